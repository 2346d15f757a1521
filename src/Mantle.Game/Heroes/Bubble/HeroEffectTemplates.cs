namespace Mantle.Game;

/// <summary>The particles around a hero's bubble.</summary>
public static class HeroEffectTemplates
{
    /// <summary>Height of the bubble's centre over its map point.</summary>
    internal const float HeadHeight = 51;

    /// <summary>Small crosses that drift up while the hero recovers.</summary>
    public static GfxBundle Healing(SceneNode parent) => Effects.Of(() => RisingCrosses(Theme.Good, rate: 3))(parent);

    /// <summary>A ring and a shower of stars.</summary>
    public static Template<GfxBundle> Triumph(Color color) =>
        Effects.Together(Effects.Ring(color, radius: 120, seconds: 0.7f), Effects.Sparks(color, radius: 110, shape: ParticleShape.Star));

    /// <summary>A shock wave and dust where a hero comes down.</summary>
    public static Template<GfxBundle> Landing =>
        Effects.Together(Effects.Ring(Theme.Hero, radius: 64, seconds: 0.4f), Effects.Sparks(Theme.Paper, 48, count: 10, ParticleShape.Disc));

    public static GfxBundle MaleSpeederIdle(SceneNode parent) => SpeederIdle(parent, Theme.Hero);

    public static GfxBundle FemaleSpeederIdle(SceneNode parent) => SpeederIdle(parent, Theme.Sky);

    /// <summary>Heat rings, embers and crosses. The special plays and stops its emitters itself.</summary>
    public static GfxGroup HumanWeaponHeal(SceneNode parent)
    {
        var ember = Color.Hex(0xFF8A3D);
        var effect = Effects.Together(
            Effects.Ring(ember, radius: 80, seconds: 0.7f, loop: true),
            Effects.Motes(ember, width: 84),
            Effects.Of(() => RisingCrosses(Theme.Good, rate: 6)))(parent);
        effect.Enable();
        return effect.Groups[0];
    }

    /// <summary>Lightning that crackles off the rim, inside slow ripples of stopped time.</summary>
    private static GfxBundle SpeederIdle(SceneNode parent, Color color) => Effects.Together(
        Effects.Ring(color, radius: 110, seconds: 1.1f, loop: true),
        Effects.Of(() => new ParticleEmitter
        {
            Sprites = ["ui/bolt"],
            Loop = true,
            Rate = 9,
            Lifetime = (0.3f, 0.5f),
            StartRadius = HeroBubbleTemplate.Diameter / 2,
            StartSpeed = (30, 80),
            StartSize = (20, 32),
            StartAngle = (-35, 35),
            StartColor = color.Lighter(0.5f),
            EndColor = color,
        }))(parent).At(0, HeadHeight);

    private static ParticleEmitter RisingCrosses(Color color, float rate) => new()
    {
        Sprites = ["ui/plus"],
        Loop = true,
        Rate = rate,
        Lifetime = (0.9f, 1.3f),
        Area = new Vector2(76, 40),
        Direction = 90,
        StartSpeed = (35, 55),
        StartSize = (16, 24),
        AlphaOverLife = Motions.InAndOut(fall: 0.5f),
        StartColor = color,
    };
}

/// <summary>One copy in the Speeder's trail.</summary>
public static class HeroBubbleGhostTemplate
{
    public static HeroBubbleGhost Build(SceneNode parent)
    {
        var root = parent.Child("Ghost");
        var holder = root.Disc(HeroBubbleTemplate.Diameter - 6, Color.White).At(0, HeroEffectTemplates.HeadHeight);
        return root.Add(new HeroBubbleGhost { BubbleHolder = holder, Portrait = holder.Picture("", HeroBubbleTemplate.Diameter - 14) });
    }
}
