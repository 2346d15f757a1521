namespace Mantle.Game;

public enum TimerTextureType { NORMAL, COMBAT, MISSION }

/// <summary>A quest destination with the days that are left to reach it.</summary>
public sealed class TimerBubbleComponent : BubbleComponent
{
    public required SpriteWidget Sprite;
    public required LabelGroup TimerLabels;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;

    /// <summary>Its destination runs out, so the label counts days; without a limit it shows the infinity sign.</summary>
    public bool HasTimeLimit;
}
