/*
 * Turns stored content into the data objects that the world, its traffic and its outlines run on.
 * Ships and planes read separate sections of the same traffic entry. Ships also need the baked
 * map, from which their ring and ports are built after the tuning is read.
 */
namespace Mantle.Game;

/// <summary>Loads the world's tuning and its neighbour graph.</summary>
public static class WorldContent
{
    public static WorldData Load(ContentLibrary content)
    {
        var world = content.Load<WorldData>("world/world");
        world.Connections.CountryConnections = [.. content.Read("world/neighbours").Entries.Select(ReadConnections)];
        // Country IDs are taken to be the unbroken range from 0 to CountryCount - 1.
        WorldUtil.InitializeAllCountries(world, Enumerable.Range(0, WorldUtil.CountryCount).Select(index => (CountryID)index));
        return world;
    }

    /// <summary>
    /// Flattens the neighbours, which are grouped by connection type, into one list: groups of
    /// three and one give four entries, each with its group's type.
    /// </summary>
    private static CountryConnectionData ReadConnections(ContentNode country) => new()
    {
        CountryID = country.Key.As<CountryID>(),
        ConnectedCountries =
        [
            .. from way in country.Entries
               from neighbour in way.As<CountryID[]>()
               select new ConnectedCountry { CountryID = neighbour, ConnectionType = way.Key.As<ConnectionType>() },
        ],
    };
}

/// <summary>Loads the ships' tuning, with the sea ring and the ports of the baked map.</summary>
public static class PathContent
{
    public static PathData Load(ContentLibrary content)
    {
        var map = BakedMap.Load(content);
        var data = content.Read("world/traffic")["ships"].As<PathData>();
        // Index must equal the position in the array, since PathUtil uses it to step around the
        // ring.
        data.Waypoints = [.. map.SeaRing.Select((point, index) => new WaypointComponent { Index = index, Position = BakedMap.OnGround(point) })];
        // Comes after the waypoints because ports refer to those same objects by index.
        data.Endpoints = Array.ConvertAll(map.Ports, port => new EndPointComponent
        {
            Position = BakedMap.OnGround(port.Position),
            EntryPoints = Array.ConvertAll(port.Entries, index => data.Waypoints[index]),
        });
        return data;
    }
}

/// <summary>Loads the planes' tuning.</summary>
public static class AirplaneContent
{
    public static AirplaneData Load(ContentLibrary content) => content.Read("world/traffic")["airplanes"].As<AirplaneData>();
}

/// <summary>Loads the look of the outlines.</summary>
public static class OutlineContent
{
    public static OutlineManagerSettings Load(ContentLibrary content) => content.Load<OutlineManagerSettings>("world/outlines");
}
