/*
 * Moves ships between ports along curves through the waypoint ring. UpdatePath first shrinks
 * arrived ships, then moves the active ones, reopens rested ports and last spawns at most one
 * ship. Ships pass from the pool to the active list, to the removal list and back. A port leaves
 * the available list when a ship is given it and returns through the cooldown list. Initialize
 * must run first, after the waypoints and ports are loaded.
 */
namespace Mantle.Game;

/// <summary>Sails the ships. They are decoration, so they draw from the decoration generator and leave the run's alone.</summary>
public static class PathUtil
{
    /// <summary>A way through the ring between two waypoints.</summary>
    public readonly record struct ShortestPath(float Distance, int StartIndex, int EndIndex, bool Ascending);

    public static void Initialize(PathData data, WorldReferences map)
    {
        data.Parent = new SceneNode("Ships", map.WorldRoot);
        data.AgentsPool.Clear();
        data.ActiveAgents.Clear();
        data.EndpointsInCooldown.Clear();
        // A new list, because spawning removes entries from it while Endpoints must stay whole.
        data.AvailableEndpoints = [.. data.Endpoints];
    }

    public static void UpdatePath(GameplayData gameplay, PathData data)
    {
        float seconds = Time.DeltaTime * gameplay.SimulationTimeScale;
        float today = gameplay.SimulationTime;
        ShrinkArrivedAgents(data, seconds);
        // Runs backwards because Move takes an arriving ship out of this list.
        for (int i = data.ActiveAgents.Count - 1; i >= 0; i--)
            Move(data, data.ActiveAgents[i], seconds, today);
        ReopenEndpoints(data, today);
        if (data.ActiveAgents.Count < data.MaxActiveAgents && data.NextSpawnTime < today && data.AvailableEndpoints.Count >= 2)
            Spawn(data, today);
    }

    private static void ShrinkArrivedAgents(PathData data, float seconds)
    {
        for (int i = 0; i < data.AgentsToRemove.Count; i++)
        {
            var agent = data.AgentsToRemove[i];
            // Progression starts at 1 on arrival and now serves as the scale, so a ship vanishes
            // in one second at simulation speed 1.
            agent.Progression -= seconds;
            // The last step restores full size for the next trip; the node is hidden just below.
            agent.Node.LocalScale = new Vector3(agent.Progression > 0 ? agent.Progression : 1);
            if (agent.Progression > 0)
                continue;

            agent.Node.SetActive(false);
            (agent.StartPoint, agent.EndPoint, agent.CurrentIndex, agent.Progression) = (null, null, 0, 0);
            data.AgentsToRemove.RemoveAt(i--);
            data.AgentsPool.Enqueue(agent);
        }
    }

    /// <summary>
    /// Places the ship, then advances it. The segment runs from path[i + 1] to path[i + 2], and the
    /// outer two points only shape the curve.
    /// </summary>
    private static void Move(PathData data, PathAgentComponent agent, float seconds, float today)
    {
        var (path, i) = (agent.Path, agent.CurrentIndex);
        var position = CatmullRomUtil.Evaluate(agent.Progression, path[i], path[i + 1], path[i + 2], path[i + 3]);
        // Spawn hides the ship, so it first appears here, together with its new position.
        agent.Node.SetActive(true);
        agent.Node.Position = position;
        // A zero heading has no direction and would turn the ship towards +z.
        if (position != agent.LastPosition)
            TrafficUtil.Face(agent.Node, position - agent.LastPosition);
        agent.LastPosition = position;

        agent.Progression += seconds * data.AgentSpeed / Vector3.Distance(path[i + 1], path[i + 2]);
        if (agent.Progression < 1)
            return;

        agent.Progression = 0;
        // A segment needs four points, so the last valid index is Count - 4. A trip by one
        // waypoint has five points with the control points: segments 0 and 1 are sailed, and index
        // 2 means arrival.
        if (++agent.CurrentIndex <= path.Count - 4)
            return;

        agent.Progression = 1;
        data.ActiveAgents.Remove(agent);
        data.AgentsToRemove.Add(agent);
        // The destination was held for the whole trip and begins its rest only now, whereas the
        // start port begins its rest at departure.
        if (agent.EndPoint is { } port)
            data.EndpointsInCooldown.Add(new EndPointCooldown(port, today + data.EndpointCooldown));
    }

    private static void ReopenEndpoints(PathData data, float today)
    {
        for (int i = 0; i < data.EndpointsInCooldown.Count; i++)
        {
            if (data.EndpointsInCooldown[i].CooldownEndTime > today)
                continue;
            data.AvailableEndpoints.Add(data.EndpointsInCooldown[i].EndPoint);
            data.EndpointsInCooldown.RemoveAt(i--);
        }
    }

    /// <summary>
    /// Needs two available ports, which UpdatePath checks. Taking the first off the list keeps the
    /// second from being the same entry.
    /// </summary>
    private static void Spawn(PathData data, float today)
    {
        var agent = data.AgentsPool.TryDequeue(out var idle) ? idle : CreateAgent(data);
        agent.Node.SetActive(false);
        agent.StartPoint = TrafficUtil.TakeRandom(data.AvailableEndpoints);
        agent.EndPoint = TrafficUtil.TakeRandom(data.AvailableEndpoints);
        GetPath(agent.StartPoint, agent.EndPoint, data, agent.Path);
        // This is the control point behind the port, so the first move, which lands on the port
        // itself, already yields a heading along the first leg.
        agent.LastPosition = agent.Path[0];
        data.ActiveAgents.Add(agent);
        data.NextSpawnTime = today + data.TimeBetweenSpawns;
        data.EndpointsInCooldown.Add(new EndPointCooldown(agent.StartPoint, today + data.EndpointCooldown));
    }

    private static PathAgentComponent CreateAgent(PathData data)
    {
        var agent = data.AgentPrefab(data.Parent ??= new SceneNode("Ships"));
        agent.Node.Name = $"{agent.Node.Name} - {data.ActiveAgents.Count}";
        return agent;
    }

    /// <summary>Fills <paramref name="points"/> with the shortest trip between two ports, and a control point at each end.</summary>
    public static void GetPath(EndPointComponent start, EndPointComponent end, PathData data, List<Vector3> points)
    {
        var route = FindShortestPath(start, end, data.Waypoints);
        points.Clear();
        points.Add(start.Position);
        // The end test follows the add, so a trip that joins and leaves at the same waypoint still
        // gets that one point.
        for (int index = route.StartIndex; ; index = Next(index, route.Ascending, data.Waypoints))
        {
            // The shift is drawn anew for each waypoint and trip, so ships on one route differ.
            // The route itself was chosen from the unshifted positions.
            points.Add(data.Waypoints[index].Position + RandomShift() * data.WaypointOffset);
            if (index == route.EndIndex)
                break;
        }

        points.Add(end.Position);
        // Extends the first leg backwards by one unit: from a port at (0, 0, 0) to a waypoint at
        // (3, 0, 4), the control point is (-0.6, 0, -0.8). The line below mirrors this beyond the
        // destination.
        points.Insert(0, points[0] - (points[1] - points[0]).Normalized());
        points.Add(points[^1] + (points[^1] - points[^2]).Normalized());
    }

    /// <summary>
    /// Compares each pair of entry and exit in both directions; on a tie the earlier find stays.
    /// Both ports need at least one entry point, as the indexes otherwise remain -1.
    /// </summary>
    private static ShortestPath FindShortestPath(EndPointComponent start, EndPointComponent end, WaypointComponent[] ring)
    {
        var best = new ShortestPath(float.MaxValue, -1, -1, true);
        foreach (var entry in start.EntryPoints)
        {
            foreach (var exit in end.EntryPoints)
            {
                foreach (bool ascending in (ReadOnlySpan<bool>)[true, false])
                {
                    float distance = GetDistance(start, end, entry.Index, exit.Index, ring, ascending);
                    if (distance < best.Distance)
                        best = new ShortestPath(distance, entry.Index, exit.Index, ascending);
                }
            }
        }

        return best;
    }

    /// <summary>The length of a trip that joins and leaves the ring at the given waypoints.</summary>
    public static float GetDistance(EndPointComponent start, EndPointComponent end, int entry, int exit, WaypointComponent[] ring, bool ascending)
    {
        float distance = Vector3.Distance(start.Position, ring[entry].Position) + Vector3.Distance(end.Position, ring[exit].Position);
        // Walks the ring in one direction only. In a ring of 10 from 8 to 1, ascending adds three
        // pieces (8, 9, 0, 1) and descending seven; equal indexes add none.
        for (int index = entry; index != exit; index = Next(index, ascending, ring))
            distance += Vector3.Distance(ring[index].Position, ring[Next(index, ascending, ring)].Position);
        return distance;
    }

    private static int Next(int index, bool ascending, WaypointComponent[] ring) =>
        CatmullRomUtil.WrapIndex(index + (ascending ? 1 : -1), ring.Length);

    /// <summary>A random point of the unit sphere, flattened onto the map.</summary>
    private static Vector3 RandomShift()
    {
        // Draws points in a cube from -1 to 1 and rejects those outside the sphere, so no
        // direction is favoured towards the corners.
        while (true)
        {
            var point = new Vector3(Rng.Decoration.Value, Rng.Decoration.Value, Rng.Decoration.Value) * 2 - Vector3.One;
            if (point.LengthSquared() <= 1)
                return point with { Y = 0 };
        }
    }

    public static void DebugPath(ShortestPath shortest, ShortestPath current)
    {
        Log.Info($"Current: : {Describe(current)}\nShortest : {Describe(shortest)}\n");

        static string Describe(ShortestPath path) => FormattableString.Invariant(
            $"[ Dist: {path.Distance}, Start: {path.StartIndex}, End: {path.EndIndex}, Ascending: {path.Ascending}]");
    }
}
