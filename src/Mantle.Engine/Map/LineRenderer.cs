using SkiaSharp;

namespace Mantle.Engine;

/// <summary>The look of a line. Lengths are multiples of the line's width.</summary>
public sealed record LineMaterial
{
    public Color Color = Color.White;

    /// <summary>Factor on the line's width.</summary>
    public float Weight = 1;

    /// <summary>A wider line underneath.</summary>
    public Color CasingColor;
    public float CasingWeight;

    /// <summary>The length of a dash and of the gap after it; 0 for a solid line.</summary>
    public float Dash;

    /// <summary>The drawing depth of lines that have this material.</summary>
    public int Order;
}

/// <summary>A polyline on the map.</summary>
public sealed class LineRenderer : MapShape
{
    // Kept from one painting to the next, as a line is painted anew whenever the map around it changes.
    private readonly SKPaint casing = MapGeometry.Pen(Color.Clear, 0), pen = MapGeometry.Pen(Color.Clear, 0);
    private SKPath? path;

    /// <summary>In the node's space. Assign a new array to change them.</summary>
    public Vector3[] Points
    {
        get;
        set
        {
            Set(ref field, value);
            path?.Dispose();
            path = null;
        }
    } = [];

    public bool Loop { get; init; }

    /// <summary>Map units, when zoomed out.</summary>
    public float Width { get; set => Set(ref field, value); } = 1;

    public LineMaterial Material
    {
        get;
        set
        {
            Set(ref field, value);
            Depth = value.Order;
        }
    } = new();

    private protected override Rect Extent =>
        MapGeometry.BoundsOf(Points.Select(MathUtil.XZ)).Inflated(1 + Width * MathF.Max(Material.Weight, Material.CasingWeight));

    internal override void Paint(SKCanvas canvas, float pixelsPerUnit)
    {
        path ??= MapGeometry.ToPath(Points.Select(MathUtil.XZ), Loop);
        float width = Width * MapGeometry.LineScale(pixelsPerUnit);
        if (Material.CasingWeight > 0)
        {
            (casing.Color, casing.StrokeWidth) = (DrawContext.ToSkia(Material.CasingColor), width * Material.CasingWeight);
            canvas.DrawPath(path, casing);
        }

        (pen.Color, pen.StrokeWidth) = (DrawContext.ToSkia(Material.Color), width * Material.Weight);
        using var dashes = Material.Dash > 0 ? SKPathEffect.CreateDash([Material.Dash * width, Material.Dash * width], 0) : null;
        pen.PathEffect = dashes;
        canvas.DrawPath(path, pen);
        pen.PathEffect = null;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        path?.Dispose();
        casing.Dispose();
        pen.Dispose();
    }
}
