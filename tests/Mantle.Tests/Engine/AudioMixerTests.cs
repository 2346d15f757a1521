namespace Mantle.Tests;

public sealed class AudioMixerTests
{
    private readonly AudioMixer mixer = new(Host.DefaultContentRoot);

    [Fact]
    public void A_voice_keeps_time_by_pitch_and_pause_without_a_device()
    {
        AudioVoice voice = Play("ok");
        float length = (float)voice.Clip!.Seconds;
        voice.Pitch = 0.5f;
        mixer.Advance(length * 1.9f);
        Assert.True(voice.IsPlaying);

        voice.Pause();
        mixer.Advance(100);
        Assert.False(voice.IsPlaying);
        voice.Resume();
        Assert.True(voice.IsPlaying);

        mixer.Advance(length * 0.2f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, Peak(Mix(0.1)));
    }

    [Theory]
    [InlineData("destroying_effect")]
    [InlineData("ambience")]
    [InlineData("play_theme")]
    public void A_loop_repeats_sample_for_sample_and_without_a_step(string clip)
    {
        AudioVoice voice = Play(clip);
        voice.Loop = true;
        int period = (int)voice.Clip!.Frames * 2;
        float[] heard = Mix(voice.Clip.Seconds + 0.2);

        Assert.Equal(heard[2..2000], heard[(period + 2)..(period + 2000)]);
        float largestStep = Enumerable.Range(4, period - 8).Max(i => Math.Abs(heard[i + 2] - heard[i]));
        Assert.InRange(Math.Abs(heard[period + 2] - heard[period]), 0, largestStep);
    }

    [Fact]
    public void A_pause_holds_the_place_and_a_stop_or_no_volume_is_silence()
    {
        AudioVoice voice = Play("win_jingle");
        Mix(0.3);
        voice.Pause();
        Mix(0.05);
        Assert.Equal(0, Peak(Mix(20)));
        voice.Resume();
        Assert.True(Peak(Mix(0.3)) > 0.05f);

        voice.Stop();
        Play("start").Volume = 0;
        Mix(0.05);
        Assert.Equal(0, Peak(Mix(0.3)));
    }

    [Fact]
    public void Many_voices_at_once_do_not_clip()
    {
        for (int i = 0; i < 20; i++)
            Play("combat_hit_1");
        Assert.InRange(Peak(Mix(0.5)), 0.9f, 0.96f);
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    private AudioVoice Play(string clip)
    {
        AudioVoice voice = mixer.CreateVoice();
        voice.Clip = mixer.FindClip(clip);
        voice.Play();
        return voice;
    }

    private float[] Mix(double seconds)
    {
        var samples = new float[2 * (int)(seconds * AudioMixer.SampleRate)];
        for (int at = 0; at < samples.Length; at += 1024)
            mixer.Mix(samples.AsSpan(at, Math.Min(1024, samples.Length - at)));
        return samples;
    }
}
