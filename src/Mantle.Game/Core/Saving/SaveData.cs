[assembly: Mantle.Game.NeverSet(typeof(Vector3), nameof(Vector3.Y), "the map is flat")]

namespace Mantle.Game;

/// <summary>
/// A whole stored run. Fields are written in this order; new ones go last and are marked <see cref="OlderSavesLackAttribute"/>, since
/// saves written before them do not hold them.
/// </summary>
public sealed class SaveData
{
    /// <summary>The time of saving, in days since 30 December 1899, UTC. Older saves hold it to about six minutes.</summary>
    public double LastUpdate;
    public List<HeroSaveData> Heroes = [];
    public List<VigilanteSpecial> VigilanteSpecials = [];
    public List<SuperIntelligentSpecial> SuperIntelligentSpecials = [];
    public List<HumanWeaponSpecial> HumanWeaponSpecials = [];
    public List<SpeederSpecial> SpeederSpecials = [];
    public VillainSaveData Villains = new();
    public List<CountrySaveData> Countries = [];
    public EffectSaveData Effects = new();
    public GameplaySaveData Gameplay = new();
    public NodeSaveData NodeSaveData = new();

    [NeverSet("part of the stored form, always empty")]
    public List<EnemySaveData> Enemies = [];
    public BattleSaveData Battle = new();
    public ItemSaveData Items = new();
    public List<UUID> ArchetypeFinishedTutorials = [];
}

/// <summary>A stored hero, sidekick or drone.</summary>
public sealed class HeroSaveData
{
    public int ID;
    public string Name = "";
    public ArchetypeID Archetype;
    public GenderID Gender;
    public CountryID OriginCountry;
    public CountryID CurrentCountry;
    public CountryID DestinationCountry;
    public CountryID LastVisitedCountry;
    public Vector3 Position;
    public int Level;
    public float Vigor;
    public float Experience;
    public float StaticScore;
    public float TimeScore;

    /// <summary>Whole enhancement points.</summary>
    public int CombatSkillPoints;
    public List<UUID> CurrentHeroEffects = [];
    public List<UUID> CurrentGenericEffects = [];

    [NeverSet("part of the stored form, always empty")]
    public List<CountryID> CountriesPlayerIsInfluencing = [];

    [NeverSet("part of the stored form, always empty")]
    public List<VigilanteSpecial> VigilanteSpecials = [];
    public HeroStats StaticHeroStats = new();
    [OlderSavesLack("the hero has no bonus skill points")]
    public float BonusHeroSkillPoints;
    [OlderSavesLack("no experience is still to be paid")]
    public float ExperiencePool;

    /// <summary>Game days until the country next heals or hurts the hero.</summary>
    [OlderSavesLack("the country next heals or hurts the hero a whole wait after the load, so that no tick falls sooner than it would have")]
    public float VigorChangeCooldown = EffectData.VigorTickDays;
}

/// <summary>The stored stats of a country.</summary>
public sealed class CountrySaveData
{
    public CountryID CountryID;
    public CountryStats FinalStats = new();
}

/// <summary>The stored country effects and awakening.</summary>
public sealed class EffectSaveData
{
    public List<CountryID> AwakenCountries = [];
    public List<CountryEffectsHolderSaveData> CountryEffectHolders = [];
    public float AwakenPoints;

    /// <summary>The game day before which no debuff wakes anywhere.</summary>
    [OlderSavesLack("the world may wake a debuff at once")]
    public float EffectCooldownEndTime;

    /// <summary>The debuffs waiting in the world's queue to wake, first first.</summary>
    [OlderSavesLack("the world's queue is empty, and fills again as debuffs are chosen to wake")]
    public List<DebuffToWakeSaveData> DebuffsToWake = [];

    /// <summary>Whether a full batch has closed the queue, and for how many game days it has been closed.</summary>
    [OlderSavesLack("the queue is open")]
    public bool IsDebuffQueueClosed;
    [OlderSavesLack("the queue has been closed for no days")]
    public float DebuffQueueClosedDays;

    /// <summary>How many idle penalties the run has taken, each harsher than the last.</summary>
    [OlderSavesLack("the run has taken no idle penalty, so that the next is the mildest")]
    public int IdlePenaltyCount;
}

/// <summary>A debuff in the world's queue.</summary>
public sealed class DebuffToWakeSaveData
{
    public CountryID CountryID;
    public int InstanceID;
}

/// <summary>The stored effects of one country.</summary>
public sealed class CountryEffectsHolderSaveData
{
    public CountryID CountryID;
    public List<CountryEffectInstance> CountryEffectInstancesToAdd = [];
    public List<int> CountryEffectInstancesToDestroy = [];
    public List<int> CountryEffectInstancesToRemove = [];

    /// <summary>Without the instances that were being destroyed.</summary>
    public List<CountryEffectInstance> CountryEffectInstances = [];
    public List<int> ActiveCountryEffectInstances = [];

    /// <summary>The instances that were being destroyed, whose reward is still owed.</summary>
    [OlderSavesLack("no reward is owed for an effect being destroyed")]
    public List<CountryEffectInstance> DestroyedCountryEffectInstances = [];

    /// <summary>The game day before which the country queues no further debuff.</summary>
    [OlderSavesLack("the country may queue a debuff at once")]
    public float EffectCooldownEndTime;
}

/// <summary>The stored clocks, difficulty and results.</summary>
public sealed class GameplaySaveData
{
    public GameDate GameDate = new();
    public List<GameState> GameState = [];
    public float SimulationTime;
    public float GameplayTime;
    public WorldStatLabelFeedbackTriggers WorldStatsFeedbackTriggers = new();
    public Difficulty Difficulty;
    public GameResultsData GameResultsData = new();
}

/// <summary>A remembered enemy.</summary>
public sealed class EnemySaveData
{
    [NeverSet("part of the stored form, always empty")]
    public int ID;
    [NeverSet("part of the stored form, always empty")]
    public int LastTimeDefeated;
    [NeverSet("part of the stored form, always empty")]
    public List<int> SkillsUsedInPastCombats = [];
}

/// <summary>The stored battle.</summary>
public sealed class BattleSaveData
{
    public Battle CurrentBattle = new();
}

/// <summary>The stored inventories.</summary>
public sealed class ItemSaveData
{
    public List<Inventory> Inventories = [];
}
