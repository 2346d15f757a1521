/*
 * Checks the effect data in one pass and hands each broken rule to the CheckContext. Run first
 * fills the two caches of EffectUtil, then checks the definitions, the buff and debuff tiers in
 * turn, the effects each country starts with, and the tuning. The tier and country checks look
 * things up through EffectUtil, so the caches must be filled before them. Ascends is the shared
 * test for the lists of numbers that must rise.
 */
namespace Mantle.Tools;

/// <summary>The country effects, their tiers and the tuning of awakening.</summary>
public sealed class EffectCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var effects = check.Data.EffectData;
        EffectUtil.InitializeEffectsCache(effects);
        EffectUtil.InitializeCountryEffectTierTemplateCache(effects);

        CheckDefinitions(check, effects);
        CheckTiers(check, effects, CountryEffectType.BUFF, effects.CountryEffectTierConfigurations.BuffTierScoreRange);
        CheckTiers(check, effects, CountryEffectType.DEBUFF, effects.CountryEffectTierConfigurations.DebuffTierScoreRange);
        CheckInitialEffects(check, effects);
        CheckTuning(check, effects);
    }

    static void CheckDefinitions(CheckContext check, EffectData effects)
    {
        var all = Array.ConvertAll(effects.AllCountryEffects, asset => asset.CountryEffect);
        foreach (var effect in all)
        {
            string name = effect.Description.Name;
            check.RequireText(effect.Description.NameKey, name);
            check.RequireText(effect.Description.DescriptionKey, name);
            check.RequireSprite($"icons/{name}", name);
            check.Require(effect.CountryEffectType != CountryEffectType.NONE, $"{name}: neither a buff nor a debuff");
            check.Require(effect.MainStat != CountryStatIDSelector.NONE, $"{name}: pushes no stat");
            check.Require(effect.MainHeroStatWeakness != NullableHeroStatID.NONE, $"{name}: without a main weakness nobody can act on it");
        }

        // Effects named in the quest file are counted apart, so the buff and debuff amounts leave
        // them out. The names form a set, so a name listed twice counts once in questEffects.
        var fromQuests = check.Content.Read("effects/quest-effects").Entries.Select(entry => entry.Name).ToHashSet();
        var others = Array.FindAll(all, effect => !fromQuests.Contains(effect.Description.Name));
        check.Amount("debuffs", others.Count(effect => effect.CountryEffectType == CountryEffectType.DEBUFF));
        check.Amount("buffs", others.Count(effect => effect.CountryEffectType == CountryEffectType.BUFF));
        check.Amount("questEffects", fromQuests.Count);
    }

    static void CheckTiers(CheckContext check, EffectData effects, CountryEffectType type, CustomSlider scores)
    {
        var tiers = EffectUtil.GetProgression(effects, type);
        check.Require(Ascends(scores.Values), $"{type} tiers: the score thresholds do not ascend");
        // Thresholds lie between tiers, so there must be fewer of them than tiers. With three
        // tiers, two thresholds pass (2 < 3), while a third would open a tier at index 3, past the
        // end.
        check.Require(scores.Values.Length < tiers.Length, $"{type} tiers: a score opens a tier that does not exist");

        // No rule applies a sign: a debuff harms only because its numbers are negative.
        float sign = type == CountryEffectType.BUFF ? 1 : -1;
        foreach (var tier in tiers)
        {
            // The lookup by ID must give back this very tier; if another tier answers, the two
            // collide on one ID.
            check.Require(EffectUtil.FindTierTemplate(effects, tier.ID) == tier, $"tier {tier.Name}: the name is used twice");
            // The sign turns a debuff's numbers positive, so one comparison serves both types: a
            // debuff of -0.2 becomes 0.2 and passes. Both components must pass, and zero fails.
            check.Require(Vector2.GreaterThanAll(tier.CountryStatsNormalizedChangePerDay * sign, Vector2.Zero),
                $"tier {tier.Name}: pushes the wrong way");
            check.Require(tier is { EffectHealthNormalizedRange.X: > 0, NormalizedCapRange.X: > 0, TimeToCreate: > 0, TimeToUpgrade: > 0 },
                $"tier {tier.Name}: its health, cap or times are not set");
        }

        foreach (var difficulty in check.Data.GameplayData.DifficultyConfig)
        {
            // Only factors above zero are counted, so a list of five with one zero counts four and
            // fails for five tiers.
            check.Require(difficulty.FromQuestEffectMultiplier.Count(factor => factor > 0) >= tiers.Length,
                $"{difficulty.TargetDifficulty}: the quest multipliers do not cover every {type} tier");
        }
    }

    static void CheckInitialEffects(CheckContext check, EffectData effects)
    {
        for (var country = (CountryID)0; country < CountryID.COUNT; country++)
        {
            // The last list that names the country wins over earlier ones. A country in no list
            // gets an empty set, which then fails the rule on three or four debuffs.
            var ids =
                effects.CountryInitializationParameters.LastOrDefault(list => list.Countries.Contains(country))?.InitialCountryEffectIDs ?? [];
            // IDs that find no effect, and effects that are not debuffs, drop out here and so
            // lower the count tested below. The indexes are held as floats because Ascends takes
            // floats.
            float[] tiers =
            [
                .. from id in ids
                   let effect = EffectUtil.FindCountryEffect(effects, id)
                   where effect?.CountryEffectType == CountryEffectType.DEBUFF
                   select EffectUtil.GetTierIndex(effects, effect.DefaultTier),
            ];
            // Tiers 0, 1, 2 pass; 0, 1, 1 fails because a tier repeats, and 1, 2, 3 fails because
            // it does not start at 0.
            check.Require(tiers is [0, _, _] or [0, _, _, _] && Ascends(tiers),
                $"{country}: needs three or four initial debuffs that rise from tier 0");
        }
    }

    static void CheckTuning(CheckContext check, EffectData effects)
    {
        var awaken = effects.AwakenCountryData;
        // There must be one requirement for each country, each higher than the one before.
        check.Require(awaken.AwakenPointsRequirements.Length == WorldUtil.CountryCount
            && Ascends(Array.ConvertAll(awaken.AwakenPointsRequirements, Convert.ToSingle)),
            "awakening: needs twenty ascending requirements");
        check.Require(awaken is { AwakenPointsOnBuffCreate: > 0, AwakenPointsOnDebuffDestroy: > 0, IdleTimePenalty: > 0, MaxIdleTime: > 0 },
            "awakening: a source of points is not set");
        check.Require(effects.StatPointsIncreaseCurve.Evaluate(0) > 0, "effects: a weak stat does no work at all");

        var tiers = effects.CountryEffectTierConfigurations;
        check.Require(new[] { tiers.BuffRegenMultiplierByStat, tiers.DebuffDamageMultiplierByStat }
            .All(weights => weights is { Health: > 0, Safety: > 0, Environment: > 0, Science: > 0 }), "effects: a vigor weight is not set");
    }

    /// <summary>
    /// Pairs each value with the next and asks for a strict rise: 1, 2, 2 gives (1, 2) and (2, 2),
    /// and the second pair fails. An empty or single-value list has no pairs and passes.
    /// </summary>
    static bool Ascends(float[] values) => values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second);
}
