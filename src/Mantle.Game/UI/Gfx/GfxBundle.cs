namespace Mantle.Game;

/// <summary>A visual effect: groups of particles and tweeners that play as one, and end when a started group runs dry.</summary>
public sealed class GfxBundle : Component
{
    /// <summary>Seconds.</summary>
    public float InitialDelay;
    public GfxGroup[] Groups = [];
    public SimpleUVAnimator[] UVs = [];

    public void Enable() => SetAll(true);

    public void Disable() => SetAll(false);

    public void SetAll(bool state)
    {
        Node.SetActive(state);
        foreach (var group in Groups)
        {
            group.Node.SetActive(state);
            foreach (var particles in group.ParticleSystem)
                particles.Node.SetActive(true);
        }
    }
}

/// <summary>The part of a <see cref="GfxBundle"/> that starts at one moment.</summary>
public sealed class GfxGroup : Component
{
    /// <summary>Seconds after the bundle is played.</summary>
    public float InitialDelay;
    public ParticleEmitter[] ParticleSystem = [];
    public Tweener[] Tweens = [];
    public bool Started;
    public AudioEvent Audio;
    public float Pitch = 1;
}

/// <summary>The clock of one effect object.</summary>
public sealed class GfxInstance
{
    public GfxBundle? Bundle;

    /// <summary>Seconds since the last reset.</summary>
    public float CurrentTime;
}

/// <summary>Every effect instance, and those playing now.</summary>
public sealed class GfxData
{
    public AudioData AudioData = new();
    public List<GfxInstance> AllInstances = [];
    public List<GfxInstance> CurrentlyPlaying = [];
}
