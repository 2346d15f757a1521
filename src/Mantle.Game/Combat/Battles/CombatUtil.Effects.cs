/*
 * Keeps each lasting effect in its caster's ActionInstances, from creation until its turns or days
 * run out or a caller ends it early. The turn and time updates each take only effects of their own
 * duration type, run the repeating steps through Repeat, and end spent effects through
 * RemoveActionInstance. That method takes back what the effect gave, so an effect dropped from the
 * list by other means leaves its statuses and stat changes behind. Caster and opponent must be
 * passed in the roles that the effect's steps were written for.
 */
namespace Mantle.Game;

// Lasting effects: made by an action, repeated by turn or by combat time, and taken back when they end.
public static partial class CombatUtil
{
    /// <summary>Gives the caster the action's lasting effect; an action of a single turn has none.</summary>
    public static ActionInstance? CreateActionInstance(Combatant caster, CombatSkill skill, SkillAction action)
    {
        bool inTurns = action.DurationType == SkillDurationType.Turns;
        if (inTurns && action.Duration <= 1)
            return null;

        var effect = new ActionInstance { SkillActionID = skill.UUID, CombatSkill = skill, SkillAction = action };
        // One turn is taken off the duration: 3 leaves 2 repeats, while 1 would leave none, hence
        // the null above.
        if (inTurns)
            effect.RemainingTurns = action.Duration - 1;
        else
            (effect.RemainingDays, effect.Interval) = (action.Duration, action.Interval);
        caster.ActionInstances.Add(effect);
        return effect;
    }

    /// <summary>One turn of the caster's Turns effects. Reactions wait for an attack instead.</summary>
    public static void TurnBasedSkillUpdate(GameplayDataHolder data, Combatant caster, Combatant opponent)
    {
        // Runs backwards because RemoveActionInstance takes the current entry out of this list.
        for (int i = caster.ActionInstances.Count - 1; i >= 0; i--)
        {
            var effect = caster.ActionInstances[i];
            if (effect.SkillAction.DurationType != SkillDurationType.Turns)
                continue;

            // A turn is used up only when a step acted. TakeDamage effects are neither run nor
            // counted down here, but are still removed below once their turns are at zero.
            if (effect.RemainingTurns > 0 && effect.SkillAction.CombatEvent != CombatEvent.TakeDamage && Repeat(data, caster, opponent, effect))
                effect.RemainingTurns--;
            if (effect.RemainingTurns <= 0)
                RemoveActionInstance(data.AnimationData, caster, opponent, effect);
        }
    }

    /// <summary>One frame of the caster's Days effects.</summary>
    public static void TimeBasedSkillUpdate(GameplayDataHolder data, Combatant caster, Combatant opponent, float deltaTime)
    {
        for (int i = caster.ActionInstances.Count - 1; i >= 0; i--)
        {
            var effect = caster.ActionInstances[i];
            if (effect.SkillAction.DurationType != SkillDurationType.Days)
                continue;

            // With 3 days, an interval of 1 and frames of 0.4, it repeats at 1.2 and 2.4 and ends
            // at 3.2, before a third repeat.
            effect.RemainingDays -= deltaTime;
            effect.Interval -= deltaTime;
            if (effect.RemainingDays < 0)
            {
                RemoveActionInstance(data.AnimationData, caster, opponent, effect);
            }
            else if (effect.Interval <= 0)
            {
                Repeat(data, caster, opponent, effect);
                // Starts a full interval again, dropping any overshoot, so one frame repeats an
                // effect at most once.
                effect.Interval = effect.SkillAction.Interval;
            }
        }
    }

    /// <summary>Ends an effect, taking back the statuses and stat changes that it gave.</summary>
    public static void RemoveActionInstance(UIAnimationData animation, Combatant caster, Combatant opponent, ActionInstance effect)
    {
        Combatant? TargetOf(SkillActionStep step) => step.Target switch
        {
            SkillCastTarget.CASTER => caster,
            SkillCastTarget.OPPONENT => opponent,
            _ => null,
        };

        foreach (var step in effect.SkillAction.ChangeCombatantStatusSteps)
        {
            if (TargetOf(step) is { } target)
                RemoveCombatantStatus(ref target.CombatantStatus, step.CombatantStatus);
        }

        // Matches on the effect that made the change, so changes from other effects stay.
        foreach (var step in effect.SkillAction.ChangeStatSteps)
            TargetOf(step)?.CombatantStatsChanges.RemoveAll(change => change.ActionInstance == effect);

        CombatUIUtil.RemoveActionInstanceGFXBundle(animation, effect);
        caster.ActionInstances.Remove(effect);
    }

    public static void RemoveSpecificActionInstances(UIAnimationData animation, Combatant owner, Combatant opponent, SkillDurationType type)
    {
        // FindAll builds a new list, which lets the loop remove from the owner's own.
        foreach (var effect in owner.ActionInstances.FindAll(effect => effect.SkillAction.DurationType == type))
            RemoveActionInstance(animation, owner, opponent, effect);
    }

    public static void RemoveSpecificActionInstances<TStep>(UIAnimationData animation, Combatant owner, Combatant opponent)
        where TStep : ISkillActionStep
    {
        // One matching step ends the whole effect, its other steps included.
        foreach (var effect in GetAllActionInstancesWithStepOfType<TStep>(owner))
            RemoveActionInstance(animation, owner, opponent, effect);
    }

    public static List<ActionInstance> GetAllActionInstancesWithEventType(List<ActionInstance> effects, CombatEvent combatEvent) =>
        effects.FindAll(effect => effect.SkillAction.CombatEvent == combatEvent);

    public static bool HasActionInstanceWithEventType(Combatant combatant, CombatEvent combatEvent) =>
        GetAllActionInstancesWithEventType(combatant.ActionInstances, combatEvent).Count > 0;

    public static List<ActionInstance> GetAllActionInstancesWithStepOfType<TStep>(Combatant combatant)
        where TStep : ISkillActionStep =>
        combatant.ActionInstances.FindAll(effect => Array.Exists(effect.SkillAction.Steps, step => step is TStep));

    public static bool HasActionInstanceWithStepType<TStep>(Combatant combatant)
        where TStep : ISkillActionStep =>
        GetAllActionInstancesWithStepOfType<TStep>(combatant).Count > 0;

    private static bool Repeat(GameplayDataHolder data, Combatant caster, Combatant opponent, ActionInstance effect)
    {
        var cast = SkillCast.Repeat(caster, opponent, effect, caster.CombatEffectConsequences, opponent.CombatEffectConsequences);
        bool acted = false;
        // The |= evaluates its right side even when acted is already true, so each repeating step
        // runs; a short-circuiting || would stop at the first that acted.
        foreach (var step in effect.SkillAction.Steps)
            acted |= !step.ExecuteOnce && ExecuteStep(data, cast, step);
        return acted;
    }
}
