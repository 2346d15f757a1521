namespace Mantle.Game;

/// <summary>A node's kind and outgoing edges. Its parameters are in the kind record with the same id.</summary>
public sealed class Node
{
    public int ID;
    public string Name = "";
    public LocalizationText QT_QuestTitle = new();
    public NodeType NodeType;

    /// <summary>Scheduled when the node completes. Forking kinds write the chosen branch here first.</summary>
    public int[] Transitions = [];

    /// <summary>What <see cref="Transitions"/> held before the node first ran; each start goes back to it.</summary>
    [MadeAfreshOnLoad("a copy of the authored ways on that a step keeps once it has run, from which a fresh step starts alike")]
    public int[]? AuthoredTransitions;

    /// <summary>Who is shown beside a dialogue; none for narration.</summary>
    public DialogueSpeaker? Speaker;
}

/// <summary>The face and name beside a dialogue.</summary>
public sealed class DialogueSpeaker
{
    /// <summary>The player's hero speaks, so face and name come from the run.</summary>
    public bool IsHero;
    public bool IsVillain;
    public SpriteData Portrait = new();
    public string NameKey = "";
}

/// <summary>The parameters and state of one node.</summary>
public abstract class NodeRecord
{
    public int ID;
}

/// <summary>Where a forking node goes; -1 when not connected.</summary>
public sealed class ForkedTransitions
{
    public int SuccessTransition = -1;
    public int FailTransition = -1;
}

public enum NodeType
{
    TEXT = 0,
    WAIT = 1,
    COUNTRY_STAT_CHANGE = 2,
    DECISION = 5,
    GO_TO_COUNTRY = 6,
    NEWS = 7,
    RANDOM = 8,
    CLICK = 9,
    SPAWN_COUNTRY_EFFECT = 10,
    START_COMBAT = 11,
    PLAYER_ON_COUNTRY = 12,
    SPAWN_ITEM = 13,
    COLLECT_ITEM_MISSION = 14,
    IMPROVE_COUNTRY_MISSION = 15,
    KARMA_DECISION = 16,
    INVESTIGATION_MISSION = 17,
    SPAWN_VILLAIN = 18,
    KARMA_SCORE = 19,
    KARMA_CHECKER = 20,
    CHANGE_VIGOR = 21,
    DISABLE_TEXTS = 22,
    SPEECH = 23,
    NONE = 999,
    INVALID = 1000,
}

public enum TimerType
{
    GAME_DAYS,
    REAL_TIME,
}
