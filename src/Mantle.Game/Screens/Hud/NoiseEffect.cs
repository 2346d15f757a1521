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

/// <summary>Moves a <see cref="NoiseEffect"/>.</summary>
public static class NoiseEffectUtil
{
    private const float ArrivalDistance = 0.1f;

    public static void UpdateNoise(NoiseEffect noise)
    {
        if (noise.CurTarget == Vector2.Zero)
            noise.CurTarget = GetNextPosition(noise);
        InterpolatePosition(noise);
    }

    public static Vector2 GetNextPosition(NoiseEffect noise) =>
        new(Rng.Decoration.Range(noise.MinPos.X, noise.MaxPos.X), Rng.Decoration.Range(noise.MinPos.Y, noise.MaxPos.Y));

    public static void InterpolatePosition(NoiseEffect noise)
    {
        var position = noise.Node.LocalPosition.XY();
        if (Vector2.Distance(position, noise.CurTarget) <= ArrivalDistance)
            noise.CurTarget = GetNextPosition(noise);
        else
            noise.Node.LocalPosition = new Vector3(MathUtil.Lerp(position, noise.CurTarget, noise.InterpolationSpeed * Time.DeltaTime), 0);
    }

    /// <summary>The jitter of a warning level; levels beyond the last take the last.</summary>
    public static WorldStatFeedbackLabelGlitchFXLevelConfig GetNoiseLevel(WorldStatFeedbackLabelColors look, int index) =>
        look.LabelGlitchFXConfigIntense[Math.Min(index, look.LabelGlitchFXConfigIntense.Length - 1)];
}
