namespace Mantle.Game;

public enum TweeqColorStyle { Clamp, Loop, PingPong }

/// <summary>Blends the colour of some widgets through a list of colours.</summary>
public sealed class TweeqColorEffect : Component
{
    public Color[] Colors = [];
    public int StartWithColorOfIndex;

    /// <summary>Seconds before the first blend.</summary>
    public float Delay;

    /// <summary>Seconds per blend.</summary>
    public float Duration;
    public TweeqColorStyle Style;
    public Widget[] Targets = [];

    public bool IsPlaying;
    public bool Finished;

    /// <summary>Progress of the current blend, 0 to 1.</summary>
    public float T;
    public float CurDelay;
    public Color CurColor;
    public int CurColorTargetIndex;

    /// <summary>1 or -1.</summary>
    public int Direction = 1;
}
