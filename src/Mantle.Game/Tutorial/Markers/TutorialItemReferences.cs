namespace Mantle.Game;

/// <summary>The identity and highlight options of a marker; in a step, the marker that is meant.</summary>
public record struct TutorialItem()
{
    public UUID ID;
    public string ItemName = "";

    /// <summary>The marker answers to its name and not to its id.</summary>
    public bool GetByName;
    public bool HighlightAvailable;

    /// <summary>It is lifted above the dimmer by changing layer, and keeps its parent.</summary>
    public bool HighlightLayer;

    /// <summary>It takes no clicks while highlighted.</summary>
    public bool LockColliders;

    /// <summary>Its widgets become opaque when highlighted.</summary>
    public bool ResetAlpha;

    /// <summary>The item for the marker of that name.</summary>
    public static TutorialItem Named(string name) => new() { ID = UUID.From("marker", name), ItemName = name };
}

/// <summary>Marks a widget group or a bubble as something a tutorial can highlight, point at or wait on.</summary>
public sealed class TutorialItemReferences : Component
{
    public TutorialItem Data = new();
    public HitBox[] Colliders = [];
    public Button[] ChildButtons = [];
    public bool UseCustomBoundWidgets;
    public Widget[] CustomBoundsWidgets = [];
    public UIAnimationBundle[] AnimationBundles = [];
    public Widget[] ChildWidgets = [];
    public bool IsClicked;

    public Widget[] BoundsWidgets => UseCustomBoundWidgets ? CustomBoundsWidgets : ChildWidgets;

    public void OnClick() => IsClicked = true;

    /// <summary>Takes in the widgets, hit boxes and buttons that are below the marker now, and listens to those buttons.</summary>
    public void Collect()
    {
        ChildWidgets = Node.GetAllInChildren<Widget>();
        Colliders = Node.GetAllInChildren<HitBox>();
        var buttons = Node.GetAllInChildren<Button>();
        foreach (var button in buttons.Except(ChildButtons))
            button.Clicked += OnClick;
        ChildButtons = buttons;
    }

    // A template may mark a node before it has filled it.
    protected override void Start() => Collect();
}
