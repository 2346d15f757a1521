namespace Mantle.Engine;

/// <summary>Ties one side of a widget to a share of a target's width or height plus an offset.</summary>
public struct Anchor(SceneNode? target, float relative, float absolute)
{
    /// <summary>Its widget's rectangle counts, or its position when it has no widget. Without a target the side is free.</summary>
    public SceneNode? Target = target;

    /// <summary>0 is the target's left or bottom, 1 its right or top.</summary>
    public float Relative = relative;

    /// <summary>Units to the right or up.</summary>
    public float Absolute = absolute;
}

public partial class Widget
{
    /// <summary>Offsets may be changed at any time; after giving a side its first target, call <see cref="UpdateAnchors"/>.</summary>
    public Anchor LeftAnchor, RightAnchor, BottomAnchor, TopAnchor;

    private Rect? anchoredRect;
    private bool isListedAsAnchored, isAnchoring;

    /// <summary>The widget is as large as the window.</summary>
    public bool FillsScreen
    {
        get;
        set
        {
            field = value;
            UpdateAnchors();
        }
    }

    private bool IsAnchored => FillsScreen || (LeftAnchor.Target ?? RightAnchor.Target ?? BottomAnchor.Target ?? TopAnchor.Target) != null;

    /// <summary>Ties each side to the same side of a target; the offsets point right and up.</summary>
    public void SetAnchors(SceneNode target, float left, float bottom, float right, float top)
    {
        (LeftAnchor, RightAnchor) = (new Anchor(target, 0, left), new Anchor(target, 1, right));
        (BottomAnchor, TopAnchor) = (new Anchor(target, 0, bottom), new Anchor(target, 1, top));
        UpdateAnchors();
    }

    /// <summary>
    /// Brings the widget to its anchors, as the end of every frame does. With both sides of an axis tied it is resized, with one it
    /// is moved. It is touched only when the result changes, so a tween may move an anchored widget.
    /// </summary>
    public void UpdateAnchors()
    {
        if (!IsAttached || !IsAnchored || isAnchoring)
            return;
        ListAsAnchored(IsActive);
        if (FillsScreen)
        {
            Size = Screen.UISize;
            return;
        }
        isAnchoring = true;
        var (x, width) = Span(Resolve(LeftAnchor)?.X, Resolve(RightAnchor)?.X, Width);
        var (y, height) = Span(Resolve(BottomAnchor)?.Y, Resolve(TopAnchor)?.Y, Height);
        isAnchoring = false;
        var rect = new Rect(x ?? 0, y ?? 0, width, height);
        if (rect == anchoredRect)
            return;
        anchoredRect = rect;
        Size = rect.Size;
        var pivot = Pivot.Offset() * rect.Size;
        var position = Node.LocalPosition;
        Node.LocalPosition = new Vector3(x + pivot.X ?? position.X, y + pivot.Y ?? position.Y, position.Z);
    }

    protected internal override void OnEnable() => UpdateAnchors();

    protected internal override void OnDisable() => ListAsAnchored(false);

    private static (float? Start, float Length) Span(float? start, float? end, float length) =>
        (start ?? end - length, MathF.Max(0, end - start ?? length));

    /// <summary>The anchor's point in the parent's space.</summary>
    private Vector2? Resolve(in Anchor anchor)
    {
        if (anchor.Target is not { } target)
            return null;
        // A widget that is in the list was brought up to date before those that were tied to it later.
        if (target.Widget is { isListedAsAnchored: false } or { FillsScreen: true })
            target.Widget.UpdateAnchors();
        var rect = target.Widget?.LocalRect ?? default;
        var point = new Vector3(rect.Min + rect.Size * anchor.Relative, 0);
        if (target.Parent == Node.Parent)
            point = point * target.LocalScale + target.LocalPosition;
        else if (target != Node.Parent)
            point = Node.Parent?.InverseTransformPoint(target.TransformPoint(point)) ?? target.TransformPoint(point);
        return point.XY() + new Vector2(anchor.Absolute);
    }

    private void ListAsAnchored(bool listed)
    {
        if (listed == isListedAsAnchored)
            return;
        isListedAsAnchored = listed;
        if (listed)
            Node.Scene.AnchoredWidgets.Add(this);
        else
            Node.Scene.AnchoredWidgets.Remove(this);
    }
}
