namespace Mantle.Game;

/// <summary>The backdrop of the state QUEST_UI; it stays while one dialogue follows another.</summary>
public sealed class QuestPanel : Component
{
    public required PanelReferences Panel;
}

/// <summary>The dialogue: a title, a speaker with a balloon, and a column of answers.</summary>
public sealed class QuestDecisionPanel : Component
{
    public const float BoxWidth = 1120;
    public const float Padding = 34;
    public const float SpeakerWidth = 236;
    private const float AnswerGap = 26;

    public required PanelReferences Panel;
    public required LabelGroup TitleLabels;
    public required Label QuestContentLabel;
    public required Table ButtonTable;
    public required SceneNode ButtonParent;
    public required Template<QuestButtonUIReferences> ButtonTemplate;
    public required TooltipReferences Tooltip;
    public required UIAnimationBundle AnimationBundle;
    public required UITween MessageBoxTween;
    public required UITween ButtonsTableTween;
    public required Button BackButtonReferences;
    public List<QuestButtonUIReferences> AllButtons = [];
    public List<QuestButtonUIReferences> ActiveButtons = [];
    public bool IsBackButtonPressed;

    /// <summary>Box and answers together, hanging from this node.</summary>
    public required SceneNode Sheet;
    public required Widget Box;

    /// <summary>The plate behind the answers, which keeps the map from showing between them.</summary>
    public required Widget Tray;
    public required Widget Balloon;
    public required SceneNode SpeakerRoot;
    public required SpriteWidget Portrait;
    public required Label SpeakerName;

    /// <summary>The portrait's ring and the name tag, which take the speaker's colour.</summary>
    public required Widget[] SpeakerAccents;

    /// <summary>The height of the box and its answers as last laid out.</summary>
    public float Height { get; private set; }

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which its composed texts were written.</summary>
    public int WordedAtLanguageLoad;

    public void OnBackButtonPress() => IsBackButtonPressed = true;

    public void ShowSpeaker(SpriteData? portrait, string name, Color accent)
    {
        SpeakerRoot.SetActive(true);
        SpriteHelperUtil.SetSprite(Portrait, portrait);
        SpeakerName.Text = name;
        Balloon.Color = Theme.Paper;
        foreach (var widget in SpeakerAccents)
            widget.Color = accent;
    }

    /// <summary>Without a speaker the text is a caption across the whole box.</summary>
    public void ShowNarration()
    {
        SpeakerRoot.SetActive(false);
        Balloon.Color = Color.Lerp(Theme.Paper, Theme.Hero, 0.35f);
    }

    /// <summary>The answers come in from the left and leave to the right.</summary>
    public void SlideButtons(bool fromLeft)
    {
        ref float x = ref ButtonsTableTween.Settings.Position.From.X;
        x = fromLeft ? -Math.Abs(x) : Math.Abs(x);
    }

    /// <summary>Fits the box to its text, hangs the answers below it and centres the whole.</summary>
    public void RepositionQuestPanel()
    {
        const float top = 56;
        bool hasSpeaker = SpeakerRoot.ActiveSelf;
        Balloon.Width = BoxWidth - 2 * Padding - (hasSpeaker ? SpeakerWidth + 14 : 0);
        QuestContentLabel.Width = Balloon.Width - 64;
        Balloon.Height = Math.Max(hasSpeaker ? 226 : 130, QuestContentLabel.Height + 52);
        Balloon.At(BoxWidth / 2 - Padding - Balloon.Width / 2, -top - Balloon.Height / 2);
        Box.Height = top + Balloon.Height + Padding;
        RepositionButtonTable();
        Height = Box.Height + AnswerGap + ButtonTable.ContentSize.Y;
        Tray.Height = Height + AnswerGap;
        Sheet.At(0, Height / 2 + 30);
    }

    public void RepositionButtonTable()
    {
        ButtonTable.At(0, -Box.Height - AnswerGap);
        ButtonTable.Reposition();
    }

    /// <summary>For a caller that is still going to change the answers in this frame.</summary>
    public void WaitOneFrameToReposition() => Node.Scene.NextFrame(this, ButtonTable.Reposition);
}

/// <summary>One answer of a dialogue.</summary>
public sealed class QuestButtonUIReferences : Component
{
    private const float AnswerWidth = 940, PrimaryWidth = 440, IconPitch = 38;

    public required LabelGroup TextLabels;

    /// <summary>One to three icons of the stat that the answer tests, by how hard the test is.</summary>
    public required SpriteWidget[] ChoiceIcons;

    /// <summary>The line between the icons and the text.</summary>
    public required Widget Separator;
    public required SceneNode LockIcon;
    public required Widget ButtonBackground;
    public required Button Button;
    public bool IsClicked;
    public bool IsPressed;

    /// <summary>-1 while the button is free.</summary>
    public int ChoiceID = -1;

    /// <summary>Why the answer is locked.</summary>
    public string TooltipMessage = "";
    public bool CanClick;

    private float iconsWidth;
    private bool isPrimary;

    public Label Label => TextLabels.Labels[0];

    public void OnClick() => IsClicked |= CanClick;

    public void OnPress() => IsPressed = true;

    public void OnRelease() => IsPressed = false;

    /// <summary>Takes the look of a plain answer, or of the single button under a message.</summary>
    public void Show(bool isPrimary)
    {
        this.isPrimary = isPrimary;
        var style = isPrimary ? ButtonStyle.Primary : ButtonStyle.Secondary;
        Button.SetColor(style.Fill);
        (ButtonBackground.Color, Label.Color) = (style.Fill, style.Content);
        (Label.Font, Label.FontSize) = isPrimary ? (FontFace.Title, 36) : (FontFace.Bold, 28);
        LockIcon.SetActive(false);
        ShowIcons(null, 0);
        Separator.Node.SetActive(false);
        iconsWidth = 0;
    }

    public void ShowTest(SpriteData? statIcon, RelativeAmount level)
    {
        ShowIcons(statIcon, CountIcons(level));
        DrawLineAfterChoiceIcons(level);
    }

    /// <summary>Sets the separator, and with it the start of the text, behind the icons of a level.</summary>
    public void DrawLineAfterChoiceIcons(RelativeAmount level)
    {
        iconsWidth = 30 + CountIcons(level) * IconPitch;
        Separator.Node.SetActive(true);
    }

    public void Lock(string reason)
    {
        (CanClick, TooltipMessage) = (false, reason);
        Button.NormalColor = Button.HoverColor = Button.PressedColor = ButtonBackground.Color = Theme.Plate;
        Label.Color = Theme.Quiet.Darker(0.2f);
        LockIcon.SetActive(true);
    }

    /// <summary>Sets the caption and fits the button to it.</summary>
    public void SetQuestButtonText(string text)
    {
        float margin = isPrimary ? 36 : 60;
        (Label.Text, Label.Width) = (text, AnswerWidth - iconsWidth - 2 * margin);
        float width = isPrimary ? Math.Max(PrimaryWidth, Label.PrintedSize.X + 2 * margin + 2) : AnswerWidth;
        var size = new Vector2(width, Math.Max(68, Label.Height + 26));
        Label.Width = width - iconsWidth - 2 * margin;
        Label.At(iconsWidth / 2, 0);
        Node.Widget?.Size = size;
        Button.Face?.Size = size;
        ButtonBackground.Size = size;
        LockIcon.At(width / 2 - 34, 0);
        Separator.At(iconsWidth - width / 2, 0);
        for (int i = 0; i < ChoiceIcons.Length; i++)
            ChoiceIcons[i].At(36 + i * IconPitch - width / 2, 0);
    }

    private static int CountIcons(RelativeAmount level) => level >= RelativeAmount.HIGH ? 3 : level == RelativeAmount.MEDIUM ? 2 : 1;

    private void ShowIcons(SpriteData? icon, int count)
    {
        for (int i = 0; i < ChoiceIcons.Length; i++)
            ChoiceIcons[i].Node.SetActive(i < count && SpriteHelperUtil.SetSprite(ChoiceIcons[i], icon));
    }
}

/// <summary>The note that says why an answer is locked. It stands just above the answer, over the one above that.</summary>
public sealed class TooltipReferences : Component
{
    /// <summary>Above the answers, which are made later and would otherwise cover it.</summary>
    public const int Depth = 10;

    /// <summary>From the text to the edge of the note, in interface units.</summary>
    public const float MarginX = 20, MarginY = 12;

    private const float Gap = 14;

    /// <summary>The text stands on the note's node, which is its bottom middle.</summary>
    public required LabelGroup LabelGroup;
    public int ChoiceID = -1;

    public void Show(QuestButtonUIReferences button)
    {
        ChoiceID = button.ChoiceID;
        TextUtil.SetLabelGroup(LabelGroup, button.TooltipMessage);
        Node.SetActive(true);

        // Under the answer when there is no room above it, and always within the window.
        var (text, room, at) = (LabelGroup.Labels[0], Screen.UISize / 2, button.Node.Position);
        float reach = button.ButtonBackground.Height / 2 + Gap;
        float y = at.Y + reach + text.Height + MarginY <= room.Y ? at.Y + reach : at.Y - reach - text.Height;
        float x = MathUtil.Clamp(at.X, MarginX + text.Width / 2 - room.X, room.X - MarginX - text.Width / 2);
        Node.Position = at with { X = x, Y = MathUtil.Clamp(y, MarginY - room.Y, room.Y - MarginY - text.Height) };
    }
}
