namespace Mantle.Game;

/// <summary>Bundles used as two-way switches: forward shows, backward hides, and a play is never cut short.</summary>
internal static class MenuAnimation
{
    public static bool IsShown(UIAnimationData animationData, UIAnimationBundle bundle) =>
        UIAnimationUtil.HasFinished(animationData, bundle, AnimationDirection.FORWARD);

    /// <summary>True when the bundle never played or has finished playing backward.</summary>
    public static bool IsHidden(UIAnimationData animationData, UIAnimationBundle bundle) =>
        UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bundle)
            is null or { Finished: true, Direction: AnimationDirection.BACKWARD };

    /// <summary>Starts the bundle towards the wanted end when it rests at the other one. True when it did.</summary>
    public static bool Switch(UIAnimationData animationData, UIAnimationBundle bundle, bool on)
    {
        if (on ? !IsHidden(animationData, bundle) : !IsShown(animationData, bundle))
            return false;

        UIAnimationUtil.PlayBundle(animationData, bundle, on ? AnimationDirection.FORWARD : AnimationDirection.BACKWARD);
        return true;
    }

    /// <summary>Animates a button into or out of its row, which closes the gap once the button is gone.</summary>
    public static void ShowInRow(UIAnimationData animationData, UIAnimationBundle bundle, SceneNode button, Grid row, bool wanted)
    {
        Switch(animationData, bundle, wanted);
        bool visible = !IsHidden(animationData, bundle);
        if (button.ActiveSelf == visible)
            return;

        button.SetActive(visible);
        row.Reposition();
    }

    /// <summary>Hands a selection marker to an option and eases it onto it; a speed of 0 or less snaps it there.</summary>
    public static void SlideOnto(SceneNode marker, SceneNode option, float speed)
    {
        if (marker.Parent != option)
        {
            marker.SetParent(option, keepWorldPosition: true);
            marker.LocalScale = Vector3.One;
        }

        marker.LocalPosition *= speed > 0 ? MathF.Max(0, 1 - speed * Time.DeltaTime) : 0;
    }
}
