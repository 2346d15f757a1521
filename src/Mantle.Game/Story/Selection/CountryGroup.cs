namespace Mantle.Game;

/// <summary>An authored country group.</summary>
public sealed class CountryGroupSO
{
    public CountryGroup CountryGroup = new();
}

/// <summary>The country slots of a quest or an arc.</summary>
public sealed class CountryGroup
{
    public UUID CountryGroupID;
    public AffectedCountry[] AffectedCountries = [];
}

/// <summary>A slot that nodes, requirements and texts name by id, bound to a real country when its quest is chosen.</summary>
public sealed class AffectedCountry
{
    public int ID;
    public CountryGenerationType CountryGenerationType;
    public RelativeAmount RelativeDistance = RelativeAmount.ZERO;
    public CountryStatID CountryStatID;
    public SuperlativeType SuperlativeType;
    public CountryID CountryID = CountryID.NONE;

    /// <summary>For STORY_ARC_GLOBAL: the slot of the arc's own group.</summary>
    public int StoryArcAffectedCountryID;
}

public enum CountryGenerationType
{
    PLAYER_ORIGIN_COUNTRY,
    PLAYER_CURRENT_COUNTRY,
    COUNTRY_NEAR_PLAYER,
    COUNTRY_NEAR_ORIGIN,
    RANDOM_COUNTRY,
    AWAKEN_NEAR_PLAYER,
    AWAKEN_NEAR_ORIGIN,
    AWAKEN_RANDOM,
    AWAKEN_STAT,
    FIXED_COUNTRY,
    STORY_ARC_GLOBAL,
    STORY_ARC_COUNT,
    INVALID,
}

public enum SuperlativeType
{
    BEST,
    WORST,
}

/// <summary>Whether a country may be given to a quest slot.</summary>
public sealed class AvailableCountry
{
    /// <summary>No running quest holds the country.</summary>
    public bool IsGloballyAvailable;
    public bool IsAwake;

    /// <summary>The quest being placed has not taken the country yet.</summary>
    public bool IsLocallyAvailable;
}

/// <summary>A country that a search has reached, and in how many steps.</summary>
public readonly record struct SearchPoint(int CurrentDistance, CountryID CountryID);

public enum AvailabilityType
{
    GLOBALLY,
    LOCALLY,
    AWAKEN,
    LOCAL_ONLY,
    AWAKEN_LOCAL_ONLY,
}
