namespace Mantle.Game;

// Noting a battle for a save, and making a saved one current again.
public static partial class CombatUtil
{
    /// <summary>
    /// Makes a saved battle current again, whether it is being fought or is over, so that its lasting effects go on. The heroes and
    /// villains must have been loaded.
    /// </summary>
    public static void RestoreBattle(GameplayDataHolder data, Battle battle)
    {
        var (combat, villains) = (data.CombatData, data.VillainData);
        if (!LeavesAnything(battle) || battle.Player is not { } player || HeroUtil.FindHero(data.HeroData, battle.HeroID) is not { } hero)
            return;

        var actor = VillainUtil.FindActor(villains, battle.VillainInstanceID);
        if (actor is { } known)
            battle.CurrentEnemyCombatant = known.Villain.EnemyCombatantSO.Enemy;
        var partner = battle.PlayerPartnerCombatantId == 0 ? null : HeroUtil.FindHero(data.HeroData, battle.PlayerPartnerCombatantId);
        RestoreSkillSets(data, battle, hero, partner, hasEnemy: actor is not null);
        foreach (var combatant in (ReadOnlySpan<Combatant>)[player, battle.PlayerPartnerCombatant, battle.Enemy])
            RestoreActionInstances(combat, combatant);
        RestoreTurn(combat, battle, player);

        player.BubbleID = hero.BubbleID;
        if (partner is not null)
            battle.PlayerPartnerCombatant.BubbleID = partner.BubbleID;
        KeepLastingEffects(combat, player);
        combat.CurrentBattle = battle;
        if (actor is { } villain && VillainUtil.IsVillainInstanceActive(villains, villain.Instance.InstanceID))
            FaceAgain(battle, hero, villain);
        else
            RestoreWithoutEnemy(data, battle, hero);
    }

    /// <summary>
    /// A battle that is on or was decided, or one that ended without result and left lasting effects. Any other is no more than
    /// the record of a new run, whose empty fighter a save writes as well.
    /// </summary>
    public static bool LeavesAnything(Battle battle) =>
        battle.Status != BattleStatus.NOT_RUNNING || battle.Player is { ActionInstances.Count: > 0 } || battle.Enemy.ActionInstances.Count > 0;

    private static void FaceAgain(Battle battle, Hero hero, VillainActor villain)
    {
        battle.Enemy.BubbleID = villain.Instance.BubbleID;
        if (villain.Record.StartedBattle)
            villain.Record.CombatantStats = battle.Enemy.CurrentStats;

        // A hero still in combat makes the battle ask for its state again, and keeps the villain from opening a new one.
        hero.IsInCombat = battle.CombatPhase != CombatPhase.NONE && hero.CurrentCountry == villain.Instance.CurrentCountry;
    }

    // The quest step of a staged fight starts again with the run, and stages the fight anew; a villain that has left is let go.
    private static void RestoreWithoutEnemy(GameplayDataHolder data, Battle battle, Hero hero)
    {
        (battle.Enemy.BubbleID, hero.IsInCombat) = (-1, false);
        if (battle.VillainInstanceID != -1)
            ReleaseVillain(data, battle.VillainInstanceID);
        else if (IsBattleRunning(battle) || IsAwaitingExit(battle))
            (battle.Status, battle.CombatPhaseToSet, battle.CombatPhase) = (BattleStatus.NOT_RUNNING, CombatPhase.NONE, CombatPhase.NONE);
    }

    /// <summary>
    /// Notes for a save what it cannot write as it is: the skill sets of the battle's fighters with their cooldowns, which live on
    /// the shared skills, and who strikes whom in the turn.
    /// </summary>
    public static void NoteSkillSets(Battle battle)
    {
        if (battle.Player is null)
            return;
        foreach (var combatant in (ReadOnlySpan<Combatant>)[battle.Player, battle.PlayerPartnerCombatant, battle.Enemy])
            CombatSkillUtil.NoteSkillSet(combatant);
        var turn = battle.CurrentTurn;
        (turn.SavedAttacker, turn.SavedDefender) = (PlaceOf(battle, turn.Attacker), PlaceOf(battle, turn.Defender));
    }

    private static void RestoreActionInstances(CombatData combat, Combatant combatant)
    {
        foreach (var effect in combatant.ActionInstances.ToArray())
        {
            if (CombatSkillUtil.FindCombatSkill(combat, effect.SkillActionID) is { DefaultAction: { } action } skill)
            {
                CombatSkillUtil.LoadSkillSteps(skill);
                (effect.CombatSkill, effect.SkillAction) = (skill, action);
            }
            else
            {
                combatant.ActionInstances.Remove(effect);
            }
        }
    }

    // The sets as noted at the save, with every cooldown over, as whenever a set is made. An enemy always has a set, so a save
    // without one is one that lacks Combatant.SavedSkillIDs (see its OlderSavesLack mark): those are made as a battle makes them.
    private static void RestoreSkillSets(GameplayDataHolder data, Battle battle, Hero hero, Hero? partner, bool hasEnemy)
    {
        var (combat, player, ally, enemy) = (data.CombatData, battle.Player!, battle.PlayerPartnerCombatant, battle.Enemy);
        if (enemy.SavedSkillIDs.Count > 0)
        {
            foreach (var combatant in (ReadOnlySpan<Combatant>)[player, ally, enemy])
                CombatSkillUtil.RestoreSkillSet(combat, combatant);
            return;
        }

        CombatSkillUtil.SetPlayerCombatSkills(combat, data.EffectData, hero, player);
        if (partner is not null)
            CombatSkillUtil.SetPlayerCombatSkills(combat, data.EffectData, partner, ally);
        if (hasEnemy)
            CombatSkillUtil.SetEnemyCombatSkills(battle.CurrentEnemyCombatant, combat, enemy);
    }

    /// <summary>
    /// The turn's fighters are the ones noted at the save. Between two turns, and while the drone strikes, they are not the ones
    /// that whose turn it is would give. A fight that has had no turn yet, or that ended before its first, has none; a save that
    /// noted none of a turn that had begun lacks <see cref="Turn.SavedAttacker"/> (see its <see cref="OlderSavesLackAttribute"/>),
    /// and has only whose turn it is to go by.
    /// </summary>
    private static void RestoreTurn(CombatData combat, Battle battle, Combatant player)
    {
        var turn = battle.CurrentTurn;
        // A save writes a turn without a skill with an empty one.
        bool hasBegun = turn.CurrentSkill is { UUID: var skill } && skill != UUID.Zero;
        turn.CurrentSkill = turn.CurrentSkill is null ? null : CombatSkillUtil.FindCombatSkill(combat, turn.CurrentSkill.UUID);
        if (turn.CurrentSkill is not null)
            CombatSkillUtil.LoadSkillSteps(turn.CurrentSkill);
        (turn.Attacker, turn.Defender) = (FighterAt(battle, turn.SavedAttacker), FighterAt(battle, turn.SavedDefender)) switch
        {
            ({ } attacker, { } defender) => (attacker, defender),
            _ when !hasBegun => (null, null),
            _ => battle.IsPlayerTurn ? (player, battle.Enemy) : (battle.Enemy, player),
        };
    }

    private static Combatant? FighterAt(Battle battle, Fighter place) => place switch
    {
        Fighter.PLAYER => battle.Player,
        Fighter.PARTNER => battle.PlayerPartnerCombatant,
        Fighter.ENEMY => battle.Enemy,
        _ => null,
    };

    private static Fighter PlaceOf(Battle battle, Combatant? fighter) =>
        fighter is null ? Fighter.NONE
        : fighter == battle.Player ? Fighter.PLAYER
        : fighter == battle.PlayerPartnerCombatant ? Fighter.PARTNER
        : fighter == battle.Enemy ? Fighter.ENEMY
        : Fighter.NONE;
}
