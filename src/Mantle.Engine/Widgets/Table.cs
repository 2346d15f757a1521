namespace Mantle.Engine;

/// <summary>Lays out the children that are switched on in rows and columns, each as large as its largest member.</summary>
public class Table : Component
{
    /// <summary>Children per row; 0 puts all in one row.</summary>
    public int Columns = 1;

    /// <summary>The gaps between columns and between rows.</summary>
    public Vector2 Padding;

    /// <summary>The point of the whole block that lies on the node.</summary>
    public Pivot Pivot = Pivot.Top;

    /// <summary>Where a child sits in a cell larger than itself.</summary>
    public Pivot CellAlignment = Pivot.Center;

    private readonly List<(SceneNode Node, Rect Box)> cells = [];

    /// <summary>The size of the block at the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Runs by itself once, at the start; call it after any change.</summary>
    public void Reposition()
    {
        cells.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].ActiveSelf)
                cells.Add((Node.Children[i], Measure(Node.Children[i])));
        }
        int columns = Math.Max(1, Columns > 0 ? Math.Min(Columns, cells.Count) : cells.Count);
        Span<float> widths = stackalloc float[columns], heights = stackalloc float[(cells.Count + columns - 1) / columns];
        for (int i = 0; i < cells.Count; i++)
        {
            widths[i % columns] = MathF.Max(widths[i % columns], cells[i].Box.Width);
            heights[i / columns] = MathF.Max(heights[i / columns], cells[i].Box.Height);
        }
        ContentSize = Vector2.Max(Vector2.Zero, new Vector2(Extent(widths, Padding.X), Extent(heights, Padding.Y)) - Padding);
        var topLeft = (Vector2.UnitY - Pivot.Offset()) * ContentSize;
        for (int i = 0; i < cells.Count; i++)
        {
            var (node, box) = cells[i];
            var (row, column) = Math.DivRem(i, columns);
            var corner = topLeft + new Vector2(Extent(widths[..column], Padding.X), -Extent(heights[..row], Padding.Y) - heights[row]);
            var slack = new Vector2(widths[column], heights[row]) - box.Size;
            node.LocalPosition = new Vector3(corner + slack * CellAlignment.Offset() - box.Min, node.LocalPosition.Z);
        }
    }

    protected internal override void Start() => Reposition();

    /// <summary>A child's box around its own origin. Its scale is ignored, since it may be popping in.</summary>
    private protected virtual Rect Measure(SceneNode child)
    {
        var bounds = WidgetBounds.Of(child);
        return Rect.FromMinMax(bounds.Min.XY(), bounds.Max.XY());
    }

    private static float Extent(ReadOnlySpan<float> sizes, float gap)
    {
        float total = 0;
        foreach (float size in sizes)
            total += size + gap;
        return total;
    }
}

/// <summary>A table whose cells all have one size; each child's node is put in the middle of its cell.</summary>
public sealed class Grid : Table
{
    public Vector2 CellSize = new(100);

    private protected override Rect Measure(SceneNode child) => Rect.FromMinMax(-CellSize / 2, CellSize / 2);
}
