using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Distance;

namespace Mantle.Tools;

/// <summary>Lays a lattice over a country, and picks its seeds and standing places from it.</summary>
internal static class CountryBaker
{
    const int FewestVertices = 220, MostVertices = 560, SlotCount = 8, VillainPointCount = 3;
    const float PreferredSpacing = 1.5f;

    /// <summary>The distance between the rows of a honeycomb, in steps along a row.</summary>
    const float RowPitch = 0.866f;

    /// <summary>Map units: bubbles this far apart do not touch when zoomed out, and can still be told apart when zoomed in.</summary>
    const float BubbleRoom = 19, LeastRoom = 4.5f;

    /// <summary>Map units that a standing place keeps from the coast.</summary>
    const float Inland = 0.5f;

    /// <summary>A bubble is taller than its foot, so places further north than this, where the HUD may cover it, come last.</summary>
    const float NorthernLimit = 76;

    public static BakedCountry Bake(CountryID id, MultiPolygon shape)
    {
        var step = LatticeStep(id, shape);
        var mainland = shape.Geometries.MaxBy(island => island.Area) ?? shape;
        var center = Vector2.Round(mainland.Centroid.Coordinate.ToVector());
        var lattice = Lattice(shape, center, step);

        var coast = new IndexedFacetDistance(shape);
        var depths = lattice.ToDictionary(point => point, point => (float)coast.Distance(point.ToPoint()));
        var places = StandingPlaces([.. lattice.Where(point => depths[point] >= Inland)], depths, center);
        var (west, east) = Poles([.. lattice.Where(point => mainland.Contains(point.ToPoint()))], depths);

        // Of equally near vertices the painter takes the first, so this order makes regions spiral out from the poles as round patches.
        var vertices = lattice.OrderBy(point => Math.Min(Vector2.Distance(point, west), Vector2.Distance(point, east))).ToList();
        int[] poles = [vertices.IndexOf(west), vertices.IndexOf(east)];
        var filters = Enumerable.Range((int)id, WorldUtil.StatCount + 1).ToArray();
        return new BakedCountry
        {
            ID = id,
            Center = center,
            Islands = [.. shape.Geometries.Select(island => Outline(island, center))],
            Vertices = [.. vertices.Select(point => MapProjection.Rounded(point - center))],
            Spacing = step.Length(),
            PositiveSeeds = Array.ConvertAll(filters, turn => poles[turn % 2]),
            NegativeSeeds = Array.ConvertAll(filters, turn => poles[1 - turn % 2]),
            Slots = [places[0], .. places[2..(SlotCount + 1)]],
            VillainPoints = [places[1], .. places[(SlotCount + 1)..]],
        };
    }

    static Vector2[] Outline(Geometry island, Vector2 center) =>
        Array.ConvertAll(island.Coordinates[..^1], point => MapProjection.Rounded(point.ToVector() - center));

    /// <summary>From one vertex of the honeycomb to the next, at a slant that differs by country.</summary>
    static Vector2 LatticeStep(CountryID id, MultiPolygon shape)
    {
        double count = Math.Clamp(shape.Area / (PreferredSpacing * PreferredSpacing), FewestVertices, MostVertices);
        var (sin, cos) = MathF.SinCos((20 + (int)id * 17 % 50) * MathUtil.DegToRad);
        return new Vector2(cos, sin) * (float)Math.Sqrt(shape.Area / count / RowPitch);
    }

    static List<Vector2> Lattice(MultiPolygon shape, Vector2 center, Vector2 step)
    {
        var locator = new IndexedPointInAreaLocator(shape);
        int reach = (int)(shape.EnvelopeInternal.Diameter / step.Length() / RowPitch) + 1;
        var steps = Enumerable.Range(-reach, 2 * reach + 1);
        return
        [
            .. from row in steps
               from column in steps
               let point = MapProjection.Rounded(center + (column + row % 2 / 2f) * step + row * RowPitch * new Vector2(-step.Y, step.X))
               where locator.Locate(point.ToCoordinate()) == Location.Interior
               select point,
        ];
    }

    /// <summary>The hero point, deep inland and central; then the places with the most room, inland and near it if they can be.</summary>
    static List<Vector2> StandingPlaces(List<Vector2> candidates, Dictionary<Vector2, float> depths, Vector2 center)
    {
        List<Vector2> places = [candidates.MaxBy(point => depths[point] - 0.4f * Vector2.Distance(point, center) - 3 * Northness(point))];
        while (places.Count < SlotCount + VillainPointCount)
            places.Add(candidates.Where(point => Room(point) >= LeastRoom).MaxBy(Merit));
        return places;

        float Merit(Vector2 point) =>
            Math.Min(Room(point), BubbleRoom) + 1.5f * Math.Min(depths[point], 4) - 0.1f * Vector2.Distance(point, places[0]) - 2 * Northness(point);
        static float Northness(Vector2 point) => Math.Max(0, point.Y - NorthernLimit);
        float Room(Vector2 point) => places.Min(place => Vector2.Distance(place, point));
    }

    /// <summary>Two points well inland and far from each other.</summary>
    static (Vector2 West, Vector2 East) Poles(List<Vector2> mainland, Dictionary<Vector2, float> depths)
    {
        float deepest = mainland.Max(point => depths[point]);
        var inland = mainland.FindAll(point => depths[point] >= deepest * 0.45f);
        return inland.SelectMany(_ => inland, (a, b) => (a, b))
            .Where(pair => pair.a.X <= pair.b.X)
            .MaxBy(pair => Vector2.Distance(pair.a, pair.b));
    }
}
