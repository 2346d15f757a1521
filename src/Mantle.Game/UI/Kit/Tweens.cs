namespace Mantle.Game;

/// <summary>
/// Writes tweens channel by channel: <c>node.Tween().Scale(0, 1, 0.3f).Fade(0, 1, 0.1f).Bundle("Appear")</c>.
/// Times are in seconds. A channel eases out unless given a curve, and repeats if that curve is wrapped to.
/// </summary>
public static class Tweens
{
    public static UITween Tween(this IHasNode target) => target.Node.Add(new UITween());

    /// <summary>Moves between two offsets from where the node stands now. A node that a table or an anchor moves needs an inner group for this.</summary>
    public static UITween Move(this UITween tween, Vector2 from, Vector2 to, float seconds, Curve? curve = null, float delay = 0)
    {
        var home = tween.Node.LocalPosition;
        tween.Settings.AnimatePosition = true;
        tween.Settings.Position =
            Timed(new TweenVector { From = home + new Vector3(from, 0), To = home + new Vector3(to, 0) }, seconds, curve, delay);
        return tween;
    }

    public static UITween Scale(this UITween tween, float from, float to, float seconds, Curve? curve = null, float delay = 0) =>
        tween.Scale(new Vector2(from), new Vector2(to), seconds, curve, delay);

    public static UITween Scale(this UITween tween, Vector2 from, Vector2 to, float seconds, Curve? curve = null, float delay = 0)
    {
        tween.Settings.AnimateScale = true;
        tween.Settings.Scale = Timed(new TweenVector { From = new(from, 1), To = new(to, 1) }, seconds, curve, delay);
        return tween;
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public static UITween Turn(this UITween tween, float from, float to, float seconds, Curve? curve = null, float delay = 0)
    {
        tween.Settings.AnimateRotation = true;
        tween.Settings.Rotation = Timed(new TweenVector { From = new(0, 0, from), To = new(0, 0, to) }, seconds, curve, delay);
        return tween;
    }

    /// <summary>Fades the node's widget. A group fades all that is below it, and a bare node is made a group.</summary>
    public static UITween Fade(this UITween tween, float from, float to, float seconds, Curve? curve = null, float delay = 0)
    {
        tween.UIWidgets = [tween.Node.Widget ?? tween.Node.Add(new Widget { Size = Vector2.Zero })];
        tween.Settings.AnimateAlpha = true;
        tween.Settings.Alpha = Timed(new TweenFloat { From = from, To = to }, seconds, curve, delay);
        return tween;
    }

    /// <summary>Flies to another node, which may be named later in <c>Settings.Target.To</c>.</summary>
    public static UITween FlyTo(this UITween tween, SceneNode? target, float seconds, Curve? curve = null, float delay = 0)
    {
        tween.Settings.AnimateTarget = true;
        tween.Settings.Target = Timed(new TweenTarget { To = target }, seconds, curve, delay);
        return tween;
    }

    /// <summary>A bundle of this tween and any others, on this tween's node.</summary>
    public static UIAnimationBundle Bundle(this UITween tween, string name, params UITween[] others) =>
        tween.Node.Bundle(name, [tween, .. others]);

    /// <summary>A bundle on a node of choice, which is where its effects appear.</summary>
    public static UIAnimationBundle Bundle(this SceneNode owner, string name, params UITween[] tweens) =>
        owner.Add(new UIAnimationBundle { BundleName = name, Tweens = tweens });

    /// <summary>Lets another bundle's tweens play as part of this one, in its place.</summary>
    public static UIAnimationBundle With(this UIAnimationBundle bundle, UIAnimationBundle other)
    {
        bundle.Tweens = [.. bundle.Tweens, .. other.Tweens];
        other.Destroy();
        return bundle;
    }

    public static UIAnimationBundle WithSound(this UIAnimationBundle bundle, AudioEvent sound, float pitch = 1)
    {
        (bundle.AudioEvent, bundle.AudioPitch) = (sound, pitch);
        return bundle;
    }

    /// <summary>Gives the forward play a visual effect.</summary>
    public static UIAnimationBundle WithEffect(this UIAnimationBundle bundle, Template<GfxBundle> effect)
    {
        bundle.ForwardGfxPrefab = effect;
        return bundle;
    }

    /// <summary>Holds every channel back, without the wait at the end that a bundle's own initial delay brings.</summary>
    public static UIAnimationBundle After(this UIAnimationBundle bundle, float seconds)
    {
        foreach (var settings in bundle.Tweens.Select(tween => tween.Settings))
        {
            TweenChannel[] channels = [settings.Position, settings.Scale, settings.Rotation, settings.Alpha, settings.Target];
            foreach (var channel in channels.Where(channel => channel.Duration > 0))
                channel.Delay += seconds;
        }

        return bundle;
    }

    private static T Timed<T>(T channel, float seconds, Curve? curve, float delay)
        where T : TweenChannel
    {
        channel.Curve = curve ?? Curve.EaseOut();
        (channel.Duration, channel.Delay, channel.WrapMode) = (seconds, delay, channel.Curve.PostWrapMode);
        return channel;
    }
}
