/*
 * Takes a mission node from its start through its frame updates to its end. StartMissionNode
 * resets the clock and schedules the companion nodes. On each update FindDelivery tells whether
 * the goal is met, UpdateMission turns the clock, the bubble and the hero's position into a
 * result, and UpdateMissionNode acts on it. A null outcome leaves the mission running. A delivery
 * that leads to a decision keeps the mission open and notes it in scope.UI, which halts its clock.
 */
namespace Mantle.Game;

// The three missions: a goal, a time limit and a bubble through which the result is delivered.
public static partial class NodeUtil
{
    /// <summary>The stat's gain since the mission began, as a share of the gain asked for.</summary>
    public static float GetImprovement(QuestScope scope, ImproveCountryMissionNode mission)
    {
        // The level is looked up as a percentage of the highest stat value, not as stat points.
        // With 20 percent and a maximum of 50, the gain asked for is 10; a stat that rose from 15
        // to 20 gives 0.5. The result is not clamped: it is negative after a loss and above 1
        // after a larger gain.
        float percent = GameplayUtil.GetRelativeAmountValue(scope.Gameplay.AmountToImproveStats, mission.RelativeAmount);
        float required = percent * scope.Data.WorldData.SimulationParameters.MaxStatValue / 100;
        return (GetImprovedStat(scope, mission) - mission.StartStatAmount) / required;
    }

    /// <summary>
    /// Uses the same test as UpdateMissionNode, so both agree on whether the goal is met.
    /// </summary>
    public static bool CanDeliver(QuestScope scope, MissionNode mission) => FindDelivery(scope, mission) is not null;

    /// <summary>The item or clue nodes that start with a mission.</summary>
    public static int[] GetCompanionNodes(NodeRecord? record) => record switch
    {
        CollectItemsMissionNode collect => collect.SpawnItemsNodeIDs,
        InvestigationMissionNode investigation => investigation.InvestigationNodeIDs,
        _ => [],
    };

    /// <summary>The nodes that a delivery can lead to.</summary>
    public static int[] GetDeliveryTargets(MissionNode mission) => mission switch
    {
        CollectItemsMissionNode collect => [.. collect.Missions.Select(way => way.SuccessOutputNode)],
        ImproveCountryMissionNode improve => [improve.Transitions.SuccessTransition],
        InvestigationMissionNode investigation => [investigation.DecisionNodeID],
        _ => [],
    };

    public static int GetMissionFailNode(MissionNode mission) => mission switch
    {
        CollectItemsMissionNode collect => collect.FailOutputNode,
        ImproveCountryMissionNode improve => improve.Transitions.FailTransition,
        InvestigationMissionNode investigation => investigation.FailNodeID,
        _ => -1,
    };

    private static void StartMissionNode(QuestScope scope, MissionNode mission)
    {
        // The clock is kept in the mission's own config, so time from an earlier run of this node
        // would otherwise count.
        mission.MissionConfig.CurrentTime = 0;
        // The baseline must be read now, since GetImprovement measures from it.
        if (mission is ImproveCountryMissionNode improve)
            improve.StartStatAmount = GetImprovedStat(scope, improve);

        // HasFinishedClue takes a clue that is neither running nor scheduled as finished, so the
        // clues have to be scheduled at the start.
        foreach (var id in GetCompanionNodes(mission))
            ScheduleNode(scope.Quest, id);
    }

    private static NodeOutcome? UpdateMissionNode(QuestScope scope, Node node, MissionNode mission)
    {
        // Found once and used for both the test and the delivery, so the result and its target
        // belong together.
        var delivery = FindDelivery(scope, mission);
        var result = UpdateMission(scope, mission, canDeliver: delivery is not null);
        if (result == MissionResultType.DELIVERED && delivery is { } delivered)
            return Deliver(scope, node, delivered);

        if (result == MissionResultType.NOT_DELIVERED)
        {
            EndMission(scope, node, GetMissionFailNode(mission));
            // A failed investigation is reported by its fork id, the other missions by their
            // output id.
            return mission is InvestigationMissionNode
                ? Done with { ForkID = InvestigationMissionNode.UI_MISSION_FAIL_FORK_ID }
                : Done with { OutputID = FAIL_OUTPUT_ID };
        }

        // A click before the goal is met brings up the information node, and the mission runs on.
        if (result == MissionResultType.INFORMATION)
            ScheduleNode(scope.Quest, mission.MissionConfig.MissionInformationClickTransitionID);

        return null;
    }

    private static MissionResultType UpdateMission(QuestScope scope, MissionNode mission, bool canDeliver)
    {
        var (ui, config) = (scope.UI, mission.MissionConfig);
        // The mission stands still outside gameplay, while a mission is open in the UI, and while
        // its own message is waiting. No time passes then and clicks are left unread.
        if (scope.State != GameState.GAMEPLAY || ui.MissionNodeID != -1 || QuestUIUtil.IsMessageWaiting(ui, scope.Quest.QuestID, mission.ID))
            return MissionResultType.RUNNING;

        // Tested before the frame's time is added, so the frame that crosses the limit can still
        // deliver. With a limit of 10 and 9.9 on the clock, a frame of 0.2 gives 10.1, and the
        // mission fails at the next update.
        if (scope.TimeLimit(config.MissionTimeLimit) <= config.CurrentTime)
            return MissionResultType.NOT_DELIVERED;

        // Added before the bubble is looked up, so time also passes while no bubble shows.
        config.CurrentTime += scope.FrameTime(TimerType.GAME_DAYS);
        if (QuestUIUtil.FindShowingBubble(scope, mission.ID, 0) is not { } bubble)
            return MissionResultType.RUNNING;

        bool clicked = bubble.IsClicked;
        // Cleared once read, so that one click acts in one frame.
        bubble.IsClicked = false;
        // Here a click is needed: it delivers if the goal is met and asks for information if not.
        // Past this point the goal is met and the hero's arrival in the mission country delivers
        // without a click.
        if (!canDeliver || config.MissionDeliveryType == MissionDeliveryType.CLICK)
            return !clicked ? MissionResultType.RUNNING : canDeliver ? MissionResultType.DELIVERED : MissionResultType.INFORMATION;

        var country = scope.Country(config.MissionCountryID);
        if (scope.Hero.CurrentCountry == country)
            return MissionResultType.DELIVERED;

        if (clicked)
        {
            // One click both selects the country and sends the hero on the way.
            QuestUIUtil.SelectCountry(scope, country);
            scope.Hero.FinalCountryDestination = country;
        }

        return MissionResultType.RUNNING;
    }

    /// <summary>A decision is opened over the running mission, and its answer ends it; any other target ends it now.</summary>
    private static NodeOutcome? Deliver(QuestScope scope, Node node, Delivery delivery)
    {
        if (!IsDecision(scope.Quest, delivery.Target))
        {
            EndMission(scope, node, delivery.Target);
            return Done with { ForkID = delivery.ForkID };
        }

        // While this id is set, UpdateMission returns RUNNING early, so the mission neither times
        // out nor delivers again behind the decision.
        scope.UI.MissionNodeID = node.ID;
        scope.UI.MissionQuestID = scope.Quest.QuestID;
        // The decision may be running or scheduled already, and must not be scheduled twice.
        if (!IsUnderway(scope.Quest, delivery.Target))
            ScheduleNode(scope.Quest, delivery.Target);

        return null;
    }

    private static void EndMission(QuestScope scope, Node node, int next)
    {
        // Replaces the node's transitions, so that only the path of this result is followed.
        node.Transitions = [next];
        DropRunningNodes(scope);
    }

    /// <summary>Where the mission would go if it were delivered now; none while its goal is not met.</summary>
    private static Delivery? FindDelivery(QuestScope scope, MissionNode mission) => mission switch
    {
        CollectItemsMissionNode collect => FindCollectedWay(scope, collect),
        ImproveCountryMissionNode improve when GetImprovement(scope, improve) >= 1 =>
            new Delivery(improve.Transitions.SuccessTransition, DEFAULT_FORK_ID),
        InvestigationMissionNode investigation when HasFinishedClue(scope.Quest, investigation) =>
            new Delivery(investigation.DecisionNodeID, InvestigationMissionNode.UI_MISSION_DECISION_FORK_ID),
        _ => null,
    };

    private static Delivery? FindCollectedWay(QuestScope scope, CollectItemsMissionNode mission)
    {
        // Ways are tried in order and the first complete one wins, its index becoming the fork id.
        // If ways 0 and 1 are both complete, fork 0 is taken. A way without required items is
        // complete at once.
        for (int i = 0; i < mission.Missions.Length; i++)
        {
            bool holdsAll = true;
            foreach (var required in mission.Missions[i].RequiredItems)
                holdsAll &= HoldsItems(scope, required);

            if (holdsAll)
                return new Delivery(mission.Missions[i].SuccessOutputNode, i);
        }

        return null;
    }

    /// <summary>
    /// One finished clue is enough: with clues 4 and 5, the goal is met when 5 has left both lists,
    /// even if 4 still runs. A mission without clues does not meet it.
    /// </summary>
    private static bool HasFinishedClue(Quest quest, InvestigationMissionNode mission)
    {
        foreach (var clue in mission.InvestigationNodeIDs)
        {
            if (!IsUnderway(quest, clue))
                return true;
        }

        return false;
    }

    /// <summary>Read from the running nodes, since what the UI knew of the open mission does not outlive a load.</summary>
    private static bool IsDecisionOfOpenMission(Quest quest, int decisionID) =>
        quest.CurrentNodes.Exists(id => FindRecord(quest, id) is MissionNode mission && GetDeliveryTargets(mission).Contains(decisionID));

    private static bool IsDecision(Quest quest, int id) =>
        FindNode(quest, id) is { } node && Constants.DECISION_NODE_TYPES.Contains(node.NodeType);

    private static bool IsUnderway(Quest quest, int id) => quest.CurrentNodes.Contains(id) || quest.ScheduledNodes.Contains(id);

    /// <summary>
    /// Serves both the baseline and the current value, which keeps the two comparable.
    /// </summary>
    private static float GetImprovedStat(QuestScope scope, ImproveCountryMissionNode mission) =>
        WorldUtil.GetCountryStatCombinedProgress(scope.Data.WorldData, scope.Country(mission.ImproveCountryID), mission.CountryStatID);

    /// <summary>
    /// ForkID is reported only when the mission ends at once; for a decision, Deliver uses Target
    /// alone.
    /// </summary>
    private readonly record struct Delivery(int Target, int ForkID);
}
