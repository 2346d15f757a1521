namespace Mantle.Game;

/// <summary>The player's character, or a sidekick or drone that a special put on the map.</summary>
public sealed class Hero
{
    /// <summary>Index in <see cref="HeroData.AllHeroes"/>.</summary>
    public int HeroID;
    [MadeAfreshOnLoad("a load makes every bubble anew")]
    public int BubbleID;
    public string HeroName = "";

    /// <summary>Where the hero started; healing is stronger there.</summary>
    public CountryID OriginCountry;

    /// <summary>Equals <see cref="CurrentCountry"/> while the hero stands still.</summary>
    public CountryID FinalCountryDestination;
    public CountryID LastVisitedCountry;

    /// <summary>NONE while travelling.</summary>
    public CountryID CurrentCountry;

    /// <summary>True only on the frame the hero reaches its destination.</summary>
    [MadeAfreshOnLoad("true only on the frame of an arrival, which a save never falls on")]
    public bool JustArrived;
    public HeroExperience HeroExperience = new();
    public HeroScore HeroScore = new();
    public List<TraitConsequenceHeroStatChange> TraitConsequenceHeroStatChange = [];

    /// <summary>The current stats; its vigor is the vigor maximum.</summary>
    public HeroStats MaxHeroStats = new();

    /// <summary>The hero's life; 0 or less is dead.</summary>
    public float CurrentVigor;

    /// <summary>Game days until the country next heals or hurts the hero.</summary>
    public float CurrentVigorChangeCooldown;
    public ArchetypeID Archetype;
    public GenderID Gender;
    public HeroSkills Skills = new();

    /// <summary>The vigor maximum at the start of the run, which the low-vigor warning measures against.</summary>
    public float InitialVigor;

    /// <summary>Ids of the learned tree nodes, derived from <see cref="Skills"/>.</summary>
    [MadeAfreshOnLoad("derived from the learned skills")]
    public HashSet<UUID> LearnedSkills = [];
    [MadeAfreshOnLoad("derived from the fight")]
    public bool IsInCombat;
}

/// <summary>A hero's level and the experience on its way to the next.</summary>
public sealed class HeroExperience
{
    public int CurrentLevel = 1;
    [MadeAfreshOnLoad("set to the level, so that a load shows no level-up")]
    public int LastLevel;

    /// <summary>Experience inside the current level.</summary>
    public float CurrentExperience;

    /// <summary>Positive stat growth that the world credited to the hero this frame.</summary>
    public float CurrentWorldEarning;

    /// <summary>Experience earned in lumps, waiting to drain in over time.</summary>
    public float ExperiencePool;
}

/// <summary>How far a hero has come; the sum over all heroes paces the run.</summary>
public sealed class HeroScore
{
    public float StaticScore;
    public float TimeScore;

    /// <summary>0 to 1, rebuilt every frame.</summary>
    [MadeAfreshOnLoad("rebuilt from the scores")]
    public float FinalNormalizedScore;
}

/// <summary>The pair chosen on the character-selection screen.</summary>
public sealed class NewHero
{
    public ArchetypeID Archetype;
    public GenderID Gender;
}
