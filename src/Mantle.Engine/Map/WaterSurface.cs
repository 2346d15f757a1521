using SkiaSharp;

namespace Mantle.Engine;

/// <summary>The still part of the ocean: its depth of colour, the chart's grid, the shallows and the shadow of the land.</summary>
public sealed class WaterSurface : MapShape
{
    private const float Reach = 1000, GridStep = 32, GridWidth = 0.24f;
    private static readonly Vector2 ShadowOffset = new(0.7f, -1.3f);
    private static readonly (float Width, float Alpha)[] Shallows = [(9, 0.07f), (5.4f, 0.1f), (2.6f, 0.16f)];

    /// <summary>The land, with the place of each mesh in this node's space.</summary>
    public required (Mesh Mesh, Vector2 Place)[] Land { get; init; }

    /// <summary>The ellipse over which the colour runs from its centre to its edge.</summary>
    public required Rect Basin { get; init; }
    public Color CenterColor { get; init; }
    public Color EdgeColor { get; init; }
    public Color ShallowColor { get; init; }
    public Color GridColor { get; init; }
    public Color ShadowColor { get; init; }

    public bool ReceiveShadows { get; set => Set(ref field, value); } = true;

    /// <summary>Factor on the distance at which the land's shadow falls.</summary>
    public float ShadowBias { get; set => Set(ref field, value); } = 1;

    /// <summary>Whether the water lightens towards the coasts.</summary>
    public bool EdgeBlend { get; set => Set(ref field, value); } = true;

    private protected override Rect Extent => new Rect().Inflated(Reach);

    internal override void Paint(SKCanvas canvas, float pixelsPerUnit)
    {
        float lineScale = MapGeometry.LineScale(pixelsPerUnit);
        PaintDepths(canvas);
        PaintGrid(canvas, lineScale);
        if (EdgeBlend)
        {
            foreach (var (width, alpha) in Shallows)
                PaintLand(canvas, ShallowColor.WithAlpha(alpha), width, Vector2.Zero);
        }
        if (ReceiveShadows)
            PaintLand(canvas, ShadowColor, 0.4f * lineScale, ShadowOffset * ShadowBias * lineScale);
    }

    private void PaintDepths(SKCanvas canvas)
    {
        var toBasin = SKMatrix.CreateScaleTranslation(Basin.Width / 2, Basin.Height / 2, Basin.Center.X, Basin.Center.Y);
        using var gradient = SKShader.CreateRadialGradient(
            SKPoint.Empty, 1, [DrawContext.ToSkia(CenterColor), DrawContext.ToSkia(EdgeColor)], [0.1f, 1], SKShaderTileMode.Clamp, toBasin);
        using var paint = new SKPaint { Shader = gradient, IsDither = true };
        canvas.DrawRect(Extent.ToSkia(), paint);
    }

    private void PaintGrid(SKCanvas canvas, float lineScale)
    {
        using var pen = MapGeometry.Pen(GridColor, GridWidth * lineScale);
        pen.StrokeCap = SKStrokeCap.Butt;
        for (float at = -Reach; at <= Reach; at += GridStep)
        {
            canvas.DrawLine(at, -Reach, at, Reach, pen);
            canvas.DrawLine(-Reach, at, Reach, at, pen);
        }
    }

    /// <summary>The land's silhouette, grown by half a width. It goes through a layer, so that neighbours do not double up.</summary>
    private void PaintLand(SKCanvas canvas, Color color, float width, Vector2 offset)
    {
        using var translucent = new SKPaint { Color = DrawContext.ToSkia(color) };
        using var fill = MapGeometry.Pen(color.WithAlpha(1), 0, SKPaintStyle.Fill);
        using var pen = MapGeometry.Pen(color.WithAlpha(1), width);
        canvas.SaveLayer(translucent);
        foreach (var (mesh, place) in Land)
        {
            canvas.Save();
            canvas.Translate(place.X + offset.X, place.Y + offset.Y);
            canvas.DrawPaths(mesh.Paths, fill);
            canvas.DrawPaths(mesh.Paths, pen);
            canvas.Restore();
        }
        canvas.Restore();
    }
}

/// <summary>The moving part of the ocean: crests that rise, drift and sink as the texture offset runs on.</summary>
public sealed class WaveRenderer : MapRenderer, ITextured
{
    /// <summary>The picture of a crest, as "atlas/name".</summary>
    public required string Texture;
    public required Vector2[] Places;
    public Vector2 CrestSize = Vector2.One;

    /// <summary>How far a crest travels in its life, which is one repeat of the offset.</summary>
    public Vector2 Drift;
    public Color TintColor = Color.White;

    private Artwork? artwork;

    public Rect UVRect { get; set; }

    internal override void Draw(DrawContext context)
    {
        const float GoldenRatio = 0.618f;
        artwork ??= Host.Current.Art.Find(Texture);
        if (artwork == null)
            return;

        context.Canvas.Scale(1, -1);
        for (int i = 0; i < Places.Length; i++)
        {
            float age = MathUtil.Repeat(UVRect.X + i * GoldenRatio, 1), swell = MathF.Sin(age * MathF.PI);
            var corner = Places[i] + Drift * (age - 0.5f) - CrestSize / 2;
            var area = DrawContext.ToSkia(Rect.FromMinMax(corner, corner + CrestSize));
            context.DrawImage(artwork, CrestSize, area, TintColor.WithAlpha(TintColor.A * swell * swell));
        }
    }
}
