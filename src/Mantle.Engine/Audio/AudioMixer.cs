namespace Mantle.Engine;

/// <summary>Owns the clips and voices of a host. <see cref="Mix"/> belongs to the audio thread, everything else to the game's.</summary>
public sealed class AudioMixer(string contentRoot)
{
    public const int SampleRate = 44100;

    private const float Ceiling = 0.95f;
    private const float LimiterRecoveryPerFrame = 1f / (0.15f * SampleRate);

    private readonly Dictionary<string, AudioClip?> clips = [];
    private readonly List<AudioVoice> voices = [];
    private readonly Lock gate = new();
    private readonly List<Playback> playbacks = [];
    private readonly List<Playback> mixing = [];
    private float limiterGain = 1;

    /// <summary>The clip "audio/&lt;name&gt;.ogg" of the content; none when there is no such file.</summary>
    public AudioClip? FindClip(string name)
    {
        if (!clips.TryGetValue(name, out AudioClip? clip))
            clips[name] = clip = AudioClip.Open(Path.Combine(contentRoot, "audio", name + ".ogg"));
        return clip;
    }

    public AudioVoice CreateVoice() => new(this);

    /// <summary>
    /// What plays now, shared by both threads and touched only under the gate. A touch without it fails here at once, on either
    /// thread, where the race it would start shows only now and then.
    /// </summary>
    private List<Playback> Playbacks =>
        gate.IsHeldByCurrentThread ? playbacks : throw new InvalidOperationException("What plays is touched only under the mixer's gate.");

    public void StopAll()
    {
        while (voices.Count > 0)
            voices[^1].Stop();
    }

    /// <summary>Moves the clock of every playing voice on by one frame.</summary>
    public void Advance(float seconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            voices[i].Advance(seconds);
    }

    /// <summary>Fills the buffer with the next stretch of sound, at <see cref="SampleRate"/>.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        // Decoding happens outside the lock, so the game thread never waits for it.
        lock (gate)
        {
            mixing.AddRange(Playbacks);
            foreach (Playback playback in mixing)
                playback.IsTaken = true;
        }

        interleavedStereo.Clear();
        foreach (Playback playback in mixing)
        {
            if (TryMix(playback, interleavedStereo))
                continue;

            playback.Dispose();
            lock (gate)
                Playbacks.Remove(playback);
        }
        mixing.Clear();
        Limit(interleavedStereo);
    }

    internal void Begin(AudioVoice voice, Playback playback)
    {
        voices.Add(voice);
        lock (gate)
            Playbacks.Add(playback);
    }

    /// <summary>What the audio thread has begun is left to ring out there; with no device, nothing may pile up.</summary>
    internal void End(AudioVoice voice, Playback playback)
    {
        voices.Remove(voice);
        lock (gate)
        {
            if (!playback.IsTaken)
                Playbacks.Remove(playback);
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
            limiterGain = Math.Min(limiterGain + (1 - limiterGain) * LimiterRecoveryPerFrame, Ceiling / Math.Max(peak, Ceiling));
            stereo[i] *= limiterGain;
            stereo[i + 1] *= limiterGain;
        }
    }
}
