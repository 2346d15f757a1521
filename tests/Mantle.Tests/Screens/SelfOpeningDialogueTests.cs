namespace Mantle.Tests;

/// <summary>
/// A dialogue that comes up by itself takes no click in its first third of a second, and a travel order given then stands; one that
/// the player opened by a click takes clicks at once.
/// </summary>
public sealed class SelfOpeningDialogueTests
{
    private static Driver Start(out Vector2 china)
    {
        var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL);
        game.HoldStory();
        game.Wait(0.5f);
        china = game.FindPixel(CountryID.CHINA) ?? throw new InvalidOperationException("China is covered.");
        game.Click(china);
        Assert.Equal(CountryID.CHINA, game.Data.UIData.LastClickedCountry);

        // Past the time for which a first click holds dialogues back, after which one may still open between the two clicks.
        game.Wait(UIController.FirstClickHoldSeconds);
        return game;
    }

    /// <summary>The failure of a journey that ran out of days: a dialogue that nobody asked for.</summary>
    private static void FailJourney(Driver game)
    {
        var quest = game.BindQuest("last_ferry");
        quest.InitialNodeID = quest.AllNodes.First(node => node.Name == "aground_1").ID;
        NodeUtil.ScheduleQuest(game.Data.QuestData, quest.QuestID);
    }

    private static bool IsDialogueOpen(Driver game) => PanelUtil.IsPanelOpen(game.UI.PanelsReferences, PanelType.QUEST_DECISION);

    /// <summary>The number of the frame, counted from the failure, in which its dialogue opens.</summary>
    private static int FrameOfOpening()
    {
        using var game = Start(out _);
        FailJourney(game);
        int frame = 0;
        while (!IsDialogueOpen(game) && frame < 600)
        {
            game.Step();
            frame++;
        }
        return frame;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(15)]
    public void A_travel_order_given_as_a_failure_dialogue_opens_is_carried_out(int framesAfterOpening)
    {
        int opening = FrameOfOpening();
        using var game = Start(out var china);
        FailJourney(game);
        game.Step(opening - 1 + framesAfterOpening);
        Assert.Equal(framesAfterOpening > 0, IsDialogueOpen(game));

        game.Click(china);
        Assert.True(IsDialogueOpen(game));
        game.Step(2);
        Assert.Equal(CountryID.CHINA, game.Hero.FinalCountryDestination);
        game.AnswerDialogue();
        game.RunUntil(() => game.Hero.CurrentCountry == CountryID.CHINA, withinDays: 60);
    }

    [Fact]
    public void After_a_third_of_a_second_the_dialogue_takes_clicks_and_the_map_behind_it_none()
    {
        using var game = Start(out var china);
        FailJourney(game);
        game.RunUntil(() => IsDialogueOpen(game), withinSeconds: 10);
        float opened = (float)game.Host.Seconds;
        var answer = QuestUIUtil.GetPanel(game.UI)!.ActiveButtons[0];
        game.RunUntil(() => game.CanClick(answer), withinSeconds: 2);
        Assert.InRange((float)game.Host.Seconds - opened, PanelUtil.FirstClickDelay - 0.02f, PanelUtil.FirstClickDelay + 0.1f);

        game.Click(china);
        game.Step(2);
        Assert.Equal(CountryID.BRAZIL, game.Hero.FinalCountryDestination);
        game.AnswerDialogue();
        Assert.Equal(CountryID.BRAZIL, game.Hero.FinalCountryDestination);
    }

    /// <summary>A dialogue that the player opened by clicking a call, and its next page after an answer, were asked for: no click passes them to the map.</summary>
    [Fact]
    public void A_dialogue_opened_by_a_click_takes_clicks_at_once_on_each_page()
    {
        using var game = Start(out _);
        var quest = game.StartQuest("late_night_radio");
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == quest), withinSeconds: 10, "the call");
        game.Click(game.QuestBubbles().First(bubble => bubble.Quest == quest));
        game.RunUntil(() => IsDialogueOpen(game), withinSeconds: 3, "the call's dialogue");
        int pages = 0;
        for (; IsDialogueOpen(game) && pages < 5; pages++)
        {
            var panel = QuestUIUtil.GetPanel(game.UI)!;
            Assert.False(PanelUtil.IsHoldingClicks(panel.Panel));

            // A quick click on the answer, as it comes in, is taken, and reaches no country behind it.
            game.Step(2);
            game.Click(game.PixelOf(panel.ActiveButtons[0]));
            Assert.Equal(CountryID.CHINA, game.Data.UIData.LastClickedCountry);
            game.Wait(1);
        }
        Assert.InRange(pages, 2, 4);
    }
}
