namespace Mantle.Game;

/// <summary>The name and colour by which the legend knows a line.</summary>
public sealed record LineConfiguration(string LineNameKey, Color LineColor);

/// <summary>One line of a graph, its points in data units.</summary>
public readonly record struct GraphLineData(Vector2[] Points, LineConfiguration LineConfiguration, float Width);

/// <summary>The plot's rectangle, in the space that lines and labels are placed in.</summary>
public readonly record struct GraphAxesPoints(Vector2 PosZero, Vector2 Size)
{
    public Vector2 PosXEnd => PosZero + Size * Vector2.UnitX;
    public Vector2 PosYEnd => PosZero + Size * Vector2.UnitY;
}

/// <summary>The widgets and settings of a line graph, which <see cref="GraphUtil"/> draws.</summary>
public sealed class GraphReferences : Component
{
    public required Widget GraphArea;
    public required SceneNode LegendTransform;
    public required LabelGroup XName, YName;
    public required LabelGroup WorldStatsButtonLabel, HeroStatsButtonLabel;
    public required Widget LegendBackground;
    public required SceneNode LabelsParent;
    public required SceneNode LineRendererParent;
    public Color AxesColor;

    /// <summary>The wanted number of grid segments along each axis; a redraw leaves the number it used.</summary>
    public Vector2 GraphSegments;
    public required Template<LabelGroup> LabelsTemplate;
    public required Template<GraphLegendReferences> LegendTemplate;

    /// <summary>How much larger than the legend its background is.</summary>
    public Vector2 LegendSizeOffset;
    public float AxesWidth;
    public int XLabelsDecimals, YLabelsDecimals;

    /// <summary>The distance of the value labels from their axis.</summary>
    public float XLabelsOffset, YLabelsOffset;

    /// <summary>The data values at the ends of the axes.</summary>
    public Vector2 ValueRange;
    public List<LineWidget> LineRendererPool = [];
    public List<LabelGroup> LabelPool = [];
    public List<GraphLegendReferences> LegendPool = [];
}

/// <summary>One row of a graph's legend.</summary>
public sealed class GraphLegendReferences : Component
{
    public required Widget Sprite;
    public required LabelGroup Labels;
}
