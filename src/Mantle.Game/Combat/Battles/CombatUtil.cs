/*
 * Runs the current battle one frame at a time, through UpdateCombat. A battle carries two separate
 * values: Status says whether it runs, is being fled or is decided, and CombatPhase says which
 * step is being played. Heroes own their vigor between frames, so it is copied into the combatants
 * first and written back after the lasting effects and again after the phase step. Engagement,
 * flights and time-based effects come before the end check, and the phase step comes last, so it
 * sees a battle that was decided in the same frame.
 */
namespace Mantle.Game;

/// <summary>
/// The rules of a fight. This file is the frame and the phase machine; <see cref="CombatUIUtil"/> advances the phases that only show
/// things.
/// </summary>
public static partial class CombatUtil
{
    /// <summary>
    /// An enemy that got away counts as a win, just like one that was beaten.
    /// </summary>
    public static bool DidPlayerWin(Battle battle) => battle.Status is BattleStatus.PLAYER_WIN or BattleStatus.ENEMY_FLEED;

    /// <summary>
    /// A side that is still fleeing keeps the battle running; it ends only when FinishFleeing turns
    /// the status into its FLED form.
    /// </summary>
    public static bool IsBattleRunning(Battle battle) =>
        battle.Status is BattleStatus.RUNNING or BattleStatus.PLAYER_FLEEING or BattleStatus.ENEMY_FLEEING;

    /// <summary>
    /// NOT_RUNNING is neither running nor finished, so it has to be excluded by name.
    /// </summary>
    public static bool IsBattleFinished(Battle battle) => !IsBattleRunning(battle) && battle.Status != BattleStatus.NOT_RUNNING;

    /// <summary>The battle is decided, but its reward and the villain's defeat have yet to be counted.</summary>
    public static bool IsAwaitingExit(Battle battle) => IsBattleFinished(battle) && battle.CombatPhase != CombatPhase.NONE;

    public static void ChangePhase(ref CombatPhase phase, CombatPhase next) => phase = next;

    /// <summary>
    /// Statuses other than the two fleeing ones pass through unchanged, so a call on a battle that
    /// nobody is fleeing does nothing.
    /// </summary>
    public static void FinishFleeing(Battle battle) => battle.Status = battle.Status switch
    {
        BattleStatus.PLAYER_FLEEING => BattleStatus.PLAYER_FLEED,
        BattleStatus.ENEMY_FLEEING => BattleStatus.ENEMY_FLEED,
        var other => other,
    };

    /// <summary>The Speeder's special is running: the enemy is frozen in time.</summary>
    public static bool IsSpeeding(HeroData heroes) => IsUsingSpecialOf(heroes, ArchetypeID.SPEEDER);

    public static bool IsInBattleState(GameplayData gameplay) => GameplayUtil.GetCurrentState(gameplay) == GameState.BATTLE;

    /// <summary>One frame of the current battle. It goes on after the fight, so that lasting effects run their course.</summary>
    public static void UpdateCombat(GameplayDataHolder data, ReferencesHolder refs)
    {
        if (GameplayUtil.GetCurrentState(data.GameplayData) == GameState.TUTORIAL)
            return;

        var bubbles = refs.UIReferences.BubbleReferences;
        // Without parties there is nothing to simulate, but the BATTLE state may still be up and
        // has to be popped here.
        if (BattleParties.Find(data, bubbles) is not { } parties)
        {
            LeaveBattleState(data.GameplayData);
            return;
        }

        var battle = parties.Battle;
        // Set before anything else in the frame, because the time-based effects and the turn delay
        // both count with it.
        battle.CombatDeltaTime = Time.DeltaTime * GetTimeScaleModifier(data);
        ReadHeroesVigor(parties);
        RemoveCombatantsWithNoActionSkills(data.CombatData);
        UpdateEngagement(data, parties);
        UpdateFlights(data, bubbles, parties);
        UpdateDaysEffects(data, parties);
        // UpdatePartner judges the partner by the hero's CurrentVigor, so this frame's effects
        // must be written back before it runs.
        WriteHeroesVigor(parties);
        UpdatePartner(parties);

        if (IsBattleRunning(battle))
        {
            // Effects or flights may have decided the battle outside an attack. The phase then
            // leaves the turn cycle at once, so that no further attack starts.
            ValidateEndBattle(data, parties);
            if (!IsBattleRunning(battle))
                battle.CombatPhase = CombatPhase.WAIT_EFFECT_CONSEQUENCES;
        }

        // Nothing presents a battle that is decided while the hero is elsewhere.
        if (IsAwaitingExit(battle) && !IsInBattleState(data.GameplayData))
            battle.CombatPhase = CombatPhase.EXIT;

        UpdatePhase(data, refs, parties);
        // Phase steps can change the combatants' vigor too. Without this second write, the next
        // frame's ReadHeroesVigor would overwrite that change with the old value.
        WriteHeroesVigor(parties);
    }

    /// <summary>
    /// With no default hero the comparison with null is false, and the second check is not reached.
    /// </summary>
    private static bool IsUsingSpecialOf(HeroData heroes, ArchetypeID archetype) =>
        HeroUtil.GetDefaultHero(heroes)?.Archetype == archetype && HeroUtil.IsHeroUsingSpecial(heroes);

    private static float GetTimeScaleModifier(GameplayDataHolder data)
    {
        var speed = data.GameplayUIData.SimulationTimeScale;
        // The selected speed is the index into SimulationTimeScaleValues, which therefore needs an
        // entry for every speed that can be selected.
        return IsSpeeding(data.HeroData)
            ? GameplayUIUtil.GetRealSimulationTimeScale(speed, data.GameplayData)
            : data.CombatData.SimulationTimeScaleValues[(int)speed];
    }

    private static void RemoveCombatantsWithNoActionSkills(CombatData combat) =>
        combat.CombatantsWithActiveActionInstances.RemoveAll(static combatant => combatant.ActionInstances.Count == 0);

    private static void LeaveBattleState(GameplayData gameplay)
    {
        // Pops only when BATTLE is the current state, so repeated calls are harmless and another
        // state is not removed by mistake.
        if (IsInBattleState(gameplay))
            GameplayUtil.PopState(gameplay);
    }

    private static void ReadHeroesVigor(in BattleParties parties)
    {
        // Negative vigor is raised to 0 in both directions of the copy, so neither the hero nor
        // the combatant passes on a value below zero.
        parties.Player.CurrentStats.Vigor = Math.Max(parties.Hero.CurrentVigor, 0);
        if (parties.Partner is not null)
            parties.Battle.PlayerPartnerCombatant.CurrentStats.Vigor = Math.Max(parties.Partner.CurrentVigor, 0);
    }

    private static void WriteHeroesVigor(in BattleParties parties)
    {
        parties.Hero.CurrentVigor = Math.Max(parties.Player.CurrentStats.Vigor, 0);
        if (parties.Partner is not null)
            parties.Partner.CurrentVigor = Math.Max(parties.Battle.PlayerPartnerCombatant.CurrentStats.Vigor, 0);
    }

    /// <summary>Keeps the BATTLE state up exactly while the hero and the enemy face each other.</summary>
    private static void UpdateEngagement(GameplayDataHolder data, in BattleParties parties)
    {
        var (gameplay, battle) = (data.GameplayData, parties.Battle);
        // Three cases, in this order: the two are apart, they are together but the battle has no
        // phase left, or they are together in a running battle whose state is not up yet.
        if (!parties.IsHeroAtVillain)
        {
            Disengage(data, parties);
        }
        else if (battle.CombatPhase == CombatPhase.NONE)
        {
            LeaveBattleState(gameplay);
        }
        else if (IsBattleRunning(battle) && parties.Hero.IsInCombat && gameplay.TargetState == GameState.NONE
            && GameplayUtil.GetCurrentState(gameplay) == GameState.GAMEPLAY)
        {
            // The set-up's request was overwritten by another, or the run was just loaded.
            GameplayUtil.PushState(gameplay, GameState.BATTLE);
        }
    }

    private static void Disengage(GameplayDataHolder data, in BattleParties parties)
    {
        var battle = parties.Battle;
        // IsInCombat is cleared just below, so later frames spent apart do not show the parting
        // again.
        if (parties.Hero.IsInCombat && IsBattleRunning(battle))
            ShowParting(data.AnimationData, parties);
        parties.Hero.IsInCombat = false;
        KeepLastingEffects(data.CombatData, parties.Player);
        LeaveBattleState(data.GameplayData);

        // Walking away from a staged enemy counts as fleeing. Only RUNNING is changed, so a flight
        // already under way or a decided result is kept. In the other cases a taunting status on
        // the enemy sends the villain after the hero's final destination.
        if (battle.StagedEnemy is not null && battle.Status == BattleStatus.RUNNING)
            battle.Status = BattleStatus.PLAYER_FLEEING;
        else if (parties.Villain is not null && HasCombatantStatus(battle.Enemy.CombatantStatus, CombatantStatus.TAUNT))
            parties.Villain.DestinationCountry = parties.Hero.FinalCountryDestination;
    }

    private static void UpdateDaysEffects(GameplayDataHolder data, in BattleParties parties)
    {
        var battle = parties.Battle;
        var (player, partner, enemy) = (parties.Player, battle.PlayerPartnerCombatant, battle.Enemy);
        // The lists hold one frame's results and must be emptied before new ones are added, or old
        // consequences would be applied again.
        player.CombatEffectConsequences.Clear();
        partner.CombatEffectConsequences.Clear();
        enemy.CombatEffectConsequences.Clear();

        TimeBasedSkillUpdate(data, player, enemy, battle.CombatDeltaTime);
        // While the Speeder's special runs, the enemy's effects do not advance. Otherwise they are
        // paired with the partner when there is one, and with the player when there is not.
        if (!IsSpeeding(data.HeroData))
            TimeBasedSkillUpdate(data, enemy, parties.Partner is null ? player : partner, battle.CombatDeltaTime);

        ApplySkillConsequences(player, player.CombatEffectConsequences);
        ApplySkillConsequences(partner, partner.CombatEffectConsequences);
        ApplySkillConsequences(enemy, enemy.CombatEffectConsequences);
    }

    private static void UpdatePartner(in BattleParties parties)
    {
        var battle = parties.Battle;
        if (parties.Partner is { CurrentVigor: > 0 })
        {
            // The partner has no conditions of its own: the player's are copied over it every
            // frame.
            battle.PlayerPartnerCombatant.CombatantStatus = parties.Player.CombatantStatus;
        }
        else
        {
            // An id of 0 is what HasPartner reads as no partner, so a partner without vigor stops
            // getting turns.
            battle.PlayerPartnerCombatantId = 0;
            battle.PlayerPartnerCombatant.BubbleID = 0;
        }
    }

    private static bool HasPartner(Battle battle) => battle.PlayerPartnerCombatantId != 0;

    private static void UpdatePhase(GameplayDataHolder data, ReferencesHolder refs, in BattleParties parties)
    {
        var battle = parties.Battle;
        // One phase is handled per call, so a phase set by a case here is acted on in the next
        // frame at the earliest. Phases without a case stay as they are until something else
        // advances them.
        switch (battle.CombatPhase)
        {
            case CombatPhase.ENTER:
                EnterPhaseUpdate(data, parties);
                break;
            case CombatPhase.TURN_DELAY:
                TurnDelayPhaseUpdate(battle);
                break;
            case CombatPhase.START_ATTACK:
                UpdateTurnsEffects(data, parties.Player, battle.Enemy);
                StartAttackPhaseUpdate(data.CombatData, battle, data.HeroData, parties.Player);
                break;
            // When the guard fails no case matches, so the attack waits in this phase until the
            // battle is on screen and its animations are done.
            case CombatPhase.ATTACK_STEP when IsInBattleState(data.GameplayData) && CombatUIUtil.IsActionAnimationsDone(data, parties):
                parties.Player.InitialStats = CombatantStatsUtil.GetPlayerStats(parties.Hero);
                AttackStepPhaseUpdate(data, battle, data.HeroData.HeroSimulationConfigurations.HeroStatCap);
                break;
            case CombatPhase.TURN_END:
                TurnEndPhaseUpdate(data, parties);
                break;
            case CombatPhase.EXIT:
                ExitPhaseUpdate(data, refs, parties);
                break;
        }
    }

    private static void EnterPhaseUpdate(GameplayDataHolder data, in BattleParties parties)
    {
        CombatSkillUtil.SetPlayerCombatSkills(data.CombatData, data.EffectData, parties.Hero, parties.Player);
        parties.Battle.CombatPhase = CombatPhase.ENTER_UI;
    }

    private static void TurnDelayPhaseUpdate(Battle battle)
    {
        // The change comes in the frame after the delay has run out. With a delay of 0.5 and
        // frames of 0.2 it goes to 0.3, 0.1 and -0.1, and the fourth frame starts the attack.
        if (battle.DelayToNextRound > 0)
            battle.DelayToNextRound -= battle.CombatDeltaTime;
        else
            battle.CombatPhase = CombatPhase.START_ATTACK;
    }

    private static void UpdateTurnsEffects(GameplayDataHolder data, Combatant player, Combatant enemy)
    {
        // The lists may already hold this frame's Days results, which have been applied.
        int appliedToPlayer = player.CombatEffectConsequences.Count;
        int appliedToEnemy = enemy.CombatEffectConsequences.Count;

        TurnBasedSkillUpdate(data, player, enemy);
        if (!IsSpeeding(data.HeroData))
            TurnBasedSkillUpdate(data, enemy, player);

        // The earlier count is the place to start from. If the list held 2 results and this turn
        // added 1, only the entry at index 2 is applied.
        ApplySkillConsequences(player, player.CombatEffectConsequences, appliedToPlayer);
        ApplySkillConsequences(enemy, enemy.CombatEffectConsequences, appliedToEnemy);
    }

    private static void TurnEndPhaseUpdate(GameplayDataHolder data, in BattleParties parties)
    {
        var battle = parties.Battle;
        var turn = battle.CurrentTurn;
        ValidateEndBattle(data, parties);
        battle.DelayToNextRound = data.CombatData.AttackDelay;
        // A stunned defender loses its turn: the flag is not flipped, so the same side attacks
        // again.
        if (turn.Defender is null || !HasCombatantStatus(turn.Defender.CombatantStatus, CombatantStatus.STUN))
            battle.IsPlayerTurn = !battle.IsPlayerTurn;

        if (!IsBattleRunning(battle))
        {
            battle.CombatPhase = CombatPhase.EXIT;
        }
        else if (HasPartner(battle) && turn.Attacker == parties.Player)
        {
            // After the player's own attack a partner gives that side another one, without the
            // delay. This overrides the flip above. Once the partner has been the attacker, the
            // test fails and the turn passes normally.
            battle.IsPlayerTurn = true;
            battle.CombatPhase = CombatPhase.START_ATTACK;
        }
        else
        {
            battle.CombatPhase = CombatPhase.TURN_DELAY;
        }
    }
}
