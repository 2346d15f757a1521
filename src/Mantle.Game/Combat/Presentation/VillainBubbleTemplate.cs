/*
 * Builds the scene nodes of one villain's marker and gathers them in a VillainBubbleComponent.
 * BubbleBody supplies the ring, portrait, stem and head; Build hangs the level, the badges, the
 * life bar and the fight parts on these, and the private helpers make the buff item and the three
 * removal or defeat animations. Both activity badges start without a picture of their own:
 * VillainUIUtil fills them in and chooses which one shows. It reaches them through the component's
 * fields, so a part that is replaced here must also be handed over there.
 */
namespace Mantle.Game;

/// <summary>A villain's portrait in a violet ring, with its level, its vigor and what it is doing to the country.</summary>
public static class VillainBubbleTemplate
{
    private const float Diameter = 80;
    private const float BadgeSize = 46;
    /// <summary>
    /// Shared by the scheme badge and the buff item of BuildTarget. They can sit on the same spot
    /// because VillainUIUtil shows at most one of them at a time.
    /// </summary>
    private static readonly Vector2 BadgeAt = new(52, -16);

    public static VillainBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "VillainBubble", Theme.Villain, Diameter).WithRoom(left: 6, right: 34, above: 56).Clickable().KeptInScreen();
        var level = body.Face.Disc(28, Theme.Villain).Edged(Theme.Ink).Named("Level").At(-32, -26);
        var levelLabel = level.Text(TextStyle.Strong with { Size = 20, Color = Theme.Ink }, 28, 28).Localized().AsTitle();
        var knockout = body.Face.Picture("ui/star", 30).Tinted(Theme.Hero).Named("Knockout").At(0, Diameter / 2).Hidden();

        // The glyph is drawn bright, and a dark copy that shrinks covers the share still to be created.
        var scheme = body.Head.Disc(BadgeSize, Theme.Ink).Edged(Theme.Bad).Named("Scheme").At(BadgeAt.X, BadgeAt.Y);
        // Both pictures get the same effect sprite in VillainUIUtil.UpdateDebuffsUI, so that the
        // dark copy matches the glyph's outline.
        var glyph = scheme.Picture("", 30).Tinted(Theme.Bad);
        var remaining = scheme.Picture("", 30).Tinted(Theme.Quiet.Darker(0.25f));
        // The fill is set to 1 minus the progress: a debuff that is a quarter made leaves the copy
        // at 0.75.
        remaining.FillMode = FillMode.Radial;
        var schemeMarker = scheme.Marker("VillainCountryEffect");
        // Switched on through EffectParent, whose active state VillainUIUtil also reads to tell
        // whether a debuff was last on show.
        scheme.Hidden();

        var villain = body.Node.Add(new VillainBubbleComponent
        {
            Bubble = body.Bubble,
            VillainIcon = body.Picture,
            Stance = body.Stem.Node,
            LevelLabel = levelLabel,
            CreateAnimation = body.CreateAnimation,
            FloatAnimation = body.FloatAnimation,
            DefeatAnimation = Reel(body.Picture),
            EscapeAnimation = Escape(body),
            DeathAnimation = Death(body),
            EffectParent = scheme.Node,
            EffectSprites = [glyph],
            CooldownSprites = [remaining],
            HeroEffectBar = BuildTarget(body.Head),
            CombatBundles = CombatAnimationsTemplate.Build(body, facing: -1),
            LifeBar = LifeBarTemplate.Build(body.Head.Node, Theme.Bad),
            CombatEffectIcons = CombatEffectIconsTemplate.Build(body.Head.Node),
            CombatEffectIcon = knockout,
            VigorChangeTransform = body.Head.Child("Messages").At(0, 78),
            Caption = FightCaptionTemplate.Build(body.Bubble.UITransform),
            ChatBox = ChatBoxTemplate.BuildAnchor(body.Head.Node),
            VillainIconTutorialReferences = body.Face.Marker("VillainIcon"),
            CountryEffectTutorialReferences = schemeMarker,
        });
        // Has to follow the component, since the marker and the life bar it measures are made in
        // the initializer above.
        body.MeasureFace(villain.VillainIconTutorialReferences, villain.LifeBar.Holder);
        return villain;
    }

    /// <summary>The buff that the villain is wrecking: the HUD's own item, smaller and not to be clicked.</summary>
    private static EffectUIComponent BuildTarget(Widget head)
    {
        var target = EffectUITemplate.BuildBuff(head.Node).At(BadgeAt.X, BadgeAt.Y);
        target.Node.LocalScale = new Vector3(0.75f, 0.75f, 1);
        // Without its hit box the item does not take clicks meant for the bubble, which is itself
        // clickable.
        target.MainButton.HitBox.Enabled = false;
        target.EffectLevelLabels.Node.Parent?.SetActive(false);
        return target;
    }

    private static UIAnimationBundle Reel(SpriteWidget portrait) =>
        portrait.Tween().Turn(0, 22, 1.3f, Motions.ShakeCurve()).Bundle("Defeat")
            .WithEffect(Effects.Sparks(Theme.Hero, radius: 90, count: 9, ParticleShape.Star));

    // Both exits play on the head. The next villain to use the bubble rewinds them, which puts the head back.
    private static UIAnimationBundle Escape(BubbleBody body) =>
        body.Stem.Node.Bundle(
            "Escape",
            body.Head.Tween().Scale(Vector2.One, new(0.1f, 1.9f), 0.45f, Curve.EaseIn()),
            body.Stem.Tween().Fade(1, 0, 0.3f, delay: 0.3f)).WithEffect(CombatGfx.Getaway).WithSound(AudioEvent.VillainFleeing);

    /// <summary>
    /// The curve dips to -0.25 at 35% of the time, so the head first swells to about 1.25 of its
    /// size before it shrinks to nothing. The fade waits until 0.75 s, well after the 0.4 s of
    /// shrinking, and ends at 0.95 s.
    /// </summary>
    private static UIAnimationBundle Death(BubbleBody body) =>
        body.Stem.Node.Bundle(
            "Death",
            body.Head.Tween().Scale(1, 0, 0.4f, Curve.Smooth((0, 0), (0.35f, -0.25f), (1, 1))),
            body.Face.Tween().Turn(0, -200, 0.4f, Curve.EaseIn()),
            body.Stem.Tween().Fade(1, 0, 0.2f, delay: 0.75f)).WithEffect(CombatGfx.Downfall);
}
