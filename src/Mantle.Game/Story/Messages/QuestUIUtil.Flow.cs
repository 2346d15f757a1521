/*
 * Moves quest messages from their queues into bubbles or the dialogue panel, and takes them down
 * once their nodes are done. UpdateQuestPanels runs the passes in a fixed order, removals before
 * starts, so that what one message frees can serve another in the same call. The passes share
 * QuestUIData: a leaving element's id goes from CurrentlyShowingMessages through
 * MessagesToAnimateRemoval to MessagesToRemove, while its entry stays in AllEntries until the
 * closing has ended.
 */
namespace Mantle.Game;

// A message's way from its queue onto the screen and off it again.
public static partial class QuestUIUtil
{
    /// <summary>The frame update, in every state.</summary>
    public static void UpdateQuestPanels(GameplayDataHolder data, ReferencesHolder refs)
    {
        RemoveFinishedElements(data);
        StartClosingAnimations(data, refs);
        DropClosedElements(data, refs);
        // Runs before StartMessages, so messages already waiting get first pick of the slots just
        // freed.
        RetryMessagesWaitingForSlot(data, refs);
        StartMessages(data, refs);
        UpdateElements(data, refs);
        LeaveDialogueStateWhenQuiet(data, refs);
    }

    private static QuestScope ScopeOf(GameplayDataHolder data, ReferencesHolder refs, QuestMessageEntry entry) =>
        new(data, refs, NodeUtil.GetQuest(data.QuestData, entry.QuestID));

    private static bool IsStale(QuestData questData, QuestMessageEntry entry) =>
        NodeUtil.IsNodeDone(NodeUtil.GetQuest(questData, entry.QuestID), entry.NodeID);

    /// <summary>
    /// RemoveMessage leaves AllEntries alone, so calling it inside the loop is allowed; for an
    /// entry already leaving it does nothing.
    /// </summary>
    private static void RemoveFinishedElements(GameplayDataHolder data)
    {
        foreach (var entry in data.QuestUIData.AllEntries)
        {
            if (IsStale(data.QuestData, entry))
                RemoveMessage(data.QuestUIData, entry.MessageEntryID);
        }
    }

    private static void StartClosingAnimations(GameplayDataHolder data, ReferencesHolder refs)
    {
        var ui = data.QuestUIData;
        while (ui.MessagesToAnimateRemoval.TryDequeue(out int id))
        {
            // The entry may be gone by now; its id is then dropped.
            if (FindQuestMessageEntry(ui, id) is not { } entry)
                continue;

            if (IsDialogMessage(entry.NodeType))
                CloseDialogue(data, refs.UIReferences);
            else
                CloseBubble(ScopeOf(data, refs, entry), entry);
            ui.MessagesToRemove.Add(id);
        }
    }

    private static void DropClosedElements(GameplayDataHolder data, ReferencesHolder refs)
    {
        var ui = data.QuestUIData;
        // Runs backwards because RemoveAt shifts only the ids already visited.
        for (int i = ui.MessagesToRemove.Count - 1; i >= 0; i--)
        {
            if (FindQuestMessageEntry(ui, ui.MessagesToRemove[i]) is not { } entry)
                continue;

            bool isDialogue = IsDialogMessage(entry.NodeType);
            // An element still closing keeps its entry and id, and is asked again on the next
            // update.
            if (!(isDialogue ? HasDialogueClosed(data, refs.UIReferences) : TryFreeBubble(ScopeOf(data, refs, entry), entry)))
                continue;

            // A closed dialogue clears the flag; a closed bubble leaves it as it was.
            ui.WaitingForAnimationEnd &= !isDialogue;
            ui.LastFinishedMessage = entry;
            ui.AllEntries.Remove(entry);
            ui.MessagesToRemove.RemoveAt(i);
        }
    }

    private static void RetryMessagesWaitingForSlot(GameplayDataHolder data, ReferencesHolder refs)
    {
        var waiting = data.QuestUIData.MessagesWaitingForSlot;
        for (int i = 0; i < waiting.Count; i++)
        {
            // A message whose node is done is dropped without a bubble. The decrement makes up for
            // the shift: after removing index 1, the old index 2 is visited next.
            if (IsStale(data.QuestData, waiting[i]) || PlaceBubbles(ScopeOf(data, refs, waiting[i]), waiting[i]))
                waiting.RemoveAt(i--);
        }
    }

    /// <summary>Starts any number of bubble messages and at most one dialogue; nothing starts while a dialogue is up.</summary>
    private static void StartMessages(GameplayDataHolder data, ReferencesHolder refs)
    {
        var ui = data.QuestUIData;
        // The message is only peeked here. A dialogue that may not open yet stays at the head,
        // holds back everything queued behind it, and is tried again on the next update.
        while (!CheckIfExistsDialogMessage(ui) && PeekQuestMessage(ui) is { } message)
        {
            var scope = ScopeOf(data, refs, message);
            bool isDialogue = IsDialogMessage(message.NodeType);
            if (IsStale(data.QuestData, message))
            {
                // The text that was holding back the quests will never be shown.
                ui.WaitingForAnimationEnd &= !isDialogue;
            }
            else if (isDialogue)
            {
                if (!EnterDialogueState(scope))
                    return;
                OpenDialogue(scope, message);
            }
            else if (!PlaceBubbles(scope, message))
            {
                // Parked so that the queue can move on; IsMessageWaiting still counts it, which
                // keeps the node's time from running.
                ui.MessagesWaitingForSlot.Add(message);
            }

            PopQuestMessage(ui);
        }
    }

    /// <summary>Asks for the state QUEST_UI without overwriting anyone else's request; true once a dialogue may open.</summary>
    private static bool EnterDialogueState(QuestScope scope)
    {
        if (scope.Gameplay.TargetState != GameState.NONE || scope.Gameplay.EndGameState != EndGameState.NOT_ENDED)
            return false;

        // A dialogue that the player did not ask for waits for the travel order that a first click on a region has begun.
        bool isAskedFor = Time.Now - scope.Refs.UIReferences.PanelsReferences.LastAskingClickAt < PanelUtil.AskedForSeconds;
        // Checked only during play, so a dialogue that follows another within QUEST_UI is not held
        // here.
        if (GameplayUtil.IsInPlay(scope.State) && !isAskedFor && UIController.HoldsBoxesOpeningByThemselves(scope.Data))
            return false;

        if (GameplayUtil.IsInPlay(scope.State))
            GameplayUtil.PushState(scope.Gameplay, GameState.QUEST_UI);
        // MessagesToRemove holds bubbles as well, so a closing bubble also delays the dialogue.
        return scope.State == GameState.QUEST_UI && scope.UI.MessagesToRemove.Count == 0;
    }

    /// <summary>The world resumes only when no dialogue is about to follow, so that a conversation does not flicker.</summary>
    private static void LeaveDialogueStateWhenQuiet(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (gameplay, ui) = (data.GameplayData, data.QuestUIData);
        if (GameplayUtil.GetCurrentState(gameplay) != GameState.QUEST_UI || gameplay.TargetState != GameState.NONE
            || CheckIfExistsDialogMessage(ui) || PeekQuestMessage(ui) is not null)
            return;

        // A node ready to start may bring the next dialogue, so one such node in an active quest
        // keeps the state.
        foreach (var id in data.QuestData.ActiveQuests)
        {
            if (NodeUtil.HasNodeReadyToStart(new QuestScope(data, refs, NodeUtil.GetQuest(data.QuestData, id))))
                return;
        }

        GameplayUtil.PopState(gameplay);
    }

    private static void UpdateElements(GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var entry in data.QuestUIData.AllEntries)
        {
            // Entries that are leaving remain in AllEntries but must no longer be updated.
            if (!IsShowing(data.QuestUIData, entry))
                continue;

            if (IsDialogMessage(entry.NodeType))
                UpdateDecisionPanel(ScopeOf(data, refs, entry), entry);
            else
                UpdateBubble(ScopeOf(data, refs, entry), entry);
        }
    }
}
