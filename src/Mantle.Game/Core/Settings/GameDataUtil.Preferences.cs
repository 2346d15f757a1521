/*
 * Stores small records as JSON text and a few numbers directly, each under its own preference key.
 * Records pass through WriteRecord and ReadRecord, which also leave the text last handled in
 * Session.Current.SavedJson. Damage found while parsing is logged and the record set aside, so
 * callers see it as a missing record and only have to handle null.
 */
using System.Text.Json;

namespace Mantle.Game;

/// <summary>Everything that the game keeps in the preferences: the runs and the small records beside them.</summary>
public static partial class GameDataUtil
{
    /// <summary>
    /// These texts are the keys of data already stored on players' machines; with a changed key,
    /// the old record is no longer found and reads as missing.
    /// </summary>
    private const string SettingsKey = "Settings";
    private const string HotkeysKey = "Hotkeys";
    private const string DifficultyKey = "Difficulty";
    private const string TutorialsKey = "Tutorials";
    private const string IntroKey = "Intro";
    private const string PatchNotesKey = "PatchNotesVersionIndex";

    private static Preferences Preferences => Host.Current.Preferences;

    /// <summary>
    /// Values are written as given; LoadSettings brings them into range when they are read back.
    /// </summary>
    public static void SaveSettings(GameConfiguration config) => WriteRecord(SettingsKey, config);

    /// <summary>The stored settings, with anything out of range replaced; none when nothing is stored.</summary>
    public static GameConfiguration? LoadSettings() =>
        ReadRecord<GameConfiguration>(SettingsKey) is { } config ? GameConfigurationUtil.MakeSound(config) : null;

    public static void SaveHotKeys(Hotkey[] keys) => WriteRecord(HotkeysKey, new HotkeySaveData { Keys = keys });

    /// <summary>
    /// Null means that no readable record exists, whereas an empty array is a stored record without
    /// bindings.
    /// </summary>
    public static Hotkey[]? LoadHotkeys() => ReadRecord<HotkeySaveData>(HotkeysKey)?.Keys;

    public static void SaveFinishedDifficulties(GameplayDataHolder data) =>
        WriteRecord(DifficultyKey, new DifficultySaveData { FinishedDifficulties = data.FinishedDifficulties });

    /// <summary>
    /// Without a record the list is replaced by an empty one, unlike LoadTutorials, which then
    /// leaves the list in the data as it was.
    /// </summary>
    public static void LoadFinishedDifficulties(GameplayDataHolder data) =>
        data.FinishedDifficulties = ReadRecord<DifficultySaveData>(DifficultyKey)?.FinishedDifficulties ?? [];

    public static void SaveTutorials(GameplayDataHolder data) =>
        WriteRecord(TutorialsKey, new TutorialSaveData { FinishedTutorials = data.TutorialData.FinishedTutorials });

    public static void LoadTutorials(GameplayDataHolder data)
    {
        if (ReadRecord<TutorialSaveData>(TutorialsKey) is { } stored)
            data.TutorialData.FinishedTutorials = stored.FinishedTutorials;
    }

    /// <summary>
    /// Removes only the stored record; a list already loaded into a GameplayDataHolder keeps its
    /// entries.
    /// </summary>
    public static void ClearFinishedTutorials() => Preferences.DeleteKey(TutorialsKey);

    public static bool GetWatchedIntro() => Preferences.GetInt(IntroKey) == 1;

    public static void SetWatchedIntro() => Preferences.SetInt(IntroKey, 1);

    public static int LoadPatchNoteIndex() => Preferences.GetInt(PatchNotesKey);

    public static void SavePatchNoteIndex(int index) => Preferences.SetInt(PatchNotesKey, index);

    /// <summary>
    /// Replaces an existing file and ends the content with a line break.
    /// </summary>
    public static void SaveFile(string path, string content) => File.WriteAllLines(path, [content]);

    internal static void WriteRecord<T>(string key, T record) where T : class =>
        Preferences.SetString(key, Session.Current.SavedJson = StoredJson.Write(record));

    /// <summary>The record under a key. An unreadable one is set aside and counts as missing.</summary>
    internal static T? ReadRecord<T>(string key, bool checkEnums = false) where T : class
    {
        // Set before parsing, so the text is still at hand in the session when it proves
        // unreadable.
        string json = Session.Current.SavedJson = Preferences.GetString(key);
        try
        {
            return json == "" ? null : StoredJson.Read<T>(json, checkEnums);
        }
        catch (JsonException error)
        {
            // Only JsonException leads here; any other failure reaches the caller.
            SetAside(key, error.Message);
            return null;
        }
    }

    private static void SetAside(string key, string reason)
    {
        Log.Error($"The stored record {key} is damaged and has been set aside: {reason}");
        Preferences.SetAside(key);
    }
}
