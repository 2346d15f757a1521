/*
 * Decides whether a Requirements object holds for the present hero, world and country slots.
 * GetQuestPriority is the entry point: it tests the score window and the Speeder's special first,
 * then HoldsForHero and HoldsForWorld, which run one check per listed requirement. Checks that
 * concern a country receive a slot id and resolve it through the slot list, so the caller must
 * bind the slots beforehand. Apart from the QuestData.WorldStat scratch object, which the world
 * check overwrites, the checks work on values they read and return a bool.
 */
namespace Mantle.Game;

// The conditions of groups and arc quests. A check whose slot has no country fails.
public static partial class NodeUtil
{
    /// <summary>
    /// The order is a contract: ConvertPercentageID indexes this array with the enum value, and the
    /// two progress vectors list their components in the same order.
    /// </summary>
    private static readonly CountryStatID[] CountryStats =
        [CountryStatID.HEALTH, CountryStatID.SCIENCE, CountryStatID.SAFETY, CountryStatID.ENVIRONMENT];

    /// <summary>1 when every requirement holds, otherwise 0. Nothing new comes up while the Speeder holds the world still.</summary>
    public static float GetQuestPriority(
        GameplayDataHolder data, ReferencesHolder refs, Requirements requirements, IReadOnlyList<AffectedCountry> slots)
    {
        // The tests short-circuit, so outside the score window no slot, distance or stat is looked
        // at. The caller chooses the slots: a group passes those of its drawn quests, an arc quest
        // those of the arc.
        bool holds = CheckHeroScoreRequirements(requirements.PlayerScoreRequirements, data.HeroData)
            && !(data.HeroData.AllHeroes[0].Archetype == ArchetypeID.SPEEDER && HeroUtil.IsHeroUsingSpecial(data.HeroData))
            && HoldsForHero(data, refs, requirements, slots)
            && HoldsForWorld(data.WorldData, data.QuestData, requirements, slots);
        // The result is compared with REQUIRED_PRIORITY, so 1 passes the 0.8 threshold and 0 does
        // not.
        return holds ? REQUIREMENT_BASIC_PRIORITY : 0;
    }

    public static bool CheckHeroScoreRequirements(PlayerScoreRequirement requirement, HeroData heroes)
    {
        // Both ends belong to the window: with a range of 0.2 to 0.5, a score of 0.5 passes and
        // 0.51 fails.
        float score = HeroUtil.GetPlayerFinalNormalizedScore(heroes);
        return score >= requirement.ScoreRange.X && score <= requirement.ScoreRange.Y;
    }

    public static bool CheckPlayerNearCountryRequirementNode(
        GameplayDataHolder data, ReferencesHolder refs, PlayerNearCountryRequirement requirement, IReadOnlyList<AffectedCountry> slots)
    {
        var hero = data.HeroData.AllHeroes[0];
        var country = FindAffectedCountryValue(slots, requirement.AffectedCountryID);
        if (WorldComponentUtil.FindCountryComponent(refs.WorldReferences, country) is not { } component)
            return false;

        // ZERO means being in the country itself, so the hero's CurrentCountry decides and no
        // distance is measured.
        if (requirement.RelativeDistance == RelativeAmount.ZERO)
            return hero.CurrentCountry == country;

        // The reach is not fixed: the authored distance level is converted with the hero's present
        // score.
        float reach = GameplayUtil.GetCurrentConvertedRelativeAmountByTime(
            data.GameplayData.PlayerNearCountryDistances, requirement.RelativeDistance, HeroUtil.GetPlayerFinalNormalizedScore(
                data.HeroData));
        // Squared lengths are compared to avoid a square root. With a reach of 3, a squared
        // distance of 8 passes and 9 does not. A hero without a bubble has no position to measure
        // from and fails.
        return BubbleUIUtil.FindBubble(refs.UIReferences.BubbleReferences, hero.BubbleID) is { } bubble
            && Vector3.DistanceSquared(WorldComponentUtil.GetHeroDestination(component), bubble.WorldTransform.LocalPosition) < reach * reach;
    }

    /// <summary>
    /// Flags within one requirement are alternatives, while separate requirements must all hold.
    /// "Vigilante or Speeder" therefore needs one entry with both flags; two entries with one flag
    /// each could not both pass.
    /// </summary>
    public static bool CheckArchetypeRequirement(PlayerArchetypeRequirement requirement, Hero hero)
    {
        switch (hero.Archetype)
        {
            case ArchetypeID.VIGILANTE:
                return requirement.Vigilante;
            case ArchetypeID.SPEEDER:
                return requirement.Speeder;
            case ArchetypeID.SUPER_INTELLIGENT:
                return requirement.SuperIntelligent;
            case ArchetypeID.HUMAN_WEAPON:
                return requirement.HumanWeapon;
            default:
                Log.Error($"Implement check archetype requiment for {hero.Archetype}");
                return false;
        }
    }

    public static bool CheckCountryStatRequirement(CountryStatRequirement requirement, WorldData world, IReadOnlyList<AffectedCountry> slots)
    {
        var country = FindAffectedCountryValue(slots, requirement.AffectedCountryID);
        // The validity test comes first so that the look-up is made for a real country only. The
        // comparison is between stat levels, not raw amounts.
        return WorldUtil.IsValidCountry(country)
            && WorldUtil.FindCountryStat(world, country, requirement.CountryStatID) is { } stat
            && WorldUtil.CompareStatLevel(
                WorldUtil.GetStatLevel(world.SimulationParameters, stat), requirement.Comparison, requirement.StatLevel);
    }

    public static bool CheckPlayerStatRequirement(PlayerStatRequirement requirement, Hero hero, GameplayData gameplay, HeroData heroes)
    {
        // The cast cuts off the fraction, so a converted threshold of 4.9 is compared as 4.
        int threshold = (int)GameplayUtil.GetCurrentConvertedPlayerStatByArchetype(
            gameplay.PlayerStatsRequirementValues, hero.Archetype, requirement.PlayerStatID, requirement.RelativeAmount, heroes);
        return GameplayUtil.Compare(HeroUtil.GetPlayerStatFinalValue(hero, requirement.PlayerStatID), requirement.Comparison, threshold);
    }

    /// <summary>
    /// ALL demands that each of the four stats passes by itself; one failing stat ends the loop
    /// with false. A single stat id skips the other three.
    /// </summary>
    public static bool CheckWorldStatRequirement(WorldStatRequirement requirement, WorldData world, QuestData questData)
    {
        // This is the shared scratch object, filled anew for each stat, so its contents must not
        // be relied on after the call.
        var mean = questData.WorldStat;
        foreach (var id in CountryStats)
        {
            if (requirement.WorldStatID != CountryStatID.ALL && requirement.WorldStatID != id)
                continue;

            WorldUtil.GetWorldStat(world, id, mean);
            if (!WorldUtil.CompareStatLevel(
                WorldUtil.GetStatLevel(world.SimulationParameters, mean), requirement.Comparison, requirement.StatLevel))
                return false;
        }

        return true;
    }

    public static bool CheckCountryStatsPercentageRequirement(
        CountryStatsPercentageRequirement requirement, WorldData world, IReadOnlyList<AffectedCountry> slots)
    {
        var country = FindAffectedCountryValue(slots, requirement.AffectedCountryID);
        if (!WorldUtil.IsValidCountry(country) || WorldUtil.FindCountryStats(world, country) is not { } stats)
            return false;

        // Both sides are needed up front: COMBINED subtracts one from the other, and ANY under
        // COMBINED tests them separately.
        var (positive, negative) = (GetStatsPositiveProgress(world, stats), GetStatsNegativeProgress(world, stats));
        var shares = requirement.Type switch
        {
            CountryStatAmountType.POSITIVE => positive,
            CountryStatAmountType.NEGATIVE => negative,
            CountryStatAmountType.COMBINED => positive - negative,
            _ => Vector4.Zero,
        };
        bool combined = requirement.Type == CountryStatAmountType.COMBINED;
        // Arm order matters, as the guarded arms must precede the general ones. Positive shares of
        // 0.5, 0.25, 0 and 0.25 give a SUM of 1 and a MEAN of 0.25. Under COMBINED, SUM is
        // averaged like MEAN: with negative shares of 0.1 each, the differences add up to 0.6 and
        // the tested value is 0.15. For a single stat ConvertPercentageID merely validates the id,
        // which then indexes the vector itself.
        return requirement.CountryStatID switch
        {
            CountryStatPercentageID.ANY when combined => CompareAny(requirement, positive) || CompareAny(requirement, negative),
            CountryStatPercentageID.ANY => CompareAny(requirement, shares),
            CountryStatPercentageID.SUM when !combined => CompareShare(requirement, Vector4.Sum(shares)),
            CountryStatPercentageID.SUM or CountryStatPercentageID.MEAN => CompareShare(requirement, Vector4.Sum(shares) / 4),
            var id => ConvertPercentageID(id) != CountryStatID.INVALID && CompareShare(requirement, shares[(int)id]),
        };
    }

    public static bool CheckHasTutorialDoneRequirement(IsTutorialDoneRequirement requirement, TutorialData tutorialData) =>
        tutorialData.ArchetypeFinishedTutorials.Contains(requirement.Tutorial);

    /// <summary>The positive shares of health, science, safety and environment, in that order.</summary>
    public static Vector4 GetStatsPositiveProgress(WorldData world, CountryStats stats) =>
        new Vector4(stats.Health.PositiveAmount, stats.Science.PositiveAmount, stats.Safety.PositiveAmount, stats.Environment.PositiveAmount)
        / world.SimulationParameters.MaxStatValue;

    /// <summary>The negative shares of health, science, safety and environment, in that order.</summary>
    public static Vector4 GetStatsNegativeProgress(WorldData world, CountryStats stats) =>
        new Vector4(stats.Health.NegativeAmount, stats.Science.NegativeAmount, stats.Safety.NegativeAmount, stats.Environment.NegativeAmount)
        / world.SimulationParameters.MaxStatValue;

    public static CountryStatID ConvertPercentageID(CountryStatPercentageID id)
    {
        // The four stat ids must keep the values 0 to 3, since they index both CountryStats and
        // the share vectors. ANY, SUM and MEAN have no single stat and are not meant to arrive
        // here.
        if (id is >= CountryStatPercentageID.HEALTH and <= CountryStatPercentageID.ENVIRONMENT)
            return CountryStats[(int)id];

        Log.Error($"Invalid ID! {id}");
        return CountryStatID.INVALID;
    }

    /// <summary>
    /// Shares are fractions of MaxStatValue while requirements are authored in percent, hence the
    /// division by 100 of both bounds.
    /// </summary>
    private static bool CompareShare(CountryStatsPercentageRequirement requirement, float share) =>
        GameplayUtil.Compare(share, requirement.ComparisonType, requirement.Percentage / 100, requirement.SecondPercentage / 100);

    /// <summary>
    /// One matching component out of the four is enough.
    /// </summary>
    private static bool CompareAny(CountryStatsPercentageRequirement requirement, Vector4 shares) =>
        CompareShare(requirement, shares.X) || CompareShare(requirement, shares.Y)
        || CompareShare(requirement, shares.Z) || CompareShare(requirement, shares.W);

    /// <summary>
    /// The &amp;= operator does not short-circuit, so each listed requirement is evaluated even
    /// after one has failed. Empty lists leave the result true, which makes a requirement kind that
    /// is not authored count as met.
    /// </summary>
    private static bool HoldsForHero(
        GameplayDataHolder data, ReferencesHolder refs, Requirements requirements, IReadOnlyList<AffectedCountry> slots)
    {
        var hero = data.HeroData.AllHeroes[0];
        bool holds = true;
        foreach (var requirement in requirements.PlayerNearCountryRequirements)
            holds &= CheckPlayerNearCountryRequirementNode(data, refs, requirement, slots);

        foreach (var requirement in requirements.PlayerArchetypeRequirements)
            holds &= CheckArchetypeRequirement(requirement, hero);

        foreach (var requirement in requirements.PlayerStatRequirements)
            holds &= CheckPlayerStatRequirement(requirement, hero, data.GameplayData, data.HeroData);

        foreach (var requirement in requirements.IsTutorialDoneRequirements)
            holds &= CheckHasTutorialDoneRequirement(requirement, data.TutorialData);

        return holds;
    }

    /// <summary>
    /// Runs last in GetQuestPriority, once the hero's side holds. It combines results as
    /// HoldsForHero does; the world stat check is the one here that needs no slots.
    /// </summary>
    private static bool HoldsForWorld(WorldData world, QuestData questData, Requirements requirements, IReadOnlyList<AffectedCountry> slots)
    {
        bool holds = true;
        foreach (var requirement in requirements.CountryStatRequirements)
            holds &= CheckCountryStatRequirement(requirement, world, slots);

        foreach (var requirement in requirements.WorldStatRequirements)
            holds &= CheckWorldStatRequirement(requirement, world, questData);

        foreach (var requirement in requirements.CountryStatsPercentageRequirements)
            holds &= CheckCountryStatsPercentageRequirement(requirement, world, slots);

        return holds;
    }
}
