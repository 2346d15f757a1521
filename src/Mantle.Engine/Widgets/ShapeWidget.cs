using SkiaSharp;

namespace Mantle.Engine;

public enum Shape
{
    /// <summary>Its corners are rounded by <see cref="ShapeWidget.Corner"/>.</summary>
    Box,

    /// <summary>The top left and bottom right corners are cut off.</summary>
    Plate,

    /// <summary>A parallelogram that leans right.</summary>
    Slant,

    Disc,

    /// <summary>A circle of <see cref="ShapeWidget.Thickness"/>, inside the rectangle.</summary>
    Ring,

    /// <summary>Its base is the top side and it points down.</summary>
    Triangle,
}

/// <summary>A flat shape in the widget's colour, sharp at any size, with an optional edge, gloss and hard shadow.</summary>
public sealed class ShapeWidget : Widget
{
    public Shape Shape;

    /// <summary>The radius of a box's corners, the cut of a plate's, or the lean of a slant.</summary>
    public float Corner;

    public float Thickness = 4;
    public Color EdgeColor = Color.Black;

    /// <summary>The edge lies inside the rectangle.</summary>
    public float EdgeWidth;

    public Color ShadowColor = Color.Black;

    /// <summary>y is up.</summary>
    public Vector2 ShadowOffset;

    /// <summary>How much lighter the top third of a slant is, 0..1.</summary>
    public float Gloss;

    /// <summary>Only the edge is drawn.</summary>
    public bool IsHollow;

    private (Shape Shape, Rect Rect, float Corner) outlineFor;
    private SKPath? outline;

    internal override bool IsOpaque =>
        Shape == Shape.Box && !IsHollow && Corner == 0 && Alpha >= 1 && FillAmount >= 1 && Node.LocalRotation.IsIdentity;

    private bool IsRound => Shape is Shape.Disc or Shape.Ring;

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        DisposeOutline();
    }

    internal override void Draw(DrawContext context)
    {
        if (FillAmount <= 0)
            return;
        // A bar keeps the shape of its end as it fills, and an arc needs no clip.
        bool fillsItself = IsRound == (FillMode == FillMode.Radial);
        if (!fillsItself)
            ClipToFill(context.Canvas);
        var rect = (fillsItself && !IsRound ? FilledRect : LocalRect).Inflated(Shape == Shape.Ring ? -Thickness / 2 : -EdgeWidth / 2);
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        if (ShadowOffset != Vector2.Zero)
        {
            context.Canvas.Translate(ShadowOffset.X, -ShadowOffset.Y);
            Paint(context.Canvas, rect, Body(context, ShadowColor.WithAlpha(ShadowColor.A * Alpha)));
            context.Canvas.Translate(-ShadowOffset.X, ShadowOffset.Y);
        }
        if (!IsHollow)
            Paint(context.Canvas, rect, Body(context, Color));
        if (Gloss > 0 && Shape == Shape.Slant && !IsHollow)
            DrawSlant(context.Canvas, DrawContext.ToSkia(rect), 1 / 3f, context.Fill(Color.Lighter(Gloss)));
        if (EdgeWidth > 0 && Shape != Shape.Ring)
            Paint(context.Canvas, rect, context.Stroke(EdgeColor.WithAlpha(EdgeColor.A * Alpha), EdgeWidth));
    }

    private SKPaint Body(DrawContext context, Color color) => Shape == Shape.Ring ? context.Stroke(color, Thickness) : context.Fill(color);

    private void Paint(SKCanvas canvas, Rect rect, SKPaint paint)
    {
        var box = DrawContext.ToSkia(rect);
        if (IsRound && FillMode == FillMode.Radial && FillAmount < 1)
            canvas.DrawArc(box, -90, Sweep, useCenter: Shape == Shape.Disc, paint);
        else if (IsRound)
            canvas.DrawOval(box, paint);
        else if (Shape == Shape.Box)
            canvas.DrawRoundRect(box, Corner, Corner, paint);
        else if (Shape == Shape.Slant && paint.Style == SKPaintStyle.Fill)
            DrawSlant(canvas, box, 1, paint);
        else
            canvas.DrawPath(Outline(rect), paint);
    }

    /// <summary>
    /// A slant is a box sheared sideways, so it needs no path, as a bar that fills would need a new one in each frame. Only a share
    /// of its height, from the top, may be filled. An edge is drawn along a path, since a shear would thin its slanted sides.
    /// </summary>
    private void DrawSlant(SKCanvas canvas, SKRect box, float share, SKPaint paint)
    {
        float corner = MathF.Min(Corner, box.Width), shear = corner / box.Height;
        canvas.Save();
        canvas.Concat(new SKMatrix(1, -shear, shear * box.Bottom, 0, 1, 0, 0, 0, 1));
        canvas.DrawRect(new SKRect(box.Left, box.Top, box.Right - corner, box.Top + box.Height * share), paint);
        canvas.Restore();
    }

    private SKPath Outline(Rect rect)
    {
        if (outline != null && outlineFor == (Shape, rect, Corner))
            return outline;
        DisposeOutline();
        outlineFor = (Shape, rect, Corner);
        var (l, t, r, b) = (rect.Left, -rect.Top, rect.Right, -rect.Bottom);
        float c = MathF.Min(Corner, Shape == Shape.Slant ? rect.Width : MathF.Min(rect.Width, rect.Height) / 2);
        return outline = Shape switch
        {
            Shape.Plate => Polygon([new(l + c, t), new(r, t), new(r, b - c), new(r - c, b), new(l, b), new(l, t + c)]),
            Shape.Slant => Polygon([new(l + c, t), new(r, t), new(r - c, b), new(l, b)]),
            _ => Polygon([new(l, t), new(r, t), new((l + r) / 2, b)]),
        };
    }

    internal static SKPath Polygon(ReadOnlySpan<SKPoint> points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (var point in points[1..])
            builder.LineTo(point);
        builder.Close();
        return builder.Detach();
    }

    private void DisposeOutline()
    {
        outline?.Dispose();
        outline = null;
    }
}
