using System.Collections.Concurrent;
using System.Diagnostics;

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

    /// <summary>A frame that took longer than the host's longest counts as the longest, for the voices as for the game's clock.</summary>
    [Fact]
    public void A_long_frame_moves_a_voice_on_as_far_as_the_game_clock()
    {
        using var host = new Host();
        var voice = host.Audio.CreateVoice();
        voice.Clip = host.Audio.FindClip("win_jingle");
        voice.Play();
        Assert.True(voice.Clip!.Seconds > 2 * Host.MaxFrameTime);

        host.Step((float)voice.Clip.Seconds);
        Assert.Equal(Host.MaxFrameTime, host.Seconds, 1e-6);
        Assert.True(voice.IsPlaying);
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

    /// <summary>
    /// The game's thread starts and stops voices while the audio thread mixes. Were the two to touch the list of what plays at once,
    /// it would soon hold a play twice, lose one or hold a null, on which the mix throws. Such a race showed within a tenth of a second
    /// on a quiet machine; on a busy one the two threads seldom run at the same moment, so a few mixers race side by side, each for
    /// up to a second. Afterwards each mixer is whole: silence once everything stops, sound once a voice plays.
    /// </summary>
    [Fact]
    public void Voices_started_and_stopped_while_the_audio_thread_mixes_leave_the_mixer_whole()
    {
        AudioMixer[] mixers = [mixer, .. Enumerable.Range(1, 3).Select(_ => new AudioMixer(Host.DefaultContentRoot))];
        var failures = new ConcurrentQueue<Exception>();
        var games = mixers.Select(racing => new Thread(() =>
        {
            try
            {
                Race(racing, failures);
            }
            catch (Exception failure)
            {
                failures.Enqueue(failure);
            }
        })
        { IsBackground = true, Name = "Game" }).ToArray();
        foreach (var game in games)
            game.Start();
        Assert.All(games, game => Assert.True(game.Join(TimeSpan.FromSeconds(30)), "The race never ended."));
        Assert.Empty(failures);

        foreach (var raced in mixers)
        {
            raced.StopAll();
            Mix(0.1, raced);
            Assert.Equal(0, Peak(Mix(0.1, raced)));
            Play("combat_hit_1", raced);
            Assert.True(Peak(Mix(0.2, raced)) > 0.05f);
        }
    }

    /// <summary>Plays voice after voice on this thread while a thread of its own mixes, until one fails or a second has gone by.</summary>
    private static void Race(AudioMixer mixer, ConcurrentQueue<Exception> failures)
    {
        var voices = Enumerable.Range(0, 16).Select(_ => Play("combat_hit_1", mixer)).ToArray();
        // The clip is decoded on its first mix, which would take a good part of the race.
        Mix(0.01, mixer);

        bool isRacing = true;
        var audio = new Thread(() =>
        {
            var buffer = new float[2 * 64];
            try
            {
                while (Volatile.Read(ref isRacing))
                    mixer.Mix(buffer);
            }
            catch (Exception failure)
            {
                failures.Enqueue(failure);
            }
        })
        { IsBackground = true, Name = "Audio" };
        audio.Start();
        try
        {
            var race = Stopwatch.StartNew();
            for (int i = 0; race.Elapsed < TimeSpan.FromSeconds(1) && audio.IsAlive; i++)
                voices[i % voices.Length].Play();
        }
        catch (Exception failure)
        {
            failures.Enqueue(failure);
        }
        Volatile.Write(ref isRacing, false);
        if (!audio.Join(TimeSpan.FromSeconds(20)))
            failures.Enqueue(new TimeoutException("The mix never returned."));
    }

    /// <summary>Once a loud moment has passed, the limiter eases back within a fraction of a second, and a sound is as loud as ever.</summary>
    [Fact]
    public void After_a_loud_moment_a_sound_plays_as_loud_as_before()
    {
        Play("win_jingle");
        float alone = Peak(Mix(0.3));
        mixer.StopAll();
        Mix(0.1);

        for (int i = 0; i < 20; i++)
            Play("combat_hit_1");
        Mix(0.5);
        mixer.StopAll();
        Mix(1);
        Play("win_jingle");
        Assert.Equal(alone, Peak(Mix(0.3)), alone * 0.02f);
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    private AudioVoice Play(string clip) => Play(clip, mixer);

    private static AudioVoice Play(string clip, AudioMixer mixer)
    {
        AudioVoice voice = mixer.CreateVoice();
        voice.Clip = mixer.FindClip(clip);
        voice.Play();
        return voice;
    }

    private float[] Mix(double seconds) => Mix(seconds, mixer);

    private static float[] Mix(double seconds, AudioMixer mixer)
    {
        var samples = new float[2 * (int)(seconds * AudioMixer.SampleRate)];
        for (int at = 0; at < samples.Length; at += 1024)
            mixer.Mix(samples.AsSpan(at, Math.Min(1024, samples.Length - at)));
        return samples;
    }
}
