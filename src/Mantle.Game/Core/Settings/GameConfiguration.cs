namespace Mantle.Game;

/// <summary>The languages of the texts. The values are stored in the settings.</summary>
public enum Language { English = 10, Portuguese = 28 }

/// <summary>The size of the window in pixels.</summary>
public record struct Resolution(int Width, int Height)
{
    public int Width = Width;
    public int Height = Height;
}

/// <summary>The player's settings.</summary>
public sealed class GameConfiguration
{
    public const int MAX_VOLUME = 5;

    public readonly Language[] Languages = [Language.English, Language.Portuguese];

    /// <summary>0 to 1.</summary>
    public float MusicVolume = 1;

    /// <summary>0 to 1.</summary>
    public float SfxVolume = 1;
    public bool Fullscreen;
    public Resolution Resolution;
    public Hotkey[] HotKeys = [];
    public Language Language = Language.English;

    /// <summary>
    /// Kept so that the stored settings keep their form; nothing reads it. Composed texts follow a switch of language by
    /// <see cref="LocalizationUtil.LanguageChangedSince"/>.
    /// </summary>
    public bool LanguageIsChanged;

    /// <summary>The player chose to drop the changes made in the settings panel.</summary>
    public bool ResetConfiguration;
}

/// <summary>The stored key bindings.</summary>
public sealed class HotkeySaveData
{
    public Hotkey[] Keys = [];
}

/// <summary>The difficulties on which a run has been won.</summary>
public sealed class DifficultySaveData
{
    public List<Difficulty> FinishedDifficulties = [];
}

/// <summary>The tutorials finished in any run.</summary>
public sealed class TutorialSaveData
{
    public List<UUID> FinishedTutorials = [];
}
