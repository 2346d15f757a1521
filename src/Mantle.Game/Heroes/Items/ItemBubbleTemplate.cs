/*
 * Builds the map bubble of a collectable item from a BubbleBody and wires its parts into an
 * ItemBubbleComponent, whose Show later fills in the icon, the asker and the progress.
 */
namespace Mantle.Game;

/// <summary>The bubble of an item to collect.</summary>
public static class ItemBubbleTemplate
{
    public static ItemBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "ItemBubble", Theme.Sky, diameter: 62, picture: "ui/star").Clickable().KeptInScreen();
        body.Well.Color = Theme.OceanCenter;
        body.Picture.Size = new Vector2(38);
        var progress = body.Face.Ring(57, 6, Theme.Hero);
        // Show switches this disc through the portrait's parent, so the portrait must stay its
        // direct child.
        var asker = body.Head.Disc(36, Theme.Ink).At(27, -20).Hidden();
        var glint = body.Head.Picture("ui/star", 22).Tinted(Theme.Hero).At(25, 24);
        return body.Node.Add(new ItemBubbleComponent
        {
            Bubble = body.Bubble,
            Sprite = body.Ring,
            ItemIcon = body.Picture,
            ItemSprite = asker.Picture("", 31),
            Progress = progress,
            CreateAnimation = body.CreateAnimation.WithSound(AudioEvent.FeedBackAvailable),
            FloatAnimation = body.FloatAnimation.With(glint.Pulse(1.35f, 0.8f)),
        });
    }
}
