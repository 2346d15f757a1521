namespace Mantle.Game;

// Random arrivals: once enough countries are awake they come in waves, from the villains that the hero's score has woken.
public static partial class VillainUtil
{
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

    /// <summary>Refills the candidate and country scratch lists, and tells whether there is a villain to spawn and a place for it.</summary>
    public static bool CanSpawnRandomEnemy(VillainData villains, HeroData heroes, AwakenCountryData awaken, WorldData world)
    {
        var candidates = GetAvailableRandomEnemies(villains, GetCurrentVillainDifficulty(heroes, villains.VillainCombatData));
        GetAvailableCountriesToSpawnRandomEnemy(villains, heroes, awaken, villains.AuxCountryList, world);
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
        VillainData villains, HeroData heroes, AwakenCountryData awaken, List<CountryID> countries, WorldData world)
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
            if (awaken.AwakenCountries.Contains(country) && !IsAnyHeroInCountry(heroes, country) && !IsAnyVillainInCountry(villains, country))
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

    public static List<RecurringVillainInstance> GetRecurringVillainsForDifficulty(VillainData villains, int tier) =>
        villains.ReocurringVillainInstancePool.FindAll(record => record.LastTimeDefeated < tier);

    /// <summary>The highest score level that is awake for the hero.</summary>
    public static int GetMaxAwakedVillainScore(VillainData villains, Hero hero) =>
        Math.Max(Array.FindLastIndex(villains.AwakeEnemiesByHeroScore.Values, threshold => hero.HeroScore.FinalNormalizedScore > threshold), 0);

    private static bool IsAliveAndAway(VillainData villains, RecurringVillainInstance record) =>
        !record.isDead && !IsVillainInstanceActive(villains, record.VillainInstanceID);

    private static bool IsBubbleShowing(BubbleReferences bubbles, RecurringVillainInstance record) =>
        bubbles.VillainBubblePool.Exists(
            bubble => bubble.VillainInstance?.InstanceID == record.VillainInstanceID && BubbleUIUtil.IsBubbleActive(bubble.Bubble));

    // Were it to roam and die, the quests that still need it could never be played. An arc's villain never roams: its arc settles
    // with it in the end, also when it has timed out on the map.
    private static bool IsPromisedToQuest(QuestData questData, RecurringVillainInstance record) =>
        questData.AllQuestSOs.Any(asset =>
            (asset.Quest.StoryArcID != default || !questData.FinishedQuests.Contains(asset.Quest.QuestID))
            && asset.Quest.SpawnVillainNodes.Any(node => node.VillainSOID == record.villainID));

    private static bool IsSpawnGateOpen(GameplayDataHolder data)
    {
        var (villains, awaken) = (data.VillainData, data.EffectData.AwakenCountryData);
        float score = HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData);
        return awaken.AwakenCountries.Count >= villains.MinNumOfAwakenCountriesToSpawnRandomVillain
            && villains.ActiveVillains.Count < CustomSliderUtil.Evaluate(villains.MaxActiveEnemiesByHeroScore, score)
            && CanSpawnRandomEnemy(villains, data.HeroData, awaken, data.WorldData);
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
        double total = 0;
        foreach (var record in candidates)
            total += Weight(record);

        float roll = Rng.Range(1, (float)total);
        foreach (var record in candidates)
        {
            roll -= Weight(record);
            if (roll <= 0)
                return record.Score;
        }

        return 0;

        float Weight(RecurringVillainInstance record) => 100 * GetScoreValue(villains, record.Score);
    }
}
