/*
 * Brings a villain onto the map and sets the terms of its stay. The instance, its record and its
 * asset travel together as a VillainActor into InitializeVillainInstance, which first obtains a
 * bubble through ShowBubble and only then fills in the state, draws the length of the stay and
 * lists the villain as active. An actor is found again by its instance id, which is also its place
 * in VillainInstancePool.
 */
namespace Mantle.Game;

// A villain's arrival on the map: its actor, its bubble, its stay and its first words.
public static partial class VillainUtil
{
    private const float EnterSpeechSeconds = 5;

    /// <summary>Puts a villain on the map at a quest's request, whatever the spawn rules say. Returns its instance id.</summary>
    public static int GetAvailableVillainInstanceAndInitialize(
        GameplayDataHolder data,
        ReferencesHolder refs,
        VillainSO asset,
        VillainBehaviourData behaviour,
        VillainInstance instance,
        RecurringVillainInstance record,
        CountryID country)
    {
        InitializeVillainInstance(data, refs, new(instance, record, asset), behaviour, country);
        return instance.InstanceID;
    }

    public static void SetVillainToIdle(VillainInstance instance, CountryID country)
    {
        instance.VillainBehaviourData.VillainBehaviourType = VillainBehaviourType.IDLE;
        // Both fields are set together because UpdateAI copies the destination into the idle
        // target.
        instance.VillainBehaviourData.IdleBehaviour.TargetCountryID = instance.DestinationCountry = country;
    }

    public static int InstantiateVillainAndAddToPool(VillainData villains)
    {
        // The id is the index of the new entry: with three actors in the pool the next gets 3.
        // Other methods index the pool by id, so entries must not be removed or reordered.
        int id = villains.VillainInstancePool.Count;
        villains.VillainInstancePool.Add(new VillainInstance { InstanceID = id });
        return id;
    }

    /// <summary>The first actor that is neither on the map nor has a record; -1 when there is none.</summary>
    public static int GetAvailableVillainInstance(VillainData villains) =>
        villains.VillainInstancePool.FindIndex(
            instance => !IsVillainInstanceActive(villains, instance.InstanceID) && !IsRecurringVillainInstance(villains, instance.InstanceID));

    /// <summary>Gives the instance a fresh bubble in the country, shown even when the country has no villain point free.</summary>
    public static VillainBubbleComponent? ShowBubble(
        GameplayDataHolder data, ReferencesHolder refs, VillainSO asset, VillainInstance instance, CountryID country)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        if (WorldComponentUtil.FindCountryComponent(refs.WorldReferences, country) is not { } place)
            return null;

        instance.BubbleID = BubbleUIUtil.CreateVillainBubble(asset, bubbles, data.AnimationData, place, instance);
        if (BubbleUIUtil.FindVillainBubble(bubbles, instance.BubbleID) is not { } bubble)
            return null;

        // Position, contents and chat box are reset before the bubble is activated, so nothing
        // left from earlier use shows.
        bubble.Stance.LocalPosition = Vector3.Zero;
        VillainUIUtil.ClearBubble(bubble);
        SpeechUtil.ResetChatBoxComponent(data.AnimationData, bubble);
        BubbleUIUtil.ActivateBubble(bubble.Bubble);
        return bubble;
    }

    /// <summary>Game days that a villain stays: long enough to create its debuffs, and then some.</summary>
    private static float DrawStay(GameplayDataHolder data, Villain villain)
    {
        var tiers = data.EffectData.CountryEffectTierConfigurations;
        int tier = CustomSliderUtil.Evaluate(tiers.DebuffTierScoreRange, HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData));
        // A tier beyond the last template uses the last one: with 4 templates, tier 5 reads index
        // 3. There must be at least one template.
        var template = tiers.DebuffTierTemplates[Math.Min(tier, tiers.DebuffTierTemplates.Length - 1)];
        float daysPerDebuff = EffectUtil.GetTierTimeToCreate(CountryEffectType.DEBUFF, template, data.GameplayData);
        float spareDays = GameplayUtil.GetRandomValueFromVector2Range(data.VillainData.TimeToDespawnInDaysRange);
        // With 3 debuffs at 2 days each and 4 spare days drawn, the villain stays 10 days.
        return spareDays + villain.DefaultDebuffIDs.Length * daysPerDebuff;
    }

    private static void InitializeVillainInstance(
        GameplayDataHolder data, ReferencesHolder refs, VillainActor actor, VillainBehaviourData behaviour, CountryID country)
    {
        var (villains, bubbles) = (data.VillainData, refs.UIReferences.BubbleReferences);
        var (instance, record, asset) = actor;
        // The bubble comes first because an active villain without one is taken off again by
        // UpdateVillain. If none can be shown, the country, the record and the active list stay as
        // they were.
        if (ShowBubble(data, refs, asset, instance, country) is not { } bubble)
            return;

        // Equal countries mean that it stands still: the movement step returns at once.
        instance.CurrentCountry = instance.DestinationCountry = country;
        instance.VillainBehaviourData = behaviour;
        // This shares the authored array, so changing an element here would change the villain's
        // defaults.
        instance.CountryEffectsToCreate = actor.Villain.DefaultDebuffIDs;
        instance.TierIndex = GetCurrentVillainDifficulty(data.HeroData, villains.VillainCombatData);
        instance.Combatant = null;

        // The outcome of the previous appearance must go, as it would otherwise choose this one's
        // exit animation.
        record.isEscaped = record.timeOut = false;
        // An absolute day: arriving on day 20 for 10 days gives 30, and the villain times out once
        // the time is past 30.
        record.DespawnDay = data.GameplayData.SimulationTime + DrawStay(data, actor.Villain);

        if (!actor.Villain.SpawnInQuest && RollForSpeech(villains))
            SpeechUtil.Speech(villains, bubbles, bubble, data.AnimationData, SpeechUtil.GetEnterSpeech(villains), EnterSpeechSeconds);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.VillainAppearing, 1);

        villains.ActiveVillains.Add(instance.InstanceID);
        // The draw is added to what is left of the wait: 1.5 days left and 3 drawn make 4.5.
        villains.TimeForNextSpawn += GameplayUtil.GetRandomValueFromVector2Range(villains.TimeToSpawnInDaysRange);
    }

    /// <summary>
    /// The bound is included: with a chance of 0.3, a roll of 0.3 speaks and 0.31 does not.
    /// </summary>
    private static bool RollForSpeech(VillainData villains) => Rng.Value <= villains.SpeechManager.ChanceForGenericVillainSpeech;
}
