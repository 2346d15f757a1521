namespace Mantle.Tools;

/// <summary>The last steps from a rendered score to a clip: its length, its ends and its level.</summary>
public static class Mastering
{
    /// <summary>Leaves room for what the encoder adds to the peaks.</summary>
    private const float HighestPeak = 0.79f;
    private const float MomentSeconds = 0.2f;
    private const float FadedShare = 0.35f;

    /// <summary>Takes out what lies below a frequency.</summary>
    public static Vector2[] HighPass(Vector2[] frames, float hertz)
    {
        Vector2 low = Vector2.Zero;
        return Array.ConvertAll(frames, frame => frame - (low += (frame - low) * (MathF.Tau * hertz / AudioMixer.SampleRate)));
    }

    /// <summary>Lays everything past the end over the beginning.</summary>
    public static Vector2[] Fold(Vector2[] frames, int length)
    {
        var loop = new Vector2[length];
        for (int i = 0; i < frames.Length; i++)
            loop[i % length] += frames[i];
        return loop;
    }

    /// <summary>Cuts the sound to a length, fading its last part.</summary>
    public static Vector2[] Cut(Vector2[] frames, int length) =>
        [.. frames.Take(length).Select((frame, i) => frame * MathF.Pow(Math.Min(1, (length - 1 - i) / (length * FadedShare)), 2))];

    public static Vector2[] Centre(Vector2[] frames) => Array.ConvertAll(frames, frame => new Vector2((frame.X + frame.Y) / 2));

    /// <summary>Brings the sound to a loudness, or as near as its peaks allow.</summary>
    public static Vector2[] Level(Vector2[] frames, float loudness, bool isLoop)
    {
        float gain = Math.Min(MathF.Pow(10, (loudness - Loudness(frames, isLoop)) / 20), HighestPeak / Peak(frames));
        return Array.ConvertAll(frames, frame => frame * gain);
    }

    public static float Peak(Vector2[] frames) => frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>Decibels: the average of a loop, else the loudest moment. Deep bass counts for less, as it does for the ear.</summary>
    public static float Loudness(Vector2[] frames, bool isLoop)
    {
        Vector2[] heard = HighPass(frames, 120);
        int window = isLoop ? frames.Length : (int)(MomentSeconds * AudioMixer.SampleRate);
        var energy = new double[frames.Length + 1];
        for (int i = 0; i < frames.Length; i++)
            energy[i + 1] = energy[i] + heard[i].LengthSquared() / 2;
        double loudest = Enumerable.Range(1, frames.Length).Max(end => energy[end] - energy[Math.Max(0, end - window)]);
        return (float)(10 * Math.Log10(loudest / window));
    }
}
