namespace Mantle.Engine;

/// <summary>A text, list or map in a content file.</summary>
public sealed class ContentNode
{
    private readonly ContentLibrary library;
    private readonly YamlTree tree;
    private readonly string? kind;

    internal ContentNode(ContentLibrary library, YamlTree tree, string? kind = null)
    {
        this.library = library;
        this.tree = tree;
        this.kind = kind;
    }

    /// <summary>The key that this node stands under; for the root of a file, the file's name.</summary>
    public string Name => tree.Name;

    /// <summary>File, line and entry.</summary>
    public string Location => tree.Location;

    public bool IsText => tree.Shape == YamlShape.Text;
    public bool IsList => tree.Shape == YamlShape.List;
    public bool IsMap => tree.Shape == YamlShape.Map;

    public string Text => IsText ? tree.Text : throw Error("expected a single value");

    /// <summary>The items of a list. A single value counts as a list of one, and nothing as an empty list.</summary>
    public IReadOnlyList<ContentNode> Items => IsList || IsBlank ? Children : IsText ? [this] : throw Error("expected a list");

    /// <summary>The values of a map in written order, each with its key as <see cref="Name"/>.</summary>
    public IReadOnlyList<ContentNode> Entries => IsMap || IsBlank ? Children : throw Error("expected a map");

    /// <summary>The key that this node stands under, as a node of its own.</summary>
    public ContentNode Key => new(library, tree with { Shape = YamlShape.Text, Text = Name, Children = [] }, kind);

    private bool IsBlank => IsText && tree.Text == "";

    private ContentNode[] Children => Array.ConvertAll(tree.Children, child => new ContentNode(library, child, kind));

    public ContentNode this[string key] => Find(key) ?? throw Error($"'{key}' is missing");

    public ContentNode? Find(string key) =>
        Array.Find(tree.Children, child => child.Name == key) is { } found ? new ContentNode(library, found, kind) : null;

    /// <summary>The value under a key, or the fallback when the key is absent.</summary>
    public T Get<T>(string key, T fallback) => Find(key) is { } node ? node.As<T>() : fallback;

    /// <summary>This node as a fresh value. With a kind, bare names in it are references to entries of that kind.</summary>
    public T As<T>(string? kind = null) => (T)ContentBinder.Bind(kind is null ? this : OfKind(kind), typeof(T), null);

    /// <summary>Writes this map's entries into the record's fields. Keys that the caller reads itself are passed over.</summary>
    public T Fill<T>(T record, params string[] except) where T : class
    {
        ContentBinder.Fill(this, record, except);
        return record;
    }

    /// <summary>Refuses any key of this map but the given ones.</summary>
    public void AllowOnly(params string[] keys)
    {
        if (Entries.FirstOrDefault(entry => !keys.Contains(entry.Name)) is { } unknown)
            throw unknown.Error($"unknown field '{unknown.Name}'");
    }

    /// <summary>Reads "kind/name", or a bare name where the kind is known, and notes it in the library.</summary>
    public ContentReference AsReference()
    {
        ContentReference reference = Text.Split('/', 2) is [var written, var name]
            ? new(written, name, Location)
            : new(kind ?? throw Error($"'{Text}' needs its kind, as in 'kind/{Text}'"), Text, Location);
        library.Note(reference);
        return reference;
    }

    public ContentException Error(string problem) => new($"{Location}: {problem}");

    internal ContentNode OfKind(string? kind) => kind == this.kind ? this : new ContentNode(library, tree, kind);
}
