namespace Mantle.Game;

/// <summary>A bar of segments that fill one after another; it may carry several fills.</summary>
public sealed class SegmentedBar : Component
{
    public float xPadding;
    public Table? DarkTable;
    public BarFill[] Fills = [];
}

public sealed class BarFill
{
    /// <summary>0 to 1.</summary>
    public float Fill;

    /// <summary>Fills from the last segment.</summary>
    public bool InvertFill;
    public Table? SegmentTable;
    public Widget[] Segments = [];
}

public static class SegmentedBarUtil
{
    public static void UpdateSegmentedBar(SegmentedBar bar)
    {
        foreach (var fill in bar.Fills)
            UpdateBarFill(fill);
    }

    public static void SetSegmentedBarFill(SegmentedBar bar, int fillIndex, float value)
    {
        bar.Fills[fillIndex].Fill = value;
        UpdateBarFill(bar.Fills[fillIndex]);
    }

    public static void UpdateBarFill(BarFill fill)
    {
        int count = fill.Segments.Length;
        for (int i = 0; i < count; i++)
            fill.Segments[fill.InvertFill ? count - 1 - i : i].FillAmount = Math.Clamp(fill.Fill * count - i, 0, 1);
    }
}
