namespace Mantle.Tools;

/// <summary>The invariants of one area of the content. Every subclass is found and run by <see cref="ContentChecker"/>.</summary>
public abstract class ContentCheck
{
    public abstract void Run(CheckContext check);
}

/// <summary>What a check looks at, and where it reports.</summary>
public sealed class CheckContext(ContentLibrary content, GameplayDataHolder data)
{
    public ContentLibrary Content { get; } = content;

    /// <summary>The authored records, as start-up loads them.</summary>
    public GameplayDataHolder Data { get; } = data;

    // Loaded on first use: the tables read the story too, so a context that reports a failed load must not read them again.
    private readonly Lazy<Dictionary<Language, Dictionary<string, string>>> texts =
        new(() => Enum.GetValues<Language>().ToDictionary(language => language, language => LocalizationTables.Load(content.Root, language).Texts));

    /// <summary>The text table of every language.</summary>
    public IReadOnlyDictionary<Language, Dictionary<string, string>> Texts => texts.Value;

    public List<string> Problems { get; } = [];

    public Dictionary<string, int> Amounts { get; } = [];

    public void Problem(string text) => Problems.Add(text);

    /// <summary>Reports the problem unless the condition holds, and returns the condition.</summary>
    public bool Require(bool condition, string problem)
    {
        if (!condition)
            Problem(problem);
        return condition;
    }

    /// <summary>Requires a text in every language.</summary>
    public void RequireText(string key, string owner)
    {
        foreach ((Language language, Dictionary<string, string> texts) in Texts)
            Require(texts.ContainsKey(key), $"{owner}: no {language} text '{key}'");
    }

    /// <summary>Requires a picture, named "atlas/name".</summary>
    public void RequireSprite(string sprite, string owner) =>
        Require(File.Exists(Path.Combine(Content.Root, "art", sprite + ".svg")), $"{owner}: no picture '{sprite}'");

    /// <summary>Records how much of something the game has.</summary>
    public void Amount(string name, int count) => Amounts[name] = count;
}
