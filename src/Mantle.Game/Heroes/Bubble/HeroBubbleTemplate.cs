/*
 * Builds the scene nodes of a hero's map bubble and returns the HeroBubbleComponent that refers to
 * them. Build starts from a BubbleBody and hangs parts on its head or its stem; which of the two a
 * part hangs on decides which animations move it. Parts that several fields share are made first
 * and kept in locals, then one initializer hands them over with the tweens that act on them.
 * Measuring the face comes last, as it needs pieces that the initializer creates. Squash and
 * BuildDebuffBar serve Build alone.
 */
namespace Mantle.Game;

/// <summary>A hero's portrait on the map, with its life bar above and what it is working on at its side.</summary>
public static class HeroBubbleTemplate
{
    /// <summary>
    /// Other templates derive sizes from this too: the Speeder's bolts start at half of it, 40, and
    /// a ghost's disc and portrait are 6 and 14 smaller, 74 and 66.
    /// </summary>
    internal const float Diameter = 80;

    /// <summary>
    /// The size at which the debuff bar comes to rest: its tween grows it from 0 to 0.9 instead of
    /// to 1.
    /// </summary>
    private const float DebuffBarScale = 0.9f;

    /// <summary>Where the buff being built or the debuff being fought is shown; never both at once.</summary>
    private static readonly Vector2 WorkSpot = new(-56, -8);

    public static HeroBubbleComponent Build(SceneNode parent)
    {
        // The room reaches down over the selection ring at its foot, which no caption of another bubble may cover.
        var body = new BubbleBody(parent, "HeroBubble", Theme.Hero, Diameter).WithRoom(left: 42, above: 30, below: 24).Clickable().KeptInScreen();
        // Hung on the stem, so it takes part in the landing squash, while the take-off squash acts
        // on the head.
        var selection = body.Stem.Picture("ui/selection_ring", 58, 26).AtDepth(-1);
        // Kept in a local because the component takes both the whole list and its first entry, so
        // the list must not be empty.
        var statusIcons = CombatEffectIconsTemplate.Build(body.Head.Node);

        var building = body.Head.Group("Building").At(WorkSpot.X, WorkSpot.Y).Hidden();
        // A group inside the group: the creation tween scales the outer one and the punch scales
        // this one, so the two can run together without writing the same scale.
        var badge = building.Group("Badge");
        badge.Disc(54, Theme.Ink).Edged(Theme.Good, 4);
        var buffIcon = badge.Picture("", 34).Tinted(Theme.Good);
        // Same size and place as the buff's icon, in a dark tint. It is handed over as the
        // cooldown sprite, and its vertical fill sets how much of the icon it covers.
        var unbuilt = badge.Picture("", 34).Tinted(Theme.Quiet.Darker(0.25f));
        (unbuilt.FillMode, unbuilt.InvertFill) = (FillMode.Vertical, true);
        var debuff = BuildDebuffBar(body.Head);

        var healHolder = body.Head.Child("Heal");
        var heal = HeroEffectTemplates.Healing(healHolder);
        heal.Enable();

        // Under the bubble, since the numbers float up from it, and in a panel of its own, over the fireworks.
        var news = body.Stem.Child("Announcement").Add(new WidgetPanel { Depth = BubbleBody.PanelDepth + 5, Size = Vector2.Zero })
            .Group("News").At(0, -58).Tinted(Color.White.WithAlpha(0));
        var newsStyle = TextStyle.Heading with { Size = 40, Outline = 3, Shadow = 0 };
        // The shadow is made first and shifted by (3, -4), with the same style and box as the
        // label, so that the two texts line up. Both later share one localized group.
        var (shadow, label) = (news.Text(newsStyle, 320, 54).At(3, -4), news.Text(newsStyle, 320, 54));

        // Take-off makes the head narrow and tall, landing makes the stem wide and flat. The news
        // label reaches full opacity after a tenth of its 1.5 seconds, 0.15, and then holds; its
        // disappearance is a separate animation.
        var hero = body.Node.Add(new HeroBubbleComponent
        {
            Bubble = body.Bubble,
            Stance = body.Stem.Node,
            HeroBubblePortrait = body.Picture,
            HeroBubbleHolder = body.Ring,
            HeroFloatAnimation = body.FloatAnimation,
            CreateRemovalAnimation = body.CreateAnimation,
            SpritesToColorSelection = [selection],
            LifeBar = LifeBarTemplate.Build(body.Head.Node),
            CombatEffectIcons = statusIcons,
            CombatEffectIcon = statusIcons[0],
            CombatBundles = CombatAnimationsTemplate.Build(body, facing: 1),
            EffectParent = building.Node,
            EffectSprites = [buffIcon],
            CooldownSprites = [unbuilt],
            CreationEffectTween = building.Tween().Scale(0, 1, 0.25f, Curve.Overshoot()),
            AddCountryEffectBundle = badge.Punch(1.4f, 0.8f).WithSound(AudioEvent.BuffAppear).WithEffect(Effects.Burst(Theme.Good, radius: 60)),
            CountryEffectBar = debuff,
            CountryEffectTween = debuff.Tween().Scale(0, DebuffBarScale, 0.25f, Curve.Overshoot()),
            TakeOffAnimation = Squash(body.Head, new(0.86f, 1.18f)).WithEffect(Effects.Ring(Theme.Hero, radius: 70, seconds: 0.35f)),
            LandingAnimation = Squash(body.Stem, new(1.18f, 0.8f)).WithEffect(HeroEffectTemplates.Landing),
            HealHolder = healHolder,
            HealEffects = heal,
            LevelUpAnimation = body.Head.Punch(1.3f, 0.5f).WithSound(AudioEvent.LevelUp).WithEffect(HeroEffectTemplates.Triumph(Theme.Hero)),
            GenericSkillUpAnimation = body.Head.Punch(1.15f, 0.4f).WithEffect(HeroEffectTemplates.Triumph(Theme.Sky)),
            LevelUpLabelAnimationAppear =
                news.Tween().Scale(0.3f, 1, 0.3f, Curve.Overshoot()).Fade(0, 1, 1.5f, Curve.Smooth((0, 0), (0.1f, 1), (1, 1))).Bundle("Appear"),
            LevelUpLabelAnimationFade = news.FadeOut(0.4f),
            LevelUpForegroundLabel = label,
            LevelUpBackgroundLabel = shadow,
            LevelUpLabelGroup = label.Localized("", shadow),
            VigorChangeTransform = body.Head.Child("Messages").At(0, 78),
            Caption = FightCaptionTemplate.Build(body.Bubble.UITransform),
            ChatBox = ChatBoxTemplate.BuildAnchor(body.Head.Node),
            HeroIconTutorialReferences = body.Face.Marker("HeroIcon"),
            CountryEffectTutorialReferences = building.Marker("HeroCountryEffect"),
        });
        // Must follow the initializer, which creates both the marker and the life bar.
        body.MeasureFace(hero.HeroIconTutorialReferences, hero.LifeBar.Holder);
        return hero;
    }

    /// <summary>
    /// The curve runs from 0 to 1, swings back to -0.3 and ends at 0, so the part returns to its
    /// normal size. With a width of 1.18 it peaks at 0.08 seconds and dips to about 0.95 at 0.24.
    /// </summary>
    private static UIAnimationBundle Squash(Widget part, Vector2 scale) =>
        part.Tween().Scale(Vector2.One, scale, 0.4f, Curve.Smooth((0, 0), (0.2f, 1), (0.6f, -0.3f), (1, 0))).Bundle("Squash");

    /// <summary>The HUD's own item, without its level and not to be clicked.</summary>
    private static EffectUIComponent BuildDebuffBar(Widget head)
    {
        var bar = EffectUITemplate.BuildDebuff(head.Node).At(WorkSpot.X, WorkSpot.Y);
        // Without its hit box the bar takes no clicks of its own in front of the clickable bubble.
        bar.MainButton.HitBox.Enabled = false;
        bar.EffectCooldownSprite.Enabled = false;
        // Switches off the labels' parent, and with it whatever else hangs there; without a parent
        // nothing happens.
        bar.EffectLevelLabels.Node.Parent?.SetActive(false);
        return bar;
    }
}
