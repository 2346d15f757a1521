namespace Mantle.Game;

/// <summary>A marker at the edge of the screen that stands for a bubble out of view.</summary>
public sealed class OffScreenBubbleComponent : Component
{
    public int InstanceID;

    /// <summary>-1 when free.</summary>
    public int ReferenceBubbleID = -1;
    public BubbleType BubbleType;
    public required SceneNode ArrowPivot;
    public required SpriteWidget BubbleSprite;
    public required SpriteWidget ArrowSprite;

    /// <summary>Forward shows the marker, backward hides it.</summary>
    public required UIAnimationBundle Bundle;

    /// <summary>Interface units kept from the window's lower left and upper right, so that the marker clears the HUD at any window size.</summary>
    public Vector2 LowClearance, HighClearance;
    public Vector3 CameraDestination;
    public float CameraSqrDistance;
    public bool IsClicked;

    public void OnClick() => IsClicked = true;
}
