/*
 * Compares the text tables of the languages in two passes, then looks up the keys that code
 * composes from enum values. The first pass takes the union of the keys and compares format
 * arguments across languages; the second goes through each table alone for unclosed codes and
 * wrong line counts. CheckNouns adds the grammatical gender that country and archetype names need.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>The text tables agree with each other, and hold every key that the game composes.</summary>
public sealed partial class TextCheck : ContentCheck
{
    private const string CountSuffix = "_LENGTH";

    public override void Run(CheckContext check)
    {
        string[] keys = [.. check.Texts.Values.SelectMany(texts => texts.Keys).Distinct()];
        check.Amount("texts", keys.Length);
        foreach (string key in keys)
        {
            check.RequireText(key, "texts");
            // A table without the key is left out of the count, so only the texts that exist are
            // compared. "{0} of {1}" against "{0}" gives the sets "0,1" and "0", which makes two
            // and fails.
            int argumentSets =
                check.Texts.Values.Select(texts => texts.GetValueOrDefault(key)).OfType<string>().Select(ArgumentsOf).Distinct().Count();
            check.Require(argumentSets == 1, $"texts: '{key}' has other format arguments in one language than in the other");
        }

        foreach ((Language language, Dictionary<string, string> texts) in check.Texts)
        {
            foreach ((string key, string text) in texts)
            {
                check.Require(text.Count(Constants.SPLIT_SYMBOL) % 2 == 0, $"texts: {language} '{key}' has an unclosed code");
                if (key.EndsWith(CountSuffix, StringComparison.Ordinal))
                    CheckSpeechCount(check, language, texts, key[..^CountSuffix.Length]);
            }
        }

        CheckNouns(check);
        foreach (HeroStatID stat in Enum.GetValues<HeroStatID>().Where(stat => stat < HeroStatID.COUNT))
            check.RequireText(LocalizationUtil.GetPlayerStatKey(stat), "hero stats");
        foreach (CountryStatID stat in Enum.GetValues<CountryStatID>().Where(stat => stat < CountryStatID.COUNT))
            check.RequireText(LocalizationUtil.GetCountryStatsKey(stat), "country stats");
        // Key codes for which GetKeyNameKey returns null are dropped, and codes that share a key
        // are checked once.
        foreach (string key in Enum.GetValues<KeyCode>().Select(LocalizationUtil.GetKeyNameKey).OfType<string>().Distinct())
            check.RequireText(key, "key names");
    }

    /// <summary>
    /// Reduces a text to its sorted, distinct argument numbers: "{1:N0} {0} {1}" becomes "0,1".
    /// Translations may therefore reorder, repeat or format arguments differently.
    /// </summary>
    private static string ArgumentsOf(string text) =>
        string.Join(',', FormatArgument().Matches(text).Select(match => match.Groups[1].Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// The family must come from a key with the count suffix, since that key is read back here. For
    /// family X, X_0 and X_12 count as lines, while X_LENGTH and X_EXTRA_0 do not. The stored count
    /// is compared as text, so "06" does not match 6.
    /// </summary>
    private static void CheckSpeechCount(CheckContext check, Language language, Dictionary<string, string> texts, string family)
    {
        int lines = texts.Keys.Count(key => key.StartsWith(family + "_", StringComparison.Ordinal)
            && key[(family.Length + 1)..].All(char.IsAsciiDigit));
        check.Require(
            texts[family + CountSuffix] == lines.ToString(CultureInfo.InvariantCulture),
            $"texts: {language} '{family}{CountSuffix}' does not count the {lines} lines");
    }

    private static void CheckNouns(CheckContext check)
    {
        Dictionary<string, ArticleGenre> genders = LocalizationTables.Load(check.Content.Root, Language.Portuguese).NounGenres;
        IEnumerable<string> nouns =
        [
            .. Enumerable.Range(0, (int)CountryID.COUNT).Select(id => LocalizationUtil.GetCountryKey((CountryID)id)),
            .. Enumerable.Range(0, (int)ArchetypeID.VALID_COUNT).Select(id => LocalizationUtil.GetArchetypeKey((ArchetypeID)id)),
        ];
        foreach (string noun in nouns)
        {
            check.RequireText(noun, "nouns");
            check.Require(genders.ContainsKey(noun), $"nouns: '{noun}' has no Portuguese gender");
        }
    }

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex FormatArgument();
}
