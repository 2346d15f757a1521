/*
 * Darkens the window's edges with four translucent strips that are painted once per window size
 * and merely copied in other frames. When Screen.Size changes, Draw has PaintSides dispose the old
 * strips, build one ring of triangles with BuildFrame and rasterize each side of it through
 * PaintPart.
 */
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>The last pass over the map: a vignette. It touches only a band along the window's edge, kept as four images.</summary>
public sealed class PostProcessing : MapRenderer
{
    /// <summary>The width of the band, as a share of the window's height.</summary>
    private const float Band = 0.09f;
    private static readonly SKColor Shade = new(0x05, 0x0A, 0x18, 0x58);

    private (SKImage Image, SKPointI Place)[] sides = [];
    private Vector2 paintedSize;

    public PostProcessing() => Depth = int.MaxValue;

    internal override void Draw(DrawContext context)
    {
        if (paintedSize != Screen.Size)
            PaintSides(paintedSize = Screen.Size);
        // The strips are placed in window pixels, so the map's transform must not apply.
        context.Canvas.ResetMatrix();
        foreach (var (image, place) in sides)
            context.Canvas.DrawImage(image, place.X, place.Y, SKSamplingOptions.Default, context.Tint(Color.White));
    }

    protected internal override void OnDestroy() => DisposeSides();

    private void PaintSides(Vector2 size)
    {
        DisposeSides();
        // A height of 1080 gives 98 pixels. Half the shorter side is the limit, so that opposite
        // strips cannot overlap and shade twice.
        int width = (int)size.X, height = (int)size.Y, band = Math.Min((int)MathF.Ceiling(Band * height), Math.Min(width, height) / 2);
        SKRectI[] areas =
            [new(0, 0, width, band), new(0, height - band, width, height), new(0, band, band, height - band), new(width - band, band, width, height - band)];
        using var frame = BuildFrame(size);
        // A window one pixel wide gets a band of 0, which leaves only empty areas and so no
        // images.
        sides = [.. areas.Where(area => area is { Width: > 0, Height: > 0 }).Select(area => (PaintPart(frame, area), area.Location))];
    }

    /// <summary>
    /// Leaves the disposed images in the array, so it has to be replaced before the next drawing.
    /// </summary>
    private void DisposeSides()
    {
        foreach (var side in sides)
            side.Image.Dispose();
    }

    private static SKImage PaintPart(SKVertices frame, SKRectI area)
    {
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        using var paint = new SKPaint();
        surface.Canvas.Translate(-area.Left, -area.Top);
        // Dst keeps the vertex colours and ignores the paint's own.
        surface.Canvas.DrawVertices(frame, SKBlendMode.Dst, paint);
        return surface.Snapshot();
    }

    private static SKVertices BuildFrame(Vector2 size)
    {
        List<SKPoint> points = [];
        List<SKColor> colors = [];
        // The first corner comes again at the end to close the ring.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0)])
        {
            // The factor is 1 or -1 per axis and points inwards: at 1920 by 1080, corner (1, 0)
            // has its inner point at (1822.8, 97.2).
            Vector2 outer = corner * size, inner = outer + (Vector2.One - 2 * corner) * Band * size.Y;
            points.AddRange(new SKPoint(outer.X, outer.Y), new SKPoint(inner.X, inner.Y));
            colors.AddRange(Shade, Shade.WithAlpha(0));
        }
        return SKVertices.CreateCopy(SKVertexMode.TriangleStrip, [.. points], [.. colors]);
    }
}
