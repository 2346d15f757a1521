namespace Mantle.Engine;

/// <summary>A player of one clip at a time. It keeps time by the host's frames, so it behaves the same with no audio device.</summary>
public sealed class AudioVoice
{
    private readonly AudioMixer _mixer;
    private Playback? _playback;
    private double _length;
    private double _position;
    private bool _isPaused;

    internal AudioVoice(AudioMixer mixer) => _mixer = mixer;

    /// <summary>What the next <see cref="Play"/> plays; with none, it plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set { field = value; Publish(); } } = 1;

    /// <summary>Playing speed: 2 is an octave up.</summary>
    public float Pitch { get; set { field = value; Publish(); } } = 1;

    public bool Loop { get; set { field = value; Publish(); } }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => _playback is not null && !_isPaused;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;

        _playback = new Playback(Clip);
        _length = Clip.Seconds;
        _position = 0;
        Publish();
        _mixer.Begin(this, _playback);
    }

    public void Stop()
    {
        _playback?.IsStopped = true;
        Finish();
    }

    public void Pause()
    {
        _isPaused = true;
        Publish();
    }

    public void Resume()
    {
        _isPaused = false;
        Publish();
    }

    internal void Advance(float seconds)
    {
        if (_isPaused)
            return;

        _position += seconds * Pitch;
        if (Loop)
            _position %= _length;
        else if (_position >= _length)
            Finish();
    }

    private void Finish()
    {
        if (_playback is not null)
            _mixer.End(this, _playback);
        _playback = null;
        _isPaused = false;
    }

    private void Publish()
    {
        if (_playback is null)
            return;

        _playback.Volume = Volume;
        _playback.Pitch = Pitch;
        _playback.Loop = Loop;
        _playback.IsPaused = _isPaused;
    }
}
