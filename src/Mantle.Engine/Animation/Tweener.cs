namespace Mantle.Engine;

/// <summary>A self-running tween on real time. It runs while enabled and, unless it repeats, disables itself at its end.</summary>
public abstract class Tweener : Component, IUpdated
{
    /// <summary>Seconds for one pass.</summary>
    public float Duration = 1;

    /// <summary>Seconds before the first pass.</summary>
    public float Delay;

    public WrapMode Style = WrapMode.Once;
    public Curve Curve = Curve.EaseInOut();

    private float elapsed;

    public void PlayForward() => Enabled = true;

    public void ResetToBeginning()
    {
        elapsed = 0;
        Apply(Curve.Evaluate(0));
    }

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    public void Update()
    {
        elapsed += Time.DeltaTime;
        float passes = Duration > 0 ? MathF.Max(0, elapsed - Delay) / Duration : 1;
        Apply(Curve.Evaluate(Style switch
        {
            WrapMode.Loop => MathUtil.Repeat(passes, 1),
            WrapMode.PingPong => MathUtil.PingPong(passes, 1),
            _ => MathUtil.Clamp01(passes),
        }));
        if (Style is WrapMode.Loop or WrapMode.PingPong || passes < 1)
            return;
        elapsed = Delay + Duration;
        Enabled = false;
    }

    protected abstract void Apply(float progress);
}

/// <summary>Tweens its node's local scale.</summary>
public sealed class ScaleTweener : Tweener
{
    public Vector3 From = Vector3.One, To = Vector3.One;

    protected override void Apply(float progress) => Node.LocalScale = Vector3.Lerp(From, To, progress);
}

/// <summary>Tweens its node's local position.</summary>
public sealed class PositionTweener : Tweener
{
    public Vector3 From, To;

    protected override void Apply(float progress) => Node.LocalPosition = Vector3.Lerp(From, To, progress);
}

/// <summary>Turns its node about z, in degrees.</summary>
public sealed class RotationTweener : Tweener
{
    public float From, To;

    protected override void Apply(float progress) => Node.LocalRotation = MathUtil.Euler(0, 0, MathUtil.LerpUnclamped(From, To, progress));
}

/// <summary>Tweens the colour of the widget on its node.</summary>
public sealed class ColorTweener : Tweener
{
    public Color From = Color.White, To = Color.White;

    protected override void Apply(float progress) => Node.Widget?.Color = Color.Lerp(From, To, progress);
}
