namespace Mantle.Engine;

/// <summary>The authored YAML files under one folder. Files are parsed once per process; every load binds fresh records.</summary>
public sealed class ContentLibrary(string root)
{
    private const string Extension = ".yaml";

    private readonly HashSet<ContentReference> references = [];

    public string Root { get; } = root;

    /// <summary>Every name that has been read as a reference, so that the game can check what they point at.</summary>
    public IReadOnlyCollection<ContentReference> References => references;

    /// <summary>The tree of a file, named by its path under the root without extension: "tuning/gameplay".</summary>
    public ContentNode Read(string file) => new(this, YamlTree.Load(Path.Combine(Root, file + Extension), file + Extension));

    /// <summary>The tree of every file in a folder and below, by name; each node's name is its file's.</summary>
    public IEnumerable<ContentNode> ReadFolder(string folder)
    {
        string directory = Path.Combine(Root, folder);
        if (!Directory.Exists(directory))
            return [];

        return Directory.EnumerateFiles(directory, "*" + Extension, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/')[..^Extension.Length])
            .Order(StringComparer.Ordinal)
            .Select(Read);
    }

    /// <summary>A whole file as a fresh record, list or dictionary.</summary>
    public T Load<T>(string file) => Read(file).As<T>();

    internal void Note(ContentReference reference) => references.Add(reference);
}

/// <summary>A name by which one piece of content points at another, and where it was written.</summary>
public readonly record struct ContentReference(string Kind, string Name, string Location);

/// <summary>A fault in a content file. The message names the file and the entry.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>A type with a written form of its own.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>The kind of entry that the names in this field refer to.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KindAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
