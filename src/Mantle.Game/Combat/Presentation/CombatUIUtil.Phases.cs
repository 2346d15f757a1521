namespace Mantle.Game;

public static partial class CombatUIUtil
{
    /// <summary>One side of the turn as it appears on the map.</summary>
    private readonly record struct Side(Vector3 Position, CombatAnimations Animations, Queue<CharacterMessageData> Messages, GenderID Gender);

    /// <summary>Whether the last blow has played out. The Speeder's special does not wait for the one who was hit.</summary>
    public static bool IsActionAnimationsDone(GameplayDataHolder data, in BattleParties parties)
    {
        if (FindSides(parties) is not var (attacker, defender))
            return true;

        var reaction = parties.Battle.CurrentTurn.Evade ? defender.Animations.EvadeAnimation : defender.Animations.DamageAnimation;
        var (ofHero, ofEnemy) = parties.Battle.IsPlayerTurn
            ? (attacker.Animations.AttackAnimation, reaction)
            : (reaction, attacker.Animations.AttackAnimation);
        return !UIAnimationUtil.IsBundlePlaying(data.AnimationData, ofHero)
            && (!UIAnimationUtil.IsBundlePlaying(data.AnimationData, ofEnemy) || CombatUtil.IsSpeeding(data.HeroData));
    }

    private static void UpdatePhase(GameplayDataHolder data, in BattleParties parties)
    {
        var battle = parties.Battle;
        if (FindSides(parties) is not var (attacker, defender))
            return;

        switch (battle.CombatPhase)
        {
            case CombatPhase.ENTER_UI:
                parties.VillainBubble?.LifeBar.Holder.SetActive(true);
                battle.CombatPhase = CombatPhase.START_ATTACK;
                break;
            case CombatPhase.EVADED:
                if (battle.CurrentTurn.CurrentSkill is { } skill)
                    BubbleUIUtil.AddBubbleMessage(LocalizationUtil.GetString("COMBAT_EVADE"), defender.Messages, data.HeroData, skill, true, false);
                battle.CombatPhase = CombatPhase.CONSEQUENCES_ANIMATIONS;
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

    private static void ConsequencesAnimationsPhaseUpdate(GameplayDataHolder data, in BattleParties parties, Side attacker, Side defender)
    {
        var (battle, turn) = (parties.Battle, parties.Battle.CurrentTurn);
        QueueTurnMessages(data.HeroData, turn, attacker, defender);
        UpdateCombatantActiveGfx(data.AnimationData, parties.Player, parties.HeroBubble.Bubble.UITransform, parties.Hero.Gender);
        if (parties.VillainBubble is not null)
            UpdateCombatantActiveGfx(data.AnimationData, battle.Enemy, parties.VillainBubble.Stance, GenderID.MALE);
        battle.CombatPhase = CombatPhase.ATTACK_STEP;

        // A revival belongs to the action that felled the combatant, so the turn goes on from where it stood.
        bool heroRevived = PlayRevival(data, parties.Player, parties.HeroBubble.CombatBundles);
        bool enemyRevived = PlayRevival(data, battle.Enemy, parties.VillainBubble?.CombatBundles);
        if (heroRevived || enemyRevived)
            return;

        if (turn.CurrentSkill is { } skill && turn.ActionIndex < skill.Actions.Length)
            PlayBlow(data, turn, skill.Actions[turn.ActionIndex++], attacker, defender);
    }

    private static void QueueTurnMessages(HeroData heroes, Turn turn, Side attacker, Side defender)
    {
        if (turn.ConsequencesOnDefender is [.., var onDefender])
            QueueMessage(onDefender, defender.Messages, heroes);
        if (turn.ConsequencesOnAttacker is [.., var onAttacker])
            QueueMessage(onAttacker, attacker.Messages, heroes);
    }

    private static bool PlayRevival(GameplayDataHolder data, Combatant combatant, CombatAnimations? animations)
    {
        if (!combatant.JustRevived)
            return false;

        combatant.JustRevived = false;
        if (animations is not null)
            Play(data.AnimationData, animations.DamageAnimation, data.CombatData.RebirthGfx, 1);
        return true;
    }

    private static void PlayBlow(GameplayDataHolder data, Turn turn, SkillAction action, Side attacker, Side defender)
    {
        var animation = data.AnimationData;
        float speed = action.AnimationSpeedMultiplier;
        var line = defender.Position - attacker.Position;
        CombatAnimationsTemplate.Face(attacker.Animations, line);
        CombatAnimationsTemplate.Face(defender.Animations, -line);

        if (turn.ConsequencesOnAttacker is [.., { StatsChange.Vigor: < 0 } backlash])
            Play(animation, attacker.Animations.DamageAnimation, ChooseGfx(backlash.SkillAction.DefenderGFX, attacker.Gender), speed);
        else if (turn.ConsequencesOnDefender.Count > 0 || turn.Evade)
            Play(animation, attacker.Animations.AttackAnimation, ChooseGfx(action.AttackerGFX, attacker.Gender), speed);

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
        var hero = partnerActs ? parties.PartnerBubble ?? parties.HeroBubble : parties.HeroBubble;
        var heroSide = new Side(hero.Bubble.UITransform.LocalPosition, hero.CombatBundles, hero.MessageToShowQueue, parties.Hero.Gender);
        var stance = villain.Bubble.UITransform.LocalPosition + villain.Stance.LocalPosition;
        var enemySide = new Side(stance, villain.CombatBundles, villain.MessageToShowQueue, GenderID.MALE);
        return battle.IsPlayerTurn ? (heroSide, enemySide) : (enemySide, heroSide);
    }
}
