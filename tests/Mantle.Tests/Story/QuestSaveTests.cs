/*
 * Saves and loads the game in the middle of quests and checks that nothing is lost, repeated or
 * reset. QuestWalker reloads at each node when ReloadShare is 1, while the other tests call
 * ReloadHoldingStory at one chosen moment. Quests are looked up again through the game after a
 * load, because objects fetched earlier belong to the state before it.
 */
namespace Mantle.Tests;

public sealed class QuestSaveTests : IDisposable
{
    private readonly Driver game = StoryFixture.Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("errands")]
    [InlineData("deadline")]
    [InlineData("opening")]
    public void Every_exit_can_be_taken_with_a_save_and_a_load_at_each_node(string quest) =>
        Assert.Empty(new QuestWalker(game, quest) { ReloadShare = 1 }.Walk());

    [Fact]
    public void Loading_at_each_node_applies_no_effect_twice()
    {
        new QuestWalker(game, "consequences") { ReloadShare = 1 }.Play();

        var europe = game.Data.EffectData.Holders[(int)CountryID.EUROPE];
        // An effect may be in place already or still queued, so both lists are joined before
        // counting.
        var placed = europe.CountryEffectInstances.Union(europe.CountryEffectInstancesToAdd).Where(effect => effect.SpawnedFromQuest);
        Assert.Equal([UUID.From("effect", "truce"), UUID.From("effect", "green_pact")], placed.Select(effect => effect.CountryEffectID));
        Assert.Single(game.Data.QuestData.OccurringCountryStatsChanges);
        // The quest gives three charts, so an effect applied twice would show as 6.
        Assert.Equal(3, ItemUtil.FindItemInInventory(game.Data.ItemData, game.Hero.HeroID, UUID.From("item", "star_chart"))?.Amount);
        Assert.Single(game.Data.GameplayData.GameResultsData.QuestsCompletedResults);
    }

    [Fact]
    public void A_load_keeps_a_missions_clock_and_its_solved_clue_and_reopens_its_decision()
    {
        game.StartQuest("errands", "sleuth");
        game.Wait(5);
        game.PlaceHero(CountryID.COLOMBIA);
        game.Click(game.BubbleIn(CountryID.ARGENTINA));
        game.AwaitDialogue();
        game.ReloadHoldingStory();

        game.AwaitDialogue();
        var quest = game.Quest("errands");
        // The five seconds waited before the save must still be on the clock; the upper bound
        // leaves room for the steps around the load.
        Assert.InRange(quest.InvestigationMissionNodes[0].MissionConfig.CurrentTime, 5, 8);
        game.AnswerDialogue("Never");
        // A "Clue" headline here would mean that the clue had to be solved again after the load.
        Assert.Equal(["Lost"], game.Finish(quest, withinSeconds: 3));
    }

    [Fact]
    public void A_load_keeps_how_long_a_wait_has_run()
    {
        var quest = game.StartQuest("consequences");
        game.AnswerDialogue();
        var wait = quest.WaitNodes[0];
        // The wait must have run for a while first, since a timer that was reset would look the
        // same as one saved near zero.
        game.RunUntil(() => quest.CurrentNodes.Contains(wait.ID) && wait.RunTime > 1, withinDays: 5);
        float waited = wait.RunTime;
        game.ReloadHoldingStory();

        quest = game.Quest("consequences");
        Assert.Contains(wait.ID, quest.CurrentNodes);
        Assert.InRange(quest.WaitNodes[0].RunTime, waited, waited + 0.5f);
    }

    [Fact]
    public void A_load_keeps_karma_and_the_start_and_countries_of_waiting_quests()
    {
        var waiting = game.BindQuest("closing");
        var country = game.Scope(waiting).Slots[0].CountryID;
        waiting.RequiredPlayerScore = 0.7f;
        // One quest is left waiting for activation and another is scheduled, so the load has to
        // carry both lists. The bubble in Oceania shows that the scheduled one starts afterwards,
        // while "closing" keeps waiting.
        game.Data.QuestData.QuestsToActivate.Add(waiting.QuestID);
        NodeUtil.ScheduleQuest(game.Data.QuestData, game.BindQuest("deadline").QuestID);
        game.Data.QuestData.AllArcSOs[0].Arc.Karma.KarmaSides[1].CurrentPoints = 9;
        game.ReloadHoldingStory();

        game.BubbleIn(CountryID.OCEANIA);
        waiting = game.Quest("closing");
        Assert.Equal((0.7f, country), (waiting.RequiredPlayerScore, game.Scope(waiting).Slots[0].CountryID));
        Assert.Equal([waiting.QuestID], game.Data.QuestData.QuestsToActivate);
        Assert.Equal(9, game.Data.QuestData.AllArcSOs[0].Arc.Karma.KarmaSides[1].CurrentPoints);
    }
}
