namespace Mantle.Game;

/// <summary>How a fight came to an end, as the caption over its place on the map says it.</summary>
public enum FightEnding
{
    /// <summary>The hero won: the villain is gone for good, or gone to come back another day.</summary>
    VILLAIN_BEATEN,

    /// <summary>The villain got out of the fight before it was decided.</summary>
    VILLAIN_ESCAPED,

    /// <summary>The hero lost, or was driven out of the fight by fear or a jump.</summary>
    HERO_FELL_BACK,

    /// <summary>The player sent the hero elsewhere.</summary>
    HERO_LEFT,
}

/// <summary>A comic book's caption box that comes up over a bubble, holds a moment and fades.</summary>
public sealed class FightCaption : Component
{
    public required LabelGroup Label;
    public required Widget Box;
    public required UIAnimationBundle ShowBundle;

    /// <summary>Writes the text of the key, and fits the box to it.</summary>
    public void Write(string key)
    {
        Label.Key = key;
        LocalizationUtil.LocalizeLabelGroup(Label);
        Box.Size = new Vector2(MathF.Ceiling(Label.Labels[0].PrintedSize.X) + 28, Box.Height);
    }
}

public static class FightCaptionTemplate
{
    /// <summary>Seconds from the caption's coming up to its end.</summary>
    public const float Seconds = 3.2f;

    /// <summary>The caption's middle above the bubble's map point: clear of the face, its life bar and its floating numbers.</summary>
    private const float Height = 190;

    public static FightCaption Build(SceneNode screen)
    {
        // A panel of its own keeps the caption over every bubble and under the HUD, as it does a balloon.
        var root = screen.Child("Caption").Add(new WidgetPanel { Depth = BubbleBody.PanelDepth + 12, Size = Vector2.Zero });
        var lift = root.Group("Lift").At(0, Height);
        var box = lift.Box(120, 46, Theme.Hero).Edged(Theme.Ink).Shadowed(4);
        var text = box.FreeText(TextStyle.Heading with { Size = 28, Color = Theme.Ink, Shadow = 0 });
        var show = lift.Tween().Scale(0.5f, 1, 0.25f, Curve.Overshoot()).Fade(0, 1, Seconds, Motions.InAndOut(rise: 0.05f, fall: 0.15f))
            .Bundle("Show");
        var caption = root.Node.Add(new FightCaption { Label = text.Localized(), Box = box, ShowBundle = show });
        root.Node.SetActive(false);
        return caption;
    }
}
