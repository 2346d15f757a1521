namespace Mantle.Engine;

/// <summary>What a curve gives outside its keys. Default, Once and ClampForever all hold the end value.</summary>
public enum WrapMode { Default = 0, Once = 1, Loop = 2, PingPong = 4, ClampForever = 8 }

/// <summary>A point of a curve with its slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A cubic curve through keys in ascending time. The factories give fresh curves, since wrap modes are writable.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    public readonly Keyframe[] Keys = keys;
    public WrapMode PreWrapMode;
    public WrapMode PostWrapMode;

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    public static Curve Linear(float from = 0, float to = 1) => Through((0, from), (1, to));

    public static Curve EaseInOut() => new(new(0, 0), new(1, 1));

    public static Curve EaseIn() => new(new(0, 0), new(1, 1, 2, 2));

    public static Curve EaseOut() => new(new(0, 0, 3, 3), new(1, 1));

    /// <summary>Passes 1 by a tenth and settles: the curve of things that pop.</summary>
    public static Curve Overshoot() => new(new(0, 0, 4.7f, 4.7f), new(1, 1));

    /// <summary>Eases from point to point, level at each.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> points) => FromPoints(points, isStraight: false);

    /// <summary>Straight lines from point to point.</summary>
    public static Curve Through(params ReadOnlySpan<(float Time, float Value)> points) => FromPoints(points, isStraight: true);

    /// <summary>Sets both wrap modes and gives the same curve back.</summary>
    public Curve Wrapped(WrapMode mode)
    {
        PreWrapMode = PostWrapMode = mode;
        return this;
    }

    /// <summary>A curve without keys is 0 everywhere.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0;
        time = Wrap(time);
        if (!(time > Keys[0].Time))
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
                return Interpolate(Keys[i - 1], Keys[i], time);
        }
        return Keys[^1].Value;
    }

    private static Curve FromPoints(ReadOnlySpan<(float Time, float Value)> points, bool isStraight)
    {
        var keys = new Keyframe[points.Length];
        float slopeIn = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            var (point, next) = (points[i], points[Math.Min(i + 1, keys.Length - 1)]);
            float slopeOut = isStraight && next.Time != point.Time ? (next.Value - point.Value) / (next.Time - point.Time) : 0;
            keys[i] = new Keyframe(point.Time, point.Value, slopeIn, slopeOut);
            slopeIn = slopeOut;
        }
        return new Curve(keys);
    }

    private float Wrap(float time)
    {
        float start = Keys[0].Time, end = Keys[^1].Time;
        return (time < start ? PreWrapMode : time > end ? PostWrapMode : WrapMode.Once) switch
        {
            WrapMode.Loop => start + MathUtil.Repeat(time - start, end - start),
            WrapMode.PingPong => start + MathUtil.PingPong(time - start, end - start),
            _ => time,
        };
    }

    private static float Interpolate(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time, t = (time - a.Time) / span, rest = 1 - t;
        return a.Value + (b.Value - a.Value) * t * t * (3 - 2 * t) + span * t * rest * (a.OutTangent * rest - b.InTangent * t);
    }
}
