namespace Mantle.Game;

/// <summary>A drone that follows the hero, shields it and fights at its side.</summary>
public sealed class SuperIntelligentSpecial : HeroSpecial
{
    public float VigorPercentage;
    public Vector3 DronePositionOffset;
    public List<SuperIntelligentDrone> Drones = [];
}

/// <summary>The drone; it is an ordinary hero of <see cref="HeroData.AllHeroes"/>.</summary>
public sealed class SuperIntelligentDrone
{
    public int HeroInstanceID;
    public CountryID SpawnedCountry;
}

/// <summary>The tuning of the Super-intelligent hero's special.</summary>
public sealed class SuperIntelligentSpecialConfig
{
    /// <summary>Map units from the hero point to the drone.</summary>
    public Vector3 DronePositionOffset;
    public SuperIntelligentLevelConfig[] Configs = [];
}

/// <summary>One level of the Super-intelligent hero's special.</summary>
public sealed class SuperIntelligentLevelConfig : HeroSpecialLevelConfig
{
    /// <summary>The drone's vigor, in percent of the player's maximum.</summary>
    public float VigorPercentage;
}
