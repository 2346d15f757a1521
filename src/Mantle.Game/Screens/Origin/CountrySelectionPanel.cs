namespace Mantle.Game;

/// <summary>The screen on which the player picks the hero's country of origin.</summary>
public sealed class CountrySelectionPanel : Component
{
    public required PanelReferences Panel;

    /// <summary>Shows (forward) and hides (backward) the confirmation.</summary>
    public required UIAnimationBundle TransitionAnimation;
    public required SceneNode Parent;
    public required SceneNode TitleHolder;
    public required SceneNode ConfirmationHolder;
    public required SceneNode ConfirmationPopup;

    public bool IsSelectionConfirmed;
    public CountryID LastSelectedCountry = CountryID.NONE;

    public void ConfirmSelection() => IsSelectionConfirmed = true;
}
