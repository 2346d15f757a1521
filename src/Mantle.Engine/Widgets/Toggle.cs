namespace Mantle.Engine;

/// <summary>A switch that flips when its node's hit box is clicked.</summary>
public sealed class Toggle : PointerTarget
{
    /// <summary>Shown while the toggle is on.</summary>
    public required SceneNode Mark;

    /// <summary>Raised by the player's clicks only.</summary>
    public event Action<bool>? Changed;

    public bool Value
    {
        get => Mark.ActiveSelf;
        set => Mark.SetActive(value);
    }

    protected internal override void OnClick()
    {
        Value = !Value;
        Changed?.Invoke(Value);
    }
}
