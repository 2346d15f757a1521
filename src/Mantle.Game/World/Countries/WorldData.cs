namespace Mantle.Game;

/// <summary>The world of one run.</summary>
public sealed class WorldData
{
    public ContinentVisualConfig ContinentsVisuals = new();
    public Country[] AllCountries = [];
    public CountryConnectionSO Connections = new();

    /// <summary>Per stat, the sum of the countries' level points; rebuilt every simulated frame.</summary>
    public CountryStatsAbsolute CountryStatsPoints = new();
    public CountryHealIdleConfiguration CountryHealIdleConfigurations = new();
    public CountryHealGlowExplosionConfiguration CountryHealGlowExplosionConfiguration = new();
    public List<CountryHealGlowExplosionInstance> HealGlowExplosions = [];
    public List<CountryID> CountriesToShowGlow = [];

    /// <summary>The means over all countries, one frame behind them.</summary>
    public CountryStats WorldStats = new();
    public CountrySimulationParameters WorldSimulationParameters = new();
    public CountrySimulationParameters SimulationParameters = new();

    /// <summary>The stat that the map shows, or ALL.</summary>
    public CountryStatID FilterStat = CountryStatID.ALL;
    public bool HasChangedStatFilter;

    /// <summary>Scratch for the change that one effect makes, so that the world step allocates nothing.</summary>
    internal readonly CountryStatsAdditive ScratchChange = new();
}

/// <summary>The scale of the stats, and the shares (0..1) last computed on it.</summary>
public sealed class CountrySimulationParameters
{
    /// <summary>Full scale of a stat pool.</summary>
    public float MaxStatValue;
    public float CurrentPositiveValue;
    public float CurrentNegativeValue;
    public float CurrentNeutralValue;
    public CountryStatsBonusConfig CountryStatsBonusConfig = new();
}

/// <summary>Prosperity factors, and what each of the world's stat points is worth.</summary>
public sealed class CountryStatsBonusConfig
{
    /// <summary>Factor on the points of a stat below NORMAL.</summary>
    public float NegativeBonusMultiplier = 0.5f;

    /// <summary>Factor on a buff's strongest push in a country free of debuffs.</summary>
    public float CountryProsperityMultiplier = 1.25f;

    /// <summary>Share of that push which goes to the buff's other stats.</summary>
    public float CountryProsperitySecondaryBuffPercentage = 0.5f;
    public float WorldProsperityMultiplier = 2;
    public float WorldProsperitySecondaryBuffPercentage = 0.8f;

    /// <summary>Added once to the factor on a hero's healing in a country, whatever the world's health points.</summary>
    public float HeroHealMultiplierIncrease;

    // Per health point.
    public float HeroHealCooldownNormalizedDecrease;
    public float ExperienceMultiplierBonusIncrease;

    // Per safety point.
    public float HeroSkillPointBonusAbsoluteIncrease;
    public float GenericSkillPointBonusAbsoluteIncrease;
    public float VillainStatsDebuffMultiplierIncrease;

    // Per environment point.
    public float BuffMultiplierBonus;
    public float BuffCreationRangeNormalizedIncrease;
    public float BuffCreationPowerNormalizedIncrease;

    // Per science point.
    public float DebuffMultiplierBonus;
    public float DebuffDestroyRangeNormalizedIncrease;
    public float DebuffDestroyPowerNormalizedIncrease;
}
