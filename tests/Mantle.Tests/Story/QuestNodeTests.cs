/*
 * Starts a quest at a chosen scene, acts on its bubbles, dialogues or battles, and compares the
 * headlines that Finish returns, such as "Won", "Lost" or "Clue", in their order. An extra
 * headline fails a test just as a missing one does, which is how double endings are caught. Long
 * stretches are shortened by editing the data: an enemy is left with 1 Vigor, a villain's last day
 * is put in the past, or the hero's destination is set directly by TravelTo.
 */
using static Mantle.Game.CountryID;

namespace Mantle.Tests;

/// <summary>Each kind of node, played by real clicks and journeys.</summary>
public sealed class QuestNodeTests : IDisposable
{
    private readonly Driver game = StoryFixture.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_in_time_succeeds_while_paused_too_and_the_bubble_never_looks_unavailable()
    {
        var quest = game.StartQuest("errands", "call");
        var bubble = game.BubbleIn(COLOMBIA);
        var button = Assert.IsType<Button>(bubble.Bubble.Button);
        game.Press(KeyCode.Space);
        game.Wait(1);
        Assert.True(game.Data.GameplayData.IsPaused);
        // Both the state and the opacity are checked, because a bubble could take clicks and still
        // be drawn faded.
        Assert.NotEqual(ButtonState.Disabled, button.State);
        Assert.Equal(1, button.Face!.Alpha);

        float days = game.Days;
        game.Click(bubble);
        game.Wait(1);
        // The headline is read before Finish is called, so the win must come from the click made
        // during the pause and not from later play. The unchanged day count shows that the clock
        // stood still.
        Assert.Equal(["Won"], game.Headlines());
        Assert.Equal(days, game.Days);
        Assert.True(game.Data.GameplayData.IsPaused);
        Assert.Equal(["Won"], game.Finish(quest));
    }

    [Fact]
    public void While_paused_the_bubbles_of_other_steps_still_take_their_clicks()
    {
        var quest = game.StartQuest("errands", "trip");
        var timer = game.BubbleIn(COLOMBIA);
        game.UI.PanelsReferences.Of<GameplayPanel>()[0].OnPause();
        game.Wait(1);
        Assert.NotEqual(ButtonState.Disabled, timer.Bubble.Button?.State);
        game.Click(timer);
        // The click is proved by the country it records, without waiting for the quest to move.
        Assert.Equal(COLOMBIA, game.Data.UIData.LastClickedCountry);
    }

    [Fact]
    public void While_paused_a_click_on_a_mission_face_opens_what_it_asks()
    {
        game.StartQuest("errands", "fetch");
        var face = game.BubbleIn(BRAZIL);
        game.Press(KeyCode.Space);
        game.Wait(1);
        game.Click(face);
        Assert.Equal("Hint", game.AwaitDialogue().QuestContentLabel.Text);
        Assert.True(game.Data.GameplayData.IsPaused);
    }

    /// <summary>
    /// Without any action by the hero, "watch", "pile" and "quiet" are won, while the other scenes
    /// are lost. No scene may hang, and a lost quest pays its skill points like a won one.
    /// </summary>
    [Theory]
    [InlineData("call", "Lost")]
    [InlineData("trip", "Lost")]
    [InlineData("watch", "Won")]
    [InlineData("pile", "Won")]
    [InlineData("mend", "Lost")]
    [InlineData("sleuth", "Lost")]
    [InlineData("quiet", "Won")]
    public void A_hero_who_stays_at_home_still_sees_the_quest_end(string scene, string outcome)
    {
        // The longest allowed frame gets through the waiting in the fewest steps.
        game.FrameTime = Host.MaxFrameTime;
        float points = game.Hero.Skills.GenericSkillPoints;
        Assert.Equal([outcome], game.Finish(game.StartQuest("errands", scene)));
        Assert.True(
            game.Hero.Skills.GenericSkillPoints >= points + game.Data.HeroData.HeroSimulationConfigurations.QuestGenericSkillPointsReward);
    }

    [Fact]
    public void A_node_that_loops_to_itself_needs_a_new_click_each_time()
    {
        var quest = game.StartQuest("errands", "again");
        game.Click(game.BubbleIn(COLOMBIA));
        game.Wait(1);
        // One bubble and one current node after the click: the new round replaces the old one
        // instead of piling up beside it. As nobody clicks again, the quest is lost.
        Assert.Single(game.QuestBubbles());
        Assert.Single(quest.CurrentNodes);
        Assert.Equal(["Lost"], game.Finish(quest));
    }

    [Fact]
    public void Two_clicks_on_a_timer_send_the_hero_to_its_country()
    {
        var quest = game.StartQuest("errands", "trip");
        var timer = game.BubbleIn(COLOMBIA);
        game.Click(timer);
        // The first click leaves the destination at Brazil; only the second one sends the hero
        // off.
        Assert.Equal(BRAZIL, game.Hero.FinalCountryDestination);
        game.Click(timer);
        Assert.Equal(["Won"], game.Finish(quest));
    }

    [Fact]
    public void A_destination_that_times_out_closes_while_the_other_runs_on()
    {
        var quest = game.StartQuest("errands", "fork");
        var missed = game.BubbleIn(CENTRAL_AFRICA);
        // The bubble was fetched while open, so its own node tells when it closes. The other
        // destination must then be the only one left, and the headlines come in the order of the
        // two endings.
        game.RunUntil(() => !missed.Node.ActiveSelf, withinDays: 15);
        Assert.Equal(COLOMBIA, Assert.Single(game.QuestBubbles()).Country);

        TravelTo(COLOMBIA);
        Assert.Equal(["Lost", "Won"], game.Finish(quest));
    }

    [Fact]
    public void A_collect_mission_gives_its_hint_and_opens_its_decision_once_on_delivery()
    {
        var quest = game.StartQuest("errands", "fetch");
        game.Click(game.BubbleIn(BRAZIL));
        Assert.Equal("Hint", game.AwaitDialogue().QuestContentLabel.Text);
        game.AnswerDialogue();
        game.Await(GameState.GAMEPLAY);

        TravelTo(COLOMBIA);
        // The test is for equality, so the count has to be seen at exactly 2 and later at exactly
        // 4 while the hero stays in Colombia. The same bubble in Brazil that gave the hint before
        // now opens the decision.
        game.RunUntil(() => Carried("medicine_crate") == 2, withinDays: 5);
        game.RunUntil(() => Carried("medicine_crate") == 4, withinDays: 5);
        game.Click(game.BubbleIn(BRAZIL));
        Assert.Equal(3, game.AwaitDialogue(withinSeconds: 20).ActiveButtons.Count);
        game.AnswerDialogue("Easy");
        // The short limit makes sure that the answer ends the quest, not a timer that runs out
        // later.
        Assert.Equal(["Won"], game.Finish(quest, withinSeconds: 3));
    }

    [Fact]
    public void An_improve_mission_counts_only_the_gain_since_its_start()
    {
        var health = WorldUtil.FindCountryStat(game.Data.WorldData, ARGENTINA, CountryStatID.HEALTH) ?? new();
        // The stat stands at 30 before the mission starts and must still read as 0%. Adding 20
        // brings it to 50, and the gain of 20 alone is what reads as 100%.
        health.PositiveAmount = 30;
        var quest = game.StartQuest("errands", "mend");
        game.BubbleIn(ARGENTINA);
        Assert.Contains("0%", game.VisibleTexts());

        health.PositiveAmount += 20;
        game.Step(2);
        Assert.Contains("100%", game.VisibleTexts());
        game.Click(game.BubbleIn(COLOMBIA));
        Assert.Equal(["Won"], game.Finish(quest));
    }

    [Fact]
    public void Bubbles_that_share_a_country_with_the_hero_can_all_be_clicked()
    {
        var quest = game.Quest("errands");
        // Pointing the improvement at the country of the one who asks puts both bubbles and the
        // hero in Colombia. This has to happen before StartQuest, which places the bubbles.
        quest.ImproveCountryMissionNodes[0].ImproveCountryID = quest.ImproveCountryMissionNodes[0].MissionConfig.MissionCountryID;
        game.PlaceHero(COLOMBIA);
        game.StartQuest("errands", "mend");
        game.Wait(1);
        // The comparison also fixes the number of bubbles at two.
        Assert.Equal([true, true], game.QuestBubbles().Select(game.CanClick));
    }

    [Fact]
    public void An_investigation_is_delivered_after_a_clue_and_ends_with_its_verdict()
    {
        var quest = game.StartQuest("errands", "sleuth");
        TravelTo(COLOMBIA);
        game.Click(game.BubbleIn(ARGENTINA));
        game.AnswerDialogue("Never");
        // The clue found on arrival in Colombia has its own headline, followed by the one for the
        // verdict "Never".
        Assert.Equal(["Clue", "Lost"], game.Finish(quest, withinSeconds: 3));
    }

    [Fact]
    public void A_fight_waits_for_the_dialogue_before_it_to_leave()
    {
        var quest = game.StartQuest("errands", "brawl");
        game.AnswerDialogue();
        game.RunUntil(() => game.State == GameState.BATTLE);
        // The states are stacked, so a battle begun over an open dialogue would have QUEST_UI
        // beneath it instead of GAMEPLAY.
        Assert.Equal([GameState.GAMEPLAY, GameState.BATTLE], game.Data.GameplayData.GameplayState.TakeLast(2));
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        Assert.Equal(["Won"], game.Finish(quest));
    }

    [Fact]
    public void A_won_fight_has_paid_its_reward_before_the_story_goes_on()
    {
        var quest = game.StartQuest("errands", "brawl");
        game.AnswerDialogue();
        game.RunUntil(() => game.State == GameState.BATTLE);
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        // The run stops as soon as the quest records the fight as completed. The battle must be
        // fully wound up by then; a phase other than NONE would mean that the story overtook the
        // reward.
        game.RunUntil(() => quest.LastCompletedNode.NodeID == quest.StartCombatNodes[0].ID, withinSeconds: 30);
        Assert.Equal(CombatPhase.NONE, game.Battle.CombatPhase);
    }

    [Fact]
    public void A_fight_that_another_battle_replaces_counts_as_left()
    {
        var quest = game.StartQuest("errands", "brawl");
        game.AnswerDialogue();
        game.Await(GameState.BATTLE);
        // This sets up another battle while the quest's own is still running, so the quest never
        // sees its enemy beaten and has to take the losing exit.
        CombatUtil.SetupRandomBattle(game.Data, game.Refs, game.Hero);
        game.Hero.FinalCountryDestination = COLOMBIA;
        Assert.Equal(["Lost"], game.Finish(quest));
    }

    [Fact]
    public void A_villain_beaten_after_its_quest_ran_out_of_time_starts_no_second_ending()
    {
        // The limit is set on the running quest and leads to its losing node. Waiting for that
        // headline first makes sure the villain is beaten after the ending, when a second headline
        // "Won" would be wrong.
        var quest = game.StartQuest("errands", "duel");
        (quest.UseTimeLimit, quest.TimeLimit, quest.TimeoutTransitionID) = (true, 1, quest.AllNodes.First(node => node.Name == "lost_1").ID);
        game.RunUntil(() => game.Headlines().Length > 0);
        TravelTo(COLOMBIA);
        game.RunUntil(() => game.State == GameState.BATTLE);
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        Assert.Equal(["Lost"], game.Finish(quest));
    }

    [Theory]
    [InlineData(true, "Alas", "Won")]
    [InlineData(false, "Farewell", "Lost")]
    public void A_quest_villain_has_its_last_word_and_takes_one_exit_once(bool beaten, string words, string outcome)
    {
        var quest = game.StartQuest("errands", "duel");
        game.RunUntil(() => game.VisibleTexts().Contains("Mine"));
        if (beaten)
        {
            TravelTo(COLOMBIA);
            game.RunUntil(() => game.State == GameState.BATTLE);
            game.Battle.Enemy.CurrentStats.Vigor = 1;
        }
        else
        {
            // The last villain in the pool is the one the quest has just added, and day 0 makes
            // its stay already over.
            game.Data.VillainData.ReocurringVillainInstancePool[^1].DespawnDay = 0;
        }

        game.RunUntil(() => game.VisibleTexts().Contains(words), withinSeconds: 30);
        // The words must still be there two seconds later, not just flash up for a frame.
        game.Wait(2);
        Assert.Contains(words, game.VisibleTexts());
        Assert.Equal([outcome], game.Finish(quest));
        // Lines written for a quest stay out of the list of used speeches.
        Assert.DoesNotContain(game.Data.VillainData.SpeechManager.UsedSpeeches, line => line.Text is "Mine" or "Alas" or "Farewell");
    }

    [Fact]
    public void A_quests_time_limit_drops_its_nodes_and_starts_the_late_one()
    {
        var quest = game.StartQuest("deadline");
        Assert.Equal("Too late", game.AwaitDialogue().QuestContentLabel.Text);
        // The bubbles of the nodes that were dropped must be gone once the late node has opened
        // its dialogue.
        Assert.Empty(game.QuestBubbles());
        game.AnswerDialogue();
        game.Finish(quest);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void A_stat_change_moves_its_share_whatever_the_frame_rate(float frameTime)
    {
        // Constant curves fix the change at a share of 0.2 over 5 days, so the result does not
        // depend on where a curve is sampled. NEGATIVE_HIGH takes the High value and turns it
        // downwards.
        var tuning = game.Data.GameplayData;
        (tuning.CountryStatConsequenceDurations.Low, tuning.CountryStatConsequencePercentages.High) =
            (Curve.Constant(5), Curve.Constant(0.2f));
        game.Data.QuestData.OccurringCountryStatsChanges.Add(new CountryStatsChange
        {
            CountryID = GREENLAND, StartTime = game.Days, RelativeDuration = RelativeAmount.LOW,
            Safety = { WillChangeThisStat = true, RelativePercentage = RelativeAmount.NEGATIVE_HIGH },
        });
        game.FrameTime = frameTime;
        // The game removes a change once it has run its course, so an empty list marks the end;
        // six days leave one to spare.
        game.RunUntil(() => game.Data.QuestData.OccurringCountryStatsChanges.Count == 0, withinDays: 6);

        float share = WorldUtil.GetCountryStatCombinedProgress(game.Data.WorldData, GREENLAND, CountryStatID.SAFETY)
            / game.Data.WorldData.SimulationParameters.MaxStatValue;
        // Both frame times must land in the same narrow band, so a step five times as long may not
        // change the sum.
        Assert.InRange(share, -0.19f, -0.17f);
    }

    /// <summary>
    /// An item that is not in the inventory counts as 0, so callers can wait for a number before
    /// the first one is picked up.
    /// </summary>
    private int Carried(string item) =>
        ItemUtil.FindItemInInventory(game.Data.ItemData, game.Hero.HeroID, UUID.From("item", item))?.Amount ?? 0;

    /// <summary>
    /// Sets the destination without a click and returns once the hero has arrived, so callers can
    /// rely on the hero being in that country.
    /// </summary>
    private void TravelTo(CountryID country)
    {
        game.Hero.FinalCountryDestination = country;
        game.RunUntil(() => game.Hero.CurrentCountry == country, withinDays: 20);
    }
}
