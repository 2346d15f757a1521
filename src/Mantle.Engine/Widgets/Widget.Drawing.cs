using SkiaSharp;

namespace Mantle.Engine;

public partial class Widget
{
    /// <summary>The widget hides everything behind its rectangle.</summary>
    internal virtual bool IsOpaque => false;

    /// <summary>The part of the rectangle that a horizontal or vertical fill shows.</summary>
    private protected Rect FilledRect
    {
        get
        {
            var rect = LocalRect;
            var kept = rect.Size * (FillMode == FillMode.Vertical ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1));
            return InvertFill ? Rect.FromMinMax(rect.Max - kept, rect.Max) : Rect.FromMinMax(rect.Min, rect.Min + kept);
        }
    }

    /// <summary>Degrees of a radial fill, clockwise.</summary>
    private protected float Sweep => 360 * FillAmount * (InvertFill ? -1 : 1);

    private protected void ClipToFill(SKCanvas canvas)
    {
        if (FillAmount >= 1)
            return;
        if (FillMode != FillMode.Radial)
        {
            canvas.ClipRect(DrawContext.ToSkia(FilledRect));
            return;
        }
        var disc = DrawContext.ToSkia(LocalRect.Inflated(Size.Length()));
        using var builder = new SKPathBuilder();
        builder.MoveTo(disc.MidX, disc.MidY);
        builder.ArcTo(disc, -90, Sweep, forceMoveTo: false);
        using var wedge = builder.Detach();
        canvas.ClipPath(wedge, antialias: true);
    }
}
