/*
 * Builds the title plate and the hidden confirmation pin, which CountrySelectionUIUtil later
 * shows, moves to the clicked country and polls for its answer.
 */
namespace Mantle.Game;

/// <summary>The question across the top of the map, and the button that stands on the clicked country.</summary>
public static class CountrySelectionPanelTemplate
{
    /// <summary>
    /// CountCoveredPoints spreads its sample points over this size, so the button and the search
    /// for a free place change together.
    /// </summary>
    public static readonly Vector2 ConfirmSize = new(220, 62);

    public static PanelReferences Build(SceneNode parent)
    {
        // Without a blocker the map beneath stays clickable, which the choice depends on.
        var root = parent.PanelRoot(PanelType.COUNTRY_SELECTION, blocker: false);
        var content = root.FullScreen("Content");
        var title = content.Group("Title", 820, 104).Dock(Pivot.Top, 0, 16).Group("Slide");
        title.Plate(820, 104);
        title.Text(TextStyle.Title with { Color = Theme.Hero }, 780, 60).At(0, 16).Localized("ORIGIN_TITLE");
        title.Text(TextStyle.Caption with { Size = 23 }, 780, 30).At(0, -29).Localized("ORIGIN_HINT");
        root.Opening(title.SlideIn(0, 100, seconds: 0.3f));

        var holder = content.Child("Confirmation").Hidden();
        // The popup is what gets moved, while the animation plays on the pin inside it, so
        // positions measured in the popup's space stay unscaled.
        var popup = holder.Child("Popup");
        var pin = popup.Group("Pin");
        pin.Figure(Shape.Disc, 38, 14, Theme.Ink.WithAlpha(0.45f));
        pin.Picture("ui/bubble_pointer", 40, 34).Tinted(Theme.Hero).At(0, 17);
        // The offset equals the first of the ConfirmPlaces; PlacePopup may move the button
        // elsewhere.
        var confirm = pin.TextButton("Confirm", ConfirmSize.X, ConfirmSize.Y, ButtonStyle.Primary).At(0, 56).Marked("OriginConfirm");
        confirm.Content.Localized("ORIGIN_CONFIRM");

        var panel = root.Node.Add(new CountrySelectionPanel
        {
            Panel = root,
            TransitionAnimation = pin.PopIn(),
            Parent = content.Node,
            TitleHolder = title.Node,
            ConfirmationHolder = holder,
            ConfirmationPopup = popup,
            ConfirmButton = confirm.Button,
        });
        confirm.OnClick(panel.ConfirmSelection);
        return root;
    }
}
