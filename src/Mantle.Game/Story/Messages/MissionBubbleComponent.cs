namespace Mantle.Game;

/// <summary>The map bubble of someone who wants something from the hero: a mission, a destination or a call.</summary>
public sealed class MissionBubbleComponent : BubbleComponent
{
    public required SpriteWidget CharacterSprite;
    public required UIAnimationBundle CreateAnimation;
    public required UIAnimationBundle FloatAnimation;
    public required UIAnimationBundle ClickAnimation;
    public required LabelGroup Labels;
    public required SceneNode IconHolder;
    public required SceneNode CaptionTag;

    /// <summary>The ring around the face: time left, or progress.</summary>
    public required Widget Dial;

    /// <summary>Shown while the mission can be delivered: an arrow into a tray, which says "bring it here" and not "done".</summary>
    public required SceneNode ReadyMark;

    /// <summary>Tells a call, a destination, a mission and the progress of a mission apart, since they may show one face.</summary>
    public required SpriteWidget Badge;

    /// <summary>The caption counts the days left before a limit runs out.</summary>
    public bool CountsDays;

    public void SetCaption(string text)
    {
        TextUtil.SetLabelGroup(Labels, text);
        CaptionTag.SetActive(text.Length > 0);
    }

    /// <summary>The ready mark takes the badge's place while it shows.</summary>
    public void ShowReady(bool isReady)
    {
        ReadyMark.SetActive(isReady);
        Badge.Node.Parent?.SetActive(!isReady && Badge.Path.Length > 0);
    }

    public void Reset(string badge, Color tint)
    {
        (Badge.Path, Badge.Color) = (badge, tint);
        SetCaption("");
        CountsDays = false;
        Dial.FillAmount = 1;
        ShowReady(false);
    }
}

public static class MissionBubbleTemplate
{
    public static MissionBubbleComponent Build(SceneNode parent)
    {
        const float diameter = 76;
        // Room above for the caption at the top of its float.
        var body = new BubbleBody(parent, "MissionBubble", Theme.PlateEdge, diameter).WithRoom(right: 8, above: 28).Clickable().KeptInScreen();
        body.Pointer.Color = Theme.Sky;
        var dial = body.Face.Ring(diameter - 6, 5, Theme.Sky);
        var tag = body.Face.Figure(Shape.Slant, 70, 30, Theme.Paper, corner: 6).Edged(Theme.Ink).At(0, 46);
        // An arrow pointing down at the face stands above the caption, which counts a limit's days.
        body.Bubble.TutorialItemReferences.MeasuredBy(body.Ring, body.Pointer, tag);
        var ready = body.Face.Group("Ready").At(28, -24);
        ready.Disc(34, Theme.Hero).Edged(Theme.Ink).Picture("ui/deliver", 22).Tinted(Theme.Ink);
        return body.Node.Add(new MissionBubbleComponent
        {
            Bubble = body.Bubble,
            CharacterSprite = body.Picture,
            CreateAnimation = body.CreateAnimation.WithSound(AudioEvent.QuestAvailable),
            FloatAnimation = body.FloatAnimation.With(ready.Pulse(1.2f)),
            ClickAnimation = body.Stem.PopOut(),
            Labels = tag.Text(TextStyle.Balloon, 62, 30).Localized(),
            IconHolder = body.Face.Node,
            CaptionTag = tag.Node,
            Dial = dial,
            Badge = body.Face.Disc(38, Theme.Ink).At(29, -22).Picture("", 32),
            ReadyMark = ready.Node,
        });
    }
}
