/*
 * Turns the live story state into a NodeSaveData and writes such a record back onto quest data.
 * Save copies the id lists and karma points, and records separately what running quests and
 * waiting quests need. Load expects the authored quests, arcs and country groups to be in place
 * already, because it looks them up by id and sets the saved values on them. It fills the quest
 * lists first, then karma, then waiting quests, and last the running quests, whose nodes are
 * either scheduled again or handed to the quest UI.
 */
namespace Mantle.Game;

/// <summary>Writes the story into a saved run and takes it up again from one.</summary>
public static class QuestSaveUtil
{
    /// <summary>
    /// The id lists and queues are copied into new lists, so later changes to the run's own lists
    /// do not reach the save. The slot arrays of the country groups are passed on as they are.
    /// </summary>
    public static NodeSaveData Save(GameplayDataHolder data)
    {
        var questData = data.QuestData;
        return new NodeSaveData
        {
            ArcQuestToPlay = questData.ArcQuestToPlay,
            TriggeredGroups = [.. questData.TriggeredGroups],
            ActiveQuests = [.. questData.ActiveQuests],
            FinishedQuests = [.. questData.FinishedQuests],
            QuestsToActivate = [.. questData.QuestsToActivate],
            OcurringCountryStatsChanges = [.. questData.OccurringCountryStatsChanges],
            QuestsSaveData = [.. questData.ActiveQuests.Select(id => SaveRunning(questData, NodeUtil.GetQuest(questData, id)))],
            UIData = data.QuestUIData,
            MessagesToAnimateRemoval = [.. data.QuestUIData.MessagesToAnimateRemoval],
            ScheduledQuests = [.. questData.ScheduledQuests],
            WaitingQuests = [.. questData.QuestsToActivate.Concat(questData.ScheduledQuests).Select(id => SaveWaiting(questData, id))],
            KarmaPoints = [.. questData.AllArcSOs.SelectMany(asset => SaveKarma(asset.Arc))],
        };
    }

    /// <summary>Restores the story into freshly set-up quest data. Quests that the content no longer has are left out.</summary>
    public static void Load(GameplayDataHolder data, NodeSaveData saved)
    {
        var questData = data.QuestData;
        // An unset id becomes the marker that makes OfferArcQuest begin with the arc's
        // InitialQuestID.
        questData.ArcQuestToPlay = saved.ArcQuestToPlay == default ? Constants.GET_INITIAL_ARC_QUEST : saved.ArcQuestToPlay;
        questData.TriggeredGroups = [.. saved.TriggeredGroups];
        questData.FinishedQuests = [.. saved.FinishedQuests];
        questData.ActiveQuests = KnownQuests(questData, saved.ActiveQuests);
        questData.QuestsToActivate = KnownQuests(questData, saved.QuestsToActivate);
        questData.ScheduledQuests = new Queue<UUID>(KnownQuests(questData, saved.ScheduledQuests));
        questData.OccurringCountryStatsChanges = [.. saved.OcurringCountryStatsChanges];
        foreach (var karma in saved.KarmaPoints)
        {
            // Points are matched by arc and side id together. A pair that the content does not
            // have is skipped without a log entry.
            if (ArcUtil.FindArc(questData, karma.ArcID) is { } arc && ArcUtil.FindKarmaSide(arc.Karma, karma.KarmaSideID) is { } side)
                side.CurrentPoints = karma.Points;
        }

        // The start score and the bound countries were settled when the quest was chosen. Without
        // them ActivateWaitingQuests would test the quest against its authored values.
        foreach (var waiting in saved.WaitingQuests)
        {
            if (NodeUtil.FindQuest(questData, waiting.QuestID)?.Quest is { } quest)
            {
                quest.RequiredPlayerScore = waiting.RequiredPlayerScore;
                GroupOf(questData, quest).AffectedCountries = waiting.AffectedCountries;
            }
        }

        // No log entry is needed for an unknown quest here: Save takes these records from
        // ActiveQuests, so KnownQuests has already reported the id. LoadRunning must come before
        // ResumeNodes, which works on the node lists that it restores.
        foreach (var running in saved.QuestsSaveData)
        {
            if (NodeUtil.FindQuest(questData, running.QuestID)?.Quest is { } quest)
            {
                LoadRunning(questData, quest, running);
                ResumeNodes(data.QuestUIData, quest);
            }
        }
    }

    private static CountryGroup GroupOf(QuestData questData, Quest quest) =>
        CountryGroupUtil.FindCountryGroup(questData.AllCountryGroupSOsCache, quest.CountryGroupID);

    /// <summary>
    /// Keeps the order of the ids, which matters for the queue of scheduled quests. Except yields
    /// distinct values, so an unknown id that is listed twice is logged once.
    /// </summary>
    private static List<UUID> KnownQuests(QuestData questData, List<UUID> ids)
    {
        var known = ids.FindAll(id => NodeUtil.FindQuest(questData, id) is not null);
        foreach (var id in ids.Except(known))
            Log.Error($"The saved run names the unknown quest {id}.");

        return known;
    }

    private static IEnumerable<KarmaSaveData> SaveKarma(Arc arc) =>
        arc.Karma.KarmaSides.Select(side => new KarmaSaveData
        {
            ArcID = arc.ArcID,
            KarmaSideID = side.KarmaSideID,
            Points = side.CurrentPoints,
        });

    /// <summary>
    /// Covers the quests that have been chosen but are not active yet. Their nodes hold no progress
    /// to keep, so the start score and the slot bindings are enough.
    /// </summary>
    private static WaitingQuestSaveData SaveWaiting(QuestData questData, UUID id)
    {
        var quest = NodeUtil.GetQuest(questData, id);
        return new WaitingQuestSaveData
        {
            QuestID = id,
            RequiredPlayerScore = quest.RequiredPlayerScore,
            AffectedCountries = GroupOf(questData, quest).AffectedCountries,
        };
    }

    /// <summary>
    /// Progress is taken from the current nodes alone. SaveProgress gives null for a node kind
    /// without timers or counters, and OfType drops those nulls.
    /// </summary>
    private static QuestSaveData SaveRunning(QuestData questData, Quest quest) => new()
    {
        QuestID = quest.QuestID,
        CurrentTime = quest.CurrentTime,
        RequiredPlayerScore = quest.RequiredPlayerScore,
        CurrentNodes = [.. quest.CurrentNodes],
        ScheduledNodes = [.. quest.ScheduledNodes],
        NodesToRemove = [.. quest.NodesToRemove],
        LastCompletedNode = quest.LastCompletedNode,
        DisableTexts = quest.DisableTexts,
        CountryGroupID = quest.CountryGroupID,
        AffectedCountries = GroupOf(questData, quest).AffectedCountries,
        SpawnedVillain = quest.SpawnedVillain,
        NodeProgress = [.. quest.CurrentNodes.Select(id => SaveProgress(NodeUtil.FindRecord(quest, id))).OfType<NodeProgressSaveData>()],
    };

    /// <summary>
    /// The first matching arm wins, so an improve-country mission goes through the MissionNode arm
    /// and adds its StartStatAmount there; other missions store 0.
    /// </summary>
    private static NodeProgressSaveData? SaveProgress(NodeRecord? record) => record switch
    {
        MissionNode mission => new NodeProgressSaveData
        {
            NodeID = mission.ID,
            MissionTime = mission.MissionConfig.CurrentTime,
            StartStatAmount = (mission as ImproveCountryMissionNode)?.StartStatAmount ?? 0,
        },
        SpawnItemsNode spawn => new NodeProgressSaveData
        {
            NodeID = spawn.ID,
            Items = [.. spawn.ItemsToSpawn.Select(SaveItem)],
        },
        WaitNode wait => new NodeProgressSaveData { NodeID = wait.ID, WaitTime = wait.RunTime },
        _ => null,
    };

    private static ItemProgressSaveData SaveItem(ItemsToSpawn item) =>
        new() { CurrentTime = item.CurrentTime, HeroTime = item.HeroTime, AmountCollected = item.AmountCollected };

    /// <summary>
    /// The slots go to the group that the quest names in the content, found through
    /// quest.CountryGroupID; the group id in the record is not consulted.
    /// </summary>
    private static void LoadRunning(QuestData questData, Quest quest, QuestSaveData saved)
    {
        GroupOf(questData, quest).AffectedCountries = saved.AffectedCountries;
        quest.SpawnedVillain = saved.SpawnedVillain;
        quest.CurrentTime = saved.CurrentTime;
        quest.RequiredPlayerScore = saved.RequiredPlayerScore;
        quest.LastCompletedNode = saved.LastCompletedNode;
        quest.DisableTexts = saved.DisableTexts;
        quest.CurrentNodes = [.. saved.CurrentNodes];
        quest.ScheduledNodes = new Queue<int>(saved.ScheduledNodes);
        quest.NodesToRemove = new Queue<int>(saved.NodesToRemove);
        foreach (var progress in saved.NodeProgress)
            LoadProgress(NodeUtil.FindRecord(quest, progress.NodeID), progress);
    }

    /// <summary>
    /// The tests are separate ifs because an ImproveCountryMissionNode is also a MissionNode and
    /// needs both. A null record, from a node that the content lacks, matches none of them and
    /// nothing is written.
    /// </summary>
    private static void LoadProgress(NodeRecord? record, NodeProgressSaveData saved)
    {
        if (record is MissionNode mission)
            mission.MissionConfig.CurrentTime = saved.MissionTime;

        if (record is ImproveCountryMissionNode improve)
            improve.StartStatAmount = saved.StartStatAmount;

        if (record is WaitNode wait)
            wait.RunTime = saved.WaitTime;

        // Items are paired by position, and Zip stops at the shorter side. With three authored
        // items and two saved ones, the third keeps its authored values.
        foreach (var (item, progress) in ((record as SpawnItemsNode)?.ItemsToSpawn ?? []).Zip(saved.Items))
        {
            item.CurrentTime = progress.CurrentTime;
            item.HeroTime = progress.HeroTime;
            item.AmountCollected = progress.AmountCollected;
        }
    }

    /// <summary>Nothing on screen was saved: nodes that only show something start again, the others get their bubbles back.</summary>
    private static void ResumeNodes(QuestUIData ui, Quest quest)
    {
        // Pending removals are handled first, so that a node already due to go is not started or
        // shown again.
        NodeUtil.RemoveNodesToRemove(quest);
        // The loop removes ids from CurrentNodes, and changing a list while it is being enumerated
        // throws, hence the array copy.
        foreach (var id in quest.CurrentNodes.ToArray())
        {
            if (NodeUtil.FindNode(quest, id) is not { } node)
                continue;

            if (StartsAgainOnLoad(node.NodeType))
            {
                // A restarting node moves from the current to the scheduled ones. If it is already
                // in the restored queue it is not scheduled a second time, as it would then start
                // twice.
                quest.CurrentNodes.Remove(id);
                if (!quest.ScheduledNodes.Contains(id))
                    NodeUtil.ScheduleNode(quest, id);
            }
            else
            {
                QuestUIUtil.ScheduleNodeToShow(ui, quest.QuestID, id, node.NodeType);
            }
        }
    }

    /// <summary>
    /// The pattern after "is" covers the three listed kinds as a whole, so a type passes if it is a
    /// dialogue kind or one of those three.
    /// </summary>
    public static bool StartsAgainOnLoad(NodeType type) =>
        QuestUIUtil.IsDialogueKind(type) || type is NodeType.GO_TO_COUNTRY or NodeType.CLICK or NodeType.START_COMBAT;
}
