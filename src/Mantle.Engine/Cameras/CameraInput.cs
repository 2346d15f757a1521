namespace Mantle.Engine;

/// <summary>What the player asks of the camera in one frame; the drag is in pixels.</summary>
internal readonly record struct CameraGesture(bool IsHolding, Vector2 Drag, float ZoomFactor, Vector2 Pointer);

/// <summary>Reads drags, the wheel and pinches for a <see cref="CameraController"/>. What starts over a widget is the widget's.</summary>
public sealed class CameraInput : Component
{
    /// <summary>Pixels that a press may wander and still be a click.</summary>
    private const float DragThreshold = 5;

    private const float ZoomPerNotch = 0.84f;

    private Vector2? grip;
    private bool isDragging;

    internal void Cancel() => (grip, isDragging) = (null, false);

    internal CameraGesture Read()
    {
        Vector2 pointer = Input.PointerPosition, drag = default;
        bool isOverMap = Host.Current.Hovered == null;
        if (Input.PointerDown && isOverMap)
            grip = pointer;
        if (grip is { } from && (isDragging || Vector2.Distance(from, pointer) > DragThreshold))
            (drag, grip, isDragging) = (pointer - from, pointer, true);
        var gesture = new CameraGesture(grip != null, drag, isOverMap ? MathF.Pow(ZoomPerNotch, Input.Wheel) / Input.Pinch : 1, pointer);
        if (!Input.PointerHeld)
            Cancel();
        return gesture;
    }
}
