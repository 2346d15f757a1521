using System.Text.Json;

namespace Mantle.Game;

/// <summary>The texts and noun genders of one language.</summary>
public sealed record LocalizationTables(Dictionary<string, string> Texts, Dictionary<string, ArticleGenre> NounGenres)
{
    /// <summary>A language without a text table gives English; one without a gender table has only masculine nouns.</summary>
    public static LocalizationTables Load(string contentRoot, Language language)
    {
        string stem = Path.Combine(contentRoot, "Localization", language.ToString());
        if (language != Language.English && !File.Exists(stem + ".json"))
            return Load(contentRoot, Language.English);

        return new LocalizationTables(ReadTable<string>(stem + ".json"), ReadTable<ArticleGenre>(stem + "NounGenreList.json"));
    }

    private static Dictionary<string, T> ReadTable<T>(string path) =>
        File.Exists(path) && File.ReadAllText(path) is var json && !string.IsNullOrWhiteSpace(json)
            ? JsonSerializer.Deserialize<Dictionary<string, T>>(json) ?? []
            : [];
}
