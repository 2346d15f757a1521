using SkiaSharp;

namespace Mantle.Engine;

/// <summary>How the map lies on the screen this frame.</summary>
internal readonly struct TileView(SKMatrix toPixels, Vector2 screen)
{
    /// <summary>Pixels per map unit.</summary>
    public readonly float Scale = toPixels.ScaleX;

    /// <summary>The pixel of the map's origin; a whole one, so that tiles are copied without blurring.</summary>
    public readonly Vector2 Origin = Vector2.Round(new(toPixels.TransX, toPixels.TransY));

    /// <summary>The part of the map in view.</summary>
    public readonly SKRect Area = toPixels.Invert().MapRect(SKRect.Create(-1, -1, screen.X + 2, screen.Y + 2));
}

/// <summary>One square of a sheet. Columns count rightwards and rows downwards from the map's origin.</summary>
internal sealed class Tile(int column, int row)
{
    public const int Pixels = 256;
    public static readonly SKRectI Whole = SKRectI.Create(Pixels, Pixels);

    public readonly int Column = column, Row = row;
    public SKImage? Image;

    /// <summary>The pixels that are out of date, if any.</summary>
    public SKRectI? Stale = Whole;
}

/// <summary>The map at one scale, as far as it has been painted.</summary>
internal sealed class TileSheet(float scale) : IDisposable
{
    private readonly Dictionary<(int Column, int Row), Tile> tiles = [];

    /// <summary>Pixels per map unit.</summary>
    public float Scale => scale;

    public static bool SameScale(float a, float b) => MathF.Abs(a / b - 1) < 1e-4f;

    public void MarkStale(SKRect area)
    {
        var pixels = SKRectI.Ceiling(SKMatrix.CreateScale(scale, -scale).MapRect(area), outwards: true);
        foreach (var tile in tiles.Values)
        {
            var part = pixels;
            part.Offset(-tile.Column * Tile.Pixels, -tile.Row * Tile.Pixels);
            if (!part.IntersectsWith(Tile.Whole))
                continue;
            part.Intersect(Tile.Whole);
            tile.Stale = SKRectI.Union(tile.Stale ?? part, part);
        }
    }

    /// <summary>The parts of an area's tiles that are missing or out of date, if any. From here on they count as current.</summary>
    public List<(Tile Tile, SKRectI Part)>? TakeStale(SKRect area, int margin)
    {
        List<(Tile, SKRectI)>? stale = null;
        var cells = CellsOf(area, margin);
        for (int row = cells.Top; row < cells.Bottom; row++)
        {
            for (int column = cells.Left; column < cells.Right; column++)
            {
                if (!tiles.TryGetValue((column, row), out var tile))
                    tiles[(column, row)] = tile = new Tile(column, row);
                if (tile.Stale is { } part)
                    (stale ??= []).Add((tile, part));
                tile.Stale = null;
            }
        }
        return stale;
    }

    /// <summary>In map units.</summary>
    public SKRect AreaOf((Tile Tile, SKRectI Pixels) part)
    {
        part.Pixels.Offset(part.Tile.Column * Tile.Pixels, part.Tile.Row * Tile.Pixels);
        return SKMatrix.CreateScale(1 / scale, -1 / scale).MapRect(part.Pixels);
    }

    public bool Covers(SKRect area)
    {
        var cells = CellsOf(area, 0);
        int painted = 0;
        foreach (var tile in tiles.Values)
            painted += tile.Image != null && cells.Contains(tile.Column, tile.Row) ? 1 : 0;
        return painted == cells.Width * cells.Height;
    }

    public void Draw(SKCanvas canvas, in TileView view)
    {
        bool exact = SameScale(scale, view.Scale);
        float side = exact ? Tile.Pixels : Tile.Pixels * view.Scale / scale;
        var cells = CellsOf(view.Area, 0);
        foreach (var tile in tiles.Values)
        {
            if (tile.Image == null || !cells.Contains(tile.Column, tile.Row))
                continue;
            var corner = view.Origin + new Vector2(tile.Column, tile.Row) * side;
            var opposite = view.Origin + new Vector2(tile.Column + 1, tile.Row + 1) * side;
            canvas.DrawImage(tile.Image, new SKRect(corner.X, corner.Y, opposite.X, opposite.Y), exact ? default : DrawContext.Smooth);
        }
    }

    public void DropBeyond(SKRect area, int margin) => DropAllBut(CellsOf(area, margin));

    public void Dispose() => DropAllBut(SKRectI.Empty);

    private void DropAllBut(SKRectI cells)
    {
        foreach (var (place, tile) in tiles)
        {
            if (cells.Contains(tile.Column, tile.Row))
                continue;
            tile.Image?.Dispose();
            tiles.Remove(place);
        }
    }

    private SKRectI CellsOf(SKRect area, int margin)
    {
        return new SKRectI(Cell(area.Left) - margin, Cell(-area.Bottom) - margin, Cell(area.Right) + 1 + margin, Cell(-area.Top) + 1 + margin);

        int Cell(float units) => MathUtil.FloorToInt(units * scale / Tile.Pixels);
    }
}

/// <summary>Tiles that worker threads are painting. They are delivered together, so that a change never shows in halves.</summary>
internal sealed class TileBatch
{
    // Half of the processors, because the frame may need the others.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private readonly List<(Tile Tile, SKRectI Part)> parts;
    private readonly SKImage[] images;
    private readonly Task painting;

    public TileBatch(TileSheet sheet, List<(Tile Tile, SKRectI Part)> parts, SKPicture map)
    {
        (Sheet, this.parts, images) = (sheet, parts, new SKImage[parts.Count]);
        painting = Task.Run(() =>
        {
            using (map)
                Parallel.For(0, parts.Count, Workers, i => images[i] = Paint(map, sheet.Scale, parts[i].Tile, parts[i].Part));
        });
    }

    public TileSheet Sheet { get; }
    public bool IsDone => painting.IsCompleted;

    /// <summary>Waits for the images if it must, and puts them into their tiles.</summary>
    public void Deliver()
    {
        painting.Wait();
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Tile.Image?.Dispose();
            parts[i].Tile.Image = images[i];
        }
    }

    private static SKImage Paint(SKPicture map, float scale, Tile tile, SKRectI part)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Tile.Pixels, Tile.Pixels, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        if (tile.Image != null)
            surface.Canvas.DrawImage(tile.Image, 0, 0, SKSamplingOptions.Default);
        surface.Canvas.ClipRect(part);
        surface.Canvas.SetMatrix(SKMatrix.CreateScaleTranslation(scale, -scale, -tile.Column * Tile.Pixels, -tile.Row * Tile.Pixels));
        surface.Canvas.DrawPicture(map);
        return surface.Snapshot();
    }
}
