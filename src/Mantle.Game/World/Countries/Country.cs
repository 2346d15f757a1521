namespace Mantle.Game;

/// <summary>One stat as two opposing pools, each on 0..MaxStatValue. Its value is positive minus negative.</summary>
public sealed class CountryStat
{
    public CountryStatID CountryStatID;
    public float PositiveAmount;

    /// <summary>Queued growth of the positive pool, per game day.</summary>
    [NeverSet("queued and applied in the same step, so that it is nothing between frames")]
    public float PositiveAmountToChange;
    public float NegativeAmount;

    /// <summary>Queued growth of the negative pool, per game day.</summary>
    [NeverSet("queued and applied in the same step, so that it is nothing between frames")]
    public float NegativeAmountToChange;

    /// <summary>Ground that one side has cleared and neither holds; a growing side takes it before it eats into the other.</summary>
    [NeverSet("written by nothing")]
    public float NeutralAmount;
}

/// <summary>The four stats of a country, or of the world (then the id is NONE).</summary>
public sealed class CountryStats
{
    public CountryID CountryId;
    public CountryStat Health = new() { CountryStatID = CountryStatID.HEALTH };
    public CountryStat Safety = new() { CountryStatID = CountryStatID.SAFETY };
    public CountryStat Environment = new() { CountryStatID = CountryStatID.ENVIRONMENT };
    public CountryStat Science = new() { CountryStatID = CountryStatID.SCIENCE };
}

/// <summary>A country with its live stats and its neighbours.</summary>
public sealed class Country
{
    public CountryID CountryID;
    public CountryStats FinalStats = new();
    public CountryConnectionData CountryConnections = new();
}

/// <summary>One edge of the neighbour graph.</summary>
public sealed class ConnectedCountry
{
    public CountryID CountryID;
    public ConnectionType ConnectionType;
}

/// <summary>The neighbours of one country.</summary>
public sealed class CountryConnectionData
{
    public CountryID CountryID;
    public ConnectedCountry[] ConnectedCountries = [];
}

/// <summary>The authored neighbour graph.</summary>
public sealed class CountryConnectionSO
{
    public CountryConnectionData[] CountryConnections = [];
}
