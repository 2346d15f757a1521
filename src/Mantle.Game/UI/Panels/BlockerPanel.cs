namespace Mantle.Game;

/// <summary>The full-screen catcher of clicks that lies under the top panel.</summary>
public sealed class BlockerPanel : Component
{
    public required WidgetPanel Panel;

    /// <summary>A click landed outside the top panel during this frame.</summary>
    public bool Clicked;

    /// <summary>
    /// A click that only the blocker catches is kept from the map. A tutorial lets such clicks reach it until its first box stands,
    /// so that a travel order given just then is not lost.
    /// </summary>
    public bool HoldsMap = true;

    public void OnClick() => Clicked = true;

    /// <summary>The blocker is the top widget at the point, holds no map, and covers no other widget there.</summary>
    public bool PassesToMap(HitBox top, Camera camera, Vector2 point) =>
        !HoldsMap && top.Node == Node && camera.PickWidget(point, below: top) is null;
}
