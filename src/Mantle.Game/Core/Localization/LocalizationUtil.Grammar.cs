/*
 * Builds text keys from a gender, a number and the word code found in a text, and falls back to
 * one fixed form where the language or the word offers no choice. Most methods return a key that
 * the caller still has to look up with GetString; GetCompositeArticle and GetStatsArticle return
 * finished text. CheckIfSpeechHasCodeKey is the entry for speech balloons and hands the replacing
 * to SpeechExpander.
 */
namespace Mantle.Game;

// The keys of the words that agree with a gender. Outside Portuguese most of them have one form only.
public static partial class LocalizationUtil
{
    /// <summary>
    /// Maps the code written in a text to the middle part of a SUBJECT_ key. The lookup is
    /// case-sensitive, and each value needs a _MALE and a _FEMALE text in Portuguese.
    /// </summary>
    private static readonly Dictionary<string, string> GenderedNouns = new()
    {
        ["HEROI"] = "HERO",
        ["SUPERHEROI"] = "SUPERHERO",
        ["HOMEM"] = "MAN",
        ["PERDEDOR"] = "LOSER",
        ["IRMAO"] = "BROTHER",
        ["TRAIDOR"] = "TRAITOR",
        ["FILHO"] = "SON",
        ["BOM"] = "GOOD",
    };

    /// <summary>Whether an upper-case word is one of those that follow the hero's gender.</summary>
    public static bool IsGenderedWord(string word) => GenderedNouns.ContainsKey(word);

    /// <summary>
    /// A Portuguese feminine indefinite plural gives ARTICLE_FEM_UND_PLU. Articles shorten the
    /// gender to FEM, unlike the FEMALE that Word returns for the other keys. English ignores
    /// gender and number.
    /// </summary>
    public static string GetArticleKey(GameConfiguration config, ArticleType type, ArticleNumber number, ArticleGenre genre)
    {
        string kind = type == ArticleType.DEFINED ? "DEF" : "UND";
        return config.Language switch
        {
            Language.English => $"ARTICLE_MALE_{kind}_SING",
            Language.Portuguese => $"ARTICLE_{(genre == ArticleGenre.FEMALE ? "FEM" : "MALE")}_{kind}_{Word(number)}",
            _ => "",
        };
    }

    /// <summary>The text of an article. After the preposition "a", a feminine definite article contracts to "à" or "às".</summary>
    public static string GetCompositeArticle(
        GameConfiguration config, ArticleType type, ArticleNumber number, ArticleGenre genre, string preposition = "")
    {
        string article = GetString(GetArticleKey(config, type, number, genre));
        bool contracts = IsPortuguese(config) && preposition == "PREPOSITION_A" && type == ArticleType.DEFINED && genre == ArticleGenre.FEMALE;
        // The contraction's text replaces the article's first letter and the rest stays: "as"
        // keeps its "s" and becomes "às", while "a" keeps nothing and becomes "à".
        return contracts ? GetString("COMPOSITE_ARTICLE_CRASE") + article[1..] : article;
    }

    /// <summary>
    /// In Portuguese, IRMAO for a female hero gives SUBJECT_BROTHER_FEMALE, and a null or unknown
    /// word gives the traitor's key. The cast relies on both gender enums having the same numbers.
    /// </summary>
    public static string GetSubjectGenre(GameConfiguration config, string? word, GenderID gender)
    {
        if (!IsPortuguese(config))
            return "SUBJECT_HERO_MALE";
        return GenderedNouns.TryGetValue(word ?? "", out string? noun) ? $"SUBJECT_{noun}_{Word((ArticleGenre)gender)}" : "SUBJECT_TRAITOR_MALE";
    }

    /// <summary>
    /// Does not look at the language, so each text table needs the female keys as well as the male
    /// ones.
    /// </summary>
    public static string GetPersonSubjectGenre(string? word, ArticleGenre genre) => word switch
    {
        "ELE" => $"OBJECT_PERSON_{Word(genre)}",
        "SUBJELE" => $"SUBJECT_PERSON_{Word(genre)}",
        _ => "OBJECT_PERSON_MALE",
    };

    public static string GetObjectPronoun(GameConfiguration config, GenderID gender) =>
        IsPortuguese(config) ? $"OBJECT_PRONOUN_{Word((ArticleGenre)gender)}" : "OBJECT_PRONOUN_MALE";

    public static string GetFirstPossessivePronoun(GameConfiguration config, ArticleGenre genre, ArticleNumber number) =>
        IsPortuguese(config) ? $"FIRST_POSSESSIVE_{Word(genre)}_{Word(number)}" : "FIRST_POSSESSIVE_MALE_SING";

    public static string GetSecondPossessivePronoun(GameConfiguration config, ArticleGenre genre) =>
        IsPortuguese(config) ? $"SECOND_POSSESSIVE_{Word(genre)}_SING" : "SECOND_POSSESSIVE_MALE_SING";

    /// <summary>
    /// Independent of the language too: ESTE with a feminine noun gives
    /// DEMONSTRATIVE_PRONOUN_ESTE_FEMALE, and an unlisted word gets the masculine ESSE.
    /// </summary>
    public static string GetDemonstrativePronounGenre(string? word, ArticleGenre genre) =>
        word is "ESSE" or "ESTE" or "AQUELE" ? $"DEMONSTRATIVE_PRONOUN_{word}_{Word(genre)}" : "DEMONSTRATIVE_PRONOUN_ESSE_MALE";

    /// <summary>The Portuguese article of a hero stat's name: a text, not a key.</summary>
    public static string GetStatsArticle(HeroStatID stat) => stat == HeroStatID.VIGOR ? "o" : "a";

    /// <summary>Replaces the codes between section signs in the text of a speech balloon.</summary>
    public static void CheckIfSpeechHasCodeKey(
        GameConfiguration config, VillainData villains, BubbleReferences bubbles, Hero hero, ActiveSpeech speech, ref string text)
    {
        if (!text.Contains(Constants.SPLIT_SYMBOL))
            return;

        // The balloon's villain is looked up again by its InstanceID in the villain data. When no
        // villain bubble has the speech's id, the speaker is null and the text is expanded without
        // one.
        VillainInstance? speaker = BubbleUIUtil.FindVillainBubble(bubbles, speech.BubbleID)?.VillainInstance is { } shown
            ? VillainUtil.FindVillainInstance(villains, shown.InstanceID)
            : null;
        text = new SpeechExpander(config, hero, speaker).Expand(text);
    }

    private static bool IsPortuguese(GameConfiguration config) => config.Language == Language.Portuguese;

    private static string Word(ArticleGenre genre) => genre == ArticleGenre.FEMALE ? "FEMALE" : "MALE";

    /// <summary>
    /// PLURAL is the enum's zero value, so a number left unset reads as plural.
    /// </summary>
    private static string Word(ArticleNumber number) => number == ArticleNumber.PLURAL ? "PLU" : "SING";
}
