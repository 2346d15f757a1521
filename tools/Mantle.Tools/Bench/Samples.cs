using System.Diagnostics;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>Durations in milliseconds.</summary>
internal sealed class Samples
{
    private readonly List<double> values = [];

    public int Count => values.Count;
    public double Median => Percentile(50);

    /// <summary>Adds the time since a <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public void AddSince(long start) => values.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

    public double Percentile(int percent)
    {
        values.Sort();
        return Math.Round(values[Math.Min(Count - 1, Count * percent / 100)], 3);
    }

    public override string ToString() => Invariant($"{Count} times, median {Median} ms, p95 {Percentile(95)}, p99 {Percentile(99)}, worst {Percentile(100)}");
}
