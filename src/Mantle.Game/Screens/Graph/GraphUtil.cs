/*
 * Turns lines in data units into pooled widgets on the plot. Initialize first hides every pooled
 * element, which is what marks it as free, then fits both axes and stores the result in the
 * graph's ValueRange and GraphSegments. The drawing methods read those two fields, so they must
 * run after the fitting. Each of them gets its widgets through Take, which reuses a hidden one
 * before it builds another.
 */
namespace Mantle.Game;

/// <summary>Draws a line graph with its grid, value labels and legend, out of pooled widgets.</summary>
public static class GraphUtil
{
    private const float LegendRowHeight = 50;

    /// <summary>Redraws the whole graph; without lines it is only cleared.</summary>
    public static void Initialize(GraphReferences graph, GraphLineData[]? lines)
    {
        // Done ahead of the null check, so that names and buttons have their text even when there
        // is nothing to plot.
        LocalizationUtil.LocalizeLabelGroups([graph.XName, graph.YName, graph.WorldStatsButtonLabel, graph.HeroStatsButtonLabel]);
        foreach (var element in (Component[])[.. graph.LineRendererPool, .. graph.LabelPool, .. graph.LegendPool])
            element.Node.SetActive(false);
        if (lines == null)
            return;

        // Only the largest values count, since both axes start at 0; a negative coordinate ends up
        // on the lower or left edge.
        var (axes, range) = (GetGraphAxesPoints(graph.GraphArea), CalculateGraphRange(lines));
        (graph.ValueRange.X, graph.GraphSegments.X) = FitAxis(range.X, graph.GraphSegments.X, graph.XLabelsDecimals);
        (graph.ValueRange.Y, graph.GraphSegments.Y) = FitAxis(range.Y, graph.GraphSegments.Y, graph.YLabelsDecimals);
        DrawGrid(graph, axes, Color.Gray);
        DrawGraphAxes(graph, axes);
        // A whole-number axis whose largest value is 0 gets 0 segments. Lines and x labels are
        // then left out, because both would divide by that zero.
        if (graph.GraphSegments.X > 0)
        {
            foreach (var (points, look, width) in lines)
                CreateLineRenderer(graph, width, look.LineColor, hasRoundEnds: true, ConvertGraphCoordToSceneCoord(graph.ValueRange, axes, points));
            DrawGraphXLabels(graph, axes);
        }
        if (graph.GraphSegments.Y > 0)
            DrawGraphYLabels(graph, axes);
        DrawLegends(graph, lines);
    }

    /// <summary>
    /// The rectangle's corner is relative to the area's own node, so the node's position is added
    /// to reach the space of its parent.
    /// </summary>
    public static GraphAxesPoints GetGraphAxesPoints(Widget plot) => new(plot.LocalRect.Min + plot.Node.LocalPosition.XY(), plot.Size);

    /// <summary>The largest x and the largest y of all points.</summary>
    public static Vector2 CalculateGraphRange(GraphLineData[]? lines) =>
        lines?.SelectMany(line => line.Points).Aggregate(new Vector2(float.MinValue), Vector2.Max) ?? Vector2.Zero;

    /// <summary>Values beyond the range sit on the plot's edge.</summary>
    public static Vector2[] ConvertGraphCoordToSceneCoord(Vector2 range, GraphAxesPoints axes, Vector2[] points) =>
        [.. points.Select(point =>
            axes.PosZero + axes.Size * new Vector2(MathUtil.InverseLerp(0, range.X, point.X), MathUtil.InverseLerp(0, range.Y, point.Y)))];

    /// <summary>An axis labelled in whole numbers has one segment for each unit, and so ends at its number of segments.</summary>
    private static (float End, float Segments) FitAxis(float largest, float wantedSegments, int decimals)
    {
        // With 5 segments wanted, a largest value of 3.2 ends the axis at 4, while 8.6 stays 8.6
        // and gives steps of 1.72.
        if (decimals != 0)
            return (largest < wantedSegments ? MathF.Ceiling(largest) : largest, wantedSegments);
        // With 10 segments wanted, a largest value of 6.2 gives 7 segments and an axis that ends
        // at 7.
        float segments = MathF.Ceiling(MathF.Min(largest, wantedSegments));
        return (segments, segments);
    }

    private static void DrawGrid(GraphReferences graph, GraphAxesPoints axes, Color color)
    {
        DrawParallels((int)graph.GraphSegments.Y, axes.PosXEnd, axes.Size * Vector2.UnitY);
        DrawParallels((int)graph.GraphSegments.X, axes.PosYEnd, axes.Size * Vector2.UnitX);

        void DrawParallels(int count, Vector2 end, Vector2 span)
        {
            // Starts at 1 because the line at 0 is the axis itself. Five segments on a height of
            // 560 give lines at 112, 224 and so on up to the far edge; a count of 0 draws none and
            // never divides.
            for (int i = 1; i <= count; i++)
                CreateLineRenderer(graph, graph.AxesWidth, color, hasRoundEnds: false, [axes.PosZero + span * i / count, end + span * i / count]);
        }
    }

    private static void DrawGraphAxes(GraphReferences graph, GraphAxesPoints axes) =>
        CreateLineRenderer(graph, graph.AxesWidth, graph.AxesColor, hasRoundEnds: false, [axes.PosYEnd, axes.PosZero, axes.PosXEnd]);

    private static void DrawGraphXLabels(GraphReferences graph, GraphAxesPoints axes)
    {
        // Both ends are labelled, so 7 segments take 8 labels. The caller must rule out 0
        // segments, which would make the value 0 / 0.
        for (int i = 0; i <= graph.GraphSegments.X; i++)
        {
            string text = TextUtil.FloatToString(graph.ValueRange.X * i / graph.GraphSegments.X, graph.XLabelsDecimals);
            DrawLabel(graph, text, Pivot.Center, axes.PosZero + new Vector2(axes.Size.X * i / graph.GraphSegments.X, -graph.XLabelsOffset));
        }
    }

    private static void DrawGraphYLabels(GraphReferences graph, GraphAxesPoints axes)
    {
        for (int i = 0; i <= graph.GraphSegments.Y; i++)
        {
            float value = graph.ValueRange.Y * i / graph.GraphSegments.Y;
            // The zero is left blank, as the x axis writes its own at the same corner.
            string text = MathUtil.Approximately(value, 0) ? "" : TextUtil.FloatToString(value, graph.YLabelsDecimals);
            DrawLabel(graph, text, Pivot.Right, axes.PosZero + new Vector2(-graph.YLabelsOffset, axes.Size.Y * i / graph.GraphSegments.Y));
        }
    }

    private static void DrawLabel(GraphReferences graph, string text, Pivot pivot, Vector2 position)
    {
        var label = Take(graph.LabelPool, graph.LabelsTemplate, graph.LabelsParent).At(position.X, position.Y);
        // Set on every use, because x and y labels share one pool and a reused label may still
        // have the other axis's alignment.
        TextUtil.SetLabelGroupAlignment(label, pivot);
        TextUtil.SetLabelGroup(label, text);
    }

    private static void DrawLegends(GraphReferences graph, GraphLineData[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var row = Take(graph.LegendPool, graph.LegendTemplate, graph.LegendTransform).At(0, -LegendRowHeight * i);
            row.Sprite.Color = lines[i].LineConfiguration.LineColor;
            TextUtil.SetLabelGroup(row.Labels, LocalizationUtil.GetString(lines[i].LineConfiguration.LineNameKey));
        }
        // Measured only once the rows are placed and filled, since their extent decides the size.
        // The centre is in the legend's space, so the legend's position is added for the
        // background, which is its sibling. Rows of 230.5 by 130 with an offset of 48 by 40 give
        // 278 by 170.
        var bounds = WidgetBounds.Of(graph.LegendTransform);
        graph.LegendBackground.Size = Vector2.Truncate(bounds.Size.XY() + graph.LegendSizeOffset);
        graph.LegendBackground.Node.LocalPosition = bounds.Center + graph.LegendTransform.LocalPosition;
    }

    private static void CreateLineRenderer(GraphReferences graph, float width, Color color, bool hasRoundEnds, Vector2[] positions)
    {
        var pool = graph.LineRendererPool;
        // The template runs before the new line joins the pool, so the count in the name equals
        // the line's index.
        var line = Take(pool, parent => parent.Child($"LineRenderer_{pool.Count}").Add(new LineWidget()), graph.LineRendererParent);
        (line.Points, line.Thickness, line.Color, line.HasRoundEnds) = (positions, width, color, hasRoundEnds);
    }

    /// <summary>The first hidden element of a pool, or a new one, shown.</summary>
    private static T Take<T>(List<T> pool, Template<T> template, SceneNode parent) where T : Component
    {
        // A node's own active flag is the only sign that it is free, so hiding an element
        // elsewhere gives it up for reuse. The pool never shrinks; it grows to the largest number
        // needed at once.
        var element = pool.Find(candidate => !candidate.Node.ActiveSelf);
        if (element == null)
            pool.Add(element = template(parent));
        element.Node.SetActive(true);
        return element;
    }
}
