using SkiaSharp;

namespace Mantle.Desktop;

/// <summary>A way of getting frames into a window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Draws a frame of a size in pixels, and shows it.</summary>
    void Present(Action<SKCanvas> draw, ScreenSize size, bool verticalSync);
}
