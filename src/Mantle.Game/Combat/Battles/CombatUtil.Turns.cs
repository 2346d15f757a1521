/*
 * Carries an attack from the choice of skill to the changed stats, with the battle's current Turn
 * as shared state. StartAttackPhaseUpdate must come first: it fills in the two sides, the skill
 * and the rolls. AttackStepPhaseUpdate then runs the action at ActionIndex, collects the results
 * in the turn's two lists, lets defence and reactions alter them, and only then adds them to the
 * stats. Both steer what follows through the battle's CombatPhase. Skills for the moment of death
 * have their own path, which applies its results skill by skill.
 */
namespace Mantle.Game;

// One turn: who strikes with what, the rolls, the defence and the defender's answer.
public static partial class CombatUtil
{
    /// <summary>Chooses who strikes whom with what, and rolls for the critical hit and the evasion.</summary>
    public static void StartAttackPhaseUpdate(CombatData combat, Battle battle, HeroData heroes, Combatant player)
    {
        var turn = battle.CurrentTurn;
        bool speeding = IsSpeeding(heroes);
        // Speeding claims the turn for the hero's side; without it the value set earlier stands.
        battle.IsPlayerTurn |= speeding;

        // The drone follows up each of the hero's attacks, and takes the enemy's in the hero's place.
        bool partnerActs = HasPartner(battle) && (!battle.IsPlayerTurn || turn.Attacker == player);
        // The attacker left from the previous strike decides this, so it is read before being
        // replaced below. After the hero strikes, the partner follows; after the partner or the
        // enemy, the hero strikes.
        var heroSide = partnerActs ? battle.PlayerPartnerCombatant : player;
        var (attacker, defender) = battle.IsPlayerTurn ? (heroSide, battle.Enemy) : (battle.Enemy, heroSide);
        (turn.Attacker, turn.Defender) = (attacker, defender);

        CombatSkillUtil.UpdateSkillsCooldown(attacker);
        turn.CurrentSkill = CombatSkillUtil.GetSkillToCast(combat, heroes, attacker);
        turn.ConsequencesOnAttacker.Clear();
        turn.ConsequencesOnDefender.Clear();
        turn.Critical = ValidateCritical(combat, attacker);
        // Speeding, or a stun on the defender, rules evasion out whatever the roll says.
        turn.Evade = ValidateEvade(combat, defender) && !speeding && !HasCombatantStatus(defender.CombatantStatus, CombatantStatus.STUN);
        turn.ActionIndex = 0;
        battle.CombatPhase = turn.Evade ? CombatPhase.EVADED : CombatPhase.ATTACK_STEP;
    }

    /// <summary>Runs the turn's next action, or ends the turn after its last.</summary>
    public static void AttackStepPhaseUpdate(GameplayDataHolder data, Battle battle, float maxStat)
    {
        var turn = battle.CurrentTurn;
        // A missing skill or side ends the turn just as running out of actions does.
        if (turn is not { CurrentSkill: { } skill, Attacker: { } attacker, Defender: { } defender } || turn.ActionIndex >= skill.Actions.Length)
        {
            battle.CombatPhase = CombatPhase.TURN_END;
            return;
        }

        // The results of the skill's earlier actions have been applied and shown.
        var (onAttacker, onDefender) = (turn.ConsequencesOnAttacker, turn.ConsequencesOnDefender);
        onAttacker.Clear();
        onDefender.Clear();

        var action = skill.Actions[turn.ActionIndex];
        // The stack must exist before the steps run, as they add its value only when they find
        // one.
        TryStackSkill(attacker, skill);
        var cast = new SkillCast(attacker, defender, skill, action, onAttacker, onDefender)
        {
            Instance = CreateActionInstance(attacker, skill, action),
            Evaded = turn.Evade,
            Critical = turn.Critical,
        };
        foreach (var step in action.Steps)
        {
            // These steps are left to later repeats of the lasting effect.
            if (!step.ActionInstanceOnly)
                ExecuteStep(data, cast, step);
        }

        // The order matters. Defence comes first, so that a reaction reflects or converts the
        // reduced loss; the stats come last, so that they take in what the reaction added to
        // either list.
        ApplyDefense(data.CombatData, defender, onDefender, maxStat);
        ExecuteTakeDamageSkills(data, turn, defender, attacker);
        ApplySkillConsequences(attacker, onAttacker);
        ApplySkillConsequences(defender, onDefender);
        battle.CombatPhase = CombatPhase.CONSEQUENCES_ANIMATIONS;
    }

    /// <summary>
    /// Grows slowly with intelligence: with a log base of 10 and a divider of 10, 100 gives a
    /// chance of 0.2 and 1000 gives 0.3. An intelligence of 1 gives 0.
    /// </summary>
    public static float GetCriticalChance(CombatData combat, Combatant attacker) =>
        MathF.Log(attacker.CurrentStats.Intelligence, combat.CriticalLogBase) / combat.CriticalDivider;

    public static float GetEvadeChance(CombatData combat, Combatant defender)
    {
        // With speed 50, a divider of 100 and an exponent of 2 this is 0.25. If A is 0.5, B 0.1
        // and C 0.05, the chance is 0.5 * 0.4 = 0.2.
        float fromSpeed = MathF.Pow(defender.CurrentStats.Speed / combat.EvadeStatDivider, combat.EvadeExponent);
        return combat.EvadeAVariable * (combat.EvadeCVariable + (combat.EvadeBVariable + fromSpeed));
    }

    /// <summary>
    /// A roll equal to the chance succeeds here, whereas in ExecuteOnDieSkills it fails.
    /// </summary>
    public static bool ValidateCritical(CombatData combat, Combatant attacker) => GetCriticalChance(combat, attacker) >= Rng.Value;

    public static bool ValidateEvade(CombatData combat, Combatant defender) => GetEvadeChance(combat, defender) >= Rng.Value;

    public static float GetCriticalMultiplier(CombatData combat) => combat.CriticalBonus + 1;

    /// <summary>Scales the losses of an attack by what the defender's speed and statuses let through.</summary>
    public static void ApplyDefense(CombatData combat, Combatant defender, List<CombatSkillConsequence> consequences, float maxStat)
    {
        float factor = HasCombatantStatus(defender.CombatantStatus, CombatantStatus.INVULNERABLE)
            ? 0
            : 1 - combat.SpeedXDefensePercentage.Evaluate(defender.CurrentStats.Speed / maxStat);
        UpdateManipulateDamageStatus(defender, ref factor, SkillCastTarget.OPPONENT);

        foreach (var consequence in consequences)
        {
            // Only losses are scaled, so healing passes in full. The cast drops the fraction in
            // the defender's favour: -10 with a factor of 0.75 is -7.5 and becomes -7.
            if (consequence.StatsChange.Vigor < 0)
                consequence.StatsChange.Vigor = (int)(consequence.StatsChange.Vigor * factor);
        }
    }

    /// <summary>Adds the consequences, from <paramref name="first"/> on, into the combatant's stats.</summary>
    public static void ApplySkillConsequences(Combatant combatant, List<CombatSkillConsequence> consequences, int first = 0)
    {
        // Entries before first are taken as already applied; adding one a second time would count
        // it twice.
        for (int i = first; i < consequences.Count; i++)
        {
            var change = consequences[i].StatsChange;
            UpdateManipulateDamageStatus(combatant, ref change.Vigor, SkillCastTarget.OPPONENT);
            CombatantStatsUtil.SumCombatantStats(combatant.CurrentStats, change);
        }
    }

    /// <summary>The defender's answer to an attack: a reaction that is still in effect, or else a new one.</summary>
    public static void ExecuteTakeDamageSkills(GameplayDataHolder data, Turn turn, Combatant defender, Combatant attacker)
    {
        // A reaction still in effect keeps new ones from starting. Reflection goes before the
        // random pick, and a pick that doesn't last by turns does nothing.
        var reactions = GetAllActionInstancesWithEventType(defender.ActionInstances, CombatEvent.TakeDamage);
        if (reactions.Count == 0)
        {
            StartReaction(data, turn, defender, attacker);
        }
        else if (HasCombatantStatus(defender.CombatantStatus, CombatantStatus.REFLECT))
        {
            Reflect(turn, defender);
        }
        else if (Rng.Pick(reactions) is { SkillAction.DurationType: SkillDurationType.Turns } reaction)
        {
            var cast = SkillCast.Repeat(defender, attacker, reaction, turn.ConsequencesOnDefender, turn.ConsequencesOnAttacker);
            // A turn is spent only when some step acted.
            if (ExecuteAllSteps(data, cast))
                reaction.RemainingTurns--;
        }
    }

    /// <summary>Rolls for each skill that the fallen combatant has for this moment.</summary>
    public static void ExecuteOnDieSkills(
        GameplayDataHolder data, Combatant dying, Combatant other, List<CombatSkillConsequence> onDying, List<CombatSkillConsequence> onOther)
    {
        onDying.Clear();
        onOther.Clear();
        foreach (var skill in CombatSkillUtil.GetSkillsWithEventType(dying, CombatEvent.Die))
        {
            if (Rng.Value >= skill.Chance)
                continue;

            // UpdateRebirthStatus adds these lists' entries to the restored stats, so older ones
            // are dropped before the skill acts.
            dying.CombatEffectConsequences.Clear();
            other.CombatEffectConsequences.Clear();
            // The lists keep growing from skill to skill. If the first skill added two entries,
            // the second applies from index 2 on, so the first two are not counted again.
            var (appliedToDying, appliedToOther) = (onDying.Count, onOther.Count);
            foreach (var action in skill.Actions)
                ExecuteAllSteps(data, new SkillCast(dying, other, skill, action, onDying, onOther));
            ApplySkillConsequences(dying, onDying, appliedToDying);
            ApplySkillConsequences(other, onOther, appliedToOther);
            data.CombatData.CurrentBattle.CombatPhase = CombatPhase.CONSEQUENCES_ANIMATIONS;
        }
    }

    public static void TryStackSkill(Combatant combatant, CombatSkill skill)
    {
        // One stack per skill and combatant: a later cast finds the existing one and keeps the
        // value it has built up.
        if (skill.StackSkill && GetStackedSkill(combatant, skill.UUID) is null)
            combatant.SkillStacks.Add(new SkillStack { CombatSkill = skill });
    }

    public static SkillStack? GetStackedSkill(Combatant combatant, UUID skillID) =>
        combatant.SkillStacks.Find(stack => stack.CombatSkill.UUID == skillID);

    private static void StartReaction(GameplayDataHolder data, Turn turn, Combatant defender, Combatant attacker)
    {
        if (CombatSkillUtil.GetSkillToCastFromArray(CombatSkillUtil.GetSkillsWithEventType(defender, CombatEvent.TakeDamage)) is not { } skill)
            return;

        foreach (var action in skill.Actions.Where(action => action.CombatEvent == CombatEvent.TakeDamage))
        {
            var effect = CreateActionInstance(defender, skill, action);
            var cast = new SkillCast(defender, attacker, skill, action, turn.ConsequencesOnDefender, turn.ConsequencesOnAttacker)
            {
                Instance = effect,
            };
            // The first answer already costs a turn, so an effect made for 3 turns has 2 left
            // afterwards. An action without a lasting effect has none to spend.
            if (ExecuteAllSteps(data, cast) && effect is not null)
                effect.RemainingTurns--;
        }
    }

    private static void Reflect(Turn turn, Combatant defender)
    {
        var carriers = GetAllActionInstancesWithStepOfType<ChangeCombatantStatusSkillActionStep>(defender);
        if (carriers.Count == 0)
            return;

        // The attacker receives the loss as the defence left it: -30 reduced to -20 costs the
        // attacker 20 and the defender nothing. The entries must be copied before the defender's
        // list is cleared.
        turn.ConsequencesOnAttacker.AddRange(turn.ConsequencesOnDefender);
        turn.ConsequencesOnDefender.Clear();
        Rng.Pick(carriers).RemainingTurns--;
    }
}
