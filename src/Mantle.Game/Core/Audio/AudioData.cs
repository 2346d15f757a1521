namespace Mantle.Game;

/// <summary>One clip of the sound library and how it is played.</summary>
public sealed class Audio
{
    public AudioType Type = AudioType.SFX;
    public AudioEvent EventType;

    /// <summary>The name of an Ogg file in the audio folder.</summary>
    public string Clip = "";

    /// <summary>The most instances of the event that may play at once; 0 means no limit.</summary>
    public int AmountPlaying;
    public bool Loop;
    public bool FadeIn;
    public bool PauseWhenSimulationStops;

    /// <summary>Plays only while this state is the current one; NONE means in every state.</summary>
    public GameState TargetState = GameState.NONE;

    /// <summary>When its ends differ, the range that the pitch is drawn from.</summary>
    public Vector2 RandomPitch = Vector2.One;
    public float Volume = 1;
    public float Pitch = 1;
}

/// <summary>A pooled player and the state of the sound that it plays.</summary>
public sealed class AudioInstance
{
    /// <summary>The index in the pool.</summary>
    public int Id;

    /// <summary>The map bubble that asked for the sound; -1 for none.</summary>
    public int BubbleIDSource = -1;
    public AudioType Type;
    public AudioEvent AudioEvent;

    /// <summary>Started, or held paused.</summary>
    public bool Playing;
    public bool IsPaused;
    public required AudioVoice Source;
    public bool Loop;
    public float FadeMultiplier = 1;
    public bool FadeIn;

    /// <summary>Set by a caller to fade the sound out and stop it.</summary>
    public bool FadeOut;
    public bool PauseWhenSimulationStops;
    public GameState TargetState;
    public float Volume;
    public float Pitch;

    /// <summary>Seconds to wait before starting.</summary>
    public float Delay;
}

/// <summary>How many instances of an event are in the playing list.</summary>
public sealed class PlayingAudioType
{
    public AudioEvent EventType;
    public int Amount;
}

/// <summary>The tuning of the audio players.</summary>
public sealed class AudioDataConfig
{
    public int InitialAudioInstancePoolAmount;

    /// <summary>The share of the remaining way that a fade covers per second.</summary>
    public float FadeInSpeed = 1;
    public float FadeOutSpeed = 1;
}

/// <summary>The sound library and everything that is playing.</summary>
public sealed class AudioData
{
    public AudioDataConfig AudioDataConfig = new();
    public Audio[] AudioLib = [];
    public AudioInstance? BackgroundMusic;

    /// <summary>Music started this frame, which the next update makes the background music.</summary>
    public AudioInstance? NewBackgroundMusic;

    /// <summary>Indexed by <see cref="AudioEvent"/>.</summary>
    public List<PlayingAudioType> PlayingAudioType = [];

    /// <summary>The instances that play, wait or are held paused, in start order.</summary>
    public List<AudioInstance> PlayingInstances = [];
    public List<AudioInstance> AudioInstancesPool = [];
}
