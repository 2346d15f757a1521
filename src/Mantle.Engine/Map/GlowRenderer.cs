using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Light that rises from a mesh, brightest along its outline. It is one soft image, so it may change every frame.</summary>
public sealed class GlowRenderer(Mesh mesh) : MapRenderer
{
    private const float TexelsPerUnit = 3, Margin = 4, HaloWidth = 1.9f, HaloBlur = 1;

    /// <summary>The node whose z scale is the glow's height: it is dark at 0 and full at 1. It is also dark while that node is off.</summary>
    public required SceneNode HeightSource;
    public Color TintColor = Color.Clear;

    /// <summary>The brightness inside the shape, against 1 on the outline.</summary>
    public float Inside { get; init; } = 0.3f;

    /// <summary>Map units that it floats upwards per unit of height.</summary>
    public float Rise;

    private SKImage? image;

    internal override void Draw(DrawContext context)
    {
        float height = HeightSource.LocalScale.Z, alpha = TintColor.A * MathUtil.Clamp01(height);
        if (alpha < 0.004f || !HeightSource.ActiveInScene)
            return;

        var box = mesh.Bounds.Inflated(Margin);
        image ??= PaintImage(box);
        var area = SKRect.Create(box.X, box.Y + height * Rise, image.Width / TexelsPerUnit, image.Height / TexelsPerUnit);
        context.Canvas.DrawImage(image, area, DrawContext.Smooth, context.Tint(TintColor.WithAlpha(alpha)));
    }

    protected internal override void OnDestroy() => image?.Dispose();

    private SKImage PaintImage(Rect box)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)(box.Width * TexelsPerUnit), (int)(box.Height * TexelsPerUnit)));
        using var blur = SKImageFilter.CreateBlur(HaloBlur, HaloBlur);
        using var softly = new SKPaint { ImageFilter = blur };
        using var fill = MapGeometry.Pen(Color.White.WithAlpha(Inside), 0, SKPaintStyle.Fill);
        using var halo = MapGeometry.Pen(Color.White, HaloWidth);
        var canvas = surface.Canvas;
        canvas.Scale(TexelsPerUnit);
        canvas.Translate(-box.X, -box.Y);
        canvas.SaveLayer(softly);
        canvas.DrawPaths(mesh.Paths, fill);
        canvas.DrawPaths(mesh.Paths, halo);
        canvas.Restore();
        return surface.Snapshot();
    }
}
