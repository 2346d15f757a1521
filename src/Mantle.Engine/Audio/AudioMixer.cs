namespace Mantle.Engine;

/// <summary>Owns the clips and voices of a host. <see cref="Mix"/> belongs to the audio thread, everything else to the game's.</summary>
public sealed class AudioMixer(string contentRoot)
{
    public const int SampleRate = 44100;

    private const float Ceiling = 0.95f;
    private const float LimiterRecoveryPerFrame = 1f / (0.15f * SampleRate);

    private readonly Dictionary<string, AudioClip?> _clips = [];
    private readonly List<AudioVoice> _voices = [];
    private readonly Lock _gate = new();
    private readonly List<Playback> _playbacks = [];
    private readonly List<Playback> _mixing = [];
    private float _limiterGain = 1;

    /// <summary>The clip "audio/&lt;name&gt;.ogg" of the content; none when there is no such file.</summary>
    public AudioClip? FindClip(string name)
    {
        if (!_clips.TryGetValue(name, out AudioClip? clip))
            _clips[name] = clip = AudioClip.Open(Path.Combine(contentRoot, "audio", name + ".ogg"));
        return clip;
    }

    public AudioVoice CreateVoice() => new(this);

    public void StopAll()
    {
        while (_voices.Count > 0)
            _voices[^1].Stop();
    }

    /// <summary>Moves the clock of every playing voice on by one frame.</summary>
    public void Advance(float seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            _voices[i].Advance(seconds);
    }

    /// <summary>Fills the buffer with the next stretch of sound, at <see cref="SampleRate"/>.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        // Decoding happens outside the lock, so the game thread never waits for it.
        lock (_gate)
        {
            _mixing.AddRange(_playbacks);
            foreach (Playback playback in _mixing)
                playback.IsTaken = true;
        }

        interleavedStereo.Clear();
        foreach (Playback playback in _mixing)
        {
            if (TryMix(playback, interleavedStereo))
                continue;

            playback.Dispose();
            lock (_gate)
                _playbacks.Remove(playback);
        }
        _mixing.Clear();
        Limit(interleavedStereo);
    }

    internal void Begin(AudioVoice voice, Playback playback)
    {
        _voices.Add(voice);
        lock (_gate)
            _playbacks.Add(playback);
    }

    /// <summary>What the audio thread has begun is left to ring out there; with no device, nothing may pile up.</summary>
    internal void End(AudioVoice voice, Playback playback)
    {
        _voices.Remove(voice);
        lock (_gate)
        {
            if (!playback.IsTaken)
                _playbacks.Remove(playback);
        }
    }

    private static bool TryMix(Playback playback, Span<float> stereo)
    {
        try
        {
            return playback.MixInto(stereo);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException)
        {
            // A damaged file falls silent; an exception on this thread would end the game.
            return false;
        }
    }

    /// <summary>Turns the whole mix down just enough to stay under the ceiling, and eases it back up.</summary>
    private void Limit(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            _limiterGain = Math.Min(_limiterGain + (1 - _limiterGain) * LimiterRecoveryPerFrame, Ceiling / Math.Max(peak, Ceiling));
            stereo[i] *= _limiterGain;
            stereo[i + 1] *= _limiterGain;
        }
    }
}
