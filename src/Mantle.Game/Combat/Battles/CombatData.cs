namespace Mantle.Game;

/// <summary>Combat's tuning, its skill catalogue and the current battle.</summary>
public sealed class CombatData
{
    public CombatSkillSO[] AllCombatSkillsSO = [];
    public bool DisplayDefaultHeroLifeBar;

    /// <summary>Extra damage of a critical hit, as a share of the normal damage.</summary>
    public float CriticalBonus;

    /// <summary>Critical chance = log(intelligence, base) / divider.</summary>
    public float CriticalLogBase;

    public float CriticalDivider;
    public Template<GfxBundle>? CriticalGfx;
    public Template<GfxBundle>? TeleportGfx;
    public Template<GfxBundle>? RebirthGfx;

    /// <summary>Evade chance = A × (C + B + (speed / divider) ^ exponent).</summary>
    public float EvadeStatDivider;

    public float EvadeExponent;
    public float EvadeAVariable;
    public float EvadeBVariable;
    public float EvadeCVariable;

    /// <summary>Share of an attack's damage that is blocked, over speed / stat cap.</summary>
    public Curve SpeedXDefensePercentage = new();

    /// <summary>Combat time between two turns.</summary>
    public float AttackDelay;

    public SimulationTimeScaleConfig[] CombatTimeScaleModifier = [];
    public Battle CurrentBattle = new();

    /// <summary>Hero combatants whose lasting effects outlive their battle.</summary>
    public List<Combatant> CombatantsWithActiveActionInstances = [];

    /// <summary>Combat time per second, indexed by <see cref="SimulationTimeScaleModifier"/>.</summary>
    public float[] SimulationTimeScaleValues = [];
}
