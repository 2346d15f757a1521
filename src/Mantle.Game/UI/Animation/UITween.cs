namespace Mantle.Game;

public enum AnimationDirection { FORWARD, BACKWARD }

/// <summary>The timing that all channels of a tween share. Times are in seconds.</summary>
public abstract record TweenChannel
{
    public float Duration;
    public float Delay;
    public WrapMode WrapMode;
    public Curve Curve = Curve.Linear();
}

/// <summary>A position, scale or rotation channel; rotations are Euler angles in degrees.</summary>
public sealed record TweenVector : TweenChannel
{
    public bool UseIndividualCurves;
    public Curve X = Curve.Linear(), Y = Curve.Linear(), Z = Curve.Linear();
    public Vector3 From, To;
}

/// <summary>An alpha channel.</summary>
public sealed record TweenFloat : TweenChannel
{
    public float From, To;
}

/// <summary>A flight to another node, which it follows if that moves.</summary>
public sealed record TweenTarget : TweenChannel
{
    /// <summary>Without one, the flight starts where the animated node stands.</summary>
    public SceneNode? From;
    public SceneNode? To;
    public Vector3 FromOffset, ToOffset;
}

/// <summary>What a tween animates, and how.</summary>
public sealed class UITweenSettings
{
    public string BundleName = "";
    public bool KeepPlayingOnPause = true;
    public int BundleID;

    /// <summary>Runs at the speed of the heroes' simulation.</summary>
    public bool UseTimeScale;

    public bool AnimatePosition;

    /// <summary>Positions are offsets from where the node stood when the tween was taken up.</summary>
    public bool RelativePosition;
    public TweenVector Position = new();
    public bool AnimateTarget;
    public TweenTarget Target = new();
    public bool AnimateScale;
    public TweenVector Scale = new();
    public bool AnimateRotation;
    public TweenVector Rotation = new();
    public bool AnimateAlpha;
    public TweenFloat Alpha = new();

    public Template<GfxBundle>? ForwardGfxPrefab;
    public Template<GfxBundle>? BackwardGfxPrefab;
}

/// <summary>Animates the node it sits on.</summary>
public sealed class UITween : Component
{
    public UITweenSettings Settings = new();

    /// <summary>The widgets that the alpha channel fades.</summary>
    public Widget[] UIWidgets = [];
}

/// <summary>The play state of one <see cref="UITween"/>.</summary>
public sealed class UITweenInstance
{
    public int ID;
    public required UITween Reference;
    public required UITweenSettings Settings;
    public required SceneNode TransformReference;
    public Vector3 InitialPosition;
    public Widget[] Widgets = [];
    public int BundleInstanceID;

    /// <summary>Seconds played, counted upward in both directions.</summary>
    public float CurrentTime;
    public bool IsPlaying;
    public AnimationDirection Direction;
    public bool PlayPosition, PlayScale, PlayRotation, PlayAlpha, PlayTarget;
    public GfxInstance? ForwardGfxInstance;
    public GfxInstance? BackwardGfxInstance;
}
