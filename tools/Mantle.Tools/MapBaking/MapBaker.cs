/*
 * Reads the region outlines and the chart, projects both to map units and assembles the baked map
 * from them. Bake joins all regions into one land geometry, against which ports, crests and
 * terrain marks are tested, while CountryBaker works on each region alone. Crests and terrain draw
 * from one random source with a fixed seed, so the order in which they are made is part of the
 * result.
 */
using System.Text.Json;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Distance;

namespace Mantle.Tools;

/// <summary>Turns the map's sources into the geometry that the game loads.</summary>
internal static class MapBaker
{
    const int EntriesPerPort = 2;
    const float PortClearance = 0.8f, CrestClearance = 7, CrestStep = 21;

    public static BakedMap Bake(string sources)
    {
        var regions = ReadRegions(Path.Combine(sources, "regions.geojson"));
        var chart = new ContentLibrary(sources).Read("chart");
        var land = new MultiPolygon([.. regions.Values.SelectMany(region => region.Geometries.Cast<Polygon>())]);
        var ring = Points(chart["seaRing"]);
        // ScatterCrests draws first and the terrain kinds follow in chart order, so an added draw
        // in one moves the marks of those after it.
        var random = new RandomSource(1);
        return new BakedMap
        {
            Countries = [.. regions.Select(region => CountryBaker.Bake(region.Key, region.Value))],
            SeaRing = ring,
            Ports = [.. Points(chart["ports"]).Select(port => JoinPort(port, ring, land))],
            Crests = ScatterCrests(land, random),
            Terrain = [.. chart["terrain"].Items.Select(kind => StampTerrain(kind, land, random))],
        };
    }

    static Vector2[] Points(ContentNode list) => Array.ConvertAll(list.As<Vector2[]>(), MapProjection.Project);

    /// <summary>
    /// Sorted by country, so the order of features in the file does not reach the baked map; a
    /// repeated ID replaces the earlier region.
    /// </summary>
    static SortedDictionary<CountryID, MultiPolygon> ReadRegions(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        SortedDictionary<CountryID, MultiPolygon> regions = [];
        foreach (var feature in document.RootElement.GetProperty("features").EnumerateArray())
        {
            var geometry = feature.GetProperty("geometry");
            var coordinates = geometry.GetProperty("coordinates");
            // A Polygon's coordinates are one list of rings, a MultiPolygon's a list of such
            // lists, so the former is wrapped. Of each polygon only the first ring, its outer
            // edge, is read.
            JsonElement[] polygons = geometry.GetProperty("type").ValueEquals("Polygon") ? [coordinates] : [.. coordinates.EnumerateArray()];
            var id = Enum.Parse<CountryID>(feature.GetProperty("properties").GetProperty("id").ToString());
            regions[id] = new MultiPolygon(Array.ConvertAll(polygons, polygon => ReadShell(polygon[0])));
        }
        return regions;
    }

    static Polygon ReadShell(JsonElement ring) => new(new LinearRing(
        [.. ring.EnumerateArray().Select(point => MapProjection.Project(new(point[0].GetSingle(), point[1].GetSingle())).ToCoordinate())]));

    /// <summary>
    /// Entries are indices into the sea ring. The nearest points are taken before the test against
    /// land, so a port whose way to them is blocked gets fewer entries, or none, and not ones
    /// further off.
    /// </summary>
    static BakedPort JoinPort(Vector2 port, Vector2[] ring, Geometry land) => new()
    {
        Position = port,
        Entries =
        [
            .. Enumerable.Range(0, ring.Length)
                .OrderBy(index => Vector2.Distance(port, ring[index]))
                .Take(EntriesPerPort)
                .Where(index => !land.IsWithinDistance(new LineString([port.ToCoordinate(), ring[index].ToCoordinate()]), PortClearance)),
        ],
    };

    static Vector2[] ScatterCrests(Geometry land, RandomSource random)
    {
        List<Vector2> crests = [];
        // Rows lie 14.7 units apart and columns 21, and each crest strays by up to 7.35 on either
        // axis. Land is tested only afterwards, so the number of draws does not depend on the
        // coast.
        for (float z = -150; z <= 150; z += CrestStep * 0.7f)
        {
            for (float x = -230; x <= 230; x += CrestStep)
                crests.Add(Stray(new Vector2(x, z), CrestStep * 0.35f, random));
        }
        return [.. crests.Where(crest => !land.IsWithinDistance(crest.ToPoint(), CrestClearance))];
    }

    /// <summary>Marks along the authored lines, leaving out those that would touch a coast, a border or each other.</summary>
    static BakedTerrain StampTerrain(ContentNode kind, MultiPolygon land, RandomSource random)
    {
        float width = kind["width"].As<float>(), scatter = kind["scatter"].As<float>();
        var borders = new IndexedFacetDistance(land);
        List<Vector2> places = [];
        foreach (var line in kind["lines"].Items.Select(Points))
        {
            foreach (var (from, to) in line.Zip(line.Skip(1)))
            {
                // Tries a place every quarter width: for a width of 4 on a segment 10 long, along
                // grows by 0.1. Two equal points make the step infinite, which ends the loop after
                // one try.
                for (float along = 0; along <= 1; along += width / 4 / Vector2.Distance(from, to))
                {
                    var place = Stray(Vector2.Lerp(from, to, along), scatter, random);
                    // The land keeps its regions as separate polygons, so inner borders count as
                    // well as coasts. A width of 4 asks for more than 1.8 units to a border and
                    // 3.4 to each mark already placed; earlier marks win.
                    if (land.Geometries.Any(place.ToPoint().Within) && borders.Distance(place.ToPoint()) > width * 0.45f
                        && places.All(other => Vector2.Distance(place, other) > width * 0.85f))
                        places.Add(place);
                }
            }
        }
        return new BakedTerrain { Picture = kind["picture"].Text, Width = width, Places = [.. places.OrderByDescending(place => place.Y)] };
    }

    static Vector2 Stray(Vector2 point, float reach, RandomSource random) =>
        MapProjection.Rounded(point + new Vector2(random.Range(-reach, reach), random.Range(-reach, reach)));
}
