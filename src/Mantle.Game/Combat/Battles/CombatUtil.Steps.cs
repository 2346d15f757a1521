/*
 * Runs the steps of a skill's action and records what they do to the two combatants. A SkillCast
 * carries the roles, the turn's rolls and one result list per side, and ExecuteStep picks the
 * handler by the step's type. Vigor changes and converted damage only go into the lists, which the
 * caller later applies; status flags, other stat changes and damage to country effects take hold
 * at once. The steps share the lists, so their order matters: a conversion sees only the losses
 * recorded before it.
 */
namespace Mantle.Game;

/// <summary>One run of an action's steps: who casts it at whom, and the lists that collect what it does to each.</summary>
public readonly record struct SkillCast(
    Combatant Caster,
    Combatant Opponent,
    CombatSkill Skill,
    SkillAction Action,
    List<CombatSkillConsequence> OnCaster,
    List<CombatSkillConsequence> OnOpponent)
{
    /// <summary>The lasting effect that the action made or that is repeating it.</summary>
    public ActionInstance? Instance { get; init; }

    public bool ShowIcon { get; init; } = true;

    /// <summary>The turn's rolls count for the attacker's own cast only, not for reactions and lasting effects.</summary>
    public bool Evaded { get; init; }

    public bool Critical { get; init; }

    /// <summary>
    /// Evaded and Critical stay false, so a repeated action lands at plain strength. The lists
    /// follow the roles: a defender repeating its reaction passes its own list as onCaster.
    /// </summary>
    public static SkillCast Repeat(
        Combatant caster, Combatant opponent, ActionInstance effect,
        List<CombatSkillConsequence> onCaster, List<CombatSkillConsequence> onOpponent) =>
        new(caster, opponent, effect.CombatSkill, effect.SkillAction, onCaster, onOpponent)
        {
            Instance = effect,
            ShowIcon = !effect.CombatSkill.DisplayIconOnce,
        };

    public CombatSkillConsequence CreateConsequence(ISkillActionStep step) =>
        new() { CombatSkill = Skill, SkillAction = Action, SkillActionStep = step, ShowSkillIcon = ShowIcon };
}

// Running an action's steps: stat changes, statuses and converted damage.
public static partial class CombatUtil
{
    /// <summary>Returns whether the step acted.</summary>
    public static bool ExecuteStep(GameplayDataHolder data, in SkillCast cast, ISkillActionStep step)
    {
        switch (step)
        {
            case ChangeStatSkillActionStep changeStat:
                ExecuteStepChangeStat(data, cast, changeStat);
                return true;
            case ChangeCombatantStatusSkillActionStep changeStatus:
                return ExecuteStepChangeCombatantStatus(cast, changeStatus);
            case ConvertDamageSkillActionStep convert:
                ExecuteStepConvertDamage(cast, convert);
                return true;
            // An unknown step counts as not acting, so on its own it uses up no turn of a
            // reaction.
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads InitialStats, so changes to CurrentStats during the fight don't alter the amount.
    /// Halves round to the even number: 5 * 0.5 gives 2, and 7 * 0.5 gives 4.
    /// </summary>
    public static float GetStatChangeAmount(Combatant caster, CombatantStatID baseStat, float multiplier) =>
        MathF.Round(CombatantStatsUtil.GetStat(caster.InitialStats, baseStat) * multiplier);

    /// <summary>The sum of the losses of one stat; 0 or less.</summary>
    public static float GetSumOfAllDecreaseTargetStat(List<CombatSkillConsequence> consequences, CombatantStatID stat) =>
        consequences.Sum(consequence => Math.Min(CombatantStatsUtil.GetStat(consequence.StatsChange, stat), 0));

    private static bool ExecuteAllSteps(GameplayDataHolder data, in SkillCast cast)
    {
        bool acted = false;
        // The |= keeps running steps after one has acted. Steps marked ActionInstanceOnly run here
        // too, unlike in AttackStepPhaseUpdate.
        foreach (var step in cast.Action.Steps)
            acted |= ExecuteStep(data, cast, step);
        return acted;
    }

    private static void ExecuteStepChangeStat(GameplayDataHolder data, in SkillCast cast, ChangeStatSkillActionStep step)
    {
        float amount = GetStatChangeAmount(cast.Caster, step.BaseStat, step.StatMultiplier);
        if (cast.Skill.StackSkill && GetStackedSkill(cast.Caster, cast.Skill.UUID) is { } stack)
        {
            // The stack is read before it grows: at 10 with an increase of 5, this step adds 10
            // and leaves 15 for the next. It grows even when the attack is evaded.
            amount += stack.CurrentValue;
            stack.CurrentValue += cast.Skill.StackIncreaseAmount;
        }

        var consequence = cast.CreateConsequence(step);
        switch (step.Target)
        {
            case SkillCastTarget.CASTER:
                ApplyStatChange(cast.Caster, step, cast.Instance, cast.OnCaster, amount, consequence);
                break;
            case SkillCastTarget.OPPONENT:
                (consequence.Special, amount) = cast switch
                {
                    { Evaded: true } => (CombatSkillSpecial.EVADE, 0),
                    { Critical: true } => (CombatSkillSpecial.CRITICAL, amount * GetCriticalMultiplier(data.CombatData)),
                    _ => (CombatSkillSpecial.NONE, amount),
                };
                // Losses are negative, so the sign turns here: 20 with a critical multiplier of
                // 1.5 is recorded as -30. Evasion is tested before the critical hit, and an evaded
                // vigor step still leaves an entry with no loss.
                ApplyStatChange(cast.Opponent, step, cast.Instance, cast.OnOpponent, -amount, consequence);
                break;
            case SkillCastTarget.COUNTRY_EFFECT:
                DamageCountryEffects(data, amount);
                break;
        }
    }

    private static void ApplyStatChange(
        Combatant affected,
        ChangeStatSkillActionStep step,
        ActionInstance? effect,
        List<CombatSkillConsequence> consequences,
        float amount,
        CombatSkillConsequence consequence)
    {
        // Vigor waits in the list so that defence and reactions can still change it. Other stats
        // bypass the list, and with it the defence and any conversion, and are attached together
        // with the effect that caused them.
        if (step.AffectedStat == CombatantStatID.VIGOR)
        {
            consequence.StatsChange.Vigor += amount;
            consequences.Add(consequence);
            return;
        }

        var change = new CombatantStatsChange { ActionInstance = effect };
        CombatantStatsUtil.AddStatAmount(change.Changes, step.AffectedStat, amount);
        affected.CombatantStatsChanges.Add(change);
    }

    private static void DamageCountryEffects(GameplayDataHolder data, float amount)
    {
        if (HeroUtil.FindHero(data.HeroData, data.CombatData.CurrentBattle.HeroID) is not { } hero
            || EffectUtil.FindCountryEffectHolder(data.EffectData, hero.CurrentCountry) is not { } holder)
            return;

        foreach (var instance in holder.CountryEffectInstances)
        {
            // Each active effect takes the full amount, not a share of it.
            if (holder.ActiveCountryEffectInstances.Contains(instance.InstanceID))
                instance.CurrentHealth -= amount;
        }
    }

    private static bool ExecuteStepChangeCombatantStatus(in SkillCast cast, ChangeCombatantStatusSkillActionStep step)
    {
        if (step.Target == SkillCastTarget.COUNTRY_EFFECT)
            return false;

        bool onCaster = step.Target == SkillCastTarget.CASTER;
        var target = onCaster ? cast.Caster : cast.Opponent;
        // A status already held counts as acting, but adds no second consequence and does not
        // restart the fear timer.
        if (HasCombatantStatus(target.CombatantStatus, step.CombatantStatus))
            return true;

        SetCombatantStatus(ref target.CombatantStatus, step.CombatantStatus);
        (onCaster ? cast.OnCaster : cast.OnOpponent).Add(cast.CreateConsequence(step));
        Log.Info($"Add {step.CombatantStatus} to {(onCaster ? "caster" : "opponent")}");
        if (step.CombatantStatus == CombatantStatus.FEAR)
            step.Fear_MaxTime = Time.Now + FearDelaySeconds;
        return true;
    }

    private static void ExecuteStepConvertDamage(in SkillCast cast, ConvertDamageSkillActionStep step)
    {
        if (step.Target == SkillCastTarget.COUNTRY_EFFECT || step.DamageFrom == SkillCastTarget.COUNTRY_EFFECT)
        {
            Log.Error($"Converting damage from or to a country effect is not implemented: {cast.Skill.Name}");
            return;
        }

        var source = step.DamageFrom == SkillCastTarget.CASTER ? cast.OnCaster : cast.OnOpponent;
        // The sum is 0 or less: a loss of 40 at 25 percent gives -10, so the caster gains 10 or
        // the opponent loses 10. In the attacker's own cast this counts damage before defence; in
        // a reaction, the attack's damage has already been reduced.
        float loss = GetSumOfAllDecreaseTargetStat(source, step.CombatantStats) * step.Percentage / 100;
        bool heals = step.Target == SkillCastTarget.CASTER;
        var consequence = cast.CreateConsequence(step);
        CombatantStatsUtil.AddStatAmount(consequence.StatsChange, step.CombatantStats, heals ? -loss : loss);
        (heals ? cast.OnCaster : cast.OnOpponent).Add(consequence);
    }
}
