namespace Mantle.Game;

/// <summary>The conditions under which a quest group fires or an arc offers a quest. All must hold.</summary>
public sealed class Requirements
{
    public WorldStatRequirement[] WorldStatRequirements = [];
    public PlayerStatRequirement[] PlayerStatRequirements = [];
    public CountryStatRequirement[] CountryStatRequirements = [];
    public PlayerNearCountryRequirement[] PlayerNearCountryRequirements = [];
    public PlayerArchetypeRequirement[] PlayerArchetypeRequirements = [];
    public CountryStatsPercentageRequirement[] CountryStatsPercentageRequirements = [];
    public IsTutorialDoneRequirement[] IsTutorialDoneRequirements = [];
    public PlayerScoreRequirement PlayerScoreRequirements = new();
}

/// <summary>The world's mean of one stat, or of each of the four (ALL), is at a level.</summary>
public sealed class WorldStatRequirement
{
    public CountryStatID WorldStatID = CountryStatID.NONE;
    public Comparison Comparison = Comparison.NONE;
    public StatLevel StatLevel = StatLevel.NONE;
}

/// <summary>A stat of the hero compares with a level.</summary>
public sealed class PlayerStatRequirement
{
    public HeroStatID PlayerStatID = HeroStatID.NONE;
    public Comparison Comparison = Comparison.NONE;
    public RelativeAmount RelativeAmount = RelativeAmount.NONE;
}

/// <summary>A stat of a slot's country is at a level.</summary>
public sealed class CountryStatRequirement
{
    public int AffectedCountryID = -1;
    public CountryStatID CountryStatID = CountryStatID.NONE;
    public Comparison Comparison = Comparison.NONE;
    public StatLevel StatLevel = StatLevel.NONE;
}

/// <summary>The hero is near a slot's country, or in it when the distance is ZERO.</summary>
public sealed class PlayerNearCountryRequirement
{
    public int AffectedCountryID = -1;
    public RelativeAmount RelativeDistance = RelativeAmount.ZERO;
}

/// <summary>The hero is of one of the flagged archetypes.</summary>
public sealed class PlayerArchetypeRequirement
{
    public bool Vigilante;
    public bool Speeder;
    public bool SuperIntelligent;
    public bool HumanWeapon;
}

/// <summary>A share of a slot country's stats lies within bounds, given in percent.</summary>
public sealed class CountryStatsPercentageRequirement
{
    public int AffectedCountryID = -1;
    public CountryStatPercentageID CountryStatID = CountryStatPercentageID.NONE;
    public CountryStatAmountType Type = CountryStatAmountType.NONE;
    public RequirementComparisonType ComparisonType;
    public float Percentage;
    public float SecondPercentage;
}

/// <summary>A tutorial has been finished in this save.</summary>
public sealed class IsTutorialDoneRequirement
{
    public UUID Tutorial;
}

/// <summary>The player's score lies between X and Y, both included.</summary>
public sealed class PlayerScoreRequirement
{
    public Vector2 ScoreRange;
}

/// <summary>A share of one stat of the hero.</summary>
public sealed class Relation
{
    public HeroStatID PlayerStatId;
    public float Percentage;
}

public enum CountryStatPercentageID
{
    HEALTH,
    SCIENCE,
    SAFETY,
    ENVIRONMENT,
    MEAN,
    SUM,
    ANY,
    NONE,
    INVALID,
}

public enum CountryStatAmountType
{
    POSITIVE,
    NEGATIVE,
    COMBINED,
    NONE,
}

public enum QuestRequirementType
{
    WORLD_STAT_REQUIREMENT,
    PLAYER_ARCHETYPE,
    COUNTRY_STAT,
    PLAYER_STAT,
    COUNTRY_STAT_PERCENTAGE,
    PLAYER_NEAR_COUNTRY,
    TUTORIAL_IS_DONE,
}
