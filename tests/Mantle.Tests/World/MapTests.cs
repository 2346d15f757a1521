/*
 * Checks the world map piece by piece, without a running game: painted influence, cached drawing,
 * glows, device quality, ships and planes, and the mesh helpers. The constructor loads the world
 * and builds its map, and xUnit makes a new instance for each test, so paint in these fields does
 * not pass from one test to the next. Paint sets Brazil's health amounts and updates the map,
 * after which AssertPainted counts vertex colours. Tests that play over time step the host first
 * and then call the update under test in each frame.
 */
namespace Mantle.Tests;

public sealed class MapTests : IDisposable
{
    readonly Host host = new();
    readonly WorldData world;
    readonly WorldReferences map;
    readonly CountryComponent brazil;
    readonly CountryStats stats;

    /// <summary>
    /// The order matters: the map is built from the loaded world, and the painters that are
    /// initialised last belong to the built map. CountryID serves as the index into both country
    /// arrays, so the component and the stats describe the same country only while both follow the
    /// order of the enum.
    /// </summary>
    public MapTests()
    {
        world = WorldContent.Load(host.Content);
        map = WorldTemplate.Build(new SceneNode("Map"), world);
        brazil = map.AllCountriesComponents[(int)CountryID.BRAZIL];
        stats = world.AllCountries[(int)CountryID.BRAZIL].FinalStats;
        VertexPainterUtil.InitializeVertexPainters(map.AllVertexPainters);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The amounts go to health whatever the filter is, so a filter on another stat must not show
    /// them.
    /// </summary>
    void Paint(CountryStatID filter, float positive, float negative)
    {
        // This comparison has to come before the assignment below, after which the two would be
        // equal and a change of filter would go unnoticed.
        world.HasChangedStatFilter = world.FilterStat != filter;
        world.FilterStat = filter;
        (stats.Health.PositiveAmount, stats.Health.NegativeAmount) = (positive, negative);
        WorldComponentUtil.UpdateWorldComponent(map, world);
    }

    /// <summary>
    /// Bytes are paired by position and Zip stops at the shorter array, so both pictures must have
    /// the same size. The subtraction is done in int, so a negative difference does not wrap round.
    /// </summary>
    static int LargestDifference(byte[] first, byte[] second) => first.Zip(second, (a, b) => Math.Abs(a - b)).Max();

    void AssertPainted(float positive, float negative)
    {
        var colors = brazil.Painter.Renderer.Colors;
        // The cast to float comes before the division, as whole numbers would divide to zero. The
        // tolerance is there because a share can only be met to the nearest whole vertex.
        Assert.Equal(positive, (float)colors.Count(color => color == VertexPainterUtil.PositiveInfluenceColor) / colors.Count, 0.005f);
        Assert.Equal(negative, (float)colors.Count(color => color == VertexPainterUtil.NegativeInfluenceColor) / colors.Count, 0.005f);
    }

    [Fact]
    public void The_painted_shares_follow_the_stat_that_the_filter_shows()
    {
        // With all stats shown, health counts for a quarter: 40 paints 0.1 of the vertices and 20
        // paints 0.05.
        Paint(CountryStatID.ALL, 40, 20);
        AssertPainted(0.1f, 0.05f);
        Paint(CountryStatID.HEALTH, 40, 20);
        AssertPainted(0.4f, 0.2f);
        Paint(CountryStatID.HEALTH, 10, 90);
        AssertPainted(0.1f, 0.9f);
        // Health still holds 10 and 90 here, so the expected zeros also prove that the paint of
        // the previous filter is taken away.
        Paint(CountryStatID.SAFETY, 10, 90);
        AssertPainted(0, 0);
    }

    [Fact]
    public void Shares_that_overfill_a_country_settle_with_the_larger_giving_way()
    {
        Paint(CountryStatID.HEALTH, 80, 40);
        // The second pass lets the shares settle. 80 and 40 make 120, which is 20 too many, and
        // the larger gives up all of it: 60 and 40 remain.
        Paint(CountryStatID.HEALTH, 80, 40);
        AssertPainted(0.6f, 0.4f);
    }

    [Fact]
    public void A_region_whose_seed_is_taken_starts_at_the_nearest_free_vertex()
    {
        var values = brazil.Painter.Health;
        // Both influences now want the same vertex to start from, so one of them has to move.
        values.PositiveInfluenceStartIndex = values.NegativeInfluenceStartIndex;
        Paint(CountryStatID.HEALTH, 10, 30);
        // Sorted together, the three lists must give each vertex index exactly once, so a vertex
        // that is lost or listed twice fails here.
        Assert.Equal(
            Enumerable.Range(0, brazil.Painter.Vertices.Length),
            values.PositiveInfluencePaintedVertices.Concat(values.NegativeInfluencePaintedVertices).Concat(values.FreeVertices).Order());
        // The vertices that the negative influence did not take are the free and the positive
        // ones, and the first positive one must be the nearest of these to the seed. Distances are
        // compared instead of indices, so that either of two equally near vertices will do.
        Assert.Equal(
            values.FreeVertices.Concat(values.PositiveInfluencePaintedVertices).Min(FromSeed),
            FromSeed(values.PositiveInfluencePaintedVertices[0]));

        float FromSeed(int vertex) =>
            Vector3.Distance(brazil.Painter.Vertices[vertex], brazil.Painter.Vertices[values.PositiveInfluenceStartIndex]);
    }

    [Fact]
    public void The_cached_picture_follows_paint_and_zoom_and_matches_one_drawn_afresh()
    {
        host.Display.SetMode(new ScreenSize(640, 360), fullscreen: false);
        var camera = new SceneNode("Camera") { LocalPosition = brazil.Node.Position }.Add(new Camera { Layers = Layer.Map, Zoom = 100 });
        using var renderer = new Renderer(host);
        renderer.ToPixels();
        camera.Zoom = 30;
        Paint(CountryStatID.HEALTH, 20, 20);
        byte[] before = renderer.ToPixels();

        Paint(CountryStatID.HEALTH, 10, 60);
        byte[] patched = renderer.ToPixels();
        // Drawing at another zoom in between makes the last picture at zoom 30 a new one, to be
        // held against the patched one.
        camera.Zoom = 50;
        renderer.ToPixels();
        camera.Zoom = 30;

        // Edges are smoothed a little differently where only a part of a tile was painted.
        const int Smoothing = 40;
        // The two paints must differ by more than the tolerance, or the next check would pass even
        // if the new paint never reached the picture.
        Assert.True(LargestDifference(before, patched) > Smoothing);
        Assert.InRange(LargestDifference(renderer.ToPixels(), patched), 0, Smoothing);
    }

    /// <summary>
    /// In the window a new zoom is painted on worker threads while the frames go on; paint that changes meanwhile must reach the new
    /// tiles too, or the map would show the old colours there until its next change.
    /// </summary>
    [Fact]
    public void Paint_that_changes_while_the_tiles_of_a_new_zoom_are_painted_shows_on_them()
    {
        host.Display.SetMode(new ScreenSize(640, 360), fullscreen: false);
        var camera = new SceneNode("Camera") { LocalPosition = brazil.Node.Position }.Add(new Camera { Layers = Layer.Map, Zoom = 30 });
        using var renderer = new Renderer(host);
        using var window = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(640, 360));
        Paint(CountryStatID.HEALTH, 20, 20);
        byte[] before = renderer.ToPixels();
        camera.Zoom = 100;
        renderer.ToPixels();

        camera.Zoom = 30;
        renderer.Draw(window.Canvas);
        // The paint changes after the first draw at the new zoom and before the next, when tiles
        // may still be in the making with the old colours.
        Paint(CountryStatID.HEALTH, 10, 60);
        byte[] shown = renderer.ToPixels();
        camera.Zoom = 100;
        renderer.ToPixels();
        camera.Zoom = 30;

        const int Smoothing = 40;
        byte[] afresh = renderer.ToPixels();
        Assert.True(LargestDifference(before, afresh) > Smoothing);
        Assert.InRange(LargestDifference(shown, afresh), 0, Smoothing);
    }

    [Fact]
    public void A_flare_becomes_an_idle_glow_which_fades_out_when_no_quest_effect_keeps_it()
    {
        WorldComponentUtil.CreateCountryGlowExplosion(world, brazil, isNegative: true);
        WorldComponentUtil.CreateCountryGlowExplosion(world, brazil, isNegative: false);
        Assert.Single(world.HealGlowExplosions);

        // Only changes of stage are recorded, so the list reads as the order of stages however
        // many frames each one lasts.
        List<FadeType> stages = [];
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step(0.1f);
            // Empty effect data means that no quest effect holds the glow, so it must leave the
            // idle stage by itself.
            WorldComponentUtil.UpdateCountryHealIdle(world, new EffectData(), map);
            WorldComponentUtil.UpdateGlowExplosion(world, map);
            if (stages.Count == 0 || stages[^1] != brazil.BaseHeal.FadeType)
                stages.Add(brazil.BaseHeal.FadeType);
        }
        Assert.Equal([FadeType.NONE, FadeType.IDLE, FadeType.EXIT, FadeType.NONE], stages);
        Assert.Equal(0, brazil.BaseHeal.Node.LocalScale.Z);
    }

    /// <summary>
    /// The minimum itself is enough: 4 processors at 2000 pass, while 3 processors or 1999 fail. An
    /// unknown speed does not count as too low.
    /// </summary>
    [Theory]
    [InlineData(4, 2000, false)]
    [InlineData(3, 2000, true)]
    [InlineData(4, 1999, true)]
    [InlineData(4, null, false)]
    public void Only_a_device_measured_below_the_minimum_gets_the_plain_map(int processors, int? megahertz, bool low)
    {
        QualitySettings.Current.Device = new DeviceInfo(processors, megahertz);
        QualitySettingsUtil.SetupQuality(new AndroidMinSpecsRequirements());
        map.Ocean.SetupQuality();
        host.Step(0.1f);
        Assert.Equal(!low, map.Ocean.Water.EdgeBlend);
        Assert.Equal(low ? 1 : 2, map.WorldRoot.GetAllInChildren<ParticleEmitter>(includeInactive: false).Length);
    }

    [Fact]
    public void Ships_and_planes_keep_travelling_and_lose_no_port_or_airport()
    {
        var (ships, planes) = (PathContent.Load(host.Content), AirplaneContent.Load(host.Content));
        var gameplay = new GameplayData { SimulationTimeScale = 4 };
        PathUtil.Initialize(ships, map);
        AirplanesUtil.Initialize(world, map, planes);
        // A step of 0.1 at a time scale of 4 moves the simulation by 0.4, which makes about 1500
        // steps.
        for (; gameplay.SimulationTime < 600; gameplay.SimulationTime += 0.4f)
        {
            host.Step(0.1f);
            PathUtil.UpdatePath(gameplay, ships);
            AirplanesUtil.Update(gameplay, planes);
            // Each ship under way accounts for one endpoint. Each plane accounts for two airports,
            // also while it waits to be removed.
            Assert.Equal(ships.Endpoints.Length, ships.AvailableEndpoints.Count + ships.EndpointsInCooldown.Count + ships.ActiveAgents.Count);
            Assert.Equal(WorldUtil.CountryCount,
                planes.AvailableAirports.Count + 2 * (planes.ActiveAirplanes.Count + planes.AirplanesToRemove.Count));
        }
        // Spawn times this near the end at 600 show that traffic was still being planned and had
        // not dried up.
        Assert.True(ships.NextSpawnTime > 500 && planes.NextSpawnTime > 500);
    }

    [Fact]
    public void A_ship_takes_the_shorter_way_round_the_ring()
    {
        Vector3[] corners = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        var data = new PathData { Waypoints = [.. corners.Select((point, index) => new WaypointComponent { Index = index, Position = point })] };
        var start = new EndPointComponent { Position = new(-2, 0, 0), EntryPoints = [data.Waypoints[0]] };
        // The end can be entered at corner 2 or 3. From corner 0 the way to 3 closes the ring in
        // 10 units, while the way to 2 takes 20.
        var end = new EndPointComponent { Position = new(-2, 0, 10), EntryPoints = [data.Waypoints[2], data.Waypoints[3]] };
        List<Vector3> path = [];
        PathUtil.GetPath(start, end, data, path);
        // The path starts and ends one unit beyond the ports, away from the ring, so x goes from
        // -2 to -3.
        Assert.Equal([new(-3, 0, 0), start.Position, corners[0], corners[3], end.Position, new(-3, 0, 10)], path);
    }

    [Fact]
    public void The_boundary_of_a_mesh_leaves_out_the_edges_that_triangles_share()
    {
        // The two triangles share the diagonal from 0 to 2. Were it kept, a length of about 1.41
        // would appear among the four sides of 1.
        var square = new Mesh([new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)], []) { Triangles = [0, 1, 2, 2, 3, 0] };
        Assert.Equal([1, 1, 1, 1], MeshUtil.GetMeshOutliningEdges(square).Select(edge => Vector3.Distance(edge.V1, edge.V2)));
    }

    [Fact]
    public void A_mask_marks_the_vertices_that_lie_under_it()
    {
        Vector2[] box = [new(0, 0), new(96, 0), new(96, 96), new(0, 96)];
        var renderer = new SceneNode("Masked").Add(new MeshRenderer(new Mesh([new(2, 0, 2), new(48, 0, 46), new(48, 0, 92)], [box])));
        renderer.Node.Add(new TextureBaker { Texture = "map/cloud_1", Renderer = renderer }).Bake();
        host.Step(0.1f);
        // Only the vertex near the middle of the box is marked; those near its corner and its far
        // side stay at zero.
        Assert.Equal([0, 1, 0], renderer.Colors.Select(color => color.R));
    }
}
