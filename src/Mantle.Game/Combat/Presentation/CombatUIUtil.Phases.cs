/*
 * Steps a battle through the phases that only need something shown, and reports when the shown
 * blow has finished. UpdatePhase handles one phase per call: ENTER_UI hands on to START_ATTACK,
 * EVADED to CONSEQUENCES_ANIMATIONS, that one to ATTACK_STEP, and WAIT_EFFECT_CONSEQUENCES to
 * EXIT; it leaves other phases untouched. FindSides first turns the hero, drone and enemy bubbles
 * into an attacker and a defender, so the helpers need not ask whose turn it is. Those sides carry
 * the bubbles' own message queues and animation bundles, so whatever is queued or played through
 * them appears on the map.
 */
namespace Mantle.Game;

// The phases that only show things: the blow and its answer, a revival, and the results that float up.
public static partial class CombatUIUtil
{
    /// <summary>One side of the turn as it appears on the map.</summary>
    private readonly record struct Side(Vector3 Position, CombatAnimations Animations, Queue<CharacterMessageData> Messages, GenderID Gender);

    /// <summary>Whether the last blow has played out. The Speeder's special does not wait for the one who was hit.</summary>
    public static bool IsActionAnimationsDone(GameplayDataHolder data, in BattleParties parties)
    {
        // With no enemy bubble there is nothing to watch, so a caller that waits on this is not
        // held up.
        if (FindSides(parties) is not var (attacker, defender))
            return true;

        var reaction = parties.Battle.CurrentTurn.Evade ? defender.Animations.EvadeAnimation : defender.Animations.DamageAnimation;
        // Sorted by team instead of role, because the speeding exception below is tied to the
        // enemy's bundle: its reaction on the player's turn, its own attack on the enemy's turn.
        var (ofHero, ofEnemy) = parties.Battle.IsPlayerTurn
            ? (attacker.Animations.AttackAnimation, reaction)
            : (reaction, attacker.Animations.AttackAnimation);
        return !UIAnimationUtil.IsBundlePlaying(data.AnimationData, ofHero)
            && (!UIAnimationUtil.IsBundlePlaying(data.AnimationData, ofEnemy) || CombatUtil.IsSpeeding(data.HeroData));
    }

    private static void UpdatePhase(GameplayDataHolder data, in BattleParties parties)
    {
        var battle = parties.Battle;
        // Without both sides no phase is handled and CombatPhase keeps its value.
        if (FindSides(parties) is not var (attacker, defender))
            return;

        switch (battle.CombatPhase)
        {
            case CombatPhase.ENTER_UI:
                EnterUIPhaseUpdate(parties);
                break;
            case CombatPhase.EVADED:
                EvadedPhaseUpdate(data.HeroData, battle, defender);
                break;
            case CombatPhase.CONSEQUENCES_ANIMATIONS:
                ConsequencesAnimationsPhaseUpdate(data, parties, attacker, defender);
                break;
            case CombatPhase.WAIT_EFFECT_CONSEQUENCES:
                // All that the end check leaves in the turn's lists is what the fallen enemy did as it fell.
                QueueTurnMessages(data.HeroData, battle.CurrentTurn, attacker, defender);
                battle.CombatPhase = CombatPhase.EXIT;
                break;
        }
    }

    private static void EnterUIPhaseUpdate(in BattleParties parties)
    {
        parties.VillainBubble?.LifeBar.Holder.SetActive(true);
        parties.Battle.CombatPhase = CombatPhase.START_ATTACK;
    }

    private static void EvadedPhaseUpdate(HeroData heroes, Battle battle, Side defender)
    {
        // A turn without a current skill gets no evade message, but the phase moves on all the
        // same.
        if (battle.CurrentTurn.CurrentSkill is { } skill)
            BubbleUIUtil.AddBubbleMessage(LocalizationUtil.GetString("COMBAT_EVADE"), defender.Messages, heroes, skill, showIcon: true);
        battle.CombatPhase = CombatPhase.CONSEQUENCES_ANIMATIONS;
    }

    private static void ConsequencesAnimationsPhaseUpdate(GameplayDataHolder data, in BattleParties parties, Side attacker, Side defender)
    {
        var (battle, turn) = (parties.Battle, parties.Battle.CurrentTurn);
        QueueTurnMessages(data.HeroData, turn, attacker, defender);
        // Effects that already have a visual are skipped there, so running this after each action
        // only starts the new ones.
        UpdateCombatantActiveGfx(data.AnimationData, parties.Player, parties.HeroBubble.Bubble.UITransform, parties.Hero.Gender);
        if (parties.VillainBubble is not null)
            UpdateCombatantActiveGfx(data.AnimationData, battle.Enemy, parties.VillainBubble.Stance, GenderID.MALE);
        // Set before the revival check, so that the early return below also leaves this phase.
        battle.CombatPhase = CombatPhase.ATTACK_STEP;

        // A revival belongs to the action that felled the combatant, so the turn goes on from where it stood.
        bool heroRevived = PlayRevival(data, parties.Player, parties.HeroBubble.CombatBundles);
        // Both calls are stored first because PlayRevival clears a flag. Joined directly with ||,
        // a revived hero would keep the enemy's revival from being handled in this pass.
        bool enemyRevived = PlayRevival(data, battle.Enemy, parties.VillainBubble?.CombatBundles);
        if (heroRevived || enemyRevived)
            return;

        // Must come before the blow, which advances ActionIndex: the skill is named only while
        // that index is still 0. With two actions, the first pass plays action 0 and leaves 1, the
        // second plays action 1 and leaves 2, and a further pass plays no blow.
        CallOutSkills(data.AnimationData, turn, attacker, defender);
        if (turn.CurrentSkill is { } skill && turn.ActionIndex < skill.Actions.Length)
            PlayBlow(data, turn, skill.Actions[turn.ActionIndex++], attacker, defender);
    }

    private static void QueueTurnMessages(HeroData heroes, Turn turn, Side attacker, Side defender)
    {
        QueueOutcome(heroes, turn.ConsequencesOnDefender, defender);
        QueueOutcome(heroes, turn.ConsequencesOnAttacker, attacker);
    }

    /// <summary>Floats the side's last result. A status has no amount, so the blow before it keeps its number.</summary>
    private static void QueueOutcome(HeroData heroes, List<CombatSkillConsequence> consequences, Side side)
    {
        if (consequences is not [.., var last])
            return;

        // Results of -5 and then -7 queue only the -7. A -5 followed by a status queues the -5 and
        // then the status. If the list holds statuses alone, just the last one is queued.
        if (IsStatus(last) && consequences.FindLast(consequence => !IsStatus(consequence)) is { } blow)
            QueueMessage(blow, side.Messages, heroes);
        QueueMessage(last, side.Messages, heroes);
    }

    /// <summary>Names the attacker's skill as it begins, and a skill with which the defender answers.</summary>
    private static void CallOutSkills(UIAnimationData animation, Turn turn, Side attacker, Side defender)
    {
        if (turn is { ActionIndex: 0, CurrentSkill: { } skill })
            CallOut(animation, attacker.Animations, skill);
        // The answer may have landed on either side, so both lists are searched, the attacker's
        // first. The callout goes over the defender in both cases.
        if (turn.ConsequencesOnAttacker.Concat(turn.ConsequencesOnDefender)
            .FirstOrDefault(consequence => consequence.SkillAction.CombatEvent == CombatEvent.TakeDamage) is { } answer)
            CallOut(animation, defender.Animations, answer.CombatSkill);
    }

    private static void CallOut(UIAnimationData animation, CombatAnimations animations, CombatSkill skill)
    {
        // A skill without a name key goes unannounced, and the caption keeps its former text.
        if (skill.NameKey.Length == 0)
            return;

        animations.Callout.Text = LocalizationUtil.GetString(skill.NameKey);
        UIAnimationUtil.PlayBundle(animation, animations.CalloutAnimation, AnimationDirection.FORWARD);
    }

    private static bool PlayRevival(GameplayDataHolder data, Combatant combatant, CombatAnimations? animations)
    {
        if (!combatant.JustRevived)
            return false;

        // Cleared even when there is no bubble to show it on, so one revival is reported once and
        // holds back only one blow.
        combatant.JustRevived = false;
        if (animations is null)
            return true;

        // The damage bundle doubles as the carrier of the rebirth visual, at normal speed.
        Play(data.AnimationData, animations.DamageAnimation, data.CombatData.RebirthGfx, 1);
        if (Array.Find(combatant.Skills, GrantsRebirth) is { } skill)
            CallOut(data.AnimationData, animations, skill);
        return true;
    }

    private static bool GrantsRebirth(CombatSkill skill) =>
        CombatSkillUtil.GetAllActionStepOfType<ChangeCombatantStatusSkillActionStep>(skill)
            .Any(step => step.CombatantStatus == CombatantStatus.REBIRTH);

    private static void PlayBlow(GameplayDataHolder data, Turn turn, SkillAction action, Side attacker, Side defender)
    {
        var animation = data.AnimationData;
        float speed = action.AnimationSpeedMultiplier;
        var line = defender.Position - attacker.Position;
        // Aims lunge, knockback and sidestep before anything plays. With the defender 150 units to
        // the left, the attacker lunges 70 to the left, since 0.55 * 150 = 82.5 is capped, and the
        // defender is knocked 16 further left. Sides less than 1 unit apart keep their former aim.
        CombatAnimationsTemplate.Face(attacker.Animations, line);
        CombatAnimationsTemplate.Face(defender.Animations, -line);

        // If the attacker's last result cost it vigor, it flinches instead of lunging, with the
        // defender's visual of the action that hurt it. Otherwise it lunges only if the action
        // reached the defender or was evaded.
        if (turn.ConsequencesOnAttacker is [.., { StatsChange.Vigor: < 0 } backlash])
            Play(animation, attacker.Animations.DamageAnimation, ChooseGfx(backlash.SkillAction.DefenderGFX, attacker.Gender), speed);
        else if (turn.ConsequencesOnDefender.Count > 0 || turn.Evade)
            Play(animation, attacker.Animations.AttackAnimation, ChooseGfx(action.AttackerGFX, attacker.Gender), speed);

        // Any loss in the list counts here, not just the last result, and a loss takes precedence
        // over the sidestep.
        if (turn.ConsequencesOnDefender.Exists(consequence => consequence.StatsChange.Vigor < 0))
        {
            var gfx = turn.Critical ? data.CombatData.CriticalGfx : ChooseGfx(action.DefenderGFX, defender.Gender);
            Play(animation, defender.Animations.DamageAnimation, gfx, speed);
        }
        else if (turn.Evade)
        {
            UIAnimationUtil.PlayBundle(animation, defender.Animations.EvadeAnimation, AnimationDirection.FORWARD);
        }
    }

    private static void Play(UIAnimationData animation, UIAnimationBundle bundle, Template<GfxBundle>? gfx, float speed)
    {
        // The bundle is reused from blow to blow, so the visual is overwritten even with null;
        // otherwise the preceding blow's visual would stay set.
        bundle.ForwardGfxPrefab = gfx;
        if (UIAnimationUtil.PlayBundle(animation, bundle, AnimationDirection.FORWARD) is { } play)
            play.AnimationSpeedMultiplier = speed;
    }

    /// <summary>The hero's side is the drone's bubble while the drone is the one striking or struck.</summary>
    private static (Side Attacker, Side Defender)? FindSides(in BattleParties parties)
    {
        if (parties.VillainBubble is not { } villain)
            return null;

        var (battle, turn) = (parties.Battle, parties.Battle.CurrentTurn);
        bool partnerActs = turn.Attacker == battle.PlayerPartnerCombatant || turn.Defender == battle.PlayerPartnerCombatant;
        // Falls back to the hero's bubble when the partner has none.
        var hero = partnerActs ? parties.PartnerBubble ?? parties.HeroBubble : parties.HeroBubble;
        // The position includes the stance offset, so blows are aimed at where the fighters are
        // drawn, not at their map points.
        var heroSide = new Side(PositionOf(hero.Bubble, hero.Stance), hero.CombatBundles, hero.MessageToShowQueue, parties.Hero.Gender);
        var enemySide = new Side(PositionOf(villain.Bubble, villain.Stance), villain.CombatBundles, villain.MessageToShowQueue, GenderID.MALE);
        return battle.IsPlayerTurn ? (heroSide, enemySide) : (enemySide, heroSide);
    }
}
