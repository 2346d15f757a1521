namespace Mantle.Game;

/// <summary>Random draws that start from a point of the noise field.</summary>
public static class RandomUtil
{
    /// <summary>A number from 0 to 1.</summary>
    public static float GetRandom()
    {
        float sum = Noise() + Rng.Range(0f, 1f);
        return sum > 1 ? sum - 1 : sum;
    }

    /// <summary>True with the given probability: a draw falls into a window that wide, which wraps around at 1.</summary>
    public static bool Sweepstake(float chance)
    {
        float start = Noise();
        float draw = Rng.Range(0f, 1f);
        float end = start + chance;
        return end > 1 ? draw >= start || draw <= end - 1 : draw >= start && draw <= end;
    }

    private static float Noise() => MathUtil.PerlinNoise(Rng.Range(0f, 1f), Rng.Range(0f, 1f));
}
