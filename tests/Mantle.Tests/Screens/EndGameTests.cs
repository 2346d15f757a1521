/*
 * Tests how a run ends, and what the end screen then shows and keeps. The first test sets the
 * world's shares and the hero's vigor by hand and calls ValidateEndGame directly; the others bring
 * a run to its end through Driver and work the panel by clicks and keys.
 */
namespace Mantle.Tests;

public sealed class EndGameTests
{
    [Theory]
    [InlineData(0.49f, 0.39f, 10, EndGameState.NOT_ENDED)]
    [InlineData(0.5f, 0, 10, EndGameState.WORLD_WIN)]
    [InlineData(0, 0.4f, 10, EndGameState.WORLD_LOSE)]
    [InlineData(0.5f, 0.4f, 10, EndGameState.WORLD_WIN)]
    [InlineData(0.5f, 0, 0, EndGameState.DIED)]
    public void Reaching_a_threshold_ends_the_run_with_one_jingle(float good, float bad, float vigor, EndGameState expected)
    {
        using var game = Driver.InRun();
        // The losing goal is negative while the share of bad is given as a positive number, so 0.4
        // reaches a goal of -0.4. When both goals are met the win counts, and a hero without vigor
        // has died even at a winning share.
        var (goals, shares) = (GameplayUtil.GetDifficultyConfiguration(game.Data.GameplayData), game.Data.WorldData.WorldSimulationParameters);
        (goals.WorldPositivePercentageToWin, goals.WorldNegativePercentageToLose) = (0.5f, -0.4f);
        (shares.CurrentPositiveValue, shares.CurrentNegativeValue, game.Hero.CurrentVigor) = (good, bad, vigor);

        EndGameUtil.ValidateEndGame(game.Data, game.UI);
        // Silencing everything between two checks means that a losing jingle found afterwards
        // could only come from the second one, which must not start it again.
        AudioUtil.StopAll(game.Data.AudioData);
        EndGameUtil.ValidateEndGame(game.Data, game.UI);

        Assert.Equal(expected, game.Data.GameplayData.EndGameState);
        Assert.Equal(expected == EndGameState.WORLD_WIN ? 1 : 0, game.Data.FinishedDifficulties.Count);
        Assert.Empty(AudioUtil.GetAudioInstances(game.Data.AudioData, AudioEvent.LoseJingle));
    }

    [Fact]
    public void A_living_drone_does_not_keep_the_run_going()
    {
        using var game = Driver.InRun(ArchetypeID.SUPER_INTELLIGENT);
        game.GrantSkills("special_1");
        game.Step();
        game.Press(KeyCode.E);
        // Matches exactly two heroes, the second of them alive, so the drone is surely there when
        // the run ends.
        game.RunUntil(() => game.Data.HeroData.AllHeroes is [_, { CurrentVigor: > 0 }]);

        game.EndRun(EndGameState.DIED);
        Assert.Equal(LocalizationUtil.GetString("END_GAME_TITLE_DIED"), game.EndPanel.ResultLabel.Labels[0].Text);
    }

    [Fact]
    public void Escape_backs_out_one_screen_at_a_time_and_a_win_outlasts_its_run()
    {
        using var game = Driver.InRun();
        game.EndRun(EndGameState.WORLD_WIN);
        // Menu can be found only once the map is in view, hence the click on ViewMap before it.
        Assert.Null(game.FindButton("Menu"));
        game.Click("ViewMap");
        game.Click("Menu");
        game.Await(GameState.SETTINGS);

        // Each press undoes one step: settings to the map view, map view to the results, results
        // to the main menu.
        game.Press(KeyCode.Escape);
        game.Await(GameState.END_GAME);
        Assert.True(game.EndPanel.IsInViewMap);
        game.Press(KeyCode.Escape);
        game.Wait(0.5f);
        Assert.NotNull(game.FindButton("ViewMap"));
        game.Press(KeyCode.Escape);
        game.Await(GameState.MAIN_MENU);

        Assert.Equal([Difficulty.EASY], game.Data.FinishedDifficulties);
        // The finished difficulty is kept while no saved run remains.
        Assert.All(GameDataUtil.LoadAllSavedData(game.Data), Assert.Null);
    }

    [Fact]
    public void The_results_count_the_run_and_open_their_details()
    {
        using var game = Driver.InRun();
        var results = game.Data.GameplayData.GameResultsData;
        results.DestroyedDebuffs = [new() { MainStat = CountryStatID.SAFETY }, new() { MainStat = CountryStatID.ALL }];
        GameResultsUtil.AddDefeatedVillain(results, game.Villain("typo").Villain);
        game.Data.GameplayData.GameplayTime = 3723.2f;
        game.EndRun(EndGameState.WORLD_LOSE);
        var panel = game.EndPanel;
        // 3723.2 seconds are 62 minutes and 3.2 seconds: minutes go on past 60 and the fraction is
        // dropped.
        Assert.Equal("62:03", panel.Time.Value.Labels[0].Text);
        Assert.Null(game.FindButton("Buffs"));

        game.Click("Debuffs");
        // The debuff on ALL counts in all four rows, and the one on SAFETY adds a second to its
        // own.
        Assert.Equal(["1", "2", "1", "1"], panel.MoreInfo.Effects.Select(row => row.Value.Labels[0].Text));
        // Opening the villains twice shows that the grid is not filled a second time.
        for (int i = 0; i < 2; i++)
        {
            game.Wait(0.5f);
            game.Click("CloseDetail");
            game.Click("Villains");
        }
        Assert.Single(panel.MoreInfo.DefeatedVillainsGrid.Node.Children);
    }
}
