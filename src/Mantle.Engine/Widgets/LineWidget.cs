using SkiaSharp;

namespace Mantle.Engine;

/// <summary>A polyline among the widgets, in the widget's colour.</summary>
public sealed class LineWidget : Widget
{
    /// <summary>In the node's space.</summary>
    public Vector2[] Points = [];
    public float Thickness = 2;
    public bool HasRoundEnds;

    internal override void Draw(DrawContext context)
    {
        var pen = context.Stroke(Color, Thickness);
        pen.StrokeCap = HasRoundEnds ? SKStrokeCap.Round : SKStrokeCap.Square;
        for (int i = 1; i < Points.Length; i++)
            context.Canvas.DrawLine(Points[i - 1].X, -Points[i - 1].Y, Points[i].X, -Points[i].Y, pen);
        pen.StrokeCap = SKStrokeCap.Butt;
    }
}
