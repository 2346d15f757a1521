/*
 * Defines the particle effects and hit sounds of fights as templates, which are functions that
 * build an effect under a given parent. Hits, Windups and Auras are looked up by name, so renaming
 * a key breaks whatever refers to it; the remaining templates are used directly. Small builders
 * such as Stamp and Spray make single emitters, and Hit, Halo and Raised add timing, sound,
 * looping or position to them.
 */
namespace Mantle.Game;

/// <summary>The visual effects of fights. Skills choose theirs by name.</summary>
public static class CombatGfx
{
    /// <summary>UI units from a bubble's map point up to the centre of its disc.</summary>
    private const float HeadHeight = 51;

    /// <summary>
    /// These colours must stay above the templates that use them. Static initializers run from top
    /// to bottom, and the builders take the colour by value, so one declared further down would
    /// still be the default colour.
    /// </summary>
    private static readonly Color Flame = Color.Hex(0xFF8A3D);
    private static readonly Color Smoke = Color.Hex(0x8792A8);
    private static readonly Color Sand = Color.Hex(0xE3BC7A);

    /// <summary>Played on whoever a blow lands on.</summary>
    public static IReadOnlyDictionary<string, Template<GfxBundle>> Hits { get; } = new Dictionary<string, Template<GfxBundle>>
    {
        ["punch"] = Hit(1, Stamp("impact", Theme.Paper, 76), Effects.Sparks(Theme.Hero, 70, 10)),
        ["smash"] = Hit(0.75f, Stamp("impact", Theme.Hero, 110), Effects.Burst(Theme.Paper, 100)),
        ["slash"] = Hit(1.3f, Stamp("slash", Theme.Paper, 110), Spray("drop", Theme.Bad, rise: -420)),
        ["fire"] = Hit(0.9f, Stamp("impact", Flame, 76), Spray("flame", Flame, rise: 260)),
        ["frost"] = Hit(1.4f, Effects.Ring(Theme.Sky, 80), Spray("shard", Theme.Sky, rise: -120)),
        ["shock"] = Hit(1.25f, Stamp("impact", Theme.Sky, 70), Spray("spark", Theme.Hero)),
        ["toxin"] = Hit(0.85f, Spray("puff", Theme.Environment, rise: 90), Spray("drop", Theme.Environment, rise: -420)),
        ["beam"] = Hit(1.2f, Stamp("impact", Theme.Good, 70), Effects.Burst(Theme.Good, 76)),
        ["blast"] = Hit(0.65f, Spray("puff", Smoke, rise: 80), Stamp("impact", Flame, 124), Effects.Burst(Theme.Hero, 110)),
        ["dust"] = Hit(0.8f, Spray("puff", Sand, rise: -40), Effects.Sparks(Sand, 80, 12, ParticleShape.Square)),
        ["shadow"] = Hit(0.8f, Spray("puff", Theme.Villain.Darker(0.35f), rise: 70), Stamp("impact", Theme.Villain, 80)),
        ["boom"] = Hit(0.7f, Effects.Ring(Theme.Paper, 90), Effects.Ring(Theme.Sky, 140, 0.6f), Stamp("impact", Theme.Sky, 100)),
    };

    /// <summary>Played on the attacker as it lunges.</summary>
    public static IReadOnlyDictionary<string, Template<GfxBundle>> Windups { get; } = new Dictionary<string, Template<GfxBundle>>
    {
        ["rush"] = Effects.Sparks(Theme.Paper, 56, 7),
        ["charge"] = Effects.Ring(Theme.Good, 62, 0.3f),
        ["exhaust"] = Spray("puff", Smoke, rise: 60),
        ["menace"] = Effects.Ring(Theme.Villain, 66, 0.3f),
    };

    /// <summary>Played around the caster for as long as its effect lasts.</summary>
    public static IReadOnlyDictionary<string, Template<GfxBundle>> Auras { get; } = new Dictionary<string, Template<GfxBundle>>
    {
        ["shield"] = Halo(Theme.Sky),
        ["golden_shield"] = Halo(Theme.Hero),
        ["mirror"] = Raised(Effects.Together(Effects.Ring(Theme.Paper, 60, 0.7f, loop: true), Effects.Motes(Theme.Paper, shape: ParticleShape.Star))),
        ["armor"] = Halo(Flame),
        ["mend"] = Raised(Effects.Motes(Theme.Good, 80, shape: ParticleShape.Star)),
        ["smoke"] = Raised(Effects.Of(Billow)),
    };

    /// <summary>
    /// Uses a lower pitch than any entry of Hits, and lays a small stamp together with a large one,
    /// so that it stands out from an ordinary blow.
    /// </summary>
    public static Template<GfxBundle> Critical { get; } =
        Hit(0.6f, Stamp("impact", Theme.Bad, 120), Stamp("impact", Theme.Hero, 76), Effects.Sparks(Theme.Hero, 130, 12, ParticleShape.Star));

    /// <summary>
    /// Raised wraps the whole combination, so the puffs and the burst are lifted together and keep
    /// the same centre.
    /// </summary>
    public static Template<GfxBundle> Teleport { get; } = Raised(Effects.Together(Spray("puff", Theme.Villain), Effects.Burst(Theme.Paper, 90)));

    /// <summary>
    /// The motes are told not to loop, unlike those of the auras, because a revival is a single
    /// moment and not a lasting condition.
    /// </summary>
    public static Template<GfxBundle> Rebirth { get; } = Effects.Together(
        Effects.Ring(Theme.Hero, 150, 0.8f), Effects.Ring(Theme.Paper, 100, 0.6f), Effects.Motes(Theme.Hero, 90, loop: false, ParticleShape.Star));

    /// <summary>A beaten villain slips away.</summary>
    public static Template<GfxBundle> Getaway { get; } = Raised(Spray("puff", Smoke, rise: 60));

    /// <summary>A villain is gone for good.</summary>
    public static Template<GfxBundle> Downfall { get; } =
        Raised(Effects.Together(Stamp("impact", Theme.Villain, 150), Effects.Burst(Theme.Villain, 130), Spray("shard", Theme.Paper)).After(0.3f));

    /// <summary>
    /// The delay holds the effect back until the attacker's lunge lands, so it must follow
    /// CombatAnimationsTemplate.ImpactSeconds rather than a number of its own. Taking the first
    /// effect as a separate parameter makes the compiler refuse a hit with no effect. Pitch sets
    /// the weight of the blow: the blast uses 0.65 and the slash 1.3. No lift is added here, so the
    /// effect plays at its parent's origin.
    /// </summary>
    private static Template<GfxBundle> Hit(float pitch, Template<GfxBundle> first, params Template<GfxBundle>[] others) =>
        Effects.Together(first, others).After(CombatAnimationsTemplate.ImpactSeconds).WithSound(AudioEvent.CombatHit, pitch);

    /// <summary>
    /// The ring loops without an end of its own, so whoever plays a halo has to remove it when the
    /// lasting effect is over.
    /// </summary>
    private static Template<GfxBundle> Halo(Color color) => Raised(Effects.Ring(color, 64, 0.6f, loop: true));

    /// <summary>Lifts an effect that is made on the bubble's map point to its disc.</summary>
    private static Template<GfxBundle> Raised(Template<GfxBundle> effect) => parent => effect(parent).At(0, HeadHeight);

    /// <summary>One picture that flashes up, like a comic's sound-effect burst.</summary>
    private static Template<GfxBundle> Stamp(string picture, Color color, float size) => Effects.Of(() => new()
    {
        Sprites = [$"fx/{picture}"],
        Burst = 1,
        Lifetime = 0.26f,
        StartRadius = (6, 18),
        StartAngle = (-25, 25),
        StartSize = size,
        SizeOverLife = Curve.Smooth((0, 0.45f), (0.3f, 1), (1, 0.8f)),
        StartColor = color,
    });

    /// <summary>A handful of pictures thrown outwards; <paramref name="rise"/> is their upward acceleration.</summary>
    private static Template<GfxBundle> Spray(string picture, Color color, float rise = 0) => Effects.Of(() => new()
    {
        Sprites = [$"fx/{picture}"],
        Burst = 7,
        Lifetime = (0.45f, 0.65f),
        StartRadius = (10, 24),
        StartSpeed = (110, 220),
        Drag = 3.5f,
        Gravity = new Vector2(0, rise),
        StartAngle = (-20, 20),
        StartSize = (22, 38),
        StartColor = color,
    });

    /// <summary>
    /// Makes a steady cloud instead of a burst. At a rate of 9 and lifetimes of about 1, roughly
    /// nine puffs are alive at a time, which leaves no gaps between them. Each fades in over the
    /// first fifth of its life and ends fully transparent, so none pops in or out. They start 34 to
    /// 44 units from the centre, which keeps the smoke around the fighter more than over it.
    /// </summary>
    private static ParticleEmitter Billow() => new()
    {
        Sprites = ["fx/puff"],
        Loop = true,
        Duration = 1,
        Rate = 9,
        Lifetime = (0.8f, 1.1f),
        StartRadius = (34, 44),
        StartSpeed = (8, 22),
        StartSize = (26, 40),
        StartColor = Smoke,
        AlphaOverLife = Curve.Through((0, 0), (0.2f, 0.9f), (1, 0)),
    };
}
