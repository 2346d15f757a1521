/*
 * Advances the playing UI tweens by one frame and retires what has ended. UpdateUIAnimationData
 * first closes bundles that have no running tween left, then moves each active tween's clock and
 * poses its node and widgets, then updates the visual effects. A TweenClock, built anew for each
 * tween and frame, joins elapsed time with the bundle's schedule, and the static channel functions
 * turn that into values. ModelTweenUtil evaluates its channels through the same functions.
 */
namespace Mantle.Game;

// The per-frame step, and the evaluation of channels.
public static partial class UIAnimationUtil
{
    public static void UpdateUIAnimationData(UIAnimationData data, GameplayData gameplayData, HeroData heroData)
    {
        // Bundles are judged by the tweens as the previous call left them, so a bundle whose last
        // tween ends in this call is marked finished in the next one at the earliest.
        UpdateBundles(data);
        UpdateTweens(data, gameplayData, heroData.HeroSimulationConfigurations.SimulationTimeScaleMultiplier);
        GfxUtil.UpdateGfxData(data.GfxData, gameplayData, Time.DeltaTime);
    }

    /// <summary>When a channel starts. Backward, its forward schedule is mirrored within the bundle, which may give less than 0.</summary>
    public static float GetTweenDelay(TweenChannel channel, float bundleDelay, float bundleDuration, AnimationDirection direction) =>
        GetTweenDelay(channel.Duration, channel.Delay, bundleDelay, bundleDuration, direction);

    /// <summary>
    /// With duration 0.25, delay 0.25, bundle delay 0 and a bundle of 1 second, the channel runs
    /// from 0.25 to 0.5 forward and from 0.5 to 0.75 backward. A bundle duration of 0, as for a
    /// tween without a bundle, gives the forward delay in both directions.
    /// </summary>
    public static float GetTweenDelay(float duration, float delay, float bundleDelay, float bundleDuration, AnimationDirection direction) =>
        direction == AnimationDirection.BACKWARD && bundleDuration > 0 ? bundleDuration - (duration + delay + bundleDelay) : delay + bundleDelay;

    /// <summary>A channel's progress from From (0) to To (1). Past the end, the curve's own wrapping repeats or holds it.</summary>
    public static float GetDelta(bool backward, float time, float delay, float duration, Curve curve)
    {
        // A negative delay makes the channel already under way at time 0.
        float elapsed = Math.Abs(time) - delay;
        // Tested before the duration, so that a channel without duration still waits for its delay
        // and then jumps to its end.
        if (elapsed < 0)
            return backward ? 1 : 0;
        if (duration <= 0)
            return backward ? 0 : 1;
        // Backward reads the same curve from its end: half a second into a duration of 2 samples
        // it at 0.75 instead of 0.25.
        return curve.Evaluate(backward ? 1 - elapsed / duration : elapsed / duration);
    }

    public static Vector3 UpdateTweenVector(TweenVector channel, bool backward, float time, float delay)
    {
        // Individual curves shape each axis separately, but all share the channel's one duration
        // and delay.
        var progress = channel.UseIndividualCurves
            ? new Vector3(Progress(channel.X), Progress(channel.Y), Progress(channel.Z))
            : new Vector3(Progress(channel.Curve));
        // Progress is not clamped, so a curve that leaves the range 0 to 1 carries the value
        // beyond From or To.
        return channel.From + (channel.To - channel.From) * progress;

        float Progress(Curve curve) => GetDelta(backward, time, delay, channel.Duration, curve);
    }

    public static float UpdateTweenFloat(TweenFloat channel, bool backward, float time, float delay) =>
        channel.From + (channel.To - channel.From) * GetDelta(backward, time, delay, channel.Duration, channel.Curve);

    /// <summary>The world position on the way to the channel's target, which is read anew at every call.</summary>
    public static Vector3 UpdateTweenTarget(UITweenInstance instance, bool backward, float time, float delay)
    {
        var channel = instance.Settings.Target;
        var scale = instance.TransformReference.WorldScale;
        // Offsets are multiplied by the node's world scale, so they grow and shrink with it.
        // Without a target, both ends are measured from the initial position.
        var start = instance.InitialPosition + scale * channel.FromOffset;
        var end = (channel.To?.Position ?? instance.InitialPosition) + scale * channel.ToOffset;
        return start + (end - start) * GetDelta(backward, time, delay, channel.Duration, channel.Curve);
    }

    /// <summary>
    /// With delays of 0.5 and 0.25 and a duration of 1, this turns true at 1.75 seconds. A
    /// repeating element never finishes.
    /// </summary>
    public static bool IsTweenElementFinished(float time, float bundleDelay, float channelDelay, float duration, bool repeating) =>
        !repeating && Math.Abs(time) - (bundleDelay + channelDelay) >= duration;

    private static void UpdateBundles(UIAnimationData data)
    {
        for (int i = data.ActiveBundles.Count - 1; i >= 0; i--)
        {
            var bundle = data.AllBundles[data.ActiveBundles[i]];
            // A bundle without tweens, or with looping ones only, has nothing to wait for and
            // finishes at its first check.
            if (HasRunningTween(data, bundle))
                continue;
            bundle.Finished = true;
            // Only the id leaves the active list. The instance must keep its place in AllBundles,
            // because ids are indexes into it.
            data.ActiveBundles.RemoveAt(i);
        }
    }

    private static bool HasRunningTween(UIAnimationData data, UIAnimationBundleInstance bundle)
    {
        foreach (int id in bundle.TweenInstancesIDs)
        {
            if (!IsLooping(data.AllTweens[id - 1].Settings) && IsTweenPlaying(data, id))
                return true;
        }

        return false;
    }

    /// <summary>The tween moves for ever, so its bundle does not wait for it. A looping alpha alone does not count.</summary>
    public static bool IsLooping(UITweenSettings settings)
    {
        static bool Loops(TweenChannel channel) => channel.WrapMode is WrapMode.Loop or WrapMode.PingPong;

        return (settings.AnimatePosition && Loops(settings.Position)) || (settings.AnimateTarget && Loops(settings.Target))
            || (settings.AnimateScale && Loops(settings.Scale)) || (settings.AnimateRotation && Loops(settings.Rotation));
    }

    private static void UpdateTweens(UIAnimationData data, GameplayData gameplayData, float timeScale)
    {
        var state = GameplayUtil.GetCurrentState(gameplayData);
        for (int i = data.ActiveTweens.Count - 1; i >= 0; i--)
        {
            var tween = data.AllTweens[data.ActiveTweens[i] - 1];
            var bundle = FindAnimationBundleInstanceByID(data, tween.BundleInstanceID);
            // A tween without a bundle answers to its own pause setting; one in a bundle answers
            // to the bundle's settings in IsHeld.
            if (bundle is null && gameplayData.IsPaused && !tween.Settings.KeepPlayingOnPause)
                continue;
            // A held tween skips the clock as well as the pose, so it later goes on from where it
            // stood.
            if (bundle is not null && IsHeld(bundle, state, gameplayData.IsPaused))
            {
                GfxUtil.Pause(tween.ForwardGfxInstance?.Bundle);
                GfxUtil.Pause(tween.BackwardGfxInstance?.Bundle);
                continue;
            }

            tween.CurrentTime += Time.DeltaTime * (bundle?.AnimationSpeedMultiplier ?? 1) * (tween.Settings.UseTimeScale ? timeScale : 1);
            // The zeros for a tween without a bundle make its backward play follow the forward
            // schedule.
            var clock = new TweenClock(tween.CurrentTime, tween.Direction, bundle?.BundleDelay ?? 0, bundle?.BundleDuration ?? 0);
            ApplyChannels(tween, clock);
            // Comes after ApplyChannels, so the pose of the closing frame is written before the
            // tween leaves the list.
            if (clock.HasFinished(tween.Settings))
                data.ActiveTweens.RemoveAt(i);
        }
    }

    /// <summary>
    /// Any one reason is enough. The bundle's PauseState holds it even while the game is not
    /// paused.
    /// </summary>
    private static bool IsHeld(UIAnimationBundleInstance bundle, GameState state, bool paused) =>
        bundle.PauseState == state
        || (paused && !bundle.Reference.KeepPlayingOnPause)
        || (state == GameState.TUTORIAL && !bundle.Reference.KeepPlayingOnTutorial);

    private static void ApplyChannels(UITweenInstance tween, TweenClock clock)
    {
        var settings = tween.Settings;
        var node = tween.TransformReference;
        // Position and target move the same node, so the target is followed only while the
        // position channel is not playing.
        if (tween.PlayPosition)
        {
            node.LocalPosition = clock.Evaluate(settings.Position) + (settings.RelativePosition ? tween.InitialPosition : default);
            // The flag drops after the write, so a finished channel has set its closing value and
            // then no longer touches the property. The scale, rotation and alpha channels below
            // work alike.
            tween.PlayPosition = !clock.HasFinished(settings.Position);
        }
        else if (settings.AnimateTarget)
        {
            // The target has no play flag: it is evaluated until the whole tween ends, and so
            // keeps following a target that moves.
            node.Position = UpdateTweenTarget(tween, clock.Backward, clock.Time, clock.DelayOf(settings.Target));
        }

        if (tween.PlayScale)
        {
            node.LocalScale = clock.Evaluate(settings.Scale);
            tween.PlayScale = !clock.HasFinished(settings.Scale);
        }

        if (tween.PlayRotation)
        {
            node.LocalEulerAngles = clock.Evaluate(settings.Rotation);
            tween.PlayRotation = !clock.HasFinished(settings.Rotation);
        }

        if (tween.PlayAlpha)
        {
            SetAlpha(tween, UpdateTweenFloat(settings.Alpha, clock.Backward, clock.Time, clock.DelayOf(settings.Alpha)));
            tween.PlayAlpha = !clock.HasFinished(settings.Alpha);
        }
    }

    private static void SetAlpha(UITweenInstance tween, float alpha)
    {
        foreach (var widget in tween.Widgets)
        {
            // Runs at every alpha step, so a ColorTweener enabled during the play is switched off
            // again. Nothing here turns it back on afterwards.
            widget.Node.Get<ColorTweener>()?.Enabled = false;
            widget.Alpha = alpha;
        }
    }
}

/// <summary>Where a tween stands on the schedule of its bundle. Times are in seconds.</summary>
internal readonly record struct TweenClock(float Time, AnimationDirection Direction, float BundleDelay = 0, float BundleDuration = 0)
{
    public bool Backward => Direction == AnimationDirection.BACKWARD;

    public float DelayOf(TweenChannel channel) => UIAnimationUtil.GetTweenDelay(channel, BundleDelay, BundleDuration, Direction);

    public Vector3 Evaluate(TweenVector channel) => UIAnimationUtil.UpdateTweenVector(channel, Backward, Time, DelayOf(channel));

    /// <summary>
    /// Every mode but Default and Once counts as repeating here, whereas IsLooping looks for Loop
    /// and PingPong alone.
    /// </summary>
    public bool HasFinished(TweenChannel channel) => UIAnimationUtil.IsTweenElementFinished(
        Time, BundleDelay, DelayOf(channel), channel.Duration, repeating: channel.WrapMode is not (WrapMode.Default or WrapMode.Once));

    /// <summary>
    /// Asks all five channels, whether animated or not. One with a repeating mode therefore keeps
    /// the tween active, and an idle one with a duration still has to run out.
    /// </summary>
    public bool HasFinished(UITweenSettings settings) =>
        HasFinished(settings.Position) && HasFinished(settings.Scale) && HasFinished(settings.Rotation)
        && HasFinished(settings.Alpha) && HasFinished(settings.Target);
}
