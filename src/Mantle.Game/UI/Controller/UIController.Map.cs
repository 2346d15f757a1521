namespace Mantle.Game;

// Clicks on the map, the selected country and the limits of the camera.
public static partial class UIController
{
    /// <summary>How much farther the camera may pan when fully zoomed in.</summary>
    public const float CAMERA_ZOOM_BOUNDS_X_CHANGE_RATIO = 1.3f;
    public const float CAMERA_ZOOM_BOUNDS_Y_CHANGE_RATIO = 1.2f;

    private const float MapHalfWidth = 208;

    /// <summary>The screen ratio at which a row of the zoom table is the zoom itself.</summary>
    private const float ZoomTableAspect = 1.6f;

    public static void ProcessInput(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, point) = (refs.UIReferences, InputHandler.GetInputPosition());

        // A quick click begins and ends within one frame.
        if (InputHandler.GetInputDown())
            data.UIData.LastClickDownPos = point;
        if (!InputHandler.GetInputUp() || HasDragged(data.UIData.LastClickDownPos, point))
            return;

        switch (AimAt(data, refs.UIReferences, point, out var country, out var cover))
        {
            case MapClick.SELECTS:
                NoteFirstClick(data, country);
                ChangeCountrySelection(data.UIData, data.AnimationData, refs.WorldReferences, country);
                break;
            case MapClick.CLEARS:
                data.UIData.AwaitingOrderFor = CountryID.NONE;
                ChangeCountrySelection(data.UIData, data.AnimationData, refs.WorldReferences, CountryID.NONE);
                break;
            case MapClick.NOTHING when cover is not null && AsksForDialogue(ui, cover):
                ui.PanelsReferences.LastAskingClickAt = Time.Now;
                break;
        }
    }

    /// <summary>
    /// A dialogue that comes up by itself as the player gives a travel order must not take the order's second click: until it takes
    /// clicks, one that lands only on it or on the blocker under it reaches the map.
    /// </summary>
    private static bool IsOnlyOverPanelsOpeningByThemselves(UIReferences ui, HitBox widget, Vector2 point)
    {
        var registry = ui.PanelsReferences;
        if (!PanelUtil.TryGetTopPanel(registry, out var top) || !PanelUtil.IsHoldingClicks(top))
            return false;

        for (HitBox? hit = widget; hit is not null; hit = ui.UICamera.PickWidget(point, below: hit))
        {
            if (hit.Node != registry.BlockerPanelInstance.Node && !IsPartOfPanelHoldingClicks(registry, hit))
                return false;
        }

        return true;
    }

    /// <summary>A click on a bubble over the map (a call, a mission's face, an "i") or on a dialogue's answer may open a dialogue.</summary>
    private static bool AsksForDialogue(UIReferences ui, HitBox widget) =>
        widget.Node.IsWithin(ui.BubbleReferences.BubbleParent) || ui.PanelsReferences.OpenedPanels.Exists(panel =>
            PanelUtil.OpensByItself(panel.PanelType) && Array.Exists(panel.Panels, bind => bind.Panel == widget.Widget.Panel));

    private static bool IsPartOfPanelHoldingClicks(PanelsReferences registry, HitBox hit)
    {
        foreach (var panel in registry.OpenedPanels)
        {
            if (PanelUtil.IsHoldingClicks(panel) && Array.Exists(panel.Panels, bind => bind.Panel == hit.Widget.Panel))
                return true;
        }

        return false;
    }

    public static bool HasDragged(Vector2 start, Vector2 end) =>
        Vector2.DistanceSquared(start, end) > Constants.DRAG_DETECTION_DISTANCE * Constants.DRAG_DETECTION_DISTANCE;

    /// <summary>The one way in which the selection changes. Selecting what is selected already counts as a double click.</summary>
    public static void ChangeCountrySelection(UIData uiData, UIAnimationData animationData, WorldReferences world, CountryID newSelection)
    {
        if (newSelection == uiData.LastClickedCountry)
        {
            uiData.DoubleClicked = true;
            return;
        }

        DehighlightClickedCountry(world, animationData, uiData);
        var country = FindCountry(world, newSelection);
        uiData.LastClickedCountry = country?.CountryID ?? CountryID.NONE;
        if (country is null)
            uiData.DoubleClicked = false;
        else
            UIAnimationUtil.PlayTween(animationData, country.Tween, AnimationDirection.FORWARD);
        AudioUtil.PlayAudio(animationData.AudioData, AudioEvent.HighlightCountry, country is null ? 0.5f : 1);
    }

    public static void DehighlightClickedCountry(WorldReferences world, UIAnimationData animationData, UIData uiData)
    {
        if (FindCountry(world, uiData.LastClickedCountry) is not { } country)
            return;

        uiData.LastClickedCountry = CountryID.NONE;
        UIAnimationUtil.PlayTween(animationData, country.Tween, AnimationDirection.BACKWARD);
    }

    public static void CameraInitialization(UIData uiData, UIReferences ui)
    {
        var controller = ui.CameraController;
        (uiData.CameraBoundsMin, uiData.CameraBoundsMax) = (controller.BoundaryMin, controller.BoundaryMax);
        controller.Zoom = controller.MaxZoom = MapHalfWidth / Screen.Aspect;
        ui.MainCamera.Node.SetActive(false);
    }

    public static void UpdateCamera(UIData uiData, UIReferences ui)
    {
        var controller = ui.CameraController;
        controller.MaxZoom = GetCameraFinalZoom(ui) * ZoomTableAspect / Screen.Aspect;
        float zoomedOut = MathUtil.InverseLerp(controller.MinZoom, controller.MaxZoom, controller.Zoom);
        var reach = Vector2.Lerp(new(CAMERA_ZOOM_BOUNDS_X_CHANGE_RATIO, CAMERA_ZOOM_BOUNDS_Y_CHANGE_RATIO), Vector2.One, zoomedOut);
        (controller.BoundaryMin, controller.BoundaryMax) = (uiData.CameraBoundsMin * reach, uiData.CameraBoundsMax * reach);
    }

    public static float GetCameraFinalZoom(UIReferences ui)
    {
        var table = ui.TargetZoomByRatio;
        foreach (var row in (ReadOnlySpan<TargetZoomByRatio>)[table.UltraWide, table._16x9, table._16x10, table._3x2, table._4x3, table._5x4])
        {
            if (row.Requirement <= Screen.Aspect)
                return row.CameraZoom;
        }

        return table._16x9.CameraZoom;
    }

    /// <summary>Judged by the whole-number ratio of the screen.</summary>
    public static bool IsCurrentScreenUltraWide(UIReferences ui) =>
        Screen.Width / Screen.Height >= ui.TargetZoomByRatio.UltraWide.Requirement;

    public static bool ShouldBlockCamera(GameplayData gameplayData) => HoldsCamera(GameplayUtil.GetCurrentState(gameplayData));

    /// <summary>The player cannot drag or zoom the map, which still eases to its zoom and keeps to its bounds.</summary>
    public static bool HoldsCamera(GameState state) => GameScreens.StatesHoldingCamera.Contains(state);

    /// <summary>
    /// The map's camera stands still altogether: under the options, and at the end of a run until the player asks to see the map.
    /// </summary>
    public static bool StopsCamera(UIReferences ui, GameState state) =>
        IsOptionsState(state) || (state == GameState.END_GAME && EndGameUIUtil.GetPanel(ui) is not { IsInViewMap: true });

    public static void ManageCameraLockState(UIReferences ui, GameState current) => ui.CameraController.Enabled = !StopsCamera(ui, current);

    /// <summary>
    /// Moves the camera a share per second of its way to a destination. Once it has come no closer than at the last call, because it
    /// has arrived or a boundary holds it back, the distance is set to 0 and false is returned.
    /// </summary>
    public static bool GlideCamera(UIReferences ui, Vector3 destination, float speed, ref float lastSqrDistance)
    {
        var camera = ui.MainCamera.Node;
        float sqrDistance = Vector3.DistanceSquared(camera.Position, destination);
        bool closer = sqrDistance < lastSqrDistance;
        lastSqrDistance = closer ? sqrDistance : 0;
        if (closer)
            camera.Position = ui.CameraController.ClampToBoundaries(MathUtil.Lerp(camera.Position, destination, Time.DeltaTime * speed));
        return closer;
    }

    private static CountryComponent? FindCountry(WorldReferences world, CountryID id) =>
        WorldUtil.IsValidCountry(id) ? WorldComponentUtil.FindCountryComponent(world, id) : null;
}

/// <summary>The pointer as the map sees it: the mouse with its left button.</summary>
public static class InputHandler
{
    public static bool IsInputting() => Input.PointerHeld || Input.PointerUp;

    public static bool GetInputDown() => Input.PointerDown;

    public static bool GetInputUp() => Input.PointerUp;

    /// <summary>In screen pixels; zero while the button is not in use.</summary>
    public static Vector2 GetInputPosition() => IsInputting() ? Input.PointerPosition : Vector2.Zero;
}
