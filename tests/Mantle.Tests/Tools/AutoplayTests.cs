namespace Mantle.Tests;

public sealed class AutoplayTests
{
    private static RunReport Play(RunPlan plan)
    {
        var report = AutoRun.Play(plan);
        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));
        return report;
    }

    [Fact]
    public void A_whole_run_is_played_from_the_splash_to_its_end_panel_across_reloads()
    {
        var report = Play(new RunPlan(ArchetypeID.VIGILANTE, Difficulty.EASY, Seed: 1, Tutorials: true, ReloadEveryDays: 300));

        Assert.NotEqual(RunOutcome.NOT_ENDED, report.Outcome);
        Assert.All([report.Level - 1, report.Battles, report.Quests, report.Loads, report.TutorialsFinished], count => Assert.True(count > 0));
    }

    /// <summary>
    /// A sample of the sweep that leaves and continues a run after a random number of days, some longer than any timer: an idle run,
    /// in which only an interval of many quiet days sees that the idle penalty grows and is kept.
    /// </summary>
    [Fact]
    public void An_idle_run_left_and_continued_after_random_spells_of_days_goes_on_as_it_was()
    {
        var report = Play(new RunPlan(ArchetypeID.HUMAN_WEAPON, Difficulty.NORMAL, Seed: 2, PlayStyle.Idle) { ReloadsAtRandom = true });

        Assert.NotEqual(RunOutcome.NOT_ENDED, report.Outcome);
        Assert.True(report.Loads > 3, $"{report.Loads} loads");
    }

    [Fact]
    public void The_idle_player_loses()
    {
        var report = Play(new RunPlan(ArchetypeID.SPEEDER, Difficulty.HARD, Seed: 1, PlayStyle.Idle));

        Assert.Contains(report.Outcome, (RunOutcome[])[RunOutcome.WORLD_LOSE, RunOutcome.DIED]);
    }

    [Theory]
    [InlineData(MonkeyStart.Splash, false, GameState.RELEASE_NOTES)]
    [InlineData(MonkeyStart.Origin, true, GameState.TUTORIAL)]
    [InlineData(MonkeyStart.EndPanel, false, GameState.END_GAME)]
    public void The_monkey_breaks_nothing(MonkeyStart start, bool tutorials, GameState met) =>
        Assert.Contains(met, Play(Monkey(start, tutorials)).MonkeyStates);

    [Fact]
    public void The_monkey_repeats_itself() => Assert.Equal(Play(Monkey(MonkeyStart.Origin)).ToJson(), Play(Monkey(MonkeyStart.Origin)).ToJson());

    /// <summary>A game that has wedged although its screens go on changing: travel orders that are taken and never followed, or a
    /// clock that stands still outside any dialogue.</summary>
    [Theory]
    [InlineData("heroes/archetypes.yaml", "minSpeedToTravel: 100", "minSpeedToTravel: 100000", PlayStyle.Sensible, "a travel order did nothing")]
    [InlineData("tuning/gameplay.yaml", "NORMAL, value: 1", "NORMAL, value: 0", PlayStyle.Sensible, "the clock stands still")]
    [InlineData("tuning/gameplay.yaml", "NORMAL, value: 1", "NORMAL, value: 0", PlayStyle.Idle, "the clock stands still")]
    public void A_run_that_can_go_no_further_is_stuck(string file, string sound, string faulty, PlayStyle style, string reason)
    {
        using var content = TemporaryFolder.CopyOf(Host.DefaultContentRoot);
        content.Write(file, content.Read(file).Replace(sound, faulty, StringComparison.Ordinal));

        var report = AutoRun.Play(new RunPlan(ArchetypeID.SPEEDER, Difficulty.EASY, Seed: 3, style) { ContentRoot = content.Path });

        Assert.Equal(RunOutcome.STUCK, report.Outcome);
        Assert.Contains(report.Problems, problem => problem.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>A game that goes round from play to a dialogue and back at every frame, while its clock stands still.</summary>
    [Theory]
    [InlineData(PlayStyle.Sensible)]
    [InlineData(PlayStyle.Idle)]
    public void A_run_that_goes_round_while_no_day_passes_is_stuck(PlayStyle style)
    {
        var report = AutoRun.Play(new RunPlan(ArchetypeID.SPEEDER, Difficulty.EASY, Seed: 3, style) { BeforeEachFrame = GoRound });

        Assert.Equal(RunOutcome.STUCK, report.Outcome);
        Assert.Contains(report.Problems,
            problem => problem.Contains("the clock stands still, in QUEST_UI, GAMEPLAY by turns", StringComparison.Ordinal));
    }

    /// <summary>
    /// The watch holds a still clock against a run only where the game itself moves its clock: in play, in a fight and in a
    /// tutorial's step that lets the world go on, as under the inspector, and not in a pause, the skills, the settings, a dialogue or
    /// a tutorial's step that stops the world.
    /// </summary>
    [Fact]
    public void The_clock_watch_counts_a_frame_where_the_game_moves_its_clock_and_only_there()
    {
        using var lesson = new Lesson();
        var game = lesson.Game;
        var gameplay = game.Data.GameplayData;
        var wrong = new List<string>();

        Expect("play", moves: true);
        game.Press(KeyCode.Space);
        Expect("a pause", moves: false);
        game.Press(KeyCode.Space);
        game.OpenSkills();
        Expect("the skills", moves: false);
        game.CloseSkills();
        game.Press(KeyCode.Escape);
        game.Await(GameState.SETTINGS);
        Expect("the settings", moves: false);
        game.Press(KeyCode.Escape);
        game.Await(GameState.GAMEPLAY);
        GameplayUtil.PushState(gameplay, GameState.QUEST_UI);
        game.Step();
        Expect("a dialogue", moves: false, settleSeconds: 0);
        game.Await(GameState.GAMEPLAY);
        var inspector = game.Inspect(game.PlaceEffect("pandemic", game.Hero.CurrentCountry), game.Hero.CurrentCountry);
        Expect("the inspector", moves: true);
        game.Click("InspectorClose");
        game.RunUntil(() => !inspector.IsActive);

        lesson.Start(Lesson.Say, "until: WAIT_FOR_SECONDS, waitForSecondsDuration: 3", Lesson.Say);
        Expect("a tutorial's step that waits for a click", moves: false);
        game.FollowTutorial();
        lesson.AwaitStep(1);
        Expect("a tutorial's step that waits for seconds", moves: true);
        game.FinishTutorials();

        game.SpawnVillain("gavel", game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 5);
        Expect("a fight", moves: true);

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));

        // The count is taken after each frame; the game has settled into the state before the frame that is judged.
        void Expect(string where, bool moves, float settleSeconds = 0.5f)
        {
            game.Wait(settleSeconds);
            bool held = AutoRun.IsClockHeld(game);
            float days = game.Days;
            game.Step();
            bool moved = game.Days != days;
            if (moved != moves)
                wrong.Add($"{where}: the game's clock {(moved ? "moved" : "stood still")}, in {string.Join(" > ", gameplay.GameplayState)}");
            if (held == moved)
                wrong.Add($"{where}: the watch took the clock for {(held ? "held" : "running")}, and the game's clock {(moved ? "moved" : "stood still")}");
        }
    }

    private static void GoRound(Driver game)
    {
        var gameplay = game.Data.GameplayData;
        if (game.Days < 5)
            return;
        gameplay.SimulationTimeScale = 0;
        if (gameplay.TargetState == GameState.NONE && game.State == GameState.GAMEPLAY)
            GameplayUtil.PushState(gameplay, GameState.QUEST_UI);
        else if (gameplay.TargetState == GameState.NONE && game.State == GameState.QUEST_UI)
            GameplayUtil.PopState(gameplay);
    }

    private static RunPlan Monkey(MonkeyStart start, bool tutorials = false) =>
        new(ArchetypeID.SUPER_INTELLIGENT, Difficulty.HARD, Seed: (int)start, PlayStyle.Monkey, tutorials) { MonkeySeconds = 90 };
}
