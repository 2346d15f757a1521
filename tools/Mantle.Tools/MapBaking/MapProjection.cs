using NetTopologySuite.Geometries;

namespace Mantle.Tools;

/// <summary>
/// From longitude and latitude to map units. Patterson's projection looks like Miller's but is lower at the poles, which lets the
/// whole world fit between the HUD's top and bottom plates.
/// </summary>
internal static class MapProjection
{
    const double CentralMeridian = 11, UnitsPerRadian = 60, EquatorZ = -7.5;

    public static Vector2 Project(Vector2 degrees)
    {
        double latitude = double.DegreesToRadians(degrees.Y);
        double height = 1.0148 * latitude + 0.23185 * Math.Pow(latitude, 5) - 0.14499 * Math.Pow(latitude, 7) + 0.02406 * Math.Pow(latitude, 9);
        return Rounded(new((float)(double.DegreesToRadians(degrees.X - CentralMeridian) * UnitsPerRadian),
            (float)(height * UnitsPerRadian + EquatorZ)));
    }

    public static Vector2 Rounded(Vector2 point) => new(MathF.Round(point.X, 2), MathF.Round(point.Y, 2));

    public static Coordinate ToCoordinate(this Vector2 point) => new(point.X, point.Y);

    public static Point ToPoint(this Vector2 point) => new(point.X, point.Y);

    public static Vector2 ToVector(this Coordinate point) => new((float)point.X, (float)point.Y);
}
