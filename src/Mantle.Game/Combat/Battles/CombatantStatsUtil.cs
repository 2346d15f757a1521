/*
 * Builds the stats that fighters start from and does arithmetic on them. Heroes get theirs from
 * their own current values, while enemies get theirs from authored shares scaled by tier,
 * difficulty and world safety. CombatantStats is a class, so the helpers that add or clear change
 * the object they are given, and Copy is there for when a separate one is needed.
 */
namespace Mantle.Game;

/// <summary>Makes and combines combatants' stats.</summary>
public static class CombatantStatsUtil
{
    /// <summary>
    /// Vigor is the current value, but the other three are the hero's maximums. MathF.Round takes
    /// halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static CombatantStats GetPlayerStats(Hero hero) => new()
    {
        Vigor = MathF.Round(hero.CurrentVigor),
        Strength = MathF.Round(hero.MaxHeroStats.Strength),
        Intelligence = MathF.Round(hero.MaxHeroStats.Intelligence),
        Speed = MathF.Round(hero.MaxHeroStats.Speed),
    };

    /// <summary>The enemy's stats at the current tier and difficulty. A safer world weakens it.</summary>
    public static CombatantStats GenerateCombatantStatsFromEnemy(
        VillainCombatData villainCombat, GameplayData gameplay, HeroData heroes, EnemyCombatant enemy, WorldData world)
    {
        int tier = VillainUtil.GetCurrentVillainDifficulty(heroes, villainCombat);
        var power = VillainUtil.GetDifficultyData(villainCombat, tier).EnemyStatPowerXNormalizedStat;
        float difficultyFactor = VillainUtil.GetStatsMultiplier(gameplay, tier);
        // Safety of 2 with a multiplier of 0.125 gives 1 - 0.25 = 0.75.
        float worldFactor =
            1 - world.CountryStatsPoints.Safety * world.SimulationParameters.CountryStatsBonusConfig.VillainStatsDebuffMultiplierIncrease;
        float max = villainCombat.EnemyMaxStat;

        // With a curve value of 0.5, a maximum of 100, a difficulty factor of 1.5 and a world
        // factor of 0.75, the result is 56.25, cut to 56. The clamp keeps strong tiers at the
        // maximum and a negative world factor at 0.
        float Points(float stat) => Math.Clamp(MathF.Truncate(worldFactor * (difficultyFactor * (power.Evaluate(stat) * max))), 0, max);

        return new()
        {
            Vigor = Points(enemy.InitialStats.Vigor),
            Strength = Points(enemy.InitialStats.Strength),
            Intelligence = Points(enemy.InitialStats.Intelligence),
            Speed = Points(enemy.InitialStats.Speed),
        };
    }

    public static void SumCombatantStats(CombatantStats destination, CombatantStats addend)
    {
        destination.Vigor += addend.Vigor;
        destination.Strength += addend.Strength;
        destination.Intelligence += addend.Intelligence;
        destination.Speed += addend.Speed;
    }

    public static void ClearCombatantStats(CombatantStats stats) => stats.Vigor = stats.Strength = stats.Intelligence = stats.Speed = 0;

    public static CombatantStats Copy(CombatantStats stats) =>
        new() { Vigor = stats.Vigor, Strength = stats.Strength, Intelligence = stats.Intelligence, Speed = stats.Speed };

    public static float GetStat(CombatantStats stats, CombatantStatID stat) => stat switch
    {
        CombatantStatID.VIGOR => stats.Vigor,
        CombatantStatID.STRENGTH => stats.Strength,
        CombatantStatID.INTELLIGENCE => stats.Intelligence,
        CombatantStatID.SPEED => stats.Speed,
        _ => 0,
    };

    /// <summary>
    /// An unknown stat is ignored, as GetStat reads it as 0.
    /// </summary>
    public static void AddStatAmount(CombatantStats stats, CombatantStatID stat, float amount)
    {
        switch (stat)
        {
            case CombatantStatID.VIGOR: stats.Vigor += amount; break;
            case CombatantStatID.STRENGTH: stats.Strength += amount; break;
            case CombatantStatID.INTELLIGENCE: stats.Intelligence += amount; break;
            case CombatantStatID.SPEED: stats.Speed += amount; break;
        }
    }
}
