using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>The window cannot be had. The message is one sentence for the player.</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>The native window with its OpenGL canvas. It appears with its first frame, once the game has chosen its size.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const int StencilBits = 8, IconSize = 128;
    private const uint Rgba8 = 0x8058;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* gl;
    private readonly GRContext graphics;
    private SKSurface? surface;
    private ScreenSize surfaceSize;
    private bool? isSynced;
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
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        window = SDL_CreateWindow("Mantle"u8, 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        gl = window == null ? null : SDL_GL_CreateContext(window);
        // The loader answers for EGL names even under GLX, and calling those would crash.
        var functions = gl == null ? null : GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        graphics = (functions == null ? null : GRContext.CreateGl(functions))
            ?? throw new WindowException("Mantle needs OpenGL to draw, and this computer's graphics driver does not offer it.");
        SDL_SetWindowMinimumSize(window, 640, 360);
        PixelSize = MeasurePixels();
    }

    /// <summary>With no desktop SDL falls back on a driver that shows nothing.</summary>
    private static bool IsInvisibleFallback => SDL_GetCurrentVideoDriver() is "offscreen" or "dummy";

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
        if (Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED) || Surface() is not { } target)
            return;
        if (isSynced != verticalSync)
            SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        isSynced = verticalSync;
        draw(target.Canvas);
        graphics.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        graphics.AbandonContext(releaseResources: true);
        graphics.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(window) & flag) != 0;

    private SKSurface? Surface()
    {
        if (surfaceSize == PixelSize)
            return surface;
        surface?.Dispose();
        surfaceSize = PixelSize;
        if (surfaceSize.Width < 1 || surfaceSize.Height < 1)
            return surface = null;
        using var target = new GRBackendRenderTarget(surfaceSize.Width, surfaceSize.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
