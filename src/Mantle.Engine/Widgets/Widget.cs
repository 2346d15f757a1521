namespace Mantle.Engine;

public enum FillMode { Horizontal, Vertical, Radial }

/// <summary>Which side of a widget follows from the other.</summary>
public enum AspectSource { Free, BasedOnWidth, BasedOnHeight }

/// <summary>
/// A rectangle around its node. A plain widget draws nothing and is a group: its alpha fades everything below it, whereas a
/// widget that draws fades only itself. On a map layer a widget lies flat on the ground, its y along the node's z.
/// </summary>
public partial class Widget : Drawable
{
    public Color Color = Color.White;

    /// <summary>The point of the rectangle that lies on the node. Changing it leaves the node where it is.</summary>
    public Pivot Pivot = Pivot.Center;

    /// <summary>Nothing below this node is drawn or hit outside the rectangle.</summary>
    public bool ClipsChildren;

    /// <summary>Fills run from the left, from the bottom, or clockwise from the top, unless inverted.</summary>
    public FillMode FillMode;

    public bool InvertFill;

    private protected Vector2 size;
    private float aspectRatio = 1;

    /// <summary>The share of the widget that is shown, held to 0..1.</summary>
    public float FillAmount { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    public virtual Vector2 Size
    {
        get => size;
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, AspectSource == AspectSource.BasedOnWidth ? value / aspectRatio : size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(AspectSource == AspectSource.BasedOnHeight ? value * aspectRatio : size.X, value);
    }

    /// <summary>Setting it keeps the proportions that the widget has at that moment.</summary>
    public AspectSource AspectSource
    {
        get;
        set => (field, aspectRatio) = (value, size.X > 0 && size.Y > 0 ? size.X / size.Y : 1);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color.A = value;
    }

    public Rect LocalRect => Rect.FromMinMax(-Pivot.Offset() * Size, (Vector2.One - Pivot.Offset()) * Size);
    public Vector3 LocalCenter => new(LocalRect.Center, 0);
    public Vector3 WorldCenter => Node.TransformPoint(LocalCenter);

    internal bool IsGroup => this is WidgetPanel || GetType() == typeof(Widget);

    internal float InheritedAlpha
    {
        get
        {
            float alpha = 1;
            for (var node = Node.Parent; node != null; node = node.Parent)
                alpha *= node.Widget is { IsGroup: true } group ? group.Alpha : 1;
            return alpha;
        }
    }

    /// <summary>Corners 0 to 3, clockwise from the bottom left.</summary>
    public Vector3 LocalCorner(int index)
    {
        var rect = LocalRect;
        return new Vector3(index < 2 ? rect.Left : rect.Right, index is 1 or 2 ? rect.Top : rect.Bottom, 0);
    }

    /// <summary>Whether a point of the interface plane lies in the rectangle, grown by a margin. A flattened widget holds none.</summary>
    public bool Contains(Vector3 world, float margin = 0)
    {
        var m = Node.LocalToWorld;
        return Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse)
            && LocalRect.Inflated(margin).Contains(Vector2.Transform(world.XY(), inverse));
    }

    internal override void Draw(DrawContext context) { }
}

/// <summary>A group whose <see cref="Drawable.Depth"/> orders all its widgets against those of every other panel, nested or not.</summary>
public sealed class WidgetPanel : Widget
{
    /// <summary>While this is off, the panel's widgets still stop the pointer but take no presses or clicks.</summary>
    public bool Interactive = true;
}
