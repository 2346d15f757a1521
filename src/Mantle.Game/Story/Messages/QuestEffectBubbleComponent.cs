/*
 * Holds and builds the bubble that names a country and shows a good or bad effect on it. Build
 * assembles the body, the name, four animations and the particle effects, starting in the colour
 * of a bad effect. Setting Type afterwards repaints the tinted parts, while the choice of idle
 * effect and the playing of the animations are left to the user of the component.
 */
namespace Mantle.Game;

/// <summary>The map bubble that announces an effect placed by a quest.</summary>
public sealed class QuestEffectBubbleComponent : BubbleComponent
{
    /// <summary>The id of its pop-up.</summary>
    public int ReferenceID;
    public CountryID Country;
    public required SpriteWidget EffectSprite;

    /// <summary>Played in turn: appear, swell, linger, drop onto the country.</summary>
    public required UIAnimationBundle[] Animations;

    /// <summary>The country's name.</summary>
    public required LabelGroup LabelGroup;
    /// <summary>
    /// The two idle effects are templates, still to be built on a node, whereas ActivateGfxBundle
    /// is already built on the bubble's head.
    /// </summary>
    public required Template<GfxBundle> NegativeIdleGfxBundle;
    public required Template<GfxBundle> PositiveIdleGfxBundle;
    public required GfxBundle ActivateGfxBundle;

    /// <summary>The parts that take the colour of good or bad.</summary>
    public required Widget[] Tinted;

    /// <summary>
    /// The setter paints the widgets in Tinted, so that array must be filled before Type is set.
    /// </summary>
    public CountryEffectType Type
    {
        get;
        set
        {
            field = value;
            // Anything other than BUFF takes the colour of a bad effect.
            foreach (var widget in Tinted)
                widget.Color = value == CountryEffectType.BUFF ? Theme.Good : Theme.Bad;
        }
    }
}

public static class QuestEffectBubbleTemplate
{
    public static QuestEffectBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "QuestEffectBubble", Theme.Bad, diameter: 96).WithRoom(left: 24, right: 24, above: 40).KeptInScreen();
        body.Picture.Size = new Vector2(58);
        var name = body.Head.FreeText(TextStyle.Heading with { Size = 30, Outline = 3 }).At(0, 70);
        // Shrinks the whole stem from full size to nothing in 0.35 seconds, as the last of the
        // four animations.
        var drop = body.Stem.Tween().Scale(1, 0, 0.35f, Curve.EaseInOut());
        // The order in Animations is the order of play. The third is a slight swell to 1.06
        // stretched over 2 seconds, which makes the bubble linger.
        return body.Node.Add(new QuestEffectBubbleComponent
        {
            Bubble = body.Bubble,
            EffectSprite = body.Picture,
            Animations = [body.CreateAnimation, body.Face.Punch(), body.Face.Punch(1.06f, seconds: 2), drop.Bundle("Drop")],
            LabelGroup = name.Localized(),
            NegativeIdleGfxBundle = Effects.Motes(Theme.Bad, loop: false),
            PositiveIdleGfxBundle = Effects.Motes(Theme.Good, loop: false),
            ActivateGfxBundle = Effects.Ring(Theme.Paper, radius: 110)(body.Head.Node),
            Tinted = [body.Ring, body.Pointer, body.Picture],
        });
    }
}
