using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>Where a battle stands within its turn. The engine and the presentation hand the battle to each other through it.</summary>
public enum CombatPhase
{
    ENTER,
    ENTER_UI,
    TURN_DELAY,
    START_ATTACK,
    ATTACK_STEP,
    EVADED,
    CONSEQUENCES_ANIMATIONS,
    TURN_END,
    WAIT_EFFECT_CONSEQUENCES,
    EXIT,
    NONE,
}

/// <summary>Whether a battle is being fought, and how it ended.</summary>
public enum BattleStatus
{
    PLAYER_WIN,
    ENEMY_WIN,
    PLAYER_FLEEING,
    ENEMY_FLEEING,
    PLAYER_FLEED,
    ENEMY_FLEED,
    RUNNING,
    NOT_RUNNING,
}

/// <summary>One fight between a hero, perhaps backed by a drone, and one enemy. It stays current until the next fight.</summary>
public sealed class Battle
{
    public CombatPhase CombatPhaseToSet;
    public CombatPhase CombatPhase;
    public BattleStatus Status = BattleStatus.NOT_RUNNING;

    /// <summary>This frame's step of combat time: seconds scaled by the speed setting.</summary>
    public float CombatDeltaTime;

    /// <summary>Null until the first fight of the run.</summary>
    public Combatant? Player;

    public Combatant PlayerPartnerCombatant = new();

    /// <summary>Hero id of the drone that fights along; 0 while there is none.</summary>
    public int PlayerPartnerCombatantId;

    public Combatant Enemy = new();

    /// <summary>The map villain being fought; -1 for a battle that a quest staged without one.</summary>
    public int VillainInstanceID = -1;

    [JsonIgnore]
    [MadeAfreshOnLoad("taken again from the villain while it is on the map; with the villain gone, the fight is over and nothing reads it")]
    public EnemyCombatant CurrentEnemyCombatant = new();

    public Turn CurrentTurn = new();

    /// <summary>Combat time left before the next turn.</summary>
    public float DelayToNextRound;

    public bool IsPlayerTurn = true;
    [NeverSet("the player's hero fights, and it is always the first")]
    public int HeroID;

    /// <summary>The stand-in that carries the enemy's bubble in a battle without a map villain.</summary>
    [JsonIgnore]
    [MadeAfreshOnLoad("the stand-in that shows a staged enemy on the map, and a staged fight ends on a load")]
    public VillainInstance? StagedEnemy;
}

/// <summary>The turn being played: who strikes whom with what, and what came of it so far.</summary>
public sealed class Turn
{
    public CombatSkill? CurrentSkill;

    /// <summary>Index into the actions of <see cref="CurrentSkill"/>.</summary>
    public int ActionIndex;

    [JsonIgnore]
    public Combatant? Attacker;

    [JsonIgnore]
    public Combatant? Defender;

    public bool Evade;
    public bool Critical;
    public List<CombatSkillConsequence> ConsequencesOnAttacker = [];
    public List<CombatSkillConsequence> ConsequencesOnDefender = [];

    /// <summary>Who strikes and who is struck, noted for a save, which keeps no references.</summary>
    [MadeAfreshOnLoad("noted from the turn's fighters at each save, for the load")]
    [OlderSavesLack("a turn that had begun strikes as whose turn it is gives, and one that had not has no one striking", With = nameof(SavedDefender))]
    public Fighter SavedAttacker;
    [MadeAfreshOnLoad("noted from the turn's fighters at each save, for the load")]
    [OlderSavesLack("a turn that had begun strikes as whose turn it is gives, and one that had not has no one striking", With = nameof(SavedAttacker))]
    public Fighter SavedDefender;
}

/// <summary>A side's place in a battle.</summary>
public enum Fighter
{
    NONE,
    PLAYER,
    PARTNER,
    ENEMY,
}
