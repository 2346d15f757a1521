/*
 * Turns the named levels that content uses into signed numbers, from a fixed table or from curves
 * over the heroes' normalized score, and also finds the difficulty tuning and compares numbers.
 * For a stat, the archetype's row is found first, then the stat's entry within it, then the number
 * of the level, with rows keyed ANY as the fallback. Refuse logs an unexpected value and hands
 * back a neutral one so that evaluation goes on, whereas a difficulty without tuning throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

public static partial class GameplayUtil
{
    /// <summary>The tuning of the run's difficulty; that of NORMAL until one has been chosen.</summary>
    public static GameDifficultyConfiguration GetDifficultyConfiguration(GameplayData gameplay) =>
        EndGameUtil.GetEndGameConditionsByDifficulty(gameplay, gameplay.Difficulty == Difficulty.NONE ? Difficulty.NORMAL : gameplay.Difficulty)
        ?? throw new InvalidOperationException($"There is no tuning for the difficulty {gameplay.Difficulty}.");

    /// <summary>Reads the exact name of a level.</summary>
    public static bool ParseRelativeAmount(string text, out RelativeAmount amount)
    {
        // IsDefined matches member names by exact case, so "low" and "7" are turned down here and
        // Parse cannot throw on them.
        amount = Enum.IsDefined(typeof(RelativeAmount), text) ? Enum.Parse<RelativeAmount>(text) : RelativeAmount.INVALID;
        // The text "INVALID" also gives false, but "NONE" and "VALID_COUNT" are defined names and
        // pass.
        return amount != RelativeAmount.INVALID;
    }

    /// <summary>
    /// The table holds only sizes; the sign comes from the side of ZERO. NEGATIVE_LOW is -2 steps,
    /// so it reads Low and returns -Low.
    /// </summary>
    public static float GetRelativeAmountValue(RelativeAmountData table, RelativeAmount amount)
    {
        // The sentinels after VERY_HIGH lie 6 to 8 steps up, so they reach the last arm, which
        // logs and gives 0.
        float size = Math.Abs(Steps(amount)) switch
        {
            0 => 0,
            1 => table.VeryLow,
            2 => table.Low,
            3 => table.Medium,
            4 => table.High,
            5 => table.VeryHigh,
            _ => Refuse(0f, $"Undefined Reletive Amount {amount}"),
        };
        return Math.Sign(Steps(amount)) * size;
    }

    /// <summary>
    /// A value outside the range becomes ZERO in the conversion, so the result is 0 after a logged
    /// error.
    /// </summary>
    public static float GetRelativeAmountValue(RelativeAmountData table, PositiveNonZeroRelativeAmount amount) =>
        GetRelativeAmountValue(table, ConvertNonZeroRelativeAmount(amount));

    public static float GetRelativeAmountValue(RelativeAmountData table, PositiveRelativeAmount amount) =>
        GetRelativeAmountValue(table, ConvertPositiveRelativeAmount(amount));

    /// <summary>
    /// The cast keeps the number, so both enums must number their levels alike: VERY_LOW is 6 in
    /// each. The range check stops the sentinels, which would otherwise pass as RelativeAmount
    /// values.
    /// </summary>
    public static RelativeAmount ConvertNonZeroRelativeAmount(PositiveNonZeroRelativeAmount amount) =>
        amount is >= PositiveNonZeroRelativeAmount.VERY_LOW and <= PositiveNonZeroRelativeAmount.VERY_HIGH
            ? (RelativeAmount)amount
            : Refuse(RelativeAmount.ZERO, "Invalid PositiveNonZeroRelativeAmount!");

    /// <summary>
    /// Here the range starts at ZERO, which is 5 in both enums.
    /// </summary>
    public static RelativeAmount ConvertPositiveRelativeAmount(PositiveRelativeAmount amount) =>
        amount is >= PositiveRelativeAmount.ZERO and <= PositiveRelativeAmount.VERY_HIGH
            ? (RelativeAmount)amount
            : Refuse(RelativeAmount.ZERO, "Invalid PositiveRelativeAmount!");

    /// <summary>The level's curve at the heroes' normalized score.</summary>
    public static float GetCurrentConvertedRelativeAmountByTime(RelativeAmountByGameTime table, RelativeAmount amount, float heroScore)
    {
        // ZERO and the sentinels give no curve and hence 0, without the error that the fixed table
        // logs for sentinels.
        Curve? curve = Math.Abs(Steps(amount)) switch
        {
            1 => table.VeryLow,
            2 => table.Low,
            3 => table.Medium,
            4 => table.High,
            5 => table.VeryHigh,
            _ => null,
        };
        // Curves describe the positive levels, so a negative level is the same curve mirrored:
        // NEGATIVE_HIGH gives minus the High curve at that score.
        return curve is null ? 0 : Math.Sign(Steps(amount)) * curve.Evaluate(heroScore);
    }

    /// <summary>
    /// The archetype's own row wins over a row for ANY, wherever the two stand in the table; false
    /// means that neither exists.
    /// </summary>
    public static bool FindCountryStatDataByArchetype(
        RelativeCountryStatByArchetype[] table, ArchetypeID archetype, [NotNullWhen(true)] out RelativeCountryStatByArchetype? entry) =>
        FindOrAny(table, static row => (int)row.ArchetypeId, (int)archetype, (int)ArchetypeID.ANY, out entry);

    public static bool FindRelativePlayerStatDataByArchetype(
        RelativePlayerStatByArchetype[] table, ArchetypeID archetype, [NotNullWhen(true)] out RelativePlayerStatByArchetype? entry) =>
        FindOrAny(table, static row => (int)row.ArchetypeId, (int)archetype, (int)ArchetypeID.ANY, out entry);

    public static bool GetRelativeAmountDataByCountryStatId(
        RelativeAmountByCountryStat[] table, CountryStatID stat, [NotNullWhen(true)] out RelativeAmountByCountryStat? entry) =>
        FindOrAny(table, static row => (int)row.CountryStatId, (int)stat, (int)CountryStatID.ANY, out entry);

    /// <summary>
    /// Any stat beyond these four logs an error and gives null, which
    /// GetCurrentConvertedPlayerStatByArchetype turns into 0.
    /// </summary>
    public static RelativeAmountByGameTime? GetRelativeAmountDataByPlayerStatId(RelativePlayerStatByArchetype entry, HeroStatID stat) => stat switch
    {
        HeroStatID.STRENGTH => entry.Strength,
        HeroStatID.INTELLIGENCE => entry.Intelligence,
        HeroStatID.SPEED => entry.Speed,
        HeroStatID.VIGOR => entry.Vigor,
        _ => Refuse<RelativeAmountByGameTime?>(null, $"Invalid PlayerStatId! {stat}"),
    };

    /// <summary>
    /// Two look-ups in turn, each with its own ANY fallback: the archetype's row, then the stat
    /// within that row only. If either finds nothing the result is 0, with no error logged.
    /// </summary>
    public static float GetConvertedCountryStatByArchetype(
        RelativeCountryStatByArchetype[] table, ArchetypeID archetype, CountryStatID stat, RelativeAmount amount) =>
        FindCountryStatDataByArchetype(table, archetype, out var entry)
        && GetRelativeAmountDataByCountryStatId(entry.RelativeAmountDatas, stat, out var levels)
            ? GetRelativeAmountValue(levels.RelativeAmountData, amount)
            : 0;

    /// <summary>The amount of a hero stat that a level stands for at this point of the run.</summary>
    public static float GetCurrentConvertedPlayerStatByArchetype(
        RelativePlayerStatByArchetype[] table, ArchetypeID archetype, HeroStatID stat, RelativeAmount amount, HeroData heroes)
    {
        if (!FindRelativePlayerStatDataByArchetype(table, archetype, out var entry))
            return Refuse(0f, "Could not retrieve relative amount value by player archetype");

        // The score is worked out only once curves have been found; it picks the point on the
        // level's curve.
        return GetRelativeAmountDataByPlayerStatId(entry, stat) is { } curves
            ? GetCurrentConvertedRelativeAmountByTime(curves, amount, HeroUtil.GetPlayerFinalNormalizedScore(heroes))
            : 0;
    }

    /// <summary>
    /// Builds a new table on each call, so changing one result leaves the others alone. With it
    /// NEGATIVE_HIGH converts to -0.75.
    /// </summary>
    public static RelativeAmountData CreateGenericRelativeAmountData() =>
        new() { VeryLow = 0.1f, Low = 0.25f, Medium = 0.5f, High = 0.75f, VeryHigh = 0.9f };

    /// <summary>
    /// EQUAL is exact float equality with no tolerance, so computed values that differ by rounding
    /// do not match.
    /// </summary>
    public static bool Compare(float value1, Comparison comparison, float value2) => comparison switch
    {
        Comparison.LESS => value1 < value2,
        Comparison.LESS_EQUAL => value1 <= value2,
        Comparison.EQUAL => value1 == value2,
        Comparison.MORE => value1 > value2,
        Comparison.MORE_EQUAL => value1 >= value2,
        _ => Refuse(false, $"Invalid comparison enum! Comparison.{comparison}"),
    };

    /// <summary>
    /// Bounds count as met, so MORE with 5 against 5 is true, unlike the other overload. Only
    /// BETWEEN reads value3, and it needs value2 as the lower bound.
    /// </summary>
    public static bool Compare(float value1, RequirementComparisonType comparison, float value2, float value3) => comparison switch
    {
        RequirementComparisonType.MORE => value1 >= value2,
        RequirementComparisonType.LESS => value1 <= value2,
        RequirementComparisonType.BETWEEN => value1 >= value2 && value1 <= value3,
        _ => Refuse(false, $"Invalid comparison enum! RequirementComparisonType.{comparison}"),
    };

    /// <summary>How far a level lies above ZERO: -5 to 5 for the real ones.</summary>
    private static int Steps(RelativeAmount amount) => amount - RelativeAmount.ZERO;

    /// <summary>The first row with the wanted key, else the last that stands for any key.</summary>
    private static bool FindOrAny<T>(T[] table, Func<T, int> keyOf, int wanted, int any, [NotNullWhen(true)] out T? found) where T : class
    {
        found = null;
        foreach (T row in table)
        {
            // A row for ANY is only kept provisionally: a later one replaces it, and so does an
            // exact match.
            if (keyOf(row) == wanted || keyOf(row) == any)
                found = row;
            // Stopping here keeps a later ANY row from overwriting the exact match.
            if (keyOf(row) == wanted)
                break;
        }
        return found is not null;
    }

    /// <summary>
    /// Returns a value so that it can stand as an arm of a switch expression; the caller picks what
    /// counts as neutral.
    /// </summary>
    private static T Refuse<T>(T neutral, string error)
    {
        Log.Error(error);
        return neutral;
    }
}

public static partial class EndGameUtil
{
    /// <summary>The tuning of a difficulty; none when it has no entry.</summary>
    public static GameDifficultyConfiguration? GetEndGameConditionsByDifficulty(GameplayData gameplay, Difficulty difficulty) =>
        CollectionUtil.FindBy(gameplay.DifficultyConfig, static configuration => configuration.TargetDifficulty, difficulty);
}
