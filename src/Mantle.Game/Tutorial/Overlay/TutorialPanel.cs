namespace Mantle.Game;

/// <summary>The overlay that dims the game and carries a step's highlights, arrows and message.</summary>
public sealed class TutorialPanel : Component
{
    public required PanelReferences Panel;
    public required WidgetPanel OverlayPanel;
    public required Widget Background;
    public required TutorialMessageBoxReferences TutorialMessageBoxReferences;

    /// <summary>The parent of highlighted widgets.</summary>
    public required WidgetPanel HighlightPanel;
    public required WidgetPanel ArrowsParent;

    /// <summary>Kept over the highlighted country, which is no widget, for an arrow to point at.</summary>
    public required TutorialItemReferences CountryPin;
    public TutorialUIData TutorialUIData = new();
}

/// <summary>What the overlay has changed or put on screen for the current step.</summary>
public sealed class TutorialUIData
{
    public List<ItemHighlight> ActiveHighlightedItems = [];
    public List<ItemArrow> ActiveItemArrows = [];
    public List<TutorialArrowReferences> TutorialArrowPool = [];
    public List<Button> BlockedButtons = [];
    public bool IsRemovingArrows;

    /// <summary>The markers of which a click finishes a step that waits for a button.</summary>
    public List<TutorialItemReferences> AwaitedMarkers = [];

    /// <summary>Where the message box must not stand besides its target, in the overlay's space; kept to spare a list each frame.</summary>
    public List<Rect> AreasToKeepClear = [];

    /// <summary>Another panel is open on top of the overlay.</summary>
    public bool IsCovered;
}

/// <summary>A marker lifted above the dimmer, with what is needed to put it back.</summary>
public sealed record ItemHighlight(TutorialItemReferences TutorialItemReference, TutorialItem TutorialItem, SceneNode OriginalParent);

/// <summary>An arrow that points at one side of a marker.</summary>
public sealed record ItemArrow(TutorialItemReferences Target, Pivot ArrowPivotPoint, TutorialArrowReferences ArrowReferences);

/// <summary>A pointing arrow; unrotated, it points down at its own origin.</summary>
public sealed class TutorialArrowReferences : Component
{
    public required Widget ArrowWidget;
    public required UIAnimationBundle ArrowCreationAnimation;
    public required UIAnimationBundle ArrowFloatingAnimation;
    public required UIAnimationBundle ArrowRemovalAnimation;

    /// <summary>What it was made from.</summary>
    public Template<TutorialArrowReferences>? Template;
}

/// <summary>The box that shows a step's text.</summary>
public sealed class TutorialMessageBoxReferences : Component
{
    public required UIAnimationBundle OpenCloseAnimation;

    /// <summary>Anchored around the text; its anchor offsets are the margins.</summary>
    public required Widget BackgroundWidget;
    public required LabelGroup Message;

    /// <summary>The hint that a click goes on.</summary>
    public required UIAnimationBundle WaitInputArrowIndicator;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which the message was worded, which a switch of language passes.</summary>
    public int WordedAtLanguageLoad = -1;
    public Vector2 PlacedForWindow;
    public Vector3 PlacedForView;
    public int FramesLeftToSettle;
}
