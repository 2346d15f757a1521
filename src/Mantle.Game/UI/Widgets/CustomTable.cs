/*
 * Places the active children of a node in rows of a fixed number of columns, once at start and
 * again whenever Reposition is called. Reposition walks the children in order, moving x along the
 * row and tracking in edge how far the row reaches, and then starts the next row beyond it.
 * Centring is a second pass over the finished layout.
 */
namespace Mantle.Game;

public enum TablePositioning { Original_Position, Center }

public enum VerticalDirection { Downward, Upward }

public enum HorizontalDirection { Forward, Backward }

/// <summary>A grid that lays out only its active children, each by its own size.</summary>
public sealed class CustomTable : Component
{
    public int Columns;
    public float xOffset;
    public float yOffset;
    public float xOffsetPerRow;
    public TablePositioning TablePositioning;
    public VerticalDirection VerticalDirection;
    public HorizontalDirection HorizontalDirection;

    /// <summary>The number of items that its owner last laid out.</summary>
    public int LastChildCount;

    public void Reposition()
    {
        // Keeps the remainder and the division below from dividing by zero; the corrected value
        // stays in the field.
        Columns = Math.Max(1, Columns);
        float right = HorizontalDirection == HorizontalDirection.Forward ? 1 : -1;
        float up = VerticalDirection == VerticalDirection.Upward ? 1 : -1;
        float x = 0, y = 0, edge = 0;
        int placed = 0;
        foreach (var child in Node.Children.Where(child => child.ActiveSelf))
        {
            var bounds = WidgetBounds.Of(child);
            var half = bounds.Extents * child.LocalScale;
            child.LocalPosition = new Vector3(x + right * half.X, y, child.LocalPosition.Z) - bounds.Center;
            x += right * (2 * half.X + xOffset);
            // Multiplying by up lets Max find the farthest reach in either direction. Going
            // downward from y 0 with yOffset 10, half heights 20 and 30 move edge to -30 and then
            // -40.
            edge = up * Math.Max(up * y + half.Y + yOffset, up * edge);
            if (++placed % Columns != 0)
                continue;

            y = edge + up * GetHalfHeightOfRow(placed);
            // Whole-number division gives the row index: with 3 columns, 6 placed items start the
            // next row at twice xOffsetPerRow.
            x = placed / Columns * right * xOffsetPerRow;
            edge = 0;
        }

        if (TablePositioning == TablePositioning.Center)
            CenterVertically();
    }

    /// <summary>Has nothing to do: <see cref="Reposition"/> measures each child as it places it.</summary>
    public void CalculateBounds() { }

    protected override void Start() => Reposition();

    private float GetHalfHeightOfRow(int firstChild) => Node.Children.Skip(firstChild).Take(Columns)
        .Where(child => child.ActiveSelf).Select(child => WidgetBounds.Of(child).Extents.Y * child.LocalScale.Y).DefaultIfEmpty().Max();

    /// <summary>
    /// Subtracts the same vertical shift from each active child, so their spacing is kept.
    /// </summary>
    private void CenterVertically()
    {
        var shift = new Vector3(0, WidgetBounds.Of(Node).Center.Y, 0);
        foreach (var child in Node.Children.Where(child => child.ActiveSelf))
            child.LocalPosition -= shift;
    }
}
