/*
 * Expands the codes in a quest text for one hero and one set of country slots. FormatQuestText
 * makes a QuestTextFormatter, whose Format splits the text and expands the pieces from last to
 * first, so that the gender of a noun is known when an article to its left is reached.
 * ExpandSegment deals with codes that fill a whole piece and passes the rest word by word to
 * ExpandWord. The pieces and the current gender are fields that Format sets anew, so one formatter
 * must not run two texts at once.
 */
using static Mantle.Game.LocalizationUtil;

namespace Mantle.Game;

// Quest texts with their placeholders expanded: heroes, countries and the Portuguese grammar around them.
public static partial class QuestUIUtil
{
    /// <summary>Expands the placeholders of a localized quest text.</summary>
    public static string FormatQuestText(string text, Quest quest, Hero hero, QuestData questData, GameConfiguration config) =>
        new QuestTextFormatter(NodeUtil.GetSlots(questData, quest), hero, config).Format(text);

    /// <summary>No word is an article by itself: articles are written as part of a placeholder.</summary>
    public static bool IsArticle(out ArticleGenre genre, out ArticleNumber number, out ArticleType type)
    {
        (genre, number, type) = (default, default, default);
        return false;
    }

    /// <summary>
    /// NONE tells ExpandSegment that the piece is no such name and has to be tried as another code.
    /// The match is exact, capitals included.
    /// </summary>
    public static ArchetypeID GetArchetypeInitialName(string segment) => segment switch
    {
        "VIGI_NAME" => ArchetypeID.VIGILANTE,
        "SPEE_NAME" => ArchetypeID.SPEEDER,
        "INTE_NAME" => ArchetypeID.SUPER_INTELLIGENT,
        "HUMA_NAME" => ArchetypeID.HUMAN_WEAPON,
        _ => ArchetypeID.NONE,
    };

    /// <summary>Another hero of this world, named after a saved run when there is one. The hero's own archetype means its counterpart.</summary>
    public static string GetArchetypeName(ArchetypeID archetype, Hero hero)
    {
        // A male hero's counterpart is female; in the other cases the name is sought among male
        // heroes.
        bool isCounterpart = archetype == hero.Archetype;
        var gender = isCounterpart && hero.Gender == GenderID.MALE ? GenderID.FEMALE : GenderID.MALE;
        string? saved = GameDataUtil.GetSavedData(Session.Current.SaveDatas, archetype, gender) is { Heroes: [var first, ..] }
            ? first.Name
            : null;
        string name = saved ?? GetString(GetArchetypeKey(archetype));
        // A saved hero's name takes the definite article and a mere class name the indefinite one,
        // as in ARTICLE_FEM_UND_SING for a male hero's counterpart with no saved run. Only the
        // counterpart's name is returned with the article.
        string article = $"ARTICLE_{(gender == GenderID.MALE ? "MALE" : "FEM")}_{(saved is null ? "UND" : "DEF")}_SING";
        return isCounterpart ? $"{GetString(article)} {name}" : name;
    }
}

/// <summary>
/// Expands the codes between section signs, such as §PLAYER_NAME§ or §o_COUNTRY_1§. Keys are written in upper case and grammar words
/// in lower case; whatever cannot be expanded stays as written.
/// </summary>
public sealed class QuestTextFormatter(AffectedCountry[] slots, Hero hero, GameConfiguration config)
{
    /// <summary>
    /// Holds the pieces as written, never their expansions, so looks at a neighbour see its code or
    /// plain text.
    /// </summary>
    private string[] segments = [];

    /// <summary>Carried from the last segment towards the first; an article without a noun of its own agrees with it.</summary>
    private ArticleGenre genre;

    /// <summary>
    /// The cast relies on both enums giving male and female the same numbers.
    /// </summary>
    private ArticleGenre HeroGenre => (ArticleGenre)hero.Gender;

    /// <summary>
    /// Falls back to the last visited country while the hero is in none.
    /// </summary>
    private CountryID HeroCountry => hero.CurrentCountry == CountryID.NONE ? hero.LastVisitedCountry : hero.CurrentCountry;

    public string Format(string text)
    {
        segments = text.Split(Constants.SPLIT_SYMBOL);
        genre = ArticleGenre.MALE;
        string[] expanded = new string[segments.Length];
        // Plain text takes this path too: it comes back unchanged unless the whole piece, or a
        // part between separators, is a known word.
        for (int i = segments.Length - 1; i >= 0; i--)
            expanded[i] = ExpandSegment(i);
        return string.Concat(expanded);
    }

    private static string NameOf(CountryID country) => GetCountryNameInText(country);

    private static ArticleGenre GenreOf(CountryID country) => GetNounGenre(GetCountryKey(country));

    /// <summary>
    /// Draws anew at each call, so two random codes in one text may name different countries.
    /// </summary>
    private static CountryID DrawCountry() => (CountryID)Rng.Range(0, (int)CountryID.COUNT);

    /// <summary>
    /// A null value leaves the code as written, which is how an unfilled slot shows up in the text.
    /// The search respects case, so "player_name" is recognized as a word but not replaced.
    /// </summary>
    private static string Replace(string segment, string code, string? value) =>
        value is null ? segment : segment.Replace(code, value, StringComparison.Ordinal);

    private static string Capitalized(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    private CountryID? Slot(string number) => NodeUtil.FindAffectedCountryByKey(slots, "COUNTRY_" + number)?.CountryID;

    /// <summary>
    /// Looks at the end of the piece before, ignoring spaces: after "Fim. " a code opens a
    /// sentence, after "Fim, " it does not.
    /// </summary>
    private bool StartsSentence(int index) => index == 0 || segments[index - 1].TrimEnd() is [.., '!' or '.' or '?'];

    private string ExpandSegment(int index)
    {
        string segment = segments[index];
        if (QuestUIUtil.GetArchetypeInitialName(segment) is var archetype and not ArchetypeID.NONE)
            return QuestUIUtil.GetArchetypeName(archetype, hero);

        // Upper case serves only for matching; the segment keeps its own case for the
        // replacements. "o_COUNTRY_1" gives O, COUNTRY and 1.
        string[] words = segment.ToUpperInvariant().Split('_', '+', '=');
        switch (words)
        {
            case ["PLAYER", "CLASS"]:
                // Leaves the class noun's own gender behind for articles further left, which the
                // general PLAYER case does not do.
                genre = GetNounGenre(GetArchetypeKey(hero.Archetype));
                return GetString(GetArchetypeKey(hero.Archetype));
            case ["ITEM", _, ..]:
                return GetString(segment);
            case ["KEY", ..]:
                // Splits at the first equals sign only, so the key keeps its underscores and any
                // later equals sign: "KEY=A_B" looks up "A_B".
                return segment.Split('=', 2) is [_, var key] ? GetString(key) : segment;
        }

        // Each step works on the result of the one before, while the words stay fixed. With a
        // masculine singular country X in slot 1, "o_COUNTRY_1" becomes "o COUNTRY_1", then "o X",
        // and the word "1" changes nothing.
        for (int i = 0; i < words.Length; i++)
            segment = ExpandWord(segment, words, i, index);

        // A name such as "the Andes" may have to open a sentence.
        bool isName = words is ["COUNTRY" or "RANDOM", _] or ["PLAYER", "ORIGIN" or "COUNTRY"] && segment != segments[index];
        // A text that opens with a code has an empty piece before it, which StartsSentence does
        // not count, hence the test for index 1.
        return isName && ((index == 1 && segments[0] == "") || StartsSentence(index)) ? Capitalized(segment) : segment;
    }

    private string ExpandWord(string segment, string[] words, int position, int index)
    {
        string word = words[position];
        string lower = word.ToLowerInvariant();
        string? next = words.ElementAtOrDefault(position + 1);
        // The gendered words come last, so the words named above win over them. RANDOM before
        // anything but COUNTRY is deleted along with the word after it, and CITIZEN replaces the
        // whole segment.
        return word switch
        {
            "O" or "OS" or "UM" or "UNS" or "AO" => ExpandArticle(segment, words, position, index),
            "RANDOM" when next is not null => Replace(segment, "RANDOM_" + next, next == "COUNTRY" ? NameOf(DrawCountry()) : ""),
            "ELE" or "SUBJELE" => Replace(segment, lower, GetString(GetPersonSubjectGenre(word, HeroGenre))),
            "COUNTRY" when next is not null && Slot(next) is { } country => Replace(segment, "COUNTRY_" + next, NameOf(country)),
            "MEU" or "NOSSO" or "EU" => Replace(segment, lower, Possessive(word, index)),
            "ESSE" or "ESTE" or "AQUELE" => Replace(segment, lower, GetString(GetDemonstrativePronounGenre(word, HeroGenre))),
            "NENHUM" => Replace(segment, lower, (index == 0 ? "Nenhum" : lower) + (hero.Gender == GenderID.FEMALE ? "a" : "")),
            "PLAYER" when next is not null => Replace(segment, "PLAYER_" + next, PlayerValue(next)),
            "CITIZEN" when words.Length > 1 && Slot(words[1]) is { } home => GetString(GetCitizenshipKey(home)),
            _ when IsGenderedWord(word) => Replace(segment, lower, GetString(GetSubjectGenre(config, word, hero.Gender))),
            _ => segment,
        };
    }

    private string ExpandArticle(string segment, string[] words, int position, int index)
    {
        CountryID? country;
        switch (words.AsSpan(position + 1))
        {
            // The noun lacks its second part, so nothing can be agreed with and the code stays as
            // written.
            case ["COUNTRY" or "RANDOM" or "PLAYER"]:
                return segment;
            case ["RANDOM", "COUNTRY", ..]:
                var drawn = DrawCountry();
                country = drawn;
                genre = GenreOf(drawn);
                // The name goes in now, so that it is the country the article agrees with. When
                // ExpandWord later reaches RANDOM, the code is gone and its new draw has no
                // effect.
                segment = Replace(segment, "RANDOM_COUNTRY", NameOf(drawn));
                break;
            case var noun:
                country = CountryOfNoun(noun);
                // A country's gender goes first, then the hero's, then the one carried from the
                // right. The result is stored, so articles further left can inherit it.
                genre = country is { } named ? GenreOf(named) : MeansTheHero(noun) ? HeroGenre : genre;
                break;
        }

        string word = words[position];
        // The number is plural if either the written word or the country's name is, so "o" before
        // a plural name turns into a plural article.
        string article = GetCompositeArticle(
            config,
            word is "UM" or "UNS" ? ArticleType.UNDEFINED : ArticleType.DEFINED,
            word is "OS" or "UNS" || HasPluralName(country) ? ArticleNumber.PLURAL : ArticleNumber.SINGULAR,
            genre).ToLowerInvariant();
        // Joins the preposition "a" to the article: "o" gives "ao", "os" gives "aos", and the
        // feminine is "à".
        if (word == "AO")
            article = genre == ArticleGenre.FEMALE ? "à" : "a" + article;

        return Replace(segment, words[0].ToLowerInvariant() + "_", (StartsSentence(index) ? Capitalized(article) : article) + " ");
    }

    private static bool MeansTheHero(ReadOnlySpan<string> noun) =>
        noun is ["PLAYER", "NAME" or "CLASS", ..] || (noun is [var word, ..] && IsGenderedWord(word));

    /// <summary>
    /// Null stands both for a noun that is no country and for a slot that was not found.
    /// </summary>
    private CountryID? CountryOfNoun(ReadOnlySpan<string> noun) => noun switch
    {
        ["COUNTRY", var number, ..] => Slot(number),
        ["PLAYER", "ORIGIN", ..] => hero.OriginCountry,
        ["PLAYER", "COUNTRY", ..] => HeroCountry,
        _ => null,
    };

    /// <summary>A possessive agrees with the slot country of the placeholder before it.</summary>
    private string? Possessive(string word, int index)
    {
        // Codes and plain text alternate, so the code before this one is two pieces back. From
        // "o_COUNTRY_1" the part after the last underscore, "1", names the slot; with no such slot
        // the possessive stays as written.
        string earlier = index >= 2 ? segments[index - 2] : "";
        if (!earlier.Contains("COUNTRY", StringComparison.Ordinal) || Slot(earlier.Split('_')[^1]) is not { } country)
            return null;

        return GetString(word == "EU"
            ? GetSecondPossessivePronoun(config, GenreOf(country))
            : GetFirstPossessivePronoun(config, GenreOf(country), word == "NOSSO" ? ArticleNumber.PLURAL : ArticleNumber.SINGULAR));
    }

    /// <summary>
    /// NAME has no case of its own: any word not listed gives the hero's name.
    /// </summary>
    private string PlayerValue(string what) => what switch
    {
        "CLASS" => GetString(GetArchetypeKey(hero.Archetype)),
        "ORIGIN" => NameOf(hero.OriginCountry),
        "COUNTRY" => NameOf(HeroCountry),
        _ => hero.HeroName,
    };
}
