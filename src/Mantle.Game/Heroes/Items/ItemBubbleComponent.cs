namespace Mantle.Game;

/// <summary>The map bubble of an item waiting to be collected.</summary>
public sealed class ItemBubbleComponent : BubbleComponent
{
    /// <summary>The frame.</summary>
    public required Widget Sprite;
    public required SpriteWidget ItemIcon;

    /// <summary>A badge with the portrait of whoever asked for the item.</summary>
    public required SpriteWidget ItemSprite;

    /// <summary>Fills while the hero collects the item.</summary>
    public required Widget Progress;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;

    public void Show(Item? item, SpriteData? asker)
    {
        ItemIcon.Path = item is null ? "ui/star" : $"icons/{item.Name}";
        ItemSprite.Node.Parent?.SetActive(asker is { SpriteName.Length: > 0 } && SpriteHelperUtil.SetSprite(ItemSprite, asker));
        Progress.FillAmount = 0;
    }
}
