namespace Mantle.Game;

/// <summary>One thing that an action does.</summary>
public interface ISkillActionStep
{
    /// <summary>Order of execution within the action.</summary>
    int Index { get; set; }

    /// <summary>Runs at the cast only; the lasting effect does not repeat it.</summary>
    bool ExecuteOnce { get; set; }

    /// <summary>Skipped at the cast; runs only when the lasting effect repeats.</summary>
    bool ActionInstanceOnly { get; set; }
}

/// <summary>What the three kinds of step have in common.</summary>
public abstract class SkillActionStep : ISkillActionStep
{
    public SkillCastTarget Target;

    public int Index { get; set; }

    public bool ExecuteOnce { get; set; }

    public bool ActionInstanceOnly { get; set; }
}

/// <summary>Heals the caster, or hurts the opponent or the country's effects, by a multiple of one of the caster's stats.</summary>
public sealed class ChangeStatSkillActionStep : SkillActionStep
{
    public CombatantStatID BaseStat;
    public float StatMultiplier;
    [NeverSet("every skill of the game changes vigor")]
    public CombatantStatID AffectedStat;
}

/// <summary>Gives the target a status, which lasts as long as the action's effect.</summary>
public sealed class ChangeCombatantStatusSkillActionStep : SkillActionStep
{
    public CombatantStatus CombatantStatus;
    public float ManipulateDamage_Multiplier = 1;
    public SkillCastTarget ManipulateDamage_DamageFrom = SkillCastTarget.OPPONENT;

    /// <summary>Real time, in seconds, at which the frightened target may next change course.</summary>
    [MadeAfreshOnLoad("a moment on the real-time clock, which a restart would not keep, and the fresh skills of a load do not have: a fright veers at once, at most half a second early")]
    public float Fear_MaxTime;
}

/// <summary>Turns a share of the losses dealt so far into a gain for the caster or a further loss for the opponent.</summary>
public sealed class ConvertDamageSkillActionStep : SkillActionStep
{
    /// <summary>The side whose losses are counted.</summary>
    public SkillCastTarget DamageFrom;

    [NeverSet("every skill of the game converts vigor")]
    public CombatantStatID CombatantStats;

    /// <summary>In percent.</summary>
    public float Percentage;
}
