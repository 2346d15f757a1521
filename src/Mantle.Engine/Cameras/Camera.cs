namespace Mantle.Engine;

/// <summary>
/// An orthographic view of some layers, centred on its node. A camera of map layers looks down on XZ; one of interface layers
/// looks along z and always shows the whole design area. Conversions work whether or not the camera is active.
/// </summary>
public sealed class Camera : Component
{
    public required Layer Layers;

    /// <summary>Another camera whose place and zoom this one shares.</summary>
    public Camera? Follows;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Zoom
    {
        get => Follows?.Zoom ?? (Layers.IsOnMap() ? field : Screen.UISize.Y / 2);
        set;
    } = 100;

    public Vector3 Forward => Layers.IsOnMap() ? -Vector3.UnitY : Vector3.UnitZ;
    public float PixelsPerUnit => Screen.Height / (2 * Zoom);

    /// <summary>The middle of the view in the camera's plane.</summary>
    public Vector2 Center => Layers.IsOnMap() ? Eye.XZ() : Eye.XY();

    private Vector3 Eye => (Follows ?? this).Node.Position;

    /// <summary>Pixels from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var offset = world - Eye;
        var flat = Layers.IsOnMap() ? offset.XZ() : offset.XY();
        return new Vector3(flat * PixelsPerUnit + Screen.Size / 2, Vector3.Dot(offset, Forward));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var flat = (screen.XY() - Screen.Size / 2) / PixelsPerUnit;
        return Eye + Forward * screen.Z + (Layers.IsOnMap() ? new Vector3(flat.X, 0, flat.Y) : new Vector3(flat, 0));
    }

    /// <summary>The point under a pixel on the ground (y = 0) or the interface plane (z = 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, -Vector3.Dot(Eye, Forward)));

    /// <summary>The topmost hit box of this camera's layers under a pixel; given a box, the topmost beneath it.</summary>
    public HitBox? PickWidget(Vector2 screen, HitBox? below = null) => Node.Scene.PickWidget(screen, Layers, below);

    /// <summary>The map shape of this camera's layers under a pixel, or failing that the nearest within its reach.</summary>
    public MapCollider? PickMap(Vector2 screen)
    {
        var point = ScreenToWorldPoint(screen);
        MapCollider? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var collider in Node.Scene.MapColliders)
        {
            if ((collider.Node.Layer & Layers) != 0 && collider.DistanceTo(point) is { } distance && distance < nearestDistance)
                (nearest, nearestDistance) = (collider, distance);
        }
        return nearest;
    }

    protected internal override void OnEnable() => Node.Scene.Cameras.Add(this);

    protected internal override void OnDisable() => Node.Scene.Cameras.Remove(this);
}
