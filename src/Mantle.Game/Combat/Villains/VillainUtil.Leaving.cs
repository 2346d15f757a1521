/*
 * Takes villains off the map in stages and puts them back when a run is loaded. DeactivateVillain
 * only queues an id; UpdateVillainsToDeactivate then removes it from the active list, and
 * RemoveBubblesFromInactiveVillains notices the bubble left behind, plays its exit and frees its
 * slot. The exit animation depends on the record, so death or escape has to be recorded before the
 * removal starts. RestoreVillains rebuilds the bubbles from the saved lists and sends unfinished
 * departures through the same stages.
 */
namespace Mantle.Game;

// A villain's departure: death or escape, the exit of its bubble, and its return with a saved run.
public static partial class VillainUtil
{
    private const float PartingSpeechSeconds = 2;

    /// <summary>A defeated villain dies if this was its last allowed defeat, and escapes otherwise.</summary>
    public static void TrySetVillainIsDead(
        GameplayDataHolder data, RecurringVillainInstance record, VillainBubbleComponent bubble, BubbleReferences bubbles)
    {
        var (villains, animation) = (data.VillainData, data.AnimationData);
        if (FindActor(villains, record.VillainInstanceID) is not { } actor)
            return;

        UIAnimationUtil.PlayBundle(animation, bubble.DefeatAnimation, AnimationDirection.FORWARD);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.VillainDestroyed, 1);
        // Any earlier speech is cleared before the parting line below is started.
        SpeechUtil.ResetChatBoxComponent(animation, bubble);
        DeactivateVillain(villains, actor.Instance);

        // The current defeat must already be counted. With a maximum of 3, counts 1 and 2 lead to
        // an escape and 3 to death.
        bool dies = record.currentDefeat == actor.Villain.MaxAmountToSpawn;
        if (dies)
        {
            record.isDead = true;
            GameResultsUtil.AddDefeatedVillain(data.GameplayData.GameResultsData, actor.Villain);
        }
        else
        {
            record.isEscaped = true;
        }

        if (!actor.Villain.SpawnInQuest)
        {
            var line = dies ? SpeechUtil.GetDieSpeech(villains) : SpeechUtil.GetEscapeSpeech(villains);
            SpeechUtil.Speech(villains, bubbles, bubble, animation, line, PartingSpeechSeconds);
        }
        else if (dies && SpeechUtil.GetQuestVillainSpeeches(villains, record.VillainInstanceID) is { DieTransitionNodeID: not -1 } speech
            && NodeUtil.FindQuest(data.QuestData, speech.QuestID) is { } quest)
        {
            // Reached only when a quest villain dies and its speech names a node; -1 stands for no
            // node, and an escape schedules nothing.
            NodeUtil.ScheduleNode(quest.Quest, speech.DieTransitionNodeID);
        }
    }

    /// <summary>The villain leaves the map at the next villain update.</summary>
    public static void DeactivateVillain(VillainData villains, VillainInstance instance) => villains.VillainsToDeactivate.Add(instance.InstanceID);

    /// <summary>
    /// Removal is kept apart from DeactivateVillain because UpdateActiveVillains queues ids while
    /// it enumerates ActiveVillains, and changing a list during a foreach throws. An id queued
    /// twice does no harm: the second pass resets the same fields and finds nothing left to remove.
    /// </summary>
    public static void UpdateVillainsToDeactivate(VillainData villains)
    {
        foreach (int id in villains.VillainsToDeactivate)
        {
            if (FindVillainInstance(villains, id) is not { } instance)
                continue;

            // Lets the next appearance draw its debuffs anew.
            instance.effectsWasReffled = false;
            instance.DestroyingBuffInstanceID = -1;
            if (villains.BoostedVillains.Remove(id))
                instance.CurrentBustedState = BoostedVillainState.NONE;
            villains.ActiveVillains.Remove(id);
        }

        villains.VillainsToDeactivate.Clear();
    }

    /// <summary>Plays out the bubble of each villain that is off the map, once it has had its last word, and frees it.</summary>
    public static void RemoveBubblesFromInactiveVillains(GameplayDataHolder data, ReferencesHolder refs)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        foreach (var bubble in bubbles.VillainBubblePool)
        {
            // A bubble already in the waiting list is passed over, so its exit is not started
            // twice.
            if (BubbleUIUtil.IsBubbleActive(bubble.Bubble) && bubble.VillainInstance is { } instance
                && !IsOnMap(data, instance) && !IsWaitingForRemoval(bubbles, bubble))
                TryStartRemoval(data, bubbles, bubble, instance);
        }

        var waiting = bubbles.VillainBubblesWaitingAnimationFinish;
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // the entry after each removed one.
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (!waiting[i].AnimationBundleInstance.Finished)
                continue;

            BubbleUIUtil.RemoveBubbleFromSlot(waiting[i].VillainBubble.Bubble, refs.WorldReferences, true);
            SpeechUtil.ResetChatBoxComponent(data.AnimationData, waiting[i].VillainBubble);
            waiting.RemoveAt(i);
        }
    }

    /// <summary>Sends off every other bubble that shows the same villain.</summary>
    public static void DeactivateSimilarVillains(BubbleReferences bubbles, VillainBubbleComponent kept)
    {
        foreach (var other in bubbles.VillainBubblePool)
        {
            if (other != kept && other.VillainInstance == kept.VillainInstance && BubbleUIUtil.IsBubbleActive(other.Bubble))
                BubbleUIUtil.DeactivateBubble(bubbles, other.Bubble.BubbleID, other.CreateAnimation, AnimationDirection.BACKWARD);
        }
    }

    /// <summary>Puts the saved villains back on the map. Those that are overdue or leaving get a bubble too, and leave in the ordinary way.</summary>
    public static void RestoreVillains(GameplayDataHolder data, ReferencesHolder refs, VillainSaveData saved)
    {
        var villains = data.VillainData;
        // The saved lists are taken over, not copied, so from here on the run changes the very
        // lists that the save data holds.
        villains.VillainInstancePool = saved.VillainInstancePool;
        villains.ReocurringVillainInstancePool = saved.ReocurringVillainInstancePool;
        villains.SpeechManager.ActiveQuestVillainSpeeches = saved.ActiveQuestVillainSpeeches;
        villains.ActiveVillains = saved.ActiveVillains;
        villains.BoostedVillains = saved.BoostedVillains;
        villains.TimeForNextSpawn = saved.TimeForNextSpawn;

        foreach (var instance in villains.VillainInstancePool)
        {
            instance.BubbleID = -1;
            if (FindActor(villains, instance.InstanceID) is not { } actor)
                continue;

            var record = actor.Record;
            if (!IsVillainInstanceActive(villains, instance.InstanceID))
            {
                // This villain gets no bubble, so the removal pass, which works from bubbles,
                // would not reach its record; its battle state is cleared here instead.
                ForgetAppearance(data, record);
                continue;
            }

            // A villain saved in mid-journey has no current country, so its bubble is shown at its
            // destination.
            var country = instance.CurrentCountry == CountryID.NONE ? instance.DestinationCountry : instance.CurrentCountry;
            ShowBubble(data, refs, actor.Asset, instance, country);
            // The queue of departures is not part of the save, so a villain whose stay had already
            // ended is queued again.
            if (record.isDead || record.isEscaped || record.timeOut)
                DeactivateVillain(villains, instance);
        }
    }

    /// <summary>
    /// The staged enemy of the current battle still counts as on the map after leaving the active
    /// list, which keeps its bubble from being removed.
    /// </summary>
    private static bool IsOnMap(GameplayDataHolder data, VillainInstance instance) =>
        IsVillainInstanceActive(data.VillainData, instance.InstanceID) || data.CombatData.CurrentBattle.StagedEnemy == instance;

    private static bool IsSpeaking(VillainData villains, VillainBubbleComponent bubble) =>
        SpeechUtil.GetActiveSpeech(villains, bubble.Bubble.BubbleID) is not null;

    private static bool IsWaitingForRemoval(BubbleReferences bubbles, VillainBubbleComponent bubble) =>
        CollectionUtil.HasBy(bubbles.VillainBubblesWaitingAnimationFinish, static item => item.VillainBubble, bubble);

    /// <summary>
    /// Called again at each removal pass until the exit animation starts. Each early return
    /// therefore means waiting, and the steps before it must bear repeating.
    /// </summary>
    private static void TryStartRemoval(GameplayDataHolder data, BubbleReferences bubbles, VillainBubbleComponent bubble, VillainInstance instance)
    {
        var (villains, animation) = (data.VillainData, data.AnimationData);
        var record = FindRecurringVillainInstance(villains, instance.InstanceID);
        if (record is not null)
        {
            // The record does not yet say whether the villain dies or escapes, so the right
            // animation cannot be chosen.
            if (IsFateUndecided(data.CombatData.CurrentBattle, instance))
                return;
            ForgetAppearance(data, record);
        }

        // Hidden ahead of the speech check, so the activity disappears while the villain is still
        // talking.
        VillainUIUtil.HideActivity(data.AudioData, bubble);
        if (IsSpeaking(villains, bubble))
            return;

        // Death takes precedence over escape. A villain that timed out, or that has no record,
        // leaves by its arrival animation played backwards.
        var (bundle, direction) = record switch
        {
            { isDead: true } => (bubble.DeathAnimation, AnimationDirection.FORWARD),
            { isEscaped: true } => (bubble.EscapeAnimation, AnimationDirection.FORWARD),
            _ => (bubble.CreateAnimation, AnimationDirection.BACKWARD),
        };
        // If the animation is already running or cannot start, the bubble stays out of the waiting
        // list and the next pass tries again.
        if (UIAnimationUtil.IsBundlePlaying(animation, bundle) || UIAnimationUtil.PlayBundle(animation, bundle, direction) is not { } play)
            return;

        UIAnimationUtil.PauseBundle(animation, bubble.DefeatAnimation);
        VillainUIUtil.ClearBubble(bubble);
        bubbles.VillainBubblesWaitingAnimationFinish.Add(new() { VillainBubble = bubble, AnimationBundleInstance = play });
    }

    /// <summary>Makes the villain's next battle start from its full stats.</summary>
    private static void ForgetAppearance(GameplayDataHolder data, RecurringVillainInstance record)
    {
        CombatUtil.ReleaseVillain(data, record.VillainInstanceID);
        record.StartedBattle = false;
        CombatantStatsUtil.ClearCombatantStats(record.CombatantStats);
    }
}
