namespace Mantle.Game;

/// <summary>The stage of a country's glow.</summary>
public enum FadeType { NONE, EXIT, IDLE }

/// <summary>The glow over a country. The z scale of its node is its height.</summary>
public sealed class CountryHealComponent : Component
{
    public CountryID CountryID;
    public required GlowRenderer Renderer;
    public bool PositiveGlow;
    public FadeType FadeType;

    /// <summary>Position in the current idle or exit cycle, 0..1.</summary>
    public float CurrentHealFadeTime;
}

/// <summary>How a glow breathes and fades. Curves give its height over 0..1; durations are seconds.</summary>
public sealed class CountryHealIdleConfiguration
{
    public Curve ExitFadeGraph = new();
    public Curve IdleFadeGraph = new();
    public float ExitDuration;
    public float IdleDuration;
    public Color WithNoActiveDebuffColor;
    public Color WithActiveDebuffColor;
}

/// <summary>How a glow flares up.</summary>
public sealed class CountryHealGlowExplosionConfiguration
{
    /// <summary>Seconds.</summary>
    public float Duration;

    /// <summary>Height over 0..1.</summary>
    public Curve ExplosionEffect = new();

    /// <summary>Alpha over 0..1.</summary>
    public Curve ColorEffect = new();
    public Color NegativeColor;
    public Color PositiveColor;
}

/// <summary>A flare in progress.</summary>
public sealed class CountryHealGlowExplosionInstance
{
    public CountryID Country;

    /// <summary>0..1, and a little beyond.</summary>
    public float CurrentTime;
    public Color Color;
    public bool AddHealAfterFinish;
}
