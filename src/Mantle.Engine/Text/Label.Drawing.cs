/*
 * Draws the label's text from glyph blobs that are kept between draws. Draw first lets LayOut
 * settle the font size and line breaks, then rebuilds the blobs only if the layout or the
 * alignment has changed. The label owns these native blobs, so both a rebuild and OnDestroy
 * dispose them.
 */
using SkiaSharp;

namespace Mantle.Engine;

public sealed partial class Label
{
    /// <summary>
    /// A null colour stands for the label's own Color, which is read at drawing, so changing it
    /// needs no rebuild.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];
    private bool runsAreStale;
    /// <summary>
    /// Compared separately, because alignment is not among the settings that make LayOut run again.
    /// </summary>
    private float runsAlignment;

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        DisposeRuns();
    }

    internal override void Draw(DrawContext context)
    {
        LayOut();
        if (runsAreStale || runsAlignment != AlignmentShare)
            BuildRuns();
        var rect = LocalRect;
        float x = rect.Left, y = -rect.Top + (rect.Height - TextSize.Y) * (1 - Pivot.Offset().Y);
        var edge = OutlineColor.WithAlpha(OutlineColor.A * Alpha * Alpha);
        // Shadows and outlines of all runs come before any fill, so that no edge covers a
        // neighbouring run's letters.
        foreach (var (blob, _) in runs)
        {
            if (ShadowOffset != Vector2.Zero)
                context.Canvas.DrawText(blob, x + ShadowOffset.X, y - ShadowOffset.Y, context.Thickened(edge, OutlineWidth * 2));
            if (OutlineWidth > 0)
                context.Canvas.DrawText(blob, x, y, context.Thickened(edge, OutlineWidth * 2));
        }
        foreach (var (blob, color) in runs)
            context.Canvas.DrawText(blob, x, y, context.Fill(color?.WithAlpha(color.Value.A * Alpha) ?? Color));
    }

    /// <summary>One blob for each colour and face, placed from the top left of the text.</summary>
    private void BuildRuns()
    {
        DisposeRuns();
        (runsAreStale, runsAlignment) = (false, AlignmentShare);
        // Capitals are centred in their line.
        float baseline = (LineSpacing + fonts[Font].CapHeight) / 2;
        using var builder = new SKTextBlobBuilder();
        foreach (var run in layout.Pieces.GroupBy(piece => (piece.Color, piece.Face)))
        {
            using var font = fonts[run.Key.Face].AtSize(printedFontSize);
            ushort[] glyphs = [.. run.SelectMany(piece => piece.Word.Glyphs)];
            // In a box 200 wide, a line of width 5 at font size 20 takes 100, so a share of 0.5
            // starts it at 50.
            SKPoint[] places = [.. run.SelectMany(piece => piece.Word.Offsets.Select(offset => new SKPoint(
                (size.X - layout.LineWidths[piece.Line] * printedFontSize) * runsAlignment + (piece.X + offset.X) * printedFontSize,
                (piece.Line * LineSpacing + baseline + offset.Y) * printedFontSize)))];
            builder.AddPositionedRun(glyphs, font, places);
            // Build also resets the builder for the next group, and gives null when it holds no
            // glyphs.
            if (builder.Build() is { } blob)
                runs.Add((blob, run.Key.Color));
        }
    }

    private void DisposeRuns()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
    }
}
