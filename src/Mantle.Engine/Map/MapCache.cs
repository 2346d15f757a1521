using System.Diagnostics;
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>
/// Keeps the <see cref="MapShape"/>s below its node painted in tiles that match the screen's pixels, so that a frame only copies them.
/// In the window, worker threads paint new tiles while the old ones, or a coarse overview, stand in; an image is waited for.
/// The node may be moved and scaled, but not turned.
/// </summary>
public sealed class MapCache : MapRenderer
{
    /// <summary>The overview shows only for moments, so it may be some seconds out of date.</summary>
    private const float OverviewScale = 2.5f, OverviewSeconds = 5;

    /// <summary>While the zoom is changing, tiles are stretched up to this much before new ones are painted.</summary>
    private const float MaxStretch = 1.3f;

    /// <summary>Rings of tiles around the view that are painted ahead of a pan, and that are kept.</summary>
    private const int TilesAhead = 1, TilesKept = 4;

    /// <summary>What the overview covers, in (x, z).</summary>
    public required Rect Extent;

    /// <summary>Shows where nothing is painted yet.</summary>
    public Color Background = Color.Black;

    /// <summary>
    /// While no camera shows the map, as behind the front end, the view of this one is painted ahead, so that the first frame that
    /// shows the map finds its tiles ready instead of waiting for all of them.
    /// </summary>
    public Camera? PreparedFor;

    internal readonly List<MapShape> Shapes = [];

    /// <summary>Milliseconds of a frame that preparing may spend on the main thread.</summary>
    private const double PreparingBudget = 6;

    private readonly TileSheet overview = new(OverviewScale);
    private readonly SKPictureRecorder recorder = new(), shapeRecorder = new();
    private readonly List<MapShape> painted = [];
    private readonly List<SKRect> areas = [];
    private TileSheet? shown;
    private TileBatch? batch;
    private float lastScale, overviewDue;
    private int shapesWarmed;

    internal override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var view = new TileView(canvas.TotalMatrix, Screen.Size);
        if (!(view.Scale > 0))
            return;

        bool mustWait = context.IsStill || shown == null;
        CollectChanges();
        FinishBatch(mustWait);
        batch ??= PlanBatch(view, mustWait);
        FinishBatch(mustWait);
        lastScale = view.Scale;

        canvas.ResetMatrix();
        if (shown?.Covers(view.Area) != true)
        {
            canvas.DrawColor(DrawContext.ToSkia(Background));
            overview.Draw(canvas, view);
        }
        shown?.Draw(canvas, view);
    }

    /// <summary>
    /// In place of drawing, while no camera shows the map: the shapes make what they keep for painting, a few in each frame, and then the
    /// view's tiles are painted in the background.
    /// </summary>
    internal void Prepare(DrawContext context)
    {
        var view = new TileView(context.Canvas.TotalMatrix, Screen.Size);
        if (!(view.Scale > 0) || !WarmShapes(view.Scale))
            return;

        CollectChanges();
        FinishBatch(wait: false);
        batch ??= PlanBatch(view, viewOnly: false);
        lastScale = view.Scale;
    }

    protected internal override void OnDestroy()
    {
        FinishBatch(wait: true);
        shown?.Dispose();
        overview.Dispose();
        recorder.Dispose();
        shapeRecorder.Dispose();
    }

    /// <summary>The first painting of a shape builds its paths, textures and colour weights, which take the longest.</summary>
    private bool WarmShapes(float scale)
    {
        if (shapesWarmed >= Shapes.Count)
            return true;
        long start = Stopwatch.GetTimestamp();
        while (shapesWarmed < Shapes.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < PreparingBudget)
            Shapes[shapesWarmed++].Recorded(shapeRecorder, scale);
        return shapesWarmed >= Shapes.Count;
    }

    private void CollectChanges()
    {
        foreach (var shape in Shapes)
        {
            if (shape.TakeChangedArea(Node) is not { } area)
                continue;
            overview.MarkStale(area);
            shown?.MarkStale(area);
            batch?.Sheet.MarkStale(area);
        }
    }

    private void FinishBatch(bool wait)
    {
        if (batch == null || !(wait || batch.IsDone))
            return;

        batch.Deliver();
        if (batch.Sheet != shown && batch.Sheet != overview)
        {
            shown?.Dispose();
            shown = batch.Sheet;
        }
        batch = null;
    }

    /// <summary>The most urgent work: the view at a new zoom, then the view, then its surroundings, then the overview.</summary>
    private TileBatch? PlanBatch(in TileView view, bool viewOnly)
    {
        if (shown == null || NeedsNewScale(shown, view.Scale, settled: viewOnly || TileSheet.SameScale(view.Scale, lastScale)))
            return Begin(new TileSheet(view.Scale), view.Area, 0);

        shown.DropBeyond(view.Area, TilesKept);
        var inView = Begin(shown, view.Area, 0);
        return viewOnly ? inView : inView ?? Begin(shown, view.Area, TilesAhead) ?? BeginOverview();
    }

    private TileBatch? BeginOverview()
    {
        if (Time.Now < overviewDue)
            return null;
        overviewDue = Time.Now + OverviewSeconds;
        return Begin(overview, Extent.ToSkia(), 0);
    }

    private static bool NeedsNewScale(TileSheet sheet, float scale, bool settled) =>
        settled ? !TileSheet.SameScale(sheet.Scale, scale) : MathF.Max(scale / sheet.Scale, sheet.Scale / scale) > MaxStretch;

    private TileBatch? Begin(TileSheet sheet, SKRect area, int margin) =>
        sheet.TakeStale(area, margin) is { } parts ? new TileBatch(sheet, parts, Record(sheet, parts)) : null;

    /// <summary>The shapes that reach into some tiles, as they are now, in a form that other threads can paint from.</summary>
    private SKPicture Record(TileSheet sheet, List<(Tile Tile, SKRectI Part)> parts)
    {
        const float Everywhere = 1e5f;
        CollectPainted(sheet, parts);
        var canvas = recorder.BeginRecording(new SKRect(-Everywhere, -Everywhere, Everywhere, Everywhere), useRTree: true);
        canvas.DrawColor(DrawContext.ToSkia(Background));
        foreach (var shape in painted)
        {
            canvas.Save();
            canvas.Concat(shape.PlacementIn(Node));
            canvas.DrawPicture(shape.Recorded(shapeRecorder, sheet.Scale));
            canvas.Restore();
        }
        painted.Clear();
        return recorder.EndRecording();
    }

    /// <summary>The active shapes that reach into the tiles, lowest first and otherwise in the order they came.</summary>
    private void CollectPainted(TileSheet sheet, List<(Tile Tile, SKRectI Part)> parts)
    {
        foreach (var part in parts)
            areas.Add(sheet.AreaOf(part));
        foreach (var shape in Shapes)
        {
            if (!shape.IsActive || !Reaches(shape.PaintedArea))
                continue;
            int place = painted.Count;
            while (place > 0 && painted[place - 1].Depth > shape.Depth)
                place--;
            painted.Insert(place, shape);
        }
        areas.Clear();
    }

    private bool Reaches(SKRect painting)
    {
        foreach (var area in areas)
        {
            if (painting.IntersectsWith(area))
                return true;
        }
        return false;
    }
}
