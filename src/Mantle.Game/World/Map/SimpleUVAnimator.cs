namespace Mantle.Game;

/// <summary>Scrolls the texture of the map renderer or texture widget on its node.</summary>
public sealed class SimpleUVAnimator : Component
{
    public bool EffectByTimeScale = true;
    public Vector2 UVTiling = Vector2.One;

    /// <summary>Texture units per second.</summary>
    public Vector2 UVOffsetSpeed;

    Vector2 offset;

    /// <summary>Advances one frame. A paused game keeps its textures moving at normal speed.</summary>
    public void OnUpdate(float timeScale)
    {
        offset += UVOffsetSpeed * (EffectByTimeScale && timeScale != 0 ? timeScale : 1) * Time.DeltaTime;
        var area = new Rect(offset.X, offset.Y, UVTiling.X, UVTiling.Y);
        if (Node.Widget is TextureWidget widget)
            widget.UVRect = area;
        else if (Node.Get<ITextured>() is { } renderer)
            renderer.UVRect = area;
    }
}

/// <summary>Finds and drives the texture scrollers.</summary>
public static class SimpleUVAnimatorUtil
{
    public static void Initialize(ReferencesHolder refs) =>
        refs.SimpleUVAnimatorReferences = refs.WorldReferences.Node.Scene.FindAll<SimpleUVAnimator>();

    public static void Update(GameplayData gameplay, SimpleUVAnimator[] animators)
    {
        foreach (var animator in animators)
            animator.OnUpdate(gameplay.SimulationTimeScale);
    }

    public static void UpdateHUD(GameplayData gameplay, SimpleUVAnimator[] animators) => Update(gameplay, animators);
}

/// <summary>Gives the renderer on its node its place in the drawing order.</summary>
public sealed class RendererOrder : Component
{
    public int Order;

    protected override void OnEnable()
    {
        if (Node.Get<MapRenderer>() is { } renderer)
            renderer.Depth = Order;
    }
}
