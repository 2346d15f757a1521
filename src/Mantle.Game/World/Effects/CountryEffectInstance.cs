namespace Mantle.Game;

/// <summary>One buff or debuff in one country. Stored whole with a run.</summary>
public sealed class CountryEffectInstance
{
    [NeverSet("written by nothing")]
    public string EffectName = "";
    public int InstanceID;
    public bool SpawnedFromQuest;

    /// <summary>Set while an effect that a quest brought is active in the same country.</summary>
    public bool AffectedFromQuest;
    public CountryEffectType CountryEffectType;
    public UUID CountryEffectID;
    public UUID Tier;

    /// <summary>The tier index that the HUD last showed.</summary>
    public int LastTierIndex = -1;
    public float MaxHealth;
    public float CurrentHealth;
    public float CurrentUpgradeTime;

    /// <summary>Creation effort so far; <see cref="EffectUtil.FULLY_CREATED"/> once built, below 0 once undone.</summary>
    public float CurrentCreationTime;
    public bool IsDestroying;
    public CountryStatsNormalized Cap = new();
    public CountryStatsAdditive EffectBaseCountryStatsNormalizedChangePerDay = new();
    public CountryStatsAdditive EffectFinalCountryStatsAbsoluteChangePerDay = new();

    // Rates per game day that heroes and villains gather in one frame and the next frame spends.
    public float HealthChange;
    public float UpgradeChange;
    public float CreationChange;
}

/// <summary>The effects of one country. Additions and removals wait in lists until the next effect step.</summary>
public sealed class CountryEffectHolder
{
    public string Name = "";
    public CountryID CountryID;
    public List<CountryEffectInstance> CountryEffectInstancesToAdd = [];

    /// <summary>Ids whose health ran out, for the interface to animate.</summary>
    public List<int> CountryEffectInstancesToDestroy = [];
    public List<int> CountryEffectInstancesToRemove = [];

    /// <summary>Grouped by type, and within a type by the tier at which they arrived.</summary>
    public List<CountryEffectInstance> CountryEffectInstances = [];

    /// <summary>May still hold ids of instances that have left.</summary>
    public HashSet<int> ActiveCountryEffectInstances = [];

    /// <summary>The game day before which this country queues no further debuff.</summary>
    public float EffectCooldownEndTime;
}

/// <summary>A debuff that waits in the world's activation queue.</summary>
public readonly record struct CountryEffectToBeActivated(CountryID CountryID, int InstanceID);
