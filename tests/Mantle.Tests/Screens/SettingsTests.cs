/*
 * Plays the settings screen and the hotkey editor through a driven game and checks which values
 * end up live, stored and on screen. Open and AtEditor bring a game to the screen under test, and
 * Rebind gives a row its new key. Hotkey edits change the working copy in game.Data until they are
 * saved, so tests compare it with what HotKeyUtil.Get returns. A change of screen takes time,
 * hence the Await for a GameState before the next screen is touched.
 */
namespace Mantle.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void Moving_a_volume_leaves_the_window_alone_whatever_its_size()
    {
        using var game = Driver.AtMainMenu();
        var configuration = game.Manager.GameConfiguration;
        (configuration.Resolution, configuration.Fullscreen) = (new Resolution(1500, 850), true);
        var settings = Open(game);
        Assert.Null(game.FindButton("Save"));

        // The click is expected to leave the slider at half, and the comparison below rounds to
        // one decimal.
        game.Click(settings.MusicSlider);
        game.Click("Save");
        game.Wait(0.8f);

        var stored = GameConfigurationUtil.Get();
        Assert.Equal(0.5, stored.MusicVolume, 1);
        Assert.Equal((new Resolution(1500, 850), true), (stored.Resolution, stored.Fullscreen));
        Assert.Null(game.FindButton("Save"));
    }

    [Fact]
    public void The_settings_show_the_size_that_the_window_was_given_from_outside()
    {
        using var game = Driver.AtMainMenu();
        Open(game);
        game.Click("Close");
        game.Await(GameState.MAIN_MENU);
        game.Display.PixelSize = new ScreenSize(1366, 700);
        // Counted after the outside resize, so that a mode change made by the save is what would
        // raise it.
        int modeChanges = game.Display.ModeChanges;

        var settings = Open(game);
        Assert.Contains("1366x700", game.VisibleTexts());
        Assert.Null(game.FindButton("Save"));
        game.Click(settings.MusicSlider);
        game.Click("Save");
        game.Wait(0.8f);

        Assert.Equal(new Resolution(1366, 700), GameConfigurationUtil.Get().Resolution);
        Assert.Equal(modeChanges, game.Display.ModeChanges);
    }

    [Theory]
    [InlineData(true, Language.Portuguese, "Opções")]
    [InlineData(false, Language.English, "Settings")]
    public void Closing_with_changes_asks_whether_to_keep_them(bool keep, Language language, string menuButton)
    {
        using var game = Driver.AtMainMenu();
        Open(game);
        // From English, one step back gives Portuguese, and the next window mode is fullscreen.
        // Keeping both gives (Portuguese, true) and dropping both gives (English, false), so keep
        // also serves as the expected fullscreen value.
        game.Click("LanguageBack");
        game.Click("WindowModeNext");
        game.Press(KeyCode.Escape);
        game.Answer(keep);
        game.Await(GameState.MAIN_MENU);

        Assert.Contains(menuButton, game.VisibleTexts());
        Assert.Equal((language, keep), (GameConfigurationUtil.Get().Language, game.Display.IsFullscreen));

        // A second visit must close without a question: if changes were still pending, the dialog
        // would hold the game short of the main menu.
        Open(game);
        game.Click("Close");
        game.Await(GameState.MAIN_MENU);
    }

    [Fact]
    public void A_run_anywhere_on_the_stack_offers_leaving_in_place_of_the_credits()
    {
        using var game = Driver.InRun();
        // The skill screen lies between the run and the settings, so looking just one state below
        // the settings would miss the run.
        GameplayUtil.PushState(game.Data.GameplayData, GameState.SKILL);
        game.Await(GameState.SKILL);
        GameplayUtil.PushState(game.Data.GameplayData, GameState.SETTINGS);
        game.Await(GameState.SETTINGS);
        Assert.Null(game.FindButton("Credits"));

        game.LeaveRun();
        Open(game);
        Assert.Null(game.FindButton("LeaveGame"));
        Assert.NotNull(game.FindButton("Credits"));
    }

    [Theory]
    [InlineData(true, KeyCode.Space, KeyCode.D)]
    [InlineData(false, KeyCode.D, KeyCode.Space)]
    public void A_key_that_another_action_holds_is_swapped_on_request(bool swap, KeyCode speedUp, KeyCode pause)
    {
        using var game = AtEditor();
        // Pause holds Space and speed-up holds D at the start. A yes gives speed-up Space and
        // pause D; a no leaves both as they were.
        Rebind(game, HotkeyActionType.SPEED_UP, KeyCode.Space);
        game.Await(GameState.CONFIRMATION);
        Assert.Contains(game.VisibleTexts(), text => text.Contains("“Pause”", StringComparison.Ordinal));
        game.Answer(swap);
        game.Await(GameState.HOTKEY_EDITOR);

        var keys = game.Data.GameplayData.HotKeys;
        Assert.Equal((speedUp, pause), (keys[(int)HotkeyActionType.SPEED_UP].Key, keys[(int)HotkeyActionType.PAUSE].Key));
        // An index of -1 means that no row is waiting for a key.
        Assert.Equal(-1, Editor(game).CurrentEditingComponentIndex);
    }

    [Theory]
    [InlineData(true, KeyCode.P)]
    [InlineData(false, KeyCode.Space)]
    public void Leaving_the_editor_with_changes_stores_or_drops_them(bool keep, KeyCode expected)
    {
        using var game = AtEditor();
        Rebind(game, HotkeyActionType.PAUSE, KeyCode.P);
        game.Click("Close");
        game.Answer(keep);
        game.Await(GameState.SETTINGS);

        // The working copy and the stored keys must agree after either answer: P in both when
        // kept, Space in both when dropped.
        Assert.Equal(expected, game.Data.GameplayData.HotKeys[(int)HotkeyActionType.PAUSE].Key);
        Assert.Equal(expected, HotKeyUtil.Get()[(int)HotkeyActionType.PAUSE].Key);
    }

    [Fact]
    public void One_row_waits_at_a_time_and_a_reset_changes_only_the_working_copy()
    {
        using var game = AtEditor();
        var rows = Editor(game).HotKeyConfigs;
        // The pause row now waits. Mouse1 is not taken as its key, and the click on the speed-up
        // row inside Rebind is ignored meanwhile, so P lands on pause.
        game.Click(rows[(int)HotkeyActionType.PAUSE].ActionButton);
        game.Press(KeyCode.Mouse1);
        Rebind(game, HotkeyActionType.SPEED_UP, KeyCode.P);
        game.Click("Save");
        game.Click("Reset");
        game.Answer(yes: true);
        game.Await(GameState.HOTKEY_EDITOR);

        Assert.Equal(KeyCode.P, HotKeyUtil.Get()[(int)HotkeyActionType.PAUSE].Key);
        Assert.Equal(KeyCode.Space, game.Data.GameplayData.HotKeys[(int)HotkeyActionType.PAUSE].Key);
        // The reset copy has Space where P is stored, and that difference brings the Save button
        // back.
        game.RunUntil(() => game.FindButton("Save") != null);
    }

    [Fact]
    public void A_row_clicked_as_the_editor_is_left_does_not_keep_the_keys()
    {
        using var game = AtEditor();
        Rebind(game, HotkeyActionType.PAUSE, KeyCode.P);
        game.Click("Close");
        game.Await(GameState.CONFIRMATION);

        // A click that reaches a row while the dialog is still opening.
        Editor(game).HotKeyConfigs[(int)HotkeyActionType.SPEED_UP].IsEditing = true;
        game.Step();
        game.Answer(yes: false);
        game.Await(GameState.SETTINGS);

        // A row still waiting for a key could take this Escape, and the main menu would not be
        // reached.
        game.Press(KeyCode.Escape);
        game.Await(GameState.MAIN_MENU);
        Open(game);
        game.Click("Hotkeys");
        game.Await(GameState.HOTKEY_EDITOR);
        Assert.Equal(-1, Editor(game).CurrentEditingComponentIndex);
    }

    /// <summary>
    /// Needs a screen that has a Settings button, and returns the panel once its state is reached.
    /// </summary>
    private static SettingsPanel Open(Driver game)
    {
        game.Click("Settings");
        game.Await(GameState.SETTINGS);
        return game.UI.PanelsReferences.Of<SettingsPanel>()[0];
    }

    private static HotKeyPanel Editor(Driver game) => game.UI.PanelsReferences.Of<HotKeyPanel>()[0];

    /// <summary>
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    private static Driver AtEditor()
    {
        var game = Driver.AtMainMenu();
        Open(game);
        game.Click("Hotkeys");
        game.Await(GameState.HOTKEY_EDITOR);
        return game;
    }

    /// <summary>
    /// Returns right after the key press. When another action holds the key, a confirmation follows
    /// that the caller must answer.
    /// </summary>
    private static void Rebind(Driver game, HotkeyActionType action, KeyCode key)
    {
        game.Click(Editor(game).HotKeyConfigs[(int)action].ActionButton);
        game.Press(key);
    }
}
