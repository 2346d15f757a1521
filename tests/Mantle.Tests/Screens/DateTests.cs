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
    [InlineData(365f, "1 Jan 2019", "1 jan. 2019")]
    [InlineData(789.2f, "29 Feb 2020", "29 fev. 2020")]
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
    [InlineData(DateFormat.DAY_MONTH_YEAR, "1 Feb 2020")]
    [InlineData(DateFormat.MONTH_DAY_YEAR, "Feb 1 2020")]
    [InlineData(DateFormat.YEAR_MONTH_DAY, "2020 Feb 1")]
    [InlineData((DateFormat)3, "<INVALID_DATE_FORMAT>")]
    public void Each_date_format_puts_the_months_name_in_its_place(DateFormat format, string expected)
    {
        using var game = Driver.AtMainMenu();
        Assert.Equal(expected, GameplayUIUtil.GetCurrentDateFormat(new GameplayUIData { DateFormat = format }, 12, 2, 2020));
        if (expected.StartsWith('<'))
            game.ExpectError("Undefined date format!");
    }
}
