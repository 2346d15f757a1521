/*
 * Tests the tuning data as the game's own helpers read it, not as raw fields. Run checks the
 * speeds and the end conditions of each difficulty, then walks the fields of GameplayData by
 * reflection. Of the two Rises overloads, the one on object picks the kind of table and the one on
 * a function compares the five levels.
 */
namespace Mantle.Tools;

/// <summary>The clock, the difficulties and the level tables are complete and in order.</summary>
public sealed class TuningCheck : ContentCheck
{
    private static readonly RelativeAmount[] Levels =
        [RelativeAmount.VERY_LOW, RelativeAmount.LOW, RelativeAmount.MEDIUM, RelativeAmount.HIGH, RelativeAmount.VERY_HIGH];

    public override void Run(CheckContext check)
    {
        GameplayData gameplay = check.Data.GameplayData;
        GameplayUtil.InitializeSimulationTimescaleValues(gameplay);
        // The pattern needs exactly five speeds, and the last may be anything: 0, 1, 2, 4, 9
        // passes, and 0, 2, 2, 4, 9 fails.
        check.Require(
            gameplay.SimulationTimeScaleValues is [0, > 0 and var normal, var fast, var faster, _] && normal < fast && fast < faster,
            "tuning: the speeds must rise from a pause of 0");

        foreach (Difficulty difficulty in Enum.GetValues<Difficulty>().Except([Difficulty.NONE]))
        {
            check.Require(
                EndGameUtil.GetEndGameConditionsByDifficulty(gameplay, difficulty)
                    is
                {
                    WorldPositivePercentageToWin: > 0 and <= 1, WorldNegativePercentageToLose: >= -1 and < 0,
                    DebuffTierMultiplier: > 0 and < 2
                },
                $"difficulty {difficulty}: needs a winning share above 0, a losing share below 0 and a debuff factor between 0 and 2");
        }

        foreach (var field in typeof(GameplayData).GetFields())
            check.Require(Rises(field.GetValue(gameplay)), $"tuning: the levels of {field.Name} must be above 0 and rise");
    }

    /// <summary>
    /// Curves are sampled at 0, 0.25, 0.5, 0.75 and 1. Fields of other types pass, because Run
    /// hands over each public field.
    /// </summary>
    private static bool Rises(object? table) => table switch
    {
        RelativeAmountData values => Rises(level => GameplayUtil.GetRelativeAmountValue(values, level)),
        RelativeAmountByGameTime curves =>
            Enumerable.Range(0, 5).All(step => Rises(level => GameplayUtil.GetCurrentConvertedRelativeAmountByTime(curves, level, step / 4f))),
        RelativePlayerStatByArchetype[] rows =>
            rows.All(row => Rises(row.Vigor) && Rises(row.Strength) && Rises(row.Speed) && Rises(row.Intelligence)),
        _ => true,
    };

    /// <summary>
    /// The first level must be above 0 and none may be lower than the one before, so 1, 2, 2, 3, 4
    /// passes.
    /// </summary>
    private static bool Rises(Func<RelativeAmount, float> valueOf) =>
        valueOf(Levels[0]) > 0 && Levels.Select(valueOf).SequenceEqual(Levels.Select(valueOf).Order());
}
