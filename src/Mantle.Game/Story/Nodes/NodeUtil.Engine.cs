/*
 * A quest's graph moves through three queues or sets: ScheduledNodes, CurrentNodes and
 * NodesToRemove. StartScheduledNodes takes ids from the first, and StartNode enters them in the
 * second and runs the kind's start action. UpdateNodes then asks RunUpdate for an outcome, where
 * null means still running, and on completion queues the node's removal and schedules its
 * transitions. RemoveNodesToRemove carries out the removals. The record found for a node, not its
 * NodeType, selects the start and update code.
 */
namespace Mantle.Game;

// How nodes are scheduled, started and completed. A completed node schedules all of its transitions; nothing else moves a graph.
public static partial class NodeUtil
{
    public const int DEFAULT_FORK_ID = 0;
    public const int SUCCESS_OUTPUT_ID = 0;
    public const int FAIL_OUTPUT_ID = 1;

    /// <summary>
    /// The outcome of kinds without a fork, and the base from which forking kinds change one field.
    /// </summary>
    private static readonly NodeOutcome Done = new(DEFAULT_FORK_ID, SUCCESS_OUTPUT_ID);

    public static void ScheduleNode(Quest quest, int nodeID) => quest.ScheduledNodes.Enqueue(nodeID);

    /// <summary>
    /// Only queues the removal: IsNodeDone stays false until RemoveNodesToRemove has run.
    /// </summary>
    public static void RemoveNode(Quest quest, int nodeID) => quest.NodesToRemove.Enqueue(nodeID);

    /// <summary>
    /// Also true for a node that has never started.
    /// </summary>
    public static bool IsNodeDone(Quest quest, int nodeID) => !quest.CurrentNodes.Contains(nodeID);

    /// <summary>
    /// Has to run between two UpdateNodes passes, or a node that completed in the first would be
    /// updated, and could complete, again in the second.
    /// </summary>
    public static void RemoveNodesToRemove(Quest quest)
    {
        while (quest.NodesToRemove.TryDequeue(out var id))
            quest.CurrentNodes.Remove(id);
    }

    /// <summary>Queues the removal of the node at the end of the chain of first transitions.</summary>
    public static void FinishNodes(Quest quest, int nodeID)
    {
        // The visited set ends the walk in a loop. For 3 to 5 to 8, where 8 has no transitions, 8
        // is removed; for 3 to 5 and back to 3, the walk stops at 3.
        HashSet<int> visited = [];
        while (visited.Add(nodeID) && FindNode(quest, nodeID) is { Transitions: [var next, ..] })
            nodeID = next;

        RemoveNode(quest, nodeID);
    }

    public static void StartScheduledNodes(QuestScope scope)
    {
        // Only the head of the queue is tested, so a battle or villain that must wait also holds
        // back everything scheduled behind it.
        while (!scope.UI.WaitingForAnimationEnd && HasNodeReadyToStart(scope))
        {
            int id = scope.Quest.ScheduledNodes.Dequeue();
            // Unconnected branches arrive here as -1 and are dropped silently; an id that cannot
            // run is logged and dropped.
            if (id >= 0 && FindKnownNode(scope.Quest, id) is { } node)
                StartNode(scope, node);
        }
    }

    /// <summary>A battle waits for ordinary play, and a villain for the last one to leave the map.</summary>
    public static bool HasNodeReadyToStart(QuestScope scope) =>
        scope.Quest.ScheduledNodes.TryPeek(out var id) && FindRecord(scope.Quest, id) switch
        {
            StartCombatNode => CanStartCombat(scope),
            SpawnVillainNode spawn => CanSpawnVillain(scope, spawn),
            _ => true,
        };

    public static void StartNode(QuestScope scope, Node node)
    {
        var quest = scope.Quest;
        if (IsNodeDone(quest, node.ID))
        {
            // A loop can come back to a node before the UI has seen it finish.
            QuestUIUtil.RemoveMessagesOfNode(scope.UI, quest.QuestID, node.ID);
        }

        quest.CurrentNodes.Add(node.ID);
        // The first start saves the authored array and later starts restore it. Without this, a
        // looping node that had grown from [4] to [4, 7] would go on to [4, 7, 7]. It must precede
        // the start action, because a random node writes its pick into Transitions there. Both
        // fields share one array afterwards, so replace Transitions and never write into its
        // elements.
        node.Transitions = node.AuthoredTransitions ??= node.Transitions;
        RunStartAction(scope, node);
        if (node.NodeType != NodeType.TEXT || !quest.DisableTexts)
            QuestUIUtil.ScheduleNodeToShow(scope.UI, quest.QuestID, node.ID, node.NodeType);
    }

    public static void UpdateNodes(QuestScope scope)
    {
        var quest = scope.Quest;
        var running = scope.Data.QuestData.NodesToUpdate;
        running.Clear();
        // Walks a copy, because an update can clear CurrentNodes through DropRunningNodes.
        running.AddRange(quest.CurrentNodes);
        foreach (var id in running)
        {
            // A mission that ended earlier in this loop has dropped the rest.
            if (IsNodeDone(quest, id))
                continue;

            if (FindKnownNode(quest, id) is not { } node)
            {
                // Removed without scheduling its transitions, so this path through the graph ends
                // here.
                RemoveNode(quest, id);
            }
            else if (UpdateNodeAndValidateCompletion(scope, node))
            {
                RemoveNode(quest, id);
                // Read after the update, since forking kinds choose their branch during it.
                foreach (var next in node.Transitions)
                    ScheduleNode(quest, next);
            }
        }
    }

    /// <summary>One update of a running node; true when it completed.</summary>
    public static bool UpdateNodeAndValidateCompletion(QuestScope scope, Node node)
    {
        if (RunUpdate(scope, node) is not { } outcome)
            return false;

        // Holds just the latest completion, so when several nodes complete in one pass the last
        // one stays.
        scope.Quest.LastCompletedNode = new NodeCompletionData
        {
            QuestID = scope.Quest.QuestID,
            NodeID = node.ID,
            ForkID = outcome.ForkID,
            OutputID = outcome.OutputID,
        };
        return true;
    }

    private static void RunStartAction(QuestScope scope, Node node)
    {
        // Kinds without an arm need nothing at start and pass silently; only a missing record is
        // logged. A new kind that must do something over time also needs an arm in RunUpdate,
        // whose default completes it on the first update.
        switch (FindRecord(scope.Quest, node))
        {
            case WaitNode wait:
                StartWaitNode(wait);
                break;
            case ClickNode click:
                StartClickNode(scope, click);
                break;
            case RandomNode random:
                StartRandomNode(node, random);
                break;
            case DisableTextsNode:
                scope.Quest.DisableTexts = true;
                break;
            case CountryStatsChangeNode change:
                StartCountryStatsChangeNode(scope, change);
                break;
            case GoToCountryNode travel:
                StartGoToCountryNode(travel);
                break;
            case NewsNode news:
                StartNewsNode(news, scope.Data.NewsData, scope.Gameplay, scope.Quest.QuestID);
                break;
            case SpawnCountryEffectNode effects:
                StartSpawnCountryEffectNode(scope, effects);
                break;
            case StartCombatNode combat:
                StartStartCombatNode(scope, combat);
                break;
            case SpawnItemsNode items:
                StartSpawnItemNode(items);
                break;
            case MissionNode mission:
                StartMissionNode(scope, mission);
                break;
            case SpawnVillainNode spawn:
                StartSpawnVillainNode(scope, spawn);
                break;
            case KarmaScoreNode karma:
                StartKarmaScoreNode(scope.Data.QuestData, scope.Quest, karma);
                break;
            case ChangeVigorNode vigor:
                StartChangeVigorNode(scope, vigor);
                break;
            case SpeechNode speech:
                StartSpeechNode(scope, speech);
                break;
            case null:
                Log.Error($"Implement Start Node or leave a empty case for {node.NodeType}");
                break;
        }
    }

    /// <summary>
    /// Null keeps the node running. The random arm reports the position of the pick: with
    /// ConnectingNodes [4, 9, 2] and 9 chosen, the fork is 1. Country and karma checks are decided
    /// on their first update and do not wait for the condition to become true.
    /// </summary>
    private static NodeOutcome? RunUpdate(QuestScope scope, Node node) => FindRecord(scope.Quest, node) switch
    {
        TextNode => UpdateTextNode(scope, node),
        DecisionNode or KarmaDecisionNode => UpdateDecisionNode(scope, node),
        WaitNode wait => UpdateWaitNode(scope, wait) ? Done : null,
        CountryStatsChangeNode change => UpdateCountryStatsChangeNode(scope, change),
        GoToCountryNode travel => UpdateGoToCountryNode(scope, node, travel),
        RandomNode random => Done with { ForkID = Math.Max(0, Array.IndexOf(random.ConnectingNodes, node.Transitions[0])) },
        ClickNode click => UpdateClickNode(scope, node, click),
        StartCombatNode combat => UpdateStartCombatNode(scope, node, combat),
        PlayerOnCountryNode here => Fork(node, here.ForkedTransitions, scope.Hero.CurrentCountry == scope.Country(here.AffectedCountryID)),
        SpawnItemsNode items => UpdateSpawnItemNode(scope, node, items),
        MissionNode mission => UpdateMissionNode(scope, node, mission),
        SpawnVillainNode spawn => UpdateSpawnVillainNode(scope, node, spawn),
        KarmaCheckerNode checker => Fork(node, checker.Transitions, CheckKarma(scope.Data.QuestData, scope.Quest, checker)),
        SpeechNode speech => IsSpeaking(scope, speech.Speaker) ? null : Done,
        null => ReportUnknownKind(node),
        _ => Done,
    };

    private static NodeOutcome? ReportUnknownKind(Node node)
    {
        Log.Error($"Implement update node for {node.NodeType}");
        // Null leaves the node running, so the quest stays at it instead of going on past an
        // unknown kind.
        return null;
    }

    /// <summary>Sends the node down one of two branches.</summary>
    private static NodeOutcome Fork(Node node, ForkedTransitions fork, bool success)
    {
        node.Transitions = [Branch(fork, success, out var output)];
        return Done with { OutputID = output };
    }

    /// <summary>As <see cref="Fork"/>, for the kinds that keep their authored transitions beside the branch.</summary>
    private static NodeOutcome AppendFork(Node node, ForkedTransitions fork, bool success)
    {
        // With authored [4], success 7 and no fail connection, success gives [4, 7] and failure
        // [4, -1], so node 4 follows either way.
        node.Transitions = [.. node.Transitions, Branch(fork, success, out var output)];
        return Done with { OutputID = output };
    }

    private static int Branch(ForkedTransitions fork, bool success, out int outputID)
    {
        outputID = success ? SUCCESS_OUTPUT_ID : FAIL_OUTPUT_ID;
        return success ? fork.SuccessTransition : fork.FailTransition;
    }

    /// <summary>
    /// NONE and INVALID are defined values, so the upper bound is needed to exclude them; IsDefined
    /// excludes gaps such as 3 and 4.
    /// </summary>
    private static bool IsKnownKind(NodeType type) => type < NodeType.NONE && Enum.IsDefined(type);

    private static Node? FindKnownNode(Quest quest, int id)
    {
        // A known kind without its record cannot run. An unknown kind is let through, so that the
        // start and update steps report it.
        if (FindNode(quest, id) is { } node && (FindRecord(quest, node) is not null || !IsKnownKind(node.NodeType)))
            return node;

        Log.Error($"Quest {quest.QuestName.Text} has no node {id} that can run.");
        return null;
    }

    /// <summary>Stops everything that the quest is doing or about to do, without completing it.</summary>
    private static void DropRunningNodes(QuestScope scope)
    {
        // UpdateNodes checks IsNodeDone before each node of its copy, so clearing here in the
        // middle of a pass also stops the nodes not yet updated.
        scope.Quest.CurrentNodes.Clear();
        scope.Quest.ScheduledNodes.Clear();
        StopWaitingForDeath(scope);
        // The open mission may belong to another quest, which must keep it.
        if (scope.UI.MissionQuestID == scope.Quest.QuestID)
            scope.UI.MissionNodeID = -1;
    }

    private readonly record struct NodeOutcome(int ForkID, int OutputID);
}
