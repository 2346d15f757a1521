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
    /// <summary>Each band goes through the whole frame, so more of them would only add work.</summary>
    private const int MaxBands = 8;

    private readonly SDL_Window* window;
    private readonly SKPictureRecorder recorder = new();
    private readonly BandPainters painters = new(Math.Min(Environment.ProcessorCount, MaxBands));
    private SKSurface[] bands = [];
    private nint[] canvases = [];
    private (nint Pixels, int Width, int Height) bandsFor;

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
        // Held by its handle alone: a wrapper for the frame's picture would be garbage in every frame.
        nint frame = NativePicture.EndRecording(recorder.Handle);
        try
        {
            painters.Paint(frame, BandsOf(*target));
        }
        finally
        {
            NativePicture.Release(frame);
        }
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        painters.Dispose();
        DisposeBands();
        recorder.Dispose();
    }

    /// <summary>One surface for each processor, all on the same pixels and each clipped to its own rows.</summary>
    private nint[] BandsOf(SDL_Surface target)
    {
        if (bandsFor == (target.pixels, target.w, target.h))
            return canvases;
        DisposeBands();
        (bandsFor, bands) = ((target.pixels, target.w, target.h), new SKSurface[painters.Count]);
        for (int i = 0; i < bands.Length; i++)
        {
            bands[i] = SKSurface.Create(new SKImageInfo(target.w, target.h, SKColorType.Bgra8888), target.pixels, target.pitch);
            bands[i].Canvas.ClipRect(new SKRectI(0, target.h * i / bands.Length, target.w, target.h * (i + 1) / bands.Length));
        }
        canvases = [.. bands.Select(band => band.Canvas.Handle)];
        return canvases;
    }

    private void DisposeBands()
    {
        foreach (var band in bands)
            band.Dispose();
    }
}
