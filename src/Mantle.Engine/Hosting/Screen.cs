namespace Mantle.Engine;

/// <summary>A size of a window or display mode.</summary>
public readonly record struct ScreenSize(int Width, int Height);

/// <summary>The window that a host is shown in, and the desktop around it.</summary>
public interface IDisplay
{
    /// <summary>The drawing area in pixels.</summary>
    ScreenSize PixelSize { get; }

    /// <summary>The window in the units of <see cref="SetMode"/>, which on a dense screen are larger than pixels.</summary>
    ScreenSize WindowSize { get; }

    /// <summary>The largest window that fits the desktop.</summary>
    ScreenSize UsableSize { get; }

    bool IsFullscreen { get; }

    /// <summary>The sizes on offer, smallest first.</summary>
    IReadOnlyList<ScreenSize> Modes { get; }

    void SetMode(ScreenSize size, bool fullscreen);

    void OpenUrl(string url);
}

/// <summary>A display that only remembers what it is asked.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public ScreenSize PixelSize { get; set; } = new(1920, 1080);
    public ScreenSize WindowSize => PixelSize;
    public ScreenSize UsableSize { get; set; } = new(3840, 2160);
    public bool IsFullscreen { get; private set; }
    public IReadOnlyList<ScreenSize> Modes { get; set; } = [new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    /// <summary>Keeps <see cref="PixelSize"/> whatever the game asks for, as a tiling window manager would.</summary>
    public bool IsSizeLocked { get; set; }

    public int ModeChanges { get; private set; }
    public List<string> OpenedUrls { get; } = [];

    public void SetMode(ScreenSize size, bool fullscreen)
    {
        ModeChanges++;
        IsFullscreen = fullscreen;
        if (!IsSizeLocked)
            PixelSize = size;
    }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

/// <summary>The current host's drawing area. Pixels count from the bottom left, and neither side is ever below 1.</summary>
public static class Screen
{
    /// <summary>The area that the interface is designed for; it always fits the window.</summary>
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public static int Width => Math.Max(1, Host.Current.Display.PixelSize.Width);
    public static int Height => Math.Max(1, Host.Current.Display.PixelSize.Height);
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>Pixels per interface unit.</summary>
    public static float UIScale => MathF.Min(Width / DesignSize.X, Height / DesignSize.Y);

    /// <summary>The window in interface units: at least the design size both ways.</summary>
    public static Vector2 UISize => Size / UIScale;

    /// <summary>Shows a web page in the system's browser. Anything but an http(s) address is refused.</summary>
    public static void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Host.Current.Display.OpenUrl(address.AbsoluteUri);
        else
            Log.Warning($"Not a web address: {url}");
    }
}
