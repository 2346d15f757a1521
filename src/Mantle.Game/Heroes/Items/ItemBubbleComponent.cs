namespace Mantle.Game;

/// <summary>The map bubble of an item waiting to be collected.</summary>
public sealed class ItemBubbleComponent : Component
{
    public required Bubble Bubble;

    /// <summary>The frame.</summary>
    public required Widget Sprite;
    public required SpriteWidget ItemSprite;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;

    public void OnClick() => Bubble.IsClicked = true;
}
