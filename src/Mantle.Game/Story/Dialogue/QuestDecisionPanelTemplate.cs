/*
 * Builds the node trees of the quest backdrop and of the dialogue that stands on it. The
 * dialogue's Build first makes the widgets, then their tweens, and last the QuestDecisionPanel
 * component that holds references to them. Many sizes here are only starting values, because
 * RepositionQuestPanel and SetQuestButtonText set them again from the text. BuildButton is handed
 * over as the template for answers, and BuildTooltip makes the one note they share.
 */
using static Mantle.Game.QuestDecisionPanel;

namespace Mantle.Game;

public static class QuestPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var panel = parent.PanelRoot(PanelType.QUEST);
        panel.Backdrop();
        panel.Node.Add(new QuestPanel { Panel = panel });
        return panel;
    }
}

public static class QuestDecisionPanelTemplate
{
    /// <summary>
    /// Must equal the constant of the same name in QuestButtonUIReferences, which sizes the answers
    /// again once their text is known.
    /// </summary>
    private const float AnswerWidth = 940;

    public static PanelReferences Build(SceneNode parent)
    {
        var panel = parent.PanelRoot(PanelType.QUEST_DECISION);
        panel.AudioEventOnOpen = AudioEvent.QuestTransition;
        // The opening tween moves and scales this outer node, while RepositionQuestPanel places
        // the sheet inside it, so layout and animation do not overwrite each other.
        var flight = panel.Group("Flight");
        var sheet = flight.Child("Sheet");
        // Made before the box and the answers so that it lies behind them. It is 996 wide, 28
        // beyond the answers on either side.
        var tray = sheet.Plate(AnswerWidth + 56, 300, Theme.OceanEdge).Edged(Theme.PlateEdge).At(Pivot.Top, 0, 0);
        // Hung by its top edge, so a new height grows downwards; RepositionButtonTable counts on
        // this when it puts the answers at minus the box's height.
        var box = sheet.Plate(BoxWidth, 300).At(Pivot.Top, 0, 0).Named("MessageBox").Marked("QuestMessage");
        var balloon = sheet.Box(800, 200, Theme.Paper, corner: 14).Edged(Theme.Ink);
        var text = balloon.Paragraph(TextStyle.Body with { Size = 31, Color = Theme.Ink }, 740).Aligned(TextAlignment.Left);

        // The x comes to 34 + 118 - 560 - 6 = -414, which puts the name tag's right edge at -296,
        // 20 short of the balloon's left edge at -276.
        var speaker = sheet.Child("Speaker").At(Padding + SpeakerWidth / 2 - BoxWidth / 2 - 6, -156);
        speaker.Picture("ui/dialogue_tail").At(SpeakerWidth / 2 + 6, 24);
        var ring = speaker.Disc(204, Theme.Sky).Edged(Theme.Ink, 4).Shadowed(5);
        var portrait = ring.Picture("", 184);
        var nameTag = speaker.Figure(Shape.Slant, SpeakerWidth, 44, Theme.Sky, corner: 10).Edged(Theme.Ink).At(0, -106);

        var banner = sheet.Figure(Shape.Slant, 100, 64, Theme.Hero, corner: 16).Edged(Theme.Ink).Shadowed(5);
        var title = sheet.FreeText(TextStyle.Title with { Size = 44, Color = Theme.Ink, Shadow = 0 }).At(Pivot.Left, 76 - BoxWidth / 2, 4);
        // Fits the banner to the title, so the title must exist first, though the banner is made
        // earlier to lie behind it.
        banner.Around(title, 36, 6);

        var answers = sheet.Group("Answers");
        var column = answers.Column(14);
        var back = sheet.IconButton("Back", "ui/left", 56).At(BoxWidth / 2 - 60, 4).Hidden();
        var fly = flight.Tween().Move(Vector2.Zero, Vector2.Zero, Motions.PanelSeconds).Scale(0.3f, 1, Motions.PanelSeconds);
        // SlideButtons only flips the sign of this -160, so the distance set here serves for both
        // directions and must not be zero.
        var slide = answers.Tween().Move(new(-160, 0), Vector2.Zero, Motions.PanelSeconds);
        var opening = fly.Bundle("Open", slide);
        var dialogue = panel.Opening(opening).Node.Add(new QuestDecisionPanel
        {
            Panel = panel,
            TitleLabels = title.Localized(),
            QuestContentLabel = text,
            ButtonTable = column,
            ButtonParent = column.Node,
            ButtonTemplate = BuildButton,
            Tooltip = BuildTooltip(panel),
            AnimationBundle = opening,
            MessageBoxTween = fly,
            ButtonsTableTween = slide,
            BackButtonReferences = back.Button,
            Sheet = sheet,
            Box = box,
            Tray = tray,
            Balloon = balloon,
            SpeakerRoot = speaker,
            Portrait = portrait,
            SpeakerName = nameTag.Text(TextStyle.Strong with { Size = 26, Color = Theme.Ink }, SpeakerWidth - 26, 36),
            SpeakerAccents = [ring, nameTag],
        });
        back.OnClick(dialogue.OnBackButtonPress);
        return panel;
    }

    private static QuestButtonUIReferences BuildButton(SceneNode parent)
    {
        var parts = parent.TextButton("Answer", AnswerWidth, 68);
        // Lets a long answer wrap and grow; SetQuestButtonText then reads the label's height, and
        // the button exceeds 68 once the text is taller than 42.
        parts.Content.Overflow = LabelOverflow.ResizeHeight;
        var answer = parts.Node.Add(new QuestButtonUIReferences
        {
            TextLabels = parts.Content.Localized(),
            ChoiceIcons = [.. Enumerable.Range(0, 3).Select(_ => parts.Face.Picture("", 36).Tinted(Theme.Sky))],
            Separator = parts.Face.Box(3, 42, Theme.Ink),
            LockIcon = parts.Face.Picture("ui/lock", 32).Tinted(Theme.Quiet).Node,
            ButtonBackground = parts.Background,
            Button = parts.Button,
        });
        parts.Button.Clicked += answer.OnClick;
        parts.Button.Pressed += answer.OnPress;
        parts.Button.Released += answer.OnRelease;
        return answer;
    }

    private static TooltipReferences BuildTooltip(PanelReferences panel)
    {
        var root = panel.Child("Tooltip");
        var note = root.Box(100, 50, Theme.Ink, corner: 8).Edged(Theme.Bad, 2).AtDepth(TooltipReferences.Depth);
        var text = root.Paragraph(TextStyle.Body with { Size = 25 }, 640).At(Pivot.Bottom, 0, 0).AtDepth(TooltipReferences.Depth);
        // TooltipReferences.Show clamps with these same margins, so the note's edge stays in the
        // window only while both use them.
        note.Around(text, TooltipReferences.MarginX, TooltipReferences.MarginY);
        return root.Hidden().Add(new TooltipReferences { LabelGroup = text.Localized() });
    }
}
