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

    /// <summary>The confirmation button, which stands beside the pin where it covers no region.</summary>
    public required Button ConfirmButton;

    /// <summary>Where the button was last placed from: the country and the pin's pixel.</summary>
    public (CountryID Country, Vector2 Pixel) ConfirmPlacedFor = (CountryID.NONE, default);

    public bool IsSelectionConfirmed;
    public CountryID LastSelectedCountry = CountryID.NONE;

    public void ConfirmSelection() => IsSelectionConfirmed = true;
}
