namespace Mantle.Game;

/// <summary>The planes that fly between countries.</summary>
public sealed class AirplaneData
{
    public Template<Airplane> AirplanePrefab = TrafficTemplates.BuildAirplane;
    public int MaxActiveAirplanes;

    /// <summary>Game days.</summary>
    public float TimeBetweenSpawns;

    /// <summary>Game days that a landed plane takes to shrink away.</summary>
    public float RemoveDelay;

    /// <summary>Map units per second at simulation speed 1.</summary>
    public float Speed;

    /// <summary>A plane is larger by half of this in mid-flight.</summary>
    public float ScaleGrowth;
    public float NextSpawnTime;
    public Queue<Airplane> AirplanesPool = new();
    public List<Airplane> ActiveAirplanes = [];
    public List<Airplane> AirplanesToRemove = [];
    public List<Airport> AvailableAirports = [];

    /// <summary>The node under which planes are made.</summary>
    public SceneNode? Parent;
}

/// <summary>Where a country's planes take off and land.</summary>
public readonly record struct Airport(Country Country, Vector3 Position);

/// <summary>A plane.</summary>
public sealed class Airplane : Component
{
    public Airport Origin;
    public Airport Destination;
    public float Distance;

    /// <summary>0..1 along the flight.</summary>
    public float Progression;

    /// <summary>The game day on which it has shrunk away.</summary>
    public float RemoveTime;
}
