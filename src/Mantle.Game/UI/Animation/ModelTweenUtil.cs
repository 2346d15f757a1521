/*
 * Animates map objects by keeping one instance per play in ModelTweenData.ActiveTweens. PlayTween
 * adds the instance; Update, given the seconds since the last call, advances it, writes the node's
 * local pose and drops it when its time is over. The curve and schedule arithmetic comes from
 * UIAnimationUtil and TweenClock, so a change there reaches map objects too.
 */
namespace Mantle.Game;

/// <summary>Plays the tweens of map objects. A channel's delay lengthens the tween's life but does not hold its start.</summary>
public static class ModelTweenUtil
{
    public static ModelTweenInstance PlayTween(ModelTweenData data, ModelTween tween, AnimationDirection direction)
    {
        var instance = new ModelTweenInstance
        {
            Tween = tween,
            InitialPosition = tween.Node.LocalPosition,
            Direction = direction,
            PlayPosition = tween.Settings.AnimatePosition,
            PlayScale = tween.Settings.AnimateScale,
            PlayRotation = tween.Settings.AnimateRotation,
        };
        // The instance has read the node's position by now, so the start pose cannot shift the
        // base of a relative position.
        UIAnimationUtil.ApplyStartPose(tween.Node, tween.Settings, direction);
        data.ActiveTweens.Add(instance);
        return instance;
    }

    public static void Update(ModelTweenData data, float dt)
    {
        // Runs from the end, so that RemoveAt does not shift an instance still to be visited.
        for (int i = data.ActiveTweens.Count - 1; i >= 0; i--)
        {
            var instance = data.ActiveTweens[i];
            var settings = instance.Tween.Settings;
            instance.CurrentTime += dt;
            if (settings.AnimatePosition)
                UpdatePosition(instance);
            if (settings.AnimateScale)
                UpdateScale(instance);
            if (settings.AnimateRotation)
                UpdateRotation(instance);
            // Asked after the pose is written, so the frame that ends the tween still poses the
            // node.
            if (IsTweenInstanceFinished(instance))
                data.ActiveTweens.RemoveAt(i);
        }
    }

    public static void UpdatePosition(ModelTweenInstance instance) => instance.Tween.Node.LocalPosition =
        Evaluate(instance, instance.Tween.Settings.Position) + (instance.Tween.Settings.RelativePosition ? instance.InitialPosition : default);

    public static void UpdateScale(ModelTweenInstance instance) =>
        instance.Tween.Node.LocalScale = Evaluate(instance, instance.Tween.Settings.Scale);

    public static void UpdateRotation(ModelTweenInstance instance) =>
        instance.Tween.Node.LocalEulerAngles = Evaluate(instance, instance.Tween.Settings.Rotation);

    /// <summary>
    /// Without a bundle, a channel ends at delay plus duration in both directions: 0.5 and 1 give
    /// 1.5 seconds. The last of the channels decides.
    /// </summary>
    public static bool IsTweenInstanceFinished(ModelTweenInstance instance) =>
        new TweenClock(instance.CurrentTime, instance.Direction).HasFinished(instance.Tween.Settings);

    private static Vector3 Evaluate(ModelTweenInstance instance, TweenVector channel) =>
        UIAnimationUtil.UpdateTweenVector(channel, instance.Direction == AnimationDirection.BACKWARD, instance.CurrentTime, delay: 0);
}
