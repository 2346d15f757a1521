namespace Mantle.Engine;

/// <summary>
/// Moves a content node behind the clipping widget on its own node. The wheel and drags scroll it from anywhere inside, over
/// buttons too. Content that fits stays where it was put; other content starts at the top (or left) edge.
/// </summary>
public sealed class ScrollView : Component, IUpdated
{
    private const float UnitsPerNotch = 110, Sharpness = 18;

    /// <summary>A child of this node.</summary>
    public required SceneNode Content;

    public bool Horizontal;

    /// <summary>A centred child of this node that is sized and moved to show the position, and hidden while everything fits.</summary>
    public Widget? Thumb;

    private Vector3? home;
    private float offset, target, start;

    /// <summary>How far the content has been scrolled from its beginning.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            Measure();
            offset = target = MathUtil.Clamp(value, 0, MaxOffset);
            Place();
        }
    }

    public float MaxOffset { get; private set; }
    public bool CanScroll => MaxOffset > 0;

    private Rect Viewport => Node.Widget?.LocalRect ?? default;

    public void ResetPosition() => Offset = 0;

    public void Update()
    {
        Measure();
        target = MathUtil.Clamp(target, 0, MaxOffset);
        offset = MathF.Abs(target - offset) < 0.5f ? target : MathUtil.Lerp(offset, target, MathUtil.Ease(Sharpness, Time.DeltaTime));
        Place();
    }

    internal void Turn(float notches) => target -= notches * UnitsPerNotch;

    internal void Drag(Vector2 delta) => Offset += Horizontal ? -delta.X : delta.Y;

    private void Measure()
    {
        var bounds = WidgetBounds.Of(Content);
        MaxOffset = MathF.Max(0, Horizontal ? bounds.Size.X - Viewport.Width : bounds.Size.Y - Viewport.Height);
        start = Horizontal ? Viewport.Left - bounds.Min.X : Viewport.Top - bounds.Max.Y;
    }

    private void Place()
    {
        var position = home ??= Content.LocalPosition;
        Content.LocalPosition = !CanScroll ? position : Horizontal ? position with { X = start - offset } : position with { Y = start + offset };
        Thumb?.Node.SetActive(CanScroll);
        if (Thumb == null || !CanScroll)
            return;
        float track = Horizontal ? Viewport.Width : Viewport.Height;
        float length = MathF.Max(30, track * track / (track + MaxOffset)), along = length / 2 + (track - length) * offset / MaxOffset;
        Thumb.Size = Horizontal ? Thumb.Size with { X = length } : Thumb.Size with { Y = length };
        var at = Thumb.Node.LocalPosition;
        Thumb.Node.LocalPosition = Horizontal ? at with { X = Viewport.Left + along } : at with { Y = Viewport.Top - along };
    }
}
