namespace Mantle.Game;

/// <summary>The ships that sail from port to port along a ring of waypoints.</summary>
public sealed class PathData
{
    public Template<PathAgentComponent> AgentPrefab = TrafficTemplates.BuildShip;

    /// <summary>Map units per second at simulation speed 1.</summary>
    public float AgentSpeed;
    public int MaxActiveAgents;

    /// <summary>Game days.</summary>
    public float TimeBetweenSpawns;

    /// <summary>Game days that a port rests after a ship left or reached it.</summary>
    public float EndpointCooldown;

    /// <summary>Radius of the random shift of each waypoint, in map units.</summary>
    public float WaypointOffset;
    public Queue<PathAgentComponent> AgentsPool = new();
    public List<PathAgentComponent> ActiveAgents = [];
    public List<PathAgentComponent> AgentsToRemove = [];
    public WaypointComponent[] Waypoints = [];
    public EndPointComponent[] Endpoints = [];
    public List<EndPointComponent> AvailableEndpoints = [];
    public List<EndPointCooldown> EndpointsInCooldown = [];
    public float NextSpawnTime;

    /// <summary>The node under which ships are made.</summary>
    public SceneNode? Parent;
}

/// <summary>A port that rests until the given game day.</summary>
public readonly record struct EndPointCooldown(EndPointComponent EndPoint, float CooldownEndTime);

/// <summary>A point of the sea ring.</summary>
public sealed class WaypointComponent
{
    public int Index;
    public Vector3 Position;
}

/// <summary>A port, with the waypoints at which its ships join or leave the ring.</summary>
public sealed class EndPointComponent
{
    public Vector3 Position;
    public WaypointComponent[] EntryPoints = [];
}

/// <summary>A ship.</summary>
public sealed class PathAgentComponent : Component
{
    public EndPointComponent? StartPoint;
    public EndPointComponent? EndPoint;

    /// <summary>The points of the trip, with a control point at each end.</summary>
    public List<Vector3> Path = [];
    public int CurrentIndex;

    /// <summary>0..1 along the current segment; after arriving, the scale.</summary>
    public float Progression;
    public Vector3 LastPosition;
}
