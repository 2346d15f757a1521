namespace Mantle.Game;

/// <summary>The world slows down while the Speeder keeps pace.</summary>
public sealed class SpeederSpecial : HeroSpecial
{
    public float TimeScaleSpeed;
    public float WorldEffectsChangeMultiplier;
    [NeverSet("no level of the Speeder's special delays a fight")]
    public float CombatDelay;
    public GfxInstance? InstantiatedIdleGFX;
}

/// <summary>The tuning of the Speeder's special, and the trail it leaves.</summary>
public sealed class SpeederSpecialConfig
{
    public Template<HeroBubbleGhost> SpeederTrailPrefab = HeroBubbleGhostTemplate.Build;
    public Template<GfxBundle> MaleIdleGFX = HeroEffectTemplates.MaleSpeederIdle;
    public Template<GfxBundle> FemaleIdleGFX = HeroEffectTemplates.FemaleSpeederIdle;

    /// <summary>Interface units between two copies of the trail.</summary>
    public float MinDistanceToAddTrail;

    /// <summary>Share of the remaining tilt that a copy makes per second.</summary>
    public float TrailRotationSpeed;

    /// <summary>Scale that a copy loses per second.</summary>
    public float TrailScaleSpeed = 1;

    /// <summary>Copies made in advance.</summary>
    public int MinTrailLength;
    public Color TrailColor;

    /// <summary>Where on screen the last copy was left.</summary>
    public Vector3 LastPosition;
    public List<HeroBubbleGhost> TrailBubblesPool = [];
    public SpeederSpecialLevelConfig[] Configs = [];
}

/// <summary>One level of the Speeder's special.</summary>
public sealed class SpeederSpecialLevelConfig : HeroSpecialLevelConfig
{
    public float TimeScaleSpeed;

    /// <summary>Factor on the pace at which country effects are built and destroyed.</summary>
    public float WorldEffectsChangeMultiplier;
    public float CombatDelay;
}

/// <summary>One fading copy of the Speeder's bubble.</summary>
public sealed class HeroBubbleGhost : Component
{
    public required SpriteWidget Portrait;
    public required Widget BubbleHolder;
    public float AlphaValue = 1;

    /// <summary>The map point that the copy stays over.</summary>
    public Vector3 GhostPosition;
}
