using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>Conditions that each change one rule of the battle.</summary>
[Flags]
public enum CombatantStatus
{
    NONE = 0,

    /// <summary>Cannot evade, and loses its turns.</summary>
    STUN = 2,

    /// <summary>Attacks do no damage.</summary>
    INVULNERABLE = 4,

    /// <summary>A taunted villain follows the hero who walks away.</summary>
    TAUNT = 8,

    /// <summary>Comes back once with its initial vigor.</summary>
    REBIRTH = 16,

    /// <summary>Vigor changes are multiplied.</summary>
    MANIPULATE_DAMAGE = 32,

    /// <summary>Runs to a neighbouring country.</summary>
    FEAR = 64,

    /// <summary>Attacks land on the attacker.</summary>
    REFLECT = 128,

    /// <summary>Jumps to a neighbouring country.</summary>
    TELEPORT = 256,
}

public enum CombatantStatID
{
    VIGOR,
    STRENGTH,
    INTELLIGENCE,
    SPEED,
}

public enum CombatantType
{
    PLAYER,
    ENEMY,
}

/// <summary>The four combat stats, or a change to them.</summary>
public sealed class CombatantStats
{
    public float Vigor;
    public float Strength;
    public float Intelligence;
    public float Speed;
}

/// <summary>A change to a stat other than vigor, kept for as long as the lasting effect that caused it.</summary>
public sealed class CombatantStatsChange
{
    [NeverSet("every skill of the game changes vigor, which a fighter takes at once and not as a lasting change")]
    public ActionInstance? ActionInstance;
    [NeverSet("every skill of the game changes vigor, which a fighter takes at once and not as a lasting change")]
    public CombatantStats Changes = new();
}

/// <summary>A list of skills.</summary>
public sealed class CombatantSkillSet
{
    public CombatSkill[] Skills = [];
}

/// <summary>One fighter of a battle.</summary>
public sealed class Combatant
{
    public string Name = "";

    /// <summary>The map bubble of the hero or villain that fights.</summary>
    [MadeAfreshOnLoad("a load makes every bubble anew")]
    public int BubbleID;

    public CombatantStats InitialStats = new();
    public CombatantStats CurrentStats = new();
    public bool HasEscapedCombat;

    /// <summary>Set by a revival until the presentation has shown it, or until the fight that it belongs to gives way to another.</summary>
    [JsonIgnore]
    public bool JustRevived;

    [NeverSet("every skill of the game changes vigor, which a fighter takes at once and not as a lasting change")]
    public List<CombatantStatsChange> CombatantStatsChanges = [];
    public CombatantStatus CombatantStatus;

    /// <summary>The authored skills themselves, so every owner of a skill shares its cooldown.</summary>
    [JsonIgnore]
    public CombatSkill[] Skills = [];

    public List<SkillStack> SkillStacks = [];

    /// <summary>The lasting effects that this combatant cast.</summary>
    public List<ActionInstance> ActionInstances = [];

    /// <summary>What lasting effects did to this combatant in this frame.</summary>
    public List<CombatSkillConsequence> CombatEffectConsequences = [];

    /// <summary>
    /// The ids of <see cref="Skills"/> at the last save. A load makes the set again with every cooldown over, as whenever a set is
    /// made.
    /// </summary>
    [MadeAfreshOnLoad("noted from the skill sets at each save, for the load")]
    [OlderSavesLack("the fight makes the fighters' skill sets as it makes them when it begins, from the hero's skills and the villain's")]
    public List<UUID> SavedSkillIDs = [];
}

/// <summary>An enemy's stats on a scale of 0 to 1; the villain tier's curve turns them into points.</summary>
public sealed class EnemyCombatantStats
{
    public float Vigor;
    public float Strength;
    public float Speed;
    public float Intelligence;
}

/// <summary>An authored enemy: its stats and its way of fighting.</summary>
public sealed class EnemyCombatant
{
    public string Name = "";

    /// <summary>Shown on its bubble in a battle that a quest stages.</summary>
    public SpriteData Portrait = new();

    /// <summary>Enhancement points for a win, before the tier's multiplier.</summary>
    public int SkillPointAward;

    public EnemyCombatantStats InitialStats = new();
    public CombatSkillSO[] CombatSkills = [];

    /// <summary>Used whenever no other skill is.</summary>
    public CombatSkillSO StarterAttack = new();

    /// <summary>Which widget template would show it on a separate combat screen.</summary>
    public int WidgetTemplateNumber;
}

/// <summary>The asset record of an enemy.</summary>
public sealed class EnemyCombatantSO
{
    public EnemyCombatant Enemy = new();
}
