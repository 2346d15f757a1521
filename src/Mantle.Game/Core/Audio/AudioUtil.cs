/*
 * Turns requests for sound events into voices that start, fade, pause and end over later frames.
 * PlayAudio picks a clip, takes a free player from the pool and lists it in PlayingInstances;
 * UpdatePlayingAudios, run once per frame, then starts it and drives it until it ends. A player is
 * taken exactly while it is in that list, and StopAndRelease takes it out, keeping the counts per
 * event and the two music references in step. InitializeData has to come first, because it builds
 * the counts that PlayAudio indexes.
 */
namespace Mantle.Game;

/// <summary>Plays sound events through a pool of players.</summary>
public static class AudioUtil
{
    // A fade only approaches zero, so it ends here.
    private const float Inaudible = 0.001f;

    public static void InitializeData(AudioData audio)
    {
        audio.BackgroundMusic = audio.NewBackgroundMusic = null;
        audio.PlayingInstances = [];
        // One counter per event in enum order, so that (int)audioEvent is its index. ALL is the
        // last member and gets no counter, which is why PlayAudio turns it away before reading the
        // list.
        audio.PlayingAudioType =
            [.. Enumerable.Range(0, (int)AudioEvent.ALL).Select(value => new PlayingAudioType { EventType = (AudioEvent)value })];
        audio.AudioInstancesPool = [];
        for (int i = 0; i < audio.AudioDataConfig.InitialAudioInstancePoolAmount; i++)
            AddPlayer(audio);
    }

    /// <summary>Queues one of the event's clips for the next update; none when there is no clip or its limit is reached.</summary>
    public static AudioInstance? PlayAudio(AudioData audio, AudioEvent audioEvent, float customPitch = 1)
    {
        if (audioEvent is AudioEvent.NONE or AudioEvent.ALL || ChooseEntry(audio, audioEvent) is not { } entry)
            return null;

        // The limit comes from the chosen clip, but the count covers all clips of the event. With
        // AmountPlaying 2 and two instances listed, waiting ones included, 2 >= 2 refuses a third.
        PlayingAudioType count = audio.PlayingAudioType[(int)audioEvent];
        if (entry.AmountPlaying > 0 && count.Amount >= entry.AmountPlaying)
            return null;

        AudioInstance instance = TakePlayer(audio);
        Prepare(instance, entry, customPitch);
        if (entry.Type == AudioType.Music)
        {
            // Of two pieces asked for in one frame, the first would otherwise play on beside the second.
            StopAndRelease(audio, audio.NewBackgroundMusic);
            audio.NewBackgroundMusic = instance;
        }
        // Listing the instance marks its player as taken. Playing is still false, so the next
        // update starts it, and the caller can set a Delay before that.
        audio.PlayingInstances.Add(instance);
        count.Amount++;
        return instance;
    }

    /// <summary>Plays the event for a map bubble, unless it is playing for that bubble already.</summary>
    public static AudioInstance? PlayAudioWithBubbleID(AudioData audio, int bubbleId, AudioEvent audioEvent, float customPitch = 1)
    {
        foreach (AudioInstance playing in audio.PlayingInstances)
        {
            if (playing.AudioEvent == audioEvent && playing.BubbleIDSource == bubbleId)
                return null;
        }

        AudioInstance? instance = PlayAudio(audio, audioEvent, customPitch);
        // Set only after PlayAudio, since Prepare resets the bubble to -1.
        instance?.BubbleIDSource = bubbleId;
        return instance;
    }

    /// <summary>Stops every instance of the event; the next update releases them.</summary>
    public static void RemovePlayingAudio(AudioData audio, AudioEvent audioEvent)
    {
        // Stop leaves the list unchanged; removing an instance inside this foreach would make it
        // throw.
        foreach (AudioInstance instance in audio.PlayingInstances)
        {
            if (instance.AudioEvent == audioEvent)
                Stop(instance);
        }
    }

    public static void RemovePlayingAudioFromBubbleID(AudioData audio, int bubbleId, AudioEvent audioEvent)
    {
        foreach (AudioInstance instance in audio.PlayingInstances)
        {
            if (instance.AudioEvent == audioEvent && instance.BubbleIDSource == bubbleId)
                Stop(instance);
        }
    }

    public static AudioInstance[] GetAudioInstances(AudioData audio, AudioEvent audioEvent) =>
        [.. audio.PlayingInstances.Where(instance => instance.AudioEvent == audioEvent)];

    public static void StopAll(AudioData audio)
    {
        // Releases at once instead of waiting for an update. Each pass removes the last instance,
        // so the loop ends.
        while (audio.PlayingInstances.Count > 0)
            StopAndRelease(audio, audio.PlayingInstances[^1]);
    }

    /// <summary>Swaps the music, then fades, pauses, starts and releases every sound.</summary>
    public static void UpdatePlayingAudios(AudioData audio, GameplayData gameplay, GameConfiguration config)
    {
        // The former music plays on until here. Swapping before the loop lets the new piece start
        // in the same update, unless it has a delay or is held paused.
        if (audio.NewBackgroundMusic is { } music)
        {
            StopAndRelease(audio, audio.BackgroundMusic);
            audio.BackgroundMusic = music;
            audio.NewBackgroundMusic = null;
        }

        for (int i = 0; i < audio.PlayingInstances.Count; i++)
        {
            AudioInstance instance = audio.PlayingInstances[i];
            // Volume comes before transport, so that a new sound starts with the volume setting
            // already applied.
            UpdateVolume(audio, instance, config);
            UpdateTransport(instance, gameplay);
            // Whatever passes this test has ended: it was started, is not held paused, and its
            // voice is silent. A sound still waiting has Playing false and is skipped.
            if (!instance.Playing || instance.IsPaused || instance.Source.IsPlaying)
                continue;

            // Stop clears Loop, so a stopped sound takes the second branch. There i-- hands over
            // index i and then steps back: releasing index 2 moves index 3 into its place, and the
            // loop's i++ returns to 2.
            if (instance.Loop)
                instance.Source.Play();
            else
                StopAndRelease(audio, audio.PlayingInstances[i--]);
        }
    }

    private static void UpdateVolume(AudioData audio, AudioInstance instance, GameConfiguration config)
    {
        AudioDataConfig speeds = audio.AudioDataConfig;
        // FadeOut wins over FadeIn, so a sound that is still rising fades out from the level it
        // has reached.
        instance.FadeMultiplier =
            instance.FadeOut ? Approach(instance.FadeMultiplier, 0, speeds.FadeOutSpeed)
            : instance.FadeIn ? Approach(instance.FadeMultiplier, 1, speeds.FadeInSpeed)
            : 1;
        if (instance.FadeOut && instance.FadeMultiplier < Inaudible)
            RemovePlayingAudio(audio, instance.AudioEvent);

        float setting = instance.Type == AudioType.Music ? config.MusicVolume : config.SfxVolume;
        // Recomputed on each update, so a changed setting is heard while the sound plays. A clip
        // at 0.5, half faded in, with a setting of 0.8 gives 0.5 * 0.5 * 0.8 = 0.2.
        instance.Source.Volume = instance.Volume * instance.FadeMultiplier * setting;
        instance.Source.Pitch = instance.Pitch;
    }

    /// <summary>
    /// At speed 2 and a frame of 0.1 seconds, 0 goes to 0.2 and then to 0.36. The clamp keeps a
    /// long frame from overshooting the target.
    /// </summary>
    private static float Approach(float value, float target, float speed) => float.Lerp(value, target, Math.Clamp(Time.DeltaTime * speed, 0, 1));

    private static void UpdateTransport(AudioInstance instance, GameplayData gameplay)
    {
        bool isInItsState = instance.TargetState == GameState.NONE || instance.TargetState == GameplayUtil.GetCurrentState(gameplay);
        if (!isInItsState || (gameplay.IsPaused && instance.PauseWhenSimulationStops))
        {
            // Playing is set too, because the resume test below asks for both. IsPaused keeps the
            // update from taking the silent voice for one that has ended.
            instance.Playing = instance.IsPaused = true;
            instance.Source.Pause();
        }

        // The update that uses up the delay still keeps the voice stopped. With 0.05 seconds left
        // and frames of 0.02, three updates wait and the fourth starts the sound.
        if (instance.Delay > 0)
        {
            instance.Playing = false;
            instance.Source.Stop();
            instance.Delay -= Time.DeltaTime;
        }
        else if (!instance.Playing)
        {
            instance.Playing = true;
            if (!instance.IsPaused)
                instance.Source.Play();
        }

        if (instance.Playing && instance.IsPaused && !gameplay.IsPaused && isInItsState)
        {
            instance.IsPaused = false;
            instance.Source.Resume();
        }
    }

    private static Audio? ChooseEntry(AudioData audio, AudioEvent audioEvent)
    {
        // Each match replaces the choice with a chance of one in its number, which picks evenly without a list.
        Audio? chosen = null;
        int matches = 0;
        foreach (Audio entry in audio.AudioLib)
        {
            // Of three matches, the first is taken for certain, then survives the second with 1/2
            // and the third with 2/3, which leaves it 1/3 like the others.
            if (entry.EventType == audioEvent && Rng.Decoration.Range(0, ++matches) == 0)
                chosen = entry;
        }
        return chosen;
    }

    private static AudioInstance TakePlayer(AudioData audio)
    {
        // A released player is found again by its absence from the playing list. When all are
        // taken, the pool grows by one.
        foreach (AudioInstance player in audio.AudioInstancesPool)
        {
            if (!audio.PlayingInstances.Contains(player))
                return player;
        }
        return AddPlayer(audio);
    }

    private static AudioInstance AddPlayer(AudioData audio)
    {
        var player = new AudioInstance { Id = audio.AudioInstancesPool.Count, Source = Host.Current.Audio.CreateVoice() };
        audio.AudioInstancesPool.Add(player);
        return player;
    }

    /// <summary>
    /// Overwrites what the player's previous sound left behind. Playing and Delay are not touched,
    /// because StopAndRelease has cleared them.
    /// </summary>
    private static void Prepare(AudioInstance instance, Audio entry, float customPitch)
    {
        instance.Type = entry.Type;
        instance.AudioEvent = entry.EventType;
        instance.Loop = instance.Source.Loop = entry.Loop;
        instance.Volume = entry.Volume;
        instance.FadeIn = entry.FadeIn;
        instance.FadeMultiplier = entry.FadeIn ? 0 : 1;
        instance.PauseWhenSimulationStops = entry.PauseWhenSimulationStops;
        instance.TargetState = entry.TargetState;
        // A custom pitch of 1 counts as none given, so the clip decides. A RandomPitch of (0.9,
        // 1.1) draws from that range; (1, 1) falls through to Pitch.
        instance.Pitch = customPitch != 1 ? customPitch
            : entry.RandomPitch.X != entry.RandomPitch.Y ? Rng.Decoration.Range(entry.RandomPitch.X, entry.RandomPitch.Y)
            : entry.Pitch;
        instance.IsPaused = instance.FadeOut = false;
        instance.BubbleIDSource = -1;

        instance.Source.Clip = Host.Current.Audio.FindClip(entry.Clip);
        instance.Source.Volume = instance.Volume * instance.FadeMultiplier;
        instance.Source.Pitch = instance.Pitch;
    }

    /// <summary>Leaves the instance as one that has ended, even if it was still waiting to start.</summary>
    private static void Stop(AudioInstance instance)
    {
        // With Loop left on, the update would start the voice again instead of releasing it.
        instance.Loop = instance.Source.Loop = false;
        // Playing with a silent voice reads as ended; false would make UpdateTransport start the
        // sound.
        instance.Playing = true;
        instance.Delay = 0;
        instance.Source.Stop();
    }

    private static void StopAndRelease(AudioData audio, AudioInstance? instance)
    {
        // Remove doubles as the test for being listed, so a second release cannot lower the count
        // again.
        if (instance is null || !audio.PlayingInstances.Remove(instance))
            return;

        instance.Source.Stop();
        instance.Playing = false;
        instance.Delay = 0;
        audio.PlayingAudioType[(int)instance.AudioEvent].Amount--;

        // The player may serve another sound next, which a later change of music must not stop.
        if (audio.BackgroundMusic == instance)
            audio.BackgroundMusic = null;
        if (audio.NewBackgroundMusic == instance)
            audio.NewBackgroundMusic = null;
    }
}
