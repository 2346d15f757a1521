/*
 * Works out how much each hero skill adds to the four stats. InitializeSkillTreeSetData has to run
 * first, as it totals costs and skill counts per stat and tier; InitializeHeroEffectsChanges then
 * divides the weighted caps by those totals and stores one gain per skill for FindHeroStatChanges
 * to look up. Both rebuild their lists from scratch, so changed skill data needs both calls again,
 * in that order. The helpers at the end scale, add and clear stats.
 */
namespace Mantle.Game;

// An archetype's stat caps are spread over the skills of its tree, so that learning the whole tree adds exactly the weighted caps.
public static partial class EffectUtil
{
    /// <summary>Sums, per archetype, stat and tier, the costs and the number of the skills.</summary>
    public static void InitializeSkillTreeSetData(EffectData effects, SkillData skills, ArchetypeData archetypes)
    {
        effects.SkillTreeSetDatas = [];
        foreach (var archetype in archetypes.AllArchetypes)
        {
            // An archetype lacking either tree gets no set, and InitializeHeroEffectsChanges then
            // passes over it too.
            if (SkillUtil.FindSpecificSkillTreeSO(skills, archetype.ArchetypeID) is not { } specific
                || SkillUtil.FindGenericSkillTreeSO(skills, archetype.ArchetypeID) is not { } generic)
                continue;

            var set = new SkillTreeSetData { ArchetypeID = archetype.ArchetypeID };
            // Both calls add to the same totals, so skills of the generic tree count in the sums
            // as well.
            CalculateSkillTreeSetData(effects, skills, specific, set);
            CalculateSkillTreeSetData(effects, skills, generic, set);
            effects.SkillTreeSetDatas.Add(set);
        }
    }

    private static void CalculateSkillTreeSetData(EffectData effects, SkillData skills, SkillTreeSO tree, SkillTreeSetData set)
    {
        foreach (var (slot, node) in HeroNodes(skills, tree))
        {
            // A node without a hero skill is logged and left out of the totals. The later pass
            // skips the same nodes, which keeps totals and gains based on the same skills.
            if (FindHeroSkill(effects, node.EffectReferenceUUID) is { } heroSkill)
                SumHeroStatsPriorities(set, heroSkill.HeroStatsTiers, node.LearnCost);
            else
                Log.Error($"Can't find hero skill {node.SkillName}, ID: {node.EffectReferenceUUID}, index: {slot}");
        }
    }

    private static IEnumerable<(int Slot, Skill Node)> HeroNodes(SkillData skills, SkillTreeSO tree)
    {
        // The index counts every slot, including those filtered out, so a reported position
        // matches the tree: if slot 1 is not a hero skill, the results are 0 and 2.
        foreach (var (index, slot) in tree.SkillTreeUIData.Skills.Index())
        {
            if (SkillUtil.FindSkill(skills, slot.SkillUUID) is { SkillType: SkillType.HERO } node)
                yield return (index, node);
        }
    }

    public static void SumHeroStatsPriorities(SkillTreeSetData set, HeroStatsTiers tiers, int cost)
    {
        // The full cost is counted once for each stat, under the tier the skill has for that stat.
        // A skill of cost 3 may add 3 to primary vigor and 3 to tertiary speed.
        SumHeroStatPriority(set.SpecificVigor, tiers.VigorTier, cost);
        SumHeroStatPriority(set.SpecificStrength, tiers.StrengthTier, cost);
        SumHeroStatPriority(set.SpecificSpeed, tiers.SpeedTier, cost);
        SumHeroStatPriority(set.SpecificIntelligence, tiers.IntelligenceTier, cost);
    }

    private static void SumHeroStatPriority(SkillStatData totals, StatTier tier, int cost)
    {
        // A tier outside these four is not counted, which agrees with the zero weight it gets in
        // GetDataForStatChange.
        switch (tier)
        {
            case StatTier.PRIMARY: Count(ref totals.PrimaryTotalSkillCost, ref totals.PrimarySkillAmount); break;
            case StatTier.SECONDARY: Count(ref totals.SecondaryTotalSkillCost, ref totals.SecondarySkillAmount); break;
            case StatTier.TERTIARY: Count(ref totals.TertiaryTotalSkillCost, ref totals.TertiarySkillAmount); break;
            case StatTier.QUATERNARY: Count(ref totals.QuaternaryTotalSkillCost, ref totals.QuaternarySkillAmount); break;
        }

        // Takes references, so the fields of the caller's totals are changed in place.
        void Count(ref int totalCost, ref int amount)
        {
            totalCost += cost;
            amount++;
        }
    }

    /// <summary>Works out the stat gain of every skill in the archetypes' own trees.</summary>
    public static void InitializeHeroEffectsChanges(EffectData effects, SkillData skills, ArchetypeData archetypes)
    {
        effects.EffectHeroStatChanges = [];
        foreach (var archetype in archetypes.AllArchetypes)
        {
            // Relies on the sets from InitializeSkillTreeSetData; without a set there is nothing
            // to divide the caps by.
            if (FindSkillTreeSetData(effects, archetype.ArchetypeID) is not { } set
                || SkillUtil.FindSpecificSkillTreeSO(skills, archetype.ArchetypeID) is not { } tree)
                continue;

            // Only the archetype's specific tree gets stored gains; the generic one has served for
            // the totals alone.
            foreach (var (_, node) in HeroNodes(skills, tree))
            {
                if (FindHeroSkill(effects, node.EffectReferenceUUID) is not { } heroSkill)
                    continue;
                var gain = GetHeroStatsChangeFromEffect(
                    archetype.SpecificHeroStatsCap, node.LearnCost, heroSkill.HeroStatsTiers, set, archetypes.SpecificDistributionConfig);
                effects.EffectHeroStatChanges.Add(new EffectHeroStatsChanges { EffectID = node.EffectReferenceUUID, HeroStatsChanges = gain });
            }
        }
    }

    public static HeroStats GetHeroStatsChangeFromEffect(
        HeroStats caps, int cost, HeroStatsTiers tiers, SkillTreeSetData set, SkillStatsDistributionConfig config) => new()
        {
            Vigor = GetStatChangeAbsolute(set.SpecificVigor, caps.Vigor, cost, tiers.VigorTier, config.HeroStatsDistribution),
            Strength = GetStatChangeAbsolute(set.SpecificStrength, caps.Strength, cost, tiers.StrengthTier, config.HeroStatsDistribution),
            Speed = GetStatChangeAbsolute(set.SpecificSpeed, caps.Speed, cost, tiers.SpeedTier, config.HeroStatsDistribution),
            Intelligence =
                GetStatChangeAbsolute(set.SpecificIntelligence, caps.Intelligence, cost, tiers.IntelligenceTier, config.HeroStatsDistribution),
        };

    public static float GetStatChangeAbsolute(SkillStatData totals, float cap, int cost, StatTier tier, SkillStatsDistribution distribution)
    {
        var (totalCost, weight, amount) = GetDataForStatChange(totals, tier, distribution);
        // An empty tier, or one whose skills are all free, yields 0 rather than a division by
        // zero.
        return amount == 0 || totalCost == 0 ? 0 : GetWeightedPoints(cap, cost, distribution.DisparityValue, totalCost, weight, amount);
    }

    /// <summary>
    /// The last arm serves a stat the skill does not raise: the zero weight makes the gain 0, and
    /// the ones pass the zero check without dividing by zero.
    /// </summary>
    private static (int TotalCost, float Weight, int Amount) GetDataForStatChange(
        SkillStatData totals, StatTier tier, SkillStatsDistribution weights) =>
        tier switch
        {
            StatTier.PRIMARY => (totals.PrimaryTotalSkillCost, weights.PrimaryWeight, totals.PrimarySkillAmount),
            StatTier.SECONDARY => (totals.SecondaryTotalSkillCost, weights.SecondaryWeight, totals.SecondarySkillAmount),
            StatTier.TERTIARY => (totals.TertiaryTotalSkillCost, weights.TertiaryWeight, totals.TertiarySkillAmount),
            StatTier.QUATERNARY => (totals.QuaternaryTotalSkillCost, weights.QuaternaryWeight, totals.QuaternarySkillAmount),
            _ => (1, 0, 1),
        };

    /// <summary>One skill's part of its tier's share: 1 / disparity of the share is split evenly, the rest by cost.</summary>
    public static float GetWeightedPoints(float cap, int cost, float disparity, int totalCost, float weight, int amount)
    {
        // With cap 100, weight 0.5, disparity 2, total cost 10 and 4 skills, the tier's share is
        // 50. A skill of cost 4 has a byCost of 20 and gets 6.25 from the even half plus 10 by
        // cost, so 16.25; all four together get 50. A disparity of 1 splits everything evenly, and
        // it must not be 0.
        float byCost = weight * cap / totalCost * cost;
        return weight * cap / disparity / amount + (byCost - byCost / disparity);
    }

    /// <summary>
    /// Null means that no gain was stored for the effect, which differs from a stored gain of zero.
    /// </summary>
    public static HeroStats? FindHeroStatChanges(EffectData effects, UUID effectId) =>
        CollectionUtil.FindBy(effects.EffectHeroStatChanges, static entry => entry.EffectID, effectId)?.HeroStatsChanges;

    /// <summary>
    /// Null if the archetype was left out for want of a tree; the list must have been initialized
    /// before.
    /// </summary>
    public static SkillTreeSetData? FindSkillTreeSetData(EffectData effects, ArchetypeID archetype) =>
        effects.SkillTreeSetDatas.Find(set => set.ArchetypeID == archetype);

    /// <summary>
    /// Returns a new object with fractions of the maximum, so 30 of 120 becomes 0.25. The maximum
    /// must not be zero, and results above 1 are not clamped.
    /// </summary>
    public static HeroStatsAdditive ConvertHeroStatsToAdditive(HeroStats stats, float maxHeroStat) => new()
    {
        Vigor = stats.Vigor / maxHeroStat,
        Strength = stats.Strength / maxHeroStat,
        Speed = stats.Speed / maxHeroStat,
        Intelligence = stats.Intelligence / maxHeroStat,
    };

    /// <summary>
    /// Adds into the destination object itself, so a caller building a total has to start from
    /// cleared stats.
    /// </summary>
    public static void SumHeroStats(HeroStats source, HeroStats destination)
    {
        destination.Vigor += source.Vigor;
        destination.Strength += source.Strength;
        destination.Speed += source.Speed;
        destination.Intelligence += source.Intelligence;
    }

    /// <summary>
    /// Empties the given object in place, so everyone holding a reference to it sees the zeros.
    /// </summary>
    public static void ClearHeroStats(HeroStats stats) => stats.Vigor = stats.Strength = stats.Speed = stats.Intelligence = 0;
}
