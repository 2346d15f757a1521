/*
 * Derives edges, corners and centre from the stored corner and size on each read.
 */
namespace Mantle.Engine;

/// <summary>A rectangle given by its lower left corner and size; y points up.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float Left => X;
    public readonly float Right => X + Width;
    public readonly float Bottom => Y;
    public readonly float Top => Y + Height;
    public readonly Vector2 Min => new(Left, Bottom);
    public readonly Vector2 Max => new(Right, Top);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Edges count as inside, so a point on a border shared by two rectangles lies in both.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>
    /// Twice the margin keeps the centre in place: width 4 from X 0, inflated by 1, runs from -1 to
    /// 5.
    /// </summary>
    public readonly Rect Inflated(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
}
