/*
 * Checks the texts of LocalizationUtil and those built on it: key names, speech and quest codes,
 * gendered Portuguese words and cut numbers. A test loads a language table with
 * InitializeLocalizationFile when it needs Portuguese, and the lookups after it read that table;
 * before any load they give English. SpeechExpander and QuestTextFormatter also take a
 * configuration with the language, so tests of Portuguese grammar set it in both places.
 */
using System.Globalization;

namespace Mantle.Tests;

public sealed class LocalizationTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void English_stands_in_until_a_language_that_has_a_table_is_chosen()
    {
        Assert.Equal("hero", LocalizationUtil.GetString("SUBJECT_HERO_MALE"));
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        Assert.Equal("herói", LocalizationUtil.GetString("SUBJECT_HERO_MALE"));
        Assert.Equal("<KEY_NOT_FOUND>", LocalizationUtil.GetString("NO_SUCH_KEY"));
        // This value has no table, so the texts return to English instead of staying in
        // Portuguese.
        LocalizationUtil.InitializeLocalizationFile((Language)15);
        Assert.Equal("hero", LocalizationUtil.GetString("SUBJECT_HERO_MALE"));
        Assert.Equal(0, LocalizationUtil.GetVillainSpeechTypeLength(SpeechType.HERO_BORN));
    }

    /// <summary>
    /// Each owner of a composed text is told once of the loads since it last wrote it, however many there were, and not again until
    /// the next: one told in every frame would write its text in every frame.
    /// </summary>
    [Fact]
    public void An_owner_of_a_composed_text_is_told_once_of_the_loads_of_a_language_since_it_wrote_it()
    {
        // The two owners differ in how far they lag: hud is two loads behind at the check,
        // inspector one. Each must still be told just once.
        int hud = LocalizationUtil.LanguageLoads;
        Assert.False(LocalizationUtil.LanguageChangedSince(ref hud));

        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        int inspector = LocalizationUtil.LanguageLoads;
        LocalizationUtil.InitializeLocalizationFile(Language.English);
        Assert.Equal(hud + 2, LocalizationUtil.LanguageLoads);
        foreach (var owner in new[] { hud, inspector })
        {
            // A foreach variable cannot be passed by ref, so the count is copied.
            // LanguageChangedSince moves the copy up to the current number of loads, which is why
            // the next calls return false.
            int wordedAt = owner;
            Assert.True(LocalizationUtil.LanguageChangedSince(ref wordedAt));
            Assert.Equal(LocalizationUtil.LanguageLoads, wordedAt);
            Assert.False(LocalizationUtil.LanguageChangedSince(ref wordedAt));
            Assert.False(LocalizationUtil.LanguageChangedSince(ref wordedAt));
        }
    }

    [Theory]
    [InlineData(KeyCode.Space, "Space", "Espaço")]
    [InlineData(KeyCode.LeftShift, "Left Shift", "Shift esquerdo")]
    [InlineData(KeyCode.Escape, "Esc", "Esc")]
    [InlineData(KeyCode.A, "A", "A")]
    [InlineData(KeyCode.Digit7, "7", "7")]
    [InlineData(KeyCode.Comma, ",", ",")]
    [InlineData(KeyCode.Keypad4, "Num 4", "Num 4")]
    [InlineData(KeyCode.KeypadMinus, "Num -", "Num -")]
    [InlineData(KeyCode.KeypadEnter, "Num Enter", "Num Enter")]
    [InlineData(KeyCode.F11, "F11", "F11")]
    [InlineData(KeyCode.Left, "Left arrow", "Seta para a esquerda")]
    public void Keys_go_by_names_of_the_language(KeyCode key, string english, string portuguese)
    {
        Assert.Equal(english, LocalizationUtil.GetKeyName(key));
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        Assert.Equal(portuguese, LocalizationUtil.GetKeyName(key));
    }

    /// <summary>
    /// Codes stand between § marks, and a prefix such as o_ or um_ asks for an article that agrees
    /// with the word: o_ before Europa becomes "a". Codes are case-sensitive, so player_origin and
    /// IRMAO are unknown while PLAYER_ORIGIN and irmao are known. An unknown code loses its marks
    /// and keeps its name, and its article prefix stays as written, as in "o PLAYER".
    /// </summary>
    [Theory]
    [InlineData("§PLAYER_NAME§ chegou", "Ana chegou")]
    [InlineData("Salve §o_PLAYER_COUNTRY§ e §o_PLAYER_ORIGIN§", "Salve a Europa e o Brasil")]
    [InlineData("§um_VILLAIN_COUNTRY§", "uma Europa")]
    [InlineData("§o_PLAYER_CLASS§, vou pegá-§LO§, §irmao§", "a Velocista, vou pegá-la, irmã")]
    [InlineData("§MEU§ cara, a §VILLAIN_COUNTRY§ é §MEU§", "minha cara, a Europa é minha")]
    [InlineData("§player_origin§ §IRMAO§ §WHAT§ §o_PLAYER§ §VILLAIN§", "player_origin IRMAO WHAT o PLAYER VILLAIN")]
    public void Speech_codes_agree_in_Portuguese(string text, string expected)
    {
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        // With no current country, PLAYER_COUNTRY falls back on the last one visited, Europe. The
        // female gender is what turns LO into "la" and irmao into "irmã".
        var hero = new Hero
        {
            HeroName = "Ana",
            Gender = GenderID.FEMALE,
            Archetype = ArchetypeID.SPEEDER,
            OriginCountry = CountryID.BRAZIL,
            CurrentCountry = CountryID.NONE,
            LastVisitedCountry = CountryID.EUROPE,
        };
        var villain = new VillainInstance { CurrentCountry = CountryID.EUROPE };

        Assert.Equal(expected, new SpeechExpander(new GameConfiguration { Language = Language.Portuguese }, hero, villain).Expand(text));
    }

    [Fact]
    public void A_country_with_a_plural_name_takes_a_plural_article()
    {
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        var config = new GameConfiguration { Language = Language.Portuguese };
        var hero = new Hero { OriginCountry = CountryID.USA };
        Assert.Equal("os Estados Unidos", new SpeechExpander(config, hero, null).Expand("§o_PLAYER_ORIGIN§"));
        // The preposition merges with the plural article, ao_ giving "aos", and quest texts follow
        // the same rule as speech.
        Assert.Equal("Vá aos Estados Unidos", new QuestTextFormatter([], hero, config).Format("Vá §ao_PLAYER_ORIGIN§"));
    }

    /// <summary>
    /// Without a villain the code is treated like an unknown one: the § marks go and the name
    /// remains.
    /// </summary>
    [Fact]
    public void A_villain_code_that_no_villain_speaks_stays_as_written() =>
        Assert.Equal("VILLAIN_COUNTRY", new SpeechExpander(new GameConfiguration(), new Hero(), null).Expand("§VILLAIN_COUNTRY§"));

    [Fact]
    public void Gendered_words_have_texts_of_their_own()
    {
        LocalizationUtil.InitializeLocalizationFile(Language.Portuguese);
        var config = new GameConfiguration { Language = Language.Portuguese };
        // These methods return keys, not words; GetString turns them into text below. A null
        // subject leads to "traidor" even though FEMALE is passed.
        string[] keys =
        [
            LocalizationUtil.GetSubjectGenre(config, "BOM", GenderID.FEMALE),
            LocalizationUtil.GetSubjectGenre(config, "HEROI", GenderID.FEMALE),
            LocalizationUtil.GetSubjectGenre(config, null, GenderID.FEMALE),
            LocalizationUtil.GetPersonSubjectGenre("SUBJELE", ArticleGenre.FEMALE),
            LocalizationUtil.GetFirstPossessivePronoun(config, ArticleGenre.MALE, ArticleNumber.PLURAL),
            LocalizationUtil.GetSecondPossessivePronoun(config, ArticleGenre.FEMALE),
            LocalizationUtil.GetDemonstrativePronounGenre("AQUELE", ArticleGenre.FEMALE),
        ];
        Assert.Equal(["boa", "heroína", "traidor", "ela", "meus", "sua", "aquela"], keys.Select(LocalizationUtil.GetString));
        // Preposition and article come back as one word: "a" and the feminine plural "as" make
        // "às".
        Assert.Equal("às", LocalizationUtil.GetCompositeArticle(config, ArticleType.DEFINED, ArticleNumber.PLURAL, ArticleGenre.FEMALE, "PREPOSITION_A"));
    }

    /// <summary>
    /// Digits are cut towards zero, not rounded: 0.999 with one decimal is 0.9 and -2.7 with none
    /// is -2. A result of zero has no minus sign, so -0.4 gives 0. Whole numbers get no padding, as
    /// 5 shows, but a tiny fraction keeps its zeros as 0.00.
    /// </summary>
    [Theory]
    [InlineData(3.14159f, 2, "3.14")]
    [InlineData(0.999f, 1, "0.9")]
    [InlineData(0.7f, 3, "0.7")]
    [InlineData(-2.7f, 0, "-2")]
    [InlineData(-0.4f, 0, "0")]
    [InlineData(5f, 2, "5")]
    [InlineData(1.234567E-05f, 2, "0.00")]
    [InlineData(3E+09f, 1, "3000000000")]
    public void Numbers_are_cut_and_never_have_an_exponent_under_any_culture(float number, int decimals, string text)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            foreach (string culture in (string[])["", "pt-BR", "tr-TR"])
            {
                // Brazilian Portuguese writes a decimal comma, so formatting by the thread's
                // culture would show up here.
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                // The culture is part of both tuples only so that a failure names it.
                Assert.Equal((culture, text), (culture, TextUtil.FloatToString(number, decimals)));
            }
        }
        finally
        {
            // Restored even after a failed assertion, so later tests on this thread do not inherit
            // the culture.
            CultureInfo.CurrentCulture = before;
        }
    }
}
