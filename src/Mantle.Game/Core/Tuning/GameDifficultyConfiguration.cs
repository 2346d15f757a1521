namespace Mantle.Game;

/// <summary>The difficulty of a run. The values are stored in saves.</summary>
public enum Difficulty { NONE, EASY, NORMAL, HARD }

/// <summary>Everything that one difficulty changes.</summary>
public sealed class GameDifficultyConfiguration
{
    public Difficulty TargetDifficulty;

    /// <summary>The positive share of the world that wins the run.</summary>
    public float WorldPositivePercentageToWin;

    /// <summary>The negative share of the world that loses the run, written as a negative number.</summary>
    public float WorldNegativePercentageToLose;

    /// <summary>Factor on awakening points, over the heroes' normalized score.</summary>
    public Curve AwakenPointsCurve = Curve.Constant(1);

    /// <summary>Factor on the health and damage of debuffs; their times are scaled by 2 minus it.</summary>
    public float DebuffTierMultiplier = 1;

    /// <summary>The size of a batch of debuff activations; 0 or less means no limit.</summary>
    public int MaxDebuffsToAwake = 10;

    /// <summary>Game days between two full batches of debuff activations.</summary>
    public int ActivateBuffsCooldownInDays;

    /// <summary>Factor on effects that quests spawned, by effect tier.</summary>
    public float[] FromQuestEffectMultiplier = [];

    /// <summary>The share of that factor which reaches the other effects of the same country.</summary>
    public float SpreadnessPercentage;

    /// <summary>Factor on a villain's damage to buffs, by villain tier; 0 or less counts as 1.</summary>
    public float[] VillainStatsMultiplierOnDestroyBuffs = [];

    /// <summary>Factor on a villain's combat stats and travel speed, by villain tier; 0 or less counts as 1.</summary>
    public float[] VillainStatsMultiplierOnCombat = [];

    /// <summary>The villain tier from which a spawn also selects villains to boost.</summary>
    public int VillainStartTierToFollow;

    /// <summary>The most villains boosted at a time.</summary>
    public int MaxVillainsToFollow = 1;

    /// <summary>Extra factor on a boosted villain's destruction of effects.</summary>
    public float BustedVillainDestroyEffectMultiplier = 1;

    /// <summary>Extra factor on a boosted villain's creation of effects.</summary>
    public float BustedVillainCreateEffectMultiplier = 1;

    /// <summary>The fill from which a world bar of the HUD glows.</summary>
    public float GlowWarningPercentageRequirement = 0.7f;
}
