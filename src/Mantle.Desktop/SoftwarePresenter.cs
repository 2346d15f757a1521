using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>
/// Draws with the processor, straight into the window's pixels: a frame is recorded, and then painted in bands side by side. Without a
/// graphics card this is several times cheaper than an emulated OpenGL, which also stalls to compile each shader.
/// </summary>
internal sealed unsafe class SoftwarePresenter : IPresenter
{
    /// <summary>More than there are threads, since some parts of a frame are much busier than others.</summary>
    private const int Bands = 16;

    private readonly SDL_Window* window;
    private readonly SKPictureRecorder recorder = new();

    public SoftwarePresenter(SDL_Window* window)
    {
        this.window = window;
        // SDL would otherwise pass the pixels through OpenGL after all. Under Wayland it has no other way.
        if (SDL_GetCurrentVideoDriver() != "wayland")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
    }

    /// <summary>Whether the desktop keeps its pixels as Skia paints them.</summary>
    public static bool Suits(SDL_Window* window) => SDL_GetWindowPixelFormat(window) == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;

    public void Present(Action<SKCanvas> draw, ScreenSize size, bool verticalSync)
    {
        var target = SDL_GetWindowSurface(window);
        if (target == null)
            return;
        draw(recorder.BeginRecording(SKRect.Create(size.Width, size.Height)));
        using var frame = recorder.EndRecording();
        var (info, pixels, pitch) = (new SKImageInfo(target->w, target->h, SKColorType.Bgra8888), target->pixels, target->pitch);
        Parallel.For(0, Bands, band =>
        {
            using var surface = SKSurface.Create(info, pixels, pitch);
            surface.Canvas.ClipRect(new SKRectI(0, info.Height * band / Bands, info.Width, info.Height * (band + 1) / Bands));
            frame.Playback(surface.Canvas);
        });
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => recorder.Dispose();
}
