/*
 * Decides when a held instance starts to count as active, which means that its id is in the
 * holder's active set. ActivateCountryEffectInstances adds buffs to that set directly but only
 * appends debuffs to the world queue, from whose front UpdateActiveEffectsOnWorldQueue wakes them.
 * WakeDebuff then moves the global and the country's cooldown ends forward, and MayQueueDebuff
 * tests both, so each waking delays later queueing.
 */
namespace Mantle.Game;

// Buffs are active at once. Debuffs wake through one queue for the whole world, so that crises arrive at a pace a player can follow.
public static partial class EffectUtil
{
    /// <summary>Wakes a batch of queued debuffs. A full batch closes the queue for a while.</summary>
    private static void UpdateActiveEffectsOnWorldQueue(in Step step, float days)
    {
        var difficulty = GameplayUtil.GetDifficultyConfiguration(step.Gameplay);
        var awaken = step.Effects.AwakenCountryData;
        var queue = awaken.CountryEffectsToBeActivated;
        // A limit of zero or less means no limit: each call empties the queue and never reaches
        // the cooldown below.
        bool unlimited = difficulty.MaxDebuffsToAwake <= 0;

        if (awaken.CanAwakeDebuffs || unlimited)
        {
            // Judged on the count before the batch leaves. With a limit of 3, a queue of 2 wakes
            // both and stays open, while a queue of 5 wakes 3, keeps 2 and closes.
            awaken.CanAwakeDebuffs = unlimited || queue.Count < difficulty.MaxDebuffsToAwake;
            int batch = unlimited ? queue.Count : Math.Min(queue.Count, difficulty.MaxDebuffsToAwake);
            for (int i = 0; i < batch; i++)
                WakeDebuff(step, queue[i]);
            queue.RemoveRange(0, batch);
            return;
        }

        // Time counts only while the queue is closed. Reaching the cooldown just reopens it, and
        // the next call wakes the next batch.
        awaken.ActivateDebuffsCooldownInDays += days;
        if (awaken.ActivateDebuffsCooldownInDays >= difficulty.ActivateBuffsCooldownInDays)
        {
            awaken.CanAwakeDebuffs = true;
            awaken.ActivateDebuffsCooldownInDays = 0;
        }
    }

    private static void WakeDebuff(in Step step, CountryEffectToBeActivated entry)
    {
        var effects = step.Effects;
        var holder = effects.Holders[(int)entry.CountryID];
        holder.ActiveCountryEffectInstances.Add(entry.InstanceID);
        effects.EffectCooldownEndTime = step.Gameplay.SimulationTime + effects.GlobalEffectCooldown;
        holder.EffectCooldownEndTime = step.Gameplay.SimulationTime + effects.CountryEffectCooldown;
        if (FindCountryEffectInstance(holder, entry.InstanceID) is { } instance)
            step.Data.EffectPopupData.PopupToShowQueue.Enqueue(new(entry.CountryID, instance, EffectPopupFeedbackType.CREATED));
    }

    /// <summary>
    /// Only the active mark goes. The instances stay in the country with their tier and health, and
    /// can be queued again later.
    /// </summary>
    private static void DeactivateDebuffs(CountryEffectHolder holder)
    {
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (instance.CountryEffectType == CountryEffectType.DEBUFF)
                holder.ActiveCountryEffectInstances.Remove(instance.InstanceID);
        }
    }

    /// <summary>Activates the country's new buffs and queues at most one of its debuffs.</summary>
    private static void ActivateCountryEffectInstances(in Step step, CountryEffectHolder holder, bool awakened)
    {
        var effects = step.Effects;
        var queue = effects.AwakenCountryData.CountryEffectsToBeActivated;
        bool mayQueue = awakened && MayQueueDebuff(step, holder);
        int openTier = GetCountryEffectTierIndexByHeroScore(effects.CountryEffectTierConfigurations.DebuffTierScoreRange, step.Score);
        foreach (var instance in holder.CountryEffectInstances)
        {
            var entry = new CountryEffectToBeActivated(holder.CountryID, instance.InstanceID);
            if (IsActive(holder, instance))
                continue;

            // A buff held back by the hero's fight is not lost, because the next call finds it
            // still inactive and tries again.
            if (instance.CountryEffectType != CountryEffectType.DEBUFF)
            {
                if (!IsFighting(step.Data.CombatData, step.Hero))
                    holder.ActiveCountryEffectInstances.Add(instance.InstanceID);
            }
            else if (mayQueue && GetTierIndex(effects, instance.Tier) <= openTier && !queue.Contains(entry))
            {
                queue.Add(entry);
                // Leaving here keeps it to one debuff a call. Instances further down the list,
                // buffs included, wait for the next call.
                return;
            }
        }
    }

    private static bool MayQueueDebuff(in Step step, CountryEffectHolder holder)
    {
        float today = step.Gameplay.SimulationTime;
        // The cooldown ends count as over on the day itself, but the delay must be strictly past:
        // with a delay of 0, nothing is queued at time 0.
        return today >= step.Effects.EffectCooldownEndTime
            && today >= holder.EffectCooldownEndTime
            && today > step.Effects.DebuffDelay
            && !step.Data.TutorialData.BlockInitialDebuffs;
    }
}
