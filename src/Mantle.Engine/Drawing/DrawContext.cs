using SkiaSharp;

namespace Mantle.Engine;

/// <summary>What a drawable draws with. For a widget the canvas is its node's space with y turned down.</summary>
internal sealed class DrawContext(SKCanvas canvas, Camera camera, DrawResources resources)
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    public SKCanvas Canvas = canvas;
    public Camera Camera = camera;

    /// <summary>From the camera's plane (XZ or XY) to the canvas's pixels.</summary>
    public SKMatrix View;

    /// <summary>The alpha of the groups above the drawable; the paints below include it.</summary>
    public float Alpha = 1;

    /// <summary>How much the drawable's node is magnified.</summary>
    public float NodeScale = 1;

    /// <summary>The frame is a picture on its own, so nothing may be left to a later one.</summary>
    public bool IsStill;

    public DrawResources Resources => resources;

    public static SKColor ToSkia(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public static SKRect ToSkia(Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    /// <summary>The paints are shared: use one before asking for the next.</summary>
    public SKPaint Fill(Color color) => Shape(color, SKPaintStyle.Fill, 0);

    public SKPaint Stroke(Color color, float width) => Shape(color, SKPaintStyle.Stroke, width);

    /// <summary>A fill grown by half the width.</summary>
    public SKPaint Thickened(Color color, float width) => Shape(color, width > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, width);

    /// <summary>For images: multiplies them by a colour.</summary>
    public SKPaint Tint(Color color) => resources.ImagePaint(Faded(color));

    /// <summary>
    /// A picture sharp enough for a size in the node's units, and the paint that gives it a colour. Scale counts only in coarse
    /// steps, so that tweens and zooming reuse a few images, while a widget at rest gets one that matches its pixels.
    /// </summary>
    public (SKImage Image, SKPaint Paint) Image(Artwork artwork, Vector2 size, Color color)
    {
        var (image, tint) = resources.Images.Get(artwork, PixelsFor(size), Faded(color));
        return (image, resources.ImagePaint(tint));
    }

    /// <summary>
    /// Stretches a picture, sharp enough for a size, over an area of the canvas. An image that is not made yet is made in the
    /// background, and until then the picture itself is drawn: a screen that shows many at once would otherwise wait for them all.
    /// </summary>
    public void DrawImage(Artwork artwork, Vector2 size, SKRect area, Color color)
    {
        var pixels = PixelsFor(size);
        if (IsStill || resources.Images.IsReady(artwork, pixels))
        {
            var (image, tint) = resources.Images.Get(artwork, pixels, Faded(color));
            Canvas.DrawImage(image, area, Smooth, resources.ImagePaint(tint));
        }
        else if (artwork.Picture is { } picture)
        {
            var toArea = SKMatrix.CreateScaleTranslation(area.Width / picture.CullRect.Width, area.Height / picture.CullRect.Height, area.Left, area.Top);
            Canvas.DrawPicture(picture, in toArea, resources.ImagePaint(Faded(color)));
        }
    }

    private Vector2 PixelsFor(Vector2 size)
    {
        float scale = Camera.Layers.IsOnMap()
            ? MathF.Pow(2, MathF.Ceiling(MathF.Log2(MathF.Max(0.25f, Camera.PixelsPerUnit * NodeScale))))
            : Camera.PixelsPerUnit * (NodeScale > 2.6f ? 4 : NodeScale > 1.3f ? 2 : NodeScale < 0.6f ? 0.5f : 1);
        // Small pictures rarely sit on whole pixels, and would blur without detail to spare.
        var pixels = size * scale;
        return MathF.Max(pixels.X, pixels.Y) < 140 ? pixels * 2 : pixels;
    }

    private SKColor Faded(Color color) => ToSkia(color.WithAlpha(color.A * Alpha));

    private SKPaint Shape(Color color, SKPaintStyle style, float width)
    {
        var paint = resources.ShapePaint;
        (paint.Color, paint.Style, paint.StrokeWidth) = (Faded(color), style, width);
        return paint;
    }
}

/// <summary>The paints and images that a renderer keeps from frame to frame.</summary>
internal sealed class DrawResources(Logger log) : IDisposable
{
    private const int MaxTints = 512;

    public readonly ImageCache Images = new(log);
    public readonly SKPaint ShapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    private readonly SKPaint imagePaint = new();
    private SKColor imageColor = SKColors.Black;
    private SKColorFilter? imageFilter;
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];

    public SKPaint ImagePaint(SKColor color)
    {
        var tint = color.WithAlpha(255);
        SKColorFilter? filter = null;
        if (tint != SKColors.White && !tints.TryGetValue(tint, out filter))
        {
            if (tints.Count >= MaxTints)
                DropTints();
            tints[tint] = filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        }
        // Each setter is a call into Skia, and most images in a row share their tint.
        var alpha = SKColors.White.WithAlpha(color.Alpha);
        if (alpha != imageColor)
            imagePaint.Color = imageColor = alpha;
        if (filter != imageFilter)
            imagePaint.ColorFilter = imageFilter = filter;
        return imagePaint;
    }

    public void Dispose()
    {
        DropTints();
        Images.Dispose();
        ShapePaint.Dispose();
        imagePaint.Dispose();
    }

    private void DropTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }
}
