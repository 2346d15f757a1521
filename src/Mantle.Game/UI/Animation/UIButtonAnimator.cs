namespace Mantle.Game;

/// <summary>Replays a scale tweener whenever the button on its node is clicked.</summary>
public sealed class UIButtonAnimator : Component
{
    public required ScaleTweener TweenScale;

    public void AnimateOnClick() => TweenScale.Restart();

    protected override void Start() => Node.Get<Button>()?.Clicked += AnimateOnClick;
}
