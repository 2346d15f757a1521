using System.Buffers.Binary;

namespace Mantle.Engine;

/// <summary>An Ogg Vorbis file. Its length is read from the page headers, so knowing it costs no decoding.</summary>
public sealed class AudioClip
{
    private const int LargestPage = 65307;
    private const int ChannelsOffset = 39;
    private const int SampleRateOffset = 40;
    private const int GranuleOffset = 6;

    private AudioClip(string path, int channels, int sampleRate, long frames)
    {
        Path = path;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames { get; }
    public double Seconds => (double)Frames / SampleRate;

    internal string Path { get; }

    /// <summary>The samples of a short clip, kept by the audio thread after their first use.</summary>
    internal float[]? Decoded { get; set; }

    /// <summary>None when the file is missing or is no Ogg file.</summary>
    internal static AudioClip? Open(string path)
    {
        if (!File.Exists(path))
            return null;

        using FileStream file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[SampleRateOffset + sizeof(int)];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head.StartsWith("OggS"u8))
            return null;

        var tail = new byte[Math.Min(file.Length, LargestPage)];
        file.Seek(-tail.Length, SeekOrigin.End);
        file.ReadExactly(tail);
        int lastPage = tail.AsSpan(..^(GranuleOffset + sizeof(long))).LastIndexOf("OggS\0"u8);
        long frames = lastPage < 0 ? 0 : BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(lastPage + GranuleOffset));
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(head[SampleRateOffset..]);
        return frames > 0 && sampleRate > 0 && head[ChannelsOffset] > 0 ? new AudioClip(path, head[ChannelsOffset], sampleRate, frames) : null;
    }
}
