namespace Mantle.Game;

/// <summary>The catalogue of the archetypes a hero can have.</summary>
public sealed class ArchetypeData
{
    public ArchetypeInfo[] AllArchetypes = [];

    /// <summary>The card of an archetype that is not available.</summary>
    public SpriteData Locked_Archetype_Sprite = new();
    public HeroStats GenericHeroStatsCap = new();

    /// <summary>How an archetype's stat caps are spread over its own tree.</summary>
    public SkillStatsDistributionConfig SpecificDistributionConfig = new();
    public SkillStatsDistributionConfig GenericDistributionConfig = new();
}

/// <summary>One archetype.</summary>
public sealed class ArchetypeInfo
{
    public ArchetypeID ArchetypeID;

    /// <summary>The special in a sentence, for the character selection.</summary>
    public LocalizationText UniqueSkillDescriptionKey = new();
    public bool IsAvailable;

    /// <summary>A hero slower than this cannot travel.</summary>
    public int MinSpeedToTravel;
    public UUID[] StoryArcIDs = [];
    public HeroStats InitialStats = new();

    /// <summary>What learning the whole of the archetype's own tree adds to each stat.</summary>
    public HeroStats SpecificHeroStatsCap = new();
    public UUID ActiveStoryArc;
    public List<UUID> CompletedStoryArcs = [];
}

/// <summary>Tags a full-body picture with the hero it shows.</summary>
public sealed class ArchetypeBodyComponent : Component
{
    public ArchetypeID ArchetypeID;
    public GenderID GenderID;
}

/// <summary>The four archetypes without the sentinels.</summary>
public enum ValidArchetypes
{
    Vigilante = 0,
    Speeder = 1,
    Super_Intelligent = 2,
    Human_Weapon = 3,
}
