namespace Mantle.Game;

/// <summary>An edge of a mesh. Its ends are kept in a fixed order and compared approximately.</summary>
public readonly record struct Edge
{
    private const float SquaredTolerance = 1e-10f;

    public Edge(Vector3 a, Vector3 b) => (V1, V2) = (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);

    public Vector3 V1 { get; }
    public Vector3 V2 { get; }

    public bool Equals(Edge other) => (Near(V1, other.V1) && Near(V2, other.V2)) || (Near(V1, other.V2) && Near(V2, other.V1));

    // No hash of the ends can agree with an approximate comparison.
    public override int GetHashCode() => 0;

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SquaredTolerance;
}

/// <summary>Authoring: the boundary of a triangle mesh.</summary>
public static class MeshUtil
{
    public static List<Edge> GetMeshEdges(Mesh mesh)
    {
        List<Edge> edges = [];
        foreach (int[] triangle in mesh.Triangles.Chunk(3))
        {
            var (a, b, c) = (mesh.Vertices[triangle[0]], mesh.Vertices[triangle[1]], mesh.Vertices[triangle[2]]);
            edges.AddRange(new Edge(a, b), new Edge(a, c), new Edge(b, c));
        }

        return edges;
    }

    /// <summary>The edges that occur exactly once.</summary>
    public static List<Edge> GetMeshOutliningEdges(List<Edge> edges) =>
        [.. edges.CountBy(edge => edge).Where(entry => entry.Value == 1).Select(entry => entry.Key)];

    public static List<Edge> GetMeshOutliningEdges(Mesh mesh) => GetMeshOutliningEdges(GetMeshEdges(mesh));

    /// <summary>Shows edges as red lines on the map, under a new node that the caller destroys.</summary>
    public static SceneNode DrawDebugEdge(IEnumerable<Edge> edges, Vector3 meshPosition)
    {
        var node = new SceneNode("Debug edges") { Layer = Layer.Map, LocalPosition = meshPosition };
        var red = new LineMaterial { Color = new Color(1, 0, 0), Order = short.MaxValue };
        foreach (var edge in edges)
            node.Add(new LineRenderer { Points = [edge.V1, edge.V2], Width = 0.2f, Material = red });
        return node;
    }
}

/// <summary>Authoring: marks in red the vertices of a mesh that lie under the red channel of a mask.</summary>
public sealed class TextureBaker : Component
{
    /// <summary>The mask, as "atlas/name".</summary>
    public required string Texture;
    public required MeshRenderer Renderer;
    public int[] WithMask = [];

    public void Bake()
    {
        var uvs = Renderer.Mesh.UVs;
        Log.Info($"{uvs.Length} UVs: {string.Join(' ', uvs)}");
        var samples = TextureSampler.SampleBilinear(Texture, uvs);
        WithMask = [.. Enumerable.Range(0, uvs.Length).Where(i => samples[i].R > 0)];
    }

    protected override void Start()
    {
        var colors = new Color[Renderer.Mesh.Vertices.Length];
        foreach (int vertex in WithMask)
            colors[vertex] = VertexPainterUtil.NegativeInfluenceColor;
        Renderer.SetColors(colors);
    }
}
