namespace Mantle.Game;

public static partial class GameDataUtil
{
    /// <summary>Restores the run in the holder's record. After a failure the scene is only fit to be thrown away.</summary>
    /// <remarks>
    /// What a load does with each field is marked on the field: <see cref="OlderSavesLackAttribute"/> on a stored key that older
    /// saves do not hold, with what the load does without it; <see cref="MadeAfreshOnLoadAttribute"/> on what the load makes afresh
    /// rather than taking it from the save, with the reason; and <see cref="NeverSetAttribute"/> on a stored field that no run sets.
    /// Beyond those, a load starts some records again as a whole: quest steps that only show something, or wait for a click or an
    /// arrival (<see cref="QuestSaveUtil.StartsAgainOnLoad"/>); effects that were being destroyed, which are removed and paid for at
    /// once (<see cref="CopyCountryEffectsHolder"/>); the drones of a spent special, which are called back (<see cref="LoadDrones"/>);
    /// and a fight that a quest staged, which ends, to be staged anew (<see cref="CombatUtil.RestoreBattle"/>).
    /// </remarks>
    public static bool LoadGame(GameplayDataHolder data, ReferencesHolder refs)
    {
        SaveData? save = data.SaveData;
        if (!IsValid(save))
            return false;

        try
        {
            Restore(data, refs, save);
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // It would fail in the same way at every try, so the slot is as damaged as one that cannot be read.
            SetAside(GetSaveKey(save.Heroes[0].Archetype, save.Heroes[0].Gender), $"the run could not be loaded: {error}");

            // Half a run must not be saved.
            data.SaveData = null;
            data.GameplayData.TargetState = GameState.NONE;
            HeroUtil.ClearHeroes(data.HeroData);
            return false;
        }
    }

    /// <summary>Takes up the quest messages as they were stored. Loading a run starts them afresh instead.</summary>
    public static void LoadQuestUIData(GameplayDataHolder data, SaveData save)
    {
        data.QuestUIData = save.NodeSaveData.UIData;
        QuestUIUtil.Initialize(data.QuestUIData);
        data.QuestUIData.MessagesToAnimateRemoval = new Queue<int>(save.NodeSaveData.MessagesToAnimateRemoval);
    }

    private static void Restore(GameplayDataHolder data, ReferencesHolder refs, SaveData save)
    {
        LoadGameplay(data.GameplayData, save.Gameplay);
        LoadCountries(data.WorldData, save.Countries);
        LoadEffects(data, save.Effects);
        LoadHeroes(data, refs, save);
        VillainUtil.RestoreVillains(data, refs, save.Villains);
        QuestSaveUtil.Load(data, save.NodeSaveData);
        data.TutorialData.ArchetypeFinishedTutorials = save.ArchetypeFinishedTutorials;
        TutorialUtil.CheckInitialData(data.GameplayData, data.TutorialData);
        CombatUtil.RestoreBattle(data, save.Battle.CurrentBattle);
        data.ItemData.Inventories = save.Items.Inventories;
        SpeechUtil.InitializeSpeechData(data.VillainData, data.HeroData);
        data.WorldData.FilterStat = CountryStatID.ALL;
        data.WorldData.HasChangedStatFilter = true;
        GameplayUtil.ShowWholeMap(refs);
    }

    private static void LoadGameplay(GameplayData gameplay, GameplaySaveData stored)
    {
        gameplay.GameResultsData = stored.GameResultsData;
        if (stored.WorldStatsFeedbackTriggers is { PositiveTriggers.Length: > 0, NegativeTriggers.Length: > 0 })
            gameplay.WorldStatLabelFeedbackTriggers = stored.WorldStatsFeedbackTriggers;
        gameplay.SimulationTime = stored.SimulationTime;
        gameplay.GameplayTime = stored.GameplayTime;
        gameplay.Difficulty = stored.Difficulty;
        GameplayUtil.PushState(gameplay, stored.GameState is [.., GameState.BATTLE] ? GameState.BATTLE : GameState.GAMEPLAY);
    }

    private static void LoadCountries(WorldData world, List<CountrySaveData> stored)
    {
        foreach (Country country in world.AllCountries)
            country.FinalStats = stored.Find(entry => entry.CountryID == country.CountryID)?.FinalStats ?? country.FinalStats;
    }

    private static void LoadEffects(GameplayDataHolder data, EffectSaveData stored)
    {
        EffectData effects = data.EffectData;
        EffectUtil.InitializeEffects(effects, data.GameplayData, data.SkillData, data.ArchetypeData);
        foreach (CountryEffectHolder holder in effects.Holders)
        {
            if (stored.CountryEffectHolders.FindLast(entry => entry.CountryID == holder.CountryID) is { } entry)
                CopyCountryEffectsHolder(holder, entry);
        }

        // The active sets also remember instances that are gone, and a new one must not inherit their place.
        int highestID = effects.Holders
            .SelectMany(holder => holder.CountryEffectInstances.Concat(holder.CountryEffectInstancesToAdd)
                .Select(instance => instance.InstanceID)
                .Concat(holder.ActiveCountryEffectInstances)
                .Concat(holder.CountryEffectInstancesToRemove))
            .DefaultIfEmpty(-1)
            .Max();
        effects.NextEffectInstanceID = Math.Max(effects.NextEffectInstanceID, highestID + 1);

        effects.AwakenCountryData.AwakenCountries.UnionWith(stored.AwakenCountries);
        effects.AwakenCountryData.AwakenPoints = stored.AwakenPoints;
        effects.EffectCooldownEndTime = stored.EffectCooldownEndTime;
        effects.AwakenCountryData.LastAwakenPointsUpdate = data.GameplayData.SimulationTime;
        effects.AwakenCountryData.CountryEffectsToBeActivated = [.. stored.DebuffsToWake.Select(entry => new CountryEffectToBeActivated(entry.CountryID, entry.InstanceID))];
        effects.AwakenCountryData.CanAwakeDebuffs = !stored.IsDebuffQueueClosed;
        effects.AwakenCountryData.ActivateDebuffsCooldownInDays = stored.DebuffQueueClosedDays;
        effects.AwakenCountryData.IdlePenaltyCount = stored.IdlePenaltyCount;
    }

    /// <summary>Effects that were being destroyed skip their animation: the first step removes them and pays for them.</summary>
    private static void CopyCountryEffectsHolder(CountryEffectHolder holder, CountryEffectsHolderSaveData stored)
    {
        List<CountryEffectInstance> destroyed = stored.DestroyedCountryEffectInstances;
        holder.CountryEffectInstancesToAdd = stored.CountryEffectInstancesToAdd;
        holder.CountryEffectInstancesToDestroy = [];
        holder.CountryEffectInstancesToRemove = [.. stored.CountryEffectInstancesToRemove.Union(destroyed.Select(instance => instance.InstanceID))];
        holder.CountryEffectInstances = [.. stored.CountryEffectInstances, .. destroyed];
        holder.ActiveCountryEffectInstances.UnionWith(stored.ActiveCountryEffectInstances);
        holder.EffectCooldownEndTime = stored.EffectCooldownEndTime;
    }
}
