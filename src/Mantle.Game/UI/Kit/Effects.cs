namespace Mantle.Game;

/// <summary>Templates of visual effects. An effect is built switched off, and lasts until the last of its emitters has run dry.</summary>
public static class Effects
{
    /// <summary>Above the widgets of any panel and of every bubble.</summary>
    public const int Depth = 4000;

    /// <summary>A burst of sparks that fly about as far as the radius.</summary>
    public static Template<GfxBundle> Sparks(
        Color color, float radius = 70, int count = 14, ParticleShape shape = ParticleShape.Spark) => Of(() => new()
        {
            Shape = shape,
            Burst = count,
            Lifetime = (0.3f, 0.55f),
            StartRadius = radius * 0.2f,
            StartSpeed = (radius * 2.5f, radius * 5),
            Drag = 5,
            StartSize = (radius * 0.2f, radius * 0.36f),
            SizeOverLife = Curve.Linear(1, 0.3f),
            StartColor = color.Lighter(0.5f),
            EndColor = color,
        });

    /// <summary>A ring that widens to the radius and fades; looping, one after another.</summary>
    public static Template<GfxBundle> Ring(Color color, float radius = 80, float seconds = 0.5f, bool loop = false) => Of(() => new()
    {
        Shape = ParticleShape.Ring,
        Burst = 1,
        Loop = loop,
        Duration = loop ? seconds * 1.4f : 0.1f,
        Lifetime = seconds,
        StartSize = radius * 2,
        SizeOverLife = new Curve(new Keyframe(0, 0.3f, 2, 2), new Keyframe(1, 1)),
        AlphaOverLife = Curve.Through((0, 1), (0.35f, 0.8f), (1, 0)),
        StartColor = color,
    });

    /// <summary>Motes that drift upward from an area of that width, for ever or for a second.</summary>
    public static Template<GfxBundle> Motes(
        Color color, float width = 70, bool loop = true, ParticleShape shape = ParticleShape.Disc) => Of(() => new()
        {
            Shape = shape,
            Loop = loop,
            Duration = 1,
            Rate = loop ? 7 : 16,
            Lifetime = (0.8f, 1.3f),
            Area = new Vector2(width, width * 0.4f),
            Direction = (82, 98),
            StartSpeed = (35, 70),
            StartSize = shape == ParticleShape.Disc ? (5, 10) : (12, 20),
            AlphaOverLife = Curve.Through((0, 0), (0.15f, 1), (0.6f, 0.8f), (1, 0)),
            StartColor = color,
        });

    /// <summary>A ring with sparks.</summary>
    public static Template<GfxBundle> Burst(Color color, float radius = 80) => Together(Ring(color, radius), Sparks(color, radius));

    /// <summary>An effect of emitters described by the caller.</summary>
    public static Template<GfxBundle> Of(params Func<ParticleEmitter>[] emitters) => parent =>
    {
        var bundle = new SceneNode("Effect", parent).Add(new GfxBundle());
        bundle.Node.SetActive(false);
        var group = new SceneNode("Group", bundle.Node).Add(new GfxGroup());
        group.ParticleSystem = [.. emitters.Select(describe => new SceneNode("Particles", group.Node).Add(describe()))];
        foreach (var emitter in group.ParticleSystem.Where(emitter => emitter.Depth == 0))
            emitter.Depth = Depth;
        bundle.Groups = [group];
        return bundle;
    };

    /// <summary>Several effects as one. They share a group, since the first group to run dry would end them all.</summary>
    public static Template<GfxBundle> Together(Template<GfxBundle> first, params Template<GfxBundle>[] others) => parent =>
    {
        var bundle = first(parent);
        var group = bundle.Groups[0];
        foreach (var other in others.Select(template => template(parent)))
        {
            foreach (var emitter in other.Node.GetAllInChildren<ParticleEmitter>())
                emitter.Node.SetParent(group.Node, keepWorldPosition: false);
            other.Node.Destroy();
        }

        group.ParticleSystem = group.Node.GetAllInChildren<ParticleEmitter>();
        return bundle;
    };

    public static Template<GfxBundle> WithSound(this Template<GfxBundle> effect, AudioEvent sound, float pitch = 1) => parent =>
    {
        var bundle = effect(parent);
        (bundle.Groups[0].Audio, bundle.Groups[0].Pitch) = (sound, pitch);
        return bundle;
    };

    /// <summary>The same effect, starting that many seconds after it is played.</summary>
    public static Template<GfxBundle> After(this Template<GfxBundle> effect, float seconds) => parent =>
    {
        var bundle = effect(parent);
        foreach (var emitter in bundle.Groups[0].ParticleSystem)
            emitter.StartDelay += seconds;
        return bundle;
    };
}
