/*
 * Advances the stats of the countries by one step and keeps the figures derived from them.
 * SimulateWorld first takes the world means, then lets the effects of each country push its stats,
 * and last recounts the stat points. An effect's change per day is copied to a shared scratch
 * record, adjusted there, queued on the stats and applied at once by UpdateCountryStat under that
 * effect's cap. GrowPool then moves ground between the two pools and the neutral amount. The
 * positive push is returned upwards and ends as the player's world earning.
 */
namespace Mantle.Game;

// The world step: effects push the stats of their countries.
public static partial class WorldUtil
{
    /// <summary>Share of the secondary prosperity that reaches the stats a buff does not touch.</summary>
    private const float TertiaryProsperity = 0.1f;

    public static void SimulateWorld(HeroData heroes, WorldData world, GameplayData gameplay, EffectData effects)
    {
        var hero = HeroUtil.GetPlayer(heroes);
        var difficulty = GameplayUtil.GetDifficultyConfiguration(gameplay);
        float days = GameplayUtil.GetScaledDt(gameplay);

        // Has to come before the pushes: the world means then describe the countries as the last
        // step left them, while the stat points below already include this step.
        UpdateWorldShares(world);
        foreach (var country in world.AllCountries)
        {
            // A country without an effect holder is skipped, so its pools stay as they are and
            // anything queued on its stats keeps waiting.
            if (EffectUtil.FindCountryEffectHolder(effects, country.CountryID) is { } holder)
                hero.HeroExperience.CurrentWorldEarning += ApplyEffects(world, effects, difficulty, country.FinalStats, holder, days);
        }

        UpdateStatPoints(world);
    }

    private static void UpdateWorldShares(WorldData world)
    {
        // The world shares are measured on the MaxStatValue of WorldSimulationParameters, whereas
        // the country pushes use that of SimulationParameters. Both need a value above zero.
        var shares = world.WorldSimulationParameters;
        GetWorldStats(world, world.WorldStats);
        FillCountryPercentageProgress(world.WorldStats, CountryStatID.ALL, shares.MaxStatValue,
            out shares.CurrentPositiveValue, out shares.CurrentNegativeValue, out shares.CurrentNeutralValue);
    }

    /// <summary>Lets every effect of a country push its stats, and returns the positive push.</summary>
    private static float ApplyEffects(
        WorldData world, EffectData effects, GameDifficultyConfiguration difficulty, CountryStats stats, CountryEffectHolder holder, float days)
    {
        var parameters = world.SimulationParameters;
        var change = world.ScratchChange;
        // Decided once before the loop, so all effects of the country are treated alike during
        // this step.
        bool prospers = !HoldsDebuff(holder);
        float earned = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            // The factor 1 makes a plain copy. The steps below change the record in place, and
            // without the copy they would compound on the instance's own values step after step.
            change.SetScaled(instance.EffectFinalCountryStatsAbsoluteChangePerDay, 1);
            if (prospers)
                ConvertToProsperityAmount(change, parameters.CountryStatsBonusConfig);
            // Quest scaling goes to buffs in a prospering country and to debuffs in one that holds
            // any debuff. A buff beside a debuff therefore keeps its plain change.
            if (instance.CountryEffectType == (prospers ? CountryEffectType.BUFF : CountryEffectType.DEBUFF))
                change.SetScaled(change, GetQuestMultiplier(effects, difficulty, holder, instance));

            // Queue and apply belong together inside the loop. Applying empties the queue, so the
            // next effect starts from nothing and is held to its own cap rather than this one.
            // Later effects see the pools as earlier ones left them.
            ProcessStatsValueChanges(stats, change, parameters);
            earned += UpdateCountryStat(parameters, stats.Health, instance.Cap.Health, days)
                + UpdateCountryStat(parameters, stats.Safety, instance.Cap.Safety, days)
                + UpdateCountryStat(parameters, stats.Science, instance.Cap.Science, days)
                + UpdateCountryStat(parameters, stats.Environment, instance.Cap.Environment, days);
        }

        return earned;
    }

    // Dormant debuffs count too: a country prospers only once it is rid of them all.
    private static bool HoldsDebuff(CountryEffectHolder holder) =>
        CollectionUtil.HasBy(holder.CountryEffectInstances, static instance => instance.CountryEffectType, CountryEffectType.DEBUFF);

    private static float GetQuestMultiplier(
        EffectData effects, GameDifficultyConfiguration difficulty, CountryEffectHolder holder, CountryEffectInstance instance)
    {
        if (!instance.SpawnedFromQuest && !instance.AffectedFromQuest)
            return 1;

        // An instance spawned by a quest takes its tier's multiplier as it is, even if it is also
        // marked as affected.
        float multiplier = difficulty.FromQuestEffectMultiplier[EffectUtil.GetTierIndex(effects, instance.Tier)];
        if (instance.SpawnedFromQuest)
            return multiplier;

        int sources = 0;
        if (instance.CountryEffectType == CountryEffectType.BUFF)
            sources = EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.BUFF);
        if (sources == 0)
            sources = EffectUtil.CountSpawnedFromQuestInstances(holder, CountryEffectType.DEBUFF);
        // A merely affected instance grows with the number of quest-spawned sources: a spreadness
        // of 0.5, a multiplier of 2 and 3 sources give a factor of 3. Without any source the
        // change stays as it is.
        return sources > 0 ? difficulty.SpreadnessPercentage * multiplier * sources : 1;
    }

    private static void UpdateStatPoints(WorldData world)
    {
        var parameters = world.SimulationParameters;
        var points = world.CountryStatsPoints;
        // The points are sums, so they must restart from zero or each step would add to the last.
        points.Health = points.Safety = points.Environment = points.Science = 0;
        foreach (var country in world.AllCountries)
        {
            points.Health += PointsOf(country.FinalStats.Health);
            points.Safety += PointsOf(country.FinalStats.Safety);
            points.Environment += PointsOf(country.FinalStats.Environment);
            points.Science += PointsOf(country.FinalStats.Science);
        }

        // With a negative multiplier of 0.5, VERY_BAD counts -2 * 0.5 * 0.5 = -0.5, NORMAL counts
        // 0 and VERY_GOOD counts 1.
        float PointsOf(CountryStat stat) =>
            GetStatPoint(GetStatLevel(parameters, stat), parameters.CountryStatsBonusConfig.NegativeBonusMultiplier);
    }

    /// <summary>Queues a change per game day, which the country's next effect applies under its cap.</summary>
    public static void ProcessStatValueChange(CountryStat stat, float value, CountrySimulationParameters parameters)
    {
        // Both queues hold amounts of zero or more, so a negative change is turned round and
        // queued as growth of the negative pool. A zero change adds nothing.
        if (value > 0)
            AddCountryStatAmount(stat, value, parameters);
        else
            SubtractCountryStatAmount(stat, -value, parameters);
    }

    public static void AddCountryStatAmount(CountryStat stat, float amount, CountrySimulationParameters parameters) =>
        stat.PositiveAmountToChange = Math.Clamp(stat.PositiveAmountToChange + amount, 0, parameters.MaxStatValue);

    public static void SubtractCountryStatAmount(CountryStat stat, float amount, CountrySimulationParameters parameters) =>
        stat.NegativeAmountToChange = Math.Clamp(stat.NegativeAmountToChange + amount, 0, parameters.MaxStatValue);

    public static void ProcessStatsValueChanges(CountryStats stats, CountryStatsAdditive change, CountrySimulationParameters parameters)
    {
        ProcessStatValueChange(stats.Health, change.Health, parameters);
        ProcessStatValueChange(stats.Safety, change.Safety, parameters);
        ProcessStatValueChange(stats.Environment, change.Environment, parameters);
        ProcessStatValueChange(stats.Science, change.Science, parameters);
    }

    /// <summary>Applies a stat's queued changes under a cap (0..1). Returns the positive push, whole even where the cap cut it.</summary>
    public static float UpdateCountryStat(CountrySimulationParameters parameters, CountryStat stat, float normalizedCap, float days)
    {
        float cap = normalizedCap * parameters.MaxStatValue;
        // Read once, before either pool grows, so both tests below judge the stat as it stood at
        // the start. They test the net value, while GrowPool compares the pool itself with the
        // cap.
        float value = GetCurrentStatAmount(stat);
        float gain = 0;
        if (value < cap && stat.PositiveAmountToChange > 0)
        {
            gain = stat.PositiveAmountToChange * days;
            GrowPool(ref stat.PositiveAmount, ref stat.NegativeAmount, ref stat.NeutralAmount, gain, cap);
        }

        if (value > -cap && stat.NegativeAmountToChange > 0)
            GrowPool(ref stat.NegativeAmount, ref stat.PositiveAmount, ref stat.NeutralAmount, stat.NegativeAmountToChange * days, cap);

        stat.PositiveAmountToChange = stat.NegativeAmountToChange = 0;
        // GrowPool can take the other pool below zero when that pool and the neutral ground are
        // together smaller than the growth; these clamps bring it back to 0.
        stat.PositiveAmount = Math.Clamp(stat.PositiveAmount, 0, parameters.MaxStatValue);
        stat.NegativeAmount = Math.Clamp(stat.NegativeAmount, 0, parameters.MaxStatValue);
        return gain;
    }

    // Below the cap a pool takes neutral ground first and then the other pool's; at the cap it only turns the other pool neutral.
    private static void GrowPool(ref float own, ref float other, ref float neutral, float growth, float cap)
    {
        if (own + growth > cap)
        {
            // With cap 50, own 45, other 20 and growth 8, the pool takes 5 to reach its cap and
            // the remaining 3 turn from other to neutral. The minimum stops the other pool at 0.
            float cleared = Math.Min(other, growth - (cap - own));
            other -= cleared;
            neutral += cleared;
            own = cap;
            return;
        }

        // With own 10, other 30, neutral 4 and growth 6 under a cap of 50, own becomes 16, the
        // neutral ground is used up and other pays the remaining 2, leaving 28.
        float fromNeutral = Math.Min(neutral, growth);
        own += growth;
        neutral -= fromNeutral;
        other -= growth - fromNeutral;
    }

    /// <summary>Turns a change, in place, into its prosperous form, which lifts all four stats.</summary>
    public static void ConvertToProsperityAmount(CountryStatsAdditive change, CountryStatsBonusConfig bonus)
    {
        // The floor of 0 means that a change with no positive part comes out as zero for all
        // stats.
        float strongest = Math.Max(Math.Max(Math.Max(change.Safety, change.Environment), Math.Max(change.Health, change.Science)), 0);
        float primary = strongest * bonus.CountryProsperityMultiplier;
        float secondary = primary * bonus.CountryProsperitySecondaryBuffPercentage;
        change.Set(Prosper(change.Safety), Prosper(change.Environment), Prosper(change.Health), Prosper(change.Science));

        // With the default factors, a change of 2 safety and 1 health gives 2.5 safety, 1.25
        // health and 0.125 for each untouched stat. The strongest is tested first, and stats that
        // tie for it all get the primary amount.
        float Prosper(float amount) =>
            MathUtil.Approximately(amount, strongest) ? primary
            : MathUtil.Approximately(amount, 0) ? secondary * TertiaryProsperity
            : secondary;
    }

    public static StatLevel GetStatLevel(CountrySimulationParameters parameters, CountryStat stat) =>
        ConvertFloatToStatLevel(parameters, GetCurrentStatAmount(stat));

    public static StatLevel ConvertFloatToStatLevel(CountrySimulationParameters parameters, float value)
    {
        float max = parameters.MaxStatValue;
        // Cuts -max..max into five equal steps. With max 100 each is 40 wide, so -20 is the lowest
        // NORMAL and 20 the lowest GOOD. A value of exactly max computes to 5 and is clamped back
        // to VERY_GOOD.
        return (StatLevel)Math.Clamp((int)((max + value) * (int)StatLevel.VALID_COUNT / (max + max)), 0, (int)StatLevel.MAX);
    }

    /// <summary>What a level adds to the world's stat points: half a point per step from NORMAL.</summary>
    public static float GetStatPoint(StatLevel level, float negativeBonusMultiplier) =>
        (level - StatLevel.NORMAL) * 0.5f * (level < StatLevel.NORMAL ? negativeBonusMultiplier : 1);

    /// <summary>
    /// Compares by enum order, in which NONE and INVALID rank above VERY_GOOD.
    /// </summary>
    public static bool CompareStatLevel(StatLevel value1, Comparison comparison, StatLevel value2)
    {
        switch (comparison)
        {
            case Comparison.LESS: return value1 < value2;
            case Comparison.LESS_EQUAL: return value1 <= value2;
            case Comparison.EQUAL: return value1 == value2;
            case Comparison.MORE: return value1 > value2;
            case Comparison.MORE_EQUAL: return value1 >= value2;
            default:
                Log.Error($"Invalid comparison! {comparison}");
                return false;
        }
    }
}
