namespace Mantle.Engine;

/// <summary>A component that hears what the pointer does to the <see cref="HitBox"/> on its node.</summary>
public abstract class PointerTarget : Component
{
    protected internal virtual void OnHover(bool isOver) { }

    protected internal virtual void OnPress(bool isDown) { }

    /// <summary>Pressed and released over the box, without scrolling in between.</summary>
    protected internal virtual void OnClick() { }

    /// <summary>Called every frame while the press lasts, with the pointer in the node's space.</summary>
    protected internal virtual void OnHold(Vector2 point) { }
}
