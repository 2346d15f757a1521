namespace Mantle.Game;

// A hero's stats, chances and score.
public static partial class HeroUtil
{
    public static float GetPlayerStatFinalValue(Hero hero, HeroStatID stat)
    {
        switch (stat)
        {
            case HeroStatID.STRENGTH: return hero.MaxHeroStats.Strength;
            case HeroStatID.INTELLIGENCE: return hero.MaxHeroStats.Intelligence;
            case HeroStatID.SPEED: return hero.MaxHeroStats.Speed;
            case HeroStatID.VIGOR: return hero.MaxHeroStats.Vigor;
            default:
                Log.Error($"Did not found stat id: {stat}");
                return 0;
        }
    }

    /// <summary>Rebuilds the four stats from the archetype, the learned skills and the global multipliers.</summary>
    public static void UpdateHeroMaxStats(EffectData effects, HeroData heroes, ArchetypeData archetypes, Hero hero)
    {
        var stats = hero.MaxHeroStats;
        EffectUtil.ClearHeroStats(stats);
        foreach (var effectID in hero.Skills.CurrentHeroSkills.Keys)
        {
            if (EffectUtil.FindHeroStatChanges(effects, effectID) is { } gain)
                EffectUtil.SumHeroStats(gain, stats);
        }

        EffectUtil.SumHeroStats(GetArchetypeInfo(archetypes, hero.Archetype).InitialStats, stats);
        ApplyMultipliers(effects, heroes, stats);
    }

    /// <summary>
    /// The stats that a hero of the archetype begins a run with, before any skill: what its card and the preview of its tree show,
    /// and what a new hero gets.
    /// </summary>
    public static void GetStartingStats(EffectData effects, HeroData heroes, ArchetypeInfo archetype, HeroStats into)
    {
        EffectUtil.ClearHeroStats(into);
        EffectUtil.SumHeroStats(archetype.InitialStats, into);
        ApplyMultipliers(effects, heroes, into);
    }

    /// <summary>A new hero's vigor, the measure of its warnings too, is its whole vigor.</summary>
    public static void StartAtFullVigor(Hero hero) => hero.InitialVigor = hero.CurrentVigor = hero.MaxHeroStats.Vigor;

    // Intelligence adds a share of itself to the other stats.
    private static void ApplyMultipliers(EffectData effects, HeroData heroes, HeroStats stats)
    {
        var config = heroes.HeroSimulationConfigurations;
        var multipliers = effects.HeroStatsMultiplier;
        float intelligence = stats.Intelligence * multipliers.Intelligence;
        float bonus = config.IntelligencePercentageToAddToOtherStats * intelligence;
        stats.Vigor += bonus;
        stats.Strength = Math.Clamp(stats.Strength * multipliers.Strength + bonus, 0, config.HeroStatCap);
        stats.Speed = Math.Clamp(stats.Speed * multipliers.Speed + bonus, 0, config.HeroStatCap);
        stats.Intelligence = Math.Clamp(intelligence, 0, config.HeroStatCap);
    }

    /// <summary>The chance at the given speed, or at the hero's own when that is 0.</summary>
    public static float GetEvadeChance(CombatData combat, Hero hero, float customValue = 0)
    {
        float speed = customValue == 0 ? hero.MaxHeroStats.Speed : customValue;
        float growth = MathF.Pow(speed / combat.EvadeStatDivider, combat.EvadeExponent);
        return combat.EvadeAVariable * (growth + combat.EvadeBVariable + combat.EvadeCVariable);
    }

    /// <summary>The chance at the given intelligence, or at the hero's own when that is 0.</summary>
    public static float GetCriticalChance(CombatData combat, Hero hero, float customValue = 0)
    {
        float intelligence = customValue == 0 ? hero.MaxHeroStats.Intelligence : customValue;
        return MathF.Log(intelligence, combat.CriticalLogBase) / combat.CriticalDivider;
    }

    public static void UpdateHeroCriticalAndEvadeChance(CombatData combat, Hero hero)
    {
        hero.MaxHeroStats.CurrentEvadeChance = GetEvadeChance(combat, hero);
        hero.MaxHeroStats.CurrentCriticalChance = GetCriticalChance(combat, hero);
    }

    /// <summary>Recomputes and returns the hero's score as a share of <paramref name="maxScore"/>.</summary>
    public static float GetHeroFinalScoreNormalized(Hero hero, float maxScore)
    {
        float score = hero.HeroScore.TimeScore + hero.HeroScore.StaticScore;
        foreach (var skill in hero.Skills.CurrentHeroSkills.Values)
            score += skill.HeroScoreToGive;
        foreach (var skill in hero.Skills.CurrentGenericSkills.Values)
            score += skill.HeroScoreToGive;
        return hero.HeroScore.FinalNormalizedScore = Math.Clamp(score / maxScore, 0, 1);
    }

    /// <summary>The run's progress: the sum over all heroes, so sidekicks and the drone can carry it past 1.</summary>
    public static float GetPlayerFinalNormalizedScore(HeroData heroes)
    {
        float sum = 0;
        foreach (var hero in heroes.AllHeroes)
            sum += hero.HeroScore.FinalNormalizedScore;
        return sum;
    }

    public static float GetPlayerGlobalInfluenceNormalized(WorldData world) =>
        (WorldUtil.GetWorldPositiveStatsProgress(world) - WorldUtil.GetWorldNegativeStatsProgress(world)) / world.SimulationParameters.MaxStatValue;
}
