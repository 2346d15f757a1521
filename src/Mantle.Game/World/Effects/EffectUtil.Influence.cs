/*
 * Turns an actor's stats into daily amounts of work and books them on the instances of one
 * country. UpdateCountryEffectChanges gets the amount for each instance from
 * CalculateCountryStatDamage, scales it by the actor's power, and adds it to the creation, upgrade
 * or health change. Several actors may add to the same instance before the effect step consumes
 * the sums.
 */
namespace Mantle.Game;

// Heroes and villains gather efforts into the effects around them; the next effect step turns those into progress.
public static partial class EffectUtil
{
    public const int SIMULTANEOUS_CREATING_AMOUNT = 1;
    public const int SIMULTANEOUS_DESTROY_AMOUNT = 1;
    public const int SIMULTANEOUS_UPGRADE_AMOUNT = 1;
    public const int SIMULTANEOUS_DAMAGE_AMOUNT = 1;
    public const float SECONDARY_DAMAGE_MULTIPLIER = 0.2f;
    public const float SECONDARY_CREATION_MULTIPLIER = 0.2f;
    public const float CREATE_MULTIPLIER = 1;

    /// <summary>One actor's work on one country.</summary>
    public static void UpdateCountryEffectChanges(EffectData effects, GameplayData gameplay, CountryEffectHolder holder, in EffectActor actor)
    {
        // The counters start afresh with each call, so the actor's caps hold per country, and the
        // order of the instance list decides which effects get the work.
        int created = 0, undone = 0, upgraded = 0, damaged = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            bool own = instance.CountryEffectType == actor.Side;
            float amount = CalculateCountryStatDamage(
                effects, GetDefinition(effects, instance), GetTier(effects, instance), actor.Stats, actor.StatCap,
                own ? GetDifficultyFactor(actor.Side, gameplay) : 1);
            amount *= instance.CountryEffectType == CountryEffectType.BUFF ? actor.BuffPower : actor.DebuffPower;
            float support = amount * actor.CreateMultiplier;

            if (!IsCreated(effects, gameplay, instance))
            {
                // The first effect gets full support and later ones a part. With support 2, a
                // secondary share of 0.25 and a cap of 2, the changes are 2, 0.5 and then nothing.
                if (created < actor.MaxCreate && actor.Repertoire.Contains(instance.CountryEffectID))
                    instance.CreationChange += support * (created++ == 0 ? 1 : actor.SecondaryCreation);
                if (!own && undone++ < actor.MaxUndo)
                    instance.CreationChange -= amount;
            }
            else if (own && IsActive(holder, instance))
            {
                // The level is tested before the counter moves, so an effect already at the cap
                // does not use up an upgrade slot.
                if (GetTierIndex(effects, instance.Tier) < actor.LevelCap && upgraded++ < actor.MaxUpgrade)
                    instance.UpgradeChange += support;
                instance.HealthChange += support;
            }
            else if (damaged < actor.MaxDamage && IsActive(holder, instance))
            {
                // Reached only for active effects of the other side, because the actor's own
                // active ones were taken by the branch above.
                instance.HealthChange -= amount * (damaged++ == 0 ? 1 : actor.SecondaryDamage) * actor.DestroyMultiplier;
            }
        }
    }

    /// <summary>The work per game day that the given stats do on an effect, through its weaknesses.</summary>
    public static float CalculateCountryStatDamage(
        EffectData effects, CountryEffect effect, CountryEffectTierTemplate tier, HeroStats stats, float statCap, float difficultyFactor)
    {
        float amount = Work(NullableHeroStatID.VIGOR, stats.Vigor) + Work(NullableHeroStatID.STRENGTH, stats.Strength)
            + Work(NullableHeroStatID.SPEED, stats.Speed) + Work(NullableHeroStatID.INTELLIGENCE, stats.Intelligence);
        // The cap is a daily rate: 100 health and a minimum of 4 days allow at most 25 a day,
        // however strong the stats. Difficulty is applied afterwards and can move a debuff's
        // result past it.
        amount = Math.Min(amount * effects.BaseStatsPoints, effects.EffectsMaxHealth / effects.MinTimeToDestroyDebuff);
        return effect.CountryEffectType == CountryEffectType.DEBUFF ? amount * difficultyFactor : amount;

        float Work(NullableHeroStatID stat, float value) =>
            GetHeroStatMultiplier(stat, tier.SecondaryStatMultiplier, effect.MainHeroStatWeakness, effect.SecondaryHeroStatWeakness)
            * effects.StatPointsIncreaseCurve.Evaluate(value / statCap);
    }
}
