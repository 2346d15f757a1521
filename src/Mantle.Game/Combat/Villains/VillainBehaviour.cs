/*
 * Describes what a villain on the map is doing, both as live state and as a quest authors it, and
 * refreshes that state. The type field picks which of the two nested behaviour objects applies.
 * VillainBlueprint.UpdateAI runs from the villain update, ahead of the clicks, fights and moves.
 */
namespace Mantle.Game;

public enum VillainBehaviourType
{
    IDLE,
    FLEE,
}

/// <summary>How a villain on the map behaves.</summary>
public sealed class VillainBehaviourData
{
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public VillainBehaviourType VillainBehaviourType;
    public IdleBehaviour IdleBehaviour = new();
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public FleeBehaviour FleeBehaviour = new();
}

public sealed class IdleBehaviour
{
    /// <summary>
    /// A mirror of the instance's DestinationCountry, rewritten by UpdateAI; to send an idle
    /// villain elsewhere, change the destination, since a value written only here is overwritten at
    /// the next update.
    /// </summary>
    public CountryID TargetCountryID;
}

public sealed class FleeBehaviour
{
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public PositiveNonZeroRelativeAmount RelativeDistanceToPlayer;
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public float SpeedMultiplier = 1;
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public CountryID TargetCountryID;
    [NeverSet("a quest places its villain to stay, and no quest has one flee")]
    public CountryID LastCountryID;
}

/// <summary>A behaviour as a quest authors it, before its countries are known.</summary>
public sealed class VillainBehaviourConfig
{
    public VillainBehaviourType VillainBehaviourType;
    public IdleBehaviourConfig IdleBehaviour = new();
    public FleeBehaviourConfig FleeBehaviour = new();
}

public sealed class IdleBehaviourConfig
{
    /// <summary>Index into the quest's affected countries.</summary>
    public int AffectedCountryID = -1;
}

public sealed class FleeBehaviourConfig
{
    public PositiveNonZeroRelativeAmount DistanceToPlayer = PositiveNonZeroRelativeAmount.LOW;
}

/// <summary>The per-frame step of each behaviour.</summary>
public static class VillainBlueprint
{
    public static void UpdateAI(VillainInstance villain)
    {
        var behaviour = villain.VillainBehaviourData;
        // Once the villain has arrived its destination is NONE, so the idle target becomes NONE
        // too.
        if (behaviour.VillainBehaviourType == VillainBehaviourType.IDLE)
            behaviour.IdleBehaviour.TargetCountryID = villain.DestinationCountry;
    }
}
