namespace Mantle.Game;

public static partial class VillainUtil
{
    private const float EnterSpeechSeconds = 5;

    /// <summary>New run: an actor for every villain that can appear, and a record for each that roams.</summary>
    public static void InitializeVillainData(VillainData villains)
    {
        villains.TimeForNextSpawn = GameplayUtil.GetRandomValueFromVector2Range(villains.TimeToSpawnInDaysRange);
        villains.VillainInstancePool = [];
        villains.ReocurringVillainInstancePool = [];
        villains.ActiveVillains = [];
        villains.VillainsToDeactivate = [];
        villains.BoostedVillains = [];

        foreach (var villain in villains.AllVillains.Select(asset => asset.Villain).Where(villain => !villain.IsMainVillain))
        {
            int id = InstantiateVillainAndAddToPool(villains);
            villains.VillainInstancePool[id].OriginalUUID = villain.VillainID;
            if (!villain.SpawnInQuest)
                CreateRecurringVillainInstance(villains, villain, id).Score = villain.Score;
        }
    }

    /// <summary>One frame of all villains: departures, then arrivals, then those on the map.</summary>
    public static void UpdateVillains(GameplayDataHolder data, ReferencesHolder refs)
    {
        var villains = data.VillainData;
        bool maySpawn = IsSpawnGateOpen(data);

        WorldComponentUtil.UpdateWorldOccupiedVillainSlots(villains, refs.WorldReferences);
        UpdateVillainsToDeactivate(villains);
        RemoveBubblesFromInactiveVillains(data, refs);

        if (maySpawn)
            UpdateSpawnTimer(data, refs);
        else
            villains.TimeForNextSpawn = Math.Max(villains.TimeForNextSpawn, villains.TimeToSpawnInDaysRange.X);

        UpdateActiveVillains(data, refs);
        UpdateBoostedVillains(villains, data.HeroData);
    }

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

    /// <summary>Refills the candidate and country scratch lists, and tells whether there is a villain to spawn and a place for it.</summary>
    public static bool CanSpawnRandomEnemy(VillainData villains, HeroData heroes, AwakenCountryData awakening, WorldData world)
    {
        var candidates = GetAvailableRandomEnemies(villains, GetCurrentVillainDifficulty(heroes, villains.VillainCombatData));
        GetAvailableCountriesToSpawnRandomEnemy(villains, heroes, awakening, villains.AuxCountryList, world);
        if (candidates.Count == 0 || villains.AuxCountryList.Count == 0)
            return false;

        foreach (var record in villains.ReocurringVillainInstancePool)
        {
            if (IsAliveAndAway(villains, record))
                return true;
        }

        return false;
    }

    /// <summary>The villains off the map that have not been defeated at this tier, in a shared list.</summary>
    public static List<RecurringVillainInstance> GetAvailableRandomEnemies(VillainData villains, int tier)
    {
        var candidates = villains.AuxRecurringVillainInstance;
        candidates.Clear();
        foreach (var record in villains.ReocurringVillainInstancePool)
        {
            if (record.LastTimeDefeated < tier && !IsVillainInstanceActive(villains, record.VillainInstanceID))
                candidates.Add(record);
        }

        return candidates;
    }

    public static void GetAvailableCountriesToSpawnRandomEnemy(
        VillainData villains, HeroData heroes, AwakenCountryData awakening, List<CountryID> countries, WorldData world)
    {
        countries.Clear();
        var start = GetHeroCountry(heroes);
        if (HeroUtil.GetDefaultHero(heroes) is not { } hero || !WorldUtil.IsValidCountry(start))
            return;

        int hops = GetCountryMaxDistanceByScore(villains, hero.HeroScore.FinalNormalizedScore);
        if ((villains.AuxReach.Start, villains.AuxReach.Hops) != (start, hops))
            villains.AuxReach = (start, hops, WorldUtil.FindCountriesByDistance(world, start, hops));
        foreach (var country in villains.AuxReach.Countries)
        {
            if (awakening.AwakenCountries.Contains(country) && !IsAnyHeroInCountry(heroes, country) && !IsAnyVillainInCountry(villains, country))
                countries.Add(country);
        }
    }

    public static int GetCountryMaxDistanceByScore(VillainData villains, float score)
    {
        var table = villains.SpawnCountryDistanceByScore;
        foreach (var tier in (ReadOnlySpan<CountryDistanceByScoreItem>)[table.Tier1, table.Tier2, table.Tier3, table.Tier4])
        {
            if (tier.Score > score)
                return tier.Distance - PositiveNonZeroRelativeAmount.VERY_LOW + 1;
        }

        return int.MaxValue;
    }

    /// <summary>One attempt at a random spawn in one of the given countries.</summary>
    public static bool TrySpawnVillain(GameplayDataHolder data, ReferencesHolder refs, List<CountryID> countries)
    {
        var villains = data.VillainData;
        if (HeroUtil.GetDefaultHero(data.HeroData) is not { } hero)
            return false;

        var pool = GetAwakedVillains(villains, hero, GetAllAliveVillains(villains));
        pool.RemoveAll(record => IsBubbleShowing(refs.UIReferences.BubbleReferences, record) || IsPromisedToQuest(data.QuestData, record));
        if (GetRandomEnemy(villains, pool) is not { } picked || FindActor(villains, picked.VillainInstanceID) is not { } actor)
            return false;

        var country = GetCountryToSpawn(countries);
        if (!ValidateVillainCanSpawnEffects(data.EffectData, country, actor.Villain.DefaultDebuffIDs))
            return false;

        InitializeVillainInstance(data, refs, actor, CreateVillainBehaviourData(), country);
        SetVillainToIdle(actor.Instance, country);
        return true;
    }

    /// <summary>The villains that are neither dead nor on the map.</summary>
    public static List<RecurringVillainInstance> GetAllAliveVillains(VillainData villains) =>
        villains.ReocurringVillainInstancePool.FindAll(record => IsAliveAndAway(villains, record));

    public static List<RecurringVillainInstance> GetAwakedVillains(VillainData villains, Hero hero, List<RecurringVillainInstance> records)
    {
        float[] thresholds = villains.AwakeEnemiesByHeroScore.Values;
        return records.FindAll(record => thresholds.Length == 0 || hero.HeroScore.FinalNormalizedScore > thresholds[record.Score]);
    }

    /// <summary>Draws a score level, weighted by its threshold, then one of its villains. A quest's villain on the loose comes first.</summary>
    public static RecurringVillainInstance? GetRandomEnemy(VillainData villains, List<RecurringVillainInstance> candidates)
    {
        if (candidates.Count == 0)
            return null;
        if (candidates.Find(record => FindVillainSO(villains, record.villainID) is { Villain.SpawnInQuest: true }) is { } fugitive)
            return fugitive;

        int level = GetMostWeightScoreIndex(villains, candidates);
        candidates.RemoveAll(record => record.Score != level);
        return candidates.Count == 0 ? null : Rng.Pick(candidates);
    }

    public static CountryID GetCountryToSpawn(List<CountryID> countries) => Rng.Pick(countries);

    /// <summary>False when one of the debuffs is already active in the country.</summary>
    public static bool ValidateVillainCanSpawnEffects(EffectData effects, CountryID country, UUID[] debuffIDs) =>
        EffectUtil.FindCountryEffectHolder(effects, country) is not { } holder
        || !holder.CountryEffectInstances.Exists(
            instance => debuffIDs.Contains(instance.CountryEffectID) && holder.ActiveCountryEffectInstances.Contains(instance.InstanceID));

    public static void SetVillainToIdle(VillainInstance instance, CountryID country)
    {
        instance.VillainBehaviourData.VillainBehaviourType = VillainBehaviourType.IDLE;
        instance.VillainBehaviourData.IdleBehaviour.TargetCountryID = instance.DestinationCountry = country;
    }

    public static int InstantiateVillainAndAddToPool(VillainData villains)
    {
        int id = villains.VillainInstancePool.Count;
        villains.VillainInstancePool.Add(new VillainInstance { InstanceID = id });
        return id;
    }

    /// <summary>The first actor that is neither on the map nor has a record; -1 when there is none.</summary>
    public static int GetAvailableVillainInstance(VillainData villains) =>
        villains.VillainInstancePool.FindIndex(
            instance => !IsVillainInstanceActive(villains, instance.InstanceID) && !IsRecurringVillainInstance(villains, instance.InstanceID));

    public static List<RecurringVillainInstance> GetRecurringVillainsForDifficulty(VillainData villains, int tier) =>
        villains.ReocurringVillainInstancePool.FindAll(record => record.LastTimeDefeated < tier);

    /// <summary>The highest score level that is awake for the hero.</summary>
    public static int GetMaxAwakedVillainScore(VillainData villains, Hero hero) =>
        Math.Max(Array.FindLastIndex(villains.AwakeEnemiesByHeroScore.Values, threshold => hero.HeroScore.FinalNormalizedScore > threshold), 0);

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

        bubble.Stance.LocalPosition = Vector3.Zero;
        VillainUIUtil.ClearBubble(bubble);
        SpeechUtil.ResetChatBoxComponent(data.AnimationData, bubble);
        BubbleUIUtil.ActivateBubble(bubble.Bubble);
        return bubble;
    }

    private static bool IsAliveAndAway(VillainData villains, RecurringVillainInstance record) =>
        !record.isDead && !IsVillainInstanceActive(villains, record.VillainInstanceID);

    private static bool IsBubbleShowing(BubbleReferences bubbles, RecurringVillainInstance record) =>
        bubbles.VillainBubblePool.Exists(
            bubble => bubble.VillainInstance?.InstanceID == record.VillainInstanceID && BubbleUIUtil.IsBubbleActive(bubble.Bubble));

    // Were it to roam and die, the quests that still need it could never be played. An arc's villain never roams: its arc settles
    // with it in the end, also when it has timed out on the map.
    private static bool IsPromisedToQuest(QuestData quests, RecurringVillainInstance record) =>
        quests.AllQuestSOs.Any(asset =>
            (asset.Quest.StoryArcID != default || !quests.FinishedQuests.Contains(asset.Quest.QuestID))
            && asset.Quest.SpawnVillainNodes.Any(node => node.VillainSOID == record.villainID));

    private static bool IsSpawnGateOpen(GameplayDataHolder data)
    {
        var (villains, awakening) = (data.VillainData, data.EffectData.AwakenCountryData);
        float score = HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData);
        return awakening.AwakenCountries.Count >= villains.MinNumOfAwakenCountriesToSpawnRandomVillain
            && villains.ActiveVillains.Count < CustomSliderUtil.Evaluate(villains.MaxActiveEnemiesByHeroScore, score)
            && CanSpawnRandomEnemy(villains, data.HeroData, awakening, data.WorldData);
    }

    private static void UpdateSpawnTimer(GameplayDataHolder data, ReferencesHolder refs)
    {
        var villains = data.VillainData;
        villains.TimeForNextSpawn -= GameplayUtil.GetScaledDtInDays(data.GameplayData);
        if (villains.TimeForNextSpawn > 0 || !TrySpawnVillain(data, refs, villains.AuxCountryList))
            return;

        // Villains come in waves: they keep arriving until the gate closes, and the closed gate sets the next wait.
        villains.TimeForNextSpawn = 0;
        int tier = GetCurrentVillainDifficulty(data.HeroData, villains.VillainCombatData);
        if (GetDifficulty(data.GameplayData) is { } difficulty && tier >= difficulty.VillainStartTierToFollow)
            SelectBoostedVillains(villains, difficulty);
    }

    private static float GetScoreValue(VillainData villains, int level)
    {
        const float LeastWeight = 0.01f;
        float[] thresholds = villains.AwakeEnemiesByHeroScore.Values;
        return thresholds.Length == 0 || thresholds[level] == 0 ? LeastWeight : thresholds[level];
    }

    private static int GetMostWeightScoreIndex(VillainData villains, List<RecurringVillainInstance> candidates)
    {
        var weights = candidates.ConvertAll(record => 100 * GetScoreValue(villains, record.Score));
        float roll = Rng.Range(1, weights.Sum());
        foreach (float weight in weights)
        {
            roll -= weight;
            if (roll <= 0)
                return GetScoreIndex(villains, weight / 100);
        }

        return 0;
    }

    private static int GetScoreIndex(VillainData villains, float threshold) =>
        Math.Max(Array.IndexOf(villains.AwakeEnemiesByHeroScore.Values, threshold), 0);

    /// <summary>Game days that a villain stays: long enough to create its debuffs, and then some.</summary>
    private static float DrawStay(GameplayDataHolder data, Villain villain)
    {
        var tiers = data.EffectData.CountryEffectTierConfigurations;
        int tier = CustomSliderUtil.Evaluate(tiers.DebuffTierScoreRange, HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData));
        var template = tiers.DebuffTierTemplates[Math.Min(tier, tiers.DebuffTierTemplates.Length - 1)];
        float daysPerDebuff = EffectUtil.GetTierTimeToCreate(CountryEffectType.DEBUFF, template, data.GameplayData);
        float spareDays = GameplayUtil.GetRandomValueFromVector2Range(data.VillainData.TimeToDespawnInDaysRange);
        return spareDays + villain.DefaultDebuffIDs.Length * daysPerDebuff;
    }

    private static void InitializeVillainInstance(
        GameplayDataHolder data, ReferencesHolder refs, VillainActor actor, VillainBehaviourData behaviour, CountryID country)
    {
        var (villains, bubbles) = (data.VillainData, refs.UIReferences.BubbleReferences);
        var (instance, record, asset) = actor;
        if (ShowBubble(data, refs, asset, instance, country) is not { } bubble)
            return;

        instance.CurrentCountry = instance.DestinationCountry = country;
        instance.VillainBehaviourData = behaviour;
        instance.CountryEffectsToCreate = actor.Villain.DefaultDebuffIDs;
        instance.TierIndex = GetCurrentVillainDifficulty(data.HeroData, villains.VillainCombatData);
        instance.Combatant = null;

        record.isEscaped = record.timeOut = false;
        record.DespawnDay = data.GameplayData.SimulationTime + DrawStay(data, actor.Villain);

        if (!actor.Villain.SpawnInQuest && RollForSpeech(villains))
            SpeechUtil.Speech(villains, bubbles, bubble, data.AnimationData, SpeechUtil.GetEnterSpeech(villains), EnterSpeechSeconds);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.VillainAppearing, 1);

        villains.ActiveVillains.Add(instance.InstanceID);
        villains.TimeForNextSpawn += GameplayUtil.GetRandomValueFromVector2Range(villains.TimeToSpawnInDaysRange);
    }

    private static bool RollForSpeech(VillainData villains) => Rng.Value <= villains.SpeechManager.ChanceForGenericVillainSpeech;
}
