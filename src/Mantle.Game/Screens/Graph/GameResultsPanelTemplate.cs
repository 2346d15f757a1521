/*
 * Assembles the graph screen once and fills in the references that GraphUtil later draws with; no
 * line, value label or legend row exists until then. The plot area and the parents of lines and
 * labels all hang from the same plate, the latter two without an offset, so positions worked out
 * from the area fit both. The buttons are wired last, because their handlers belong to the panel
 * component.
 */
namespace Mantle.Game;

/// <summary>A plate with a line graph, its legend and the two buttons that choose what is plotted.</summary>
public static class GameResultsPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.GAME_RESULTS, dim: true).WithSounds();
        var plate = root.Window(1500, 860);
        var area = plate.Box(1000, 560, Theme.Ink).At(-120, 10);
        var world = plate.TextButton("World", 250, 68).At(570, -150);
        var hero = plate.TextButton("Hero", 250, 68).At(570, -236);

        // The legend's background starts at zero size because each drawn graph sizes it to its
        // rows. XLabelsDecimals stays 0, so the x axis counts in whole units with at most 10
        // segments, while the y axis keeps its 5.
        var graph = plate.Node.Add(new GraphReferences
        {
            GraphArea = area,
            LegendBackground = plate.Well(0, 0),
            LegendTransform = plate.Child("Legend").At(480, 250),
            XName = plate.Text(TextStyle.Heading, 400, 44).At(-120, -350).Localized("GRAPH_X_NAME"),
            YName = plate.Text(TextStyle.Heading, 400, 44).At(-706, 10).Turned(90).Localized("GRAPH_Y_NAME"),
            WorldStatsButtonLabel = world.Content.Localized("HUD_WORLD"),
            HeroStatsButtonLabel = hero.Content.Localized("GRAPH_HERO"),
            LabelsParent = plate.Child("Labels"),
            LineRendererParent = plate.Child("Lines"),
            AxesColor = Theme.Paper,
            AxesWidth = 1.5f,
            GraphSegments = new(10, 5),
            LabelsTemplate = labels => labels.FreeText(TextStyle.Caption).Localized(),
            LegendTemplate = BuildLegendRow,
            LegendSizeOffset = new(48, 40),
            YLabelsDecimals = 1,
            XLabelsOffset = 26,
            YLabelsOffset = 12,
        });
        var panel = root.Node.Add(new GameResultsPanel
        {
            Panel = root,
            ResultsTitleLabel = plate.Banner("GRAPH_TITLE"),
            GraphPanel = graph,
        });
        world.OnClick(panel.OnWorldButtonClick);
        hero.OnClick(panel.OnHeroButtonClick);
        return root;
    }

    /// <summary>
    /// The white and the empty label only hold the place until DrawLegends sets colour and text.
    /// </summary>
    private static GraphLegendReferences BuildLegendRow(SceneNode parent)
    {
        var row = parent.Child("Row");
        return row.Add(new GraphLegendReferences
        {
            Sprite = row.Slant(30, 16, Color.White),
            Labels = row.Text(TextStyle.Body, 166, 34).At(Pivot.Left, 28, 0).Localized(),
        });
    }
}
