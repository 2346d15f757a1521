namespace Mantle.Game;

/// <summary>The map's scene objects.</summary>
public sealed class WorldReferences : Component
{
    public BubblePositionConfigurations GlobalBubblePositions = new();
    public BubblePositionConfigurations OriginalValues = new();
    public required WaterLowQualitySetup Ocean;
    public required SceneNode WorldRoot;
    public required UITween Tween;
    public CountryComponent[] AllCountriesComponents = [];
    public List<CountryID> HighlightedCountry = [];
    public CountryHealComponent[] AllCountryHeal = [];
    public VertexPainter[] AllVertexPainters = [];
}

/// <summary>The map object of one country.</summary>
public sealed class CountryComponent : Component
{
    public Island[] Islands = [];
    public BubblePositionConfigurations BubblePositionConfigurations = new();

    /// <summary>Points of the map where bubbles stand; slot 0 is the heroes'.</summary>
    public BubbleSlot[] BubbleSlots = [];

    /// <summary>The slots from 1 on, shuffled.</summary>
    public int[] BubbleSlotOrder = [];
    public CountryID CountryID;
    public required CountryHealComponent BaseHeal;

    /// <summary>Played forward while the country is selected.</summary>
    public required UITween Tween;
    public required VertexPainter Painter;
    public required VillainSpawnPoint VillainSpawnPoint;
    public required TraitSpawnPoint TraitSpawnPoint;
}

/// <summary>The outline of one land mass, in the local space of its country.</summary>
public sealed class Island
{
    public Vector3[] Vertices = [];
}
