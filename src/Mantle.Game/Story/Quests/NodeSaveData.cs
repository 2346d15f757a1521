namespace Mantle.Game;

/// <summary>The story's part of a saved run.</summary>
public sealed class NodeSaveData
{
    public UUID ArcQuestToPlay;
    public List<UUID> TriggeredGroups = [];
    public List<UUID> ActiveQuests = [];
    public List<UUID> FinishedQuests = [];
    public List<UUID> QuestsToActivate = [];

    // The spelling is the stored key's.
    public List<CountryStatsChange> OcurringCountryStatsChanges = [];
    public List<QuestSaveData> QuestsSaveData = [];

    // Written for the record; a load starts the messages afresh instead.
    public QuestUIData UIData = new();
    public int[] MessagesToAnimateRemoval = [];

    [OlderSavesLack("no quest waits to start at a later day")]
    public List<UUID> ScheduledQuests = [];
    [OlderSavesLack("no chosen quest waits to start")]
    public List<WaitingQuestSaveData> WaitingQuests = [];
    [OlderSavesLack("every story arc starts again from no karma")]
    public List<KarmaSaveData> KarmaPoints = [];
}

/// <summary>One running quest in a saved run.</summary>
public sealed class QuestSaveData
{
    public UUID QuestID;
    public float CurrentTime;
    public float RequiredPlayerScore;
    public int[] CurrentNodes = [];
    public int[] ScheduledNodes = [];
    public int[] NodesToRemove = [];
    public NodeCompletionData LastCompletedNode;
    public bool DisableTexts;
    public UUID CountryGroupID;
    public AffectedCountry[] AffectedCountries = [];
    public int SpawnedVillain = -1;
    [OlderSavesLack("each running mission, item or wait step starts its progress again")]
    public List<NodeProgressSaveData> NodeProgress = [];
}

/// <summary>A quest that was chosen but has not started: when it may, and where.</summary>
public sealed class WaitingQuestSaveData
{
    public UUID QuestID;
    public float RequiredPlayerScore;
    public AffectedCountry[] AffectedCountries = [];
}

/// <summary>The points of one karma side.</summary>
public sealed class KarmaSaveData
{
    public UUID ArcID;
    public UUID KarmaSideID;
    public int Points;
}

/// <summary>How far a running mission, item or wait node has come.</summary>
public sealed class NodeProgressSaveData
{
    public int NodeID;
    public float MissionTime;
    public float StartStatAmount;

    /// <summary>What a wait node has waited, in the unit of its timer.</summary>
    public float WaitTime;
    public List<ItemProgressSaveData> Items = [];
}

/// <summary>How far the collection of one item has come.</summary>
public sealed class ItemProgressSaveData
{
    public float CurrentTime;
    public float HeroTime;
    public int AmountCollected;
}
