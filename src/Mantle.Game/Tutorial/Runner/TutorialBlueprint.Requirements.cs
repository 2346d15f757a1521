/*
 * Decides whether a tutorial step may start. CheckStepRequirements passes each requirement to
 * Holds, which picks the test for its kind from hero, effect, world, trait or panel data.
 * FinishStepRequirements acts instead of testing: it closes the panels above the target and has to
 * be called again until it returns true. A kind that Holds does not know is logged and counts as
 * met, so it does not block the step.
 */
using Kind = Mantle.Game.TutorialStepStartRequirementType;

namespace Mantle.Game;

/// <summary>What each kind of requirement, action and finish condition of a tutorial step means.</summary>
public static partial class TutorialBlueprint
{
    /// <summary>Tests the requirements in order. A few kinds settle the answer on their own, whatever follows them.</summary>
    public static bool CheckStepRequirements(GameplayDataHolder data, PanelsReferences registry, TutorialStep step)
    {
        // A step without requirements may start at once.
        foreach (var requirement in step.StepRequirements)
        {
            if (!Holds(data, registry, requirement))
                return false;
            // Order matters here. With FIRST_TRAIT before LEVEL_REACHED, a trait in play returns
            // true and the level is not read; the other way round, the level has to be met first.
            if (requirement is { RequirementType: Kind.EFFECT_FROM_QUEST or Kind.FIRST_TRAIT }
                or { RequirementType: Kind.FIRST_DEBUFF_ACTIVATED, InOriginCountry: false })
                return true;
        }

        return true;
    }

    /// <summary>Closes the panels that cover a step's target, where it asks for that. False until they have gone.</summary>
    public static bool FinishStepRequirements(TutorialStep step, UIReferences ui, UIAnimationData animationData, TutorialPanel? overlay)
    {
        var open = ui.PanelsReferences.OpenedPanels;
        foreach (var requirement in step.StepRequirements)
        {
            if (requirement is not { RequirementType: Kind.TARGET_TOP_PANEL, ClosePanelsOnTopOfTarget: true })
                continue;

            // The end of the list is the top. With target, A, TUTORIAL, B open, B and A are closed
            // and the loop stops at the target. If the target is not open, the loop runs to the
            // bottom. Counting down keeps the index right if ClosePanel removes the entry.
            for (int i = open.Count - 1; i >= 0 && open[i].PanelType != requirement.TargetPanelType; i--)
            {
                if (open[i].PanelType == PanelType.TUTORIAL)
                    continue;
                // Highlights are taken off while the panel that may hold them is still open.
                if (overlay is not null)
                    TutorialUIUtil.DeHighlight(overlay, ui);
                PanelUtil.ClosePanel(ui, open[i], animationData);
            }

            // Closing can outlast this call. A panel that was already closing for another reason
            // also delays the step.
            if (ui.PanelsReferences.ClosingPanels.Count > 0)
                return false;
        }

        return true;
    }

    private static bool Holds(GameplayDataHolder data, PanelsReferences registry, StepRequirement requirement)
    {
        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        // A comparison with a missing hero's value is false, so level and skill points fail
        // without one, while HERO_TAKE_FIRST_DAMAGE passes. Percentages are scaled to the maximum:
        // HeroVigor 30 with a maximum of 200 holds at 60 or less, and a special cooldown of 50
        // with a total of 40 holds below 20.
        return requirement.RequirementType switch
        {
            Kind.FIRST_BUFF_CREATED =>
                HasGrowingBuff(data, GetHolderUnder(hero, data.EffectData), requirement.BuffCreationNormalizedProgress),
            Kind.FIRST_DEBUFF_ACTIVATED => hero is not null && MeetsDebuff(data, hero, requirement.InOriginCountry),
            Kind.HERO_TAKE_FIRST_DAMAGE => hero is null || hero.CurrentVigor < hero.MaxHeroStats.Vigor,
            Kind.FIRST_VILLAIN => data.VillainData.ActiveVillains.Count > 0,
            Kind.TARGET_TOP_PANEL => IsTargetOnTop(GameplayUtil.GetCurrentState(data.GameplayData), registry, requirement),
            Kind.LEVEL_REACHED => hero?.HeroExperience.CurrentLevel >= requirement.Level,
            Kind.INVALID => true,
            Kind.GENERIC_POINTS => hero?.Skills.GenericSkillPoints >= requirement.GenericSkillPoints,
            Kind.WORLD_STATS_REACH_OVER => HasWorldReached(data.WorldData.SimulationParameters, requirement.WorldStats),
            Kind.HERO_VIGOR => hero is not null && hero.CurrentVigor <= requirement.HeroVigor * hero.MaxHeroStats.Vigor / 100,
            Kind.HERO_SPECIAL_COOLDOWN => hero is not null
                && HeroUtil.GetHeroSpecial(data.HeroData)?.CurrentCooldown
                < HeroUtil.GetHeroSpecialLevelConfig(data.HeroData)?.TotalCooldown * requirement.HeroSpecialCoolDown / 100,
            Kind.EFFECT_FROM_QUEST => data.EffectPopupData.QuestBubbleCountryHolder.Exists(ShowsPopup),
            Kind.FIRST_TRAIT => FindFirstCountryWithTrait(data.TraitData) != CountryID.NONE,
            var unknown => Unhandled($"Implement tutorial Step Requirement for {unknown}", true),
        };
    }

    private static bool IsTargetOnTop(GameState state, PanelsReferences registry, StepRequirement requirement)
    {
        // BATTLE passes for a step that wants GAMEPLAY, but GAMEPLAY does not pass for one that
        // wants BATTLE.
        if (state != GameState.TUTORIAL && state != requirement.TargetGameState
            && (state, requirement.TargetGameState) != (GameState.BATTLE, GameState.GAMEPLAY))
            return false;
        // A target panel that is not open cannot be covered, so the game state alone decides.
        if (!PanelUtil.IsPanelOpen(registry, requirement.TargetPanelType))
            return true;

        var top = PanelUtil.GetTopPanelType(registry);
        // With ClosePanelsOnTopOfTarget any top panel will do, because FinishStepRequirements
        // clears it later. A panel still closing fails the test either way.
        return (requirement.ClosePanelsOnTopOfTarget || top == PanelType.TUTORIAL || top == requirement.TargetPanelType)
            && registry.ClosingPanels.Count == 0;
    }

    /// <summary>
    /// The larger of the two values counts, compared as a fraction: 60 percent is met at 0.6.
    /// </summary>
    private static bool HasWorldReached(CountrySimulationParameters world, float percent) =>
        Math.Max(world.CurrentPositiveValue, world.CurrentNegativeValue) >= percent / 100;

    private static CountryEffectHolder? GetHolderUnder(Hero? hero, EffectData effects) =>
        hero is not null && WorldUtil.IsValidCountry(hero.CurrentCountry)
            ? EffectUtil.FindCountryEffectHolder(effects, hero.CurrentCountry)
            : null;

    private static bool HasGrowingBuff(GameplayDataHolder data, CountryEffectHolder? holder, float progress)
    {
        // A null holder makes the comparison false, so the loop is skipped and the answer is
        // false.
        for (int i = 0; i < holder?.CountryEffectInstances.Count; i++)
        {
            var effect = holder.CountryEffectInstances[i];
            if (effect.CountryEffectType != CountryEffectType.BUFF)
                continue;
            float days = EffectUtil.GetTierTimeToCreate(effect.CountryEffectType, EffectUtil.GetTier(data.EffectData, effect), data.GameplayData);
            // Progress is a share of the tier's creation time: 0.5 of 10 days is met from day 5
            // on.
            if (effect.CurrentCreationTime >= progress * days)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Both cases start from the country the hero is in now, and both fail if it has no effect
    /// holder, even when a neighbour has an active debuff. The flag chooses between that country
    /// and the nearby ones.
    /// </summary>
    private static bool MeetsDebuff(GameplayDataHolder data, Hero hero, bool inOwnCountry)
    {
        if (GetHolderUnder(hero, data.EffectData) is not { } holder)
            return false;

        return inOwnCountry
            ? FindActiveDebuff(holder) is not null
            : HeroUtil.GetAllNearbyCountriesWithActiveDebuffs(data.WorldData, data.EffectData, hero).Length > 0;
    }

    private static CountryEffectInstance? FindActiveDebuff(CountryEffectHolder holder)
    {
        foreach (var effect in holder.CountryEffectInstances)
        {
            if (effect.CountryEffectType == CountryEffectType.DEBUFF && EffectUtil.IsActive(holder, effect))
                return effect;
        }

        return null;
    }

    /// <summary>
    /// A CurrentPopup of -1 means that no popup is showing.
    /// </summary>
    private static bool ShowsPopup(QuestEffectPopupCountryHolder holder) => holder.CurrentPopup != -1;

    private static CountryID FindFirstCountryWithTrait(TraitData traits)
    {
        foreach (var (country, record) in traits.RuntimeData.CountryTraits)
        {
            // A country can keep a record with no active traits left, so the record alone proves
            // nothing.
            if (record.ActiveTraits.Count > 0)
                return country;
        }

        return CountryID.NONE;
    }

    /// <summary>
    /// Lets a switch arm log an unknown case and still yield a value, so that the tutorial goes on.
    /// </summary>
    private static T Unhandled<T>(string error, T fallback)
    {
        Log.Error(error);
        return fallback;
    }
}
