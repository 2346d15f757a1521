namespace Mantle.Game;

/// <summary>Run-time state of the interface: the selection on the map and the progress of a state request.</summary>
public sealed class UIData
{
    /// <summary>The pan boundaries at the widest zoom, in map units.</summary>
    public Vector2 CameraBoundsMin;
    public Vector2 CameraBoundsMax;

    /// <summary>Screen pixels.</summary>
    public Vector2 LastClickDownPos;

    public bool ShouldCloseAllPanelsBeforeOpening;
    public bool IsBelowTheRightPanel;

    /// <summary>The panels that must finish closing before the pending state request is applied.</summary>
    public List<PanelReferences> ClosingPanels = [];

    public int SelectedHero;
    public CountryID LastClickedCountry = CountryID.NONE;

    /// <summary>The selection as it stood at the end of the previous frame.</summary>
    public CountryID LastRenderedCountry = CountryID.NONE;

    /// <summary>The country under the pointer where a click would choose it, outlined before the click; NONE elsewhere.</summary>
    public CountryID HoveredCountry = CountryID.NONE;

    /// <summary>The selected country was clicked again; the HUD consumes this.</summary>
    public bool DoubleClicked;

    /// <summary>The region that a first click on the map selected in play, until its travel order is given; and when, in seconds.</summary>
    public CountryID AwaitingOrderFor = CountryID.NONE;
    public float AwaitingOrderSince;

    public float OriginalEffectsTableYPos;
    public OutlineManagerData OutlineManagerData = new();
}
