namespace Mantle.Game;

/// <summary>The lunge, flinch and sidestep of a fighter's bubble, and the caption that names its skill.</summary>
public static class CombatAnimationsTemplate
{
    /// <summary>Seconds from the start of a lunge to the moment it lands.</summary>
    public const float ImpactSeconds = 0.15f;

    /// <summary>UI units. A lunge stops short of an opponent that stands closer than this.</summary>
    private const float LongestLunge = 70;

    private const float ShortestLunge = 22;
    private const float Knockback = 16;
    private const float Sidestep = 38;
    private const float CalloutSeconds = 1.2f;

    /// <param name="facing">1 for a fighter whose opponent is expected on the right, -1 for the left.</param>
    public static CombatAnimations Build(BubbleBody bubble, float facing)
    {
        var body = bubble.Face.Node;
        // In a panel of its own, so that neither the other fighter, nor what a blow throws up, nor a bubble nearby covers the name.
        var caption = bubble.Head.Node.Child("Callout").Add(new WidgetPanel { Depth = BubbleBody.PanelDepth + 6, Size = Vector2.Zero })
            .Group("Caption").At(0, -44).Tinted(Color.White.WithAlpha(0));
        var name = caption.FreeText(TextStyle.Strong with { Size = 22 }).AtDepth(Effects.Depth + 4);
        var box = caption.Box(0, 0, Theme.Ink, corner: 8).Edged(bubble.Ring.Color, 2).Around(name, 9, 2).AtDepth(Effects.Depth + 3);

        var lunge = Curve.Smooth((0, 0), (0.12f, -0.15f), (0.34f, 1), (1, 0));
        var sidestep = Curve.Smooth((0, 0), (0.25f, 1), (0.55f, 1), (1, 0));
        var squash = Curve.Smooth((0, 0), (0.15f, 1), (1, 0));
        var animations = new CombatAnimations
        {
            AttackAnimation = body.Tween().Move(default, default, 0.45f, lunge).Bundle("Attack"),
            DamageAnimation = body.Tween().Move(default, default, 0.38f, Motions.ShakeCurve()).Scale(1, 0.86f, 0.38f, squash)
                .Bundle("Damage").After(ImpactSeconds),
            EvadeAnimation = body.Tween().Move(default, default, 0.5f, sidestep).Bundle("Evade"),
            Callout = name,
            CalloutBox = box,
            CalloutAnimation = caption.Tween().Fade(0, 1, CalloutSeconds, Motions.InAndOut(rise: 0.05f, fall: 0.15f)).Bundle("Callout"),
        };
        Face(animations, new Vector3(facing * LongestLunge, 0, 0));
        return animations;
    }

    /// <summary>Aims the three moves along the line to the opponent.</summary>
    public static void Face(CombatAnimations animations, Vector3 toOpponent)
    {
        float distance = toOpponent.Length();
        if (distance < 1)
            return;

        var forward = toOpponent / distance;
        Aim(animations.AttackAnimation, forward * Math.Clamp(distance * 0.55f, ShortestLunge, LongestLunge));
        Aim(animations.DamageAnimation, -forward * Knockback);
        Aim(animations.EvadeAnimation, (new Vector3(-forward.Y, forward.X, 0) - forward * 0.5f) * Sidestep);
    }

    private static void Aim(UIAnimationBundle move, Vector3 offset)
    {
        var position = move.Tweens[0].Settings.Position;
        position.To = position.From + offset;
    }
}

/// <summary>The vigor bar above a fighter's bubble, hidden until it is first filled.</summary>
public static class LifeBarTemplate
{
    public static LifeBar Build(SceneNode parent) => Build(parent, Theme.Health);

    public static LifeBar Build(SceneNode parent, Color color)
    {
        var bar = parent.Bar(84, 14, color).Named("LifeBar").At(0, 53).Hidden();
        return new LifeBar { Holder = bar.Node, FillSprite = bar.Fill };
    }
}

/// <summary>A row of badges under a fighter's bubble for the lasting effects that it suffers.</summary>
public static class CombatEffectIconsTemplate
{
    private static readonly float[] SlotsX = [0, -32, 32];

    public static SpriteWidget[] Build(SceneNode parent) =>
        [.. SlotsX.Select(x => parent.Disc(32, Theme.Bad).Edged(Theme.Ink).Named("Affliction").At(x, -78).Hidden().Picture("", 22))];

    /// <summary>Shows or hides an icon together with its badge.</summary>
    public static void Show(SpriteWidget slot, bool shown) => slot.Node.Parent?.SetActive(shown);
}
