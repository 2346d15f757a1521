namespace Mantle.Game;

public enum ClickTextureType { EXCLAMATION, YELLOW_INFORMATION, RED_INFORMATION, COMBAT, MISSION }

/// <summary>A quest message that waits on the map to be clicked.</summary>
public sealed class ClickBubbleComponent : BubbleComponent
{
    public required SpriteWidget Sprite;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;
    public required UIAnimationBundle ClickAnimation;
    public required SceneNode IconHolder;
    public ClickTextureType ClickTextureType;
}
