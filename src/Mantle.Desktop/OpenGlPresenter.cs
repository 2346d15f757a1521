/*
 * Draws frames through Skia straight into the window's own OpenGL framebuffer. The constructor
 * builds a context, a function table and Skia's GRContext in turn, and a failure at any step ends
 * in one WindowException. Present then takes the surface for the current size, draws, flushes and
 * swaps. GameWindow reads IsEmulated to decide whether to try the software presenter instead.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>Draws with the graphics card.</summary>
internal sealed unsafe class OpenGlPresenter : IPresenter
{
    /// <summary>
    /// GameWindow requests this many bits before creating the window, and SurfaceOf reports the
    /// same number to Skia, so the two must agree.
    /// </summary>
    public const int StencilBits = 8;
    private const uint Rgba8 = 0x8058, RendererName = 0x1F01;

    private static readonly string[] Emulators = ["llvmpipe", "softpipe", "SwiftShader", "Basic Render Driver"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* gl;
    private readonly GRContext graphics;
    private SKSurface? surface;
    private ScreenSize surfaceSize;
    /// <summary>
    /// Null until the first frame, so that the swap interval is set once whichever value is asked
    /// for.
    /// </summary>
    private bool? isSynced;

    public OpenGlPresenter(SDL_Window* window)
    {
        this.window = window;
        gl = window == null ? null : SDL_GL_CreateContext(window);
        // The loader answers for EGL names even under GLX, and calling those would crash.
        var functions = gl == null ? null : GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        graphics = (functions == null ? null : GRContext.CreateGl(functions))
            ?? throw new WindowException("Mantle needs OpenGL to draw, and this computer's graphics driver does not offer it.");

        // This call needs a current context, which SDL_GL_CreateContext has just provided.
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        string renderer = Marshal.PtrToStringUTF8(getString(RendererName)) ?? "";
        IsEmulated = Emulators.Any(renderer.Contains);
    }

    /// <summary>There is no graphics card behind this OpenGL: the processor does its work.</summary>
    public bool IsEmulated { get; }

    public void Present(Action<SKCanvas> draw, ScreenSize size, bool verticalSync)
    {
        if (SurfaceOf(size) is not { } target)
            return;
        if (isSynced != verticalSync)
            SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        isSynced = verticalSync;
        draw(target.Canvas);
        // Submits Skia's pending work to OpenGL; swapping first would show the buffer without it.
        graphics.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        // Skia releases its OpenGL resources while the context still exists, which is why the
        // context is destroyed last.
        graphics.AbandonContext(releaseResources: true);
        graphics.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    private SKSurface? SurfaceOf(ScreenSize size)
    {
        if (surfaceSize == size)
            return surface;
        surface?.Dispose();
        surfaceSize = size;
        // Framebuffer 0 is the window's own, and OpenGL counts its rows from the bottom, hence the
        // origin below.
        using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
