using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>Pushes the stats of countries up or down over a span of game time.</summary>
public sealed class CountryStatsChangeNode : NodeRecord
{
    public CountryStatsChange[] CountryStatsChanges = [];
}

/// <summary>The push on one country; it outlives its node and is saved with the run.</summary>
public sealed class CountryStatsChange
{
    public int AffectedCountryID = -1;
    public CountryID CountryID = CountryID.NONE;
    public RelativeAmount RelativeDuration = RelativeAmount.NONE;
    public CountryStatChange Health = new() { CountryStatId = CountryStatID.HEALTH };
    public CountryStatChange Science = new() { CountryStatId = CountryStatID.SCIENCE };
    public CountryStatChange Safety = new() { CountryStatId = CountryStatID.SAFETY };
    public CountryStatChange Environment = new() { CountryStatId = CountryStatID.ENVIRONMENT };

    /// <summary>Game days.</summary>
    public float StartTime;
}

/// <summary>The push on one stat; levels below ZERO lower it.</summary>
public sealed class CountryStatChange
{
    public bool WillChangeThisStat;
    public RelativeAmount RelativePercentage = RelativeAmount.NONE;
    public CountryStatID CountryStatId;

    [JsonIgnore]
    [MadeAfreshOnLoad("noted as a quest's change of stats starts, and read by nothing")]
    public float InitialStatAmount;
}

/// <summary>Waits until the hero reaches one of its destinations or all of them have timed out.</summary>
public sealed class GoToCountryNode : NodeRecord
{
    public GoToCountry[] GoToCountries = [];

    /// <summary>Ids of the destinations that are still running.</summary>
    public List<int> ActiveIndexes = [];
}

/// <summary>One destination.</summary>
public sealed class GoToCountry
{
    public int GoToCountryID;

    /// <summary>The hero must be there when the time runs out; arriving is not enough.</summary>
    public bool HasToStayUntilFinishTime;
    public int AffectedCountryID = -1;

    /// <summary>ZERO for no limit.</summary>
    public PositiveRelativeAmount RelativeTimeLimit = PositiveRelativeAmount.VERY_LOW;
    public bool HasReachedDestination;
    public ForkedTransitions ForkedTransitions = new();
    public TimerTextureType TextureType;
    public TimerType TimerType;
    public SpriteData CharacterSpriteData = new();
    public float CurrentTime;
}

/// <summary>Forks on whether the hero stands in a country right now.</summary>
public sealed class PlayerOnCountryNode : NodeRecord
{
    public int AffectedCountryID = -1;
    public ForkedTransitions ForkedTransitions = new();
}

/// <summary>Places buffs and debuffs.</summary>
public sealed class SpawnCountryEffectNode : NodeRecord
{
    public CountryEffectToSpawn[] CountryEffects = [];
}

/// <summary>One effect to place.</summary>
public sealed class CountryEffectToSpawn
{
    public int AffectedCountryID = -1;

    /// <summary>Id of the effect's definition.</summary>
    public UUID CountryEffect;

    /// <summary>Scales the effect's daily change.</summary>
    public RelativeAmount RelativeAmount = RelativeAmount.MEDIUM;
}
