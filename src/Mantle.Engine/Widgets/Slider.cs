namespace Mantle.Engine;

/// <summary>A value in 0..1, set by pressing or dragging along the widget on its node.</summary>
public sealed class Slider : PointerTarget
{
    public required Widget Fill;

    /// <summary>A child of the slider's node that is moved to the value.</summary>
    public SceneNode? Thumb;

    /// <summary>The number of equal intervals that the player's value snaps to; 0 for none.</summary>
    public int Steps;

    /// <summary>Raised by the player's moves only.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => Fill.FillAmount;
        set
        {
            Fill.FillAmount = value;
            Thumb?.LocalPosition = Thumb.LocalPosition with { X = MathUtil.Lerp(Track.Left, Track.Right, value) };
        }
    }

    private Rect Track => Thumb?.Parent?.Widget?.LocalRect ?? Node.Widget?.LocalRect ?? default;

    protected internal override void OnHold(Vector2 point)
    {
        float value = MathUtil.InverseLerp(Track.Left, Track.Right, point.X);
        if (Steps > 0)
            value = MathF.Round(value * Steps) / Steps;
        if (value == Value)
            return;
        Value = value;
        Changed?.Invoke(value);
    }
}
