namespace Mantle.Game;

/// <summary>The bubble of an item to collect; the quest that spawns it supplies the picture.</summary>
public static class ItemBubbleTemplate
{
    public static ItemBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "ItemBubble", Theme.Sky, diameter: 62, picture: "ui/star").Clickable().KeptInScreen();
        body.Well.Color = Theme.OceanCenter;
        body.Picture.Size = new Vector2(38);
        var glint = body.Head.Picture("ui/star", 22).Tinted(Theme.Hero).At(25, 24);
        return body.Node.Add(new ItemBubbleComponent
        {
            Bubble = body.Bubble,
            Sprite = body.Ring,
            ItemSprite = body.Picture,
            CreateAnimation = body.CreateAnimation.WithSound(AudioEvent.FeedBackAvailable),
            FloatAnimation = body.FloatAnimation.With(glint.Pulse(1.35f, 0.8f)),
        });
    }
}
