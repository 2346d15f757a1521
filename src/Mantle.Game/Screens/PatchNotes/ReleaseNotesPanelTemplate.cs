/*
 * Lays out the release-notes window and supplies the builders that the patch-note tags refer to.
 * Build returns the panel root, with a ReleaseNotesPanel on its node that holds the title, scroll
 * area and table to be filled later. The item builders differ only in text style and share
 * BuildItem.
 */
namespace Mantle.Game;

/// <summary>Builds the patch-notes window and the three kinds of item in it.</summary>
public static class ReleaseNotesPanelTemplate
{
    private const float TextWidth = 940;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.RELEASE_NOTES, dim: true).WithSounds(AudioEvent.OpenWindow);
        var window = root.Window(1100, 860);
        window.Banner("PATCH_NOTES_TITLE");
        window.Well(1020, 620).At(0, 20);
        var notes = window.ScrollArea("Notes", 1000, 580).At(0, 20);
        var panel = root.Node.Add(new ReleaseNotesPanel
        {
            Panel = root,
            ScrollView = notes,
            Title = window.Text(TextStyle.Title, 400, 64).At(Pivot.Right, 506, 378).Localized(),
            Table = notes.Content.Column(14),
        });
        // The button can be wired only now, because its handler belongs to the panel created
        // above.
        window.MenuButton("Close", "PATCH_NOTES_CLOSE", 300, ButtonStyle.Primary).At(0, -358).OnClick(panel.OnClose);
        return root;
    }

    public static PatchNoteItem BuildHeading(SceneNode parent) => BuildItem(parent, TextStyle.Heading with { Size = 42, Color = Theme.Hero });

    public static PatchNoteItem BuildParagraph(SceneNode parent) => BuildItem(parent, TextStyle.Body with { Size = 29 });

    public static PatchNoteItem BuildLink(SceneNode parent) => BuildItem(parent, TextStyle.Strong with { Size = 29, Color = Theme.Sky });

    private static PatchNoteItem BuildItem(SceneNode parent, TextStyle style)
    {
        var label = parent.Paragraph(style, TextWidth).Aligned(TextAlignment.Left);
        var item = label.Node.Add(new PatchNoteItem { LabelGroup = label.Localized() });
        // OpenLink reads UniqueURL at the click, so the address may be assigned after the item is
        // built.
        label.Clickable().Clicked += item.OpenLink;
        return item;
    }
}
