/*
 * Builds the widgets and animations for effects shown in the world: the burst of a destroyed
 * effect and the bubble that announces one. Each Build makes its nodes under the given parent,
 * hands the parts to a component and returns that component, which it adds to the new node.
 * Nothing is played here; the private helpers only prepare bundles and hidden badges.
 */
namespace Mantle.Game;

/// <summary>The burst of a destroyed effect: its icon rattles, swells and flies apart.</summary>
public static class DestroyedEffectTemplate
{
    private const float Seconds = 0.6f;

    public static DestroyedEffect Build(SceneNode parent)
    {
        var panel = parent.Child("DestroyedEffect").Add(new WidgetPanel());
        var icon = panel.Picture("", 40).Tinted(Theme.Paper);
        return panel.Node.Add(new DestroyedEffect
        {
            Sprites = [icon],
            Panels = [panel],
            AnimationMap = Burst(panel, icon, scale: 2.2f),
            AnimationPanel = Burst(panel, icon, scale: 1.7f),
        });
    }

    /// <summary>
    /// Build calls this twice on the same icon, so both bundles drive the same scale, turn and fade
    /// and differ only in size. The added effect grows with the scale (32 * 2.2 = 70.4) and starts
    /// 0.09 seconds in.
    /// </summary>
    private static UIAnimationBundle Burst(WidgetPanel panel, SpriteWidget icon, float scale)
    {
        var tween = icon.Tween()
            .Scale(1, scale, Seconds, Curve.Smooth((0, 0), (0.25f, -0.15f), (0.5f, 0.8f), (1, 1)))
            .Turn(0, 14, Seconds, Motions.ShakeCurve())
            .Fade(1, 0, Seconds, Curve.EaseIn());
        return panel.Node.Bundle("Burst", tween).WithEffect(Effects.Burst(Theme.Hero, 32 * scale).After(Seconds * 0.15f));
    }
}

/// <summary>The bubble that announces an effect, with a badge for what happened to it.</summary>
public static class EffectBubbleTemplate
{
    private const float Diameter = 60, BadgeSize = 28, ShownSeconds = 3.2f, DestroyedSeconds = 1, PopSeconds = 0.2f;

    public static EffectBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "EffectBubble", Theme.Paper, Diameter).WithRoom(right: 8, above: 8).Clickable();
        body.Picture.Size = new Vector2(Diameter * 0.56f);
        // Made ahead of the initializer because it is used twice, as the upgraded badge and as the
        // parent of the level label.
        var upgraded = Badge(body, "Upgraded", Theme.Hero);
        return body.Node.Add(new EffectBubbleComponent
        {
            Bubble = body.Bubble,
            Sprite = body.Picture,
            CreateAnimation = body.CreateAnimation,
            NoClickAnimation = body.FloatAnimation,
            QuestAnimation = Visit(body, "Announce", ShownSeconds).WithEffect(Effects.Ring(Theme.Paper, 44)),
            Stay = new(PopSeconds * 1.7f, ShownSeconds - PopSeconds),
            DestroyedEffectAnimation = Visit(body, "Destroyed", DestroyedSeconds),
            DebuffSprite = Frame(body, Theme.Bad),
            BuffSprite = Frame(body, Theme.Good),
            FeedbackCreatedSprite = GlyphBadge(body, "Created", "ui/exclamation"),
            FeedbackDestroyedSprite = GlyphBadge(body, "Destroyed", "ui/close"),
            FeedbackUpgradedSprite = upgraded,
            LevelLabel = upgraded.Text(TextStyle.Balloon with { Size = 20 }, BadgeSize, BadgeSize).Localized(),
        });
    }

    /// <summary>Pops in, stays and shrinks away.</summary>
    private static UIAnimationBundle Visit(BubbleBody body, string name, float seconds)
    {
        // Curve times are shares of the whole visit, so the pop takes the same 0.2 seconds however
        // long the visit is: 0.0625 for 3.2 seconds, 0.2 for 1 second. The keys stay in order only
        // while seconds is above 2.7 * PopSeconds, or 0.54.
        float edge = PopSeconds / seconds;
        // The overshoot settles at edge * 1.7, which is 0.34 seconds, and the shrinking begins
        // PopSeconds before the end. Stay in Build repeats these two moments for the announcement,
        // 0.34 and 3 seconds, so change them together.
        return body.Stem.Tween().Scale(0, 1, seconds, Curve.Smooth((0, 0), (edge, 1.15f), (edge * 1.7f, 1), (1 - edge, 1), (1, 0))).Bundle(name);
    }

    private static Widget Frame(BubbleBody body, Color color) => body.Face.Ring(Diameter - 4, 6, color).Hidden();

    /// <summary>
    /// The badges share one position, 26.4 off on both axes, so two shown at once would overlap.
    /// </summary>
    private static Widget Badge(BubbleBody body, string name, Color color) =>
        body.Head.Disc(BadgeSize, color).Edged(Theme.Ink, 2.5f).Named(name).At(Diameter * 0.44f, Diameter * 0.44f).Hidden();

    private static Widget GlyphBadge(BubbleBody body, string name, string glyph)
    {
        var badge = Badge(body, name, Theme.Paper);
        badge.Picture(glyph, BadgeSize * 0.58f).Tinted(Theme.Ink);
        return badge;
    }
}
