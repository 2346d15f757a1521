using NVorbis;

namespace Mantle.Engine;

/// <summary>Hands out the frames of a clip in order: a short clip from memory, a long one streamed from its file.</summary>
internal sealed class ClipReader : IDisposable
{
    private const double LongestKeptSeconds = 2;
    private const int StreamedFrames = 2048;

    private readonly AudioClip _clip;
    private readonly float[] _samples;
    private VorbisReader? _stream;
    private int _count;
    private int _next;

    public ClipReader(AudioClip clip)
    {
        _clip = clip;
        _samples = IsStreamed ? new float[StreamedFrames * clip.Channels] : clip.Decoded ??= Decode(clip);
        Rewind();
    }

    private bool IsStreamed => _clip.Seconds > LongestKeptSeconds;

    /// <summary>The next frame as left and right; false at the end of the clip.</summary>
    public bool TryRead(out Vector2 frame)
    {
        if (_next == _count && _stream is not null)
        {
            _count = _stream.ReadSamples(_samples, 0, _samples.Length);
            _next = 0;
        }
        if (_next == _count)
        {
            frame = Vector2.Zero;
            return false;
        }

        frame = new Vector2(_samples[_next], _samples[_clip.Channels > 1 ? _next + 1 : _next]);
        _next += _clip.Channels;
        return true;
    }

    public void Rewind()
    {
        _next = 0;
        _count = IsStreamed ? 0 : _samples.Length;
        _stream?.Dispose();
        _stream = IsStreamed ? new VorbisReader(_clip.Path) : null;
    }

    public void Dispose() => _stream?.Dispose();

    private static float[] Decode(AudioClip clip)
    {
        using var reader = new VorbisReader(clip.Path);
        var samples = new float[clip.Frames * clip.Channels];
        reader.ReadSamples(samples, 0, samples.Length);
        return samples;
    }
}
