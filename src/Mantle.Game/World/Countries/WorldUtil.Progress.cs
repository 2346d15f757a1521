/*
 * Turns the positive and negative pools of CountryStats into single pools, means, net values and
 * shares of the scale. FillCountryProgress sends ALL to the means over the four stats and a single
 * stat to SelectOrReport. World figures go through GetWorldPools, which calls it for each country
 * and averages the results. Nothing is cached, so a world read walks the country array again at
 * each call. The countries themselves are left unchanged; only the result and destination objects
 * that a caller passes in are written.
 */
namespace Mantle.Game;

// Plain reads of the stats. A country id that names no country reads as 0.
public static partial class WorldUtil
{
    /// <summary>Fills <paramref name="result"/> with the world's mean pools.</summary>
    public static void GetWorldStats(WorldData world, CountryStats result)
    {
        result.CountryId = CountryID.NONE;
        // The nested stat objects are refilled in place, so code that keeps a reference to them
        // sees the new means without fetching them again.
        GetWorldStat(world, CountryStatID.HEALTH, result.Health);
        GetWorldStat(world, CountryStatID.SAFETY, result.Safety);
        GetWorldStat(world, CountryStatID.ENVIRONMENT, result.Environment);
        GetWorldStat(world, CountryStatID.SCIENCE, result.Science);
    }

    public static void GetWorldStat(WorldData world, CountryStatID stat, CountryStat result)
    {
        // Only the id and the two pools are written; the queued amounts and the neutral amount of
        // the result keep what they held.
        result.CountryStatID = stat;
        (result.PositiveAmount, result.NegativeAmount) = GetWorldPools(world, stat);
    }

    private static (float Positive, float Negative) GetWorldPools(WorldData world, CountryStatID stat)
    {
        // Countries weigh the same whatever their size: positive pools of 10, 20 and 60 give a
        // mean of 30. With ALL, each country first contributes the mean of its own four stats. An
        // empty country array makes the division 0/0, which is NaN for floats.
        float positiveSum = 0, negativeSum = 0;
        foreach (var country in world.AllCountries)
        {
            FillCountryProgress(country.FinalStats, stat, out float positive, out float negative);
            positiveSum += positive;
            negativeSum += negative;
        }

        return (positiveSum / world.AllCountries.Length, negativeSum / world.AllCountries.Length);
    }

    public static float GetPositiveStatAmount(CountryStats stats, CountryStatID stat) => SelectOrReport(stats, stat)?.PositiveAmount ?? 0;

    public static float GetNegativeStatAmount(CountryStats stats, CountryStatID stat) => SelectOrReport(stats, stat)?.NegativeAmount ?? 0;

    /// <summary>
    /// ALL is an error here, since it selects no single stat. A caller that may hold ALL has to
    /// deal with it first, as FillCountryProgress does. The null becomes 0 in the two callers.
    /// </summary>
    private static CountryStat? SelectOrReport(CountryStats stats, CountryStatID stat)
    {
        var found = SelectStat(stats, stat);
        if (found is null)
            Log.Error($"Invalid country stat ID! {stat}");
        return found;
    }

    /// <summary>The two pools of one stat, or for ALL the means over the four.</summary>
    public static void FillCountryProgress(CountryStats stats, CountryStatID stat, out float positive, out float negative)
    {
        // COUNT has the same value as ALL, so it takes the path of the means too. Any other
        // sentinel is logged once for each pool and reads as 0.
        bool all = stat == CountryStatID.ALL;
        positive = all ? GetCountryStatsPositiveProgress(stats) : GetPositiveStatAmount(stats, stat);
        negative = all ? GetCountryStatsNegativeProgress(stats) : GetNegativeStatAmount(stats, stat);
    }

    /// <summary>The pools as shares of <paramref name="max"/>, and the share that neither holds.</summary>
    public static void FillCountryPercentageProgress(
        CountryStats stats, CountryStatID stat, float max, out float positive, out float negative, out float neutral)
    {
        FillCountryProgress(stats, stat, out positive, out negative);
        positive /= max;
        negative /= max;
        // The neutral share is what is left over, not the stored NeutralAmount. On a scale of 100,
        // pools of 30 and 20 give 0.3, 0.2 and 0.5.
        neutral = 1 - (negative + positive);
    }

    public static float GetCountryStatsPositiveProgress(CountryStats stats) =>
        (stats.Health.PositiveAmount + stats.Safety.PositiveAmount + stats.Environment.PositiveAmount + stats.Science.PositiveAmount)
        / StatCount;

    public static float GetCountryStatsNegativeProgress(CountryStats stats) =>
        (stats.Health.NegativeAmount + stats.Safety.NegativeAmount + stats.Environment.NegativeAmount + stats.Science.NegativeAmount)
        / StatCount;

    public static float GetCountryStatsPositiveProgress(WorldData world, CountryID id) =>
        FindCountryStats(world, id) is { } stats ? GetCountryStatsPositiveProgress(stats) : 0;

    public static float GetCountryStatsNegativeProgress(WorldData world, CountryID id) =>
        FindCountryStats(world, id) is { } stats ? GetCountryStatsNegativeProgress(stats) : 0;

    /// <summary>
    /// Reads the stored NeutralAmount, in stat units, unlike the leftover share that
    /// FillCountryPercentageProgress derives. GrowPool is what adds to that amount.
    /// </summary>
    public static float GetCountryStatsNeutralProgress(WorldData world, CountryID id) =>
        FindCountryStats(world, id) is { } stats
            ? (stats.Health.NeutralAmount + stats.Safety.NeutralAmount + stats.Environment.NeutralAmount
                + stats.Science.NeutralAmount) / StatCount
            : 0;

    public static float GetCountryStatsCombinedProgress(CountryStats stats) =>
        GetCountryStatsPositiveProgress(stats) - GetCountryStatsNegativeProgress(stats);

    /// <summary>
    /// Divides the mean net value by the country scale, so pools within 0..MaxStatValue give a
    /// result in -1..1.
    /// </summary>
    public static float GetCountryStatsCombinedProgressPercentage(WorldData world, CountryID id) =>
        FindCountryStats(world, id) is { } stats ? GetCountryStatsCombinedProgress(stats) / world.SimulationParameters.MaxStatValue : 0;

    public static float GetCountryStatCombinedProgress(WorldData world, CountryID id, CountryStatID stat) =>
        FindCountryStats(world, id) is { } stats ? GetCountryStatCombinedProgress(stats, stat) : 0;

    /// <summary>
    /// ALL is not averaged here: GetCountryStat logs it and the result is 0. The mean over the four
    /// stats comes from GetCountryStatsCombinedProgress.
    /// </summary>
    public static float GetCountryStatCombinedProgress(CountryStats stats, CountryStatID stat) =>
        GetCountryStat(stats, stat) is { } found ? GetCurrentStatAmount(found) : 0;

    public static float GetCountryStatCombinedProgress(CountryStat stat) => GetCurrentStatAmount(stat);

    public static float GetCountryStatPositiveProgress(CountryStat stat) => stat.PositiveAmount;

    public static float GetCountryStatNegativeProgress(CountryStat stat) => stat.NegativeAmount;

    public static float GetCountryStatNeutralProgress(CountryStat stat) => stat.NeutralAmount;

    public static float GetCurrentStatAmount(CountryStat stat) => stat.PositiveAmount - stat.NegativeAmount;

    /// <summary>A stat's value on -1..1.</summary>
    public static float GetCurrentNormalizedStatAmount(CountrySimulationParameters parameters, CountryStat stat) =>
        GetCurrentStatAmount(stat) / parameters.MaxStatValue;

    /// <summary>
    /// Both pools are summed over all countries and one is dropped, so a caller that needs the two
    /// does less work with GetWorldStat.
    /// </summary>
    public static float GetWorldPositiveStatProgress(WorldData world, CountryStatID stat) => GetWorldPools(world, stat).Positive;

    public static float GetWorldNegativeStatProgress(WorldData world, CountryStatID stat) => GetWorldPools(world, stat).Negative;

    public static float GetWorldPositiveStatsProgress(WorldData world) => GetWorldPositiveStatProgress(world, CountryStatID.ALL);

    public static float GetWorldNegativeStatsProgress(WorldData world) => GetWorldNegativeStatProgress(world, CountryStatID.ALL);

    /// <summary>Maps 0..max onto 0..1 in two straight pieces that meet at (halfStat, 0.5).</summary>
    public static float ConvertStatToPercentage(float halfStat, float maxStat, float value)
    {
        // With the midpoint at 0 the lower piece has no width and would divide by zero, so one
        // straight line covers the range.
        if (halfStat <= 0)
            return value / maxStat;
        // Each side is scaled by its own width. With halfStat 25 and maxStat 100, a value of 10
        // gives 0.5 + 0.5 * -15 / 25 = 0.2, and 50 gives 0.5 + 0.5 * 25 / 75, about 0.67. The
        // result is not clamped, so a value above maxStat gives more than 1.
        return 0.5f + 0.5f * (value - halfStat) / (value > halfStat ? maxStat - halfStat : halfStat);
    }

    /// <summary>The same mapping onto -1..1.</summary>
    public static float ConvertStatToNegativePercentage(float halfStat, float maxStat, float value) =>
        2 * ConvertStatToPercentage(halfStat, maxStat, value) - 1;

    /// <summary>Copies everything but the neutral amount.</summary>
    public static void CopyCountryStat(CountryStat source, CountryStat destination)
    {
        // The id is copied along with the amounts, so the destination takes on the identity of the
        // source stat.
        destination.CountryStatID = source.CountryStatID;
        destination.PositiveAmount = source.PositiveAmount;
        destination.PositiveAmountToChange = source.PositiveAmountToChange;
        destination.NegativeAmount = source.NegativeAmount;
        destination.NegativeAmountToChange = source.NegativeAmountToChange;
    }
}
