namespace Mantle.Game;

/// <summary>A slanted bar in its well. Set <c>Fill.FillAmount</c>.</summary>
public sealed record BarParts(ShapeWidget Well, ShapeWidget Fill) : IHasNode
{
    public SceneNode Node => Well.Node;
}

/// <summary>
/// The vocabulary that screens are written in. Each builder makes one child of its receiver, centred on it. Of widgets with equal
/// depth the one built later is on top, so a template reads from back to front.
/// </summary>
public static partial class Widgets
{
    /// <summary>A bare node, to move or switch things together.</summary>
    public static SceneNode Child(this IHasNode parent, string name) => new(name, parent.Node);

    /// <summary>An invisible rectangle that others dock to, and whose alpha fades all of them.</summary>
    public static Widget Group(this IHasNode parent, string name, float width = 0, float height = 0) =>
        parent.Child(name).Add(new Widget { Size = new(width, height) });

    /// <summary>A group as large as the window.</summary>
    public static Widget FullScreen(this IHasNode parent, string name) => parent.Child(name).Add(new Widget { FillsScreen = true });

    /// <summary>A drawing panel as large as the window.</summary>
    public static WidgetPanel DrawingPanel(this IHasNode parent, string name, int depth = 0) =>
        parent.Child(name).Add(new WidgetPanel { FillsScreen = true, Depth = depth });

    /// <summary>A colour over the whole window: by default the dimmer.</summary>
    public static ShapeWidget Backdrop(this IHasNode parent, Color? color = null) =>
        parent.Child("Backdrop").Add(new ShapeWidget { FillsScreen = true, Color = color ?? Theme.Dimmer });

    /// <summary>The standard plate with its cut corners, edge and shadow. It stops the pointer.</summary>
    public static ShapeWidget Plate(this IHasNode parent, float width, float height, Color? color = null) =>
        parent.Figure(Shape.Plate, width, height, color ?? Theme.Plate, corner: MathF.Min(20, MathF.Max(height, 40) * 0.22f))
            .Edged(color == null ? Theme.PlateEdge : Theme.Ink).Shadowed().Solid();

    /// <summary>A dark recess in a plate.</summary>
    public static ShapeWidget Well(this IHasNode parent, float width, float height) => parent.Box(width, height, Theme.Ink, corner: 8);

    public static ShapeWidget Box(this IHasNode parent, float width, float height, Color color, float corner = 0) =>
        parent.Figure(Shape.Box, width, height, color, corner);

    /// <summary>The edge of a shape, with nothing inside.</summary>
    public static ShapeWidget Outline(this IHasNode parent, Shape shape, float width, float height, Color color, float thickness, float corner = 0)
    {
        var outline = parent.Figure(shape, width, height, color, corner).Edged(color, thickness);
        outline.IsHollow = true;
        return outline;
    }

    /// <summary>Fills like a pie.</summary>
    public static ShapeWidget Disc(this IHasNode parent, float diameter, Color color) => parent.Figure(Shape.Disc, diameter, diameter, color);

    /// <summary>Fills clockwise from the top.</summary>
    public static ShapeWidget Ring(this IHasNode parent, float diameter, float thickness, Color color)
    {
        var ring = parent.Figure(Shape.Ring, diameter, diameter, color);
        ring.Thickness = thickness;
        return ring;
    }

    /// <summary>One glossy slanted strip: the fill of a bar.</summary>
    public static ShapeWidget Slant(this IHasNode parent, float width, float height, Color color)
    {
        var slant = parent.Figure(Shape.Slant, width, height, color, corner: height * 0.3f);
        slant.Gloss = 0.25f;
        return slant;
    }

    public static BarParts Bar(this IHasNode parent, float width, float height, Color color)
    {
        var well = parent.Figure(Shape.Slant, width, height, Theme.Ink, corner: height * 0.3f).Edged(Theme.PlateEdge, 2).Named("Bar");
        return new BarParts(well, well.Slant(width - 2, height - 2, color).Named("Fill"));
    }

    public static ShapeWidget Figure(this IHasNode parent, Shape shape, float width, float height, Color color, float corner = 0) =>
        parent.Child(shape.ToString()).Add(new ShapeWidget
        {
            Shape = shape, Size = new(width, height), Color = color, Corner = corner,
            FillMode = shape is Shape.Disc or Shape.Ring ? FillMode.Radial : FillMode.Horizontal,
        });

    /// <summary>A picture by "atlas/name" (empty for one that is set later); square without a height, native without a width.</summary>
    public static SpriteWidget Picture(this IHasNode parent, string path, float width = 0, float height = 0)
    {
        var sprite = parent.Child("Picture").Add(new SpriteWidget { Path = path });
        sprite.Size = width > 0 ? new Vector2(width, height > 0 ? height : width) : sprite.NativeSize;
        return sprite;
    }

    /// <summary>Text that wraps in its box and is set smaller when it must be. It is centred unless given a pivot.</summary>
    public static Label Text(this IHasNode parent, TextStyle style, float width, float height, string text = "") =>
        parent.Child("Text").Add(new Label
        {
            Text = text, Size = new(width, height), Font = style.Font, FontSize = style.Size, Color = style.Color,
            OutlineColor = Theme.Ink, OutlineWidth = style.Outline, ShadowOffset = new(style.Shadow, -style.Shadow),
        });

    /// <summary>Text of a given width whose height follows it.</summary>
    public static Label Paragraph(this IHasNode parent, TextStyle style, float width, string text = "")
    {
        var label = parent.Text(style, width, 0, text);
        label.Overflow = LabelOverflow.ResizeHeight;
        return label;
    }

    /// <summary>Text whose box follows it both ways.</summary>
    public static Label FreeText(this IHasNode parent, TextStyle style, string text = "")
    {
        var label = parent.Text(style, 0, 0, text);
        label.Overflow = LabelOverflow.ResizeFreely;
        return label;
    }

    /// <summary>Stacks its children downwards.</summary>
    public static Table Column(this IHasNode parent, float gap, Pivot pivot = Pivot.Top) =>
        parent.Child("Column").Add(new Table { Columns = 1, Padding = new(gap), Pivot = pivot });

    /// <summary>Lines its children up from left to right.</summary>
    public static Table Row(this IHasNode parent, float gap, Pivot pivot = Pivot.Center) =>
        parent.Child("Row").Add(new Table { Columns = 0, Padding = new(gap), Pivot = pivot });
}
