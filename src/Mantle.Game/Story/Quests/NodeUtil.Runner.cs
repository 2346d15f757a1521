/*
 * Drives the story once per frame through UpdateQuestData: finished quests leave, scheduled ones
 * start, active ones advance, and in gameplay a new quest may be chosen. Starts and removals pass
 * through the queues ScheduledQuests and QuestsToRemove, so ActiveQuests is not changed while
 * UpdateQuests walks over it. For each active quest, UpdateTimeLimit runs first and UpdateQuest
 * moves its nodes on. Initialize has to run before the first tick, as it builds the caches that
 * group look-ups read.
 */
namespace Mantle.Game;

/// <summary>The quest engine: chooses quests, binds them to countries and runs their node graphs.</summary>
public static partial class NodeUtil
{
    /// <summary>Prepares freshly loaded quest content for a run.</summary>
    public static void Initialize(QuestData questData)
    {
        questData.ArcQuestToPlay = Constants.GET_INITIAL_ARC_QUEST;
        ArcUtil.InitializeStoryArc(questData);
        InitializeCountryGroupCache(questData);
        InitializeQuestGroupCache(questData);
    }

    public static void InitializeCountryGroupCache(QuestData questData)
    {
        // Cleared first, so groups of an earlier load do not linger. If two groups share an id,
        // the later one wins.
        questData.AllCountryGroupSOsCache.Clear();
        foreach (var group in questData.AllCountryGroupSOs)
            questData.AllCountryGroupSOsCache[group.CountryGroup.CountryGroupID] = group;
    }

    public static void InitializeQuestGroupCache(QuestData questData)
    {
        // Every group gets a list, even an empty one, so a group without quests is still known to
        // FindQuestsFromGroup. A duplicate group id throws here.
        questData.QuestGroupsCache = questData.AllQuestGroupSOs.ToDictionary(group => group.QuestGroup.GroupID, _ => new List<QuestSO>());
        foreach (var asset in questData.AllQuestSOs)
        {
            var quest = asset.Quest;
            // Quests without a group are put into a shared one; the id is written into the quest
            // itself.
            if (quest.GroupID == default)
                quest.GroupID = Constants.NO_QUEST_GROUP_ID;

            if (questData.QuestGroupsCache.TryGetValue(quest.GroupID, out var members))
            {
                members.Add(asset);
            }
            else if (quest.StoryArcID == default)
            {
                // Logged only for quests outside a story arc, since arc quests can be found
                // through FindQuestsFromArc.
                Log.Info($"Group not found: {quest.GroupID}, quest: {quest.QuestName.Text} - {asset.Name}");
            }
        }
    }

    /// <summary>The quest tick, once per frame in the states of a run.</summary>
    public static void UpdateQuestData(GameplayDataHolder data, ReferencesHolder refs)
    {
        // Removal comes first because it can set ArcQuestToPlay, which is then up to date when a
        // quest is chosen later in the tick.
        RemoveQuestsToRemove(data);
        StartScheduledQuests(data.QuestData);
        UpdateQuests(data, refs);
        // Active quests are updated in other states too; choosing quests and applying stat changes
        // wait for gameplay.
        if (GameplayUtil.GetCurrentState(data.GameplayData) == GameState.GAMEPLAY)
        {
            ChooseQuest(data, refs);
            UpdateAllOccurringConsequences(data.QuestData, data.GameplayData, data.WorldData, data.HeroData);
        }
    }

    /// <summary>What finished nodes have left running, which is the stat changes.</summary>
    public static void UpdateAllOccurringConsequences(QuestData questData, GameplayData gameplay, WorldData world, HeroData heroes) =>
        UpdateOccurringCountryStatsChange(questData, gameplay, world, heroes);

    public static QuestSO? FindQuest(QuestData questData, UUID id) => FindQuest(questData.AllQuestSOs, id);

    public static QuestSO? FindQuest(QuestSO[] quests, UUID id) =>
        CollectionUtil.FindBy(quests, static asset => asset.Quest.QuestID, id);

    /// <summary>The quest behind an id from one of the engine's own lists, which only hold known ids.</summary>
    public static Quest GetQuest(QuestData questData, UUID id) =>
        FindQuest(questData, id)?.Quest ?? throw new KeyNotFoundException($"There is no quest {id}.");

    public static List<QuestSO> FindQuestsFromArc(QuestData questData, UUID arcID) => FindQuestsFromArc(questData.AllQuestSOs, arcID);

    /// <summary>
    /// Builds a new list on each call, which the caller may change freely.
    /// </summary>
    public static List<QuestSO> FindQuestsFromArc(QuestSO[] quests, UUID arcID) =>
        [.. quests.Where(asset => asset.Quest.StoryArcID == arcID)];

    public static QuestGroupSO? FindQuestGroupSO(QuestData questData, UUID id) => FindQuestGroupSO(questData.AllQuestGroupSOs, id);

    public static QuestGroupSO? FindQuestGroupSO(QuestGroupSO[] groups, UUID id) =>
        Array.Find(groups, group => group.QuestGroup.GroupID == id);

    /// <summary>
    /// Hands out the cached list itself, so a caller that changes it changes the group for
    /// everyone. An unknown group is logged and gives a fresh empty list.
    /// </summary>
    public static List<QuestSO> FindQuestsFromGroup(QuestData questData, UUID groupID)
    {
        if (questData.QuestGroupsCache.TryGetValue(groupID, out var members))
            return members;

        Log.Info($"Can't find quest group: {groupID}");
        return [];
    }

    /// <summary>The quest starts on the next tick.</summary>
    public static void ScheduleQuest(QuestData questData, UUID id) => questData.ScheduledQuests.Enqueue(id);

    /// <summary>The quest ends on the next tick.</summary>
    public static void RemoveQuest(QuestData questData, UUID id) => questData.QuestsToRemove.Enqueue(id);

    private static void RemoveQuestsToRemove(GameplayDataHolder data)
    {
        var questData = data.QuestData;
        while (questData.QuestsToRemove.TryDequeue(out var id))
        {
            var quest = GetQuest(questData, id);
            questData.FinishedQuests.Add(id);
            questData.ActiveQuests.Remove(id);
            GameResultsUtil.AddCompletedQuest(data.GameplayData.GameResultsData, quest);
            FollowArcConnection(questData, quest);
            // Skips just the skill points: the quest is already recorded as finished, and the loop
            // goes on to the next one.
            if (quest.DisableGenericPoints)
                continue;

            foreach (var hero in data.HeroData.AllHeroes)
                hero.Skills.GenericSkillPoints += data.HeroData.HeroSimulationConfigurations.QuestGenericSkillPointsReward;
        }
    }

    private static void FollowArcConnection(QuestData questData, Quest quest)
    {
        // The way the quest ended, by node, fork and output, selects the next arc quest. Without a
        // matching connection ArcQuestToPlay stays as it is.
        var last = quest.LastCompletedNode;
        if (ArcUtil.FindArc(questData, quest.StoryArcID) is { } arc
            && ArcUtil.FindQuestConnection(arc, quest.QuestID, last.NodeID, last.ForkID, last.OutputID) is { } connection)
        {
            questData.ArcQuestToPlay = connection.EndQuestID;
        }
    }

    private static void StartScheduledQuests(QuestData questData)
    {
        while (questData.ScheduledQuests.TryDequeue(out var id))
        {
            var quest = GetQuest(questData, id);
            // The quest object is reused, so leftovers of an earlier run are cleared. The initial
            // node must be scheduled after this or it would be lost.
            quest.ScheduledNodes.Clear();
            quest.NodesToRemove.Clear();
            quest.CurrentNodes.Clear();
            // This also removes the TIMED_OUT mark, so the limit applies again.
            quest.CurrentTime = 0;
            ScheduleNode(quest, quest.InitialNodeID);
            // UpdateQuests follows in the same tick, so the quest gets its first update at once.
            questData.ActiveQuests.Add(id);
        }
    }

    private static void UpdateQuests(GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var id in data.QuestData.ActiveQuests)
        {
            var scope = new QuestScope(data, refs, GetQuest(data.QuestData, id));
            // In the frame of a timeout the quest is not updated; the timeout node gets its turn
            // on the next tick.
            if (!UpdateTimeLimit(scope))
                UpdateQuest(scope);
        }
    }

    /// <summary>True in the one frame in which the quest's time runs out.</summary>
    private static bool UpdateTimeLimit(QuestScope scope)
    {
        var quest = scope.Quest;
        // TIMED_OUT marks a limit that has already been used, so it cannot fire twice in one run.
        if (!quest.UseTimeLimit || quest.CurrentTime == Quest.TIMED_OUT)
            return false;

        if (scope.State == GameState.GAMEPLAY)
            quest.CurrentTime += scope.FrameTime(TimerType.GAME_DAYS);

        // A limit of zero or less never fires. With a limit of 30, a clock at 29.9 and a frame of
        // 0.2, the time becomes 30.1 and the timeout is taken.
        if (quest.TimeLimit <= 0 || quest.CurrentTime < quest.TimeLimit)
            return false;

        // The old nodes are dropped before the timeout node is scheduled, so the quest continues
        // from that node.
        DropRunningNodes(scope);
        ScheduleNode(quest, quest.TimeoutTransitionID);
        quest.CurrentTime = Quest.TIMED_OUT;
        return true;
    }

    private static void UpdateQuest(QuestScope scope)
    {
        var quest = scope.Quest;
        // Done first, so the node updates and the end test below already see a departed villain as
        // gone.
        ReleaseDepartedVillain(scope);
        RemoveNodesToRemove(quest);
        StartScheduledNodes(scope);
        if (quest.CurrentNodes.Count > 0)
        {
            UpdateNodes(scope);
        }
        else if (quest.ScheduledNodes.Count == 0 && quest.SpawnedVillain == -1)
        {
            // The quest is over when nothing runs, nothing is scheduled and its villain has left.
            // This call only queues the removal, as UpdateQuests is still walking over the active
            // quests; the next tick carries it out before any update, so it is queued once.
            RemoveQuest(scope.Data.QuestData, quest.QuestID);
        }
    }
}
