/*
 * Keeps the settings panel, the configuration and the last saved snapshot in step.
 * InitializeSettingsOnCreate fills the choosers and takes the snapshot, and
 * InitializeSettingsPanelOnOpen refreshes the panel on opening. While the settings are the current
 * state, UpdateSettingsPanel turns click flags into selections, copies the widgets to the
 * configuration and then handles the buttons. Saving moves the snapshot up to the configuration;
 * dropping changes moves the configuration back to the snapshot.
 */
namespace Mantle.Game;

/// <summary>Runs the settings. Edits reach the configuration at once; the language and the window change on saving.</summary>
public static class SettingsUIUtil
{
    /// <summary>
    /// These names serve as chooser entries, as the ends of translation keys and in the comparison
    /// that sets Fullscreen, so renaming one also changes the key that is looked up.
    /// </summary>
    public const string Windowed = "Windowed";
    public const string Fullscreen = "Fullscreen";

    public static SettingsPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<SettingsPanel>().FirstOrDefault();

    public static void InitializeSettingsOnCreate(GameplayData gameplayData, SettingsPanel panel, GameConfiguration configuration)
    {
        // On other platforms the list stays empty, which later keeps resolution and window mode
        // from being edited.
        if (panel.Platform == PlatformType.PC)
            panel.Resolutions = ListResolutions(configuration.Resolution);

        ConfigurationUIUtil.SetUIValueSelectorValues(panel.ResolutionSelector, panel.Resolutions.Select(ConfigurationUIUtil.GetFormattedResolution));
        ConfigurationUIUtil.SetUIValueSelectorValues(panel.LanguageSelector, configuration.Languages.Select(language => language.ToString()));
        ConfigurationUIUtil.SetUIValueSelectorValues(panel.ScreenModeSelector, panel.ScreenModeSelector.Values, '\n');
        // The snapshot must exist before the opening step, which compares it with the
        // configuration when it follows the window's size.
        ConfigurationUIUtil.StoreGameConfigurationValues(configuration, panel.LastConfigurationValues);
        InitializeSettingsPanelOnOpen(gameplayData, panel, configuration);
    }

    public static void InitializeSettingsPanelOnOpen(GameplayData gameplayData, SettingsPanel panel, GameConfiguration configuration)
    {
        // Looks for a run anywhere among the states, since the settings themselves are on top of
        // it. Leaving the game is offered during a run, the credits outside one.
        bool isInRun = gameplayData.GameplayState.Contains(GameState.GAMEPLAY);
        panel.LeaveGameButton.SetActive(isInRun);
        panel.CreditsButton.SetActive(!isInRun);
        panel.HotkeyButton.SetActive(panel.Platform == PlatformType.PC);
        // The grid is laid out again after the buttons were switched, so that it can account for
        // the hidden ones.
        panel.LeaveAndSaveGrid.Reposition();
        // Has to come before the widgets are set, as it may change both the resolution and the
        // list it is selected from.
        FollowWindow(panel, configuration);
        SetSettingsValuesByGameConfigurations(panel, configuration);
        InitializeStaticLabels(panel);
    }

    public static void UpdateSettingsPanel(GameConfiguration configuration, GameplayDataHolder data, UIReferences ui)
    {
        if (GameplayUtil.GetCurrentState(data.GameplayData) != GameState.SETTINGS || GetPanel(ui) is not { } panel)
            return;

        StepSelector(panel.LanguageSelector, ref panel.LanguageSelectorBackClicked, ref panel.LanguageSelectorNextClicked, data.AudioData);
        StepSelector(panel.ResolutionSelector, ref panel.ResolutionSelectorBackClicked, ref panel.ResolutionSelectorNextClicked, data.AudioData);
        StepSelector(panel.ScreenModeSelector, ref panel.ScreenModeSelectorBackClicked, ref panel.ScreenModeSelectorNextClicked, data.AudioData);
        // Runs after the choosers have stepped and before the buttons are handled, so a save in
        // the same update includes the newest choice.
        UpdateConfigurationValuesWhenChanged(panel, configuration);
        HandleClicks(configuration, data, ui, panel);

        // Compared after the clicks, so a save hides the button in the same update. Going back to
        // the saved values by hand hides it too.
        bool isChanged = ConfigurationUIUtil.IsConfigurationChanged(configuration, panel.LastConfigurationValues);
        MenuAnimation.ShowInRow(data.AnimationData, panel.SaveConfigurationBundle, panel.SaveButtonHolder, panel.LeaveAndSaveGrid, isChanged);
    }

    public static void InitializeStaticLabels(SettingsPanel panel)
    {
        // A step of 0 only redraws the label, in the language loaded at that moment.
        ConfigurationUIUtil.AddUIValueSelector(panel.ScreenModeSelector, 0);
    }

    public static void SetSettingsValuesByGameConfigurations(SettingsPanel panel, GameConfiguration configuration)
    {
        panel.MusicSlider.Value = configuration.MusicVolume;
        panel.SfxSlider.Value = configuration.SfxVolume;
        // A name that is not among the entries leaves the chooser where it was.
        ConfigurationUIUtil.SetUIValueSelectorByName(panel.LanguageSelector, configuration.Language.ToString());
        ConfigurationUIUtil.SetUIValueSelectorByName(panel.ResolutionSelector, ConfigurationUIUtil.GetFormattedResolution(configuration.Resolution));
        ConfigurationUIUtil.SetUIValueSelectorByName(panel.ScreenModeSelector, configuration.Fullscreen ? Fullscreen : Windowed);
    }

    /// <summary>Stores the configuration and puts its language and window into effect.</summary>
    public static void SaveChanges(SettingsPanel panel, GameConfiguration configuration)
    {
        // From here on the configuration counts as unchanged, so the settings can close without a
        // question.
        ConfigurationUIUtil.StoreGameConfigurationValues(configuration, panel.LastConfigurationValues);
        GameDataUtil.SaveSettings(configuration);
        LocalizationUtil.InitializeLocalizationFile(configuration.Language);
        // Must follow the loading of the language, or the window mode would keep its old text.
        InitializeStaticLabels(panel);
        if (panel.Platform == PlatformType.PC)
            GameConfigurationUtil.Apply(configuration);
    }

    /// <summary>Puts the configuration and the widgets back to what was last saved.</summary>
    public static void DropChanges(SettingsPanel panel, GameConfiguration configuration)
    {
        ConfigurationUIUtil.ResetGameConfigurations(configuration, panel.LastConfigurationValues);
        // ConfigurationIsChanged stays set after an edit, so widgets left at the dropped values
        // would be copied back into the configuration by the next update.
        SetSettingsValuesByGameConfigurations(panel, configuration);
        configuration.ResetConfiguration = true;
    }

    /// <summary>
    /// A window that the player resized keeps its size, which the settings then show as the one in use, rather than the size last
    /// chosen. It is stored with the next change that is saved.
    /// </summary>
    private static void FollowWindow(SettingsPanel panel, GameConfiguration configuration)
    {
        IDisplay display = Host.Current.Display;
        var size = new Resolution(display.WindowSize.Width, display.WindowSize.Height);
        // Only a windowed game on PC is followed. A chosen fullscreen mode also prevents it, even
        // if the display has not switched yet.
        if (panel.Platform != PlatformType.PC || display.IsFullscreen || configuration.Fullscreen || size == configuration.Resolution)
            return;

        // Equal values mean that no other resolution is waiting to be saved, so the snapshot moves
        // along and the resize does not count as an edit: saved 1280x720 and a window of 1300x700
        // make both 1300x700. With an unsaved choice the snapshot stays. The test needs the old
        // resolution, so it precedes the assignment.
        if (panel.LastConfigurationValues.Resolution == configuration.Resolution)
            panel.LastConfigurationValues.Resolution = size;
        configuration.Resolution = size;
        // The list is rebuilt so that the window's size is an entry; the caller selects it
        // afterwards.
        panel.Resolutions = ListResolutions(size);
        ConfigurationUIUtil.SetUIValueSelectorValues(panel.ResolutionSelector, panel.Resolutions.Select(ConfigurationUIUtil.GetFormattedResolution));
    }

    // The window's own size need not be one of the display's modes, and must stay selectable.
    private static List<Resolution> ListResolutions(Resolution current) =>
    [
        .. Host.Current.Display.Modes.Select(mode => new Resolution(mode.Width, mode.Height))
            .Append(current)
            .Distinct()
            .OrderBy(size => (size.Width, size.Height)),
    ];

    private static void StepSelector(UIValueSelector selector, ref bool back, ref bool next, AudioData audioData)
    {
        // Back wins when both flags are set. Next is then not even taken, so it remains for the
        // following update.
        int step = ClickFlag.Take(ref back) ? -1 : ClickFlag.Take(ref next) ? 1 : 0;
        if (step == 0)
            return;

        ConfigurationUIUtil.AddUIValueSelector(selector, step);
        AudioUtil.PlayAudio(audioData, AudioEvent.Click);
    }

    private static void UpdateConfigurationValuesWhenChanged(SettingsPanel panel, GameConfiguration configuration)
    {
        // Until the first edit nothing is copied, so a saved value that the choosers cannot show
        // is not overwritten by merely opening the settings.
        if (!panel.ConfigurationIsChanged)
            return;

        configuration.MusicVolume = panel.MusicSlider.Value;
        configuration.SfxVolume = panel.SfxSlider.Value;
        string language = ConfigurationUIUtil.GetUIValueSelectorCurrentValue(panel.LanguageSelector);
        configuration.Language = ConfigurationUIUtil.ConvertValueSelectorToLanguage(configuration.Languages, language);
        // Without a resolution list there is no entry to index, and both resolution and window
        // mode keep their values.
        if (panel.Resolutions.Count == 0)
            return;

        // The chooser's entries are made from this list in the same order, so its index fits both.
        configuration.Resolution = panel.Resolutions[ConfigurationUIUtil.GetUIValueSelectorCurrentValueIndex(panel.ResolutionSelector)];
        configuration.Fullscreen = ConfigurationUIUtil.GetUIValueSelectorCurrentValue(panel.ScreenModeSelector) == Fullscreen;
    }

    private static void HandleClicks(GameConfiguration configuration, GameplayDataHolder data, UIReferences ui, SettingsPanel panel)
    {
        var gameplayData = data.GameplayData;
        if (ClickFlag.TakeRequest(ref panel.IsCloseClicked, gameplayData, GameState.SETTINGS))
            Close(configuration, data, ui, panel);

        if (ClickFlag.TakeRequest(ref panel.IsLeaveGameClicked, gameplayData, GameState.SETTINGS))
        {
            GameplayUtil.OpenConfirmationPanel(gameplayData, ConfirmationType.LEAVE_GAME);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
        }

        if (ClickFlag.Take(ref panel.SaveChangesClicked))
        {
            SaveChanges(panel, configuration);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
        }

        if (ClickFlag.TakeRequest(ref panel.IsCreditsClicked, gameplayData, GameState.SETTINGS))
            GameplayUtil.PushState(gameplayData, GameState.CREDITS);

        if (ClickFlag.TakeRequest(ref panel.IsHotKeyClicked, gameplayData, GameState.SETTINGS))
            GameplayUtil.PushState(gameplayData, GameState.HOTKEY_EDITOR);
    }

    private static void Close(GameConfiguration configuration, GameplayDataHolder data, UIReferences ui, SettingsPanel panel)
    {
        // With unsaved changes the panel stays open beneath the question, and nothing is stored or
        // dropped here.
        if (ConfigurationUIUtil.IsConfigurationChanged(configuration, panel.LastConfigurationValues))
        {
            GameplayUtil.OpenConfirmationPanel(data.GameplayData, ConfirmationType.SAVE_SETTINGS_CHANGES);
            return;
        }

        PanelUtil.CloseTopPanel(ui, data.AnimationData);
        GameplayUtil.PopState(data.GameplayData);
    }
}
