namespace Mantle.Game;

/// <summary>The twenty countries, then the sentinels. The values index arrays and are stored in saves.</summary>
public enum CountryID
{
    ARGENTINA,
    BRAZIL,
    CANADA,
    CENTRAL_AMERICA,
    COLOMBIA,
    USA,
    GREENLAND,
    EUROPE,
    EASTERN_RUSSIA,
    WESTERN_RUSSIA,
    EAST_AFRICA,
    IRAN,
    NORTH_AFRICA,
    MIDDLE_EAST,
    WEST_AFRICA,
    SOUTH_AFRICA,
    CHINA,
    INDIA,
    CENTRAL_AFRICA,
    OCEANIA,
    COUNT,
    ALL,

    /// <summary>Travelling, or not placed.</summary>
    NONE,
    INVALID,
}

/// <summary>A group of countries that share their map textures.</summary>
public enum ContinentID { NORTHAMERICA, SOUTHAMERICA, ASIA, EUROPE, AFRICA, OCEANIA }

/// <summary>The four stats of a country, then the sentinels.</summary>
public enum CountryStatID { HEALTH, SAFETY, ENVIRONMENT, SCIENCE, ALL, COUNT = ALL, LAST, ANY, NONE, INVALID }

/// <summary>The value of a stat on a five-step scale.</summary>
public enum StatLevel { VERY_BAD, BAD, NORMAL, GOOD, VERY_GOOD, MAX = VERY_GOOD, VALID_COUNT, NONE, INVALID }

/// <summary>What lies between two neighbours.</summary>
public enum ConnectionType { GROUND, WATER }

/// <summary>How much a stat matters to a skill.</summary>
public enum StatTier { PRIMARY, SECONDARY, TERTIARY, QUATERNARY, NONE }

/// <summary>Compares country ids by value, for sets and dictionaries.</summary>
public sealed class CountryIDEqualityComparer : IEqualityComparer<CountryID>
{
    public bool Equals(CountryID x, CountryID y) => x == y;

    public int GetHashCode(CountryID obj) => (int)obj;
}
