namespace Mantle.DevTools;

/// <summary>Raises every stat of every country at a steady rate, to watch the map being painted.</summary>
public sealed class VertexPainterTester : DebugScript
{
    /// <summary>Seconds that one point of a stat takes.</summary>
    public float SimulationTime;

    private readonly WorldData worldData;
    private readonly VertexPainter[] paintersToTest;
    private readonly CountryStat[] stats;

    public VertexPainterTester(WorldData worldData, VertexPainter[] painters)
    {
        (this.worldData, paintersToTest) = (worldData, painters);
        stats = [.. worldData.AllCountries.SelectMany(StatsOf)];
        SimulationTime = 30 / worldData.SimulationParameters.MaxStatValue;
        foreach (var stat in stats)
            stat.NeutralAmount = worldData.SimulationParameters.MaxStatValue;

        VertexPainterUtil.InitializeVertexPainters(painters);
    }

    public override void Tick()
    {
        // No simulation runs here to pay out queued growth, so the gain goes straight into the pool that the painters read.
        foreach (var stat in stats)
        {
            float gain = MathF.Min(Time.DeltaTime / SimulationTime, stat.NeutralAmount);
            stat.PositiveAmount += gain;
            stat.NeutralAmount -= gain;
        }

        VertexPainterUtil.UpdateVertexPainters(worldData, paintersToTest);
    }

    private static CountryStat[] StatsOf(Country country) =>
        [country.FinalStats.Health, country.FinalStats.Safety, country.FinalStats.Environment, country.FinalStats.Science];
}

/// <summary>Colours every vertex of a mesh red, green or blue at random, to see how its three textures blend.</summary>
public sealed class TestShader : DebugScript
{
    public readonly Color[] ColorList = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];

    public TestShader(MeshRenderer renderer) =>
        renderer.SetColors([.. renderer.Mesh.Vertices.Select(_ => ColorList[Rng.Range(0, ColorList.Length)])]);
}
