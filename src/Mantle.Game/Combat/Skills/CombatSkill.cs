using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>What sets an action off: its owner's turn, being attacked, or falling.</summary>
public enum CombatEvent
{
    None,
    TakeDamage,
    Die,
}

public enum CombatSkillSpecial
{
    NONE = 0,
    CRITICAL = 1,
    EVADE = 10,
}

public enum SkillCastTarget
{
    CASTER,
    OPPONENT,
    COUNTRY_EFFECT,
}

/// <summary>Days effects run on combat time and outlast the fight; Turns effects tick at every turn start of either side.</summary>
public enum SkillDurationType
{
    Days,
    Turns,
}

public enum SkillGFXConfig
{
    None,
    ByGender,
}

public enum EffectIconType
{
    Bleed = 1,
    Fear,
    Fire,
    Freeze,
    Paralyze,
    Poison,
    Taunt,
}

/// <summary>An authored attack, guard or reaction. It also carries its cooldown during a fight.</summary>
public sealed class CombatSkill
{
    /// <summary>The name that content files use, and the name of the skill's icon.</summary>
    public string Name = "";

    public string NameKey = "";
    public string DescriptionLocKey = "";
    [NeverSet("written by nothing")]
    public int ID;
    [NeverSet("shown by every skill of the game")]
    public bool HideIcon;
    public UUID UUID;

    /// <summary>Probability, 0 to 1, that the skill is used when it is off cooldown.</summary>
    public float Chance = 1;

    /// <summary>Own turns that the skill sits out after it was chosen.</summary>
    public int TurnsInCooldown;

    /// <summary>The repeats of its lasting effect show no icon.</summary>
    public bool DisplayIconOnce;

    public bool StackSkill;

    /// <summary>Points that a stacking skill gains each time it acts.</summary>
    public float StackIncreaseAmount;

    /// <summary>Shown on the opponent's bubble while an effect of the skill lasts.</summary>
    public EffectIconType[] EffectIcons = [];

    public SkillAction[] Actions = [];
    [MadeAfreshOnLoad("a load ends the cooldowns of the fighters' skills, as making any set of skills does")]
    public int TurnsInCooldownLeft;

    [JsonIgnore]
    public SkillAction? DefaultAction => Actions.Length > 0 ? Actions[0] : null;
}

/// <summary>The asset record of a combat skill.</summary>
public sealed class CombatSkillSO
{
    public CombatSkill CombatSkill = new();
}

/// <summary>One blow of a skill: steps that run together, and may repeat as a lasting effect.</summary>
public sealed class SkillAction
{
    public CombatEvent CombatEvent;
    public SkillDurationType DurationType = SkillDurationType.Turns;

    /// <summary>Turns (the cast is the first), or combat time for a Days action.</summary>
    public float Duration;

    /// <summary>Combat time between the repeats of a Days action.</summary>
    public float Interval;

    public float AnimationSpeedMultiplier = 1;

    [JsonIgnore]
    [MadeAfreshOnLoad("the look of an action's flourish, taken from the authored skill wherever a skill is used")]
    public SkillGfx ActiveGFX = new();

    [JsonIgnore]
    public SkillGfx AttackerGFX = new();

    [JsonIgnore]
    public SkillGfx DefenderGFX = new();

    /// <summary>The three authored arrays joined in execution order; empty until the skill's steps are loaded.</summary>
    [JsonIgnore]
    [MadeAfreshOnLoad("the steps in their order, made again from the lists of each kind beside them wherever a skill is used")]
    public ISkillActionStep[] Steps = [];

    public ChangeStatSkillActionStep[] ChangeStatSteps = [];
    public ChangeCombatantStatusSkillActionStep[] ChangeCombatantStatusSteps = [];
    public ConvertDamageSkillActionStep[] ConvertDamageSkillActionSteps = [];
}

/// <summary>A visual effect of an action, with an optional variant for female heroes.</summary>
public sealed class SkillGfx
{
    public Template<GfxBundle>? Gfx;
    public Template<GfxBundle>? FemaleGfx;
    public SkillGFXConfig Config;
}

/// <summary>How far a stacking skill has grown on one combatant.</summary>
public sealed class SkillStack
{
    public CombatSkill CombatSkill = new();
    public float CurrentValue;
}

/// <summary>The lasting effect of an action, kept on the combatant that cast it.</summary>
public sealed class ActionInstance
{
    public float RemainingDays;
    public float RemainingTurns;

    /// <summary>Combat time left until a Days effect repeats.</summary>
    public float Interval;

    [JsonIgnore]
    public CombatSkill CombatSkill = new();

    [JsonIgnore]
    public SkillAction SkillAction = new();

    [JsonIgnore]
    public GfxInstance? ActiveGFXInstance;

    /// <summary>The id of the skill: the only link that survives a save.</summary>
    public UUID SkillActionID;
}

/// <summary>What one step did to one combatant.</summary>
public sealed class CombatSkillConsequence
{
    public CombatSkill CombatSkill = new();
    public SkillAction SkillAction = new();

    [JsonIgnore]
    [MadeAfreshOnLoad("only tells how the last result of a turn floats, which was shown before the save")]
    public ISkillActionStep? SkillActionStep;

    public CombatSkillSpecial Special;

    /// <summary>Losses are negative.</summary>
    public CombatantStats StatsChange = new();

    public bool ShowSkillIcon;
}
