/*
 * Runs the planes through a cycle of lists: from the pool to the active list, then to the removal
 * list, and back to the pool. Initialize fills the free airports, and Update then shrinks landed
 * planes, may spawn one and moves those in flight. All state lives in AirplaneData. An airport
 * taken at spawning returns to the free list only when its plane goes back to the pool.
 */
namespace Mantle.Game;

/// <summary>Flies the planes. Each holds its two airports from take-off until it has shrunk away.</summary>
public static class AirplanesUtil
{
    private const float CruisingHeight = 4;

    public static void Initialize(WorldData world, WorldReferences map, AirplaneData data)
    {
        data.Parent = new SceneNode("Airplanes", map.WorldRoot);
        data.ActiveAirplanes.Clear();
        data.AirplanesPool.Clear();
        data.AvailableAirports.Clear();
        foreach (var country in world.AllCountries)
        {
            // A country without a component on the map gets no airport.
            if (WorldComponentUtil.FindCountryComponent(map, country.CountryID) is { } component)
                data.AvailableAirports.Add(new Airport(country, WorldComponentUtil.GetHeroDestination(component)));
        }
    }

    public static void Update(GameplayData gameplay, AirplaneData data)
    {
        float today = gameplay.SimulationTime;
        ShrinkLandedAirplanes(data, today);
        // A flight takes two airports off the list, so one is not enough. Shrinking ran first, so
        // airports freed in this frame count already.
        if (data.NextSpawnTime <= today && data.ActiveAirplanes.Count < data.MaxActiveAirplanes && data.AvailableAirports.Count > 1)
            SpawnAirplane(gameplay, data);

        // Runs backwards because landing removes the current entry.
        for (int i = data.ActiveAirplanes.Count - 1; i >= 0; i--)
        {
            var plane = data.ActiveAirplanes[i];
            plane.Node.Position =
                MathUtil.Lerp(plane.Origin.Position, plane.Destination.Position, plane.Progression) + Vector3.UnitY * CruisingHeight;
            // Progression is a share of the trip, hence the division: at speed 5 over 50 units,
            // 0.1 seconds add 0.01.
            plane.Progression += Time.DeltaTime * gameplay.SimulationTimeScale * data.Speed / plane.Distance;
            // The bounce peaks at 0.5 halfway, so a ScaleGrowth of 0.4 gives a scale of 1.2 there
            // and 1 at both ends.
            plane.Node.LocalScale = new Vector3(1 + MathUtil.PingPong(plane.Progression, 0.5f) * data.ScaleGrowth);
            if (plane.Progression < 1)
                continue;

            plane.RemoveTime = today + data.RemoveDelay;
            data.ActiveAirplanes.RemoveAt(i);
            data.AirplanesToRemove.Add(plane);
        }
    }

    private static void ShrinkLandedAirplanes(AirplaneData data, float today)
    {
        for (int i = data.AirplanesToRemove.Count - 1; i >= 0; i--)
        {
            var plane = data.AirplanesToRemove[i];
            if (plane.RemoveTime > today)
            {
                // The scale is the share of the delay still left: 0.5 of 2 days gives 0.25.
                plane.Node.LocalScale = new Vector3((plane.RemoveTime - today) / data.RemoveDelay);
                continue;
            }

            plane.Node.SetActive(false);
            data.AirplanesToRemove.RemoveAt(i);
            data.AirplanesPool.Enqueue(plane);
            data.AvailableAirports.AddRange(plane.Origin, plane.Destination);
        }
    }

    /// <summary>
    /// Needs at least two free airports, which Update checks beforehand. The origin leaves the list
    /// before the destination is drawn, so one entry cannot serve as both.
    /// </summary>
    public static void SpawnAirplane(GameplayData gameplay, AirplaneData data)
    {
        var plane = GetOrCreateAirplane(data);
        ResetAirplane(plane);
        plane.Origin = GetRandomCountry(data);
        plane.Destination = GetRandomCountry(data);
        var course = plane.Destination.Position - plane.Origin.Position;
        plane.Distance = course.Length();
        TrafficUtil.Face(plane.Node, course);
        plane.Node.SetActive(true);
        data.ActiveAirplanes.Add(plane);
        data.NextSpawnTime = gameplay.SimulationTime + data.TimeBetweenSpawns;
    }

    public static Airplane GetOrCreateAirplane(AirplaneData data) =>
        data.AirplanesPool.TryDequeue(out var idle) ? idle : data.AirplanePrefab(data.Parent ??= new SceneNode("Airplanes"));

    /// <summary>
    /// A pooled plane still has its finished progression and shrunken scale; without this it would
    /// land again at once.
    /// </summary>
    public static void ResetAirplane(Airplane plane)
    {
        plane.Progression = plane.RemoveTime = 0;
        plane.Node.LocalScale = Vector3.One;
    }

    /// <summary>Takes a random airport off the free list.</summary>
    public static Airport GetRandomCountry(AirplaneData data) => TrafficUtil.TakeRandom(data.AvailableAirports);
}
