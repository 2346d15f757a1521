using SkiaSharp;

namespace Mantle.Engine;

/// <summary>A flat shape in XZ with vertices spread over it. It never changes, so hosts may share one.</summary>
public sealed class Mesh
{
    private readonly Lazy<SKPath[]> paths;

    /// <param name="outline">One closed ring per land mass, as (x, z).</param>
    public Mesh(Vector3[] vertices, Vector2[][] outline)
    {
        (Vertices, Outline) = (vertices, outline);
        Bounds = MapGeometry.BoundsOf(outline.SelectMany(ring => ring));
        paths = new(() => Array.ConvertAll(outline, ring => MapGeometry.ToPath(ring, closed: true)));
    }

    public Vector3[] Vertices { get; }
    public Vector2[][] Outline { get; }

    /// <summary>The usual distance between neighbouring vertices, which is how far a vertex's colour spreads.</summary>
    public float Spacing { get; init; } = 1;

    /// <summary>Three vertex indexes each. For authoring only: drawing goes by the outline.</summary>
    public int[] Triangles { get; init; } = [];

    /// <summary>Where each vertex lies in the shape's box, 0..1 from the bottom left.</summary>
    public Vector2[] UVs => Array.ConvertAll(Vertices, vertex => (vertex.XZ() - Bounds.Min) / Bounds.Size);

    public Rect Bounds { get; }

    internal SKPath[] Paths => paths.Value;
}

/// <summary>Between the map's plane and Skia's. On the map a canvas's y is the node's z, so it points up.</summary>
internal static class MapGeometry
{
    /// <summary>Pixels per unit at which lines have their stated width.</summary>
    private const float ReferenceScale = 4.6f;

    public static Rect BoundsOf(IEnumerable<Vector2> points) =>
        points.Any() ? Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)) : default;

    public static SKRect ToSkia(this Rect rect) => new(rect.Left, rect.Bottom, rect.Right, rect.Top);

    public static SKPath ToPath(IEnumerable<Vector2> points, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], closed);
        return builder.Detach();
    }

    /// <summary>The factor on line widths at a zoom: lines grow on screen as the map does, but more slowly.</summary>
    public static float LineScale(float pixelsPerUnit) => MathF.Min(1.5f, MathF.Sqrt(ReferenceScale / pixelsPerUnit));

    public static SKPaint Pen(Color color, float width, SKPaintStyle style = SKPaintStyle.Stroke) => new()
    {
        IsAntialias = true,
        Color = DrawContext.ToSkia(color),
        Style = style,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static void DrawPaths(this SKCanvas canvas, SKPath[] paths, SKPaint paint)
    {
        foreach (var path in paths)
            canvas.DrawPath(path, paint);
    }
}
