/*
 * Turns the marked codes in a spoken line into names, articles and pronouns that agree with the
 * hero or a country. Expand cuts the line at the split symbol and sends every piece, plain text
 * included, through ExpandSegment, which answers whole codes itself and leaves compound ones to
 * ExpandParts. There an article looks ahead to the noun after it, while MEU looks back to the code
 * before it.
 */
using static Mantle.Game.LocalizationUtil;

namespace Mantle.Game;

/// <summary>
/// Expands the codes of a spoken line, such as §PLAYER_NAME§ or §o_VILLAIN_COUNTRY§. A code is recognised in any case but
/// replaced only where it is spelt as expected; whatever cannot be expanded stays as written.
/// </summary>
public sealed class SpeechExpander(GameConfiguration config, Hero hero, VillainInstance? villain)
{
    /// <summary>
    /// A cast by number, so GenderID and ArticleGenre must list their genders with the same values.
    /// </summary>
    private ArticleGenre HeroGenre => (ArticleGenre)hero.Gender;

    private CountryID HeroCountry => hero.CurrentCountry == CountryID.NONE ? hero.LastVisitedCountry : hero.CurrentCountry;

    private CountryID? VillainCountry => villain?.CurrentCountry == CountryID.NONE ? villain.DestinationCountry : villain?.CurrentCountry;

    public string Expand(string text)
    {
        string[] segments = text.Split(Constants.SPLIT_SYMBOL);
        // Codes sit at odd indexes: in "a§X§b§MEU§c" MEU is segment 3 and the code before it is
        // segment 1. Below 3 there is no earlier code.
        return string.Concat(segments.Select((segment, i) => ExpandSegment(segment, previousCode: i < 3 ? "" : segments[i - 2])));
    }

    private static string NameOf(CountryID country) => GetCountryNameInText(country);

    private static ArticleGenre GenreOf(CountryID? country) => country is { } id ? GetNounGenre(GetCountryKey(id)) : ArticleGenre.MALE;

    /// <summary>
    /// The null check matters because string.Replace would delete the code if it were given null.
    /// </summary>
    private static string Replace(string segment, string code, string? value) =>
        value is null ? segment : segment.Replace(code, value, StringComparison.Ordinal);

    private string ExpandSegment(string segment, string previousCode)
    {
        // Only the match uses capitals; Replace searches the original spelling, so "lo" matches LO
        // yet stays "lo". MEU returns its value directly and works in any case.
        string code = segment.ToUpperInvariant();
        return code switch
        {
            Constants.PLAYER_CURRENT_COUNTRY => Replace(segment, code, NameOf(hero.CurrentCountry)),
            Constants.VILLAIN_CURRENT_COUNTRY => Replace(segment, code, villain is null ? null : NameOf(villain.CurrentCountry)),
            "LO" => Replace(segment, code, GetString(GetObjectPronoun(config, hero.Gender))),
            "IRMAO" => Replace(segment, "irmao", Sibling()),
            "MEU" => GetString(GetFirstPossessivePronoun(config, GenreOfCode(previousCode), ArticleNumber.SINGULAR)),
            _ => ExpandParts(segment, code.Split('_')),
        };
    }

    private string ExpandParts(string segment, string[] parts)
    {
        // Stops one short so that parts[i + 1] exists; text without an underscore passes
        // untouched. "o_VILLAIN_COUNTRY" first has "o_" replaced by the article and a space, then
        // the next turn handles VILLAIN.
        for (int i = 0; i + 1 < parts.Length; i++)
        {
            segment = parts[i] switch
            {
                "O" or "OS" or "UM" or "UNS" => Replace(segment, parts[i].ToLowerInvariant() + "_", Article(parts[i], parts.AsSpan(i + 1)) + " "),
                "PLAYER" => Replace(segment, "PLAYER_" + parts[i + 1], PlayerValue(parts[i + 1])),
                "VILLAIN" when VillainCountry is { } country => Replace(segment, Constants.VILLAIN_CURRENT_COUNTRY, NameOf(country)),
                _ => segment,
            };
        }
        return segment;
    }

    /// <summary>
    /// O and UM still turn plural before a country with a plural name. Nouns that describe the hero
    /// take the hero's genre, others that of their country, or MALE without one.
    /// </summary>
    private string Article(string word, ReadOnlySpan<string> noun) => GetCompositeArticle(
        config,
        word is "O" or "OS" ? ArticleType.DEFINED : ArticleType.UNDEFINED,
        word is "O" or "UM" && !HasPluralName(CountryOf(noun)) ? ArticleNumber.SINGULAR : ArticleNumber.PLURAL,
        noun is ["", ..] or ["PLAYER", "CLASS" or "NAME", ..] || IsGenderedWord(noun[0]) ? HeroGenre : GenreOf(CountryOf(noun)));

    private ArticleGenre GenreOfCode(string code) =>
        code.Contains("COUNTRY", StringComparison.Ordinal) ? GenreOf(CountryOf(code.Split('_'))) : HeroGenre;

    private CountryID? CountryOf(ReadOnlySpan<string> parts) => parts switch
    {
        ["PLAYER", "COUNTRY", ..] => HeroCountry,
        ["PLAYER", "ORIGIN", ..] => hero.OriginCountry,
        ["VILLAIN", "COUNTRY", ..] => VillainCountry,
        _ => null,
    };

    private string PlayerValue(string what) => what switch
    {
        "COUNTRY" => NameOf(HeroCountry),
        "ORIGIN" => NameOf(hero.OriginCountry),
        "CLASS" => GetString(GetArchetypeKey(hero.Archetype)),
        "NAME" => hero.HeroName,
        _ => "",
    };

    private string? Sibling() => config.Language switch
    {
        Language.Portuguese => hero.Gender == GenderID.FEMALE ? "irmã" : "irmão",
        Language.English => hero.Gender == GenderID.FEMALE ? "sister" : "brother",
        _ => null,
    };
}
