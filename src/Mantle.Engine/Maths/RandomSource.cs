namespace Mantle.Engine;

/// <summary>A seeded generator (SplitMix64) whose sequence is the same on every platform and runtime.</summary>
public sealed class RandomSource(long seed)
{
    private ulong state = (ulong)seed;

    /// <summary>Uniform in 0..1, 1 excluded.</summary>
    public float Value => (NextLong() >>> 40) / (float)(1 << 24);

    public long NextLong()
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return (long)(z ^ z >> 31);
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The upper end is excluded; an empty range gives the lower end.</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : (int)(min + (long)((ulong)NextLong() % (ulong)((long)maxExclusive - min)));

    public Guid NextGuid() => new([.. BitConverter.GetBytes(NextLong()), .. BitConverter.GetBytes(NextLong())]);
}
