namespace Mantle.Game;

/// <summary>Chained placement of widgets. Positions are from the parent's pivot, with y up.</summary>
public static class Layout
{
    public static T At<T>(this T item, float x, float y) where T : IHasNode
    {
        item.Node.LocalPosition = new Vector3(x, y, 0);
        return item;
    }

    /// <summary>Puts a given point of the widget at a position. For a label the point also aligns the text.</summary>
    public static T At<T>(this T widget, Pivot pivot, float x, float y) where T : Widget
    {
        widget.Pivot = pivot;
        return widget.At(x, y);
    }

    /// <summary>
    /// Keeps the widget at a corner, side or the middle of its parent's rectangle, whatever size that takes. The insets point
    /// inwards from a side, and right or up on an axis that is centred. The pivot is left as it is.
    /// </summary>
    public static T Dock<T>(this T item, Pivot side, float insetX = 0, float insetY = 0) where T : IHasNode
    {
        var widget = WidgetOf(item);
        var (parent, share) = (widget.Node.Parent, side.Offset());
        (widget.LeftAnchor, widget.RightAnchor) = Sides(share.X, insetX, widget.Width);
        (widget.BottomAnchor, widget.TopAnchor) = Sides(share.Y, insetY, widget.Height);
        widget.UpdateAnchors();
        return item;

        (Anchor Low, Anchor High) Sides(float relative, float inset, float length) => relative == 1
            ? (default, new Anchor(parent, 1, -inset))
            : (new Anchor(parent, relative, inset - length * relative), default);
    }

    /// <summary>Keeps the widget as large as its parent's rectangle less a margin; a negative one makes it larger.</summary>
    public static T Stretch<T>(this T item, float margin = 0) where T : IHasNode => item.Stretch(margin, margin, margin, margin);

    public static T Stretch<T>(this T item, float left, float bottom, float right, float top) where T : IHasNode =>
        item.StretchX(left, right).StretchY(bottom, top);

    public static T StretchX<T>(this T item, float left = 0, float right = 0) where T : IHasNode
    {
        var widget = WidgetOf(item);
        (widget.LeftAnchor, widget.RightAnchor) = (new Anchor(item.Node.Parent, 0, left), new Anchor(item.Node.Parent, 1, -right));
        widget.UpdateAnchors();
        return item;
    }

    public static T StretchY<T>(this T item, float bottom = 0, float top = 0) where T : IHasNode
    {
        var widget = WidgetOf(item);
        (widget.BottomAnchor, widget.TopAnchor) = (new Anchor(item.Node.Parent, 0, bottom), new Anchor(item.Node.Parent, 1, -top));
        widget.UpdateAnchors();
        return item;
    }

    /// <summary>Keeps the widget around another one, such as a plate around a growing label.</summary>
    public static T Around<T>(this T widget, Widget content, float marginX, float marginY) where T : Widget
    {
        widget.SetAnchors(content.Node, -marginX, -marginY, marginX, marginY);
        return widget;
    }

    public static T Named<T>(this T item, string name) where T : IHasNode
    {
        item.Node.Name = name;
        return item;
    }

    public static T Hidden<T>(this T item) where T : IHasNode
    {
        item.Node.SetActive(false);
        return item;
    }

    /// <summary>Turns counter-clockwise, in degrees.</summary>
    public static T Turned<T>(this T item, float degrees) where T : IHasNode
    {
        item.Node.LocalRotation = MathUtil.Euler(0, 0, degrees);
        return item;
    }

    public static T Tinted<T>(this T widget, Color color) where T : Widget
    {
        widget.Color = color;
        return widget;
    }

    public static T AtDepth<T>(this T widget, int depth) where T : Widget
    {
        widget.Depth = depth;
        return widget;
    }

    /// <summary>Makes the widget stop the pointer, so that a click on it does not reach the map.</summary>
    public static T Solid<T>(this T widget) where T : Widget
    {
        widget.Node.Add(new HitBox());
        return widget;
    }

    public static ShapeWidget Edged(this ShapeWidget shape, Color color, float width = 3)
    {
        (shape.EdgeColor, shape.EdgeWidth) = (color, width);
        return shape;
    }

    /// <summary>Adds the hard ink shadow, down and to the right.</summary>
    public static ShapeWidget Shadowed(this ShapeWidget shape, float distance = 7)
    {
        (shape.ShadowColor, shape.ShadowOffset) = (Theme.Ink.WithAlpha(0.6f), new Vector2(distance, -distance));
        return shape;
    }

    public static Label Aligned(this Label label, TextAlignment alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    private static Widget WidgetOf(IHasNode item) => item.Node.Widget ?? throw new InvalidOperationException($"{item.Node.Path} has no widget.");
}
