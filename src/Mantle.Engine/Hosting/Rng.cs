namespace Mantle.Engine;

/// <summary>The current host's random numbers.</summary>
public static class Rng
{
    /// <summary>For looks and sounds only, so that decoration never changes a run.</summary>
    public static RandomSource Decoration => Host.Current.DecorationRandom;

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => Host.Current.Random.Value;

    public static float Range(float min, float max) => Host.Current.Random.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int maxExclusive) => Host.Current.Random.Range(min, maxExclusive);

    /// <summary>One item of a list that is not empty.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static Guid NextGuid() => Host.Current.Random.NextGuid();
}
