/*
 * Turns each frame's pointer state into notices for the targets on one node. Dispatch finds the
 * hovered box first, because the wheel and a new press both act on it, then runs press, hold and
 * release in that order. The box taken at the press keeps getting holds until the button is up,
 * even when the pointer has left it.
 */
namespace Mantle.Engine;

/// <summary>Sends the pointer's hovering, presses, clicks, drags and wheel to the widgets. Scroll views get those of their contents.</summary>
internal sealed class PointerRouter
{
    /// <summary>Interface units that a press must move before it scrolls.</summary>
    private const float DragThreshold = 10;

    private HitBox? pressed;
    private ScrollView? scrollView;
    private Vector3 pressPoint, lastPoint;
    private bool isScrolling;

    public HitBox? Hovered { get; private set; }

    public void Dispatch(Scene scene)
    {
        var point = scene.CameraFor(Layer.UI)?.ScreenToWorldPoint(Input.PointerPosition) ?? default;
        Hover(scene.PickWidget(Input.PointerPosition));
        if (Input.Wheel != 0)
            Hovered?.Node.GetInParents<ScrollView>()?.Turn(Input.Wheel);
        if (Input.PointerDown)
            Press(point);
        // Runs in the frames of the press and the release too, so a last movement past the
        // threshold still counts as scrolling and stops the click.
        if (pressed != null)
            Hold(pressed, point);
        if (pressed != null && !Input.PointerHeld)
            Release(pressed);
        lastPoint = point;
    }

    private void Hover(HitBox? box)
    {
        if (box == Hovered)
            return;
        Send(Hovered, false, static (target, isOver) => target.OnHover(isOver));
        Hovered = box;
        Send(Hovered, true, static (target, isOver) => target.OnHover(isOver));
    }

    private void Press(Vector3 point)
    {
        if (Host.Current.FocusedField is { } focused && focused.Node != Hovered?.Node)
            focused.IsFocused = false;
        (pressed, pressPoint, isScrolling) = (TakesClicks(Hovered) ? Hovered : null, point, false);
        // A slider uses the drag itself, so a scroll view around it must not move along.
        scrollView = pressed?.Node.Get<Slider>() == null ? pressed?.Node.GetInParents<ScrollView>() : null;
        Send(pressed, true, static (target, isDown) => target.OnPress(isDown));
    }

    private void Hold(HitBox box, Vector3 point)
    {
        if (scrollView is { CanScroll: true } && (isScrolling || Vector3.Distance(point, pressPoint) > DragThreshold))
        {
            // The first drag covers the whole way from the press: pressed at 0 and now at 12, it
            // moves 12; at 15 in the next frame, it moves 3.
            scrollView.Drag((point - (isScrolling ? lastPoint : pressPoint)).XY());
            isScrolling = true;
        }
        Send(box, box.Node.InverseTransformPoint(point).XY(), static (target, local) => target.OnHold(local));
    }

    private void Release(HitBox box)
    {
        (pressed, scrollView) = (null, null);
        Send(box, false, static (target, isDown) => target.OnPress(isDown));
        // Asked again here, since the panel may have stopped being interactive after the press.
        if (box == Hovered && !isScrolling && TakesClicks(box))
            Send(box, 0, static (target, _) => target.OnClick());
    }

    /// <summary>
    /// A box without a panel takes clicks.
    /// </summary>
    private static bool TakesClicks(HitBox? box) => box?.Widget.Panel is not { Interactive: false };

    private static void Send<T>(HitBox? box, T argument, Action<PointerTarget, T> notice)
    {
        // With no box the comparison is false, so nothing is sent.
        for (int i = 0; i < box?.Node.Components.Count; i++)
        {
            if (box.Node.Components[i] is PointerTarget { IsActive: true } target)
                notice(target, argument);
        }
    }
}
