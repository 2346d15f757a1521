/*
 * Builds the node trees of the tutorial overlay and its arrow in code, and stores the parts in
 * reference components that other code drives. The overlay stacks the dimmer, the highlight panel
 * at depth 1 and the front panel at depth 2. The message box and the country pin hang from the
 * front panel. Sizes in the message box follow from its text, around which the frame is anchored.
 */
namespace Mantle.Game;

/// <summary>The dimmer and the dispatcher's speech balloon.</summary>
public static class TutorialPanelTemplate
{
    /// <summary>The clear space between the visible balloon and whatever the box stands beside.</summary>
    private const float Gap = 20;

    public static PanelReferences Build(SceneNode parent)
    {
        var overlay = parent.DrawingPanel("Tutorial");
        var panel = overlay.Node.Add(new PanelReferences { PanelType = PanelType.TUTORIAL, UseBlocker = true }).Opening(overlay.FadeIn());
        var background = overlay.Backdrop(Theme.Ink.WithAlpha(0.6f)).Marked("Dimmer");
        var highlights = overlay.DrawingPanel("Highlights", 1);

        // Arrows and the message are drawn over everything, lifted countries and widgets included.
        var front = overlay.DrawingPanel("Arrows", 2);
        front.Node.Layer = Layer.HighlightUI;
        // Sits on the same node as the PanelReferences that Build returns, so the overlay's parts
        // can be reached from the panel.
        overlay.Node.Add(new TutorialPanel
        {
            Panel = panel,
            OverlayPanel = overlay,
            Background = background,
            HighlightPanel = highlights,
            ArrowsParent = front,
            CountryPin = front.Group("CountryPin", 16, 16).Marker("CountryPin"),
            TutorialMessageBoxReferences = BuildMessageBox(front),
        });
        return panel;
    }

    private static TutorialMessageBoxReferences BuildMessageBox(Widget parent)
    {
        var box = parent.Group("Message");
        // Made before the frame, which anchors to its node, and raised to depth 1 to stay above
        // the balloon made later.
        var text = box.Paragraph(TextStyle.Body with { Size = 29, Color = Theme.Ink }, 500).AtDepth(1).Aligned(TextAlignment.Center);
        var frame = box.Group("Frame");
        // The frame reaches Gap beyond the balloon, so placing the frame keeps the clear space. At
        // the sides the offset is 50; the balloon is inset by 20, which leaves 30 around the text.
        frame.SetAnchors(text.Node, -(Gap + 30), -(Gap + 42), Gap + 30, Gap + 102);

        var balloon = frame.Figure(Shape.Plate, 100, 100, Theme.Paper, corner: 20).Edged(Theme.Ink, 4).Shadowed(8).Stretch(Gap, Gap, Gap, Gap + 44);
        // The plate starts 42 below the frame's top and is 44 high, so its middle lies at 64, on
        // the balloon's top edge (Gap + 44).
        var name = frame.Figure(Shape.Slant, 190, 44, Theme.Hero, corner: 12).Edged(Theme.Ink).Dock(Pivot.TopLeft, Gap + 74, Gap + 22);
        name.Text(TextStyle.Heading with { Color = Theme.Ink, Size = 30, Shadow = 0 }, 130, 40).At(12, 0).Localized("TUTORIAL_SPEAKER");
        frame.Disc(100, Theme.Hero).Edged(Theme.Ink).Dock(Pivot.TopLeft, Gap - 6, Gap - 14).Picture("speakers/dispatcher", 86);

        var hint = balloon.Group("Hint", 300, 28).Dock(Pivot.BottomRight, 24, 9);
        hint.Text(TextStyle.Caption with { Color = Theme.PlateEdge }, 266, 28).At(Pivot.Right, 120, 0).Localized("TUTORIAL_CONTINUE");
        // Ping-pong runs the 6 units out and back, 0.5 seconds each way, so the loop has no jump.
        var nudge = hint.Picture("ui/play", 18).Tinted(Theme.Bad).At(136, 0).Tween()
            .Move(Vector2.Zero, new(6, 0), 0.5f, Curve.EaseInOut().Wrapped(WrapMode.PingPong));

        // The box starts hidden, and its message has no key yet, unlike the speaker's name and the
        // hint.
        return box.Hidden().Node.Add(new TutorialMessageBoxReferences
        {
            OpenCloseAnimation = box.SlideIn(0, -18, 0.18f),
            BackgroundWidget = frame,
            Message = text.Localized(),
            WaitInputArrowIndicator = hint.Node.Bundle("Nudge", nudge),
        });
    }
}

/// <summary>The gold arrow that bobs over a target.</summary>
public static class TutorialArrowTemplate
{
    public static TutorialArrowReferences Build(SceneNode parent)
    {
        const float Bounce = 14;

        // The height leaves room for the bobbing: the picture ends at 4 + 68 = 72, and Bounce adds
        // 14 to make 86.
        var area = parent.Group("Arrow", 60, 72 + Bounce).At(Pivot.Bottom, 0, 0);
        // Popping acts on the stem and floating on the picture inside it, so the two animations do
        // not write to the same node.
        var stem = area.Group("Stem");
        var picture = stem.Picture("ui/tutorial_arrow", 60, 68).At(Pivot.Bottom, 0, 4);
        return area.Node.Add(new TutorialArrowReferences
        {
            ArrowWidget = area,
            ArrowCreationAnimation = stem.PopIn(0.18f),
            ArrowFloatingAnimation = picture.Float(Bounce, 0.45f),
            ArrowRemovalAnimation = stem.PopOut(0.15f),
        });
    }
}
