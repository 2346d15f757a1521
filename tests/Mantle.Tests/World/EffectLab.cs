/*
 * Supplies the effect tests with a small rule set and shortcuts for adding effects, teaching
 * skills and passing days. The constructor starts a run, swaps in its own effect, difficulty and
 * world settings, and only then initializes the effects from them. Tests queue effects with Add
 * and call Days to let the simulation pick them up, and may still adjust the difficulty, score or
 * awakened countries in between.
 */
namespace Mantle.Tests;

/// <summary>A run whose effects are replaced by a few with round numbers, stepped a day at a time with the hero out of the way.</summary>
sealed class EffectLab : IDisposable
{
    public const CountryID Home = CountryID.BRAZIL;

    public EffectLab()
    {
        // Scores of 0.3 and 0.6 open the second and third tier. The unreachable idle time switches
        // idle penalties off until a test lowers it. This data must be in place before
        // InitializeEffects runs below.
        Data.EffectData = new EffectData
        {
            AllCountryEffects = [Define("clinic", CountryEffectType.BUFF), Define("school", CountryEffectType.BUFF),
                Define("flu", CountryEffectType.DEBUFF), Define("cough", CountryEffectType.DEBUFF)],
            EffectsMaxHealth = 60,
            DebuffDelay = -1,
            GlobalEffectCooldown = 0,
            CountryEffectCooldown = 0,
            StatPointsIncreaseCurve = Curve.Constant(1),
            CountryEffectTierConfigurations = new()
            {
                BuffTierTemplates = Tiers(CountryEffectType.BUFF, 0.01f),
                DebuffTierTemplates = Tiers(CountryEffectType.DEBUFF, -0.01f),
                DebuffTierScoreRange = new() { Values = [0.3f, 0.6f] },
                BuffTierScoreRange = new() { Values = [0.3f, 0.6f] },
            },
            AwakenCountryData = new() { MaxIdleTime = float.MaxValue, AwakenPointsOnDebuffDestroy = 1 },
        };
        // Also keeps the configuration in Difficulty, so tests can change the very object the
        // simulation reads. Its target must equal the run's difficulty to be the matching entry.
        Data.GameplayData.DifficultyConfig = [Difficulty = new()
        {
            TargetDifficulty = Data.GameplayData.Difficulty,
            FromQuestEffectMultiplier = [2, 2, 2],
        }];
        Data.WorldData.SimulationParameters = new() { MaxStatValue = 100 };
        // Frame time multiplied by this scale is 1, so one frame amounts to one simulated day.
        Data.GameplayData.SimulationTimeScale = 1 / Game.FrameTime;
        EffectUtil.InitializeEffects(Effects, Data.GameplayData, Data.SkillData, new ArchetypeData());
        WorldUtil.InitializeCountryStats(Data.WorldData.AllCountries);
        Awake.Add(Home);
        // A hero in no country neither builds nor damages anything there until a test moves it.
        Hero.CurrentCountry = CountryID.NONE;
        Hero.HeroScore = new();
        Hero.Skills = new();
    }

    /// <summary>
    /// Initialized before the constructor body runs, which already relies on it through Data and
    /// Hero.
    /// </summary>
    public Driver Game { get; } = Driver.InRun(ArchetypeID.VIGILANTE, Home);
    public GameplayDataHolder Data => Game.Data;
    public EffectData Effects => Data.EffectData;
    public GameDifficultyConfiguration Difficulty { get; }
    public Hero Hero => Game.Hero;
    public HashSet<CountryID> Awake => Effects.AwakenCountryData.AwakenCountries;

    public static UUID Id(string name) => UUID.From("effect", name);

    /// <summary>
    /// Holders are indexed by the numeric value of the country id.
    /// </summary>
    public CountryEffectHolder Holder(CountryID country = Home) => Effects.Holders[(int)country];

    public bool IsActive(CountryEffectInstance instance) => Effects.Holders.Any(holder => EffectUtil.IsActive(holder, instance));

    public int TierOf(CountryEffectInstance instance) => EffectUtil.GetTierIndex(Effects, instance.Tier);

    /// <summary>
    /// Only queues the instance; it joins the country's list when a later day is simulated. The
    /// returned object is the one that was queued, so tests can set its health or changes and watch
    /// it afterwards. The tier is an index into the progression of the effect's type, from 0 to 2.
    /// </summary>
    public CountryEffectInstance Add(string name, int tier = 0, CountryID country = Home, bool built = true, bool fromQuest = false)
    {
        var effect = EffectUtil.FindCountryEffectSO(Effects, Id(name)).CountryEffect;
        var instance = EffectUtil.CreateCountryEffectInstance(
            Effects, effect, EffectUtil.GetProgression(Effects, effect.CountryEffectType)[tier], Data.GameplayData, fromQuest);
        // Without this the effect starts unfinished and has to be built first.
        if (built)
            EffectUtil.SetMaxCreationTime(instance);
        Holder(country).CountryEffectInstancesToAdd.Add(instance);
        return instance;
    }

    /// <summary>
    /// The same id serves as the skill's key and as the effect it unlocks.
    /// </summary>
    public void Learn(string name) =>
        Hero.Skills.CurrentHeroSkills[Id(name)] = new HeroSkill { HeroSkillType = HeroSkillType.COUNTRY_EFFECT, ReferenceEffectID = Id(name) };

    /// <summary>
    /// The clock moves on first, so effects and world are both simulated at the new day's time. No
    /// frame runs here, so UI animations stand still unless a test updates them itself.
    /// </summary>
    public void Days(int count = 1)
    {
        for (int day = 0; day < count; day++)
        {
            Data.GameplayData.SimulationTime++;
            EffectUtil.SimulateEffects(Data, Game.Refs);
            WorldUtil.SimulateWorld(Data.HeroData, Data.WorldData, Data.GameplayData, Effects);
        }
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// The default tier's id must be spelled exactly as Tiers builds it for i = 0, or it would
    /// match no template.
    /// </summary>
    static CountryEffectSO Define(string name, CountryEffectType type) => new()
    {
        CountryEffect = new()
        {
            Description = new() { Name = name, UUID = Id(name) },
            CountryEffectType = type,
            DefaultTier = UUID.From("tier", $"{type}0"),
            MainHeroStatWeakness = NullableHeroStatID.STRENGTH,
        },
    };

    /// <summary>Tier i has 60 + 30i health and pays 10 + 10i; every tier moves health by 1 a day, up to 50.</summary>
    static CountryEffectTierTemplate[] Tiers(CountryEffectType type, float change) =>
    [
        .. Enumerable.Range(0, 3).Select(i => new CountryEffectTierTemplate
        {
            ID = UUID.From("tier", $"{type}{i}"),
            EffectHealthNormalizedRange = new(1 + 0.5f * i),
            CountryStatsNormalizedChangePerDay = new(change),
            NormalizedCapRange = new(0.5f),
            Score = 10 + 10 * i,
        }),
    ];
}
