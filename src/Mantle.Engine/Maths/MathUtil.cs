namespace Mantle.Engine;

/// <summary>Scalar and vector helpers that System.Numerics lacks. Angles are in degrees.</summary>
public static class MathUtil
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates a minimum above the maximum.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Interpolates with t held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between the two ends, 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        float distance = Vector3.Distance(from, to);
        return distance <= step || distance == 0 ? to : from + (to - from) * (step / distance);
    }

    public static float Repeat(float value, float length) => length <= 0 ? 0 : value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-12f);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>The share of a remaining distance to cover this frame, for easing that ignores the frame rate.</summary>
    public static float Ease(float sharpness, float seconds) => 1 - MathF.Exp(-sharpness * seconds);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(v);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>A rotation about z, then x, then y. A positive z turns widgets counter-clockwise.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Vector3 EulerAngles(this Quaternion q)
    {
        float x = MathF.Asin(Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1));
        float y = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Repeat(x * RadToDeg, 360), Repeat(y * RadToDeg, 360), Repeat(z * RadToDeg, 360));
    }

    /// <summary>Smooth gradient noise in 0..1; the same point always gives the same value.</summary>
    public static float PerlinNoise(float x, float y)
    {
        int column = FloorToInt(x), row = FloorToInt(y);
        float u = x - column, v = y - row;
        float bottom = LerpUnclamped(Gradient(column, row, u, v), Gradient(column + 1, row, u - 1, v), Fade(u));
        float top = LerpUnclamped(Gradient(column, row + 1, u, v - 1), Gradient(column + 1, row + 1, u - 1, v - 1), Fade(u));
        return Clamp01(0.5f + LerpUnclamped(bottom, top, Fade(v)) / MathF.Sqrt(2));

        static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

        static float Gradient(int column, int row, float dx, float dy)
        {
            uint hash = (uint)column * 0x9E3779B1 ^ (uint)row * 0x85EBCA77;
            hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
            var (sin, cos) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536));
            return cos * dx + sin * dy;
        }
    }
}
