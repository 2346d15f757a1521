using System.Text.Json.Nodes;

namespace Mantle.Tests;

/// <summary>
/// "2/12/2020" read as February to many English readers: a date gives its month by name, and so must be one that exists, although
/// the game's calendar has months of thirty days.
/// </summary>
public sealed class DateTests
{
    [Theory]
    [InlineData(0f, "1 Jan 2018", "1 jan. 2018")]
    [InlineData(41.9f, "11 Feb 2018", "11 fev. 2018")]
    [InlineData(59.5f, "1 Mar 2018", "1 mar. 2018")] // the game's 30th of February
    [InlineData(149f, "30 May 2018", "30 maio 2018")]
    [InlineData(359.5f, "26 Dec 2018", "26 dez. 2018")]
    [InlineData(360f, "27 Dec 2018", "27 dez. 2018")] // where a calendar of thirty-day months would turn the year
    [InlineData(364.99f, "31 Dec 2018", "31 dez. 2018")]
    [InlineData(365f, "1 Jan 2019", "1 jan. 2019")]
    [InlineData(788.5f, "28 Feb 2020", "28 fev. 2020")]
    [InlineData(789.2f, "29 Feb 2020", "29 fev. 2020")]
    [InlineData(790f, "1 Mar 2020", "1 mar. 2020")]
    [InlineData(1095f, "31 Dec 2020", "31 dez. 2020")] // a leap year is a day longer
    public void The_clock_names_the_month_in_each_language_and_rewrites_it_on_a_switch(float days, string english, string portuguese)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        game.HoldStory();
        game.Press(KeyCode.Space);
        game.Data.GameplayData.SimulationTime = days;
        game.Wait(0.5f);
        var date = game.Hud.Clock.DateLabel.Labels[0];
        Assert.Equal(english, date.Text);
        Assert.Contains(date, game.Renderer.Visible());
        Assert.False(date.Overflows);

        game.SwitchLanguage(Language.Portuguese);
        Assert.Equal(portuguese, date.Text);
        Assert.False(date.Overflows);
    }

    [Theory]
    [InlineData(DateFormat.DAY_MONTH_YEAR, "12 Feb 2020")]
    [InlineData(DateFormat.MONTH_DAY_YEAR, "Feb 12 2020")]
    [InlineData(DateFormat.YEAR_MONTH_DAY, "2020 Feb 12")]
    [InlineData((DateFormat)3, "<INVALID_DATE_FORMAT>")]
    public void Each_date_format_puts_the_months_name_in_its_place(DateFormat format, string expected)
    {
        using var game = Driver.AtMainMenu();
        Assert.Equal(expected, GameplayUIUtil.GetCurrentDateFormat(new GameplayUIData { DateFormat = format }, 772.5f));
        if (expected.StartsWith('<'))
            game.ExpectError("Undefined date format!");
    }

    /// <summary>The clock, the line beside Continue and the clock of the continued run give one date for a day, in each language.</summary>
    [Theory]
    [InlineData(360.5f, Language.English, "27 Dec 2018")]
    [InlineData(789.2f, Language.Portuguese, "29 fev. 2020")]
    public void Every_place_that_shows_the_date_gives_the_same_one(float days, Language language, string expected)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        game.HoldStory();
        if (language != Language.English)
            game.SwitchLanguage(language);
        game.Press(KeyCode.Space);
        game.Data.GameplayData.SimulationTime = days;
        game.Wait(0.5f);
        Assert.Equal(expected, game.Hud.Clock.DateLabel.Labels[0].Text);

        game.LeaveRun();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        game.Wait(0.5f);
        Assert.Contains($" · {expected} · ", game.CharacterSelection.SavedRunLabels.Labels[0].Text, StringComparison.Ordinal);

        game.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
        Assert.Equal(expected, game.Hud.Clock.DateLabel.Labels[0].Text);
    }

    /// <summary>
    /// A save holds a date beside its day count in months of thirty days, as it always has; a load reads the day count alone, and the
    /// save writes the stored date in its old reckoning again.
    /// </summary>
    [Fact]
    public void A_run_goes_on_from_its_day_count_and_stores_the_date_in_its_old_form()
    {
        var run = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "super-intelligent-after-fights.json")))!;
        Assert.Equal("""{"Day":25,"Month":4,"Year":2018}""", run["Gameplay"]!["GameDate"]!.ToJsonString());
        run["Gameplay"]!["SimulationTime"] = 400.5f;
        using var game = NewHeroTests.ChoosingStoredRun(run);
        Assert.Contains(" · 5 Feb 2019 · ", game.CharacterSelection.SavedRunLabels.Labels[0].Text, StringComparison.Ordinal);

        game.ContinueRun(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE);
        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        Assert.Equal("5 Feb 2019", game.Hud.Clock.DateLabel.Labels[0].Text);
        var stored = JsonNode.Parse(game.Save())!["Gameplay"]!;
        Assert.InRange(stored["SimulationTime"]!.GetValue<float>(), 400.5f, 401);
        Assert.Equal("""{"Day":11,"Month":2,"Year":2019}""", stored["GameDate"]!.ToJsonString());
    }
}
