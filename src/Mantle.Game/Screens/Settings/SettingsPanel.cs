namespace Mantle.Game;

/// <summary>The kind of device that a settings screen is laid out for. Only PC offers resolution and window mode.</summary>
public enum PlatformType
{
    Mobile_IOS,
    Mobile,
    PC,
}

/// <summary>The configuration as it was last saved, to tell whether anything was changed since.</summary>
public sealed class ConfigurationValues
{
    public Language Language;
    public float Sfx;
    public float Music;
    public Resolution Resolution;
    public bool FullScreen;
}

/// <summary>The screen that edits volumes, language, resolution and window mode.</summary>
public sealed class SettingsPanel : Component
{
    public PlatformType Platform = PlatformType.PC;
    public required PanelReferences Panel;
    public bool IsCloseClicked;
    public required UIAnimationBundle SaveConfigurationBundle;
    public required SceneNode SaveButtonHolder;

    public required Slider MusicSlider;
    public required Slider SfxSlider;
    public required UIValueSelector ResolutionSelector;
    public required UIValueSelector LanguageSelector;
    public required UIValueSelector ScreenModeSelector;
    public required SceneNode LeaveGameButton;
    public required SceneNode CreditsButton;
    public required SceneNode HotkeyButton;
    public bool SaveChangesClicked;
    public required Grid LeaveAndSaveGrid;

    /// <summary>Set by the first change; from then on the configuration follows the widgets.</summary>
    public bool ConfigurationIsChanged;

    public bool LanguageSelectorBackClicked;
    public bool LanguageSelectorNextClicked;
    public bool ResolutionSelectorBackClicked;
    public bool ResolutionSelectorNextClicked;
    public bool ScreenModeSelectorBackClicked;
    public bool ScreenModeSelectorNextClicked;
    public bool IsLeaveGameClicked;
    public bool IsCreditsClicked;
    public bool IsHotKeyClicked;
    public ConfigurationValues LastConfigurationValues = new();
    public List<Resolution> Resolutions = [];

    public void CloseConfigurationClick() => IsCloseClicked = true;

    public void LanguageSelectorBack() => ConfigurationIsChanged = LanguageSelectorBackClicked = true;

    public void LanguageSelectorNext() => ConfigurationIsChanged = LanguageSelectorNextClicked = true;

    public void ResolutionSelectorBack() => ConfigurationIsChanged = ResolutionSelectorBackClicked = true;

    public void ResolutionSelectorNext() => ConfigurationIsChanged = ResolutionSelectorNextClicked = true;

    public void ScreenModeSelectorBack() => ConfigurationIsChanged = ScreenModeSelectorBackClicked = true;

    public void ScreenModeSelectorNext() => ConfigurationIsChanged = ScreenModeSelectorNextClicked = true;

    public void UpdateConfigurationValues() => ConfigurationIsChanged = true;

    public void SaveChanges() => SaveChangesClicked = true;

    public void LeaveGame() => IsLeaveGameClicked = true;

    public void Credits() => IsCreditsClicked = true;

    public void OnHotKeys() => IsHotKeyClicked = true;
}
