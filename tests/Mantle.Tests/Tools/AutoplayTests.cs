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
