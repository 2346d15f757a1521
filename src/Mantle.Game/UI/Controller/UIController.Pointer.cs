namespace Mantle.Game;

/// <summary>What a click at a point of the screen does to the map.</summary>
public enum MapClick
{
    /// <summary>The click does not reach the map, or the map keeps it.</summary>
    NOTHING,

    /// <summary>It selects a country, or gives the travel order to the one selected.</summary>
    SELECTS,

    /// <summary>It clears the selection.</summary>
    CLEARS,
}

/// <summary>The small tag by the pointer that names the region a click there would choose.</summary>
public sealed class PointerLabelReferences
{
    public required WidgetPanel Panel;
    public required Widget Tag;

    /// <summary>The plate under the name, which is as large as the tag looks.</summary>
    public required Widget Box;
    public required LabelGroup Name;

    /// <summary>The region the tag names now.</summary>
    public CountryID Shown = CountryID.NONE;
}

// One rule for the pointer over the map: the click, the hovered outline and the tag by the pointer all ask it. And the first click of
// a travel order, which holds back what would open by itself over the map before its second click.
public static partial class UIController
{
    /// <summary>How long, in seconds, a first click on a region holds back a box that would open by itself.</summary>
    public const float FirstClickHoldSeconds = 10;

    /// <summary>From the pointer to the tag's corner nearest to it, in design units: right of and below the arrow.</summary>
    private static readonly Vector2 PointerLabelOffset = new(22, -30);

    /// <summary>
    /// What a click at the point would do now, and the country that it would select. <paramref name="cover"/> is the widget that
    /// keeps the click from the map, if one does.
    /// </summary>
    public static MapClick AimAt(GameplayDataHolder data, UIReferences ui, Vector2 point, out CountryID country, out HitBox? cover)
    {
        (country, cover) = (CountryID.NONE, null);
        var tutorials = data.TutorialData;
        var state = GameplayUtil.GetCurrentState(data.GameplayData);

        // The map lies behind the splash and the menus, but takes no click while it is not shown.
        if (tutorials.PauseUI || IsOptionsState(state) || !ui.MainCamera.IsActive)
            return MapClick.NOTHING;

        // What a tutorial has lifted takes the click even where a widget covers it.
        var hit = ui.HighlightCamera.PickMap(point);
        if (hit is null && ui.UICamera.PickWidget(point) is { } widget
            && !ui.PanelsReferences.BlockerPanelInstance.PassesToMap(widget, ui.UICamera, point) && !IsOnlyOverPanelsOpeningByThemselves(ui, widget, point))
        {
            cover = widget;
            return MapClick.NOTHING;
        }

        hit ??= ui.MainCamera.PickMap(point);
        bool isTutorialRunning = tutorials.RunningTutorialID != UUID.Zero;
        if (hit is null)
            return isTutorialRunning ? MapClick.NOTHING : MapClick.CLEARS;

        // The first choice waits for the welcome, which tells the player what the choice is.
        if (state == GameState.SELECTING_COUNTRY && TutorialUtil.IsWelcomePending(tutorials))
            return MapClick.NOTHING;

        if (hit.Node.Tag == Constants.TAG_COUNTRY && hit.Node.Get<CountryComponent>() is { } component)
            country = component.CountryID;
        return country != CountryID.NONE ? MapClick.SELECTS : isTutorialRunning ? MapClick.NOTHING : MapClick.CLEARS;
    }

    /// <summary>
    /// A click in play that selects another region than the one selected is the first of a travel order; the second ends it. A click
    /// that reaches the map past a tutorial which has taken the game but shown nothing yet is one in play as well.
    /// </summary>
    private static void NoteFirstClick(GameplayDataHolder data, CountryID country)
    {
        var ui = data.UIData;
        var gameplay = data.GameplayData;
        bool inPlay = GameplayUtil.IsInPlay(gameplay) || (TutorialUtil.LeavesMapToPlayer(data.TutorialData)
            && GameplayUtil.GetCurrentState(gameplay) == GameState.TUTORIAL && GameplayUtil.IsInPlay(GameplayUtil.GetStateBelow(gameplay)));
        bool isFirst = country != ui.LastClickedCountry && inPlay;
        (ui.AwaitingOrderFor, ui.AwaitingOrderSince) = isFirst ? (country, Time.Now) : (CountryID.NONE, 0);
    }

    /// <summary>
    /// The player has selected a region by a click and has not yet sent the hero there: the selection stands, and the hero neither
    /// stands there nor is on the way.
    /// </summary>
    public static bool IsAwaitingTravelOrder(GameplayDataHolder data)
    {
        var ui = data.UIData;
        return ui.AwaitingOrderFor != CountryID.NONE && ui.AwaitingOrderFor == ui.LastClickedCountry
            && HeroUtil.GetDefaultHero(data.HeroData) is { } hero && hero.FinalCountryDestination != ui.AwaitingOrderFor;
    }

    /// <summary>
    /// A box that would open by itself, a tutorial's or a dialogue that nobody asked for, waits after a first click on a region until
    /// the travel order is given, the selection changes or <see cref="FirstClickHoldSeconds"/> pass, so that it does not take the
    /// order's second click.
    /// </summary>
    public static bool HoldsBoxesOpeningByThemselves(GameplayDataHolder data) =>
        IsAwaitingTravelOrder(data) && Time.Now - data.UIData.AwaitingOrderSince < FirstClickHoldSeconds;

    /// <summary>
    /// A click that closes a box which opened by itself, landing over the selected region while its travel order is awaited, gives
    /// the order as well, as the click that the box took would have.
    /// </summary>
    public static void GiveOrderOnClosingClick(GameplayDataHolder data, UIReferences ui)
    {
        if (IsAwaitingTravelOrder(data) && ui.MainCamera.PickMap(Input.PointerPosition)?.Node.Get<CountryComponent>() is { } under
            && under.CountryID == data.UIData.LastClickedCountry)
        {
            data.UIData.DoubleClicked = true;
            data.UIData.AwaitingOrderFor = CountryID.NONE;
        }
    }

    /// <summary>The country that a click at the pointer would select now; NONE where a click would select none.</summary>
    public static CountryID FindHoveredCountry(GameplayDataHolder data, UIReferences ui) =>
        AimAt(data, ui, Input.PointerPosition, out var country, out _) == MapClick.SELECTS ? country : CountryID.NONE;

    /// <summary>Names the hovered region by the pointer, in the player's language, and keeps the tag within the window.</summary>
    private static void UpdatePointerLabel(PointerLabelReferences label, UIReferences ui, CountryID hovered)
    {
        bool isShown = WorldUtil.IsValidCountry(hovered);
        label.Panel.Node.SetActive(isShown);
        if (!isShown)
            return;

        if (hovered != label.Shown)
        {
            label.Shown = hovered;
            label.Name.Key = LocalizationUtil.GetCountryKey(hovered);
            LocalizationUtil.LocalizeLabelGroup(label.Name);
        }

        var pointer = ui.UICamera.ScreenToWorldPoint(Input.PointerPosition);
        var (low, high) = (ui.UICamera.ScreenToWorldPoint(Vector2.Zero), ui.UICamera.ScreenToWorldPoint(new Vector2(Screen.Width, Screen.Height)));
        var size = label.Box.Size;

        // Right of and below the pointer, or on the other side of it where the window ends.
        float x = pointer.X + PointerLabelOffset.X + size.X > high.X ? pointer.X - PointerLabelOffset.X - size.X : pointer.X + PointerLabelOffset.X;
        float y = pointer.Y + PointerLabelOffset.Y - size.Y < low.Y ? pointer.Y - PointerLabelOffset.Y + size.Y : pointer.Y + PointerLabelOffset.Y;
        var corner = new Vector3(x + size.X / 2, y - size.Y / 2, 0);
        label.Tag.Node.LocalPosition = label.Panel.Node.InverseTransformPoint(corner) with { Z = label.Tag.Node.LocalPosition.Z };
    }
}
