/*
 * Lays out two dimmed pop-ups, the yes-or-no dialog and the information notice, and attaches to
 * each root the component by which other code finds it. The dialog's buttons only raise flags on
 * ConfirmationPanel, which ConfirmationUtil reads later. Its texts depend on the question and are
 * keyed there, while those of the notice are fixed here.
 */
namespace Mantle.Game;

/// <summary>Builds the yes-or-no dialog.</summary>
public static class ConfirmationPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.CONFIRMATION, dim: true).WithSounds();
        var window = root.Window(860, 380);
        var badge = window.Disc(104, Theme.Hero).Edged(Theme.Ink, 5).Shadowed().At(0, 190);
        badge.Picture("ui/exclamation", 64).Tinted(Theme.Ink);
        var no = window.TextButton("No", 280, MenuWidgets.ButtonHeight).At(-160, -112);
        var yes = window.TextButton("Yes", 280, MenuWidgets.ButtonHeight, ButtonStyle.Primary).At(160, -112);
        // Takes the buttons' own labels as its label groups, so that each question can reword
        // them. The buttons therefore have to exist before the panel, and their click handlers,
        // which need the panel, come after it.
        var panel = root.Node.Add(new ConfirmationPanel
        {
            Panel = root,
            MessageLabelGroup = window.Text(TextStyle.Strong with { Size = 38 }, 760, 160).At(0, 36).Localized(),
            ConfirmLabelGroup = yes.Content.Localized(),
            NegateLabelGroup = no.Content.Localized(),
        });
        no.OnClick(panel.No);
        yes.OnClick(panel.Yes);
        return root;
    }
}

/// <summary>Builds the information panel, which says what the game is about.</summary>
public static class InfoPanelTemplate
{
    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.INFO, dim: true).WithSounds();
        var window = root.Window(1000, 400);
        window.Banner("INFO_TITLE", 460);
        window.Picture("ui/emblem", 240).At(-340, -20);
        window.Text(TextStyle.Body with { Size = 32 }, 640, 280).At(Pivot.Left, -180, -20).Localized("INFO_TEXT");
        root.Node.Add(new InfoPanel { Panel = root });
        return root;
    }
}
