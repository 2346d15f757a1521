/*
 * Builds the node tree of the trait inspector and of one trait item in it, and wires their clicks.
 * Build puts the references on an anchor node that TraitInspectorUtil keeps moving, while the
 * opening slide plays on the window beneath it, so the two don't overwrite each other's position.
 * The click handlers only raise flags, which TraitInspectorUtil reads and clears when it next
 * updates.
 */
namespace Mantle.Game;

/// <summary>A plate that grows up from the HUD's trait button: the traits along its foot, the chosen one explained above.</summary>
public static class TraitInspectPanelTemplate
{
    private const float Width = 660;
    private const float ItemsHeight = 150;

    public static PanelReferences Build(SceneNode parent)
    {
        var root = parent.PanelRoot(PanelType.GAMEPLAY_TRAIT_INSPECT, blocker: false).WithSounds();
        var anchor = root.Child("Inspector");
        var window = anchor.Group("Window");
        var plate = window.Plate(Width, 320).At(Pivot.Bottom, 0, 0);
        // Heights count up from the plate's foot: centred at 83, a row of cells 130 high ends at
        // 148, below the information that starts at 162. Four cells of 154 take 616 of the plate's
        // 660.
        var grid =
            window.Child("Traits").At(0, ItemsHeight / 2 + 8).Add(new Grid { Columns = 0, CellSize = new(154, 130), Pivot = Pivot.Center });

        var information = window.Group("Information").At(-Width / 2 + 28, ItemsHeight + 12);
        var description = information.Paragraph(TextStyle.Body, Width - 56).At(Pivot.BottomLeft, 0, 0);
        var heading = description.Group("Heading", Width - 56, 46).Dock(Pivot.Top, 0, -52);
        var close = plate.IconButton("Close", "ui/close", 48).Dock(Pivot.TopRight, 16, 16);
        var opening = window.SlideIn(0, -40);

        // ContentInfoSpacing comes to 150 + 32 = 182. The information's slide is given no offset
        // here, because TraitInspectorUtil rewrites its start from the two fade positions before
        // each play.
        var inspector = anchor.Add(new TraitInspectorReferences
        {
            Background = plate,
            ItemGrid = grid,
            OpenCloseAnimation = opening,
            TabsTutorialItemReferences = grid.Marker("TraitTabs"),
            TraitInfoHolder = information.Node,
            CountryStatsNameLabel = heading.Text(TextStyle.Heading, 260, 46).At(Pivot.Left, -heading.Width / 2, 0).Localized(),
            TraitTierNameLabel = heading.Text(TextStyle.Heading, 260, 46).At(Pivot.Right, heading.Width / 2 - 60, 0).Localized(),
            TraitDescriptionLabel = description.Localized(),
            ContentInfoSpacing = (int)ItemsHeight + 32,
            TraitInspectorLabel_NegativeColor = Theme.Bad,
            TraitInspectorLabel_PositiveColor = Theme.Good,
            TraitInspectorFadeInformations = information.SlideIn(0, 0),
            TraitInspectorFade_LeftPosition = -24,
            TraitInspectorFade_RightPosition = 24,
        });
        close.OnClick(inspector.OnClose);
        root.Opening(opening).Node.Add(new TraitInspectPanel { Panel = root, TraitInspectUIReferences = inspector, Offset = new Vector2(0, 70) });
        return root;
    }

    public static TraitItemReferences BuildItem(SceneNode parent)
    {
        var root = parent.Group("Trait", 146, 126);
        var face = root.Group("Face", 146, 126);
        var well = face.Well(146, 126);
        // Starts fully transparent; the bundle below fades it in for the chosen item and is played
        // backward for the others.
        var frame = face.Group("Selected").Tinted(Color.White.WithAlpha(0));
        frame.Box(146, 126, Theme.PlateEdge, corner: 8).Edged(Theme.Hero);
        var item = root.Node.Add(new TraitItemReferences
        {
            ItemSprite = face.Picture("", 54).At(0, 26),
            ItemLevelSprite = face.Picture("", 30).At(46, 38),
            Label = face.Text(TextStyle.Strong with { Size = 20 }, 136, 54).At(0, -31).Localized(),
            SelectedAnimationBundle = frame.FadeIn(0.15f),
        });
        root.Clickable(well, face).Clicked += item.OnClick;
        return item;
    }
}
