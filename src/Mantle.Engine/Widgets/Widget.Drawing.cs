using SkiaSharp;

namespace Mantle.Engine;

public partial class Widget
{
    private SKPath? fillWedge;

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
        // A cooldown's wedge changes each frame. Tracing one path anew allocates half of what a builder's new path would.
#pragma warning disable CS0618
        fillWedge ??= new SKPath();
        fillWedge.Rewind();
        fillWedge.MoveTo(disc.MidX, disc.MidY);
        fillWedge.ArcTo(disc, -90, Sweep, forceMoveTo: false);
        fillWedge.Close();
#pragma warning restore CS0618
        canvas.ClipPath(fillWedge, antialias: true);
    }

    protected internal override void OnDestroy() => fillWedge?.Dispose();
}
