/*
 * Plays the tutorials in a driven game and checks that each lesson can be followed, that its box
 * is well placed, and that no lock outlives it. A test starts a game, steps it until a named
 * message waits for the player, acts, and then looks at the highlighted items, the quest bubbles
 * or the lock flags. Tests on quest lessons first take the lesson out of the finished set, since
 * one that counts as finished would not come again. Time is measured on two clocks: game days for
 * what a limit counts, and host seconds to stop a loop that makes no progress.
 */
namespace Mantle.Tests;

public sealed class ShippedTutorialTests
{
    private static readonly DriverOptions WithTutorials = new() { Tutorials = true };

    /// <summary>In the large window in English unless named: the boxes of the smaller one stand nearer their targets and the plates.</summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    [InlineData(ArchetypeID.SPEEDER, 1280, 720)]
    [InlineData(ArchetypeID.SPEEDER, 1280, 720, Language.Portuguese)]
    [InlineData(ArchetypeID.SPEEDER, 1920, 1080, Language.Portuguese)]
    public void Every_step_shows_its_target_and_can_be_clicked_through_and_nothing_stays_locked(
        ArchetypeID archetype, int width = 1920, int height = 1080, Language language = Language.English)
    {
        // The tour calls back for each step it comes to; the callback checks the layout and the
        // asserts after the tour check that no message was missed and no lock was left.
        using var game = Driver.AtOriginSelection(archetype, options: WithTutorials with { Size = new(width, height), Language = language });
        var tutorials = game.Data.TutorialData;
        // The three locks must be on at the start, or finding them off at the end would prove
        // nothing.
        Assert.True(tutorials is { LockTravel: true, DisableSkillTree: true, BlockInitialDebuffs: true });

        // Steps without a message are added too, but do no harm: the comparison after the tour
        // filters on UseMessage.
        HashSet<TutorialStep> seen = [];
        TutorialTour.Play(game, (_, step) =>
        {
            seen.Add(step);
            if (!step.UseMessage)
                return;

            // As the box stands once opened, and once the camera and the box have come to rest.
            AssertLaidOut(game, step);
            game.Wait(0.5f);
            AssertLaidOut(game, step);
        });
        // Takes the message steps of all tutorials, not just those of this archetype's tour, so a
        // new tutorial with a box that the tour never reaches fails here.
        Assert.Empty(tutorials.AllTutorials.SelectMany(asset => asset.Tutorial.Steps).Where(step => step.UseMessage).Except(seen));
        AssertFree(game);
    }

    [Fact]
    public void Quitting_at_any_step_and_continuing_leaves_nothing_locked()
    {
        using var game = Driver.AtOriginSelection(options: WithTutorials);
        // Holds the steps already quit at. A step can show again after the load; Add then returns
        // false and the tour goes on, where a second quit would repeat for ever.
        HashSet<UUID> quitAt = [];
        TutorialTour.Play(game, (tutorial, step) =>
        {
            // There is no run to continue before it has an origin.
            if (tutorial.TutorialName.Text == TutorialUtil.WelcomeTutorialName || !quitAt.Add(step.StepID))
                return;

            game.Host.NotifyQuit();
            // IsType fails when there is no save for this hero's archetype and gender, so a quit
            // that leaves nothing to continue is caught here and not later in the tour.
            game.Load(Assert.IsType<SaveData>(GameDataUtil.LoadSavedData(game.Data, game.Hero.Archetype, game.Hero.Gender)));
            // The tour gets control back only when the loaded run has reached play.
            game.RunUntil(() => game.Data.GameplayData.GameplayState.Contains(GameState.GAMEPLAY));
        });
        // Guards against a tour that ends early: with few or no quits, the check for locks would
        // pass without having tested much.
        Assert.True(quitAt.Count > 20);
        AssertFree(game);
    }

    [Fact]
    public void A_click_on_the_sea_just_after_the_first_choice_of_a_home_does_not_strand_the_welcome()
    {
        using var game = Driver.AtOriginSelection(options: WithTutorials);
        // Stops at the message that asks for a home, before anything is picked, so that the next
        // two clicks are the first choice and the stray one.
        FollowUntil(game, () => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_WELCOME_PICK");
        game.Click(CountryID.BRAZIL);
        // Five pixels from the left edge at half the height. The position follows the window's
        // height, so it holds for other sizes.
        game.Click(new Vector2(5, game.Display.PixelSize.Height / 2));
        game.FinishTutorials();
        // The click on the sea must not have cleared the choice; the welcome could otherwise have
        // nothing to go on with.
        Assert.Equal(CountryID.BRAZIL, game.Data.UIData.LastClickedCountry);
        Assert.False(TutorialUtil.IsWelcomePending(game.Data.TutorialData));
    }

    /// <summary>The inspector is closed before the lesson on it begins, or after it has begun but before its box shows.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_inspector_before_it_is_explained_holds_up_no_other_tutorial(bool lessonBegun)
    {
        using var game = Driver.AtOriginSelection(options: WithTutorials);
        game.FinishTutorials();
        game.ChooseOrigin(CountryID.BRAZIL);
        // Two waits are needed: the first ends at the message that asks for the inspector, the
        // second follows it until the panel is open and the game is back in play.
        FollowUntil(game, () => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_INSPECTOR_OPEN");
        FollowUntil(game, () => game.State == GameState.GAMEPLAY && PanelUtil.IsPanelOpen(game.UI.PanelsReferences, PanelType.GAMEPLAY_EFFECT_INSPECT));
        // In this case the lesson is already the running tutorial when the inspector closes; in
        // the other it has not been waited for.
        if (lessonBegun)
            game.RunUntil(() => game.RunningTutorial?.TutorialName.Text == "InspectorCard", withinSeconds: 2);
        // In both cases no box may be waiting yet, or the test would close the inspector too late
        // for what it is about.
        Assert.Null(game.AwaitingStep);
        game.Data.GameplayUIData.ClickedEffectUIID = -1;
        // Level 2 makes another tutorial due, the one that unlocks the skill tree. If the
        // inspector's lesson still held its place, the lock would stay and the wait below would
        // run out.
        game.Hero.HeroExperience.CurrentLevel = 2;
        FollowUntil(game, () => !game.Data.TutorialData.DisableSkillTree);
    }

    /// <summary>Where the hero and a villain stand near the hero's plate, or far from it, zoomed out all the way or halfway.</summary>
    [Theory]
    [InlineData(CountryID.ARGENTINA, CountryID.BRAZIL, 1)]
    [InlineData(CountryID.BRAZIL, CountryID.ARGENTINA, 1)]
    [InlineData(CountryID.SOUTH_AFRICA, CountryID.CENTRAL_AFRICA, 0.5f)]
    [InlineData(CountryID.OCEANIA, CountryID.INDIA, 1)]
    public void The_boxes_on_vigor_and_villains_keep_clear_of_what_they_speak_of(CountryID hero, CountryID villain, float zoomedOut)
    {
        using var game = Driver.InRun();
        // Collects the keys in the order shown. Comparing the whole list at the end also catches a
        // callback that never ran, a box that came twice and a changed order.
        List<string> seen = [];
        CrowdedTutorialShots.Play(game, hero, villain, zoomedOut, step =>
        {
            seen.Add(step.Message.Message.Key);
            if (TutorialShots.FindLayoutProblem(game) is { } problem)
                Assert.Fail($"{step.Message.Message.Key}: {problem}");
        });
        Assert.Equal(["TUTORIAL_VIGOR_BAR", "TUTORIAL_VIGOR_HOME", "TUTORIAL_VILLAINS_SIGHTED", "TUTORIAL_VILLAINS_FIGHT"], seen);
    }

    [Fact]
    public void The_first_call_of_every_quest_that_can_open_a_run_is_explained_as_it_shows()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        // One game serves all openers, so each pass must make the lesson new again at its start
        // and clear away lesson and quest at its end.
        foreach (var name in Openers(game))
        {
            Unfinish(lesson, "Quests");
            var quest = game.StartQuest(name);
            game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_CALL", withinSeconds: 20, $"the lesson on the call of {name}");
            var call = Assert.Single(game.QuestBubbles(), bubble => bubble.Quest == quest);
            // Compares the references themselves: the highlight must lie on this quest's own
            // bubble, and no second item may be highlighted.
            Assert.Same(call.Bubble.TutorialItemReferences, Assert.Single(lesson.State.ActiveHighlightedItems).TutorialItemReference);
            game.FinishTutorials();
            game.ClearQuests();
        }
    }

    [Fact]
    public void The_first_timer_is_explained_before_its_days_run()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        // Both lessons are made new, as for a player who has seen neither; the one on the call is
        // finished first and must not use up the one on timers.
        Unfinish(lesson, "Quests", "QuestTimers");
        var quest = game.StartQuest("last_ferry");
        game.FinishTutorials();
        game.AnswerDialogue();
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Bubble.BubbleType == BubbleType.TIMER), withinDays: 5);
        // The day on which the timer first shows. The difference from it to the lesson's box is
        // what the player loses before the explanation, and must stay under half a day.
        float shown = game.Days;

        game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_TIMER", withinSeconds: 10);
        Assert.True(game.Days - shown < 0.5f, $"{game.Days - shown} days went by first.");
        var timer = Assert.Single(game.QuestBubbles(), bubble => bubble.Quest == quest && bubble.Bubble.BubbleType == BubbleType.TIMER);
        Assert.Same(timer.Bubble.TutorialItemReferences, Assert.Single(lesson.State.ActiveHighlightedItems).TutorialItemReference);
    }

    /// <summary>
    /// Each quest that can open a run is played by a player who answers every lesson and every dialogue, with its first answer or with
    /// its last, but never moves, which is the slowest way through: no mission or destination with a limit counts half a day, on its
    /// face or its timer, before the lesson on what its number counts has shown.
    /// </summary>
    [Fact]
    public void No_quest_that_can_open_a_run_counts_down_a_limit_before_the_lesson_on_days()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        var lessonID = TutorialUtil.FindTutorialByName(lesson.Tutorials.AllTutorials, "QuestTimers")!.TutorialID;
        // Names of quests in which a limit was seen running, and of those in which the lesson was
        // finished. As sets, they need only one of the two ways of answering to add a name.
        var (timed, explained) = (new HashSet<string>(), new HashSet<string>());
        // Each opener is played twice, because first and last answers can lead down different
        // branches with different limits.
        foreach (var (name, lastAnswer) in Openers(game).SelectMany(name => new[] { (name, false), (name, true) }))
        {
            Unfinish(lesson, "Quests", "QuestTimers");
            var quest = game.StartQuest(name);

            // Longer than the longest limit; a quest may wait untimed for the hero to come.
            var (lastDay, end) = (game.Days + 150, game.Host.Seconds + 600);
            // Ends when the lesson is finished, when the quest is no longer active, or after the
            // 150 days, which is no failure: a quest without a limit may simply wait.
            while (!lesson.Tutorials.ArchetypeFinishedTutorials.Contains(lessonID) && game.Data.QuestData.ActiveQuests.Contains(quest.QuestID)
                && game.Days < lastDay)
            {
                // The days alone cannot end the loop if the game's clock is held, so 600 host
                // seconds without an end count as a standstill.
                Assert.True(game.Host.Seconds < end, $"{name} stands still.");
                // True from the moment the lesson runs, even before its box waits; from then on
                // the counted days are no longer judged.
                bool shown = game.RunningTutorial?.TutorialID == lessonID;
                foreach (var (what, days) in CountedDays(game, quest))
                {
                    timed.Add(name);
                    Assert.True(shown || days < 0.5f, FormattableString.Invariant($"In {name}, {what} counted {days:0.0} days before the lesson on days."));
                }

                // The highlighted number must be digits alone, such as 12, since the box speaks of
                // a count that the player has to see.
                if (game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_TIMER")
                    Assert.Matches("^[0-9]+$", NumberOn(game, Assert.Single(lesson.State.ActiveHighlightedItems).TutorialItemReference));
                // One action for each pass: answer a dialogue, else follow the tutorial, else let
                // a frame go by. While the lesson runs it goes before the dialogue. The last
                // answer is the count of clickable buttons less one, so 2 for three buttons.
                if (game.Dialogue is { } dialogue && !shown)
                    game.AnswerDialogue(lastAnswer ? dialogue.ActiveButtons.Count(button => button.CanClick) - 1 : 0);
                else if (!game.FollowTutorial())
                    game.Step();
            }

            if (lesson.Tutorials.ArchetypeFinishedTutorials.Contains(lessonID))
                explained.Add(name);
            game.FinishTutorials();
            game.ClearQuests();
        }

        // A limit without a lesson leaves a name only in the first set, a lesson without a limit
        // only in the second; either breaks the equality.
        Assert.Equal(timed.Order(), explained.Order());
        // Two empty sets would be equal as well, so these five must be among the explained ones;
        // more are allowed.
        Assert.Superset(new HashSet<string> { "cold_chain", "missing_bees", "last_ferry", "key_to_the_city", "reporters_wager" }, explained);
    }

    /// <summary>
    /// A new run with the tutorials, played from the splash by the player who plays to win and follows every lesson; in these runs the
    /// first timed mission is "Forty Missing Hives", whose number is on the inspector's face.
    /// </summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, 3)]
    [InlineData(ArchetypeID.SPEEDER, 3)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, 3)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, 3)]
    public void In_a_new_run_no_limit_counts_down_before_the_lesson_on_days(ArchetypeID archetype, int seed)
    {
        var (counted, explained) = (new List<string>(), false);
        // Runs before each frame of the automatic run and only gathers what it sees; the verdict
        // falls after the run, when all of it can be reported together.
        void Watch(Driver game)
        {
            var tutorials = game.Data.TutorialData;
            // The run begins at the splash, so the lookup may find nothing; the default ID then
            // stands in and nothing is thrown.
            var lessonID = TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "QuestTimers")?.TutorialID ?? default;
            // Once true it stays true, and the rest of the watch is skipped: days counted after
            // the lesson has begun are of no interest.
            explained |= tutorials.ArchetypeFinishedTutorials.Contains(lessonID) || game.RunningTutorial?.TutorialID == lessonID;
            if (explained || game.Data.QuestData is not { } quests)
                return;
            foreach (var quest in quests.ActiveQuests.Select(id => NodeUtil.GetQuest(quests, id)))
            {
                foreach (var (what, days) in CountedDays(game, quest))
                {
                    if (days >= 0.5f)
                        counted.Add(FormattableString.Invariant($"{quest.QuestName.Text}: {what} counted {days:0.0} days on day {game.Days:0}"));
                }
            }
        }

        var report = AutoRun.Play(new RunPlan(archetype, Difficulty.EASY, seed, Tutorials: true) { BeforeEachFrame = Watch });
        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));
        // Checked before the counted days, because an empty list says little if the lesson never
        // came.
        Assert.True(explained, "The lesson on days never came.");
        // The same limit is noted again in frame after frame; Distinct drops equal lines and three
        // are enough for a message.
        Assert.True(counted.Count == 0, $"Before the lesson on days: {string.Join("; ", counted.Distinct().Take(3))}");
    }

    /// <summary>The number on the face or the timer of a quest that carries this marker.</summary>
    private static string NumberOn(Driver game, TutorialItemReferences marker)
    {
        // The marker is compared by reference and must belong to exactly one bubble.
        var bubble = Assert.Single(game.QuestBubbles(), bubble => bubble.Bubble.TutorialItemReferences == marker).Bubble;
        // The number sits either on a mission's face or on a timer, so the mission bubbles are
        // searched first and the timers only when none has this ID.
        var labels = BubbleUIUtil.FindMissionBubble(game.UI.BubbleReferences, bubble.BubbleID)?.Labels
            ?? BubbleUIUtil.FindTimerBubble(game.UI.BubbleReferences, bubble.BubbleID)!.TimerLabels;
        return labels.Labels[0].Text;
    }

    /// <summary>The days that each running mission and destination with a limit has counted.</summary>
    private static IEnumerable<(string What, float Days)> CountedDays(Driver game, Quest quest)
    {
        // A mission's limit is worked out within the quest's scope, so the scope is needed to tell
        // whether there is one at all.
        var scope = game.Scope(quest);
        foreach (var id in quest.CurrentNodes)
        {
            switch (NodeUtil.FindRecord(quest, id))
            {
                // A limit that works out at zero or less means none, and the mission is left out,
                // as are nodes of other kinds.
                case MissionNode mission when scope.TimeLimit(mission.MissionConfig.MissionTimeLimit) > 0:
                    yield return ($"the mission {mission.GetType().Name}", mission.MissionConfig.CurrentTime);
                    break;
                case GoToCountryNode travel:
                    // A node can hold several destinations; those that are not active are passed
                    // over.
                    foreach (var index in travel.ActiveIndexes)
                    {
                        if (NodeUtil.FindGoToCountry(travel, index) is { } destination && destination.RelativeTimeLimit != PositiveRelativeAmount.ZERO)
                            yield return ($"the destination {index}", destination.CurrentTime);
                    }

                    break;
            }
        }
    }

    private static IEnumerable<string> FirstGroup(Driver game)
    {
        var quests = game.Data.QuestData;
        // The group is found by name, but quests refer to it by ID. A missing group throws here,
        // so renaming it in the data breaks these tests at once.
        var group = Array.Find(quests.AllQuestGroupSOs, group => group.QuestGroup.GroupName == "first_steps")!.QuestGroup.GroupID;
        return quests.AllQuestSOs.Where(asset => asset.Quest.GroupID == group).Select(asset => asset.Name);
    }

    /// <summary>The quests of the first group and those that open an arc.</summary>
    private static List<string> Openers(Driver game)
    {
        var quests = game.Data.QuestData;
        var arcs = quests.AllQuestSOs.Where(asset => quests.AllArcSOs.Any(arc => arc.Arc.InitialQuestID == asset.Quest.QuestID));
        // A quest can both belong to the first group and open an arc; Distinct keeps it from being
        // played twice.
        List<string> openers = [.. FirstGroup(game).Concat(arcs.Select(asset => asset.Name)).Distinct()];
        // The tests loop over this list, so a short or empty one would let them pass with little
        // done.
        Assert.True(openers.Count >= 8);
        return openers;
    }

    /// <summary>A destination without a limit shows no number, so the lesson on what the number counts waits for one that has it.</summary>
    [Fact]
    public void The_timer_lesson_waits_for_a_destination_with_a_limit_and_leaves_its_number_in_view()
    {
        using var game = StoryFixture.Start();
        var tutorials = game.Data.TutorialData;
        tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "QuestTimers")!.TutorialID);
        game.StartQuest("errands", "relay");
        game.BubbleIn(CountryID.COLOMBIA);
        // Three seconds give the lesson time to start wrongly on the first bubble, which has no
        // limit.
        game.Wait(3);
        Assert.Null(game.RunningTutorial);

        game.PlaceHero(CountryID.COLOMBIA);
        game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_TIMER", withinSeconds: 10);
        var timer = Assert.Single(game.QuestBubbles()).Bubble;
        // The first action of the lesson must move the camera to this very bubble, not just to its
        // country.
        Assert.Same(timer, Assert.IsType<MoveCameraStepAction>(game.RunningTutorial!.Steps[0].StepActions[0]).TargetBubble);
        Assert.Same(timer.TutorialItemReferences, Assert.Single(game.Overlay.TutorialUIData.ActiveHighlightedItems).TutorialItemReference);

        var label = BubbleUIUtil.FindTimerBubble(game.UI.BubbleReferences, timer.BubbleID)!.TimerLabels.Labels[0];
        Assert.Matches("^[0-9]+$", label.Text);
        var arrow = Assert.Single(game.Overlay.TutorialUIData.ActiveItemArrows).ArrowReferences.ArrowWidget;
        // The overlap is measured anew in each of 30 frames, so an arrow that touches the number
        // only for a moment is caught too.
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            Assert.False(AreaOf(arrow).Overlaps(AreaOf(label)), $"The arrow covers the label at frame {frame}.");
        }
    }

    /// <summary>The shots test holds the small window in Portuguese; the box on a face near the top meets the world bar in others.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_lesson_on_days_keeps_clear_of_the_numbers_of_the_HUD_in_each_window(int width, int height)
    {
        var shots = ShotsCommand.Run(typeof(TimerLessonShots), new DriverOptions { Size = new(width, height) }, directory: null);
        Assert.True(shots.Problems.Count == 0, string.Join('\n', shots.Problems));
    }

    /// <summary>
    /// Each row builds a tutorial with one step: flags go before the steps and the step's text
    /// inside its braces, so the first row reads "Bad: { steps: [{ say: A }] }". Single demands
    /// exactly one problem, so a row must be sound in every other respect, or a second finding
    /// fails it.
    /// </summary>
    [Theory]
    [InlineData("", "say: A", "names no top panel")]
    [InlineData("lockTravel: true,", $"when: [{Lesson.Playing}]", "no step has ENABLE_TRAVEL")]
    [InlineData("disableSkillTree: true,", $"when: [{Lesson.Playing}], do: [HIGHLIGHT_CAN_LEARN_SKILLS, ENABLE_SKILL_TREE]", "before it is given")]
    [InlineData("blockInitialDebuffs: true,", $"when: [{Lesson.Playing}, FIRST_DEBUFF_ACTIVATED]", "debuffs that it blocks")]
    [InlineData("", $"when: [{Lesson.Playing}], until: WAIT_CAMERA", "does not move")]
    [InlineData("", $"when: [{Lesson.Playing}], do: [{{ is: HIGHLIGHT, marker: SkillButton }}], until: WAIT_HIGHLIGHTED_BUTTON_PRESS", "willChangePanel")]
    public void The_check_finds_tutorials_that_would_lock_the_game(string flags, string step, string problem) =>
        Assert.Contains(problem, Assert.Single(TutorialCheck.FindProblems(Lesson.Read($"Bad: {{ {flags} steps: [{{ {step} }}] }}")[0].Tutorial)), StringComparison.Ordinal);

    private static Rect AreaOf(Widget widget)
    {
        // Drops the depth, so two widgets overlap when their upright boxes cross on the screen
        // plane, whichever lies in front.
        var box = WidgetBounds.InWorld(widget);
        return Rect.FromMinMax(box.Min.XY(), box.Max.XY());
    }

    private static void AssertLaidOut(Driver game, TutorialStep step)
    {
        // Looks at the screen as it is now; the step only names the message in the failure.
        if (TutorialShots.FindLayoutProblem(game) is { } problem)
            Assert.Fail($"{step.Message.Message.Key}: {problem}");
    }

    /// <summary>
    /// Takes the tutorials out of the finished set, so that they can start again when their
    /// conditions are met. A name that is not in the data throws.
    /// </summary>
    private static void Unfinish(Lesson lesson, params string[] names)
    {
        foreach (var name in names)
            lesson.Tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(lesson.Tutorials.AllTutorials, name)!.TutorialID);
    }

    /// <summary>
    /// Plays as an obedient player until the condition holds. It is tested before each action, so
    /// nothing happens if it holds already; after 200 host seconds the failure names the tutorial
    /// that is stuck.
    /// </summary>
    private static void FollowUntil(Driver game, Func<bool> condition)
    {
        double end = game.Host.Seconds + 200;
        while (!condition())
        {
            Assert.True(game.Host.Seconds < end, $"Stuck in {game.RunningTutorial?.TutorialName.Text}.");
            if (!game.FollowTutorial())
                game.Step();
        }
    }

    private static void AssertFree(Driver game)
    {
        // Lists the locks one by one, so a new lock flag is covered only once it is added here.
        Assert.True(game.Data.TutorialData is
        {
            PauseUI: false, LockTravel: false, LockInspectPanel: false, DisableSkillTree: false,
            DisableEnhancementTree: false, BlockInitialDebuffs: false,
        });
        Assert.DoesNotContain(GameState.TUTORIAL, game.Data.GameplayData.GameplayState);
        // Catches an item that a lesson has lifted above the interface and not put back.
        Assert.DoesNotContain(game.Host.Scene.FindAll<Drawable>(includeInactive: false), drawable => drawable.Node.Layer > Layer.UI);
    }
}
