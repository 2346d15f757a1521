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
    public static void UpdateHeroMaxStats(EffectData effects, HeroData heroes, ArchetypeData archetypes, Hero hero) =>
        GetMaxStats(effects, heroes, archetypes, hero, UUID.Zero, hero.MaxHeroStats);

    /// <summary>
    /// The four stats that the hero has with its learned skills and, unless it is zero, the hero skill <paramref name="alsoLearned"/>.
    /// The chances are left as they are.
    /// </summary>
    public static void GetMaxStats(EffectData effects, HeroData heroes, ArchetypeData archetypes, Hero hero, UUID alsoLearned, HeroStats into)
    {
        EffectUtil.ClearHeroStats(into);
        foreach (var effectID in hero.Skills.CurrentHeroSkills.Keys)
            AddGain(effectID);
        if (alsoLearned != UUID.Zero && !hero.Skills.CurrentHeroSkills.ContainsKey(alsoLearned))
            AddGain(alsoLearned);

        EffectUtil.SumHeroStats(GetArchetypeInfo(archetypes, hero.Archetype).InitialStats, into);
        ApplyMultipliers(effects, heroes, into);

        void AddGain(UUID effectID)
        {
            if (EffectUtil.FindHeroStatChanges(effects, effectID) is { } gain)
                EffectUtil.SumHeroStats(gain, into);
        }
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

    private static float GetEvadeChanceAt(CombatData combat, float speed) =>
        combat.EvadeAVariable * (MathF.Pow(speed / combat.EvadeStatDivider, combat.EvadeExponent) + combat.EvadeBVariable + combat.EvadeCVariable);

    private static float GetCriticalChanceAt(CombatData combat, float intelligence) =>
        MathF.Log(intelligence, combat.CriticalLogBase) / combat.CriticalDivider;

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
    public static float GetEvadeChance(CombatData combat, Hero hero, float customValue = 0) =>
        GetEvadeChanceAt(combat, customValue == 0 ? hero.MaxHeroStats.Speed : customValue);

    /// <summary>The chance at the given intelligence, or at the hero's own when that is 0.</summary>
    public static float GetCriticalChance(CombatData combat, Hero hero, float customValue = 0) =>
        GetCriticalChanceAt(combat, customValue == 0 ? hero.MaxHeroStats.Intelligence : customValue);

    public static void UpdateHeroCriticalAndEvadeChance(CombatData combat, Hero hero) => UpdateCriticalAndEvadeChance(combat, hero.MaxHeroStats);

    /// <summary>Sets the two chances from the speed and the intelligence of the same record.</summary>
    public static void UpdateCriticalAndEvadeChance(CombatData combat, HeroStats stats)
    {
        stats.CurrentEvadeChance = GetEvadeChanceAt(combat, stats.Speed);
        stats.CurrentCriticalChance = GetCriticalChanceAt(combat, stats.Intelligence);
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
