namespace Mantle.Game;

/// <summary>The component on the UI root: cameras, templates, the panel registry and the bubbles.</summary>
public sealed class UIReferences : Component
{
    public required GameplayManager GameManager;
    public required OutlineManagerSettings OutlineManagerSettings;
    public required BubbleReferences BubbleReferences;

    public required Camera MainCamera;
    public required Camera UICamera;

    /// <summary>Draws the map objects that a tutorial has lifted above its dimmer.</summary>
    public required Camera HighlightCamera;

    public TargetZoomByRatioController TargetZoomByRatio = new();

    /// <summary>Enabled while the map can be dragged and zoomed.</summary>
    public required CameraInput CameraInput;
    public required CameraController CameraController;

    /// <summary>The parent of every panel and of the blocker.</summary>
    public required SceneNode Root;
    public required PanelsReferences PanelsReferences;
    public List<PanelPrefab> Prefabs = [];
    public required SceneNode MasterBlocker;
    public required PointerLabelReferences PointerLabel;
}

/// <summary>The widest view of the map on screens whose width-to-height ratio is at least <paramref name="Requirement"/>.</summary>
public readonly record struct TargetZoomByRatio(float Requirement, float CameraZoom);

/// <summary>The zoom table by screen ratio, widest screens first.</summary>
public sealed class TargetZoomByRatioController
{
    public TargetZoomByRatio UltraWide = new(2, 172);
    public TargetZoomByRatio _16x9 = new(1.7f, 130);
    public TargetZoomByRatio _16x10 = new(1.55f, 130);
    public TargetZoomByRatio _3x2 = new(1.45f, 130);
    public TargetZoomByRatio _4x3 = new(1.3f, 130);
    public TargetZoomByRatio _5x4 = new(1.2f, 130);
}
