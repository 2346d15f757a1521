namespace Mantle.Game;

/// <summary>Ascending thresholds that turn a number into a tier.</summary>
public sealed class CustomSlider
{
    public float Min;
    public float Max;
    public float[] Values = [];
}

/// <summary>Ascending whole-number thresholds.</summary>
public sealed class IntCustomSlider
{
    public int Min;
    public int Max;
    public int[] Values = [];
}

public static class CustomSliderUtil
{
    /// <summary>The index of the first threshold that the value does not exceed, or their count when it exceeds all.</summary>
    public static int Evaluate(CustomSlider slider, float value)
    {
        int tier = 0;
        while (tier < slider.Values.Length && slider.Values[tier] < value)
            tier++;
        return tier;
    }

    /// <summary>Sets the range, then trims the thresholds to the required amount or pads them with the maximum.</summary>
    public static void ValidateSlider(CustomSlider slider, float min, float max, int requiredSlidersAmount)
    {
        (slider.Min, slider.Max) = (min, max);
        int amount = Math.Max(0, requiredSlidersAmount);
        slider.Values = [.. slider.Values.Concat(Enumerable.Repeat(max, amount)).Take(amount)];
    }
}
