/*
 * Checks when the main loop writes a run to its slot or drops it, and how game states stack. The
 * tests that play go through a Driver, then look in the host's preferences for what a save, quit
 * or pause has left there. The last one calls the state rules directly on a hand-made stack.
 */
namespace Mantle.Tests;

public sealed class MainLoopTests
{
    /// <summary>
    /// Driver.InRun with its defaults has to start this hero, or SavedDays would look in the wrong
    /// slot.
    /// </summary>
    private const string Slot = "Save_FEMALE_SPEEDER";

    [Fact]
    public void The_first_scene_shows_the_splash_and_later_ones_the_menu()
    {
        using var game = new Driver();
        Assert.Equal(GameState.SPLASH, game.State);
        game.GoToMainMenu();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        GameplayManager first = game.Manager;

        game.Press(KeyCode.Escape);
        game.Await(GameState.MAIN_MENU);
        game.Host.NotifyQuit();
        Assert.NotSame(first, game.Manager);
        Assert.Empty(AnalyticsJournal.Read().Events);
        Assert.False(game.Host.Preferences.HasKey(Slot));
    }

    [Fact]
    public void The_run_is_saved_every_thirty_seconds_and_on_request()
    {
        using var game = Driver.InRun();
        game.FrameTime = Host.MaxFrameTime;
        game.Data.GameplayData.Save = true;
        game.Step();
        float saved = SavedDays(game);
        Assert.Equal(game.Days, saved);

        // Of the 30 seconds that follow the requested save about 5 are left, so nothing is written
        // by 4.5 and a save has fallen by 5.5. A day passes per second, hence saved + 5, give or
        // take a frame.
        game.Manager.TimeToNextSave -= 25;
        game.Wait(4.5f);
        Assert.Equal(saved, SavedDays(game));
        game.Wait(1);
        Assert.Equal(saved + 5, SavedDays(game), 0.3f);
    }

    [Theory]
    [InlineData(GameState.GAMEPLAY)]
    [InlineData(GameState.SKILL)]
    [InlineData(GameState.SETTINGS)]
    public void Closing_the_window_saves_whatever_lies_on_top_of_the_run(GameState top)
    {
        using var game = Driver.InRun();
        game.Wait(1);
        GameplayUtil.PushState(game.Data.GameplayData, top);
        game.Await(top);
        game.Host.NotifyQuit();
        Assert.Equal(game.Days, SavedDays(game));
    }

    [Fact]
    public void Minimising_saves_and_stops_the_clock_behind_the_settings()
    {
        using var game = Driver.InRun();
        game.Wait(1);
        game.Host.NotifyPause();
        game.Await(GameState.SETTINGS);
        // Had the clock run on, the days would by now be about one ahead of the stored ones.
        game.Wait(1);
        Assert.Equal(game.Days, SavedDays(game));
        Assert.False(game.UI.CameraController.Enabled);
    }

    [Fact]
    public void A_run_that_has_ended_loses_its_slot_for_good()
    {
        using var game = Driver.InRun();
        game.Hero.CurrentVigor = 0;
        game.Await(GameState.END_GAME, withinSeconds: 20);
        game.Step();
        game.Host.NotifyQuit();
        Assert.False(game.Host.Preferences.HasKey(Slot));
    }

    [Fact]
    public void A_tutorial_that_starts_over_the_settings_goes_under_them()
    {
        // The last entry is the top one, so the tutorial starts out above the settings.
        var gameplay = new GameplayData { GameplayState = [GameState.GAMEPLAY, GameState.SETTINGS, GameState.TUTORIAL], TargetState = GameState.SKILL };
        GameplayUtil.ManageStatePreferencesCases(gameplay);
        Assert.Equal((GameState.TUTORIAL, true, GameState.SETTINGS), (GameplayUtil.GetStateBelow(gameplay), gameplay.PopState, gameplay.TargetState));
    }

    private static float SavedDays(Driver game) => StoredJson.Read<SaveData>(game.Host.Preferences.GetString(Slot)).Gameplay.SimulationTime;
}
