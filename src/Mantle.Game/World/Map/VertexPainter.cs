namespace Mantle.Game;

/// <summary>The two regions that a painter grows on a country.</summary>
public enum InfluenceType { POSITIVE, NEGATIVE }

/// <summary>Paints a country's mesh, vertex by vertex, in proportion to its stats.</summary>
public sealed class VertexPainter : Component
{
    public CountryID CountryID;
    public required MeshRenderer Renderer;
    public VertexColorValues AllStats = new();
    public VertexColorValues Health = new();
    public VertexColorValues Environment = new();
    public VertexColorValues Safety = new();
    public VertexColorValues Science = new();
    public Color[] Colors = [];
    public Vector3[] Vertices = [];
}

/// <summary>The painted regions of one map filter, as vertex indexes in the order they were painted.</summary>
public sealed class VertexColorValues
{
    public int PositiveInfluenceStartIndex;
    public int NegativeInfluenceStartIndex;
    public List<int> PositiveInfluencePaintedVertices = [];
    public List<int> NegativeInfluencePaintedVertices = [];
    public List<int> FreeVertices = [];
}

/// <summary>The map textures of every continent.</summary>
public sealed class ContinentVisualConfig
{
    public ContinentTextureConfig NorthAmerica = new();
    public ContinentTextureConfig SouthAmerica = new();
    public ContinentTextureConfig Asia = new();
    public ContinentTextureConfig Europe = new();
    public ContinentTextureConfig Africa = new();
    public ContinentTextureConfig Oceania = new();
}

/// <summary>A continent's plain ground, and its good and bad ground under each filter.</summary>
public sealed class ContinentTextureConfig
{
    public string Neutral = "";
    public ContinentTextureSet All = new();
    public ContinentTextureSet HealthTextures = new();
    public ContinentTextureSet EnvironmentTextures = new();
    public ContinentTextureSet SafetyTextures = new();
    public ContinentTextureSet ScienceTextures = new();
}

/// <summary>The textures of good and of bad ground.</summary>
public sealed class ContinentTextureSet
{
    public string Positive = "";
    public string Negative = "";
}
