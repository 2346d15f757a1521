using NVorbis;

namespace Mantle.Engine;

/// <summary>Hands out the frames of a clip in order: a short clip from memory, a long one streamed from its file.</summary>
internal sealed class ClipReader : IDisposable
{
    private const double LongestKeptSeconds = 2;
    private const int StreamedFrames = 2048;

    private readonly AudioClip clip;
    private readonly float[] samples;
    private VorbisReader? stream;
    private int count;
    private int next;
    private long framesLeft;

    public ClipReader(AudioClip clip)
    {
        this.clip = clip;
        samples = IsStreamed ? new float[StreamedFrames * clip.Channels] : clip.Decoded ??= Decode(clip);
        Rewind();
    }

    private bool IsStreamed => clip.Seconds > LongestKeptSeconds;

    /// <summary>The next frame as left and right; false at the end of the clip.</summary>
    public bool TryRead(out Vector2 frame)
    {
        if (next == count && stream is not null)
        {
            count = stream.ReadSamples(samples, 0, samples.Length);
            next = 0;
        }

        // The decoder may run on past the stated end, which would be a hiccup in a loop.
        if (next == count || framesLeft == 0)
        {
            frame = Vector2.Zero;
            return false;
        }

        frame = new Vector2(samples[next], samples[clip.Channels > 1 ? next + 1 : next]);
        next += clip.Channels;
        framesLeft--;
        return true;
    }

    public void Rewind()
    {
        next = 0;
        framesLeft = clip.Frames;
        count = IsStreamed ? 0 : samples.Length;
        stream?.Dispose();
        stream = IsStreamed ? new VorbisReader(clip.Path) : null;
    }

    public void Dispose() => stream?.Dispose();

    private static float[] Decode(AudioClip clip)
    {
        using var reader = new VorbisReader(clip.Path);
        var samples = new float[clip.Frames * clip.Channels];
        reader.ReadSamples(samples, 0, samples.Length);
        return samples;
    }
}
