/*
 * Checks each villain on its own first, then the tables they share. The number of awake thresholds
 * serves as the number of levels, which bounds each villain's score. CheckTiers holds the combat
 * tables to one common length, and CheckThresholds requires the score tables to ascend.
 */
namespace Mantle.Tools;

/// <summary>Every villain must be able to appear, and every table that a tier or a score indexes must cover it.</summary>
public sealed class VillainCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var villains = check.Data.VillainData;
        check.Amount("villains", villains.AllVillains.Length);
        foreach (var asset in villains.AllVillains)
            CheckVillain(check, asset.Villain, villains.AwakeEnemiesByHeroScore.Values.Length);
        CheckTiers(check, villains.VillainCombatData);
        CheckThresholds(check, villains);
    }

    private static void CheckVillain(CheckContext check, Villain villain, int levels)
    {
        string owner = $"villain {villain.VillainName.Text}";
        check.RequireText(villain.VillainName.Key, owner);
        check.Require(!villain.IsMainVillain, $"{owner}: a main villain cannot appear");
        check.Require(villain.MaxAmountToSpawn > 0, $"{owner}: it is dead from the start");
        // The score serves as an index into the awake thresholds: with 5 of them, 0 to 4 are
        // valid.
        check.Require(villain.Score >= 0 && villain.Score < levels, $"{owner}: its level has no threshold");
        check.Require(villain.DefaultDebuffIDs.Length > 0, $"{owner}: it brings no debuff");
        // An ID for which no effect is found gives null and fails too. An empty list would pass
        // here, which is why the length is tested separately above.
        check.Require(
            villain.DefaultDebuffIDs.All(
                id => EffectUtil.FindCountryEffect(check.Data.EffectData, id)?.CountryEffectType == CountryEffectType.DEBUFF),
            $"{owner}: it brings something that is no debuff");
    }

    /// <summary>
    /// The length of VillainDifficultyData sets the number of tiers, and the thresholds and both
    /// multiplier tables of each difficulty must match it. Adding a tier therefore means extending
    /// them together.
    /// </summary>
    private static void CheckTiers(CheckContext check, VillainCombatData villainCombat)
    {
        int tiers = villainCombat.VillainDifficultyData.Length;
        check.Require(villainCombat.DifficultyRange.Values.Length == tiers, $"villain tiers: {tiers} thresholds are needed");
        foreach (var difficulty in (Difficulty[])[Difficulty.EASY, Difficulty.NORMAL, Difficulty.HARD])
        {
            var config = EndGameUtil.GetEndGameConditionsByDifficulty(check.Data.GameplayData, difficulty);
            // Missing conditions make the first comparison false, so the second never reads a null
            // config.
            check.Require(
                config?.VillainStatsMultiplierOnCombat.Length == tiers && config.VillainStatsMultiplierOnDestroyBuffs.Length == tiers,
                $"difficulty {difficulty}: its villain tables need {tiers} values");
        }
    }

    /// <summary>
    /// Tables stored as named fields are copied into arrays in tier order, so one loop can test
    /// them all. The last loop compares floats exactly, because multiplying by 100 and dividing
    /// again can round to a neighbouring value.
    /// </summary>
    private static void CheckThresholds(CheckContext check, VillainData villains)
    {
        var (distances, bands) = (villains.SpawnCountryDistanceByScore, villains.BuffDestroy.HeroScoreTiers);
        (string Name, float[] Values)[] tables =
        [
            ("tier", villains.VillainCombatData.DifficultyRange.Values),
            ("level", villains.AwakeEnemiesByHeroScore.Values),
            ("head count", villains.MaxActiveEnemiesByHeroScore.Values),
            ("distance", [distances.Tier1.Score, distances.Tier2.Score, distances.Tier3.Score, distances.Tier4.Score]),
            ("buff destruction", [bands.VeryLow, bands.Low, bands.Medium, bands.High]),
        ];
        // Neighbours are paired and must rise strictly: 0, 2, 2 gives the pairs (0, 2) and (2, 2),
        // and the second fails. A table with fewer than two values passes.
        foreach (var (name, values) in tables)
            check.Require(values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second), $"villains: the {name} thresholds do not ascend");

        // The draw finds a level again by its weight, a hundred times the threshold.
        foreach (float threshold in villains.AwakeEnemiesByHeroScore.Values)
            check.Require(100 * threshold / 100 == threshold, $"villains: the level at {threshold} can never be drawn");
    }
}
