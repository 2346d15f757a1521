namespace Mantle.Game;

/// <summary>One number per hero stat: a hero's values, an archetype's base or caps, multipliers, or a skill's gain.</summary>
public sealed class HeroStats
{
    public float Vigor;
    public float Strength;
    public float Speed;
    public float Intelligence;
    public float CurrentEvadeChance;
    public float CurrentCriticalChance;
}

/// <summary>A stat change in fractions of the stat cap.</summary>
public sealed class HeroStatsAdditive
{
    public float Vigor;
    public float Strength;
    public float Speed;
    public float Intelligence;
}

/// <summary>How much a skill favours each stat when the tree's stat caps are shared out.</summary>
public sealed class HeroStatsTiers
{
    public StatTier VigorTier = StatTier.NONE;
    public StatTier StrengthTier = StatTier.NONE;
    public StatTier SpeedTier = StatTier.NONE;
    public StatTier IntelligenceTier = StatTier.NONE;
}

/// <summary>A stat with a value in words, for authoring.</summary>
public sealed class HeroStatIDValue
{
    public string HeroStatName = "";
    public HeroStatID HeroStatID;
    public string Value = "";
}

/// <summary>A single amount, for authoring.</summary>
public sealed class HeroAmount
{
    public float Amount;
}

/// <summary>The four stats as fractions, for authoring.</summary>
public sealed class PlayerStatsNormalized
{
    public float Vigor;
    public float Strength;
    public float Speed;
    public float Intelligence;
}

/// <summary>Minimum and maximum of each stat, for authoring.</summary>
public sealed class PlayerStatsRange
{
    public Vector2 Vigor;
    public Vector2 Strength;
    public Vector2 Speed;
    public Vector2 Intelligence;
}
