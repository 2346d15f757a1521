/*
 * Checks the world data against the baked map and reports what does not fit through the
 * CheckContext. Run loads the map and builds one collider per country, a table that the bubble
 * check and the sea route check both query. The stat and graph checks read only the world data,
 * while the texture check joins its names with the map's terrain pictures. The graph check also
 * initialises the country connections, which it does before reading any of them.
 */
namespace Mantle.Tools;

/// <summary>The countries, their graph, the baked map and the traffic on it.</summary>
public sealed class WorldCheck : ContentCheck
{
    /// <summary>Map units: two bubbles nearer than this hide each other even when zoomed in.</summary>
    const float LeastRoom = 4;

    public override void Run(CheckContext check)
    {
        var world = check.Data.WorldData;
        var map = BakedMap.Load(check.Content);
        var land = map.Countries.ToDictionary(country => country.ID, Collider);
        check.Require(world.SimulationParameters.MaxStatValue > 0 && world.WorldSimulationParameters.MaxStatValue > 0,
            "world: a stat scale is not set");
        // SequenceEqual compares position by position, so the same countries in a different order
        // fail too.
        check.Require(land.Keys.SequenceEqual(world.AllCountries.Select(country => country.CountryID)), "map: the countries are not the world's");

        CheckStats(check, world);
        CheckGraph(check, world);
        CheckTextures(check, world, map);
        foreach (var country in map.Countries)
            CheckCountry(check, country, land[country.ID]);
        CheckSeaRoutes(check, check.Data.PathData, land);
    }

    /// <summary>
    /// The node carries the country's position, so callers ask Contains with map points put through
    /// BakedMap.OnGround.
    /// </summary>
    static MapCollider Collider(BakedCountry country) =>
        new SceneNode(country.ID.ToString()) { LocalPosition = BakedMap.OnGround(country.Center) }.Add(new MapCollider(country.Islands));

    static void CheckStats(CheckContext check, WorldData world)
    {
        foreach (var country in world.AllCountries)
        {
            check.RequireText(LocalizationUtil.GetCountryKey(country.CountryID), country.CountryID.ToString());
            // COUNT is the end mark and is not tested itself. A missing stat gives null, which
            // equals no id and so fails as well.
            for (var stat = CountryStatID.HEALTH; stat < CountryStatID.COUNT; stat++)
                check.Require(WorldUtil.GetCountryStat(country.FinalStats, stat)?.CountryStatID == stat,
                    $"{country.CountryID}: {stat} carries another id");
        }

        var bonus = world.SimulationParameters.CountryStatsBonusConfig;
        var fields = typeof(CountryStatsBonusConfig).GetFields();
        // Reflection takes in each public field, including ones added later. The pattern matches
        // only a float above zero, so a field of another type fails whatever its value; the one
        // excluded by name may be zero.
        foreach (var field in fields.Where(field => field.Name != nameof(bonus.HeroHealCooldownNormalizedDecrease)))
            check.Require(field.GetValue(bonus) is > 0f, $"world: {field.Name} is not set");
    }

    static void CheckGraph(CheckContext check, WorldData world)
    {
        WorldUtil.InitializeCountryConnections(world);
        foreach (var id in world.AllCountries.Select(country => country.CountryID))
        {
            var edges = WorldUtil.GetConnections(world, id);
            // Except works on sets, dropping repeats as well as the country itself. Neighbours A,
            // B, B leave 2 against a length of 3, and so do A, B and the country itself.
            check.Require(edges.Select(edge => edge.CountryID).Except([id]).Count() == edges.Length, $"{id}: lists itself or a neighbour twice");
            check.Require(edges.Length >= 2, $"{id}: fewer than two neighbours");
            foreach (var edge in edges)
            {
                var returning = WorldUtil.GetConnections(world, edge.CountryID);
                check.Require(returning.Any(back => back.CountryID == id && back.ConnectionType == edge.ConnectionType),
                    $"{id}: {edge.CountryID} does not list it back by {edge.ConnectionType}");
            }
        }
        // The expected count is one short because the start is not among its own results. One
        // start is enough, as the loop above requires each edge to run both ways.
        check.Require(WorldUtil.FindCountriesByDistance(world, 0, WorldUtil.CountryCount).Length == WorldUtil.CountryCount - 1,
            "world: the neighbour graph is not connected");
    }

    static void CheckTextures(CheckContext check, WorldData world, BakedMap map)
    {
        // Range takes a count, so filters run from 0 to StatCount inclusive, one more than there
        // are stats. Neutral comes up again for each filter, and the Union below removes the
        // repeats.
        var textures =
            from continent in Enum.GetValues<ContinentID>()
            let config = WorldUtil.FindContinentTextureConfig(world, continent)
            from filter in Enumerable.Range(0, WorldUtil.StatCount + 1)
            let set = WorldUtil.FindCountryTextureSet(config, (CountryStatID)filter)
            from texture in new[] { config.Neutral, set.Positive, set.Negative }
            select texture;
        foreach (string texture in textures.Union(map.Terrain.Select(terrain => terrain.Picture)))
            check.RequireSprite(texture, "map");
    }

    static void CheckCountry(CheckContext check, BakedCountry country, MapCollider land)
    {
        int vertices = country.Vertices.Length;
        check.Require(vertices is >= 150 and <= 600, $"{country.ID}: {vertices} vertices");
        int[] seeds = [.. country.PositiveSeeds, .. country.NegativeSeeds];
        // Each filter needs one positive and one negative seed, so four stats would need 10. An
        // index outside the vertices is not counted, which leaves the total short.
        check.Require(seeds.Count(seed => seed >= 0 && seed < vertices) == 2 * (WorldUtil.StatCount + 1),
            $"{country.ID}: a filter lacks a seed");

        Vector2[] places = [.. country.Slots, .. country.VillainPoints];
        check.Require(country.Slots.Length >= 8 && country.VillainPoints.Length >= 3, $"{country.ID}: too few places for bubbles");
        check.Require(places.All(place => land.Contains(BakedMap.OnGround(place))), $"{country.ID}: a bubble would stand off its land");
        // Each place finds itself at distance 0, so a count of 1 means no other is too near.
        // Places exactly LeastRoom apart pass.
        check.Require(places.All(place => places.Count(other => Vector2.Distance(place, other) < LeastRoom) == 1),
            $"{country.ID}: bubbles would pile up");
    }

    /// <summary>Sails from every port to every other.</summary>
    static void CheckSeaRoutes(CheckContext check, PathData ships, Dictionary<CountryID, MapCollider> land)
    {
        const int SamplesPerSegment = 8;
        if (!check.Require(ships.Endpoints.All(port => port.EntryPoints.Length > 0), "map: a port is not joined to the sea ring"))
            return;

        List<Vector3> path = [];
        HashSet<Vector2> sailed = [];
        foreach (var (from, to) in ships.Endpoints.SelectMany(_ => ships.Endpoints, (from, to) => (from, to)).Where(trip => trip.from != trip.to))
        {
            PathUtil.GetPath(from, to, ships, path);
            // Each run of four points gives one curve segment, so 5 points make 2 segments and 16
            // samples, and fewer than 4 points make none. Sample 11 is segment 1 at 3/8.
            for (int sample = 0; sample < (path.Count - 3) * SamplesPerSegment; sample++)
            {
                var (i, step) = Math.DivRem(sample, SamplesPerSegment);
                var point = CatmullRomUtil.Evaluate((float)step / SamplesPerSegment, path[i], path[i + 1], path[i + 2], path[i + 3]);
                // Rounds to half units, so 10.3 becomes 10.5. Trips that share water then collapse
                // into the same set entries, which keeps the land tests below few.
                sailed.Add(Vector2.Round(point.XZ() * 2) / 2);
            }
        }

        foreach (var (id, shape) in land)
        {
            // Take(1) stops at the first hit, so a country is reported once however many points
            // cross it.
            foreach (var point in sailed.Where(point => shape.Contains(BakedMap.OnGround(point))).Take(1))
                check.Problem($"map: ships would cross {id} at {point}");
        }
    }
}
