/*
 * Checks which sounds AudioUtil accepts, holds, replaces and ends. Tests request sounds through
 * Play or AudioUtil, then call Run, which advances the host's clock and updates the audio frame by
 * frame; requests and removals are judged after such frames. Host, game state, settings and sound
 * library are fields, and xUnit builds a new instance for each test, so changes to them stay
 * within one test.
 */
namespace Mantle.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly Host host = new();
    private readonly GameplayData gameplay = new() { GameplayState = [GameState.GAMEPLAY] };
    private readonly GameConfiguration config = new() { MusicVolume = 0.5f, SfxVolume = 0.2f };
    /// <summary>
    /// Click is limited to two plays at once, CreatingBuff is a loop tied to gameplay, and the two
    /// music entries compete with each other. LevelUp is left out on purpose of the first test,
    /// which expects null for it.
    /// </summary>
    private readonly AudioData audio = new()
    {
        AudioDataConfig = { FadeOutSpeed = 5 },
        AudioLib =
        [
            new() { EventType = AudioEvent.Click, Clip = "ok", AmountPlaying = 2 },
            new() { EventType = AudioEvent.CreatingBuff, Clip = "ok", Loop = true, TargetState = GameState.GAMEPLAY, PauseWhenSimulationStops = true },
            new() { EventType = AudioEvent.InMenuMusic, Clip = "ok", Type = AudioType.Music, Loop = true, Volume = 0.5f },
            new() { EventType = AudioEvent.InGameplayMusic, Clip = "ok", Type = AudioType.Music, Loop = true },
        ],
    };

    public AudioTests() => AudioUtil.InitializeData(audio);

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_event_plays_up_to_its_limit_and_again_once_a_play_has_ended()
    {
        Play(AudioEvent.Click);
        Play(AudioEvent.Click);
        // Null here comes from the limit of two, and on the next line from an event without a
        // library entry.
        Assert.Null(AudioUtil.PlayAudio(audio, AudioEvent.Click));
        Assert.Null(AudioUtil.PlayAudio(audio, AudioEvent.LevelUp));

        Run(3);
        Assert.Empty(audio.PlayingInstances);
        Play(AudioEvent.Click);
        // The pool still holds two instances, so the latest play reused one that had ended.
        Assert.Equal(2, audio.AudioInstancesPool.Count);
    }

    [Fact]
    public void A_delayed_sound_waits_and_volumes_follow_their_own_settings()
    {
        AudioInstance click = Play(AudioEvent.Click);
        AudioInstance music = Play(AudioEvent.InMenuMusic);
        click.Delay = 0.5f;
        // Run rounds up to whole frames: 0.45 s is 23 frames or 0.46 s, short of the delay, and
        // 0.15 s adds 8 more to reach 0.62 s.
        Run(0.45f);
        Assert.False(click.Source.IsPlaying);
        Run(0.15f);
        Assert.True(click.Source.IsPlaying);
        // The click has the effects volume, 0.2; the music has its own 0.5 times the music setting
        // of 0.5, which is 0.25.
        Assert.Equal((0.2f, 0.25f), (click.Source.Volume, music.Source.Volume));
    }

    [Fact]
    public void A_loop_is_held_while_the_game_is_paused_or_in_another_state()
    {
        AudioInstance loop = Play(AudioEvent.CreatingBuff);
        foreach ((GameState state, bool paused) in new[]
        {
            (GameState.SETTINGS, false), (GameState.GAMEPLAY, false), (GameState.GAMEPLAY, true), (GameState.GAMEPLAY, false),
        })
        {
            gameplay.GameplayState = [state];
            gameplay.IsPaused = paused;
            Run(2);
            Assert.Equal(state == GameState.GAMEPLAY && !paused, loop.Source.IsPlaying);
        }
    }

    [Fact]
    public void Each_bubble_has_one_play_of_its_own()
    {
        Assert.NotNull(AudioUtil.PlayAudioWithBubbleID(audio, 1, AudioEvent.CreatingBuff));
        Assert.Null(AudioUtil.PlayAudioWithBubbleID(audio, 1, AudioEvent.CreatingBuff));
        Assert.NotNull(AudioUtil.PlayAudioWithBubbleID(audio, 2, AudioEvent.CreatingBuff));
        Run(0.1f);
        AudioUtil.RemovePlayingAudioFromBubbleID(audio, 1, AudioEvent.CreatingBuff);
        Run(0.1f);
        Assert.Equal(2, Assert.Single(audio.PlayingInstances).BubbleIDSource);
    }

    [Fact]
    public void A_loop_removed_in_the_frame_of_its_request_never_starts()
    {
        AudioInstance loop = Play(AudioEvent.CreatingBuff);
        AudioUtil.RemovePlayingAudio(audio, AudioEvent.CreatingBuff);
        Run(0.02f);
        Assert.False(loop.Source.IsPlaying);
        Assert.Empty(audio.PlayingInstances);
    }

    [Fact]
    public void New_music_replaces_all_that_came_before()
    {
        Play(AudioEvent.InMenuMusic);
        Run(0.1f);
        Play(AudioEvent.InMenuMusic);
        // Requested in the same frame as the music before it, so both an older and a simultaneous
        // piece must give way.
        AudioInstance last = Play(AudioEvent.InGameplayMusic);
        Run(0.1f);
        Assert.Same(last, Assert.Single(audio.PlayingInstances));
    }

    [Fact]
    public void Music_that_faded_out_frees_its_player_for_good()
    {
        AudioInstance player = Play(AudioEvent.InGameplayMusic);
        player.FadeOut = true;
        Run(2);
        Assert.Empty(audio.PlayingInstances);

        Assert.Same(player, Play(AudioEvent.CreatingBuff));
        // The reused player now carries an effect. If it still counted as music, this new piece
        // would stop it.
        Play(AudioEvent.InMenuMusic);
        Run(3);
        Assert.True(player.Source.IsPlaying);
        // The running count for each event must match the instances really playing, or the limits
        // would go wrong.
        Assert.All(audio.PlayingAudioType, count => Assert.Equal(AudioUtil.GetAudioInstances(audio, count.EventType).Length, count.Amount));
    }

    /// <summary>
    /// IsType fails on null, so each call also asserts that the play was accepted. Tests of a
    /// refusal call AudioUtil directly.
    /// </summary>
    private AudioInstance Play(AudioEvent audioEvent) => Assert.IsType<AudioInstance>(AudioUtil.PlayAudio(audio, audioEvent));

    private void Run(float seconds)
    {
        for (int frame = 0; frame < seconds * 50; frame++)
        {
            host.Step(1 / 50f);
            AudioUtil.UpdatePlayingAudios(audio, gameplay, config);
        }
    }
}
