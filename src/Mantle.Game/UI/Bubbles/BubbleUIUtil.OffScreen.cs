/*
 * Gives bubbles that ask to stay in view a marker at the screen's edge, with an arrow towards the
 * bubble. Each frame Update projects a bubble and sets its off-screen flag, then offers it a
 * marker here; Settle later calls UpdateOffScreenBubbles, once bubbles have stepped aside, to
 * place, show or release the markers. Markers are pooled, and a ReferenceBubbleID of -1 means one
 * is free for reuse. The camera glide is separate and runs only while a target is set in the
 * bubble references.
 */
namespace Mantle.Game;

// The markers that stand at the edge of the screen for bubbles that are out of view.
public static partial class BubbleUIUtil
{
    /// <summary>Share of the remaining way that the camera glides per second.</summary>
    private const float CameraGlideSpeed = 10;

    /// <summary>Gives a marker to a bubble that has finished appearing, is out of view and has none yet.</summary>
    public static void TryAddOffScreenForBubble(
        UIAnimationData animationData, SpriteHelperData sprites, BubbleReferences references, Bubble bubble)
    {
        // The id -1 is refused because the marker lookup below would match it to a free marker.
        // IsOffScreen must already be set for this frame. A click bubble qualifies only with the
        // exclamation texture; a bubble that is no click bubble passes that test.
        if (bubble is { BubbleID: not -1, OffScreenPreferences: { KeepInScreen: true, IsOffScreen: true } }
            && IsBubbleActive(bubble)
            && UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bubble.CreatingRemovalBundleReference) is { Finished: true }
            && GetOffScreenBubbleByID(references, bubble.BubbleID) is null
            && FindClickBubble(references, bubble.BubbleID) is null or { ClickTextureType: ClickTextureType.EXCLAMATION })
        {
            AddOffScreenBubble(sprites, references, bubble);
        }
    }

    public static void AddOffScreenBubble(SpriteHelperData sprites, BubbleReferences references, Bubble bubble)
    {
        var marker = GetOffScreenBubbleByID(references, -1);
        if (marker is null)
        {
            marker = references.OffScreenBubblePrefab(references.BubbleParent);
            // The count before adding equals the marker's index in the pool, so the first gets 0.
            marker.InstanceID = references.OffScreenBubblePool.Count;
            references.OffScreenBubblePool.Add(marker);
        }

        marker.BubbleType = bubble.BubbleType;
        marker.ReferenceBubbleID = bubble.BubbleID;
        if (bubble.OffScreenPreferences.OffScreenSpriteTarget is { } picture)
        {
            SpriteHelperUtil.SetOffScreenBubbleSprite(marker.BubbleSprite, picture);
            SpriteHelperUtil.SetOffScreenArrowSprite(sprites, marker);
        }

        // Stays hidden until UpdateOffScreenBubbles has placed it; a reused marker would otherwise
        // show at its old spot.
        marker.Node.SetActive(false);
    }

    /// <summary>
    /// Passing -1 finds a free marker, which is how AddOffScreenBubble reuses the pool.
    /// </summary>
    public static OffScreenBubbleComponent? GetOffScreenBubbleByID(BubbleReferences references, int bubbleID) =>
        CollectionUtil.FindBy(references.OffScreenBubblePool, static marker => marker.ReferenceBubbleID, bubbleID);

    /// <summary>
    /// Only releases the id. The node stays active, so the caller plays the closing animation.
    /// </summary>
    public static void DeactivateOffScreenBubble(OffScreenBubbleComponent marker) => marker.ReferenceBubbleID = -1;

    /// <summary>Has nothing to do: <see cref="UpdateOffScreenBubbles"/> frees the markers of bubbles that have gone.</summary>
    public static void DisableOffScreenBubblesFromDisabledReferences(BubbleReferences references) { }

    public static void UpdateOffScreenBubbles(BubbleReferences references, UIAnimationData animationData, Camera uiCamera)
    {
        foreach (var marker in references.OffScreenBubblePool)
        {
            if (FindBubble(references, marker.ReferenceBubbleID) is not { } bubble)
            {
                if (UIAnimationUtil.HasFinished(animationData, marker.Bundle, AnimationDirection.BACKWARD))
                    marker.Node.SetActive(false);
            }
            else if (IsBubbleInactive(bubble))
            {
                // Releasing the id first sends later frames to the branch above, which waits for
                // the backward play to end; otherwise that play would be requested again every
                // frame.
                DeactivateOffScreenBubble(marker);
                UIAnimationUtil.PlayBundle(animationData, marker.Bundle, AnimationDirection.BACKWARD);
            }
            else if (bubble.OffScreenPreferences.OffScreenSpriteTarget is null)
            {
                marker.Node.SetActive(false);
            }
            else
            {
                // The arrow is measured from the marker's position, so the marker moves first.
                CalculateAndMoveOffScreenBubble(marker, bubble, uiCamera);
                UpdateOffScreenArrow(marker, bubble);
                ShowWhileOffScreen(marker, bubble.OffScreenPreferences.IsOffScreen, animationData);
            }
        }
    }

    /// <summary>Holds the marker within the margins of the screen, as near to its bubble as it can be.</summary>
    public static void CalculateAndMoveOffScreenBubble(OffScreenBubbleComponent marker, Bubble bubble, Camera uiCamera)
    {
        var offset = bubble.OffScreenPreferences.OffScreenOffset;
        var point = uiCamera.WorldToScreenPoint((bubble.OffScreenPreferences.OffScreenSpriteTarget?.Node ?? bubble.UITransform).Position);
        // Whole division: 2400 by 1080 gives 2, so a right offset of 50 holds a point at 2600 back
        // to 2300.
        int wholeRatio = Screen.Width / Screen.Height;
        point.X = Math.Max(offset.LeftOffset * wholeRatio, Math.Min(point.X, Screen.Width - offset.RightOffset * wholeRatio));
        point.Y = Math.Max(offset.BottomOffset * wholeRatio, Math.Min(point.Y, Screen.Height - offset.TopOffset * wholeRatio));

        var corner = Screen.UISize / 2;
        // Interface coordinates have their origin at the centre, so with a width of 1000 and a
        // high clearance of 40, x ends at 460.
        var position = Vector2.Clamp(uiCamera.ScreenToWorldPoint(point).XY(), marker.LowClearance - corner, corner - marker.HighClearance);
        marker.Node.Position = new Vector3(position, 0);
    }

    public static void UpdateOffScreenArrow(OffScreenBubbleComponent marker, Bubble bubble)
    {
        var towards = bubble.UITransform.Position - marker.Node.Position;
        // A bubble straight above its marker gives a quarter turn, one to the right gives none.
        marker.ArrowPivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(towards.Y, towards.X));
    }

    /// <summary>One frame of the camera's glide to its target marker, which ends when the camera no longer comes closer.</summary>
    public static void MoveCameraToOffScreenBubble(UIReferences ui)
    {
        if (ui.BubbleReferences.CameraTargetOffScreenPosition is not { } target)
            return;

        if (!UIController.GlideCamera(ui, target.CameraDestination, CameraGlideSpeed, ref target.CameraSqrDistance))
            ui.BubbleReferences.CameraTargetOffScreenPosition = null;
    }

    private static void ShowWhileOffScreen(OffScreenBubbleComponent marker, bool offScreen, UIAnimationData animationData)
    {
        // Read before anything is played below: true if the bundle has no instance or has finished
        // closing. A marker still closing is not reopened until that ends.
        bool hidden = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, marker.Bundle)
            is null or { Finished: true, Direction: AnimationDirection.BACKWARD };
        if (offScreen && hidden)
            Play(animationData, marker.Bundle);
        else if (!offScreen && marker.Node.ActiveSelf
            && UIAnimationUtil.HasFinished(animationData, marker.Bundle, AnimationDirection.FORWARD))
            UIAnimationUtil.PlayBundle(animationData, marker.Bundle, AnimationDirection.BACKWARD);

        // A marker whose bubble is back in view stays active while it opens or closes, so the
        // animation can be seen, and is switched off once closed.
        if (offScreen || hidden)
            marker.Node.SetActive(offScreen);
    }
}
