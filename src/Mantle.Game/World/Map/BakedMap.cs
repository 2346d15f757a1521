using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>The map's geometry, as the bake-map tool writes it. Points are (x, z) in the world. It is read once and never changed.</summary>
public sealed class BakedMap
{
    public const string FileName = "map/world.json";

    public static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Converters = { new JsonStringEnumConverter(), new PointConverter() },
    };

    private static readonly ConcurrentDictionary<string, BakedMap> Loaded = [];

    public BakedCountry[] Countries = [];
    public Vector2[] SeaRing = [];
    public BakedPort[] Ports = [];

    /// <summary>Places on the open sea where waves show.</summary>
    public Vector2[] Crests = [];
    public BakedTerrain[] Terrain = [];

    public static BakedMap Load(ContentLibrary content) => Loaded.GetOrAdd(Path.Combine(content.Root, FileName), static path =>
        JsonSerializer.Deserialize<BakedMap>(File.ReadAllBytes(path), Format) ?? throw new ContentException($"{FileName} is empty"));

    /// <summary>A point of the map's plane as a point of the world.</summary>
    public static Vector3 OnGround(Vector2 point) => new(point.X, 0, point.Y);

    /// <summary>Writes a point as [x, z].</summary>
    sealed class PointConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            reader.Read();
            float x = reader.GetSingle();
            reader.Read();
            float z = reader.GetSingle();
            reader.Read();
            return new Vector2(x, z);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            writer.WriteRawValue(FormattableString.Invariant($"[{value.X},{value.Y}]"));
    }
}

/// <summary>The geometry of one country.</summary>
public sealed class BakedCountry
{
    public CountryID ID;

    /// <summary>The place of its node. Its islands and vertices are relative to this; its slots and villain points are not.</summary>
    public Vector2 Center;
    public Vector2[][] Islands = [];

    /// <summary>A honeycomb, so that equal numbers of vertices stand for equal areas.</summary>
    public Vector2[] Vertices = [];
    public float Spacing;

    /// <summary>Per map filter, by stat id, the vertices from which the good and the bad region grow.</summary>
    public int[] PositiveSeeds = [];
    public int[] NegativeSeeds = [];

    /// <summary>The first is the hero point.</summary>
    public Vector2[] Slots = [];
    public Vector2[] VillainPoints = [];

    public Mesh Mesh => field ??= new Mesh(Array.ConvertAll(Vertices, BakedMap.OnGround), Islands) { Spacing = Spacing };
}

/// <summary>A port, with the indexes of the ring's waypoints that it is joined to.</summary>
public sealed class BakedPort
{
    public Vector2 Position;
    public int[] Entries = [];
}

/// <summary>One kind of terrain mark and the places where it is stamped.</summary>
public sealed class BakedTerrain
{
    public string Picture = "";
    public float Width;
    public Vector2[] Places = [];
}
