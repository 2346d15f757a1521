namespace Mantle.Game;

/// <summary>Makes its node dart between random points of a rectangle.</summary>
public sealed class NoiseEffect : Component
{
    /// <summary>The share of the remaining way covered per second.</summary>
    public float InterpolationSpeed;
    public Vector2 MinPos;
    public Vector2 MaxPos;

    /// <summary>Zero while no target has been drawn.</summary>
    public Vector2 CurTarget;
}
