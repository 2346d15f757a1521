/*
 * Shows a draggable window that lists panels as a tree, with buttons to open them, close the top
 * one and play the bundles of those that are open. Button presses act at once, during OnGui, while
 * Tick keeps the panels and their animations moving. Whether a panel is open is asked of PanelUtil
 * and the shared panel references in every pass, so the window keeps no copy that could go stale.
 */
namespace Mantle.DevTools;

/// <summary>Opens and closes panels as their templates build them, without the screens that would fill them.</summary>
public sealed class PanelPlayground : DebugScript
{
    public PanelReferences[] Panels;
    public bool AutoCloseWhenOpening;
    public bool ShouldBreak;

    private readonly GameplayDataHolder data;
    private readonly UIReferences ui;
    /// <summary>
    /// Kept between passes, because the window adds the pointer's movement to it while being
    /// dragged.
    /// </summary>
    private Vector2 position = new(10);
    private float scroll;

    public PanelPlayground(GameplayDataHolder data, UIReferences ui)
    {
        (this.data, this.ui) = (data, ui);
        Panels = [.. ui.Prefabs.Select(prefab => PanelUtil.CreatePanel(ui, prefab.Panel))];
    }

    private bool IsAnyOpen => ui.PanelsReferences.OpenedPanels.Count > 0;

    /// <summary>Takes the panels that stand on a root of the scene or directly under one, instead of those that were built.</summary>
    public void GetAll() => Panels = Array.FindAll(Host.Current.Scene.FindAll<PanelReferences>(), panel => panel.Node.Parent?.Parent is null);

    public override void Tick()
    {
        PanelUtil.UpdatePanels(data, ui);
        UIAnimationUtil.UpdateUIAnimationData(data.AnimationData, data.GameplayData, data.HeroData);
    }

    public override void OnGui(DebugGui gui) => gui.Window(0, ref position, 260, "Panels", DrawWindow);

    private void DrawWindow(DebugGui gui)
    {
        ShouldBreak = gui.Toggle(ShouldBreak, "Break?");
        // The 150 units held back leave room for the title and the controls outside the list: a
        // screen 600 high gives a list of 450.
        gui.ScrollView(ref scroll, gui.ScreenSize.Y - 150, () =>
        {
            foreach (var panel in Panels)
                DrawPanelButtons(gui, panel, isParentOpen: true);
        });
        // Enabled applies to all controls that follow, so it is set back to true before the
        // toggle, which must work with no panel open.
        gui.Enabled = IsAnyOpen;
        if (Fires(gui, "Close current"))
            PanelUtil.CloseTopPanel(ui, data.AnimationData);

        gui.Enabled = true;
        AutoCloseWhenOpening = gui.Toggle(AutoCloseWhenOpening, "Automatically close current");
    }

    /// <summary>
    /// Draws a panel, then its children one level deeper. If A is open and its child B closed,
    /// "Open A" is green and disabled, "Open B" can be clicked, and the children of B stay disabled
    /// until B opens.
    /// </summary>
    private void DrawPanelButtons(DebugGui gui, PanelReferences panel, bool isParentOpen)
    {
        // Read before the button, so a panel opened by this press unlocks its children and lists
        // its bundles from the next pass on.
        bool isOpen = PanelUtil.IsPanelOpen(ui.PanelsReferences, panel);
        (gui.Enabled, gui.Color) = (isParentOpen && !isOpen, isOpen ? Green : Color.White);
        if (Fires(gui, $"Open {panel.PanelType}"))
            Open(panel);

        gui.Space(20);
        foreach (var child in panel.ChildPanels)
            DrawPanelButtons(gui, child, isOpen);

        (gui.Enabled, gui.Color) = (true, Color.White);
        foreach (var bundle in isOpen ? panel.Node.GetAllInChildren<UIAnimationBundle>() : [])
        {
            if (Fires(gui, bundle.BundleName))
                UIAnimationUtil.PlayBundle(data.AnimationData, bundle, AnimationDirection.FORWARD);
        }

        gui.Space(20);
    }

    private void Open(PanelReferences panel)
    {
        // Closing must come first: after the opening, the top panel would be the new one.
        if (AutoCloseWhenOpening && IsAnyOpen)
            PanelUtil.CloseTopPanel(ui, data.AnimationData);

        PanelUtil.OpenPanelOnTop(ui, panel, data.AnimationData);
    }

    private bool Fires(DebugGui gui, string text)
    {
        bool fired = gui.Button(text);
        // Breaks before the caller acts on the press, so the opening, closing or playing can be
        // stepped through.
        BreakIf(fired && ShouldBreak);
        return fired;
    }
}
