namespace Mantle.Game;

/// <summary>The game's standard animations, each a bundle on the node it moves. Played backward, an entrance is an exit.</summary>
public static class Motions
{
    /// <summary>Seconds that a panel takes to open or close.</summary>
    public const float PanelSeconds = 0.2f;

    public static UIAnimationBundle FadeIn(this IHasNode target, float seconds = PanelSeconds) =>
        target.Tween().Fade(0, 1, seconds).Bundle("FadeIn");

    public static UIAnimationBundle FadeOut(this IHasNode target, float seconds = PanelSeconds) =>
        target.Tween().Fade(1, 0, seconds).Bundle("FadeOut");

    /// <summary>Grows from nothing, a little too far, and settles.</summary>
    public static UIAnimationBundle PopIn(this IHasNode target, float seconds = 0.3f) =>
        target.Tween().Scale(0, 1, seconds, Curve.Overshoot()).Bundle("PopIn");

    /// <summary>Swells for an instant and shrinks to nothing.</summary>
    public static UIAnimationBundle PopOut(this IHasNode target, float seconds = 0.25f) =>
        target.Tween().Scale(1, 0, seconds, Curve.Smooth((0, 0), (0.3f, -0.2f), (1, 1))).Bundle("PopOut");

    /// <summary>Fades in while it slides home from an offset.</summary>
    public static UIAnimationBundle SlideIn(this IHasNode target, float fromX, float fromY, float seconds = PanelSeconds) =>
        target.Tween().Move(new(fromX, fromY), Vector2.Zero, seconds).Fade(0, 1, seconds).Bundle("SlideIn");

    /// <summary>Bobs up and down for ever; the seconds are those of one way.</summary>
    public static UIAnimationBundle Float(this IHasNode target, float height = 6, float seconds = 1.1f) =>
        target.Tween().Move(Vector2.Zero, new(0, height), seconds, Curve.EaseInOut().Wrapped(WrapMode.PingPong)).Bundle("Float");

    /// <summary>Swells and shrinks for ever; the seconds are those of one way.</summary>
    public static UIAnimationBundle Pulse(this IHasNode target, float scale = 1.08f, float seconds = 0.6f) =>
        target.Tween().Scale(1, scale, seconds, Curve.EaseInOut().Wrapped(WrapMode.PingPong)).Bundle("Pulse");

    /// <summary>Turns clockwise for ever; the seconds are those of one turn.</summary>
    public static UIAnimationBundle Spin(this IHasNode target, float seconds = 8) =>
        target.Tween().Turn(0, -360, seconds, Curve.Linear().Wrapped(WrapMode.Loop)).Bundle("Spin");

    /// <summary>Swells once and comes back.</summary>
    public static UIAnimationBundle Punch(this IHasNode target, float scale = 1.25f, float seconds = 0.3f) =>
        target.Tween().Scale(1, scale, seconds, Curve.Smooth((0, 0), (0.3f, 1), (1, 0))).Bundle("Punch");

    /// <summary>Rattles from side to side and dies down.</summary>
    public static UIAnimationBundle Shake(this IHasNode target, float distance = 10, float seconds = 0.35f) =>
        target.Tween().Move(Vector2.Zero, new(distance, 0), seconds, ShakeCurve()).Bundle("Shake");

    /// <summary>Swings about 0, ever less, and ends there.</summary>
    public static Curve ShakeCurve() => Curve.Smooth((0, 0), (0.12f, 1), (0.32f, -0.8f), (0.52f, 0.5f), (0.74f, -0.25f), (1, 0));

    /// <summary>Rises to 1, stays, and falls back to 0: the whole life of something that shows briefly.</summary>
    public static Curve InAndOut(float rise = 0.15f, float fall = 0.2f) => Curve.Smooth((0, 0), (rise, 1), (1 - fall, 1), (1, 0));
}
