/*
 * Runs the effects of all countries forward by one frame. UpdateCountryEffects first clears out
 * and admits instances, then applies the efforts gathered earlier, and only at the end lets
 * villains and heroes gather new ones for the next step. An instance whose health runs out is
 * marked as destroying and stays in its holder until a later step removes it through the holder's
 * removal list. The player is paid along the way for finished buffs, removed debuffs and upgrades.
 */
namespace Mantle.Game;

// The effect step: instances arrive, wake, grow, heal and leave.
public static partial class EffectUtil
{
    /// <summary>Factor on every health gain.</summary>
    public const float HEAL_MULTIPLIER = 0.5f;

    /// <summary>What holds for all instances during one step.</summary>
    /// <param name="EffortDays">The game days over which this frame's efforts count.</param>
    private readonly record struct Step(GameplayDataHolder Data, Hero Hero, float Score, float EffortDays)
    {
        public EffectData Effects => Data.EffectData;
        public GameplayData Gameplay => Data.GameplayData;
    }

    public static void SimulateEffects(GameplayDataHolder data, ReferencesHolder refs)
    {
        UpdateCountryEffects(data, refs);
        UpdateAwakenCountries(data.EffectData, data.WorldData);
    }

    public static void UpdateCountryEffects(GameplayDataHolder data, ReferencesHolder refs)
    {
        var hero = HeroUtil.GetPlayer(data.HeroData);
        float days = GameplayUtil.GetScaledDtInDays(data.GameplayData);
        var step = new Step(data, hero, HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData), GetEffortDays(data, hero, days));

        // The world queue gets the plain game days, while creation, upgrades and health use the
        // step's effort days, which may differ during a special.
        UpdateActiveEffectsOnWorldQueue(step, days);
        foreach (var holder in step.Effects.Holders)
        {
            // Has to run before RemoveCountryEffects, so that what it releases can leave in the
            // same step, and before UpdateCountryEffectInstances, which marks new destructions
            // that the interface has not seen yet.
            ReleaseUnseenDestructions(step.Effects, holder);
            RemoveCountryEffects(step, holder);
            AddCountryEffectInstances(step.Effects, holder);
            bool awakened = step.Effects.AwakenCountryData.AwakenCountries.Contains(holder.CountryID);
            if (!awakened)
                DeactivateDebuffs(holder);
            ActivateCountryEffectInstances(step, holder, awakened);
            UpdateCountryEffectInstances(step, holder);

            // Takes effect once a frame at most: a penalty restarts the idle clock.
            CheckAwakenPointsIdleTime(step.Effects, step.Gameplay, data.HeroData);
            UpdateFromQuestSpreadness(holder);
        }

        // The villains act first, because their call is an argument and its result is the set of
        // countries that some heroes avoid.
        UpdateHeroCountryEffects(data, refs.UIReferences.BubbleReferences, step.Score, UpdateVillainsCountryEffects(data, step.Score));
    }

    // The Speeder's special slows the world down, but work on effects goes on at the chosen speed, and faster.
    private static float GetEffortDays(GameplayDataHolder data, Hero hero, float days)
    {
        // Anything but a running Speeder special that can be found falls back to the ordinary
        // days.
        if (!IsSpeeding(data.HeroData, hero) || HeroUtil.FindSpeederSpecial(data.HeroData, hero.HeroID) is not { } special)
            return days;
        // Built from the chosen speed and the frame time instead of the scaled days: speed 2, a
        // frame of 0.02 and a multiplier of 1.5 give 0.06.
        float speed = GameplayUIUtil.GetRealSimulationTimeScale(data.GameplayUIData.SimulationTimeScale, data.GameplayData);
        return speed * Time.DeltaTime * special.WorldEffectsChangeMultiplier;
    }

    private static bool IsSpeeding(HeroData heroes, Hero hero) => hero.Archetype == ArchetypeID.SPEEDER && HeroUtil.IsHeroUsingSpecial(heroes);

    private static bool IsFighting(CombatData combat, Hero hero) => hero.IsInCombat && combat.CurrentBattle.PlayerPartnerCombatantId == hero.HeroID;

    // The interface had its turn since the health ran out. If no icon began to burst, nothing else would ever remove the instance.
    private static void ReleaseUnseenDestructions(EffectData effects, CountryEffectHolder holder)
    {
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (instance.IsDestroying && !DestroyedEffectsUIUtil.IsAnimating(effects, instance))
                AddCountryEffectInstanceToBeRemoved(holder, instance);
        }
    }

    private static void RemoveCountryEffects(in Step step, CountryEffectHolder holder)
    {
        var ids = holder.CountryEffectInstancesToRemove;
        for (int i = ids.Count - 1; i >= 0; i--)
        {
            // Done before the lookup, so the ID leaves the destroy list even if its instance is
            // already gone. An ID listed twice finds nothing the second time and pays no second
            // reward.
            holder.CountryEffectInstancesToDestroy.Remove(ids[i]);
            if (FindCountryEffectInstance(holder, ids[i]) is not { } instance)
                continue;

            // Any removed debuff pays, whether its health ran out or its creation was undone. A
            // buff pays nothing here, having paid on completion.
            if (instance.CountryEffectType == CountryEffectType.DEBUFF)
                Reward(step, instance, step.Effects.AwakenCountryData.AwakenPointsOnDebuffDestroy);
            instance.IsDestroying = false;
            holder.CountryEffectInstances.Remove(instance);
        }

        ids.Clear();
    }

    /// <summary>Pays the player for a buff built or a debuff destroyed.</summary>
    private static void Reward(in Step step, CountryEffectInstance instance, float awakenPoints)
    {
        // Uses the tier the instance has now, so a debuff that has grown pays by its higher tier.
        var tier = GetTier(step.Effects, instance);
        Pay(step.Hero, tier.Score, tier.Experience);
        AddAwakenPoints(step.Effects, step.Gameplay, step.Data.HeroData, awakenPoints);
        GameResultsUtil.AddCountryEffect(step.Gameplay.GameResultsData, GetDefinition(step.Effects, instance));
    }

    private static void Pay(Hero hero, float score, float experience)
    {
        hero.HeroScore.StaticScore += score;
        hero.HeroExperience.ExperiencePool += experience;
    }

    private static void UpdateCountryEffectInstances(in Step step, CountryEffectHolder holder)
    {
        // An effect cannot grow while one of the other kind is being built in its country.
        bool buffsMayGrow = !IsCreatingCountryEffect(step, holder, CountryEffectType.DEBUFF);
        // Both flags are read before the loop, because the loop zeroes the creation changes they
        // depend on.
        bool debuffsMayGrow = !IsCreatingCountryEffect(step, holder, CountryEffectType.BUFF);
        foreach (var instance in holder.CountryEffectInstances)
        {
            // A dying instance neither heals, grows nor affects the country's stats while it waits
            // for removal.
            if (instance.IsDestroying)
                continue;

            // Tested before this frame's progress is added. A time of 0.1 with a change of -3 over
            // 0.05 days ends at -0.05; the next step lists the instance here and the one after
            // that removes it.
            if (instance.CurrentCreationTime < 0)
                AddCountryEffectInstanceToBeRemoved(holder, instance);
            else if (IsCreated(step.Effects, step.Gameplay, instance))
                UpdateCreatedInstance(step, holder, instance,
                    instance.CountryEffectType == CountryEffectType.BUFF ? buffsMayGrow : debuffsMayGrow);
            else
                AdvanceCreation(step, instance);
            // Efforts count for one step only; without the reset they would be applied again on
            // top of the next ones.
            instance.UpgradeChange = instance.CreationChange = instance.HealthChange = 0;
        }
    }

    private static bool IsCreatingCountryEffect(in Step step, CountryEffectHolder holder, CountryEffectType type)
    {
        foreach (var instance in holder.CountryEffectInstances)
        {
            // Being built means that work was gained this step and some progress already exists.
            // An instance still at zero, or one whose work is undone as fast as it is added, does
            // not block the other kind.
            if (instance.CountryEffectType == type && instance is { CreationChange: > 0, CurrentCreationTime: > 0 }
                && !IsCreated(step.Effects, step.Gameplay, instance))
                return true;
        }

        return false;
    }

    private static void AdvanceCreation(in Step step, CountryEffectInstance instance)
    {
        // The change is a rate per day and may be negative when opponents outwork the builders.
        instance.CurrentCreationTime += instance.CreationChange * step.EffortDays;
        if (!IsCreated(step.Effects, step.Gameplay, instance))
            return;

        SetMaxCreationTime(instance);
        // Paid in the step that completes the buff; a finished instance goes to
        // UpdateCreatedInstance from then on. A debuff pays the player only when it is removed.
        if (instance.CountryEffectType == CountryEffectType.BUFF)
            Reward(step, instance, step.Effects.AwakenCountryData.AwakenPointsOnBuffCreate);
    }

    private static void UpdateCreatedInstance(in Step step, CountryEffectHolder holder, CountryEffectInstance instance, bool mayGrow)
    {
        var effects = step.Effects;
        bool active = IsActive(holder, instance);
        // The level limit comes from the player's skills and score for buffs and debuffs alike,
        // whoever did the work.
        if (mayGrow
            && GetTierIndex(effects, instance.Tier) < GetMaxEffectLevel(effects, step.Hero.Skills, instance.CountryEffectType, step.Score))
            AdvanceUpgrade(step, holder, instance, active);

        // Follows the upgrade, so healing is capped by the maximum of the tier the instance has
        // now.
        UpdateHealth(effects, instance, step.EffortDays);
        if (active)
        {
            UpdateCountryStatAdditive(instance.EffectBaseCountryStatsNormalizedChangePerDay, instance.EffectFinalCountryStatsAbsoluteChangePerDay,
                step.Data.WorldData.SimulationParameters.MaxStatValue, effects.GlobalCountryEffectMultiplier);
        }

        if (instance.CurrentHealth <= 0)
        {
            // Only marks the instance, since the caller is still looping over the list. The ID
            // goes into the destroy list once, and ReleaseUnseenDestructions looks at the mark in
            // the next step.
            instance.IsDestroying = true;
            if (!holder.CountryEffectInstancesToDestroy.Contains(instance.InstanceID))
                holder.CountryEffectInstancesToDestroy.Add(instance.InstanceID);
        }
    }

    private static void AdvanceUpgrade(in Step step, CountryEffectHolder holder, CountryEffectInstance instance, bool active)
    {
        // An active debuff grows by itself, unless it is under attack.
        float effort = instance.UpgradeChange;
        // An active debuff with effort 0.5 advances by 1.5 a day, or by 0 if its health change is
        // negative. A negative effort passes unchanged, and a buff relies on effort alone.
        if (instance.CountryEffectType == CountryEffectType.DEBUFF && effort >= 0)
            effort = instance.HealthChange < 0 ? 0 : effort + (active ? 1 : 0);
        instance.CurrentUpgradeTime += effort * step.EffortDays;

        var tier = GetTier(step.Effects, instance);
        // The time has to exceed the tier's requirement, not just meet it, and a next tier has to
        // exist.
        if (instance.CurrentUpgradeTime <= GetTierTimeToUpgrade(instance.CountryEffectType, tier, step.Gameplay)
            || GetNextTier(GetProgression(step.Effects, instance.CountryEffectType), tier.ID) is not { } next)
            return;

        // Surplus time is dropped: reaching 10.4 where 10 is needed starts the next tier at 0, not
        // 0.4.
        instance.CurrentUpgradeTime = 0;
        // Health is handed over as a fraction, so 30 of 60 arrives as 0.5 and does not depend on
        // the new tier's maximum.
        EnterTier(step.Effects, step.Gameplay, instance, GetDefinition(step.Effects, instance), next,
            instance.CurrentHealth / instance.MaxHealth);
        // Pays only the difference between the tiers: going from a score of 100 to 150 pays 50.
        Pay(step.Hero, Math.Abs(next.Score - tier.Score), Math.Abs(next.Experience - tier.Experience));
        step.Data.EffectPopupData.PopupToShowQueue.Enqueue(new(holder.CountryID, instance, EffectPopupFeedbackType.UPGRADED));
    }

    private static void UpdateHealth(EffectData effects, CountryEffectInstance instance, float days)
    {
        // Limits the net change in both directions. With 60 health and a minimum of 4 days, a
        // change of -40 is cut to -15 a day.
        float limit = instance.MaxHealth / effects.MinTimeToDestroyDebuff;
        float rate = Math.Clamp(instance.HealthChange, -limit, limit);
        // A debuff regenerates only when it is not losing health. This is added after the clamp
        // and then halved with the rest: 15 plus 1 gives a gain of 8 a day.
        if (instance.CountryEffectType == CountryEffectType.DEBUFF && rate >= 0)
            rate += effects.BaseDebuffRegenNormalizedPerDay;
        if (rate > 0)
            rate *= HEAL_MULTIPLIER;
        // Health is capped at the top but not at zero; the caller treats zero and below alike.
        instance.CurrentHealth = Math.Min(instance.MaxHealth, instance.CurrentHealth + rate * days);
    }

    /// <summary>A quest's debuff marks every active effect of its country, a quest's buff only the buffs.</summary>
    private static void UpdateFromQuestSpreadness(CountryEffectHolder holder)
    {
        bool questBuff = CountSpawnedFromQuestInstances(holder, CountryEffectType.BUFF) > 0;
        bool questDebuff = CountSpawnedFromQuestInstances(holder, CountryEffectType.DEBUFF) > 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (!IsActive(holder, instance))
                continue;
            // Marks are cleared only when neither kind of quest instance is left. With just a
            // quest buff present, an active debuff keeps the mark it had.
            if (!questBuff && !questDebuff)
                instance.AffectedFromQuest = false;
            else if (questDebuff || instance.CountryEffectType == CountryEffectType.BUFF)
                instance.AffectedFromQuest = true;
        }
    }
}
