namespace Mantle.Tests;

/// <summary>
/// After a first click on a region, a tutorial's box or a dialogue that nobody asked for waits until the travel order is given, the
/// selection changes or ten seconds pass; and a click that closes such a box over the selected region gives the order as well.
/// </summary>
public sealed class FirstClickHoldTests : IDisposable
{
    private const string LevelUp = $$"""
        LevelUp: { steps: [{ when: [{{Lesson.Playing}}, { is: LEVEL_REACHED, level: 2 }], {{Lesson.Say}} }] }
        """;

    private readonly Lesson lesson = new();

    private Driver Game => lesson.Game;

    public void Dispose() => lesson.Dispose();

    private Vector2 Pixel(CountryID country) => Game.FindPixel(country) ?? throw new InvalidOperationException($"{country} is covered.");

    /// <summary>A pixel of the sea that no widget covers, on a line across the middle of the window.</summary>
    private Vector2 OpenSea()
    {
        for (float x = 8; x < Game.Display.PixelSize.Width; x += 8)
        {
            var pixel = new Vector2(x, Game.Display.PixelSize.Height / 2f);
            if (Game.UI.MainCamera.PickMap(pixel) is null && Game.Host.Scene.PickWidget(pixel) is null)
                return pixel;
        }
        throw new InvalidOperationException("No open sea across the middle.");
    }

    private bool IsBoxUp(bool dialogue) => dialogue
        ? PanelUtil.IsPanelOpen(Game.UI.PanelsReferences, PanelType.QUEST_DECISION)
        : TutorialUIUtil.GetPanel(Game.UI)?.TutorialMessageBoxReferences.Node.ActiveSelf == true;

    /// <summary>Brings about, just after the first click, the moment at which the box would open by itself.</summary>
    private void Begin(bool dialogue)
    {
        if (!dialogue)
        {
            Game.Hero.HeroExperience.CurrentLevel = 2;
            return;
        }

        // The failure of a journey that ran out of days.
        var quest = Game.BindQuest("last_ferry");
        quest.InitialNodeID = quest.AllNodes.First(node => node.Name == "aground_1").ID;
        NodeUtil.ScheduleQuest(Game.Data.QuestData, quest.QuestID);
    }

    [Theory]
    [InlineData(false, "order")]
    [InlineData(false, "cleared")]
    [InlineData(false, "seconds")]
    [InlineData(true, "order")]
    [InlineData(true, "cleared")]
    [InlineData(true, "seconds")]
    [InlineData(false, "seconds, settings")]
    [InlineData(true, "seconds, settings")]
    public void A_box_that_would_open_by_itself_waits_for_the_second_click(bool dialogue, string release)
    {
        lesson.Tutorials.AllTutorials = dialogue ? [] : Lesson.Read(LevelUp);
        var china = Pixel(CountryID.CHINA);
        var sea = OpenSea();
        Game.Click(china);
        double firstClick = Game.Host.Seconds;
        Begin(dialogue);

        if (release.StartsWith("seconds", StringComparison.Ordinal))
        {
            // The hold counts the player's seconds, which go on while the settings stop the world.
            if (release == "seconds, settings")
            {
                Game.Press(KeyCode.Escape);
                Game.Await(GameState.SETTINGS);
                Game.Wait(6);
                Game.Press(KeyCode.Escape);
            }
            Game.RunUntil(() => IsBoxUp(dialogue), withinSeconds: 12);
            Assert.InRange(Game.Host.Seconds - firstClick, UIController.FirstClickHoldSeconds, UIController.FirstClickHoldSeconds + 0.8);
            Assert.Equal(CountryID.BRAZIL, Game.Hero.FinalCountryDestination);
            return;
        }

        Game.Wait(4);
        Assert.False(IsBoxUp(dialogue));
        Assert.False(Game.RunningTutorial is not null || Game.State == GameState.QUEST_UI, "The box has begun to come in.");
        Game.Click(release == "order" ? china : sea);
        Assert.Equal(release == "order" ? CountryID.CHINA : CountryID.NONE, Game.Data.UIData.LastClickedCountry);
        Game.RunUntil(() => IsBoxUp(dialogue), withinSeconds: 2);
        Assert.Equal(release == "order" ? CountryID.CHINA : CountryID.BRAZIL, Game.Hero.FinalCountryDestination);
    }

    /// <summary>The box opens once the first click no longer holds it; the click that closes it may land over the selected region or another.</summary>
    [Theory]
    [InlineData(CountryID.CHINA, CountryID.CHINA)]
    [InlineData(CountryID.INDIA, CountryID.BRAZIL)]
    public void A_click_that_closes_the_box_over_the_selected_region_gives_the_order(CountryID closedOver, CountryID destination)
    {
        lesson.Tutorials.AllTutorials = Lesson.Read(LevelUp);
        var (china, over) = (Pixel(CountryID.CHINA), Pixel(closedOver));
        Game.Click(china);
        Begin(dialogue: false);
        Game.RunUntil(() => Game.AwaitingStep is not null && IsBoxUp(dialogue: false), withinSeconds: 12);
        Assert.Equal(CountryID.BRAZIL, Game.Hero.FinalCountryDestination);

        Game.Click(over);
        Game.RunUntil(() => Game.RunningTutorial is null, withinSeconds: 3);
        Assert.Equal(CountryID.CHINA, Game.Data.UIData.LastClickedCountry);
        Assert.Equal(destination, Game.Hero.FinalCountryDestination);
    }

    /// <summary>
    /// The lesson on enhancements has taken the screen as the skills closed, and its first step still waits to come in. A first click
    /// on a region then selects it, and the lesson gives the game back until the travel order.
    /// </summary>
    [Fact]
    public void A_first_click_before_a_lessons_first_box_stands_selects_and_the_lesson_waits_for_the_order()
    {
        using var game = Driver.AtOriginSelection(ArchetypeID.VIGILANTE, options: new() { Tutorials = true });
        game.FinishTutorials();
        game.ChooseOrigin(CountryID.CANADA);
        var tutorials = game.Data.TutorialData;
        foreach (var asset in tutorials.AllTutorials.Where(asset => asset.Tutorial.TutorialName.Text is not ("Skills" or "Enhancements")))
            TutorialUtil.FinishTutorial(game.Data.GameplayData, tutorials, game.Data.AnalyticData, asset.Tutorial);
        TutorialUtil.CheckInitialData(game.Data.GameplayData, tutorials);
        game.FinishTutorials();
        var greenland = game.FindPixel(CountryID.GREENLAND) ?? throw new InvalidOperationException("Greenland is covered.");
        bool IsBoxUp() => TutorialUIUtil.GetPanel(game.UI)?.TutorialMessageBoxReferences.Node.ActiveInScene == true;

        // The lesson on skills ends in their panel, once a skill is learned; the next level comes while it is open.
        game.Hero.HeroExperience.CurrentLevel = 2;
        game.FinishTutorials();
        Assert.Equal(GameState.SKILL, game.State);
        game.Hero.HeroExperience.CurrentLevel = 4;
        game.Press(KeyCode.Escape);
        game.RunUntil(() => game.State == GameState.TUTORIAL && game.RunningTutorial?.Phase == StepPhase.WAITING, withinSeconds: 2);
        Assert.Equal("Enhancements", game.RunningTutorial?.TutorialName.Text);
        Assert.False(IsBoxUp());

        game.Click(greenland);
        Assert.Equal(CountryID.GREENLAND, game.Data.UIData.LastClickedCountry);
        game.Wait(3);
        Assert.False(IsBoxUp(), "The box came in before the travel order.");
        Assert.Equal(GameState.GAMEPLAY, game.State);

        game.Click(greenland);
        Assert.Equal(CountryID.GREENLAND, game.Hero.FinalCountryDestination);
        game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_ENHANCEMENTS_OPEN", withinSeconds: 3);
    }
}
