namespace Mantle.Game;

/// <summary>Creates panels and keeps the open ones on a stack, with the input blocker under the top one.</summary>
public static partial class PanelUtil
{
    private const int EmptyStackDepth = 100;
    private const int DepthStep = 10000;
    private const int BlockerDepthOffset = DepthStep / 2;

    /// <summary>
    /// Seconds in which a panel that the game opens by itself takes no click: a click then was meant for what was there before, and
    /// one on the map still reaches it.
    /// </summary>
    public const float FirstClickDelay = 1 / 3f;

    /// <summary>
    /// Seconds after a click on a bubble (a call, a mission's face) or on an answer within which a dialogue that opens was asked for
    /// by the player, and takes clicks at once.
    /// </summary>
    public const float AskedForSeconds = 1;

    public static void InitializePanelReferences(PanelsReferences registry)
    {
        registry.AllPanels.Clear();
        registry.OpenedPanels.Clear();
        registry.ClosingPanels.Clear();
        registry.ClearKinds();
    }

    public static Template<PanelReferences>? FindPanelPrefab(UIReferences ui, PanelType type) =>
        ui.Prefabs.Find(prefab => prefab.PanelType == type)?.Panel;

    public static PanelReferences CreatePanel(UIReferences ui, PanelType type)
    {
        var template = FindPanelPrefab(ui, type) ?? throw new InvalidOperationException($"There is no template for the panel {type}");

        // The map is not drawn behind the front end.
        if (type == PanelType.GAMEPLAY)
            ui.MainCamera.Node.SetActive(true);
        return CreatePanel(ui, template);
    }

    public static PanelReferences CreatePanel(UIReferences ui, Template<PanelReferences> template)
    {
        var panel = template(ui.Root);
        InitializePanel(ui, panel);
        return panel;
    }

    /// <summary>Registers a panel and its children, and switches them off.</summary>
    public static void InitializePanel(UIReferences ui, PanelReferences panel)
    {
        panel.CollectParts();
        ui.PanelsReferences.AllPanels.Add(panel);
        if (GameScreens.OfPanel(panel.PanelType)?.Component is { } kind)
            ui.PanelsReferences.OfKind(kind).Add(panel.Node.Components.First(kind.IsInstanceOfType));

        foreach (var child in panel.ChildPanels)
            InitializePanel(ui, child);
        panel.Node.SetActive(false);
    }

    public static FindOrCreateResult FindOrCreate(UIReferences ui, PanelType type, out PanelReferences panel)
    {
        var found = FindPanel(ui.PanelsReferences, type);
        panel = found ?? CreatePanel(ui, type);
        return found is null ? FindOrCreateResult.CREATED : FindOrCreateResult.FOUND;
    }

    public static PanelReferences OpenOnTopCreatingIfNecessary(UIReferences ui, PanelType type, UIAnimationData animationData) =>
        OpenOnTopCreatingIfNecessary(ui, type, animationData, out _, out _);

    public static PanelReferences OpenOnTopCreatingIfNecessary(
        UIReferences ui, PanelType type, UIAnimationData animationData, out FindOrCreateResult createResult, out OpenPanelResult openResult)
    {
        createResult = FindOrCreate(ui, type, out var panel);
        openResult = OpenPanelOnTop(ui, panel, animationData);
        return panel;
    }

    public static OpenPanelResult OpenPanelOnTop(UIReferences ui, PanelReferences panel, UIAnimationData animationData)
    {
        var registry = ui.PanelsReferences;
        if (IsPanelOnTop(registry, panel))
            return OpenPanelResult.ALREADY_ON_TOP;

        CancelClosing(registry, panel, animationData);
        registry.OpenedPanels.Remove(panel);
        PushPanel(ui, panel);
        if (OpensByItself(panel.PanelType) && Time.Now - registry.LastAskingClickAt >= AskedForSeconds)
        {
            panel.TakesClicksFrom = Time.Now + FirstClickDelay;
            TakeClicks(panel, false);
        }
        foreach (var bundle in panel.TransitionAnimation)
            UIAnimationUtil.PlayBundle(animationData, bundle, AnimationDirection.FORWARD);
        panel.Node.SetActive(true);
        PlaySound(animationData, panel.AudioEventOnOpen, panel.AudioPitchOnOpen);
        return OpenPanelResult.OPENED;
    }

    /// <summary>The game's dialogues and the end of a run may come up without the player asking for them.</summary>
    public static bool OpensByItself(PanelType type) => GameScreens.PanelsOpeningByThemselves.Contains(type);

    /// <summary>A panel that has opened by itself and does not take clicks yet.</summary>
    public static bool IsHoldingClicks(PanelReferences panel) => panel.TakesClicksFrom > 0;

    public static void PushPanel(UIReferences ui, PanelReferences panel)
    {
        var registry = ui.PanelsReferences;
        panel.Depth = panel.PanelType is PanelType.GAMEPLAY or PanelType.COUNTRY_SELECTION ? 0 : GetNextDepth(registry);
        UpdateBlockerPanel(registry.BlockerPanelInstance, ui.CameraInput, panel.Node.Layer, panel.Depth, panel.UseBlocker, changeDepth: true);
        foreach (var bind in panel.Panels)
            bind.Panel.Depth = panel.Depth + bind.DepthDeltaToParentPanel;
        registry.OpenedPanels.Add(panel);
    }

    /// <summary>Takes the top panel off the stack, and puts the blocker under the one that is left on top.</summary>
    public static PanelReferences? PopPanel(UIReferences ui)
    {
        var registry = ui.PanelsReferences;
        if (TryGetTopPanel(registry, out var popped))
            registry.OpenedPanels.RemoveAt(registry.OpenedPanels.Count - 1);

        TryGetTopPanel(registry, out var top);
        bool active = registry.UseBlocker || top is null || top.UseBlocker;
        var layer = top?.Node.Layer ?? Layer.UI;
        UpdateBlockerPanel(registry.BlockerPanelInstance, ui.CameraInput, layer, GetCurrentDepth(registry), active, changeDepth: top is not null);
        return popped;
    }

    /// <summary>Shows or hides the blocker, under a panel of the given depth; the map cannot be dragged while it shows.</summary>
    public static void UpdateBlockerPanel(
        BlockerPanel blocker, CameraInput? cameraInput, Layer layer, int depth, bool active, bool changeDepth)
    {
        if (changeDepth)
            blocker.Panel.Depth = depth - BlockerDepthOffset;
        blocker.Node.SetActive(active);
        blocker.Node.Layer = layer;
        cameraInput?.Enabled = !active;
    }

    public static void UpdatePanelsAnchorDataTargets(UIReferences ui)
    {
        bool wide = UIController.IsCurrentScreenUltraWide(ui);
        foreach (var panel in ui.PanelsReferences.AllPanels)
        {
            if (!panel.Node.ActiveSelf)
                continue;
            foreach (var anchors in panel.AnchorDataTargets)
            {
                var horizontal = wide ? anchors.LeftAndRightAnchor : anchors.DefaultLeftAndRightAnchor;
                var vertical = wide ? anchors.BottomTopAnchor : anchors.DefaultBottomAndTopAnchor;
                (anchors.Target.LeftAnchor.Absolute, anchors.Target.RightAnchor.Absolute) = ((int)horizontal.X, (int)horizontal.Y);
                (anchors.Target.BottomAnchor.Absolute, anchors.Target.TopAnchor.Absolute) = ((int)vertical.X, (int)vertical.Y);
            }
        }
    }

    private static void PlaySound(UIAnimationData animationData, AudioEvent sound, float pitch)
    {
        if (sound != AudioEvent.NONE)
            AudioUtil.PlayAudio(animationData.AudioData, sound, pitch);
    }
}
