namespace Mantle.Game;

/// <summary>Finds the settings and applies them to the window.</summary>
public static class GameConfigurationUtil
{
    private static readonly Resolution Smallest = new(640, 360);

    private sealed class Applied
    {
        public (Resolution Size, bool Fullscreen)? Mode;
    }

    /// <summary>The stored settings or the defaults.</summary>
    public static GameConfiguration Get() => GameDataUtil.LoadSettings() ?? GetDefault();

    public static GameConfiguration GetDefault()
    {
        IDisplay display = Host.Current.Display;
        ScreenSize room = display.IsFullscreen ? display.WindowSize : display.UsableSize;
        return new GameConfiguration
        {
            Fullscreen = display.IsFullscreen,
            Resolution = new Resolution(Math.Min(display.WindowSize.Width, room.Width), Math.Min(display.WindowSize.Height, room.Height)),
            Language = Host.Current.SystemLanguage == "pt" ? Language.Portuguese : Language.English,
        };
    }

    /// <summary>Sets the size and mode of the window. While they are unchanged, a window that the player resized stays as it is.</summary>
    public static void Apply(GameConfiguration config)
    {
        IDisplay display = Host.Current.Display;
        Applied applied = Host.Current.Shared<Applied>();
        var size = new ScreenSize(config.Resolution.Width, config.Resolution.Height);
        bool isInEffect = display.WindowSize == size && display.IsFullscreen == config.Fullscreen;
        if (!isInEffect && applied.Mode != (config.Resolution, config.Fullscreen))
            display.SetMode(size, config.Fullscreen);
        applied.Mode = (config.Resolution, config.Fullscreen);
    }

    /// <summary>Replaces stored values that are out of range, such as a window larger than this machine's screen.</summary>
    internal static GameConfiguration MakeSound(GameConfiguration config)
    {
        GameConfiguration defaults = GetDefault();
        config.MusicVolume = SoundVolume(config.MusicVolume);
        config.SfxVolume = SoundVolume(config.SfxVolume);
        if (!config.Languages.Contains(config.Language))
            config.Language = defaults.Language;
        if (!Fits(config.Resolution))
            config.Resolution = defaults.Resolution;
        return config;
    }

    private static float SoundVolume(float volume) => float.IsNaN(volume) ? 1 : Math.Clamp(volume, 0, 1);

    private static bool Fits(Resolution size)
    {
        IDisplay display = Host.Current.Display;
        return size.Width >= Smallest.Width && size.Height >= Smallest.Height
            && display.Modes.Append(display.UsableSize).Any(room => size.Width <= room.Width && size.Height <= room.Height);
    }
}
