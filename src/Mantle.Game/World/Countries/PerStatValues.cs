namespace Mantle.Game;

/// <summary>A score per stat.</summary>
public sealed class CountryStatsAbsolute
{
    public float Health;
    public float Safety;
    public float Environment;
    public float Science;
}

/// <summary>An amount per stat, usually a change per game day.</summary>
public sealed class CountryStatsAdditive
{
    public float Safety;
    public float Environment;
    public float Health;
    public float Science;

    public void Set(float safety, float environment, float health, float science) =>
        (Safety, Environment, Health, Science) = (safety, environment, health, science);

    /// <summary>Becomes <paramref name="source"/> times <paramref name="factor"/>; the source may be this record.</summary>
    public void SetScaled(CountryStatsAdditive source, float factor) =>
        Set(source.Safety * factor, source.Environment * factor, source.Health * factor, source.Science * factor);
}

/// <summary>A fraction of the stat range per stat, 0..1.</summary>
public sealed class CountryStatsNormalized
{
    public float Safety;
    public float Environment;
    public float Health;
    public float Science;
}

/// <summary>A factor per stat.</summary>
public sealed class CountryStatsMultiplier
{
    public float Safety = 1;
    public float Environment = 1;
    public float Health = 1;
    public float Science = 1;
}

/// <summary>A range per stat.</summary>
public sealed class CountryStatsRange
{
    public Vector2 Safety;
    public Vector2 Environment;
    public Vector2 Health;
    public Vector2 Science;
}

/// <summary>A set of stats.</summary>
public sealed class CountryStatsSwitch
{
    public bool Safety;
    public bool Environment;
    public bool Health;
    public bool Science;
}

/// <summary>A curve per stat.</summary>
public sealed class CountryStatsCurves
{
    public Curve Safety = new();
    public Curve Environment = new();
    public Curve Health = new();
    public Curve Science = new();
}

/// <summary>A rank per stat.</summary>
public sealed class CountryStatsTiers
{
    public StatTier SafetyTier;
    public StatTier ScienceTier;
    public StatTier EnvironmentTier;
    public StatTier HealthTier;
}

/// <summary>A text attached to a stat.</summary>
public sealed class CountryStatIDValue
{
    public string CountryStatName = "";
    public CountryStatID CountryStatID;
    public string Value = "";
}
