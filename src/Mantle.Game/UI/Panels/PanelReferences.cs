namespace Mantle.Game;

/// <summary>The root component of every panel: what the stack needs to order, animate and sound it.</summary>
public sealed class PanelReferences : Component
{
    public PanelType PanelType;

    /// <summary>Clicks beside this panel stop at the blocker while it is on top.</summary>
    public bool UseBlocker;

    public PanelDepthBind[] Panels = [];

    /// <summary>Played forward on opening, and backward on closing unless there is a <see cref="ClosingAnimation"/>.</summary>
    public UIAnimationBundle[] TransitionAnimation = [];
    public UIAnimationBundle[] ClosingAnimation = [];

    public AudioEvent AudioEventOnOpen;
    public float AudioPitchOnOpen = 1;
    public AudioEvent AudioEventOnClose;
    public float AudioPitchOnClose = 1;

    /// <summary>The drawing depth given at the last push.</summary>
    public int Depth;

    /// <summary>The real time, in seconds, from which a panel that opened by itself takes clicks; 0 once it does.</summary>
    public float TakesClicksFrom;

    public PanelReferences[] ChildPanels = [];
    public TutorialItemReferences[] PanelTutorialItemReferences = [];
    public AnchorDataByScreenSize[] AnchorDataTargets = [];

    /// <summary>The component of the panel's own kind.</summary>
    public T As<T>()
        where T : Component => Node.Get<T>() ?? throw new InvalidOperationException($"The panel {PanelType} has no {typeof(T).Name}");

    /// <summary>Lists the widget panels and markers of the finished template. A widget panel's authored depth is taken as its delta.</summary>
    public void CollectParts()
    {
        var unbound = OwnParts<WidgetPanel>().Except(Panels.Select(bind => bind.Panel));
        Panels = [.. Panels, .. unbound.Select(panel => new PanelDepthBind(panel, panel.Depth))];
        PanelTutorialItemReferences = [.. PanelTutorialItemReferences.Union(OwnParts<TutorialItemReferences>())];
    }

    private IEnumerable<T> OwnParts<T>()
        where T : Component => Node.GetAllInChildren<T>().Where(part => part.Node.GetInParents<PanelReferences>() == this);
}

/// <summary>A widget panel whose depth follows that of the panel it belongs to.</summary>
public sealed record PanelDepthBind(WidgetPanel Panel, int DepthDeltaToParentPanel = 0);

/// <summary>A widget's anchor offsets on ordinary and on ultra-wide screens. X is left or bottom, Y is right or top.</summary>
public sealed class AnchorDataByScreenSize
{
    public required Widget Target;
    public Vector2 DefaultLeftAndRightAnchor;
    public Vector2 DefaultBottomAndTopAnchor;
    public Vector2 LeftAndRightAnchor;
    public Vector2 BottomTopAnchor;
}

/// <summary>The template of one kind of panel.</summary>
public sealed record PanelPrefab(PanelType PanelType, Template<PanelReferences> Panel);
