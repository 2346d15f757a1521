namespace Mantle.Game;

/// <summary>Every hero of a run, with the tuning they live by.</summary>
public sealed class HeroData
{
    public HeroSimulationConfigurations HeroSimulationConfigurations = new();
    public VigorWarningConfig VigorWarningConfig = new();
    public NewHero NewHero = new();

    /// <summary>Element 0 is the player's hero; sidekicks and the drone follow.</summary>
    public List<Hero> AllHeroes = [];

    /// <summary>Working list of the country-effect step, refilled for each hero.</summary>
    public List<CountryID> CountriesAffectedByHero = [];

    /// <summary>Working list of the country-effect step, refilled for each hero.</summary>
    public List<UUID> learnedCountryEffects = [];
    public AllHeroSpeeches AllHeroSpeeches = new();
    public HeroSpeechManager HeroSpeechManager = new();
    public List<VigilanteSpecial> VigilanteSpecials = [];
    public List<SpeederSpecial> SpeederSpecials = [];
    public List<HumanWeaponSpecial> HumanWeaponSpecials = [];
    public List<SuperIntelligentSpecial> SuperIntelligentSpecials = [];
}

/// <summary>The hero tuning.</summary>
public sealed class HeroSimulationConfigurations
{
    /// <summary>0 while the Speeder's special slows the world, otherwise 1.</summary>
    public float SimulationTimeScaleMultiplier = 1;
    public Color HealColor;
    public Color DamageColor;
    public int MaxLevel;
    public Color LevelUpLabelForegroundColor;
    public Color LevelUpLabelBorderColor;
    public Color LevelUpLabelOutlineColor;
    public Color EnhancementUpLabelForegroundColor;
    public Color EnhancementUpLabelBorderColor;
    public Color EnhancementUpLabelOutlineColor;

    /// <summary>Experience needed for the next level, over (level + 1) / <see cref="MaxLevel"/>.</summary>
    public Curve LevelXExperience = new();
    public Curve LevelXSkillPoint = new();

    /// <summary>Experience per point of stat growth in the world.</summary>
    public float ExperienceMultiplier;

    /// <summary>Levels' worth of pooled experience that drain in per game day.</summary>
    public float ExperiencePoolNormalizedEarnSpeedPerDay = 1;

    /// <summary>The maximum score that the quest chooser works with.</summary>
    public float HeroScoreCap = 1000;

    /// <summary>Score per game day, over the normalized score.</summary>
    public Curve ScoreEarnByDay = new();

    /// <summary>Upper bound of strength, speed and intelligence, and the divisor of the normalized score.</summary>
    public float HeroStatCap = 1000;

    /// <summary>Vigor per tick, anywhere.</summary>
    public float HeroBaseRegen = 0.1f;

    /// <summary>Extra vigor per tick in the origin country.</summary>
    public float OriginCountryBaseRegen = 2;

    /// <summary>Factor on buff healing in the origin country.</summary>
    public float OriginCountryRegenContributionPercentage = 1;

    /// <summary>Factor on buff healing elsewhere.</summary>
    public float BaseHealMultiplier = 1;

    /// <summary>Extra share of experience, over intelligence / <see cref="HeroStatCap"/>.</summary>
    public Curve ExperienceBonusPerNormalizedIntelligence = new();

    /// <summary>Share of intelligence that is added to vigor, strength and speed.</summary>
    public float IntelligencePercentageToAddToOtherStats;
    public VigilanteSpecialConfig VigilanteSpecialConfig = new();
    public SpeederSpecialConfig SpeederSpecialConfig = new();
    public HumanWeaponSpecialConfig HumanWeaponSpecialConfig = new();
    public SuperIntelligentSpecialConfig SuperIntelligentSpecialConfig = new();

    /// <summary>Enhancement points for a finished quest.</summary>
    public float QuestGenericSkillPointsReward = 1;
}
