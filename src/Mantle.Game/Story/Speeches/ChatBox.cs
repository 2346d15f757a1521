namespace Mantle.Game;

/// <summary>A speech balloon: paper around a text, with a tail towards the speaker.</summary>
public sealed class ChatBoxComponent : Component
{
    public const float MaxTextWidth = 300;

    public required LabelGroup ChatBoxLabel;
    public required UIAnimationBundle ChatBoxFloatBundle;

    /// <summary>The tail; it is flipped while the balloon is on the right of its bubble.</summary>
    public required SpriteWidget ChatBoxSprite;
    public required Widget Paper;
    public Speech? CurSpeech;

    /// <summary>Fits the paper to the text, with the edge that carries the tail on the node.</summary>
    public void SetText(string text)
    {
        var label = ChatBoxLabel.Labels[0];
        (label.Text, label.Width) = (text, MaxTextWidth);
        Balance(label);
        label.Width = MathF.Ceiling(label.PrintedSize.X) + 1;
        Paper.Size = label.Size + new Vector2(32, 20);
        Arrange();
    }

    /// <summary>Narrows wrapped text as far as it can without a new line, so that no word is left alone on the last.</summary>
    private static void Balance(Label label)
    {
        const float Notch = 20;
        float height = label.PrintedSize.Y;
        while (label.Width > MaxTextWidth / 2 && label.PrintedSize.Y <= height)
            label.Width -= Notch;
        if (label.PrintedSize.Y > height)
            label.Width += Notch;
    }

    public void Arrange()
    {
        float side = ChatBoxSprite.FlipX ? 1 : -1;
        Paper.At(side * Paper.Width / 2, 0);
        ChatBoxSprite.At(side * 12, -Paper.Height / 2 - 9);
    }
}

/// <summary>A balloon that is laid out by hand and belongs to no bubble.</summary>
public sealed class SpeechBalloonUIComponent : Component
{
    public required Widget BalloonSprite;
    public required SceneNode BalloonPoint;
    public required LabelGroup Labels;
}

/// <summary>The place on a hero's or villain's bubble where its balloon comes up.</summary>
public sealed class ChatBoxConfig
{
    /// <summary>From the middle of the bubble to the near edge of the balloon.</summary>
    public const float SideOffset = 58;

    /// <summary>Made when the first line is said.</summary>
    public ChatBoxComponent? ChatBoxComponent;
    public required SceneNode ChatBoxParent;
    public required UIAnimationBundle ChatBoxPopUpBundle;
    public required UIAnimationBundle ChatBoxMoveRightBundle;

    public bool IsOnRight => ChatBoxComponent is { ChatBoxSprite.FlipX: true };

    /// <summary>Whether a balloon on that side of the bubble would stay inside the window.</summary>
    public static bool HasRoom(Bubble bubble, bool onRight) =>
        (onRight ? 1 : -1) * bubble.UITransform.LocalPosition.X + SideOffset + ChatBoxComponent.MaxTextWidth + 40 < Screen.UISize.X / 2;

    public void PopUp(BubbleReferences bubbles, UIAnimationData animations, Speech speech, bool onRight)
    {
        const float delay = 0.5f;
        if (ChatBoxComponent is null)
        {
            ChatBoxComponent = bubbles.ChatBoxPrefab(ChatBoxParent);
            FloatingUtil.Join(bubbles, ChatBoxComponent.Paper, ChatBoxComponent.Node, FloatRank.BALLOON);
        }
        ChatBoxComponent.CurSpeech = speech;
        PutOnSide(animations, onRight);
        ChatBoxParent.LocalScale = Vector3.Zero;
        UIAnimationUtil.PlayBundle(animations, ChatBoxPopUpBundle, AnimationDirection.FORWARD, delay);
        UIAnimationUtil.PlayBundle(animations, ChatBoxComponent.ChatBoxFloatBundle, AnimationDirection.FORWARD);
    }

    public void PopDown(UIAnimationData animations) =>
        UIAnimationUtil.PlayBundle(animations, ChatBoxPopUpBundle, AnimationDirection.BACKWARD, 0);

    public void PutOnSide(UIAnimationData animations, bool onRight)
    {
        UIAnimationUtil.PauseBundle(animations, ChatBoxMoveRightBundle);
        ChatBoxMoveRightBundle.At(onRight ? SideOffset : -SideOffset, 0);
        PointTail(onRight);
    }

    public void MoveRight(UIAnimationData animations)
    {
        UIAnimationUtil.PlayBundle(animations, ChatBoxMoveRightBundle, AnimationDirection.FORWARD);
        PointTail(onRight: true);
    }

    public bool Overlaps(ChatBoxConfig? other) =>
        other != this && ChatBoxComponent is { } mine && other?.ChatBoxComponent is { } theirs && RectOf(mine).Overlaps(RectOf(theirs));

    private static Rect RectOf(ChatBoxComponent balloon) =>
        Rect.FromMinMax(balloon.Paper.WorldCenter.XY() - balloon.Paper.Size / 2, balloon.Paper.WorldCenter.XY() + balloon.Paper.Size / 2);

    private void PointTail(bool onRight)
    {
        ChatBoxComponent?.ChatBoxSprite.FlipX = onRight;
        ChatBoxComponent?.Arrange();
    }
}

public static class ChatBoxTemplate
{
    public static ChatBoxComponent Build(SceneNode parent)
    {
        // A panel of its own keeps the balloon over every bubble and under the HUD.
        var root = parent.Child("Balloon").Add(new WidgetPanel { Depth = BubbleBody.PanelDepth + 10, Size = Vector2.Zero });
        var drift = root.Group("Drift");
        var paper = drift.Box(100, 50, Theme.Paper, corner: 12).Edged(Theme.Ink).Shadowed(4);
        var tail = drift.Picture("ui/balloon_tail");
        return root.Node.Add(new ChatBoxComponent
        {
            ChatBoxLabel = paper.Paragraph(TextStyle.Balloon, ChatBoxComponent.MaxTextWidth).Localized(),
            ChatBoxFloatBundle = drift.Float(height: 3, seconds: 1.4f),
            ChatBoxSprite = tail,
            Paper = paper,
        });
    }

    /// <summary>The balloon's place, for a node that is centred on a bubble's disc.</summary>
    public static ChatBoxConfig BuildAnchor(IHasNode disc)
    {
        var slide = disc.Child("ChatBox").At(0, 14).Child("Side").At(-ChatBoxConfig.SideOffset, 0);
        var popUp = slide.Child("PopUp");
        return new ChatBoxConfig
        {
            ChatBoxParent = popUp,
            ChatBoxPopUpBundle = popUp.PopIn(0.22f),
            ChatBoxMoveRightBundle = slide.Tween().Move(Vector2.Zero, new(2 * ChatBoxConfig.SideOffset, 0), 0.2f).Bundle("MoveRight"),
        };
    }
}
