/*
 * Turns the baked map into scene nodes under one World node and returns the WorldReferences that
 * lead to them. Build loads the bake once and hands it to the helpers: the ocean first, then a
 * node for each country, then terrain decals and clouds. Each country's node carries its collider,
 * mesh, painter, glow and selection, and the helpers return the components that CountryComponent
 * and WorldReferences store. Drawing order is given by the MapDepth constants.
 */
namespace Mantle.Game;

/// <summary>Builds the map: ocean, countries, terrain and sky.</summary>
public static class WorldTemplate
{
    /// <summary>Map units off the coast within which a click still finds a country.</summary>
    private const float ClickReach = 3;

    /// <summary>
    /// This one instance goes to the renderer of every country, so a change to it shows on all of
    /// them. What differs between countries has to be set elsewhere, as on their painters.
    /// </summary>
    private static readonly MeshMaterial Land = new()
    {
        TextureSize = 8,
        RimColor = Theme.Paper.WithAlpha(0.16f),
        RimWidth = 0.75f,
        BorderColor = Theme.Ink,
        BorderWidth = 0.42f,
    };

    public static WorldReferences Build(SceneNode parent, WorldData world)
    {
        // The bake is read through the current host, so a host must be set before Build is called.
        var map = BakedMap.Load(Host.Current.Content);
        var root = parent.Child("World");
        // The extent is centred on the map's origin: 560 wide from -280 ends at 280, and 380 from
        // -190 ends at 190.
        root.Add(new MapCache { Extent = new Rect(-280, -190, 560, 380), Background = Theme.OceanEdge, Depth = MapDepth.Ground });
        var ocean = BuildOcean(root, map);
        // ConvertAll keeps the order of the bake, and the heal and painter arrays below are made
        // from this one, so the same index means the same country in all three.
        var countries = Array.ConvertAll(map.Countries, country => BuildCountry(root, country));
        // The painters exist only once the countries are built, so their textures are applied in a
        // second pass.
        foreach (var country in countries)
            VertexPainterUtil.ApplyTextures(world, country.Painter);
        foreach (var terrain in map.Terrain)
            root.Child("Terrain").Add(new DecalRenderer
            {
                Texture = terrain.Picture,
                Places = terrain.Places,
                Width = terrain.Width,
                Depth = MapDepth.Terrain,
            });
        BuildClouds(root);

        return parent.Add(new WorldReferences
        {
            Ocean = ocean,
            WorldRoot = root,
            Tween = root.Tween(),
            AllCountriesComponents = countries,
            AllCountryHeal = Array.ConvertAll(countries, country => country.BaseHeal),
            AllVertexPainters = Array.ConvertAll(countries, country => country.Painter),
        });
    }

    private static WaterLowQualitySetup BuildOcean(SceneNode root, BakedMap map)
    {
        // The meshes are relative to the centre of their country, while this node stands at the
        // root. Each mesh is therefore passed with its centre, so that the water can tell where
        // the land lies.
        var node = root.Child("Ocean");
        var water = node.Add(new WaterSurface
        {
            Land = [.. map.Countries.Select(country => (country.Mesh, country.Center))],
            Basin = new Rect(-290, -190, 580, 390),
            CenterColor = Theme.OceanCenter,
            EdgeColor = Theme.OceanEdge,
            ShallowColor = Color.Hex(0x3F9BD8),
            GridColor = Theme.Sky.WithAlpha(0.07f),
            ShadowColor = Theme.Ink.WithAlpha(0.8f),
            Depth = MapDepth.Ground,
        });

        var waves = node.Child("Waves");
        waves.Add(new WaveRenderer
        {
            Texture = "map/crest",
            Places = map.Crests,
            CrestSize = new Vector2(7, 1.75f),
            Drift = new Vector2(5, 0.6f),
            TintColor = Theme.Sky.WithAlpha(0.34f),
            Depth = MapDepth.Waves,
        });
        // Only the U offset moves, so the crest texture scrolls along its length. The animator
        // shares the node with the wave renderer.
        waves.Add(new SimpleUVAnimator { UVOffsetSpeed = new Vector2(0.11f, 0) });
        return node.Add(new WaterLowQualitySetup { Water = water });
    }

    /// <summary>
    /// Places one country at its centre and hangs its parts on that node. Outlines, bubble slots
    /// and villain points are local to it, so they move along with the node.
    /// </summary>
    private static CountryComponent BuildCountry(SceneNode root, BakedCountry baked)
    {
        var node = root.Child(baked.ID.ToString());
        node.Tag = Constants.TAG_COUNTRY;
        node.LocalPosition = BakedMap.OnGround(baked.Center);
        // The collider takes the flat rings as baked, whereas the Islands below hold the same
        // rings in the same order, converted by OnGround.
        node.Add(new MapCollider(baked.Islands) { Reach = ClickReach });
        // The initializers run from top to bottom before the outer Add, so the painter, glow,
        // selection and spawn points are attached before the country component itself. For the
        // trait callout, a centre at (50, 10) flips horizontally only, because 10 is not above 40.
        return node.Add(new CountryComponent
        {
            CountryID = baked.ID,
            Islands = [.. baked.Islands.Select(ring => new Island { Vertices = Array.ConvertAll(ring, BakedMap.OnGround) })],
            BubbleSlots = [.. baked.Slots.Select(point => new BubbleSlot { Position = BakedMap.OnGround(point) })],
            Painter = BuildPainter(node, baked),
            BaseHeal = BuildGlow(node, baked),
            Tween = BuildSelection(node, baked),
            VillainSpawnPoint = node.Add(new VillainSpawnPoint
            {
                SpawnPoints = [.. baked.VillainPoints.Select(point => new VillainCountryPoint { Position = BakedMap.OnGround(point) })],
            }),
            // A callout leans towards the middle of the map, where there is room for it.
            TraitSpawnPoint = node.Child("Traits").Add(new TraitSpawnPoint { FlipH = baked.Center.X > 0, FlipV = baked.Center.Y > 40 }),
        });
    }

    /// <summary>
    /// The index of a seed is also its CountryStatID, so the bake must list seeds in the order of
    /// that enum. The length of PositiveSeeds drives the loop, and NegativeSeeds must be at least
    /// as long or the indexing throws.
    /// </summary>
    private static VertexPainter BuildPainter(SceneNode node, BakedCountry baked)
    {
        var renderer = node.Add(new MeshRenderer(baked.Mesh) { Material = Land, Depth = MapDepth.Land });
        var painter = node.Add(new VertexPainter { CountryID = baked.ID, Renderer = renderer });
        for (int filter = 0; filter < baked.PositiveSeeds.Length; filter++)
        {
            var values = VertexPainterUtil.GetValues((CountryStatID)filter, painter);
            (values.PositiveInfluenceStartIndex, values.NegativeInfluenceStartIndex) = (baked.PositiveSeeds[filter], baked.NegativeSeeds[filter]);
        }

        return painter;
    }

    /// <summary>
    /// The renderer sits on the country's node and takes its height from the Glow child, which
    /// starts hidden. The heal component is put on that child, next to the transform that the
    /// renderer reads.
    /// </summary>
    private static CountryHealComponent BuildGlow(SceneNode node, BakedCountry baked)
    {
        var height = node.Child("Glow").Hidden();
        var renderer = node.Add(new GlowRenderer(baked.Mesh) { HeightSource = height, Inside = 0.45f, Rise = 0.8f, Depth = MapDepth.Glow });
        return height.Add(new CountryHealComponent { CountryID = baked.ID, Renderer = renderer });
    }

    /// <summary>
    /// The selection glow is as high as the Selection child is scaled in Z. That scale starts at 0,
    /// so the glow is flat until the returned tween is played.
    /// </summary>
    private static UITween BuildSelection(SceneNode node, BakedCountry baked)
    {
        var height = node.Child("Selection");
        height.LocalScale = new Vector3(1, 1, 0);
        node.Add(new GlowRenderer(baked.Mesh)
        {
            HeightSource = height,
            TintColor = Theme.Hero.WithAlpha(0.5f),
            Inside = 0.12f,
            Depth = MapDepth.Glow,
        });

        var tween = height.Tween().Scale(1, 1, seconds: 0.18f);
        // Starts the tween at (1, 1, 0), so that only the height grows. It reads LocalScale, which
        // must already be flattened at this point.
        tween.Settings.Scale.From = height.LocalScale;
        return tween;
    }

    private static void BuildClouds(SceneNode root)
    {
        // The large, slow layer belongs to the setup with the reduced quality scale. The small,
        // faster layer starts hidden and belongs to the component that disables it at low quality.
        var sky = root.Child("Clouds");
        sky.Add(new CloudsLowQualitySetup
        {
            QualityScale = 0.6f,
            ParticleSystems = [BuildCloudLayer(sky, count: 7, size: (24, 36), speed: 1.1f)],
        });
        sky.Add(new CloudsLowQualityDisable { ParticleSystems = [BuildCloudLayer(sky, count: 7, size: (12, 18), speed: 1.8f).Hidden()] });
    }

    /// <summary>
    /// The rate is matched to the lifetime so that the sky stays evenly filled. With 7 clouds it is
    /// 7 / 70 = 0.1, and lifetimes from 56 to 70 keep about 6 to 7 alive, within MaxParticles.
    /// Changing Seconds stretches both together.
    /// </summary>
    private static ParticleEmitter BuildCloudLayer(SceneNode sky, int count, FloatRange size, float speed)
    {
        const float Seconds = 70;
        return sky.Child("Layer").Add(new ParticleEmitter
        {
            Sprites = ["map/cloud_1", "map/cloud_2", "map/cloud_3"],
            Loop = true,
            Prewarm = true,
            PlayOnEnable = true,
            MaxParticles = count,
            Rate = count / Seconds,
            Lifetime = (Seconds * 0.8f, Seconds),
            Area = new Vector2(440, 190),
            Direction = (-4, 4),
            StartSpeed = (speed * 0.7f, speed),
            StartSize = size,
            StartColor = Color.White.WithAlpha(0.2f),
            AlphaOverLife = Motions.InAndOut(),
            Depth = MapDepth.Clouds,
        });
    }
}

/// <summary>The drawing order on the map. Ground, land and terrain are painted into the cache, together with the outlines.</summary>
public static class MapDepth
{
    /// <summary>
    /// Higher values lie on top: clouds at 30 cover airplanes at 20, and ships at -30 pass over the
    /// glow at -40.
    /// </summary>
    public const int Ground = -100, Land = -90, Terrain = -80, Waves = -50, Glow = -40, Ships = -30, Airplanes = 20, Clouds = 30;
}
