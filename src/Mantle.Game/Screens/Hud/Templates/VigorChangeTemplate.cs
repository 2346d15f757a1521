namespace Mantle.Game;

/// <summary>A number, with the icon of the skill that caused it, drifting up from a bubble to one side or the other.</summary>
public static class VigorChangeTemplate
{
    /// <summary>UI units that one message takes up, icon included.</summary>
    public const float RowHeight = 38;

    private const float Seconds = 1.2f;

    public static VigorChangeReferences BuildLeft(SceneNode parent) => Build(parent, new Vector2(-10, 30));

    public static VigorChangeReferences BuildRight(SceneNode parent) => Build(parent, new Vector2(10, 30));

    private static VigorChangeReferences Build(SceneNode parent, Vector2 drift)
    {
        var root = parent.Child("Message");
        var lift = root.Child("Lift");
        var mover = lift.Group("Mover");
        var text = mover.FreeText(TextStyle.Heading with { Size = 32, Outline = 3, Shadow = 0 }).AtDepth(Effects.Depth + 2);
        var icon = mover.Picture("", 28).Tinted(Theme.Paper).AtDepth(Effects.Depth + 2);
        icon.RightAnchor = new Anchor(text.Node, 0, -10);
        icon.UpdateAnchors();
        icon.Disc(40, Theme.Ink).Edged(Theme.Paper, 2).AtDepth(Effects.Depth + 1);

        // At an even pace, so that messages keep the distance they were given.
        var flight = mover.Tween().Move(Vector2.Zero, drift, Seconds, Curve.Through((0, 0), (1, 1))).Scale(0.4f, 1, 0.2f, Curve.Overshoot())
            .Fade(0, 1, Seconds, Motions.InAndOut(rise: 0.06f, fall: 0.3f));
        return root.Add(new VigorChangeReferences
        {
            Labels = text.Localized(),
            Icon = icon,
            VigorChangeAnimation = flight.Bundle("Drift"),
            Lift = lift,
            Mover = mover.Node,
        }).Hidden();
    }
}
