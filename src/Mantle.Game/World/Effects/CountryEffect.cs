namespace Mantle.Game;

/// <summary>Whether an effect helps or harms its country.</summary>
public enum CountryEffectType { NONE, BUFF, DEBUFF }

/// <summary>The stat that an effect pushes. The four stats have the numbers of <see cref="CountryStatID"/>.</summary>
public enum CountryStatIDSelector { HEALTH, SAFETY, ENVIRONMENT, SCIENCE, ALL_OTHERS, NONE = 7 }

/// <summary>The hero stat that works on an effect. The four stats have the numbers of <see cref="HeroStatID"/>.</summary>
public enum NullableHeroStatID { STRENGTH, INTELLIGENCE, SPEED, VIGOR, NONE }

/// <summary>The identity of a country effect, a hero skill or an enhancement.</summary>
public sealed class EffectDescription
{
    public string NameKey = "";
    public int ID;
    public UUID UUID;

    /// <summary>The name that authors write.</summary>
    public string Name = "";
    public string DescriptionKey = "";
}

/// <summary>The definition of a buff or debuff.</summary>
public sealed class CountryEffect
{
    public EffectDescription Description = new();
    public UUID DefaultTier;
    public CountryEffectType CountryEffectType;

    /// <summary>Pushed at full strength; ALL_OTHERS pushes all four.</summary>
    public CountryStatIDSelector MainStat;

    /// <summary>Pushed at the tier's secondary multiplier; ALL_OTHERS is every stat but the main one.</summary>
    public CountryStatIDSelector SecondaryStat = CountryStatIDSelector.NONE;
    public bool DamageHero;

    /// <summary>The stat with which heroes and villains build, heal or break it.</summary>
    public NullableHeroStatID MainHeroStatWeakness = NullableHeroStatID.NONE;
    public NullableHeroStatID SecondaryHeroStatWeakness = NullableHeroStatID.NONE;
}

/// <summary>An authored effect.</summary>
public sealed class CountryEffectSO
{
    public CountryEffect CountryEffect = new();
}

/// <summary>One step of an effect's growth. Each instance draws its own values from the ranges.</summary>
public sealed class CountryEffectTierTemplate
{
    public string Name = "";
    public UUID ID;

    /// <summary>Fraction of <see cref="EffectData.EffectsMaxHealth"/>.</summary>
    public Vector2 EffectHealthNormalizedRange;

    /// <summary>Fraction of the stat range per game day; negative for debuffs.</summary>
    public Vector2 CountryStatsNormalizedChangePerDay;

    /// <summary>Fraction of the stat range beyond which the effect pushes no further.</summary>
    public Vector2 NormalizedCapRange;

    /// <summary>Effort, in game days at a rate of 1.</summary>
    public float TimeToCreate = 15;
    public float TimeToUpgrade = 45;

    /// <summary>Weight of the secondary stat and of the secondary weakness.</summary>
    public float SecondaryStatMultiplier = 0.25f;

    /// <summary>Paid for a buff built or a debuff destroyed; a tier step pays the difference.</summary>
    public float Experience;
    public float Score;
    public float PopupChance;

    /// <summary>Vigor that a hero in the country gains or loses per vigor step.</summary>
    public float VigorChange;
}

/// <summary>The two tier progressions, weakest first, and the hero scores that open their tiers.</summary>
public sealed class CountryEffectTierConfigurations
{
    public string[] TierNames = [];
    public CustomSlider BuffTierScoreRange = new();
    public CustomSlider DebuffTierScoreRange = new();
    public CountryEffectTierTemplate[] BuffTierTemplates = [];
    public CountryEffectTierTemplate[] DebuffTierTemplates = [];

    /// <summary>Weight of an effect's main stat in the hero's vigor change.</summary>
    public CountryStatsAdditive BuffRegenMultiplierByStat = new();
    public CountryStatsAdditive DebuffDamageMultiplierByStat = new();
}

/// <summary>The effects with which some countries start a run.</summary>
public sealed class CountryInitializationParameters
{
    public string InitializationListName = "";
    public CountryEffectSO[] InitialCountryEffects = [];
    public UUID[] InitialCountryEffectIDs = [];
    public CountryID[] Countries = [];
}

/// <summary>An effect with a weight, for authoring.</summary>
public sealed class EffectSpawnChance
{
    public float Chance;
    public CountryEffectSO Effect = new();
}

/// <summary>An effect with its stat changes, for authoring.</summary>
public sealed class EffectCountryStatsChanges
{
    public UUID EffectID;
    public CountryStatsAbsolute CountryStatsAbsolute = new();
}

/// <summary>The stats that learning a hero skill adds.</summary>
public sealed class EffectHeroStatsChanges
{
    public UUID EffectID;
    public HeroStats HeroStatsChanges = new();
}
