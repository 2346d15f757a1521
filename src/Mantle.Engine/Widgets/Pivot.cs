namespace Mantle.Engine;

/// <summary>One of nine points of a rectangle. The opposite of p is 8 - p.</summary>
public enum Pivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class PivotExtensions
{
    /// <summary>The point as shares of width and height, from the bottom left.</summary>
    public static Vector2 Offset(this Pivot pivot) => new((int)pivot % 3 * 0.5f, 1 - (int)pivot / 3 * 0.5f);
}
