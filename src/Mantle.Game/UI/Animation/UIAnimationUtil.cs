/*
 * Keeps the play state of animation bundles and tweens in a UIAnimationData, apart from the
 * components that describe them. The first play makes an instance, which later plays find again
 * through the dictionaries keyed by the original. Each play resets the instance to the start pose
 * of its direction, then puts its id on an active list and starts its effect. Ids are places in
 * the lists: a bundle's id is its index, a tween's its index plus one, so entries must keep their
 * places.
 */
namespace Mantle.Game;

/// <summary>Plays, pauses and finds animation bundles and tweens.</summary>
public static partial class UIAnimationUtil
{
    /// <summary>The bundle instance id of a tween that is played alone.</summary>
    public const int NO_BUNDLE = -1;

    /// <summary>
    /// Empties lists and dictionaries together, because ids come from the list counts: a bundle
    /// still found by its original after AllBundles was cleared would carry an id that fits no
    /// entry, or another bundle's.
    /// </summary>
    public static void InitializeAnimationData(UIAnimationData data, AudioData audioData)
    {
        data.AllBundles.Clear();
        data.AllTweens.Clear();
        data.ActiveBundles.Clear();
        data.ActiveTweens.Clear();
        data.BundlesByOriginal.Clear();
        data.TweensByOriginal.Clear();
        data.AudioData = audioData;
        data.GfxData = new GfxData { AudioData = audioData };
    }

    /// <summary>Plays a bundle from the start of a direction. A bundle bound to a parent that it has left plays nothing.</summary>
    public static UIAnimationBundleInstance? PlayBundle(UIAnimationData data, UIAnimationBundle bundle, AnimationDirection direction)
    {
        if (bundle.DependOfHisOriginalParent && bundle.Node.Parent?.Name != bundle.OriginalParent)
            return null;

        var instance = InitializeBundle(data, bundle);
        // Comes after the instance exists, since the reset looks it up, and before the resume,
        // which picks the effect by the Direction set here.
        ResetBundleInstance(data, bundle, direction);
        ResumeBundle(data, instance);
        // NONE and ALL stay silent. The sound is requested at once, whatever delay the bundle has,
        // and a bundle bound to its parent plays at pitch 1.
        if (bundle.AudioEvent is not (AudioEvent.NONE or AudioEvent.ALL))
            AudioUtil.PlayAudio(data.AudioData, bundle.AudioEvent, bundle.DependOfHisOriginalParent ? 1 : bundle.AudioPitch);
        return instance;
    }

    /// <summary>Plays a bundle after a delay in seconds that replaces its own.</summary>
    public static UIAnimationBundleInstance? PlayBundle(
        UIAnimationData data, UIAnimationBundle bundle, AnimationDirection direction, float delay)
    {
        var instance = PlayBundle(data, bundle, direction);
        // Has to follow the play, whose reset writes InitialDelay into BundleDelay. The sound has
        // been requested by then and does not wait for this delay.
        instance?.BundleDelay = delay;
        return instance;
    }

    /// <summary>Plays a tween alone, and returns the id of its instance.</summary>
    public static int PlayTween(UIAnimationData data, UITween tween, AnimationDirection direction)
    {
        // Reads the node's present position at each call, so a relative tween played alone sets
        // out from where the node stands now. A bundle does this only when its instance is made.
        var instance = InitializeTween(data, tween, NO_BUNDLE);
        ResetUITweenInstance(instance, direction);
        ResumeTween(data, instance);
        return instance.ID;
    }

    /// <summary>Puts a bundle that has played before on the start pose of a direction, without playing it.</summary>
    public static void ResetBundleInstance(UIAnimationData data, UIAnimationBundle bundle, AnimationDirection direction)
    {
        if (FindAnimationBundleInstanceByOriginal(data, bundle) is not { } instance)
            return;

        instance.Finished = false;
        instance.BundleDelay = bundle.InitialDelay;
        instance.Direction = direction;
        instance.BundleDuration = 0;
        foreach (var tween in bundle.Tweens)
        {
            if (FindUITweenInstanceByOriginal(data, tween) is { } tweenInstance)
                ResetUITweenInstance(tweenInstance, direction);
            // The longest tween sets the length, without BundleDelay: tweens that end at 0.5 and
            // 1.2 seconds give 1.2, and a bundle without tweens gives 0.
            instance.BundleDuration = Math.Max(instance.BundleDuration, GetDuration(tween.Settings));
        }

        GfxUtil.Reset(GetGfx(instance));
    }

    public static void PauseBundle(UIAnimationData data, UIAnimationBundle bundle) =>
        PauseBundle(data, FindAnimationBundleInstanceByOriginal(data, bundle));

    /// <summary>Stops a bundle where it stands and hides its effects.</summary>
    public static void PauseBundle(UIAnimationData data, UIAnimationBundleInstance? instance)
    {
        if (instance is null)
            return;

        instance.ForwardGfxInstance?.Bundle?.Node.SetActive(false);
        instance.BackwardGfxInstance?.Bundle?.Node.SetActive(false);
        // Only the active lists change. CurrentTime and Finished keep their values, which is what
        // lets ResumeBundle go on from the same point.
        data.ActiveBundles.Remove(instance.ID);
        foreach (int id in instance.TweenInstancesIDs)
            RemoveTween(data, id);
    }

    /// <summary>Lets a bundle's tweens go on from where they stood; its effects start over.</summary>
    public static void ResumeBundle(UIAnimationData data, UIAnimationBundleInstance? instance)
    {
        if (instance is null)
            return;

        if (!data.ActiveBundles.Contains(instance.ID))
            data.ActiveBundles.Add(instance.ID);
        GfxUtil.Play(data.GfxData, GetGfx(instance));
        foreach (int id in instance.TweenInstancesIDs)
            ResumeTween(data, data.AllTweens[id - 1]);
    }

    /// <summary>
    /// Leaves CurrentTime alone, so PlayTween has to reset the instance first, while ResumeBundle
    /// relies on the time being kept. The Contains test keeps an id from being listed twice.
    /// </summary>
    public static void ResumeTween(UIAnimationData data, UITweenInstance instance)
    {
        if (!data.ActiveTweens.Contains(instance.ID))
            data.ActiveTweens.Add(instance.ID);
        instance.IsPlaying = true;
        GfxUtil.Play(data.GfxData, GetGfx(instance));
    }

    public static void RemoveTween(UIAnimationData data, int tweenInstanceID) => data.ActiveTweens.Remove(tweenInstanceID);

    public static bool IsBundlePlaying(UIAnimationData data, UIAnimationBundle? bundle) =>
        FindAnimationBundleInstanceByOriginal(data, bundle) is { } instance && IsBundlePlaying(data, instance.ID);

    /// <summary>
    /// Both tests are needed, as a paused bundle is unfinished but no longer active. Such a bundle
    /// is neither playing nor at rest, because IsAtRest asks for Finished.
    /// </summary>
    public static bool IsBundlePlaying(UIAnimationData data, int bundleInstanceID) =>
        FindAnimationBundleInstanceByID(data, bundleInstanceID) is { Finished: false } && data.ActiveBundles.Contains(bundleInstanceID);

    /// <summary>The bundle's last play went in that direction and has ended.</summary>
    public static bool HasFinished(UIAnimationData data, UIAnimationBundle? bundle, AnimationDirection direction) =>
        FindAnimationBundleInstanceByOriginal(data, bundle) is { Finished: true } instance && instance.Direction == direction;

    /// <summary>The bundle has never played, or its last play has ended.</summary>
    public static bool IsAtRest(UIAnimationData data, UIAnimationBundle? bundle) =>
        FindAnimationBundleInstanceByOriginal(data, bundle) is null or { Finished: true };

    public static bool IsTweenPlaying(UIAnimationData data, int tweenInstanceID) => data.ActiveTweens.Contains(tweenInstanceID);

    public static UIAnimationBundleInstance? FindAnimationBundleInstanceByOriginal(UIAnimationData data, UIAnimationBundle? bundle) =>
        bundle is not null && data.BundlesByOriginal.TryGetValue(bundle, out var instance) ? instance : null;

    public static UIAnimationBundleInstance? FindAnimationBundleInstanceByID(UIAnimationData data, int id) =>
        id >= 0 && id < data.AllBundles.Count ? data.AllBundles[id] : null;

    public static UITweenInstance? FindUITweenInstanceByOriginal(UIAnimationData data, UITween? tween) =>
        tween is not null && data.TweensByOriginal.TryGetValue(tween, out var instance) ? instance : null;

    /// <summary>
    /// Ids run from 1 to Count, so 0 finds nothing: with three tweens, 3 gives AllTweens[2] and 4
    /// gives null.
    /// </summary>
    public static UITweenInstance? FindUITweenInstance(UIAnimationData data, int id) =>
        id >= 1 && id <= data.AllTweens.Count ? data.AllTweens[id - 1] : null;

    /// <summary>
    /// Finds or makes the instance, then renews the effects of both directions from the bundle's
    /// present templates. The list of tween ids stays that of the first play.
    /// </summary>
    private static UIAnimationBundleInstance InitializeBundle(UIAnimationData data, UIAnimationBundle bundle)
    {
        var instance = FindAnimationBundleInstanceByOriginal(data, bundle) ?? CreateBundleInstance(data, bundle);

        // Callers swap a bundle's effect templates between plays, so each play takes fresh effect objects.
        if (instance.ForwardGfxInstance?.Bundle is not null)
            GfxUtil.ChangeGFXInstanceBundle(data, instance, bundle.ForwardGfxPrefab, bundle.Node, AnimationDirection.FORWARD);
        else
            instance.ForwardGfxInstance = CreateGfx(data, bundle.ForwardGfxPrefab, bundle.Node, bundle.InitialDelay);

        if (instance.BackwardGfxInstance?.Bundle is not null)
            GfxUtil.ChangeGFXInstanceBundle(data, instance, bundle.BackwardGfxPrefab, bundle.Node, AnimationDirection.BACKWARD);
        else
            instance.BackwardGfxInstance = CreateGfx(data, bundle.BackwardGfxPrefab, bundle.Node, bundle.InitialDelay);

        return instance;
    }

    private static UIAnimationBundleInstance CreateBundleInstance(UIAnimationData data, UIAnimationBundle bundle)
    {
        // Taken before the tweens are set up, which store it as their BundleInstanceID. It still
        // fits afterwards, because InitializeTween adds to AllTweens only and the bundle therefore
        // lands at this index.
        int id = data.AllBundles.Count;
        var instance = new UIAnimationBundleInstance
        {
            ID = id,
            Reference = bundle,
            AnimationName = bundle.BundleName,
            PauseState = bundle.PauseState,
            TweenInstancesIDs = [.. bundle.Tweens.Select(tween => InitializeTween(data, tween, id).ID)],
        };
        data.AllBundles.Add(instance);
        data.BundlesByOriginal.Add(bundle, instance);
        return instance;
    }

    private static UITweenInstance InitializeTween(UIAnimationData data, UITween tween, int bundleInstanceID)
    {
        var instance = FindUITweenInstanceByOriginal(data, tween) ?? CreateTweenInstance(data, tween);
        instance.BundleInstanceID = bundleInstanceID;
        // Read before a start pose is applied, since ResetUITweenInstance may move the node.
        instance.InitialPosition = tween.Node.LocalPosition;
        return instance;
    }

    private static UITweenInstance CreateTweenInstance(UIAnimationData data, UITween tween)
    {
        // The count is read before the add, so AllTweens[ID - 1] is this instance. A tween's
        // effects are made here once and without delay, unlike a bundle's, which are renewed at
        // each play.
        var instance = new UITweenInstance
        {
            ID = data.AllTweens.Count + 1,
            Reference = tween,
            Settings = tween.Settings,
            TransformReference = tween.Node,
            Widgets = tween.UIWidgets,
            ForwardGfxInstance = CreateGfx(data, tween.Settings.ForwardGfxPrefab, tween.Node, 0),
            BackwardGfxInstance = CreateGfx(data, tween.Settings.BackwardGfxPrefab, tween.Node, 0),
        };
        data.AllTweens.Add(instance);
        data.TweensByOriginal.Add(tween, instance);
        return instance;
    }

    private static void ResetUITweenInstance(UITweenInstance instance, AnimationDirection direction)
    {
        // Settings are read again from the tween, so settings exchanged since the last play take
        // effect, while the widgets remain those found when the instance was made.
        var settings = instance.Settings = instance.Reference.Settings;
        var node = instance.TransformReference;
        bool forward = direction == AnimationDirection.FORWARD;
        instance.CurrentTime = 0;
        instance.Direction = direction;
        instance.IsPlaying = true;
        instance.PlayPosition = settings.AnimatePosition;
        instance.PlayScale = settings.AnimateScale;
        instance.PlayRotation = settings.AnimateRotation;
        instance.PlayAlpha = settings.AnimateAlpha;
        instance.PlayTarget = settings.AnimateTarget;

        ApplyStartPose(node, settings, direction);
        // A flight replaces the stored LocalPosition with the Position of the node it starts from:
        // Target.From when forward, Target.To when backward, and the animated node itself if that
        // one is missing.
        if (settings.AnimateTarget)
            instance.InitialPosition = ((forward ? settings.Target.From : settings.Target.To) ?? node).Position;
        if (settings.AnimateAlpha)
            SetAlpha(instance, forward ? settings.Alpha.From : settings.Alpha.To);
        GfxUtil.Reset(GetGfx(instance));
    }

    /// <summary>Gives a node the position, scale and rotation with which the settings start in a direction.</summary>
    internal static void ApplyStartPose(SceneNode node, UITweenSettings settings, AnimationDirection direction)
    {
        bool forward = direction == AnimationDirection.FORWARD;
        // Relative values are offsets; written into LocalPosition as they are, they would throw
        // the node out of its place.
        if (settings.AnimatePosition && !settings.RelativePosition)
            node.LocalPosition = forward ? settings.Position.From : settings.Position.To;
        if (settings.AnimateScale)
            node.LocalScale = forward ? settings.Scale.From : settings.Scale.To;
        if (settings.AnimateRotation)
            node.LocalEulerAngles = forward ? settings.Rotation.From : settings.Rotation.To;
    }

    /// <summary>
    /// Gives the end of the latest animated channel: a position with delay 0.2 and duration 0.5
    /// beside an alpha with 0 and 0.6 gives 0.7. Channels switched off count 0, and WrapMode plays
    /// no part, so a loop counts as one pass.
    /// </summary>
    private static float GetDuration(UITweenSettings settings)
    {
        static float End(bool animated, TweenChannel channel) => animated ? channel.Delay + channel.Duration : 0;

        float end = Math.Max(End(settings.AnimatePosition, settings.Position), End(settings.AnimateTarget, settings.Target));
        end = Math.Max(end, Math.Max(End(settings.AnimateScale, settings.Scale), End(settings.AnimateRotation, settings.Rotation)));
        return Math.Max(end, End(settings.AnimateAlpha, settings.Alpha));
    }

    private static GfxInstance? CreateGfx(UIAnimationData data, Template<GfxBundle>? template, SceneNode parent, float delay) =>
        template is null ? null : GfxUtil.CreateInstanceFromPrefab(data.GfxData, template, parent, delay);

    /// <summary>
    /// Follows the instance's present Direction, so after a change of direction it must be asked
    /// only once the reset has run; null when that direction has no effect.
    /// </summary>
    private static GfxInstance? GetGfx(UIAnimationBundleInstance instance) =>
        instance.Direction == AnimationDirection.FORWARD ? instance.ForwardGfxInstance : instance.BackwardGfxInstance;

    private static GfxInstance? GetGfx(UITweenInstance instance) =>
        instance.Direction == AnimationDirection.FORWARD ? instance.ForwardGfxInstance : instance.BackwardGfxInstance;
}
