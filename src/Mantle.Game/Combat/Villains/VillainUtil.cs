/*
 * Finds villains by instance number or authored ID, and scales their stats and speed by the hero's
 * score. An instance number is an index into VillainInstancePool, and ActiveVillains,
 * BoostedVillains and the recurring records refer to villains by it, so entries of that pool must
 * keep their places during a run. GetCurrentVillainDifficulty turns the score into a tier, which
 * picks both a stat curve and the multiplier of the run's difficulty. GetVillainStats and
 * RaffleVillainDebuffs return scratch objects held in VillainData, so a caller must use or copy a
 * result before the next call.
 */
namespace Mantle.Game;

/// <summary>A villain's three records: its actor on the map, its memory and its definition.</summary>
public readonly record struct VillainActor(VillainInstance Instance, RecurringVillainInstance Record, VillainSO Asset)
{
    public Villain Villain => Asset.Villain;
}

/// <summary>The rules of the villains on the map. This file holds the look-ups and the scaling by tier.</summary>
public static partial class VillainUtil
{
    /// <summary>
    /// The number doubles as the pool index, so no search is needed; a negative number or one past
    /// the end gives null.
    /// </summary>
    public static VillainInstance? FindVillainInstance(VillainData villains, int instanceID) =>
        instanceID >= 0 && instanceID < villains.VillainInstancePool.Count ? villains.VillainInstancePool[instanceID] : null;

    public static VillainInstance? FindVillainInstance(VillainData villains, UUID villainID) =>
        CollectionUtil.FindBy(villains.VillainInstancePool, static instance => instance.OriginalUUID, villainID);

    public static RecurringVillainInstance? FindRecurringVillainInstance(VillainData villains, int instanceID) =>
        CollectionUtil.FindBy(villains.ReocurringVillainInstancePool, static record => record.VillainInstanceID, instanceID);

    /// <summary>
    /// Goes from authored ID to actor to instance number to record, so a record without an actor in
    /// the pool is not found, even if its villainID matches.
    /// </summary>
    public static RecurringVillainInstance? FindRecurringVillainInstance(VillainData villains, UUID villainID) =>
        FindVillainInstance(villains, villainID) is { } instance ? FindRecurringVillainInstance(villains, instance.InstanceID) : null;

    public static VillainSO? FindVillainSO(VillainData villains, UUID villainID) => FindVillainSO(villains.AllVillains, villainID);

    public static VillainSO? FindVillainSO(VillainSO[] assets, UUID villainID) =>
        CollectionUtil.FindBy(assets, static asset => asset.Villain.VillainID, villainID);

    /// <summary>Null when any of the three records is missing.</summary>
    public static VillainActor? FindActor(VillainData villains, int instanceID) =>
        FindVillainInstance(villains, instanceID) is { } instance
        && FindRecurringVillainInstance(villains, instanceID) is { } record
        && FindVillainSO(villains, instance.OriginalUUID) is { } asset
            ? new(instance, record, asset)
            : null;

    public static bool IsVillainInstanceActive(VillainData villains, int instanceID) => villains.ActiveVillains.Contains(instanceID);

    /// <summary>
    /// False for a villain with an actor but no record, which is how InitializeVillainData leaves
    /// those marked SpawnInQuest.
    /// </summary>
    public static bool IsRecurringVillainInstance(VillainData villains, int instanceID) =>
        FindRecurringVillainInstance(villains, instanceID) is not null;

    public static bool IsMainVillainInstance(VillainData villains, int instanceID) =>
        FindVillainInstance(villains, instanceID) is { } instance
        && FindVillainSO(villains, instance.OriginalUUID) is { Villain.IsMainVillain: true };

    public static bool IsVillainBoosted(VillainData villains, int instanceID) => villains.BoostedVillains.Contains(instanceID);

    /// <summary>
    /// Changes the actor's state alone; IsVillainBoosted reads the BoostedVillains list, which
    /// stays as it was.
    /// </summary>
    public static void ChangeBoostedVillainState(VillainData villains, int instanceID, BoostedVillainState state)
    {
        if (FindVillainInstance(villains, instanceID) is { } instance)
            instance.CurrentBustedState = state;
    }

    /// <summary>
    /// Indexes the pool without a range check, so ActiveVillains must hold valid numbers. The array
    /// is new, so a caller can change ActiveVillains while walking it.
    /// </summary>
    public static VillainInstance[] GetAllInstancesFromActiveVillains(VillainData villains) =>
        [.. villains.ActiveVillains.Select(id => villains.VillainInstancePool[id])];

    public static bool IsAnyVillainInCountry(VillainData villains, CountryID country)
    {
        foreach (int id in villains.ActiveVillains)
        {
            if (villains.VillainInstancePool[id].CurrentCountry == country)
                return true;
        }

        return false;
    }

    public static List<VillainInstance> GetVillainsInfluencingCountry(VillainData villains, CountryID country) =>
        [.. GetAllInstancesFromActiveVillains(villains).Where(instance => instance.CurrentCountry == country)];

    /// <summary>
    /// Compares CurrentCountry alone: a hero under way, with CurrentCountry at NONE, does not count
    /// at the destination, unlike in GetHeroCountry.
    /// </summary>
    public static bool IsAnyHeroInCountry(HeroData heroes, CountryID country) =>
        CollectionUtil.HasBy(heroes.AllHeroes, static hero => hero.CurrentCountry, country);

    public static VillainBehaviourData CreateVillainBehaviourData() => new();

    public static RecurringVillainInstance CreateRecurringVillainInstance(VillainData villains, VillainSO asset, int instanceID) =>
        CreateRecurringVillainInstance(villains, asset.Villain, instanceID);

    /// <summary>
    /// Adds a record without looking for an earlier one with the same number. Score keeps its
    /// default here; InitializeVillainData sets it afterwards.
    /// </summary>
    public static RecurringVillainInstance CreateRecurringVillainInstance(VillainData villains, Villain villain, int instanceID)
    {
        // A villain with a MaxAmountToSpawn of 0 starts out dead, which keeps it out of
        // GetAllAliveVillains and so out of random spawns.
        var record = new RecurringVillainInstance
        {
            villainID = villain.VillainID,
            VillainInstanceID = instanceID,
            isDead = villain.MaxAmountToSpawn == 0,
        };
        villains.ReocurringVillainInstancePool.Add(record);
        return record;
    }

    /// <summary>The villain tier at the player's score.</summary>
    public static int GetCurrentVillainDifficulty(HeroData heroes, VillainCombatData villainCombat)
    {
        int tier = CustomSliderUtil.Evaluate(villainCombat.DifficultyRange, HeroUtil.GetPlayerFinalNormalizedScore(heroes));
        // An index past the slider's values becomes the last authored tier: with 4 values and 6
        // tiers, index 3 stays 3, while index 4 becomes 5.
        return tier < villainCombat.DifficultyRange.Values.Length ? tier : villainCombat.VillainDifficultyData.Length - 1;
    }

    public static VillainDifficultyData GetDifficultyData(VillainCombatData villainCombat, int tier) => villainCombat.VillainDifficultyData[tier];

    public static VillainDifficultyData GetCurrentDifficultyData(VillainCombatData villainCombat, HeroData heroes) =>
        GetDifficultyData(villainCombat, GetCurrentVillainDifficulty(heroes, villainCombat));

    /// <summary>What the run's difficulty multiplies villain stats by at a tier.</summary>
    public static float GetStatsMultiplier(GameplayData gameplay, int tier)
    {
        // A missing configuration counts as 1, and so does an entry of zero or less. The tier
        // indexes the array directly, so each tier that can be reached needs an entry.
        float multiplier = GetDifficulty(gameplay)?.VillainStatsMultiplierOnCombat[tier] ?? 1;
        return multiplier > 0 ? multiplier : 1;
    }

    /// <summary>Map units per game day.</summary>
    public static float GetVillainVelocity(EnemyCombatant enemy, GameplayData gameplay, VillainCombatData villainCombat, HeroData heroes)
    {
        int tier = GetCurrentVillainDifficulty(heroes, villainCombat);
        float share = GetDifficultyData(villainCombat, tier).EnemyStatPowerXNormalizedStat.Evaluate(enemy.InitialStats.Speed);
        // The share first becomes a whole hero stat, its fraction cut off, and the multiplier then
        // scales the velocity, not the stat. With a cap of 100 and a share of 0.455,
        // GetHeroVelocity gets 45.
        return GetStatsMultiplier(gameplay, tier) * HeroUtil.GetHeroVelocity((int)(heroes.HeroSimulationConfigurations.HeroStatCap * share));
    }

    /// <summary>The stats with which a villain works on a country's effects, in a shared record that the next call overwrites.</summary>
    public static HeroStats GetVillainStats(VillainData villains, EnemyCombatant enemy, GameplayData gameplay, HeroData heroes)
    {
        var villainCombat = villains.VillainCombatData;
        int tier = GetCurrentVillainDifficulty(heroes, villainCombat);
        var power = GetDifficultyData(villainCombat, tier).EnemyStatPowerXNormalizedStat;
        float multiplier = GetStatsMultiplier(gameplay, tier);

        // With an EnemyMaxStat of 50, a curve value of 0.4 and a multiplier of 1.5, a stat comes
        // to 30. Nothing caps the result at EnemyMaxStat.
        float Points(float stat) => multiplier * (villainCombat.EnemyMaxStat * power.Evaluate(stat));

        var (authored, stats) = (enemy.InitialStats, villains.AuxMapStats);
        (stats.Vigor, stats.Strength) = (Points(authored.Vigor), Points(authored.Strength));
        (stats.Speed, stats.Intelligence) = (Points(authored.Speed), Points(authored.Intelligence));
        return stats;
    }

    /// <summary>Draws some of the villain's debuffs into a shared list, which the next call clears.</summary>
    public static List<UUID> RaffleVillainDebuffs(VillainData villains, VillainSO asset, int amount)
    {
        var drawn = villains.AuxDebuffsToApply;
        drawn.Clear();
        drawn.AddRange(asset.Villain.DefaultDebuffIDs);

        // A negative amount draws nothing, and one above the list's length draws the whole list.
        int count = Math.Clamp(amount, 0, drawn.Count);
        for (int i = 0; i < count; i++)
        {
            // Picking from i onwards leaves earlier draws in place, so no entry is drawn twice.
            // For A, B, C, D and an amount of 2, picks 2 and 3 give C, B, A, D and then C, D, A,
            // B, of which C and D are kept.
            int pick = Rng.Range(i, drawn.Count);
            (drawn[i], drawn[pick]) = (drawn[pick], drawn[i]);
        }

        drawn.RemoveRange(count, drawn.Count - count);
        return drawn;
    }

    public static float GetBuffDestroyMultiplier(VillainData villains, float heroScore)
    {
        var (bounds, multipliers) = (villains.BuffDestroy.HeroScoreTiers, villains.BuffDestroy.Multipliers);
        // The bounds must rise from VeryLow to High, as the first one above the score decides.
        // With bounds 0.2, 0.4, 0.6 and 0.8, a score of exactly 0.4 gives Medium.
        return heroScore < bounds.VeryLow ? multipliers.VeryLow
            : heroScore < bounds.Low ? multipliers.Low
            : heroScore < bounds.Medium ? multipliers.Medium
            : heroScore < bounds.High ? multipliers.High
            : multipliers.VeryHigh;
    }

    private static GameDifficultyConfiguration? GetDifficulty(GameplayData gameplay) =>
        EndGameUtil.GetEndGameConditionsByDifficulty(gameplay, gameplay.Difficulty);

    /// <summary>Where the player's hero stands, or is heading.</summary>
    private static CountryID GetHeroCountry(HeroData heroes) => HeroUtil.GetDefaultHero(heroes) switch
    {
        null => CountryID.NONE,
        { CurrentCountry: CountryID.NONE } hero => hero.FinalCountryDestination,
        var hero => hero.CurrentCountry,
    };
}
