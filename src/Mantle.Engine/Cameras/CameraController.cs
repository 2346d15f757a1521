namespace Mantle.Engine;

/// <summary>
/// Pans and zooms a map camera within limits. The player moves it only while both this and its <see cref="CameraInput"/> are
/// enabled; code may set the zoom and clamp the position at any time.
/// </summary>
public sealed class CameraController : Component, IUpdated
{
    private const float ZoomSharpness = 14, GlideSharpness = 7;

    public required Camera Camera;
    public required CameraInput Input;
    public float MinZoom = 30, MaxZoom = 130;

    /// <summary>The corners, in XZ, of the area that the view stays inside. A view larger than the area is centred on it.</summary>
    public Vector2 BoundaryMin = new(-1000), BoundaryMax = new(1000);

    private float? targetZoom;
    private Vector2 zoomAnchor, glide;
    private float lastMaxZoom;

    public float Zoom
    {
        get => Camera.Zoom;
        set => (Camera.Zoom, targetZoom) = (value, null);
    }

    /// <summary>Forgets a drag in progress and stops all easing.</summary>
    public void ResetDrag()
    {
        Input.Cancel();
        (glide, targetZoom) = (Vector2.Zero, null);
    }

    public Vector3 ClampToBoundaries(Vector3 position)
    {
        Vector2 half = new(Zoom * Screen.Aspect, Zoom), middle = (BoundaryMin + BoundaryMax) / 2;
        var clamped = Vector2.Clamp(position.XZ(), Vector2.Min(BoundaryMin + half, middle), Vector2.Max(BoundaryMax - half, middle));
        return new Vector3(clamped.X, position.Y, clamped.Y);
    }

    public void Update()
    {
        // A view of the whole map stays one when a resize moves the limit.
        if (Zoom > MaxZoom || (MaxZoom != lastMaxZoom && MathUtil.Approximately(Zoom, lastMaxZoom)))
            Zoom = MaxZoom;
        lastMaxZoom = MaxZoom;
        if (Input.IsActive)
        {
            var gesture = Input.Read();
            Pan(gesture);
            ZoomAboutPointer(gesture);
        }
        else
        {
            ResetDrag();
        }
        Camera.Node.Position = ClampToBoundaries(Camera.Node.Position);
    }

    protected internal override void OnDisable() => ResetDrag();

    private void Pan(CameraGesture gesture)
    {
        float seconds = Time.DeltaTime;
        var step = gesture.IsHolding ? -gesture.Drag / Camera.PixelsPerUnit : glide * seconds;
        if (seconds > 0)
            glide = gesture.IsHolding ? Vector2.Lerp(glide, step / seconds, 0.4f) : glide * (1 - MathUtil.Ease(GlideSharpness, seconds));
        if (glide.LengthSquared() < 0.25f)
            glide = Vector2.Zero;
        Camera.Node.Position += new Vector3(step.X, 0, step.Y);
    }

    private void ZoomAboutPointer(CameraGesture gesture)
    {
        if (gesture.ZoomFactor != 1)
            (targetZoom, zoomAnchor) = (MathUtil.Clamp((targetZoom ?? Zoom) * gesture.ZoomFactor, MinZoom, MaxZoom), gesture.Pointer);
        if (targetZoom is not { } target)
            return;
        var before = Camera.ScreenToWorldPoint(zoomAnchor);
        if (MathF.Abs(target - Zoom) < target * 0.003f)
            Zoom = target;
        else
            Camera.Zoom = MathUtil.Lerp(Zoom, target, MathUtil.Ease(ZoomSharpness, Time.DeltaTime));
        Camera.Node.Position += before - Camera.ScreenToWorldPoint(zoomAnchor);
    }
}
