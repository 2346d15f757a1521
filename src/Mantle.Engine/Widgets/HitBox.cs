namespace Mantle.Engine;

/// <summary>Makes the widget on its node take the pointer, and so hide what lies beneath from it. Disabled, it lets the pointer through.</summary>
public sealed class HitBox : Component
{
    /// <summary>Units added on every side.</summary>
    public float Margin;

    public Widget Widget => Node.Widget ?? throw new InvalidOperationException($"The hit box on {Node.Path} needs a widget.");

    /// <summary>False where a clipping ancestor hides the point, and inside a group that has faded out.</summary>
    public bool Contains(Vector3 world)
    {
        if (!Widget.Contains(world, Margin) || Widget.InheritedAlpha < 0.01f)
            return false;
        for (var node = Node.Parent; node != null; node = node.Parent)
        {
            if (node.Widget is { ClipsChildren: true } clip && !clip.Contains(world))
                return false;
        }
        return true;
    }

    protected internal override void OnEnable() => Node.Scene.HitBoxes.Add(this);

    protected internal override void OnDisable() => Node.Scene.HitBoxes.Remove(this);
}
