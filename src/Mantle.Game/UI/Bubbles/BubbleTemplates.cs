/*
 * Builds the node trees of the click and timer bubbles and of the off-screen marker, each ending
 * in a component that holds the parts to be changed later. BubbleReferencesTemplate hands such
 * Build methods on as templates, which the pools call whenever they need another bubble.
 */
namespace Mantle.Game;

public static class ClickBubbleTemplate
{
    public static ClickBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "ClickBubble", Theme.Paper, diameter: 66).Clickable().KeptInScreen();
        // The ring starts near the size of the face, 66 units, and grows to 1.7 times that, about
        // 112, while it fades to nothing. Both loops last 1.6 seconds; with unequal times the jump
        // back to the small ring would show.
        var beacon = body.Head.Ring(66, 4, Theme.Paper).AtDepth(-1);
        var ripple = beacon.Tween()
            .Scale(0.9f, 1.7f, 1.6f, Curve.EaseOut().Wrapped(WrapMode.Loop))
            .Fade(0.9f, 0, 1.6f, Curve.EaseOut().Wrapped(WrapMode.Loop));
        return body.Node.Add(new ClickBubbleComponent
        {
            Bubble = body.Bubble,
            Sprite = body.Picture,
            IconHolder = body.Face.Node,
            CreateAnimation = body.CreateAnimation.WithSound(AudioEvent.FeedBackAvailable),
            FloatAnimation = body.FloatAnimation.With(ripple.Bundle("Ripple")),
            ClickAnimation = body.Stem.PopOut(),
        });
    }
}

public static class TimerBubbleTemplate
{
    public static TimerBubbleComponent Build(SceneNode parent)
    {
        var body = new BubbleBody(parent, "TimerBubble", Theme.Paper).WithRoom(above: 24).Clickable().KeptInScreen();
        var tag = body.Head.Figure(Shape.Slant, 62, 30, Theme.Paper, corner: 6).Edged(Theme.Ink).At(0, 40);
        // Needs the finished tag, whose node is measured for the tutorial marker.
        body.MeasureFace(body.Bubble.TutorialItemReferences, tag.Node);
        return body.Node.Add(new TimerBubbleComponent
        {
            Bubble = body.Bubble,
            Sprite = body.Picture,
            TimerLabels = tag.Text(TextStyle.Balloon, 54, 30).Localized(),
            CreateAnimation = body.CreateAnimation,
            FloatAnimation = body.FloatAnimation,
        });
    }
}

public static class OffScreenBubbleTemplate
{
    public static OffScreenBubbleComponent Build(SceneNode parent)
    {
        // A panel of its own keeps the marker over the bubbles, and over the HUD where the two meet.
        var root = parent.Child("OffScreenBubble").Add(new WidgetPanel { Depth = 500 });
        var stem = root.Group("Stem");
        var face = stem.Group("Face");
        // The fixed scale sits on Face and the pop on Stem, so the animation cannot overwrite it.
        // The disc of 60 units thus shows at 48.
        face.Node.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var pivot = face.Child("ArrowPivot");
        // Stands 46 units off its pivot, so turning the pivot swings the arrow around the face.
        var arrow = pivot.Picture("", 34, 44).At(46, 0);
        var picture = face.Picture("", 52).AtDepth(1);
        face.Disc(60, Theme.Paper).Edged(Theme.Ink).Around(picture, 7, 7);
        return root.Node.Add(new OffScreenBubbleComponent
        {
            ArrowPivot = pivot,
            ArrowSprite = arrow,
            BubbleSprite = picture,
            Bundle = stem.PopIn(0.2f),
            LowClearance = new(50, 255),
            HighClearance = new(50, 155),
        });
    }
}

public static class BubbleReferencesTemplate
{
    public static BubbleReferences Build(SceneNode parent)
    {
        var root = parent.DrawingPanel("Bubbles", BubbleBody.PanelDepth).Node;
        // The component sits on the same panel node that it names as BubbleParent, so bubbles made
        // later become children of this panel.
        return root.Add(new BubbleReferences
        {
            BubbleParent = root,
            EffectPrefab = EffectBubbleTemplate.Build,
            ClickPrefab = ClickBubbleTemplate.Build,
            TimerPrefab = TimerBubbleTemplate.Build,
            ItemPrefab = ItemBubbleTemplate.Build,
            HeroPrefab = HeroBubbleTemplate.Build,
            MissionPrefab = MissionBubbleTemplate.Build,
            VillainPrefab = VillainBubbleTemplate.Build,
            QuestEffectPrefab = QuestEffectBubbleTemplate.Build,
            OffScreenBubblePrefab = OffScreenBubbleTemplate.Build,
            ChatBoxPrefab = ChatBoxTemplate.Build,
        });
    }
}
