namespace Mantle.Engine;

/// <summary>A pickable shape on the map: closed rings in the node's XZ plane. A ring inside another is a hole.</summary>
public sealed class MapCollider(Vector2[][] rings) : Component
{
    /// <summary>How far outside the shape, in map units, a click still counts. Islands are hard to hit otherwise.</summary>
    public float Reach;

    private readonly Rect extent = Rect.FromMinMax(
        rings.SelectMany(ring => ring).Aggregate(Vector2.Min), rings.SelectMany(ring => ring).Aggregate(Vector2.Max));

    /// <summary>The box around the shape, in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            var corner = Node.TransformPoint(new Vector3(extent.Left, 0, extent.Bottom));
            var bounds = new Bounds(corner, corner);
            bounds.Encapsulate(Node.TransformPoint(new Vector3(extent.Right, 0, extent.Top)));
            return bounds;
        }
    }

    /// <summary>On the shape itself, whatever its reach.</summary>
    public bool Contains(Vector3 world)
    {
        var point = Node.InverseTransformPoint(world).XZ();
        return extent.Contains(point) && Encloses(point);
    }

    /// <summary>0 inside the shape, the distance within reach of it, none beyond.</summary>
    internal float? DistanceTo(Vector3 world)
    {
        var point = Node.InverseTransformPoint(world).XZ();
        if (!extent.Inflated(Reach).Contains(point))
            return null;
        if (Encloses(point))
            return 0;
        float nearest = float.MaxValue;
        foreach (var ring in rings)
        {
            for (int i = 0; i < ring.Length; i++)
            {
                Vector2 a = ring[i], edge = ring[(i + 1) % ring.Length] - a;
                float along = edge == Vector2.Zero ? 0 : MathUtil.Clamp01(Vector2.Dot(point - a, edge) / edge.LengthSquared());
                nearest = MathF.Min(nearest, Vector2.Distance(point, a + edge * along));
            }
        }
        return nearest <= Reach ? nearest : null;
    }

    /// <summary>Counts the edges that a ray from the point crosses: an odd count is inside.</summary>
    private bool Encloses(Vector2 point)
    {
        bool inside = false;
        foreach (var ring in rings)
        {
            for (int i = 0; i < ring.Length; i++)
            {
                Vector2 a = ring[i], b = ring[(i + 1) % ring.Length], edge = b - a;
                if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + edge.X * (point.Y - a.Y) / edge.Y)
                    inside = !inside;
            }
        }
        return inside;
    }

    protected internal override void OnEnable() => Node.Scene.MapColliders.Add(this);

    protected internal override void OnDisable() => Node.Scene.MapColliders.Remove(this);
}
