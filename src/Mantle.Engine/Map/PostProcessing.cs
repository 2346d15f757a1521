using SkiaSharp;

namespace Mantle.Engine;

/// <summary>The last pass over the map: a vignette. It touches only a band along the window's edge, which software OpenGL can afford.</summary>
public sealed class PostProcessing : MapRenderer
{
    /// <summary>The width of the band, as a share of the window's height.</summary>
    private const float Band = 0.09f;
    private static readonly SKColor Shade = new(0x05, 0x0A, 0x18, 0x58);

    private SKVertices? frame;
    private Vector2 frameSize;

    public PostProcessing() => Depth = int.MaxValue;

    internal override void Draw(DrawContext context)
    {
        if (frame == null || frameSize != Screen.Size)
        {
            frame?.Dispose();
            frame = BuildFrame(frameSize = Screen.Size);
        }
        context.Canvas.ResetMatrix();
        context.Canvas.DrawVertices(frame, SKBlendMode.Dst, context.Fill(Color.White));
    }

    protected internal override void OnDestroy() => frame?.Dispose();

    private static SKVertices BuildFrame(Vector2 size)
    {
        List<SKPoint> points = [];
        List<SKColor> colors = [];
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0)])
        {
            Vector2 outer = corner * size, inner = outer + (Vector2.One - 2 * corner) * Band * size.Y;
            points.AddRange(new SKPoint(outer.X, outer.Y), new SKPoint(inner.X, inner.Y));
            colors.AddRange(Shade, Shade.WithAlpha(0));
        }
        return SKVertices.CreateCopy(SKVertexMode.TriangleStrip, [.. points], [.. colors]);
    }
}
