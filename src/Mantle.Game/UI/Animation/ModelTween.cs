namespace Mantle.Game;

/// <summary>Moves, scales and turns an object of the map.</summary>
public sealed class ModelTween : Component
{
    public UITweenSettings Settings = new();
}

/// <summary>One play of a <see cref="ModelTween"/>.</summary>
public sealed class ModelTweenInstance
{
    public required ModelTween Tween;

    /// <summary>Seconds played, counted upward in both directions.</summary>
    public float CurrentTime;
    public Vector3 InitialPosition;
    public bool PlayPosition, PlayRotation, PlayScale;
    public AnimationDirection Direction;
}

public sealed class ModelTweenData
{
    public List<ModelTweenInstance> ActiveTweens = [];
}
