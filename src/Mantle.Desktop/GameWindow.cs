using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>The window cannot be had. The message is one sentence for the player.</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>The native window with its canvas. It appears with its first frame, once the game has chosen its size.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const int IconSize = 128;

    private readonly SDL_Window* window;
    private readonly IPresenter presenter;
    private bool isShown;

    public GameWindow()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // Probing for an absent Wayland compositor prints errors of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || IsInvisibleFallback)
            throw new WindowException("Mantle needs a desktop to open its window on, and found none.");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, OpenGlPresenter.StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        presenter = new OpenGlPresenter(window);
        if (presenter is OpenGlPresenter { IsEmulated: true } && !InsistsOnOpenGl && SoftwarePresenter.Suits(window))
        {
            presenter.Dispose();
            SDL_DestroyWindow(window);
            window = Create(0);
            presenter = new SoftwarePresenter(window);
        }
        SDL_SetWindowMinimumSize(window, 640, 360);
        PixelSize = MeasurePixels();
    }

    /// <summary>With no desktop SDL falls back on a driver that shows nothing.</summary>
    private static bool IsInvisibleFallback => SDL_GetCurrentVideoDriver() is "offscreen" or "dummy";

    /// <summary>Lets the graphics card's way of drawing be tried on a computer that has none.</summary>
    private static bool InsistsOnOpenGl => Environment.GetEnvironmentVariable("MANTLE_OPENGL") == "1";

    public void SetIcon(Artwork? artwork)
    {
        if (artwork == null)
            return;
        fixed (byte* pixels = artwork.ToPixels(IconSize, IconSize))
        {
            var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, IconSize * 4);
            SDL_SetWindowIcon(window, icon);
            SDL_DestroySurface(icon);
        }
    }

    /// <summary>Draws a frame and shows it. Nothing is drawn while the window is minimised or has no area.</summary>
    public void Present(Action<SKCanvas> draw, bool verticalSync = false)
    {
        if (!isShown)
            isShown = SDL_ShowWindow(window);
        if (!Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED) && PixelSize is { Width: > 0, Height: > 0 })
            presenter.Present(draw, PixelSize, verticalSync);
    }

    public void Dispose()
    {
        presenter.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private static SDL_Window* Create(SDL_WindowFlags flags) => SDL_CreateWindow("Mantle"u8, 1280, 720,
        flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(window) & flag) != 0;
}
