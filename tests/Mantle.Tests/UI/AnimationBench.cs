namespace Mantle.Tests;

/// <summary>A bare scene in which the animation engine runs in frames of 1/64 s, so that times add up exactly.</summary>
public sealed class AnimationBench : IDisposable
{
    public AnimationBench()
    {
        Gameplay.GameplayState = [GameState.GAMEPLAY];
        Heroes.HeroSimulationConfigurations.SimulationTimeScaleMultiplier = 1;
    }

    public Stage Stage { get; } = new() { FrameTime = 1 / 64f };
    public UIAnimationData Data { get; } = new();
    public GameplayData Gameplay { get; } = new();
    public HeroData Heroes { get; } = new();

    /// <summary>A bundle that moves a new node from x = 0 to x = 100 at an even pace.</summary>
    public UIAnimationBundle Mover(float seconds = 1, float delay = 0, WrapMode wrap = WrapMode.Once) =>
        Stage.Root.Child("Mover").Tween().Move(Vector2.Zero, new(100, 0), seconds, Curve.Linear().Wrapped(wrap), delay).Bundle("Move");

    public UIAnimationBundleInstance? Play(UIAnimationBundle bundle, AnimationDirection direction = AnimationDirection.FORWARD) =>
        UIAnimationUtil.PlayBundle(Data, bundle, direction);

    public bool IsPlaying(UIAnimationBundle bundle) => UIAnimationUtil.IsBundlePlaying(Data, bundle);

    public void Run(float seconds)
    {
        for (int i = 0; i < MathF.Round(seconds * 64); i++)
        {
            Stage.Step();
            UIAnimationUtil.UpdateUIAnimationData(Data, Gameplay, Heroes);
        }
    }

    public void Dispose() => Stage.Dispose();
}
