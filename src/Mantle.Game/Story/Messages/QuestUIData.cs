using System.Text.Json.Serialization;

namespace Mantle.Game;

/// <summary>The meeting point of quest nodes and the message UI: nodes queue messages, the UI writes back the answer.</summary>
public sealed class QuestUIData
{
    /// <summary>The answer to the dialogue on screen: -1 none, -2 the back button, otherwise the clicked choice.</summary>
    public int ChoiceID = -1;
    public List<QuestMessageQueue> QuestMessageQueues = [];

    /// <summary>Every element that is on screen or still leaving it.</summary>
    public List<QuestMessageEntry> AllEntries = [];
    public List<int> CurrentlyShowingMessages = [];

    [JsonIgnore]
    public Queue<int> MessagesToAnimateRemoval = new();

    /// <summary>Entries whose closing animation is running.</summary>
    public List<int> MessagesToRemove = [];
    public QuestMessageEntry? LastFinishedMessage;

    /// <summary>The mission whose bubble opened the current decision, -1 for none.</summary>
    public int MissionNodeID = -1;

    /// <summary>While set, no quest starts a node.</summary>
    public bool WaitingForAnimationEnd;

    /// <summary>The quest that <see cref="MissionNodeID"/> belongs to.</summary>
    [JsonIgnore]
    public UUID MissionQuestID;

    /// <summary>Messages that left their queue but still lack a free bubble slot.</summary>
    [JsonIgnore]
    public List<QuestMessageEntry> MessagesWaitingForSlot = [];
}

/// <summary>The messages that one quest has waiting.</summary>
public sealed class QuestMessageQueue
{
    public UUID QuestID;

    [JsonIgnore]
    public Queue<QuestMessageEntry> NodeToShowQueue = new();
}

/// <summary>A waiting message, or one element (dialogue or bubble) of a message on screen.</summary>
public sealed class QuestMessageEntry
{
    public int MessageEntryID = -1;
    public NodeType NodeType;
    public UUID QuestID;
    public int NodeID;

    /// <summary>Which destination, item or mission bubble of the node this is.</summary>
    public int NodeElementID = -1;

    /// <summary>The bubble that draws the entry; -1 for dialogues.</summary>
    public int UIReferenceID = -1;

    /// <summary>The number last written on the bubble.</summary>
    [JsonIgnore]
    public int ShownNumber = -1;
}

/// <summary>The announcement of an effect that a quest placed.</summary>
public sealed class QuestEffectPopup
{
    public CountryID CountryID;
    public int ID;
    public int BubbleID;
    public CountryEffectType Type;
    public UUID EffectID;
}

/// <summary>One country's announcements, shown one at a time.</summary>
public sealed class QuestEffectPopupCountryHolder
{
    public CountryID Country;
    public int CurrentPopup = -1;
    public Queue<QuestEffectPopup> PopupsToShow = new();
}
