/*
 * Checks what QuestTextFormatter makes of the placeholders between § marks, in Portuguese and in
 * English. Each case goes through the Format helper, which sets up a host, the texts of the
 * language, a heroine and the shared country slots, and then formats one line. The expected
 * strings fix how articles, prepositions and gendered words follow the country or the hero.
 */
namespace Mantle.Tests;

public sealed class QuestTextFormatterTests
{
    /// <summary>
    /// A placeholder picks its slot by number: COUNTRY_3 is the United States. No slot has the
    /// number 9, so COUNTRY_9 comes out as its bare name.
    /// </summary>
    private static readonly AffectedCountry[] Slots =
    [
        new() { ID = 1, CountryID = CountryID.BRAZIL }, new() { ID = 2, CountryID = CountryID.OCEANIA },
            new() { ID = 3, CountryID = CountryID.USA },
    ];

    [Theory]
    [InlineData("Vá §ao_COUNTRY_1§ e §ao_COUNTRY_2§.", "Vá ao Brasil e à Oceania.")]
    [InlineData("Chove n§o_COUNTRY_2§ e n§o_COUNTRY_3§.", "Chove na Oceania e nos Estados Unidos.")]
    [InlineData("Olhem! §o_heroi§ chegou, e é §ele§.", "Olhem! A heroína chegou, e é ela.")]
    [InlineData("§o_PLAYER_NAME§ d§o_PLAYER_COUNTRY§", "a Ana da Europa")]
    [InlineData("Ah, §COUNTRY_2§, §meu§ terra", "Ah, Oceania, minha terra")]
    [InlineData("Um §CITIZEN_1§ viu §esse§ §PLAYER_CLASS§", "Um brasileiro viu essa Velocista")]
    [InlineData("nenhum§§ sabe", "Nenhuma sabe")]
    [InlineData("Chame §SPEE_NAME§ e §VIGI_NAME§", "Chame um Velocista e Vigilante")]
    [InlineData("Aperte §KEY=TXT_QUEST_CONTINUE§", "Aperte Continuar")]
    [InlineData("§o_COUNTRY§, §COUNTRY_9§, §KEY§, §PLAYER§, §CITIZEN§", "o_COUNTRY, COUNTRY_9, KEY, PLAYER, CITIZEN")]
    public void Portuguese_agrees_with_countries_and_with_the_hero(string text, string expected) =>
        Assert.Equal(expected, Format(Language.Portuguese, text));

    [Fact]
    public void An_English_name_brings_its_article_and_can_open_a_sentence() =>
        Assert.Equal("The United States? Yes, the United States.", Format(Language.English, "§COUNTRY_3§? Yes, §COUNTRY_3§."));

    private static string Format(Language language, string text)
    {
        using var host = new Host();
        LocalizationUtil.InitializeLocalizationFile(language);
        // The current country is NONE, so PLAYER_COUNTRY has to come from the last one visited, as
        // in "da Europa".
        var traveller = new Hero
        {
            HeroName = "Ana", Gender = GenderID.FEMALE, Archetype = ArchetypeID.SPEEDER,
            CurrentCountry = CountryID.NONE, LastVisitedCountry = CountryID.EUROPE,
        };
        return new QuestTextFormatter(Slots, traveller, new GameConfiguration { Language = language }).Format(text);
    }
}
