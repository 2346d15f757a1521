using static Mantle.Game.AnimationDirection;

namespace Mantle.Game;

/// <summary>The ways in which the HUD makes an animation bundle follow a condition that it tests every frame.</summary>
internal static class BundleCues
{
    public static void PlayForward(this UIAnimationData animations, UIAnimationBundle bundle) =>
        UIAnimationUtil.PlayBundle(animations, bundle, FORWARD);

    public static UIAnimationBundleInstance? LastPlay(this UIAnimationData animations, UIAnimationBundle bundle) =>
        UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animations, bundle);

    /// <summary>Turns the bundle round as soon as the condition changes. One that never played counts as hidden.</summary>
    public static void Follow(this UIAnimationData animations, UIAnimationBundle bundle, bool shown)
    {
        if (shown != (animations.LastPlay(bundle)?.Direction == FORWARD))
            UIAnimationUtil.PlayBundle(animations, bundle, shown ? FORWARD : BACKWARD);
    }

    /// <summary>Like <see cref="Follow"/>, but lets a running play end first.</summary>
    public static void FollowAtRest(this UIAnimationData animations, UIAnimationBundle bundle, bool shown)
    {
        if (animations.LastPlay(bundle) is not { Finished: false })
            animations.Follow(bundle, shown);
    }

    /// <summary>True once for each forward play that has ended; the play is marked as handled by turning it backward.</summary>
    public static bool TakeFinished(this UIAnimationData animations, UIAnimationBundle bundle)
    {
        if (animations.LastPlay(bundle) is not { Finished: true, Direction: FORWARD } play)
            return false;
        play.Direction = BACKWARD;
        return true;
    }

    /// <summary>Starts the second bundle when the first has played to its end.</summary>
    public static void Chain(this UIAnimationData animations, UIAnimationBundle first, UIAnimationBundle next)
    {
        if (animations.TakeFinished(first))
            animations.PlayForward(next);
    }
}
