/*
 * Builds the graph of the results panel without a running game and checks how GraphUtil fits the
 * axes and reuses its pooled parts. A new graph is made for each case, on a host that has to be
 * made current before the panel is built and is disposed afterwards.
 */
namespace Mantle.Tests;

public sealed class GraphTests : IDisposable
{
    private readonly Host host = new();
    private readonly GraphReferences graph;

    public GraphTests()
    {
        host.MakeCurrent();
        graph = GameResultsPanelTemplate.Build(new SceneNode("UI") { Layer = Layer.UI }).Node.Get<GameResultsPanel>()!.GraphPanel;
        graph.GraphSegments = new Vector2(10, 2);
    }

    public void Dispose() => host.Dispose();

    private static GraphLineData LineTo(float x, float y) => new([Vector2.Zero, new(x, y)], new LineConfiguration("HUD_WORLD", Theme.Good), Width: 5);

    /// <summary>
    /// Reach is the part of the axis that the line covers: 3.4 on an axis ending at 4 gives 3.4 / 4
    /// = 0.85.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 0, 4, 4, 0.85f)]
    [InlineData(25, 0, 10, 10, 1)]
    [InlineData(3.4f, 1, 4, 10, 0.85f)]
    [InlineData(25, 1, 25, 10, 1)]
    public void An_axis_is_fitted_to_its_data(float largest, int decimals, float end, float segments, float reach)
    {
        graph.XLabelsDecimals = decimals;
        GraphUtil.Initialize(graph, [LineTo(largest, 2)]);

        Assert.Equal((end, segments), (graph.ValueRange.X, graph.GraphSegments.X));
        var axes = GraphUtil.GetGraphAxesPoints(graph.GraphArea);
        Assert.Equal(axes.PosZero.X + reach * axes.Size.X, graph.LineRendererPool[^1].Points[1].X, tolerance: 0.01f);
    }

    [Fact]
    public void A_redraw_hides_what_it_does_not_reuse()
    {
        GraphUtil.Initialize(graph, [LineTo(4, 3), LineTo(1, 1)]);
        int lines = graph.LineRendererPool.Count;
        GraphUtil.Initialize(graph, [LineTo(2, 3)]);

        Assert.Equal(lines, graph.LineRendererPool.Count);
        Assert.Single(graph.LegendPool, row => row.IsActive);
        // The x labels come first, then the y labels with the zero left blank. Two segments over a
        // height of 3 give 1.5 and 3.
        Assert.Equal(["0", "1", "2", "", "1.5", "3"], graph.LabelPool.Where(label => label.IsActive).Select(label => label.Labels[0].Text));

        GraphUtil.Initialize(graph, null);
        Assert.DoesNotContain(graph.LineRendererPool, line => line.IsActive);
    }
}
