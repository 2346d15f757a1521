namespace Mantle.Game;

/// <summary>The full-screen catcher of clicks that lies under the top panel.</summary>
public sealed class BlockerPanel : Component
{
    public required WidgetPanel Panel;

    /// <summary>A click landed outside the top panel during this frame.</summary>
    public bool Clicked;

    public void OnClick() => Clicked = true;
}
