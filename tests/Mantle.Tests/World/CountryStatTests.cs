/*
 * Checks the arithmetic of the world simulation: how a country's positive, negative and neutral
 * pools trade ground, how a value maps to a level and its points, and how nearby countries are
 * searched. The tests call WorldUtil on small hand-made data with a scale of 100, so expected
 * results can be worked out by hand.
 */
namespace Mantle.Tests;

public sealed class CountryStatTests
{
    static readonly CountrySimulationParameters Scale = new() { MaxStatValue = 100 };

    /// <summary>
    /// With 10, 20, 3 and +5, the 3 neutral go first and the other 2 come from the negative pool,
    /// leaving 18. With 48, 20, 0 and +5, the pool stops at 50 and the 3 beyond the cap move from
    /// negative to neutral. A pool already over the cap, such as 70, is not cut back. The total may
    /// grow: 10, 2, 0 becomes 15, 0, 0.
    /// </summary>
    [Theory]
    // positive, negative, neutral, change -> positive, negative, neutral, under a cap of 50
    [InlineData(10, 20, 0, 5, 15, 15, 0)]
    [InlineData(10, 2, 0, 5, 15, 0, 0)]
    [InlineData(10, 20, 3, 5, 15, 18, 0)]
    [InlineData(48, 20, 0, 5, 50, 17, 3)]
    [InlineData(50, 0, 0, 5, 50, 0, 0)]
    [InlineData(70, 0, 0, 5, 70, 0, 0)]
    [InlineData(20, 10, 8, -5, 20, 15, 3)]
    [InlineData(1, 48, 0, -5, 0, 50, 1)]
    public void A_pool_takes_neutral_ground_then_the_other_pools_and_stops_at_the_cap(
        float positive, float negative, float neutral, float change, float newPositive, float newNegative, float newNeutral)
    {
        var stat = new CountryStat { PositiveAmount = positive, NegativeAmount = negative, NeutralAmount = neutral };
        // The change is a daily rate, so doubling it cancels the half day simulated next. The cap
        // is 0.5 * 100 = 50.
        WorldUtil.ProcessStatValueChange(stat, change * 2, Scale);
        WorldUtil.UpdateCountryStat(Scale, stat, normalizedCap: 0.5f, days: 0.5f);
        Assert.Equal((newPositive, newNegative, newNeutral), (stat.PositiveAmount, stat.NegativeAmount, stat.NeutralAmount));
        Assert.Equal(0, stat.PositiveAmountToChange + stat.NegativeAmountToChange);
    }

    /// <summary>
    /// The scale from -100 to 100 splits into bands of 40, and a lower bound belongs to the band
    /// above it, so -60 is already BAD. The multiplier halves only negative points.
    /// </summary>
    [Theory]
    [InlineData(-100, StatLevel.VERY_BAD, -0.5f)]
    [InlineData(-60, StatLevel.BAD, -0.25f)]
    [InlineData(-20, StatLevel.NORMAL, 0)]
    [InlineData(20, StatLevel.GOOD, 0.5f)]
    [InlineData(60, StatLevel.VERY_GOOD, 1)]
    [InlineData(100, StatLevel.VERY_GOOD, 1)]
    public void Each_fifth_of_the_scale_is_a_level_with_its_points(float value, StatLevel level, float points)
    {
        Assert.Equal(level, WorldUtil.ConvertFloatToStatLevel(Scale, value));
        Assert.Equal(points, WorldUtil.GetStatPoint(level, negativeBonusMultiplier: 0.5f));
    }

    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2, 4, 3 })]
    [InlineData(9, new[] { 1, 2, 4, 3, 5 })]
    public void The_distance_search_goes_level_by_level_and_never_returns_its_start(int distance, int[] expected)
    {
        // Row i lists the neighbours of country i. The duplicate 1 and the edges back to 0 must
        // not show up in the result. Distance 0 still returns the direct neighbours, and distance
        // 9 ends once nothing new is reachable.
        int[][] graph = [[1, 2, 1], [0, 4], [3, 0], [5], [], []];
        var world = new WorldData();
        WorldUtil.InitializeAllCountries(world, Enumerable.Range(0, graph.Length).Select(id => (CountryID)id));
        foreach (var (country, edges) in world.AllCountries.Zip(graph))
            country.CountryConnections.ConnectedCountries = Array.ConvertAll(edges, id => new ConnectedCountry { CountryID = (CountryID)id });

        Assert.Equal(expected, WorldUtil.FindCountriesByDistance(world, 0, distance).Select(id => (int)id));
    }
}
