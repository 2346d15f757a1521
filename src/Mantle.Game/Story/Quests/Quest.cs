namespace Mantle.Game;

/// <summary>An authored quest under the name of the file it came from.</summary>
public sealed class QuestSO
{
    public string Name = "";
    public Quest Quest = new();
}

/// <summary>One quest graph together with its state in the current run.</summary>
public sealed class Quest
{
    /// <summary>The value of <see cref="CurrentTime"/> once the time limit has fired.</summary>
    public const float TIMED_OUT = float.MinValue;

    /// <summary>Zero for a quest outside any arc.</summary>
    public UUID StoryArcID;
    public UUID GroupID;
    public UUID QuestID;
    public bool IsQuestEnabled = true;
    public LocalizationText QuestName = new();

    /// <summary>Game days.</summary>
    public float TimeLimit;
    public int TimeoutTransitionID = -1;
    public bool UseTimeLimit;
    public bool DisableGenericPoints;
    public int InitialNodeID;
    public UUID CountryGroupID;

    public Node[] AllNodes = [];
    public TextNode[] TextNodes = [];
    public WaitNode[] WaitNodes = [];
    public CountryStatsChangeNode[] CountryStatsChangeNode = [];
    public GoToCountryNode[] GoToCountryNodes = [];
    public RandomNode[] RandomNodes = [];
    public NewsNode[] NewsNodes = [];
    public ClickNode[] ClickNodes = [];
    public SpawnCountryEffectNode[] SpawnCountryEffectNodes = [];
    public StartCombatNode[] StartCombatNodes = [];
    public PlayerOnCountryNode[] PlayerOnCountryNodes = [];
    public SpawnItemsNode[] SpawnItemsNodes = [];
    public CollectItemsMissionNode[] CollectItemsMissionNodes = [];
    public ImproveCountryMissionNode[] ImproveCountryMissionNodes = [];
    public KarmaDecisionNode[] KarmaDecisionNodes = [];
    public InvestigationMissionNode[] InvestigationMissionNodes = [];
    public SpawnVillainNode[] SpawnVillainNodes = [];
    public SpeechNode[] SpeechNodes = [];
    public KarmaScoreNode[] KarmaScoreNodes = [];
    public KarmaCheckerNode[] KarmaCheckerNodes = [];
    public ChangeVigorNode[] ChangeVigorNodes = [];
    public DisableTextsNode[] DisableDialogNodes = [];
    public QuestDecisions Decisions = new();

    /// <summary>Game days since the quest started, counted only under a time limit.</summary>
    public float CurrentTime;
    public float RequiredPlayerScore;
    public List<int> CurrentNodes = [];
    public Queue<int> ScheduledNodes = new();
    public Queue<int> NodesToRemove = new();
    public NodeCompletionData LastCompletedNode;

    /// <summary>Instance id of the villain that the quest has on the map, -1 for none.</summary>
    public int SpawnedVillain = -1;
    public bool DisableTexts;
}

/// <summary>The node that completed last, the branch it took and whether it succeeded (0) or failed (1).</summary>
public struct NodeCompletionData
{
    public UUID QuestID;
    public int NodeID;
    public int ForkID;
    public int OutputID;
}
