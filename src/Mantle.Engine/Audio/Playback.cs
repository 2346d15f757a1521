namespace Mantle.Engine;

/// <summary>One play of a clip as the audio thread sees it. The game thread only writes the volatile fields.</summary>
internal sealed class Playback(AudioClip clip) : IDisposable
{
    // A change of gain is spread over a few milliseconds, since a step would be heard as a click.
    private const float GainStepPerFrame = 1f / (0.006f * AudioMixer.SampleRate);

    public volatile float Volume;
    public volatile float Pitch;
    public volatile bool Loop;
    public volatile bool IsPaused;
    public volatile bool IsStopped;

    private ClipReader? reader;
    private Vector2 from;
    private Vector2 to;
    private double between = 2;
    private float gain;

    /// <summary>Whether the audio thread has picked this up. Guarded by the mixer's lock.</summary>
    public bool IsTaken { get; set; }

    /// <summary>Adds the next stretch of sound to the output; false when there will be no more.</summary>
    public bool MixInto(Span<float> stereo)
    {
        bool isHeld = IsPaused || IsStopped;
        float target = isHeld ? 0 : Volume;
        double step = Math.Max(Pitch, 0) * clip.SampleRate / AudioMixer.SampleRate;
        if (reader is null)
        {
            reader = new ClipReader(clip);
            gain = target;
        }

        for (int i = 0; i + 1 < stereo.Length && !(isHeld && gain == 0); i += 2)
        {
            for (; between >= 1; between--)
            {
                if (!Step(reader))
                    return false;
            }

            gain += Math.Clamp(target - gain, -GainStepPerFrame, GainStepPerFrame);
            Vector2 frame = Vector2.Lerp(from, to, (float)between) * gain;
            stereo[i] += frame.X;
            stereo[i + 1] += frame.Y;
            between += step;
        }
        return !(IsStopped && gain == 0);
    }

    public void Dispose() => reader?.Dispose();

    private bool Step(ClipReader reader)
    {
        from = to;
        if (reader.TryRead(out to))
            return true;
        if (!Loop)
            return false;

        reader.Rewind();
        return reader.TryRead(out to);
    }
}
