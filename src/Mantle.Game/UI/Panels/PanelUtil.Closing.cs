/*
 * Sees panels off the screen in two halves linked by ClosingPanels. A close method lists the panel
 * there, stops its clicks and starts its bundles; UpdatePanels later finds those bundles at rest,
 * tells UIController and switches the node off. OpenPanelOnTop breaks this off through
 * CancelClosing. UpdatePanels also ends the click delay of panels that opened by themselves.
 */
namespace Mantle.Game;

// A closing panel is off the stack and takes no clicks, but stays on screen until its animation has ended.
public static partial class PanelUtil
{
    public static PanelReferences? CloseTopPanel(UIReferences ui, UIAnimationData animationData)
    {
        // PopPanel updates the blocker even when the stack is empty and it returns null.
        if (PopPanel(ui) is not { } panel)
            return null;

        BeginClosing(ui.PanelsReferences, panel);
        if (panel.TransitionAnimation.Length > 0)
            CloseSelfAndChildPanels(panel, animationData);
        else
            panel.Node.SetActive(false);
        return panel;
    }

    /// <summary>Closes a panel wherever it stands on the stack, and leaves the blocker alone.</summary>
    public static void ClosePanel(UIReferences ui, PanelReferences panel, UIAnimationData animationData)
    {
        ui.PanelsReferences.OpenedPanels.Remove(panel);
        BeginClosing(ui.PanelsReferences, panel);
        // With no bundles the node goes off at once, but the panel stays in ClosingPanels.
        // AreAtRest is true for an empty array, so the next UpdatePanels still reports the closing
        // and restores clicks.
        if (panel.TransitionAnimation.Length + panel.ClosingAnimation.Length > 0)
            AnimateClosePanel(panel, animationData);
        else
            panel.Node.SetActive(false);
    }

    /// <summary>Closes every registered panel, open or not, and returns them.</summary>
    public static List<PanelReferences> CloseAllPanels(UIReferences ui, UIAnimationData animationData)
    {
        List<PanelReferences> panels = [.. ui.PanelsReferences.AllPanels];
        foreach (var panel in panels)
            ClosePanel(ui, panel, animationData);
        return panels;
    }

    public static void CloseSelfAndChildPanels(PanelReferences panel, UIAnimationData animationData)
    {
        AnimateClosePanel(panel, animationData);
        // Children are animated but not listed in ClosingPanels here, so the wait in UpdatePanels
        // depends on the parent's bundles alone.
        foreach (var child in panel.ChildPanels)
            CloseSelfAndChildPanels(child, animationData);
    }

    public static void AnimateClosePanel(PanelReferences panel, UIAnimationData animationData)
    {
        foreach (var bundle in panel.ClosingAnimation)
            UIAnimationUtil.PlayBundle(animationData, bundle, AnimationDirection.FORWARD);
        // A closing animation replaces both the reversed transition and the sound below. The
        // second test also keeps Max and Min from throwing on an empty array.
        if (panel.ClosingAnimation.Length > 0 || panel.TransitionAnimation.Length == 0)
            return;

        // The bundle that came in last goes out first.
        float span = panel.TransitionAnimation.Max(bundle => bundle.InitialDelay) + panel.TransitionAnimation.Min(bundle => bundle.InitialDelay);
        // Delays of 0.1, 0.2 and 0.4 give a span of 0.5, and so become 0.4, 0.3 and 0.1.
        foreach (var bundle in panel.TransitionAnimation)
            UIAnimationUtil.PlayBundle(animationData, bundle, AnimationDirection.BACKWARD, Math.Abs(span - bundle.InitialDelay));
        // CloseAllPanels also passes panels that are not showing; they stay silent.
        if (panel.Node.ActiveInScene)
            PlaySound(animationData, panel.AudioEventOnClose, panel.AudioPitchOnClose);
    }

    /// <summary>Switches off the closing panels whose animation has ended.</summary>
    public static void UpdatePanels(GameplayDataHolder data, UIReferences ui)
    {
        foreach (var opened in ui.PanelsReferences.OpenedPanels)
        {
            if (!IsHoldingClicks(opened) || opened.TakesClicksFrom > Time.Now)
                continue;
            opened.TakesClicksFrom = 0;
            if (!ui.PanelsReferences.ClosingPanels.Contains(opened))
                TakeClicks(opened, true);
        }

        var closing = ui.PanelsReferences.ClosingPanels;
        for (int i = 0; i < closing.Count; i++)
        {
            var panel = closing[i];
            // This must pick the same bundles that AnimateClosePanel played.
            if (!AreAtRest(panel.ClosingAnimation.Length > 0 ? panel.ClosingAnimation : panel.TransitionAnimation, data.AnimationData))
                continue;
            UIController.OnClosePanel(data, panel, ui);
            OnPanelClosed(panel);
            // Stepping back makes the loop look at the panel that slides into the freed place.
            closing.RemoveAt(i--);
        }
    }

    public static void OnPanelClosed(PanelReferences panel)
    {
        panel.Node.SetActive(false);
        // A panel closed during its click delay has left OpenedPanels, so the loop in UpdatePanels
        // would not clear this.
        panel.TakesClicksFrom = 0;
        TakeClicks(panel, true);
    }

    private static void BeginClosing(PanelsReferences registry, PanelReferences panel)
    {
        // Closing a panel twice must not list it twice, or its end would be reported twice.
        if (!registry.ClosingPanels.Contains(panel))
            registry.ClosingPanels.Add(panel);
        TakeClicks(panel, false);
    }

    /// <summary>A panel opened again while it closes must not be switched off when its animation ends.</summary>
    private static void CancelClosing(PanelsReferences registry, PanelReferences panel, UIAnimationData animationData)
    {
        registry.ClosingPanels.Remove(panel);
        TakeClicks(panel, true);
        // The transition bundles are left alone, since OpenPanelOnTop plays those of the reopened
        // panel forward next.
        foreach (var bundle in panel.ClosingAnimation)
        {
            var instance = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bundle);
            UIAnimationUtil.PauseBundle(animationData, instance);
            instance?.Finished = true;
        }

        foreach (var child in panel.ChildPanels)
            CancelClosing(registry, child, animationData);
    }

    private static void TakeClicks(PanelReferences panel, bool value)
    {
        foreach (var bind in panel.Panels)
            bind.Panel.Interactive = value;
    }
}
