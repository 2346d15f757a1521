namespace Mantle.Tools;

/// <summary>The raw material of a synthesised layer. Noise is filtered to a band around the frequency.</summary>
public enum Wave { Sine, Reed, Noise }

/// <summary>One synthesised gesture: a tone or a band of noise that glides, swells and dies away.</summary>
public sealed class SynthLayer
{
    public Wave Wave;

    /// <summary>Hertz at the start and, if it glides, at the end.</summary>
    public float[] Hertz = [440];

    /// <summary>Seconds; the layer sounds once for each.</summary>
    public float[] At = [0];

    /// <summary>Seconds, as is the attack.</summary>
    public float Length = 0.2f;
    public float Attack = 0.002f;

    /// <summary>How fast it dies after the attack: 1 is a straight line, more is sharper.</summary>
    public float Decay = 3;
    public float Gain = 1;

    /// <summary>How narrow the band of noise is.</summary>
    public float Resonance = 1;

    /// <summary>Flutters per second.</summary>
    public float Tremolo;

    /// <summary>-1 is left, 1 is right.</summary>
    public float Pan;

    public void AddTo(Vector2[] frames, RandomSource noise)
    {
        var (right, left) = MathF.SinCos((Pan + 1) * MathF.PI / 4);
        foreach (float start in At)
        {
            int offset = (int)(start * AudioMixer.SampleRate);
            foreach (float sample in Samples(noise).Take(frames.Length - offset))
                frames[offset++] += new Vector2(left, right) * sample * Gain;
        }
    }

    private IEnumerable<float> Samples(RandomSource noise)
    {
        float phase = 0, low = 0, band = 0;
        for (int i = 0; i < Length * AudioMixer.SampleRate; i++)
        {
            float time = (float)i / AudioMixer.SampleRate;
            float step = MathF.Tau * Hertz[0] * MathF.Pow(Hertz[^1] / Hertz[0], time / Length) / AudioMixer.SampleRate;
            phase = (phase + step) % MathF.Tau;

            // A state-variable filter, scaled so that the band is about as loud wherever it lies.
            low += step * band;
            band += step * (noise.Range(-1f, 1f) - low - band / Resonance);
            yield return Envelope(time) * Wave switch
            {
                Wave.Noise => band / MathF.Sqrt(Resonance * step),
                Wave.Reed => 0.7f * (MathF.Sin(phase) + MathF.Sin(2 * phase) / 2 + MathF.Sin(3 * phase) / 3 + MathF.Sin(5 * phase) / 7),
                _ => MathF.Sin(phase),
            };
        }
    }

    private float Envelope(float time)
    {
        float level = time < Attack
            ? 0.5f - 0.5f * MathF.Cos(MathF.PI * time / Attack)
            : MathF.Pow(Math.Max(0, 1 - (time - Attack) / (Length - Attack)), Decay);
        return level * (0.7f + 0.3f * MathF.Cos(MathF.Tau * Tremolo * time));
    }
}
