/*
 * Answers the host's questions about window and screen sizes by asking SDL on each call, except
 * for PixelSize, which is a stored measurement. SetMode renews it after a change, as the
 * constructor and PumpEvents also do. WindowSize is in window coordinates and PixelSize in pixels,
 * so the two differ on a high-density screen.
 */
using SDL;
using static SDL.SDL3;

namespace Mantle.Desktop;

public sealed unsafe partial class GameWindow : IDisplay
{
    /// <summary>Offered as window sizes whatever modes the monitor lists.</summary>
    private static readonly ScreenSize[] CommonSizes = [new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    public ScreenSize PixelSize { get; private set; }
    public bool IsFullscreen => Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    public ScreenSize WindowSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return new ScreenSize(width, height);
        }
    }

    public ScreenSize UsableSize
    {
        get
        {
            SDL_Rect area;
            return SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(window), &area) ? new ScreenSize(area.w, area.h) : WindowSize;
        }
    }

    /// <summary>
    /// Joins the common sizes that fit the desktop, the desktop itself and the monitor's own modes,
    /// then drops duplicates, such as one resolution at several refresh rates. A 1920x1080 desktop
    /// with no listed modes gives 1024x768, 1280x720, 1600x900 and 1920x1080.
    /// </summary>
    public IReadOnlyList<ScreenSize> Modes
    {
        get
        {
            var display = SDL_GetDisplayForWindow(window);
            var mode = SDL_GetDesktopDisplayMode(display);
            var desktop = mode == null ? UsableSize : new ScreenSize(mode->w, mode->h);
            var sizes = CommonSizes.Where(size => size.Width <= desktop.Width && size.Height <= desktop.Height).Append(desktop).ToList();
            using var modes = SDL_GetFullscreenDisplayModes(display);
            // With no list, the comparison with null is false and the loop is skipped.
            for (int i = 0; i < modes?.Count; i++)
            {
                if (modes[i].w >= CommonSizes[0].Width)
                    sizes.Add(new ScreenSize(modes[i].w, modes[i].h));
            }
            return [.. sizes.Distinct().OrderBy(size => size.Width).ThenBy(size => size.Height)];
        }
    }

    /// <summary>Full screen covers the desktop at its own resolution; the size is then that of the window to come back to.</summary>
    public void SetMode(ScreenSize size, bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            SDL_SetWindowFullscreen(window, fullscreen);
            // Window changes may be asynchronous; waiting lets the WindowSize comparison below see
            // the window after it has left full screen.
            SDL_SyncWindow(window);
        }
        if (!fullscreen && size != WindowSize)
        {
            // A maximised window has to be restored before it can take a new size.
            SDL_RestoreWindow(window);
            SDL_SetWindowSize(window, size.Width, size.Height);
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            SDL_SyncWindow(window);
        }
        PixelSize = MeasurePixels();
    }

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"{url} could not be opened: {SDL_GetError()}");
    }

    private ScreenSize MeasurePixels()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        return new ScreenSize(width, height);
    }
}
