namespace Mantle.Game;

/// <summary>The definitions and tuning of all effects, and the effects of one run.</summary>
public sealed class EffectData
{
    public CountryEffectSO[] AllCountryEffects = [];
    public HeroStats HeroStatsMultiplier = new();
    public HeroSkillSO[] AllHeroSkills = [];
    public GenericSkillSO[] AllGenericSkills = [];

    /// <summary>The health scale of instances.</summary>
    public float EffectsMaxHealth = 90;

    /// <summary>The fewest game days in which full health can run out.</summary>
    public float MinTimeToDestroyDebuff = 30;

    /// <summary>The game day before which no debuff wakes.</summary>
    public float DebuffDelay;

    /// <summary>Game days after a debuff woke before another is queued anywhere.</summary>
    public float GlobalEffectCooldown = 1;

    /// <summary>Game days after a debuff woke before another is queued in the same country.</summary>
    public float CountryEffectCooldown = 5;

    /// <summary>Base amount of a hero's or villain's work per game day.</summary>
    public float BaseStatsPoints = 1;
    public float StatsPointsMaxMultiplier = 20;

    /// <summary>Factor on the base amount, over a stat divided by its cap.</summary>
    public Curve StatPointsIncreaseCurve = new();
    public float EffectDamageMultiplier = 1;
    public float EffectCreationMultiplier = 1;
    public float EffectUpgradeMultiplier = 1;
    public float VigorChangeCooldownInDays = VigorTickDays;

    /// <summary>The wait between two ticks of a hero's country, as the game is tuned.</summary>
    public const float VigorTickDays = 3;

    /// <summary>Factor on every effect's push.</summary>
    public float GlobalCountryEffectMultiplier = 1;
    public float CounterEffectMultiplier;

    /// <summary>Health that a debuff left alone regains per game day, before the heal multiplier.</summary>
    public float BaseDebuffRegenNormalizedPerDay;
    public CountryEffectTierConfigurations CountryEffectTierConfigurations = new();
    public CountryInitializationParameters[] CountryInitializationParameters = [];
    public Curve PlayerStatInfluenceOnEffectMultiplier = new();
    public AwakenCountryData AwakenCountryData = new();
    public Template<DestroyedEffect> DestroyedEffectPrefab = DestroyedEffectTemplate.Build;

    public Queue<DestroyedEffect> DestroyedEffectPool = new();
    public List<DestroyedEffect> ActiveDestroyedEffects = [];
    public int NextEffectInstanceID;

    /// <summary>Element i belongs to country i; empty until the effects are initialized.</summary>
    public CountryEffectHolder[] Holders = [];
    public List<SkillTreeSetData> SkillTreeSetDatas = [];
    public List<EffectHeroStatsChanges> EffectHeroStatChanges = [];

    /// <summary>The game day before which no debuff is queued anywhere.</summary>
    public float EffectCooldownEndTime;
    public Dictionary<UUID, CountryEffectSO> CountryEffectsCache = [];
    public Dictionary<UUID, CountryEffectTierTemplate> CountryEffectTierTemplateCache = [];
    public Dictionary<UUID, int> CountryEffectTierIndexCache = [];
}

/// <summary>Which countries take part in the crisis, and the queue in which their debuffs wake.</summary>
public sealed class AwakenCountryData
{
    /// <summary>Points needed for the first, second, ... awakened country.</summary>
    public int[] AwakenPointsRequirements = [];
    public float AwakenPointsOnDebuffDestroy;
    public float AwakenPointsOnBuffCreate;

    /// <summary>Game days without points after which the idle penalty falls.</summary>
    public float MaxIdleTime;
    public float IdleTimePenalty;

    /// <summary>Share by which the penalty grows with each one taken.</summary>
    public float IdleTimePenaltyIncrement;

    public HashSet<CountryID> AwakenCountries = new(new CountryIDEqualityComparer());
    public List<CountryEffectToBeActivated> CountryEffectsToBeActivated = [];

    /// <summary>Game days for which the queue has been closed.</summary>
    public float ActivateDebuffsCooldownInDays;
    public bool CanAwakeDebuffs;
    public float AwakenPoints;
    public int IdlePenaltyCount;

    /// <summary>The game day on which points were last added.</summary>
    [MadeAfreshOnLoad("the idle timer starts at the loaded day")]
    public float LastAwakenPointsUpdate;
}
