using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

// Questions about the stack and about a panel's animations.
public static partial class PanelUtil
{
    public static PanelReferences? FindPanel(PanelsReferences registry, PanelType type) => Find(registry.AllPanels, type);

    public static int GetCurrentDepth(PanelsReferences registry) => TryGetTopPanel(registry, out var top) ? top.Depth : EmptyStackDepth;

    public static int GetNextDepth(PanelsReferences registry) => GetCurrentDepth(registry) + DepthStep;

    public static bool TryGetTopPanel(PanelsReferences registry, [NotNullWhen(true)] out PanelReferences? panel)
    {
        panel = registry.OpenedPanels.Count > 0 ? registry.OpenedPanels[^1] : null;
        return panel is not null;
    }

    /// <summary>The type of the top panel or, ignoring the tutorial, of the one under the top; NONE when there is no such panel.</summary>
    public static PanelType GetTopPanelType(PanelsReferences registry, bool ignoreTutorial = false)
    {
        int index = registry.OpenedPanels.Count - (ignoreTutorial ? 2 : 1);
        return index >= 0 ? registry.OpenedPanels[index].PanelType : PanelType.NONE;
    }

    public static bool IsPanelOpen(PanelsReferences registry, PanelReferences panel) => registry.OpenedPanels.Contains(panel);

    public static bool IsPanelOpen(PanelsReferences registry, PanelType type) => Find(registry.OpenedPanels, type) is not null;

    /// <summary>The panel lies on top of another; the only open panel does not count.</summary>
    public static bool IsPanelOnTop(PanelsReferences registry, PanelReferences panel) =>
        registry.OpenedPanels.Count > 1 && registry.OpenedPanels[^1] == panel;

    public static bool IsPanelOnTop(PanelsReferences registry, PanelType type) =>
        TryGetTopPanel(registry, out var top) && top.PanelType == type;

    public static bool IsAnimating(PanelReferences panel, UIAnimationData animationData) => IsAnimating(panel, animationData, out _);

    /// <summary>Whether an open panel is coming or going: a frame in which one is has enough to do without work done ahead.</summary>
    public static bool IsAnyAnimating(PanelsReferences registry, UIAnimationData animationData)
    {
        foreach (var opened in registry.OpenedPanels)
        {
            if (IsAnimating(opened, animationData))
                return true;
        }

        return false;
    }

    /// <summary>Whether the panel is opening or closing, with the direction of the last bundle that was looked at.</summary>
    public static bool IsAnimating(PanelReferences panel, UIAnimationData animationData, out AnimationDirection direction)
    {
        direction = AnimationDirection.FORWARD;
        return panel.Node.ActiveInScene
            && (IsAnyPlaying(panel.TransitionAnimation, animationData, ref direction)
                || IsAnyPlaying(panel.ClosingAnimation, animationData, ref direction));
    }

    public static bool HasPanelFinishedAnimating(PanelReferences panel, UIAnimationData animationData)
    {
        foreach (var child in panel.ChildPanels)
        {
            if (!HasPanelFinishedAnimating(child, animationData))
                return false;
        }

        return !panel.Node.ActiveInScene
            || (AreAtRest(panel.TransitionAnimation, animationData) && AreAtRest(panel.ClosingAnimation, animationData));
    }

    private static bool IsAnyPlaying(UIAnimationBundle[] bundles, UIAnimationData animationData, ref AnimationDirection direction)
    {
        foreach (var bundle in bundles)
        {
            if (UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bundle) is not { } instance)
                continue;
            direction = instance.Direction;
            if (UIAnimationUtil.IsBundlePlaying(animationData, instance.ID))
                return true;
        }

        return false;
    }

    private static bool AreAtRest(UIAnimationBundle[] bundles, UIAnimationData animationData)
    {
        foreach (var bundle in bundles)
        {
            if (!UIAnimationUtil.IsAtRest(animationData, bundle))
                return false;
        }

        return true;
    }

    private static PanelReferences? Find(List<PanelReferences> panels, PanelType type) =>
        CollectionUtil.FindBy(panels, static panel => panel.PanelType, type);
}
