namespace Mantle.Game;

/// <summary>The colours of a button and of what is on it.</summary>
public sealed record ButtonStyle(Color Fill, Color Edge, Color Content)
{
    /// <summary>The one main action of a screen.</summary>
    public static readonly ButtonStyle Primary = new(Theme.Hero, Theme.Ink, Theme.Ink);

    public static readonly ButtonStyle Secondary = new(Theme.PlateEdge, Theme.Ink, Theme.Paper);
    public static readonly ButtonStyle Danger = new(Theme.Bad, Theme.Ink, Theme.Paper);

    /// <summary>Looks like a plate of its own.</summary>
    public static readonly ButtonStyle Quiet = new(Theme.Plate, Theme.PlateEdge, Theme.Paper);
}

/// <summary>A button with its background and its label or icon. Anything more goes under <see cref="Face"/>, to move with it.</summary>
public sealed record ButtonParts<T>(Button Button, Widget Face, ShapeWidget Background, T Content) : IHasNode where T : Widget
{
    public SceneNode Node => Button.Node;

    public ButtonParts<T> OnClick(Action action)
    {
        Button.Clicked += action;
        return this;
    }
}

public static partial class Widgets
{
    public static ButtonParts<Label> TextButton(this IHasNode parent, string name, float width, float height, ButtonStyle? style = null)
    {
        style ??= ButtonStyle.Secondary;
        var text = new TextStyle(FontFace.Title, MathF.Min(44, height * 0.52f), style.Content);
        return parent.ShapedButton(name, Shape.Plate, width, height, style, face => face.Text(text, width - 32, height - 10));
    }

    /// <summary>A square plate with a white glyph, tinted to suit.</summary>
    public static ButtonParts<SpriteWidget> IconButton(this IHasNode parent, string name, string icon, float size, ButtonStyle? style = null) =>
        parent.GlyphButton(name, Shape.Plate, icon, size, style ?? ButtonStyle.Secondary);

    public static ButtonParts<SpriteWidget> RoundButton(this IHasNode parent, string name, string icon, float size, ButtonStyle? style = null) =>
        parent.GlyphButton(name, Shape.Disc, icon, size, style ?? ButtonStyle.Primary);

    /// <summary>Makes any widget a button. A drawn target takes the state colours, and a face group swells and sinks.</summary>
    public static Button Clickable(this Widget widget, Widget? target = null, Widget? face = null)
    {
        if (widget.Node.Get<HitBox>() == null)
            widget.Solid();
        var button = widget.Node.Add(new Button { Target = target, Face = face, DisabledColor = Color.Lerp(Theme.PlateEdge, Theme.Quiet, 0.4f) });
        button.SetColor(target?.Color ?? Color.White);
        return button;
    }

    public static Slider Slider(this IHasNode parent, string name, float width)
    {
        var bar = parent.Bar(width, 18, Theme.Hero).Named(name);
        bar.Node.Add(new HitBox { Margin = 16 });
        var thumb = bar.Figure(Shape.Slant, 26, 38, Theme.Paper, corner: 8).Edged(Theme.Ink);
        return bar.Node.Add(new Slider { Fill = bar.Fill, Thumb = thumb.Node, Value = 1 });
    }

    /// <summary>A window with a scroll thumb. Build under its <c>Content</c>, which starts at the top middle (or left middle).</summary>
    public static ScrollView ScrollArea(this IHasNode parent, string name, float width, float height, bool horizontal = false)
    {
        var window = parent.Group(name, width, height).Solid();
        window.ClipsChildren = true;
        var content = window.Child("Content").At(horizontal ? -width / 2 : 0, horizontal ? 0 : height / 2);
        var thumb = window.Box(8, 8, Theme.Quiet, corner: 4).AtDepth(1).At(width / 2 - 5, 5 - height / 2).Hidden();
        return window.Node.Add(new ScrollView { Content = content, Horizontal = horizontal, Thumb = thumb });
    }

    public static TextField InputField(this IHasNode parent, string name, float width, float height)
    {
        var well = parent.Well(width, height).Edged(Theme.PlateEdge).Named(name).Solid();
        var style = TextStyle.Strong with { Size = height * 0.52f };
        // Both start at the left, as in any desktop field, so that the caret of an empty field stands before the hint.
        var placeholder = well.Text(style with { Font = FontFace.Body, Color = Theme.Quiet.WithAlpha(0.6f) }, width - 32, height)
            .Aligned(TextAlignment.Left);
        var label = well.Text(style, width - 32, height).Aligned(TextAlignment.Left);
        label.MaxLines = 1;
        return well.Node.Add(new TextField { Label = label, Caret = label.Box(3, height * 0.6f, Theme.Hero).Hidden(), Placeholder = placeholder });
    }

    private static ButtonParts<SpriteWidget> GlyphButton(this IHasNode parent, string name, Shape shape, string icon, float size, ButtonStyle style) =>
        parent.ShapedButton(name, shape, size, size, style, face => face.Picture(icon, size * 0.58f).Tinted(style.Content));

    private static ButtonParts<T> ShapedButton<T>(
        this IHasNode parent, string name, Shape shape, float width, float height, ButtonStyle style, Func<Widget, T> buildContent) where T : Widget
    {
        var root = parent.Group(name, width, height);
        var face = root.Group("Face", width, height);
        var background = face.Figure(shape, width, height, style.Fill, corner: MathF.Min(16, height * 0.2f)).Edged(style.Edge).Shadowed(5);
        return new ButtonParts<T>(root.Clickable(background, face), face, background, buildContent(face));
    }
}
