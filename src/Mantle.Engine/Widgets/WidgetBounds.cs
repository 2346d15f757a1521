namespace Mantle.Engine;

/// <summary>Boxes around widgets. Widgets without an area do not count, and with none left the box is a point at the origin.</summary>
public static class WidgetBounds
{
    /// <summary>The box around the widgets on and below a node, in its own space.</summary>
    public static Bounds Of(SceneNode content) => Of(content, content);

    /// <summary>
    /// The box around the widgets on and below a node, in another node's space (the world's for none). Descendants that are
    /// switched off are left out; the node itself is measured even while hidden.
    /// </summary>
    public static Bounds Of(SceneNode content, SceneNode? relativeTo)
    {
        Bounds? bounds = null;
        // Walking down from the node, and not through the world, keeps the measure right under an ancestor scaled to nothing.
        var toSpace = relativeTo == content ? Matrix4x4.Identity : Between(content, relativeTo);
        Gather(content, toSpace, ref bounds);
        return bounds ?? default;
    }

    /// <summary>The box, in the world, around those of the widgets that are active.</summary>
    public static Bounds InWorld(params ReadOnlySpan<Widget> widgets)
    {
        Bounds? bounds = null;
        for (int i = 0; i < widgets.Length; i++)
        {
            if (widgets[i].IsActive)
                Include(widgets[i], widgets[i].Node.LocalToWorld, ref bounds);
        }
        return bounds ?? default;
    }

    private static Matrix4x4 Between(SceneNode node, SceneNode? space)
    {
        if (space == null)
            return node.LocalToWorld;
        if (node.Parent != null && node.IsWithin(space))
            return node.Parent == space ? ToParent(node) : ToParent(node) * Between(node.Parent, space);
        var m = space.LocalToWorld;
        Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse);
        return node.LocalToWorld * (float.IsNaN(inverse.M11) ? Matrix4x4.Identity : new Matrix4x4(inverse));
    }

    private static Matrix4x4 ToParent(SceneNode node) =>
        Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);

    private static void Gather(SceneNode node, in Matrix4x4 toSpace, ref Bounds? bounds)
    {
        if (node.Widget is { Enabled: true } widget && (widget is not WidgetPanel || widget.ClipsChildren))
        {
            Include(widget, toSpace, ref bounds);
            if (widget.ClipsChildren)
                return;
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Gather(node.Children[i], ToParent(node.Children[i]) * toSpace, ref bounds);
        }
    }

    private static void Include(Widget widget, in Matrix4x4 toSpace, ref Bounds? bounds)
    {
        for (int i = 0; i < 4 && widget.Size != Vector2.Zero; i++)
        {
            var corner = Vector3.Transform(widget.LocalCorner(i), toSpace);
            var grown = bounds ?? new Bounds(corner, corner);
            grown.Encapsulate(corner);
            bounds = grown;
        }
    }
}
