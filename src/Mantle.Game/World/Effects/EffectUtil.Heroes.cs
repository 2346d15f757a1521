/*
 * Adds the work of the heroes that may act to the pending changes of the effects in their own and
 * neighbouring countries. UpdateHeroCountryEffects picks the heroes, and LetHeroAct describes each
 * one as an EffectActor, once for home and once for its range, and passes both to
 * UpdateCountryEffectChanges. Those efforts add up in the instances until
 * UpdateCountryEffectInstances applies and zeroes them in a later step. Two lists in HeroData are
 * refilled for every hero, so heroes have to act one after another.
 */
namespace Mantle.Game;

// Heroes work for the buffs of their own country at full strength, and share their range among the neighbours that have work for them.
public static partial class EffectUtil
{
    public static void UpdateHeroCountryEffects(GameplayDataHolder data, BubbleReferences bubbles, float score,
        HashSet<CountryID> villainCountries)
    {
        var player = HeroUtil.GetPlayer(data.HeroData);
        foreach (var hero in data.HeroData.AllHeroes)
        {
            // Only the player can be held back by a battle here; for the other heroes this is
            // false whatever their combat state.
            bool fighting = hero == player && IsFighting(data.CombatData, hero);
            // LetHeroAct uses the current country as an index into Holders, so an invalid country
            // has to be filtered out first.
            if (!fighting && HeroUtil.IsHeroActive(hero, bubbles) && WorldUtil.IsValidCountry(hero.CurrentCountry))
                LetHeroAct(data, hero, score, villainCountries);
        }
    }

    private static void LetHeroAct(GameplayDataHolder data, Hero hero, float score, HashSet<CountryID> villainCountries)
    {
        var (effects, gameplay) = (data.EffectData, data.GameplayData);
        // Both actors below share this one list as their repertoire, and the next hero's call
        // clears it, so neither actor may be kept beyond this call.
        var learned = CollectLearnedCountryEffects(data.HeroData, hero);
        var atHome = DescribeHero(data, hero, learned, score);
        var atRange = WithRange(atHome, data.WorldData, hero);

        // Index 0 holds the home country and the rest are the neighbours that will share the
        // range. The loop that hands out the shares relies on that order.
        var reached = data.HeroData.CountriesAffectedByHero;
        reached.Clear();
        reached.Add(hero.CurrentCountry);
        foreach (var neighbour in WorldUtil.GetConnections(data.WorldData, hero.CurrentCountry))
        {
            // A hero with an ID of zero or less passes over neighbours in the villains' set. Its
            // own country is not tested against the set.
            if (hero.HeroID <= 0 && villainCountries.Contains(neighbour.CountryID))
                continue;

            var holder = effects.Holders[(int)neighbour.CountryID];
            // Without buff range the hero could not build what it places next door, so nothing is
            // created there.
            if (atRange.BuffPower > 0)
                CreateMissingCountryEffects(effects, holder, learned, atHome.LevelCap, gameplay);
            // Only countries with something to do count towards the split, so an idle neighbour
            // does not thin out the shares of the others.
            if (HasWorkFor(atRange, effects, gameplay, holder))
                reached.Add(neighbour.CountryID);
        }

        var home = effects.Holders[(int)hero.CurrentCountry];
        CreateMissingCountryEffects(effects, home, learned, atHome.LevelCap, gameplay);
        UpdateCountryEffectChanges(effects, gameplay, home, atHome);

        int neighbours = reached.Count - 1;
        // With no neighbour in the list the loop does not run, so the division by the count cannot
        // meet zero.
        for (int i = 1; i <= neighbours; i++)
        {
            // Only the two powers are divided; the caps on how many effects to create or damage
            // apply in full to each country. A buff power of 0.6 over three neighbours gives 0.2
            // each.
            UpdateCountryEffectChanges(effects, gameplay, effects.Holders[(int)reached[i]],
                atRange with { BuffPower = atRange.BuffPower / neighbours, DebuffPower = atRange.DebuffPower / neighbours });
        }
    }

    private static List<UUID> CollectLearnedCountryEffects(HeroData heroes, Hero hero)
    {
        var learned = heroes.learnedCountryEffects;
        learned.Clear();
        foreach (var skill in hero.Skills.CurrentHeroSkills.Values)
        {
            if (skill.HeroSkillType == HeroSkillType.COUNTRY_EFFECT)
                learned.Add(skill.ReferenceEffectID);
        }

        return learned;
    }

    // The world's environment points help with building, its science points with destroying.
    private static EffectActor DescribeHero(GameplayDataHolder data, Hero hero, List<UUID> learned, float score)
    {
        var points = data.WorldData.CountryStatsPoints;
        var bonus = data.WorldData.SimulationParameters.CountryStatsBonusConfig;
        // Skill power and world bonus are summed before clamping, so 0.9 plus a bonus of 0.2
        // counts as 1. The two multipliers at the end are not clamped.
        return new EffectActor
        {
            Side = CountryEffectType.BUFF,
            Stats = hero.MaxHeroStats,
            StatCap = data.HeroData.HeroSimulationConfigurations.HeroStatCap,
            Repertoire = learned,
            LevelCap = GetMaxEffectLevel(data.EffectData, hero.Skills, CountryEffectType.BUFF, score),
            MaxCreate = HeroUtil.GetHeroBuffCreateCap(hero.Skills.CurrentGenericSkills),
            MaxDamage = HeroUtil.GetHeroDebuffDestroyCap(hero.Skills.CurrentGenericSkills),
            SecondaryCreation = MathUtil.Clamp01(
                HeroUtil.GetHeroBuffCreatePower(hero.Skills.CurrentGenericSkills)
                    + points.Environment * bonus.BuffCreationPowerNormalizedIncrease),
            SecondaryDamage = MathUtil.Clamp01(
                HeroUtil.GetHeroDebuffDestroyPower(hero.Skills.CurrentGenericSkills)
                    + points.Science * bonus.DebuffDestroyPowerNormalizedIncrease),
            CreateMultiplier = data.EffectData.EffectCreationMultiplier + points.Environment * bonus.BuffMultiplierBonus,
            DestroyMultiplier = data.EffectData.EffectDamageMultiplier + points.Science * bonus.DebuffMultiplierBonus,
        };
    }

    /// <summary>The hero with the share of its strength that reaches across the border.</summary>
    private static EffectActor WithRange(in EffectActor actor, WorldData world, Hero hero)
    {
        var points = world.CountryStatsPoints;
        var bonus = world.SimulationParameters.CountryStatsBonusConfig;
        // Everything but the two powers is carried over from the home actor. With an increase of
        // 0.1, a learned range of 0.3 becomes 0.4 and one of 0.95 stops at 1, while an unlearned
        // range stays 0.
        return actor with
        {
            BuffPower = Extend(HeroUtil.GetHeroBuffRangePower(hero.Skills.CurrentGenericSkills),
                points.Environment * bonus.BuffCreationRangeNormalizedIncrease),
            DebuffPower = Extend(HeroUtil.GetHeroDebuffRangePower(hero.Skills.CurrentGenericSkills),
                points.Science * bonus.DebuffDestroyRangeNormalizedIncrease),
        };

        // The world lengthens a range that the hero has learned, but never grants one.
        static float Extend(float range, float increase) => MathUtil.Approximately(range, 0) ? 0 : MathUtil.Clamp01(range + increase);
    }

    private static bool HasWorkFor(in EffectActor actor, EffectData effects, GameplayData gameplay, CountryEffectHolder holder)
    {
        // One active instance in need is enough. A debuff needs work whenever the hero has debuff
        // range; a buff does only while it is unfinished, hurt or below the hero's level cap, so a
        // healthy buff at the cap draws no share.
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (!IsActive(holder, instance))
                continue;

            bool needed = instance.CountryEffectType == CountryEffectType.DEBUFF
                ? actor.DebuffPower > 0
                : actor.BuffPower > 0 && (GetTierIndex(effects, instance.Tier) < actor.LevelCap
                    || !IsCreated(effects, gameplay, instance) || instance.CurrentHealth < instance.MaxHealth);
            if (needed)
                return true;
        }

        return false;
    }
}
