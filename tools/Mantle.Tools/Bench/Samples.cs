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

/// <summary>The bytes that a kind of frame allocates, and how many frames there were.</summary>
internal sealed class Tally
{
    public long Bytes { get; private set; }
    public int Frames { get; private set; }
    public long PerFrame => Bytes / Math.Max(1, Frames);

    public void Add(long bytes) => (Bytes, Frames) = (Bytes + bytes, Frames + 1);

    public override string ToString() => Invariant($"{PerFrame} bytes in each of {Frames}");
}

/// <summary>What updates allocate: in the frames that neither autosave nor change the game's state, and in those that do.</summary>
internal sealed record UpdateBytes(Tally Steady, Tally Autosaves, Tally StateChanges)
{
    /// <summary>The changes of state apart, by the state left and the state entered.</summary>
    public SortedDictionary<string, Tally> ByChange { get; } = new(StringComparer.Ordinal);

    public override string ToString() => $"{Steady} steady frames, {Autosaves} autosaves, {StateChanges} changes of state";

    /// <summary>The changes of state, those that allocate most first.</summary>
    public string DescribeChanges() =>
        string.Join(", ", ByChange.OrderByDescending(change => change.Value.PerFrame).Select(change => $"{change.Key}: {change.Value}"));
}
