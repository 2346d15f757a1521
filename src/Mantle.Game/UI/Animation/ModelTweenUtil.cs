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
        UIAnimationUtil.ApplyStartPose(tween.Node, tween.Settings, direction);
        data.ActiveTweens.Add(instance);
        return instance;
    }

    public static void Update(ModelTweenData data, float dt)
    {
        for (int i = data.ActiveTweens.Count - 1; i >= 0; i--)
        {
            var instance = data.ActiveTweens[i];
            var (node, settings) = (instance.Tween.Node, instance.Tween.Settings);
            instance.CurrentTime += dt;
            if (settings.AnimatePosition)
                node.LocalPosition = Evaluate(instance, settings.Position) + (settings.RelativePosition ? instance.InitialPosition : default);
            if (settings.AnimateScale)
                node.LocalScale = Evaluate(instance, settings.Scale);
            if (settings.AnimateRotation)
                node.LocalEulerAngles = Evaluate(instance, settings.Rotation);
            if (IsTweenInstanceFinished(instance))
                data.ActiveTweens.RemoveAt(i);
        }
    }

    public static bool IsTweenInstanceFinished(ModelTweenInstance instance) =>
        new TweenClock(instance.CurrentTime, instance.Direction).HasFinished(instance.Tween.Settings);

    private static Vector3 Evaluate(ModelTweenInstance instance, TweenVector channel) =>
        UIAnimationUtil.UpdateTweenVector(channel, instance.Direction == AnimationDirection.BACKWARD, instance.CurrentTime, delay: 0);
}
