namespace Mantle.Game;

/// <summary>An authored villain.</summary>
public sealed class Villain
{
    public UUID VillainID;

    /// <summary>A main villain has no pool entry and never appears.</summary>
    public bool IsMainVillain;

    /// <summary>Appears only when a quest brings it.</summary>
    public bool SpawnInQuest;

    public LocalizationText VillainName = new();
    public SpriteData VillainBubbleSprite = new();
    public EnemyCombatantSO EnemyCombatantSO = new();

    /// <summary>Index into <see cref="VillainData.AwakeEnemiesByHeroScore"/>: when it wakes, and its weight in the draw.</summary>
    public int Score;

    public int NumDebuffsToUpgradeSimultaneously;

    /// <summary>It dies at this defeat, and escapes from the earlier ones.</summary>
    public int MaxAmountToSpawn;

    /// <summary>The assets behind <see cref="DefaultDebuffIDs"/>, for authoring tools; the rules go by the ids.</summary>
    public CountryEffectSO[] DefaultDebuffs = [];

    /// <summary>The debuffs that it brings to the country where it appears.</summary>
    public UUID[] DefaultDebuffIDs = [];
}

/// <summary>The asset record of a villain.</summary>
public sealed class VillainSO
{
    public Villain Villain = new();
}

public enum BoostedVillainState
{
    NONE,
    FOLLOW_HERO,
}

/// <summary>A villain's actor on the map. It exists for the whole run and is set up again for each appearance.</summary>
public sealed class VillainInstance
{
    public UUID OriginalUUID;

    /// <summary>Its index in the pool.</summary>
    public int InstanceID;

    [MadeAfreshOnLoad("a load makes every bubble anew")]
    public int BubbleID = -1;

    /// <summary>The debuffs of this appearance have been drawn.</summary>
    public bool effectsWasReffled;

    /// <summary>NONE while it travels.</summary>
    public CountryID CurrentCountry = CountryID.NONE;

    public CountryID LastVisitedCountry;

    /// <summary>NONE once it has arrived.</summary>
    public CountryID DestinationCountry = CountryID.NONE;

    public BoostedVillainState CurrentBustedState;
    public UUID[] CountryEffectsToCreate = [];
    public int DestroyingBuffInstanceID = -1;

    /// <summary>A boosted villain goes after the hero once this is set.</summary>
    public int LastDestroyedBuffInstaceID = -1;

    [NeverSet("written by nothing")]
    public float DebuffUpgradeSpeed;
    public VillainBehaviourData VillainBehaviourData = new();

    /// <summary>The villain tier when it appeared.</summary>
    public int TierIndex;

    [NeverSet("a villain fights as the battle's enemy; this one is let go as it arrives")]
    public Combatant? Combatant = new();
}

/// <summary>What is remembered of a villain from one appearance to the next.</summary>
public sealed class RecurringVillainInstance
{
    public UUID villainID;
    public int VillainInstanceID;
    public int Score;

    /// <summary>Its last appearance ran out undefeated.</summary>
    public bool timeOut;

    public bool isDead;

    /// <summary>Its last appearance ended in a defeat that it survived.</summary>
    public bool isEscaped;

    /// <summary>It has been fought in this appearance, so <see cref="CombatantStats"/> holds what it has left.</summary>
    public bool StartedBattle;

    public CombatantStats CombatantStats = new();

    /// <summary>The villain tier at its last defeat; -1 for never.</summary>
    public int LastTimeDefeated = -1;

    public int currentDefeat;
    public List<UUID> SkillsUsedInPastCombats = [];

    /// <summary>The game day after which it leaves.</summary>
    public float DespawnDay;
}

/// <summary>A place in a country where a villain's bubble can stand.</summary>
public sealed class VillainCountryPoint
{
    public Vector3 Position;

    /// <summary>-1 while free.</summary>
    public int OccupiedByInstanceID = -1;
}

/// <summary>The villain points of one country.</summary>
public sealed class VillainSpawnPoint : Component
{
    public VillainCountryPoint[] SpawnPoints = [];
}
