using System.Text.Json;

namespace Mantle.Game;

/// <summary>The texts of one language, the lines of the quest files among them, and its noun genders.</summary>
public sealed record LocalizationTables(Dictionary<string, string> Texts, Dictionary<string, ArticleGenre> NounGenres, HashSet<string> PluralNouns)
{
    /// <summary>A language without a text table gives English; one without a gender table has only masculine nouns.</summary>
    public static LocalizationTables Load(string contentRoot, Language language)
    {
        string stem = Path.Combine(contentRoot, "Localization", language.ToString());
        if (language != Language.English && !File.Exists(stem + ".json"))
            return Load(contentRoot, Language.English);

        Dictionary<string, string> texts = Read<Dictionary<string, string>>(stem + ".json");
        foreach ((string key, string line) in StoryContent.LoadTexts(new ContentLibrary(contentRoot), language))
            texts[key] = line;
        return new LocalizationTables(
            texts, Read<Dictionary<string, ArticleGenre>>(stem + "NounGenreList.json"), Read<HashSet<string>>(stem + "PluralNounList.json"));
    }

    private static T Read<T>(string path) where T : new() =>
        File.Exists(path) && File.ReadAllText(path) is var json && !string.IsNullOrWhiteSpace(json)
            ? JsonSerializer.Deserialize<T>(json) ?? new T()
            : new T();
}
