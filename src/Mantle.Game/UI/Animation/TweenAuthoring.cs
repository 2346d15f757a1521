namespace Mantle.Game;

public enum TweenProperty { Position, Scale, Rotation, Alpha }

public enum TweenEnd { From, To }

/// <summary>Tools for authoring tweens: copying and normalising settings, and moving poses between a node and its tween.</summary>
public static class TweenAuthoring
{
    /// <summary>Curves and effect templates are shared with the original; the name and the target channel are left out.</summary>
    public static UITweenSettings CopySettings(UITweenSettings settings) => new()
    {
        BundleID = settings.BundleID,
        UseTimeScale = settings.UseTimeScale,
        AnimatePosition = settings.AnimatePosition,
        Position = CopyTweenVector(settings.Position),
        AnimateScale = settings.AnimateScale,
        Scale = CopyTweenVector(settings.Scale),
        AnimateRotation = settings.AnimateRotation,
        Rotation = CopyTweenVector(settings.Rotation),
        AnimateAlpha = settings.AnimateAlpha,
        Alpha = CopyTweenFloat(settings.Alpha),
        ForwardGfxPrefab = settings.ForwardGfxPrefab,
        BackwardGfxPrefab = settings.BackwardGfxPrefab,
    };

    public static TweenVector CopyTweenVector(TweenVector channel) => channel with { };

    public static TweenFloat CopyTweenFloat(TweenFloat channel) => channel with { };

    /// <summary>Wraps each curve as its channel does, removes negative times, and animates exactly the channels that have a duration.</summary>
    public static void OnValidateTween(UITweenSettings? settings)
    {
        if (settings is null)
            return;

        foreach (var channel in new TweenChannel[] { settings.Position, settings.Scale, settings.Rotation, settings.Alpha })
        {
            if (channel.WrapMode == WrapMode.Default)
                channel.WrapMode = WrapMode.Once;
            channel.Curve.Wrapped(channel.WrapMode);
            (channel.Duration, channel.Delay) = (Math.Max(0, channel.Duration), Math.Max(0, channel.Delay));
        }

        static bool Lasts(TweenChannel channel) => !MathUtil.Approximately(channel.Duration, 0);
        (settings.AnimatePosition, settings.AnimateTarget) = (Lasts(settings.Position), Lasts(settings.Target));
        (settings.AnimateScale, settings.AnimateRotation, settings.AnimateAlpha) =
            (Lasts(settings.Scale), Lasts(settings.Rotation), Lasts(settings.Alpha));
    }

    /// <summary>Makes the node's present value of a property one end of that channel.</summary>
    public static void SetEndUsingCurrent(UITween tween, TweenProperty property, TweenEnd end)
    {
        if (property != TweenProperty.Alpha)
        {
            VectorAt(tween.Settings, property, end) = property switch
            {
                TweenProperty.Position => tween.Node.LocalPosition,
                TweenProperty.Scale => tween.Node.LocalScale,
                _ => tween.Node.LocalEulerAngles,
            };
        }
        else if (tween.UIWidgets is [.., var last])
        {
            AlphaAt(tween.Settings, end) = last.Alpha;
        }
    }

    /// <summary>Poses the node as one end of a channel has it.</summary>
    public static void SetCurrentUsingEnd(UITween tween, TweenProperty property, TweenEnd end)
    {
        if (property == TweenProperty.Position)
            tween.Node.LocalPosition = VectorAt(tween.Settings, property, end);
        else if (property == TweenProperty.Scale)
            tween.Node.LocalScale = VectorAt(tween.Settings, property, end);
        else if (property == TweenProperty.Rotation)
            tween.Node.LocalEulerAngles = VectorAt(tween.Settings, property, end);
        else
            Array.ForEach(tween.UIWidgets, widget => widget.Alpha = AlphaAt(tween.Settings, end));
    }

    private static ref float AlphaAt(UITweenSettings settings, TweenEnd end) =>
        ref end == TweenEnd.From ? ref settings.Alpha.From : ref settings.Alpha.To;

    private static ref Vector3 VectorAt(UITweenSettings settings, TweenProperty property, TweenEnd end)
    {
        var channel = property switch { TweenProperty.Position => settings.Position, TweenProperty.Scale => settings.Scale, _ => settings.Rotation };
        return ref end == TweenEnd.From ? ref channel.From : ref channel.To;
    }
}
