namespace Mantle.Game;

/// <summary>The quest message UI: queues the messages of running nodes, shows them and reports the player's answers.</summary>
public static partial class QuestUIUtil
{
    /// <summary>Forgets any answer or open mission; messages stay as they are.</summary>
    public static void Initialize(QuestUIData ui)
    {
        ui.ChoiceID = -1;
        ui.MissionNodeID = -1;
    }

    /// <summary>Queues a node's message; kinds that show nothing are ignored.</summary>
    public static void ScheduleNodeToShow(QuestUIData ui, UUID questID, int nodeID, NodeType type)
    {
        if (IsDialogueKind(type) || IsBubbleKind(type))
            GetQuestMessageQueue(ui, questID).NodeToShowQueue
                .Enqueue(new QuestMessageEntry { NodeType = type, QuestID = questID, NodeID = nodeID });
    }

    /// <summary>The quest's queue, made at the end of the list when it has none.</summary>
    public static QuestMessageQueue GetQuestMessageQueue(QuestUIData ui, UUID questID)
    {
        var queue = ui.QuestMessageQueues.Find(queue => queue.QuestID == questID);
        if (queue is null)
            ui.QuestMessageQueues.Add(queue = new QuestMessageQueue { QuestID = questID });

        return queue;
    }

    /// <summary>The head of the first queue.</summary>
    public static QuestMessageEntry? PeekQuestMessage(QuestUIData ui) =>
        ui.QuestMessageQueues is [var first, ..] && first.NodeToShowQueue.TryPeek(out var entry) ? entry : null;

    /// <summary>Takes the head of the first queue, and the queue with its last message.</summary>
    public static void PopQuestMessage(QuestUIData ui)
    {
        if (ui.QuestMessageQueues is [var first, ..] && first.NodeToShowQueue.TryDequeue(out _) && first.NodeToShowQueue.Count == 0)
            ui.QuestMessageQueues.RemoveAt(0);
    }

    public static int GetNextEntryID(QuestUIData ui) => ui.AllEntries.Count == 0 ? 0 : ui.AllEntries.Max(entry => entry.MessageEntryID) + 1;

    public static void AddEntryToCurrentlyShowingMessages(QuestUIData ui, QuestMessageEntry message, int referenceID, int elementID)
    {
        var entry = new QuestMessageEntry
        {
            MessageEntryID = GetNextEntryID(ui),
            NodeType = message.NodeType,
            QuestID = message.QuestID,
            NodeID = message.NodeID,
            NodeElementID = elementID,
            UIReferenceID = referenceID,
        };
        ui.AllEntries.Add(entry);
        ui.CurrentlyShowingMessages.Add(entry.MessageEntryID);
    }

    public static QuestMessageEntry? FindQuestMessageEntry(QuestUIData ui, int entryID) =>
        CollectionUtil.FindBy(ui.AllEntries, static entry => entry.MessageEntryID, entryID);

    public static QuestMessageEntry? FindQuestMessageEntry(QuestUIData ui, UUID questID, int nodeID, int elementID) =>
        ui.AllEntries.Find(entry => IsOfNode(entry, questID, nodeID) && entry.NodeElementID == elementID);

    /// <summary>One element of a node that is on screen and not yet leaving.</summary>
    public static QuestMessageEntry? FindShowingEntry(QuestUIData ui, UUID questID, int nodeID, int elementID)
    {
        foreach (var entry in ui.AllEntries)
        {
            if (IsOfNode(entry, questID, nodeID) && entry.NodeElementID == elementID && IsShowing(ui, entry))
                return entry;
        }

        return null;
    }

    public static Bubble? FindShowingBubble(QuestScope scope, int nodeID, int elementID) =>
        FindShowingEntry(scope.UI, scope.Quest.QuestID, nodeID, elementID) is { UIReferenceID: >= 0 } entry
            ? BubbleUIUtil.FindBubble(scope.Bubbles, entry.UIReferenceID)
            : null;

    /// <summary>The node's message is still queued or lacks a bubble slot, so its time must not run.</summary>
    public static bool IsMessageWaiting(QuestUIData ui, UUID questID, int nodeID)
    {
        bool waiting = false;
        foreach (var message in ui.MessagesWaitingForSlot)
            waiting |= IsOfNode(message, questID, nodeID);

        foreach (var queue in ui.QuestMessageQueues)
        {
            foreach (var message in queue.NodeToShowQueue)
                waiting |= IsOfNode(message, questID, nodeID);
        }

        return waiting;
    }

    /// <summary>Asks for an element to be taken off the screen.</summary>
    public static void RemoveMessage(QuestUIData ui, int entryID)
    {
        if (ui.CurrentlyShowingMessages.Remove(entryID))
            ui.MessagesToAnimateRemoval.Enqueue(entryID);
    }

    public static void RemoveMessagesOfNode(QuestUIData ui, UUID questID, int nodeID)
    {
        foreach (var entry in ui.AllEntries)
        {
            if (IsOfNode(entry, questID, nodeID))
                RemoveMessage(ui, entry.MessageEntryID);
        }
    }

    /// <summary>Whether the kind is shown in the dialogue panel.</summary>
    public static bool IsDialogueKind(NodeType type) => type is NodeType.TEXT or NodeType.DECISION or NodeType.KARMA_DECISION;

    /// <summary>As <see cref="IsDialogueKind"/>, for the kind of a message: one that no message can have is reported.</summary>
    public static bool IsDialogMessage(NodeType type)
    {
        if (type > NodeType.INVESTIGATION_MISSION || !Enum.IsDefined(type))
            Log.Error($"Check if node {type} is uses decision panel");
        return IsDialogueKind(type);
    }

    /// <summary>A dialogue is on screen or still closing.</summary>
    public static bool CheckIfExistsDialogMessage(QuestUIData ui)
    {
        foreach (var entry in ui.AllEntries)
        {
            if (IsDialogMessage(entry.NodeType))
                return true;
        }

        return false;
    }

    private static bool IsBubbleKind(NodeType type) => type is NodeType.GO_TO_COUNTRY or NodeType.CLICK or NodeType.SPAWN_ITEM
        or NodeType.COLLECT_ITEM_MISSION or NodeType.IMPROVE_COUNTRY_MISSION or NodeType.INVESTIGATION_MISSION;

    private static bool IsOfNode(QuestMessageEntry entry, UUID questID, int nodeID) => entry.NodeID == nodeID && entry.QuestID == questID;

    private static bool IsShowing(QuestUIData ui, QuestMessageEntry entry) => ui.CurrentlyShowingMessages.Contains(entry.MessageEntryID);
}
