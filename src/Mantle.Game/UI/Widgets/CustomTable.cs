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
}
