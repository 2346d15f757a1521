/*
 * Checks each story line in each language against the limits of its kind and against the slots of
 * its quest. Run calls Problems for the length, the pairing of section signs and the opening, and
 * Problems asks Works about each code. Works picks one of the two patterns at the end of the class
 * by the kind of line. Duplicate keys, citizenship texts and the sizes of the speech pools are
 * checked apart from the lines.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>Every line of the story is short enough for its place and holds only placeholders that work there.</summary>
public sealed partial class StoryLineCheck : ContentCheck
{
    private const int LeastVillainLines = 6, LeastHeroLines = 3;

    /// <summary>What a placeholder is taken to add to a line, in characters.</summary>
    private const int PlaceholderLength = 12;

    public override void Run(CheckContext check)
    {
        var story = StoryContent.Read(check.Content);
        NodeUtil.InitializeCountryGroupCache(story.Data);
        // A key shared by several lines gives one problem, which names only the first and the last
        // of them.
        foreach (var twins in story.Lines.GroupBy(line => line.Key).Where(lines => lines.Count() > 1))
            check.Problem($"{twins.Last().Location}: has the same key as {twins.First().Location}; rename a scene");

        foreach (var line in story.Lines)
        {
            // A line outside a quest gets no slots, so a numbered country or citizen code in it
            // has nothing to match.
            var slots = line.Quest is null ? [] : NodeUtil.GetSlots(story.Data, line.Quest);
            foreach (var language in check.Texts.Keys)
            {
                foreach (string problem in Problems(line.In(language), line.Kind, language, slots, check.Texts[language]))
                    check.Problem($"{line.Location} ({language}): {problem}");
            }
        }

        foreach (var country in Enumerable.Range(0, (int)CountryID.COUNT).Cast<CountryID>())
            check.RequireText(LocalizationUtil.GetCitizenshipKey(country), "quest texts");
        CheckSpeechPools(check);
    }

    /// <summary>
    /// The limits apply to the length as Problems estimates it, with placeholders at a flat rate.
    /// Kinds that are not named here may have 280 characters.
    /// </summary>
    private static int MaxLength(LineKind kind) => kind switch
    {
        LineKind.Name => 20,
        LineKind.Button => 26,
        LineKind.Title => 36,
        LineKind.Answer or LineKind.Balloon => 90,
        LineKind.News => 110,
        LineKind.Tooltip => 140,
        _ => 280,
    };

    private static IEnumerable<string> Problems(
        string text, LineKind kind, Language language, AffectedCountry[] slots, Dictionary<string, string> texts)
    {
        string[] segments = text.Split(Constants.SPLIT_SYMBOL);
        // Even segments count in full and odd ones, the codes, at the flat rate: "Hi
        // §PLAYER_NAME§!" has 3 + 12 + 1 = 16 characters.
        int length = segments.Select((segment, i) => i % 2 == 0 ? segment.Length : PlaceholderLength).Sum();
        if (length == 0 || length > MaxLength(kind))
            yield return $"has {length} characters, and may have 1 to {MaxLength(kind)}";
        // A text with n section signs splits into n + 1 segments, so an even number of segments
        // means an odd number of signs.
        if (segments.Length % 2 == 0)
            yield return "a section sign is missing";
        // The pattern matches only when the text starts with a code that is not empty, such as
        // §o_PLAYER_NAME§. Balloons may open that way.
        if (segments is ["", [var first, ..] opening, ..] && char.IsLower(first) && kind != LineKind.Balloon)
            yield return $"§{opening}§ would open the line in lower case";

        // Codes are judged only when the signs pair up; with one missing, plain text could land on
        // an odd index and be reported as a code.
        foreach (string code in segments.Where((_, i) => i % 2 == 1 && segments.Length % 2 == 1))
        {
            if (!Works(code, kind, language, slots, texts))
                yield return $"§{code}§ is no placeholder of this kind of line in this language";
        }
    }

    private static bool Works(string code, LineKind kind, Language language, AffectedCountry[] slots, Dictionary<string, string> texts)
    {
        if (kind is LineKind.Name or LineKind.Title or LineKind.Tooltip)
            return false;
        // English refuses codes that start in lower case, which include the articles, so
        // o_PLAYER_NAME can pass in Portuguese only. The exceptions are irmao in a balloon, and
        // ele and subjele elsewhere.
        if (language == Language.English && char.IsLower(code.FirstOrDefault())
            && !(kind == LineKind.Balloon ? code == "irmao" : code is "ele" or "subjele"))
            return false;
        if (kind == LineKind.Balloon)
            return BalloonCode().IsMatch(code);

        var match = QuestCode().Match(code);
        // A code that fits the pattern must also resolve: COUNTRY_2 needs slot 2 in this quest,
        // and KEY=abc needs the key abc in this language's texts. A group that took no part in the
        // match asks for nothing.
        return match.Success
            && (match.Groups["slot"] is not { Success: true } slot
                || NodeUtil.FindAffectedCountry(slots, int.Parse(slot.Value, CultureInfo.InvariantCulture)) is not null)
            && (match.Groups["key"] is not { Success: true } key || texts.ContainsKey(key.Value));
    }

    private static void CheckSpeechPools(CheckContext check)
    {
        foreach (var kind in SpeechUtil.VillainKinds)
            check.Require(LocalizationUtil.GetVillainSpeechTypeLength(kind) >= LeastVillainLines, $"villains have too few {kind} lines");

        foreach (var archetype in check.Data.ArchetypeData.AllArchetypes.Select(info => info.ArchetypeID))
        {
            foreach (var kind in SpeechUtil.HeroKinds)
                check.Require(
                    LocalizationUtil.GetHeroSpeechTypeLength(archetype, kind) >= LeastHeroLines, $"{archetype} has too few {kind} lines");
        }
    }

    [GeneratedRegex("^((o_|um_)?(PLAYER_(NAME|CLASS|ORIGIN|COUNTRY)|VILLAIN_COUNTRY)|irmao|LO|meu)$")]
    private static partial Regex BalloonCode();

    /// <summary>
    /// The spaces and line breaks only lay the pattern out and match nothing. Both slot groups
    /// share one name, as do both key groups, so Works reads them alike. ITEM_ codes keep their
    /// prefix in the key, while KEY= is left out of it.
    /// </summary>
    [GeneratedRegex("""
        ^( ((o|os|um|uns|ao)_)? (COUNTRY_(?<slot>\d+) | RANDOM_COUNTRY | PLAYER_(NAME|CLASS|ORIGIN|COUNTRY)
                                 | heroi|superheroi|homem|irmao|filho|traidor|perdedor|bom)
         | CITIZEN_(?<slot>\d+) | (VIGI|SPEE|INTE|HUMA)_NAME | (?<key>ITEM_\w+) | KEY=(?<key>\w+)
         | ele|subjele|esse|este|aquele|nenhum|meu|nosso|eu )$
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex QuestCode();
}
