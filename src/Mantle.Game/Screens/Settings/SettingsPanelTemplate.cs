/*
 * Builds the settings window: five rows with two sliders and three choosers, and a row of buttons
 * below. The widgets are created first, then handed to a SettingsPanel on the root node, and last
 * their events are wired to that panel. The handlers only set flags on the panel, which
 * SettingsUIUtil reads in its update. The chooser entries are filled in later, except for the
 * window modes, which are left here as one text to be split.
 */
namespace Mantle.Game;

/// <summary>Builds the settings window.</summary>
public static class SettingsPanelTemplate
{
    private const float ButtonWidth = 310, ControlX = 230, ControlWidth = 480;
    private const string ValueKeyPrefix = "SETTINGS_VALUE_";

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.SETTINGS, dim: true).WithSounds(AudioEvent.OpenWindow);
        var window = root.Window(1080, 800);
        window.Banner("SETTINGS_TITLE", 360);
        var music = BuildRow(window, 0, "SETTINGS_MUSIC").Slider("Music", ControlWidth - 20).At(ControlX, 0);
        var sfx = BuildRow(window, 1, "SETTINGS_SFX").Slider("Sfx", ControlWidth - 20).At(ControlX, 0);
        var language = BuildSelector(BuildRow(window, 2, "SETTINGS_LANGUAGE"), "Language");
        var resolution = BuildSelector(BuildRow(window, 3, "SETTINGS_RESOLUTION"), "Resolution");
        var mode = BuildSelector(BuildRow(window, 4, "SETTINGS_WINDOW_MODE"), "WindowMode");

        var buttons = window.ButtonRow(ButtonWidth).At(0, -316);
        var hotkeys = buttons.MenuButton("Hotkeys", "SETTINGS_HOTKEYS", ButtonWidth);
        var credits = buttons.MenuButton("Credits", "SETTINGS_CREDITS", ButtonWidth);
        var leave = buttons.MenuButton("LeaveGame", "SETTINGS_LEAVE_GAME", ButtonWidth, ButtonStyle.Danger);
        // Starts hidden; the settings update shows it once the configuration differs from the last
        // saved one.
        var save = buttons.MenuButton("Save", "SETTINGS_SAVE", ButtonWidth, ButtonStyle.Primary).Hidden();

        var panel = root.Node.Add(new SettingsPanel
        {
            Panel = root,
            SaveConfigurationBundle = save.PopIn(Motions.PanelSeconds),
            SaveButtonHolder = save.Node,
            MusicSlider = music,
            SfxSlider = sfx,
            ResolutionSelector = resolution.Selector,
            LanguageSelector = language.Selector,
            ScreenModeSelector = mode.Selector,
            LeaveGameButton = leave.Node,
            CreditsButton = credits.Node,
            HotkeyButton = hotkeys.Node,
            LeaveAndSaveGrid = buttons,
        });
        // The line break is the separator that InitializeSettingsOnCreate splits on, and the names
        // are the constants it later compares with.
        mode.Selector.Values = $"{SettingsUIUtil.Windowed}\n{SettingsUIUtil.Fullscreen}";
        // Language and window mode are shown through translated texts. The resolution chooser gets
        // no prefix, so its entries can appear as they are, such as "1280x720".
        mode.Selector.ValueLabelGroup.Key = language.Selector.ValueLabelGroup.Key = ValueKeyPrefix;
        // The new value is ignored here, because the update reads both sliders itself once the
        // change flag is set.
        music.Changed += _ => panel.UpdateConfigurationValues();
        sfx.Changed += _ => panel.UpdateConfigurationValues();
        language.OnClick(panel.LanguageSelectorBack, panel.LanguageSelectorNext);
        resolution.OnClick(panel.ResolutionSelectorBack, panel.ResolutionSelectorNext);
        mode.OnClick(panel.ScreenModeSelectorBack, panel.ScreenModeSelectorNext);
        hotkeys.OnClick(panel.OnHotKeys);
        credits.OnClick(panel.Credits);
        leave.OnClick(panel.LeaveGame);
        save.OnClick(panel.SaveChanges);
        window.CloseButton().OnClick(panel.CloseConfigurationClick);
        return root;
    }

    private static ShapeWidget BuildRow(Widget window, int line, string key)
    {
        var row = window.Box(1000, 92, Theme.Ink.WithAlpha(0.55f), corner: 8).At(0, 236 - 106 * line);
        row.Text(TextStyle.Strong with { Size = 34 }, 420, 60).At(Pivot.Left, -468, 0).Localized(key);
        return row;
    }

    private static SelectorParts BuildSelector(Widget row, string name)
    {
        var root = row.Child(name).At(ControlX, 0);
        var value = root.Text(TextStyle.Strong with { Size = 34, Color = Theme.Hero }, ControlWidth - 150, 60).Localized();
        // With a control width of 480 the arrows sit at -210 and 210, on either side of a label
        // that is 330 wide.
        return new SelectorParts(
            root.Add(new UIValueSelector { ValueLabelGroup = value }),
            root.IconButton(name + "Back", "ui/left", 60).At(30 - ControlWidth / 2, 0).Button,
            root.IconButton(name + "Next", "ui/right", 60).At(ControlWidth / 2 - 30, 0).Button);
    }

    private sealed record SelectorParts(UIValueSelector Selector, Button Back, Button Next)
    {
        /// <summary>
        /// The order of the arguments matters: the left arrow's action comes first.
        /// </summary>
        public void OnClick(Action back, Action next)
        {
            Back.Clicked += back;
            Next.Clicked += next;
        }
    }
}
