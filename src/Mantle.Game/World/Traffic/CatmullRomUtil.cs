namespace Mantle.Game;

/// <summary>Uniform Catmull-Rom curves.</summary>
public static class CatmullRomUtil
{
    private const int PiecesPerSegment = 5;

    /// <summary>The point at t, from p1 (t = 0) to p2 (t = 1).</summary>
    public static Vector3 Evaluate(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * (t * t) + (3 * p1 - p0 - 3 * p2 + p3) * (t * t * t));

    /// <summary>Brings an index that is at most one lap out back into a ring.</summary>
    public static int WrapIndex(int index, int count) => index < 0 ? index + count : index >= count ? index - count : index;

    /// <summary>The ring's curve from one waypoint to the next as a polyline, for authoring views.</summary>
    public static Vector3[] Render(WaypointComponent[] ring, int index)
    {
        return [.. Enumerable.Range(0, PiecesPerSegment + 1).Select(i => Evaluate((float)i / PiecesPerSegment, At(-1), At(0), At(1), At(2)))];

        Vector3 At(int offset) => ring[WrapIndex(index + offset, ring.Length)].Position;
    }
}
