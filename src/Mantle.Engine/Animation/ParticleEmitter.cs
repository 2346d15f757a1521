namespace Mantle.Engine;

/// <summary>The picture of a particle that has no sprite.</summary>
public enum ParticleShape { Disc, Ring, Spark, Star, Square }

/// <summary>A value drawn anew for each particle. A single number converts to a range without spread.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) ends) => new(ends.Min, ends.Max);

    internal float Draw() => Rng.Decoration.Range(Min, Max);
}

/// <summary>
/// Flat particles, drawn in depth order among the widgets or on the map. Lengths are in the node's units, times in seconds,
/// angles in degrees. An emitter advances only while it is active in the scene, and is emptied when switched off.
/// </summary>
public sealed partial class ParticleEmitter : Widget, IUpdated
{
    private enum Phase { Stopped, Playing, Paused }

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
        public int Picture;
    }

    public ParticleShape Shape;

    /// <summary>Pictures ("atlas/name") used in place of the shape; each particle takes one at random.</summary>
    public string[] Sprites = [];

    /// <summary>Length of one round of emission.</summary>
    public float Duration = 0.1f;

    public float StartDelay;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>A looping emitter starts as if it had been running for a lifetime.</summary>
    public bool Prewarm;

    /// <summary>Particles stay where they were born when the node moves: trails.</summary>
    public bool WorldSpace;

    /// <summary>Particles at the start of each round.</summary>
    public int Burst;

    /// <summary>Particles per second during a round.</summary>
    public float Rate;

    public int MaxParticles = 64;
    public float SimulationSpeed = 1;
    public FloatRange Lifetime = 0.5f, StartSpeed, StartSize = 10, StartAngle, Spin;

    /// <summary>The heading of new particles, counter-clockwise from the right.</summary>
    public FloatRange Direction = (0, 360);

    /// <summary>How far out along its heading a particle is born.</summary>
    public FloatRange StartRadius;

    /// <summary>The box around the node in which particles are born.</summary>
    public Vector2 Area;

    public Vector2 Gravity;

    /// <summary>How quickly speed decays, per second.</summary>
    public float Drag;

    public Color StartColor = Color.White;
    public Color? EndColor;
    public Curve SizeOverLife = Curve.Constant(1);
    public Curve AlphaOverLife = Curve.Through((0, 1), (0.6f, 1), (1, 0));

    private Particle[] particles = [];
    private Phase phase;
    private float clock, owed;
    private int roundsStarted;

    /// <summary>True from <see cref="Play"/> until emission is over and the last particle has gone.</summary>
    public bool IsPlaying => phase == Phase.Playing && IsActive;

    public bool IsPaused => phase == Phase.Paused && IsActive;
    public int ParticleCount { get; private set; }

    /// <summary>Starts a stopped emitter from its beginning, or lets a paused one go on.</summary>
    public void Play()
    {
        bool fresh = phase == Phase.Stopped;
        phase = Phase.Playing;
        if (!fresh)
            return;
        (clock, owed, roundsStarted) = (-StartDelay, 0, 0);
        const int PrewarmSteps = 60;
        for (int i = 0; Prewarm && Loop && i < PrewarmSteps; i++)
            Advance(Lifetime.Max / PrewarmSteps);
    }

    public void Pause()
    {
        if (phase == Phase.Playing)
            phase = Phase.Paused;
    }

    /// <summary>Ends emission; living particles fade out on their own.</summary>
    public void Stop() => phase = Phase.Stopped;

    public void Clear() => ParticleCount = 0;

    public void Update()
    {
        if (phase == Phase.Playing || (phase == Phase.Stopped && ParticleCount > 0))
            Advance(Time.DeltaTime * SimulationSpeed);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    private void Advance(float seconds)
    {
        float damping = MathF.Exp(-Drag * seconds);
        for (int i = ParticleCount - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * damping;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age >= particle.Lifetime)
                particle = particles[--ParticleCount];
        }
        if (phase == Phase.Playing)
            AdvanceEmission(seconds);
    }

    private void AdvanceEmission(float seconds)
    {
        clock += seconds;
        if (clock < 0)
            return;
        if (roundsStarted == 0 || (Loop && clock >= roundsStarted * Duration))
        {
            roundsStarted++;
            owed += Burst;
        }
        if (Loop || clock <= Duration)
            owed += Rate * seconds;
        for (; owed >= 1; owed--)
            Emit();
        if (!Loop && clock > Duration && ParticleCount == 0)
            phase = Phase.Stopped;
    }

    private void Emit()
    {
        if (ParticleCount >= MaxParticles)
            return;
        if (ParticleCount == particles.Length)
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(Burst + 8, ParticleCount * 2)));
        var random = Rng.Decoration;
        var (sin, cos) = MathF.SinCos(Direction.Draw() * MathUtil.DegToRad);
        var heading = new Vector2(cos, sin);
        var scatter = Area * new Vector2(random.Value - 0.5f, random.Value - 0.5f);
        particles[ParticleCount++] = new Particle
        {
            Position = Origin + scatter + heading * StartRadius.Draw(),
            Velocity = heading * StartSpeed.Draw(),
            Lifetime = Lifetime.Draw(),
            Size = StartSize.Draw(),
            Angle = StartAngle.Draw(),
            Spin = Spin.Draw(),
            Picture = random.Range(0, Sprites.Length),
        };
    }

    private Vector2 Origin => !WorldSpace ? Vector2.Zero : Node.Layer.IsOnMap() ? Node.Position.XZ() : Node.Position.XY();
}
