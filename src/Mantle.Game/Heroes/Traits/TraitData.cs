namespace Mantle.Game;

/// <summary>The bands of a country stat, worst first.</summary>
public enum TraitTierNameID
{
    NEGATIVE_HIGH = 0,
    NEGATIVE_MEDIUM = 1,
    NEGATIVE_LOW = 2,
    NEUTRAL = 3,
    POSITIVE_LOW = 4,
    POSITIVE_MEDIUM = 5,
    POSITIVE_HIGH = 6,
}

/// <summary>What an active trait does.</summary>
public enum TraitConsequenceType
{
    HERO_STAT_CHANGE = 0,
    COUNTRY_EFFECT_HEALTH_CHANGE = 1,
}

/// <summary>Marks the records that describe a trait's consequence.</summary>
public interface ITraitConsequence;

/// <summary>Ties a consequence record to its type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TraitConsequenceTypeAttribute(TraitConsequenceType type) : Attribute
{
    public TraitConsequenceType Type { get; } = type;
}

/// <summary>A passing bonus for a hero who arrives in the country.</summary>
[TraitConsequenceType(TraitConsequenceType.HERO_STAT_CHANGE)]
public sealed class TraitConsequenceHeroStatChange : ITraitConsequence
{
    public HeroStatID HeroStat;

    /// <summary>Share of the stat's value.</summary>
    public float Multiplier;

    /// <summary>Seconds of play.</summary>
    public float Duration;
}

/// <summary>A steady change to the health of the country's debuffs.</summary>
[TraitConsequenceType(TraitConsequenceType.COUNTRY_EFFECT_HEALTH_CHANGE)]
public sealed class TraitConsequenceCountryEffectHealthChange : ITraitConsequence
{
    /// <summary>Share of a debuff's maximum health per game day.</summary>
    public float Multiplier;
}

/// <summary>A consequence with the play time at which it ends.</summary>
public sealed class TraitConsequenceInstance
{
    public ITraitConsequence? TraitConsequence;
    public float EndTime;
}

/// <summary>A characteristic that a country shows while one of its stats stands in a given band.</summary>
public sealed class Trait
{
    public CountryStatID CountryStatID;
    public UUID TierID;
    public UUID TraitID;
    public LocalizationText TraitName = new();
    public LocalizationText TraitTierText = new();
    public LocalizationText TraitDescription = new();
    public string TraitIcon = "";
    public TraitConsequenceType ConsequenceType;
    public TraitConsequenceHeroStatChange TraitConsequenceHeroStatChange = new();
    public TraitConsequenceCountryEffectHealthChange TraitConsequenceCountryEffectHealthChange = new();
}

/// <summary>An authored trait.</summary>
public sealed class TraitSO
{
    public Trait Trait = new();
}

/// <summary>One band, with the traits it offers.</summary>
public sealed class TraitTier
{
    public TraitTierNameID NameID;
    public UUID TierID;
    public string TierName = "";
    public string TierIcon = "";
    public TraitSO[] Traits = [];
}

/// <summary>The authored traits and their state in a run.</summary>
public sealed class TraitData
{
    /// <summary>The upper end of each band, over the normalized stat from -1 to 1.</summary>
    public CustomSlider Tiers = new();
    public TraitTier[] TiersConfig = [];
    public Template<TraitIcon> TraitIconPrefab = TraitIconTemplate.Build;
    public Template<TraitUIComponent> TraitUIPrefab = TraitUITemplate.Build;

    /// <summary>Share of the way to its place that a callout icon makes per second.</summary>
    public float IconRepositionSpeed = 1;
    public TraitRuntimeData RuntimeData = new();
}

/// <summary>The traits active in a run. Not saved.</summary>
public sealed class TraitRuntimeData
{
    public Dictionary<CountryID, CountryTraits> CountryTraits = [];
    public Queue<TraitInstance> InstancesPool = [];
    public TraitUIComponent? TraitUIComponent;
    public List<TraitIcon> IconsList = [];

    /// <summary>The sum of the hero bonuses now in force.</summary>
    public HeroStats HeroStats = new();
}

/// <summary>The traits of one country.</summary>
public sealed class CountryTraits
{
    public CountryID CountryID;
    public List<TraitInstance> ActiveTraits = [];

    /// <summary>Indexed by <see cref="CountryStatID"/>.</summary>
    public TraitTier?[] CurrentTiers = new TraitTier?[4];
    public CountryTraitsUIData UIData = new();
}

/// <summary>The changes to a country's traits that the map has yet to show.</summary>
public sealed class CountryTraitsUIData
{
    public Queue<TraitInstance> TraitsToActivate = [];
    public Queue<TraitInstance> TraitsToHide = [];
    public List<TraitInstance> WaitingFinishAnimation = [];

    /// <summary>Icons shown so far this frame; each waits a little longer than the last.</summary>
    public int iDelay;
    public bool IsHidingIcon;
}

/// <summary>A trait active in a country; free while its country is NONE.</summary>
public sealed class TraitInstance
{
    public Trait Trait = new();
    public CountryID CountryID = CountryID.NONE;
    public TraitInfoIcon? TraitIcon;
    public ModelTweenInstance? ModelTweenInstance;

    /// <summary>Play time until which the hero bonus lasts.</summary>
    public float EndTime;
}
