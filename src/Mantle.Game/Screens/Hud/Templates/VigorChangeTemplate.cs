namespace Mantle.Game;

/// <summary>A number, with the icon of the skill that caused it, drifting up from a bubble to one side or the other.</summary>
public static class VigorChangeTemplate
{
    private const float Seconds = 1.2f;

    public static VigorChangeReferences BuildLeft(SceneNode parent) => Build(parent, new Vector2(-16, 54));

    public static VigorChangeReferences BuildRight(SceneNode parent) => Build(parent, new Vector2(16, 54));

    private static VigorChangeReferences Build(SceneNode parent, Vector2 drift)
    {
        var root = parent.Child("Message");
        var mover = root.Group("Mover");
        var text = mover.FreeText(TextStyle.Heading with { Size = 28, Outline = 3, Shadow = 0 }).AtDepth(Effects.Depth + 2);
        var icon = mover.Picture("", 28).Tinted(Theme.Paper).AtDepth(Effects.Depth + 2);
        icon.RightAnchor = new Anchor(text.Node, 0, -10);
        icon.UpdateAnchors();
        icon.Disc(40, Theme.Ink).Edged(Theme.Paper, 2).AtDepth(Effects.Depth + 1);

        var flight = mover.Tween().Move(Vector2.Zero, drift, Seconds).Scale(0.4f, 1, 0.2f, Curve.Overshoot())
            .Fade(0, 1, Seconds, Motions.InAndOut(rise: 0.06f, fall: 0.3f));
        var message = new VigorChangeReferences { Labels = text.Localized(), Icon = icon, VigorChangeAnimation = flight.Bundle("Drift") };
        return root.Add(message).Hidden();
    }
}
