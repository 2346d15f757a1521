namespace Mantle.Game;

/// <summary>A group of tweens that play together, with an optional sound and visual effects.</summary>
public sealed class UIAnimationBundle : Component
{
    public string BundleName = "";
    public int BundleID;

    /// <summary>Plays only while the name of its parent is <see cref="OriginalParent"/>.</summary>
    public bool DependOfHisOriginalParent;

    /// <summary>The game state in which its tweens hold.</summary>
    public GameState PauseState = GameState.NEW_GAME;
    public AudioEvent AudioEvent;
    public float AudioPitch = 1;
    public bool KeepPlayingOnPause = true;
    public bool KeepPlayingOnTutorial = true;
    public string OriginalParent = "";

    /// <summary>Seconds.</summary>
    public float InitialDelay;
    public UITween[] Tweens = [];
    public Template<GfxBundle>? ForwardGfxPrefab;
    public Template<GfxBundle>? BackwardGfxPrefab;
}

/// <summary>The play state of one <see cref="UIAnimationBundle"/>, made at its first play and reused ever after.</summary>
public sealed class UIAnimationBundleInstance
{
    public int ID;
    public string AnimationName = "";
    public float BundleDelay;
    public required UIAnimationBundle Reference;
    public int[] TweenInstancesIDs = [];
    public bool Finished;
    public GameState PauseState;
    public float BundleDuration;
    public float AnimationSpeedMultiplier = 1;
    public AnimationDirection Direction;
    public GfxInstance? ForwardGfxInstance;
    public GfxInstance? BackwardGfxInstance;
}

/// <summary>Every bundle and tween that has ever played, and the ids of those playing now.</summary>
public sealed class UIAnimationData
{
    /// <summary>An instance's id is its index.</summary>
    public List<UIAnimationBundleInstance> AllBundles = [];

    /// <summary>An instance's id is its index plus one.</summary>
    public List<UITweenInstance> AllTweens = [];
    public List<int> ActiveBundles = [];
    public List<int> ActiveTweens = [];
    public AudioData AudioData = new();
    public GfxData GfxData = new();

    internal readonly Dictionary<UIAnimationBundle, UIAnimationBundleInstance> BundlesByOriginal = [];
    internal readonly Dictionary<UITween, UITweenInstance> TweensByOriginal = [];
}
