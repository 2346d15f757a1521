namespace Mantle.Game;

/// <summary>The villains' tuning and everything about them that changes during a run.</summary>
public sealed class VillainData
{
    public VillainSO[] AllVillains = [];
    public VillainCombatData VillainCombatData = new();
    public int MinNumOfAwakenCountriesToSpawnRandomVillain;

    /// <summary>Game days before the first villain. X is also the least wait after spawning was blocked.</summary>
    public Vector2 TimeToSpawnInDaysRange;

    /// <summary>Game days that a villain stays, on top of the time its debuffs take to create.</summary>
    public Vector2 TimeToDespawnInDaysRange;

    /// <summary>The slider's index at the player's score is the most villains on the map at once.</summary>
    public CustomSlider MaxActiveEnemiesByHeroScore = new();

    /// <summary>Per score level, the hero score above which its villains appear; also their weight in the draw.</summary>
    public CustomSlider AwakeEnemiesByHeroScore = new();

    public CountryDistanceByScore SpawnCountryDistanceByScore = new();
    public BuffDestroy BuffDestroy = new();
    public List<VillainInstance> VillainInstancePool = [];
    public List<RecurringVillainInstance> ReocurringVillainInstancePool = [];

    /// <summary>Instance ids of the villains on the map, in spawn order.</summary>
    public List<int> ActiveVillains = [];

    public List<int> VillainsToDeactivate = [];

    /// <summary>Instance ids of the villains chosen to follow the hero.</summary>
    public List<int> BoostedVillains = [];

    /// <summary>Game days until the next attempt at a random spawn.</summary>
    public float TimeForNextSpawn;

    public AllVillainSpeeches AllSpeeches = new();
    public VillainSpeechManager SpeechManager = new();

    // Scratch space: an operation that returns one hands out the shared one, which its next call clears.
    public HashSet<CountryID> AuxCountries = [];
    public HashSet<CountryID> AuxUsedCountries = [];
    public List<CountryID> AuxCountryList = [];
    public List<RecurringVillainInstance> AuxRecurringVillainInstance = [];
    public List<UUID> AuxDebuffsToApply = [];
    public HeroStats AuxMapStats = new();

    /// <summary>The last search for countries near the hero, which stays true until the hero or the hop limit changes.</summary>
    public (CountryID Start, int Hops, CountryID[] Countries) AuxReach = (CountryID.NONE, 0, []);
}

/// <summary>The villain tiers, which scale every villain with the player's score.</summary>
public sealed class VillainCombatData
{
    /// <summary>The points that a stat factor of 1 stands for, and the most that an enemy's stat can be.</summary>
    public int EnemyMaxStat;

    public VillainDifficultyData[] VillainDifficultyData = [];

    /// <summary>Per tier, the highest score that belongs to it.</summary>
    public CustomSlider DifficultyRange = new();
}

/// <summary>One villain tier.</summary>
public sealed class VillainDifficultyData
{
    public int NumSkillsToUse;

    /// <summary>How many of its debuffs a villain starts in its country.</summary>
    public int amountDebuffsToRaffle;

    public float SkillPointsAwardMultiplier;

    /// <summary>Share of <see cref="VillainCombatData.EnemyMaxStat"/>, over an enemy's authored stat.</summary>
    public Curve EnemyStatPowerXNormalizedStat = new();
}

/// <summary>How fast villains tear buffs down, by bands of the hero's score.</summary>
public sealed class BuffDestroy
{
    public RelativeAmountData HeroScoreTiers = new();
    public RelativeAmountData Multipliers = new();
}

/// <summary>How far from the hero a villain may appear, by the hero's score. From the fourth tier's score on there is no limit.</summary>
public sealed class CountryDistanceByScore
{
    public CountryDistanceByScoreItem Tier1 = new();
    public CountryDistanceByScoreItem Tier2 = new();
    public CountryDistanceByScoreItem Tier3 = new();
    public CountryDistanceByScoreItem Tier4 = new();
    public CountryDistanceByScoreItem Tier5 = new();
}

public sealed class CountryDistanceByScoreItem
{
    /// <summary>The tier holds below this score.</summary>
    public float Score;

    /// <summary>VERY_LOW is one hop, VERY_HIGH five.</summary>
    public PositiveNonZeroRelativeAmount Distance;
}

/// <summary>The villains' part of the run save.</summary>
public sealed class VillainSaveData
{
    public List<VillainInstance> VillainInstancePool = [];
    public List<RecurringVillainInstance> ReocurringVillainInstancePool = [];
    public List<QuestSpeech> ActiveQuestVillainSpeeches = [];
    public List<int> ActiveVillains = [];
    public List<int> BoostedVillains = [];
    public float TimeForNextSpawn;
}
