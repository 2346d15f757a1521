/*
 * Checks the conversions behind the game's tuning: stored dates, relative amounts, stat rows by
 * archetype and the naming of a build. Each test calls a static helper and compares the result
 * with values written out here. xUnit makes a new instance for each case, so the error log that
 * the level test reads holds only what that case caused.
 */
namespace Mantle.Tests;

public sealed class TuningTests : IDisposable
{
    private static readonly RelativeAmountData Table = new() { VeryLow = 1, Low = 2, Medium = 3, High = 4, VeryHigh = 5 };

    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 1, 1, 2018)]
    [InlineData(29.99f, 30, 1, 2018)]
    [InlineData(30f, 1, 2, 2018)]
    [InlineData(359.9f, 30, 12, 2018)]
    [InlineData(360f, 1, 1, 2019)]
    public void The_stored_date_keeps_twelve_months_of_thirty_days(float time, int day, int month, int year)
    {
        // Time counts in days from 1/1/2018: at 359.9, eleven full months take 330, and the 29.9
        // left falls in day 30 of month 12.
        var stored = GameplayUtil.StoredDateOf(time);
        Assert.Equal((day, month, year), (stored.Day, stored.Month, stored.Year));
    }

    [Fact]
    public void Negative_levels_mirror_the_table_and_anything_else_is_zero_with_an_error()
    {
        // The casts of 0 to 10 run from the lowest level to the highest, with 5 as the zero
        // between the mirrored halves.
        Assert.Equal(
            [-5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5],
            Enumerable.Range(0, 11).Select(level => GameplayUtil.GetRelativeAmountValue(Table, (RelativeAmount)level)));
        Assert.Equal(
            -15,
            GameplayUtil.GetCurrentConvertedRelativeAmountByTime(new() { High = Curve.Linear(10, 20) }, RelativeAmount.NEGATIVE_HIGH, 0.5f), 3);
        Assert.Empty(host.Log.Errors);

        Assert.Equal(0, GameplayUtil.GetRelativeAmountValue(Table, RelativeAmount.INVALID));
        Assert.Equal(0, GameplayUtil.GetRelativeAmountValue(Table, (PositiveNonZeroRelativeAmount)5));
        Assert.Equal(["Undefined Reletive Amount INVALID", "Invalid PositiveNonZeroRelativeAmount!"], host.Log.Errors);
    }

    /// <summary>
    /// A plain enum parse would take digits, and INVALID is a member's name, yet both must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("HIGH", true)]
    [InlineData("high", false)]
    [InlineData("9", false)]
    [InlineData("INVALID", false)]
    public void Only_the_exact_name_of_a_level_parses(string text, bool parses) => Assert.Equal(parses, GameplayUtil.ParseRelativeAmount(text, out _));

    [Theory]
    [InlineData(ArchetypeID.HUMAN_WEAPON, 1)]
    [InlineData(ArchetypeID.SPEEDER, 2)]
    public void An_archetype_has_its_own_row_or_the_last_for_any(ArchetypeID archetype, int row)
    {
        // ANY stands both first and last, so SPEEDER, which has no row, shows that row 2 is taken
        // and not row 0.
        RelativePlayerStatByArchetype[] table =
            [new() { ArchetypeId = ArchetypeID.ANY }, new() { ArchetypeId = ArchetypeID.HUMAN_WEAPON }, new() { ArchetypeId = ArchetypeID.ANY }];
        Assert.True(GameplayUtil.FindRelativePlayerStatDataByArchetype(table, archetype, out var found));
        Assert.Same(table[row], found);
    }

    /// <summary>
    /// With speed and intelligence tied at 45 the build is SMARTER; NaN, which fails every ordered
    /// comparison, must end as NEUTRAL.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 20f, Analytic_WinSkillBuild.STRONGER)]
    [InlineData(10f, 45f, 45f, Analytic_WinSkillBuild.SMARTER)]
    [InlineData(20f, 60f, 20f, Analytic_WinSkillBuild.FASTER)]
    [InlineData(40f, 35f, 25f, Analytic_WinSkillBuild.NEUTRAL)]
    [InlineData(float.NaN, float.NaN, float.NaN, Analytic_WinSkillBuild.NEUTRAL)]
    public void A_build_is_named_after_a_stat_that_stands_out(float strength, float speed, float intelligence, Analytic_WinSkillBuild build) =>
        Assert.Equal(build, AnalyticsUtil.ClassifyBuild(new AnalyticData(), strength, speed, intelligence));
}
