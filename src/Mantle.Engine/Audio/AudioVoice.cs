namespace Mantle.Engine;

/// <summary>A player of one clip at a time. It keeps time by the host's frames, so it behaves the same with no audio device.</summary>
public sealed class AudioVoice
{
    private readonly AudioMixer mixer;
    private Playback? playback;
    private double length;
    private double position;
    private bool isPaused;

    internal AudioVoice(AudioMixer mixer) => this.mixer = mixer;

    /// <summary>What the next <see cref="Play"/> plays; with none, it plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set { field = value; Publish(); } } = 1;

    /// <summary>Playing speed: 2 is an octave up.</summary>
    public float Pitch { get; set { field = value; Publish(); } } = 1;

    public bool Loop { get; set { field = value; Publish(); } }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => playback is not null && !isPaused;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;

        playback = new Playback(Clip);
        length = Clip.Seconds;
        position = 0;
        Publish();
        mixer.Begin(this, playback);
    }

    public void Stop()
    {
        playback?.IsStopped = true;
        Finish();
    }

    public void Pause()
    {
        isPaused = true;
        Publish();
    }

    public void Resume()
    {
        isPaused = false;
        Publish();
    }

    internal void Advance(float seconds)
    {
        if (isPaused)
            return;

        position += seconds * Pitch;
        if (Loop)
            position %= length;
        else if (position >= length)
            Finish();
    }

    private void Finish()
    {
        if (playback is not null)
            mixer.End(this, playback);
        playback = null;
        isPaused = false;
    }

    private void Publish()
    {
        if (playback is null)
            return;

        playback.Volume = Volume;
        playback.Pitch = Pitch;
        playback.Loop = Loop;
        playback.IsPaused = isPaused;
    }
}
