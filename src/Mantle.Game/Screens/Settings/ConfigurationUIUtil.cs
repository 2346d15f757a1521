/*
 * Fills and steps the value choosers, and copies the configuration to and from a snapshot. A
 * chooser is a list of texts plus an index: the entries are set first, then one is selected by
 * name, index or step, which also redraws the label. Storing, comparing and resetting cover the
 * same five settings, so a new setting has to be added to all three.
 */
namespace Mantle.Game;

/// <summary>The settings' value choosers, and the snapshot that tells whether the configuration was changed.</summary>
public static class ConfigurationUIUtil
{
    /// <summary>
    /// Replaces the entries only. The index and label stay as they were, so a selection should
    /// follow.
    /// </summary>
    public static void SetUIValueSelectorValues(UIValueSelector selector, IEnumerable<string> values) => selector.FormattedValues = [.. values];

    public static void SetUIValueSelectorValues(UIValueSelector selector, string values, char separator) =>
        SetUIValueSelectorValues(selector, values.Split(separator));

    /// <summary>Selects the first entry equal to the text, when there is one.</summary>
    public static void SetUIValueSelectorByName(UIValueSelector selector, string value)
    {
        int index = selector.FormattedValues.IndexOf(value);
        if (index >= 0)
            SetUIValueSelector(selector, index);
    }

    /// <summary>
    /// Selects and returns an entry, wrapping around at both ends. When the value label has a key, entries are names and the label
    /// shows the text of that key followed by the name in capitals.
    /// </summary>
    public static string SetUIValueSelector(UIValueSelector selector, int index)
    {
        int count = selector.FormattedValues.Count;
        if (count == 0)
            return "";

        // With three entries, -1 gives 2 and 3 gives 0. Adding the count once covers indexes down
        // to -count; anything lower would stay negative and fail on the lookup.
        selector.CurrentValueIndex = (index + count) % count;
        string value = GetUIValueSelectorCurrentValue(selector);
        var label = selector.ValueLabelGroup;
        // A key "SETTINGS_VALUE_" and the entry "Windowed" look up "SETTINGS_VALUE_WINDOWED".
        label.SetText(label.Key.Length == 0 ? value : LocalizationUtil.GetString(label.Key + value.ToUpperInvariant()));
        return value;
    }

    /// <summary>
    /// A step of 0 keeps the entry and redraws its label, which is useful after the texts have
    /// changed.
    /// </summary>
    public static string AddUIValueSelector(UIValueSelector selector, int step) => SetUIValueSelector(selector, selector.CurrentValueIndex + step);

    /// <summary>
    /// Needs at least one entry; an empty list throws here.
    /// </summary>
    public static string GetUIValueSelectorCurrentValue(UIValueSelector selector) => selector.FormattedValues[selector.CurrentValueIndex];

    public static int GetUIValueSelectorCurrentValueIndex(UIValueSelector selector) => selector.CurrentValueIndex;

    public static Language ConvertValueSelectorToLanguage(IReadOnlyList<Language> languages, string name)
    {
        // The name must match the enum member exactly, including case. Anything else falls through
        // to English.
        for (int i = 0; i < languages.Count; i++)
        {
            if (Enum.GetName(languages[i]) == name)
                return languages[i];
        }

        return Language.English;
    }

    /// <summary>
    /// Volumes are compared exactly, which works because the snapshot takes its values straight
    /// from the configuration.
    /// </summary>
    public static bool IsConfigurationChanged(GameConfiguration configuration, ConfigurationValues snapshot) =>
        configuration.MusicVolume != snapshot.Music
        || configuration.SfxVolume != snapshot.Sfx
        || configuration.Resolution.Width != snapshot.Resolution.Width
        || configuration.Resolution.Height != snapshot.Resolution.Height
        || configuration.Language != snapshot.Language
        || configuration.Fullscreen != snapshot.FullScreen;

    public static void StoreGameConfigurationValues(GameConfiguration configuration, ConfigurationValues snapshot)
    {
        snapshot.Language = configuration.Language;
        snapshot.Music = configuration.MusicVolume;
        snapshot.Sfx = configuration.SfxVolume;
        snapshot.Resolution = configuration.Resolution;
        snapshot.FullScreen = configuration.Fullscreen;
    }

    public static void ResetGameConfigurations(GameConfiguration configuration, ConfigurationValues snapshot)
    {
        configuration.Language = snapshot.Language;
        configuration.MusicVolume = snapshot.Music;
        configuration.SfxVolume = snapshot.Sfx;
        configuration.Resolution = snapshot.Resolution;
        configuration.Fullscreen = snapshot.FullScreen;
        LocalizationUtil.InitializeLocalizationFile(configuration.Language);
    }

    public static string GetFormattedResolution(Resolution resolution) => GetFormattedResolution(resolution.Width, resolution.Height);

    public static string GetFormattedResolution(ScreenSize size) => GetFormattedResolution(size.Width, size.Height);

    /// <summary>
    /// Gives "1920x1080" in any culture. Resolutions are selected by this text, so entries and
    /// lookups must both be formatted here.
    /// </summary>
    public static string GetFormattedResolution(int width, int height) => FormattableString.Invariant($"{width}x{height}");
}
