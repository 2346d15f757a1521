/*
 * Sets up a run whose numbers a test can work out by hand. The constructor starts a game through
 * Driver, clears the country effects, replaces the tuning with round constants and puts one update
 * through. Tests then add effects or use the special, and let time pass with Days, which calls the
 * hero update directly, so that the rest of the world stands still. The bench owns the Driver and
 * disposes it.
 */
namespace Mantle.Tests;

/// <summary>A hero at home in Brazil, in a world without effects and with round tuning. Only the heroes advance, a day at a time.</summary>
public sealed class HeroBench : IDisposable
{
    /// <summary>
    /// These are written into the game's own configuration by RoundOffTuning, so expected values in
    /// tests should be worked out from them and not from literals.
    /// </summary>
    public const float BaseRegen = 1, HomeRegen = 2, TickDays = 3, TierVigorChange = 10, SpecialDays = 10, SpecialCooldown = 20;

    public HeroBench(ArchetypeID archetype = ArchetypeID.VIGILANTE)
    {
        Game = Driver.InRun(archetype, CountryID.BRAZIL);
        Game.HoldStory();
        foreach (var holder in Data.EffectData.Holders)
            holder.CountryEffectInstances.Clear();
        foreach (var info in Data.ArchetypeData.AllArchetypes)
            (info.InitialStats, info.MinSpeedToTravel) = (new HeroStats { Vigor = 100, Strength = 200, Speed = 500, Intelligence = 100 }, 100);
        RoundOffTuning();
        Hero.HeroExperience = new();
        // One update without passing time applies the new tuning. The cooldown and the bubble's
        // messages are reset after it, since an update can change both.
        Days(0);
        Hero.CurrentVigorChangeCooldown = 0;
        Game.HeroBubble.MessageToShowQueue.Clear();
    }

    public Driver Game { get; }
    public GameplayDataHolder Data => Game.Data;
    public Hero Hero => Game.Hero;
    public HeroSimulationConfigurations Config => Data.HeroData.HeroSimulationConfigurations;
    public HeroSpecial Special => HeroUtil.GetHeroSpecial(Data.HeroData) ?? throw new InvalidOperationException("No special.");

    /// <summary>Updates every hero once per day; 0 is one update of a stopped world.</summary>
    public void Days(int days)
    {
        // The time scale times DeltaTime is the time that passes in an update, so its inverse
        // makes that exactly one day: with a DeltaTime of 0.02 the scale is 50.
        Data.GameplayData.SimulationTimeScale = days == 0 ? 0 : 1 / Time.DeltaTime;
        for (int day = 0; day < Math.Max(1, days); day++)
        {
            // The list is copied, so an update may add or remove heroes without breaking the loop.
            foreach (var hero in Data.HeroData.AllHeroes.ToList())
                HeroUtil.UpdateHero(Data, Game.Refs, hero);
        }
    }

    /// <summary>Adds a finished, active health effect that heals or hurts by <see cref="TierVigorChange"/>.</summary>
    public CountryEffectInstance AddEffect(CountryEffectType type, CountryID country = CountryID.BRAZIL)
    {
        // First throws if the data has no health effect of the wanted type.
        var effects = Data.EffectData;
        var effect = effects.AllCountryEffects.Select(asset => asset.CountryEffect)
            .First(candidate => candidate.CountryEffectType == type && candidate.MainStat == CountryStatIDSelector.HEALTH);
        // The first step of the progression is used because RoundOffTuning sets the vigor change
        // of the first tier only.
        var instance =
            EffectUtil.CreateCountryEffectInstance(effects, effect, EffectUtil.GetProgression(effects, type)[0], Data.GameplayData, false);
        EffectUtil.SetMaxCreationTime(instance);
        // Holders are indexed by the number of the country. The effect has to be entered twice, as
        // an instance and by its ID among the active ones.
        effects.Holders[(int)country].CountryEffectInstances.Add(instance);
        effects.Holders[(int)country].ActiveCountryEffectInstances.Add(instance.InstanceID);
        return instance;
    }

    public void UseSpecial()
    {
        // The skill is granted only while the special has no level yet, so a test can call this
        // again, or grant a higher level itself beforehand.
        if (HeroUtil.GetHeroSpecialLevelConfig(Data.HeroData) is null)
            Game.GrantSkills("special_1");
        HeroBlueprint.UseHeroSpecial(Data, Game.Refs, Hero);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Takes out whatever would bend a result: curves become constants, multipliers become 1 and
    /// intelligence adds nothing to other stats. A tier's change of 10 then reaches the hero as 10.
    /// </summary>
    private void RoundOffTuning()
    {
        (Config.HeroBaseRegen, Config.OriginCountryBaseRegen, Config.OriginCountryRegenContributionPercentage) = (BaseRegen, HomeRegen, 1);
        (Config.IntelligencePercentageToAddToOtherStats, Config.ExperienceBonusPerNormalizedIntelligence) = (0, Curve.Constant(0));
        (Config.MaxLevel, Config.LevelXExperience, Config.HeroStatCap) = (5, Curve.Constant(100), 1000);
        // An archetype without special levels gives null here, and is passed over.
        foreach (var level in HeroUtil.GetSpecialLevels(Config, Hero.Archetype) ?? [])
            (level.TotalDuration, level.TotalCooldown) = (SpecialDays, SpecialCooldown);

        var tiers = Data.EffectData.CountryEffectTierConfigurations;
        // Buffs and debuffs get the same positive number; whether it heals or hurts comes from the
        // kind of effect.
        tiers.BuffTierTemplates[0].VigorChange = tiers.DebuffTierTemplates[0].VigorChange = TierVigorChange;
        tiers.BuffRegenMultiplierByStat.Health = tiers.DebuffDamageMultiplierByStat.Health = 1;
        Data.EffectData.VigorChangeCooldownInDays = TickDays;
        Data.WorldData.SimulationParameters.CountryStatsBonusConfig = new();
        foreach (var difficulty in Data.GameplayData.DifficultyConfig)
            difficulty.DebuffTierMultiplier = 1;
    }
}
