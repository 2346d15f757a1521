/*
 * Holds a box as two corners, from which centre, size and half-size are computed on each read;
 * Encapsulate grows the box in place.
 */
namespace Mantle.Engine;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Halving before adding keeps the sum of two huge corners from overflowing.
    /// </summary>
    public readonly Vector3 Center => Min / 2 + Max / 2;
    public readonly Vector3 Size => Max - Min;
    public readonly Vector3 Extents => Max / 2 - Min / 2;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public void Encapsulate(Vector3 point) => this = new Bounds(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }
}
