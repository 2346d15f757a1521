namespace Mantle.Game;

/// <summary>The step that the intro is in.</summary>
public enum IntroVideoState
{
    START,
    PREPARING,
    PLAYING,
    STOPPED,
    CLOSING,
}

/// <summary>The screen that plays the intro on the first start of an installation.</summary>
public sealed class IntroVideoPanel : Component
{
    public required PanelReferences PanelReferences;
    public required IVideoPlayer VideoPlayer;

    /// <summary>The surface that the player draws on; hidden until playback starts.</summary>
    public required SceneNode Texture;

    public required LabelGroup SkipLabelGroup;
    public required UIAnimationBundle SkipBundle;

    /// <summary>Seconds that the skip hint stays after a click.</summary>
    public float SkipVisibleDuration = 3f;

    public required HitBox ButtonCollider;
    public IntroVideoState State;
    public bool IsClicked;
    public float SkipTimeToHide;
    public bool VideoError;

    public void OnClick() => IsClicked = true;
}
