namespace Mantle.Game;

/// <summary>Grows a good and a bad region on each country's mesh, as large as its shares of the stat that the map shows.</summary>
public static class VertexPainterUtil
{
    // The colours are masks: each channel selects one texture of the country's material.
    public static readonly Color PositiveInfluenceColor = new(0, 0, 1);
    public static readonly Color NegativeInfluenceColor = new(1, 0, 0);
    public static readonly Color NeutralInfluenceColor = new(0, 1, 0);

    /// <summary>A mesh on which one vertex is more than this share always shows a vertex of each side.</summary>
    private const float SmallestShownShare = 0.01f;

    /// <summary>Squared distances within this ratio differ only by the rounding of the baked positions.</summary>
    private const float EquallyNear = 0.94f;

    public static void InitializeVertexPainters(VertexPainter[] painters)
    {
        foreach (var painter in painters)
        {
            painter.Vertices = painter.Renderer.Mesh.Vertices;
            painter.Colors = [.. Enumerable.Repeat(NeutralInfluenceColor, painter.Vertices.Length)];
            painter.Renderer.SetColors(painter.Colors);
            for (var filter = CountryStatID.HEALTH; filter <= CountryStatID.ALL; filter++)
                SetupVertexColorValues(GetValues(filter, painter), painter.Vertices.Length);
        }
    }

    private static void SetupVertexColorValues(VertexColorValues values, int vertexCount)
    {
        values.PositiveInfluencePaintedVertices = new List<int>(vertexCount);
        values.NegativeInfluencePaintedVertices = new List<int>(vertexCount);
        values.FreeVertices = [.. Enumerable.Range(0, vertexCount)];
    }

    public static void UpdateVertexPainters(WorldData world, VertexPainter[] painters)
    {
        foreach (var painter in painters)
        {
            if (world.HasChangedStatFilter)
                ApplyTextures(world, painter);
            var values = world.FilterStat <= CountryStatID.ALL ? GetValues(world.FilterStat, painter) : null;
            bool moved = values is not null && FitRegions(world, painter, values);
            if (moved || world.HasChangedStatFilter)
                Repaint(painter, values);
        }

        world.HasChangedStatFilter = false;
    }

    /// <summary>Gives a country's material the textures of its continent under the current filter.</summary>
    public static void ApplyTextures(WorldData world, VertexPainter painter)
    {
        if (WorldUtil.FindContinentTextureConfig(world, WorldUtil.GetContinent(painter.CountryID)) is not { } config)
            return;
        var set = WorldUtil.FindCountryTextureSet(config, world.FilterStat);
        painter.Renderer.Material = painter.Renderer.Material with
        {
            MainTex = config.Neutral,
            PositiveTex = set.Positive,
            NegativeTex = set.Negative,
        };
    }

    private static bool FitRegions(WorldData world, VertexPainter painter, VertexColorValues values)
    {
        if (WorldUtil.FindCountryStats(world, painter.CountryID) is not { } stats)
            return false;

        WorldUtil.FillCountryPercentageProgress(stats, world.FilterStat, world.SimulationParameters.MaxStatValue,
            out float positive, out float negative, out float neutral);
        int count = painter.Vertices.Length;
        float least = Math.Max(0, 1f / count - SmallestShownShare);
        int neededNegative = MathUtil.CeilToInt(MathUtil.Clamp01(least + Math.Abs(negative)) * count);
        int neededPositive = MathUtil.CeilToInt(MathUtil.Clamp01(least + positive) * count);

        // Rounding up may ask for more vertices than there are; the larger side gives way, or the two would trade a vertex every frame.
        if (neutral == 0 || neededNegative + neededPositive > count)
        {
            if (positive < negative)
                neededNegative = count - neededPositive;
            else
                neededPositive = count - neededNegative;
        }

        return UpdatePaintedVertices(neededNegative, values, painter, InfluenceType.NEGATIVE)
            | UpdatePaintedVertices(neededPositive, values, painter, InfluenceType.POSITIVE);
    }

    private static void Repaint(VertexPainter painter, VertexColorValues? values)
    {
        Array.Fill(painter.Colors, NeutralInfluenceColor);
        if (values is not null)
        {
            foreach (int vertex in values.NegativeInfluencePaintedVertices)
                painter.Colors[vertex] = NegativeInfluenceColor;
            foreach (int vertex in values.PositiveInfluencePaintedVertices)
                painter.Colors[vertex] = PositiveInfluenceColor;
        }

        painter.Renderer.SetColors(painter.Colors);
    }

    /// <summary>Grows a region as a chain of nearest neighbours, or shrinks it from its newest end. Returns whether a vertex moved.</summary>
    public static bool UpdatePaintedVertices(int needed, VertexColorValues values, VertexPainter painter, InfluenceType type)
    {
        var (own, other, seed) = type == InfluenceType.POSITIVE
            ? (values.PositiveInfluencePaintedVertices, values.NegativeInfluencePaintedVertices, values.PositiveInfluenceStartIndex)
            : (values.NegativeInfluencePaintedVertices, values.PositiveInfluencePaintedVertices, values.NegativeInfluenceStartIndex);
        var free = values.FreeVertices;
        bool moved = own.Count != needed;

        while (own.Count > needed)
            Move(own, own.Count - 1, free);
        while (own.Count < needed)
        {
            // A seed that is free is its own nearest vertex; one that the other region holds is replaced by the next best.
            if (free.Count > 0)
                Move(free, FindNearest(painter.Vertices, free, own.Count == 0 ? seed : own[^1]), own);
            else
                Move(other, other.Count - 1, own);
        }

        return moved;
    }

    private static void Move(List<int> from, int place, List<int> to)
    {
        to.Add(from[place]);
        from.RemoveAt(place);
    }

    /// <summary>The place in <paramref name="candidates"/> of the first vertex that is nearest to the given one.</summary>
    private static int FindNearest(Vector3[] vertices, List<int> candidates, int vertex)
    {
        int nearest = 0;
        float least = float.MaxValue;
        for (int place = 0; place < candidates.Count; place++)
        {
            float distance = Vector3.DistanceSquared(vertices[candidates[place]], vertices[vertex]);
            if (distance < least * EquallyNear)
                (nearest, least) = (place, distance);
        }

        return nearest;
    }

    public static VertexColorValues GetValues(CountryStatID filter, VertexPainter painter) => filter switch
    {
        CountryStatID.HEALTH => painter.Health,
        CountryStatID.SAFETY => painter.Safety,
        CountryStatID.ENVIRONMENT => painter.Environment,
        CountryStatID.SCIENCE => painter.Science,
        _ => painter.AllStats,
    };

    public static VertexPainter? FindVertexPainter(VertexPainter[] painters, CountryID id) =>
        Array.Find(painters, painter => painter.CountryID == id);

    /// <summary>Authoring: seeds the good region at the vertex nearest to a world point, and the bad one at the next nearest.</summary>
    public static void BakeInitialIndexes(SceneNode meshNode, Vector3[] vertices, VertexColorValues values, Vector3 worldPoint)
    {
        var placed = Array.ConvertAll(vertices, meshNode.TransformPoint);
        values.PositiveInfluenceStartIndex = GetClosestIndex(placed, worldPoint);
        values.NegativeInfluenceStartIndex = GetClosestIndex(placed, worldPoint, except: values.PositiveInfluenceStartIndex);
    }

    /// <summary>The first of the vertices nearest to a point, or -1.</summary>
    public static int GetClosestIndex(Vector3[] vertices, Vector3 point, int except = -1) =>
        Enumerable.Range(0, vertices.Length).Where(i => i != except).OrderBy(i => Vector3.Distance(vertices[i], point)).FirstOrDefault(-1);
}
