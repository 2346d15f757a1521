namespace Mantle.Game;

/// <summary>Drops items that the hero collects by staying in their countries.</summary>
public sealed class SpawnItemsNode : NodeRecord
{
    public ItemsToSpawn[] ItemsToSpawn = [];
    public ForkedTransitions Transitions = new();
}

/// <summary>One pile of items.</summary>
public sealed class ItemsToSpawn
{
    public UUID ItemID;
    public int AffectedCountryID = -1;

    /// <summary>A format with the amount as {0} and the item's name as {1}.</summary>
    public LocalizationText ItemCollectedText = new() { Key = "TXT_ITEM_COLLECTED" };
    public ItemCollectionType ItemCollectionType;
    public PositiveRelativeAmount RelativeTimeToCollectAll = PositiveRelativeAmount.VERY_LOW;
    public TimerType CollectTimerType;

    /// <summary>Time on top of the collection time before what is left vanishes.</summary>
    public PositiveRelativeAmount RelativeTimeToDisappear = PositiveRelativeAmount.VERY_LOW;
    public TimerType DisappearTimerType;
    public int AmountToCollect = 1;
    public float CurrentTime;

    /// <summary>Time the hero has spent collecting.</summary>
    public float HeroTime;
    public int AmountCollected;
}

public enum ItemCollectionType
{
    ALL_AT_ONCE,
    GRADUALLY,
}

/// <summary>A goal with a time limit and a bubble through which the result is delivered.</summary>
public abstract class MissionNode : NodeRecord
{
    public MissionConfig MissionConfig = new();
}

/// <summary>Who gives a mission, where, and for how long.</summary>
public sealed class MissionConfig
{
    public SpriteData NPCSpriteData = new();
    public int MissionCountryID = -1;
    public MissionDeliveryType MissionDeliveryType;
    public PositiveRelativeAmount MissionTimeLimit = PositiveRelativeAmount.MEDIUM;

    /// <summary>Scheduled when the bubble is clicked before the mission can be delivered.</summary>
    public int MissionInformationClickTransitionID = -1;

    /// <summary>Game days.</summary>
    public float CurrentTime;
}

public enum MissionDeliveryType
{
    CLICK,
    GO_TO_COUNTRY,
}

public enum MissionResultType
{
    DELIVERED,
    NOT_DELIVERED,
    INFORMATION,
    RUNNING,
}

/// <summary>Asks for items; the first of its missions whose items the hero holds is the one delivered.</summary>
public sealed class CollectItemsMissionNode : MissionNode
{
    public int[] SpawnItemsNodeIDs = [];
    public CollectMission[] Missions = [];
    public int FailOutputNode = -1;
}

/// <summary>One way of fulfilling a collect mission.</summary>
public sealed class CollectMission
{
    public RequiredItems[] RequiredItems = [];
    public int SuccessOutputNode = -1;
}

/// <summary>Everything an item node drops, or an amount of one item.</summary>
public sealed class RequiredItems
{
    public RequiredItemType RequiredItemType;
    public int NodeIDReference = -1;
    public UUID ItemID;
    public int AmountRequired;
}

public enum RequiredItemType
{
    USE_SPAWN_NODE,
    CUSTOM,
}

/// <summary>Asks for one stat of a country to be raised.</summary>
public sealed class ImproveCountryMissionNode : MissionNode
{
    public const int UI_MISSION_BUBBLE_ELEMENT_ID = 0;
    public const int UI_IMPROVE_BUBBLE_ELEMENT_ID = 1;

    public int ImproveCountryID = -1;
    public CountryStatID CountryStatID;
    public PositiveNonZeroRelativeAmount RelativeAmount = PositiveNonZeroRelativeAmount.LOW;
    public ForkedTransitions Transitions = new();
    public float StartStatAmount;
}

/// <summary>Starts clue nodes and can be delivered once one of them has finished.</summary>
public sealed class InvestigationMissionNode : MissionNode
{
    public const int UI_MISSION_START_FORK_ID = 0;
    public const int UI_MISSION_OBJECTIVE_FORK_ID = 1;
    public const int UI_MISSION_DECISION_FORK_ID = 2;
    public const int UI_MISSION_FAIL_FORK_ID = 3;
    public const int UI_MISSION_INFORMATION_FORK_ID = 4;

    public int[] InvestigationNodeIDs = [];
    public int DecisionNodeID = -1;
    public int FailNodeID = -1;
}
