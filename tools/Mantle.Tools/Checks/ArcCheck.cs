/*
 * Looks for places where a story could get stuck, by walking two graphs: the quests of an arc,
 * joined by the arc's connections, and the nodes inside one quest, read through QuestGraph. Run
 * hands the member quests of each arc to CheckStart and CheckEndings, then goes over AllQuestSOs
 * once more for CheckVillain. A failed requirement is noted in the CheckContext and the walk goes
 * on, so one run can report many problems.
 */
namespace Mantle.Tools;

/// <summary>No arc can stop before one of its finales, and no quest calls up a villain who may be dead.</summary>
public sealed class ArcCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var story = check.Data.QuestData;
        // CheckStart resolves country slots through AllCountryGroupSOsCache, so the cache is set
        // up before the first arc.
        NodeUtil.InitializeCountryGroupCache(story);
        foreach (var arc in story.AllArcSOs.Select(asset => asset.Arc))
        {
            check.Require(
                check.Data.ArchetypeData.AllArchetypes.Any(info => info.ActiveStoryArc == arc.ArcID), $"arc {arc.ArcName}: is no archetype's");
            // Compared with the members in both directions: a quest reached that is no member
            // means a connection out of the arc, and a member not reached can never be played
            // through it.
            var reached = QuestsFrom(arc, [arc.InitialQuestID]);
            var members = NodeUtil.FindQuestsFromArc(story, arc.ArcID);
            check.Require(
                reached.All(id => members.Exists(asset => asset.Quest.QuestID == id)), $"arc {arc.ArcName}: leads to a quest outside it");
            foreach (var asset in members)
            {
                check.Require(reached.Contains(asset.Quest.QuestID), $"quest {asset.Name}: its arc never gets here");
                check.Require(!QuestsAfter(arc, asset.Quest).Contains(asset.Quest.QuestID), $"quest {asset.Name}: its arc comes back to it");
                CheckStart(check, arc, asset);
                CheckEndings(check, arc, asset);
            }
        }

        foreach (var asset in story.AllQuestSOs)
        {
            foreach (var spawn in asset.Quest.SpawnVillainNodes)
                CheckVillain(check, asset, spawn);
        }
    }

    /// <summary>
    /// The search starts from the quests that follow, so the quest itself is in the result only if
    /// a path returns to it. For A→B→A, the quests after A are B and A; for A→B alone, just B.
    /// </summary>
    private static HashSet<UUID> QuestsAfter(Arc arc, Quest quest) =>
        QuestsFrom(arc, ArcUtil.FindQuestConnectionsFromQuest(arc, quest.QuestID).Select(edge => edge.EndQuestID));

    private static HashSet<UUID> QuestsFrom(Arc arc, IEnumerable<UUID> starts)
    {
        HashSet<UUID> reached = [];
        for (var open = new Stack<UUID>(starts); open.TryPop(out var id);)
        {
            // Add returns false for a quest already reached, so each is expanded once and a loop
            // in the arc still lets the search end.
            if (reached.Add(id))
                ArcUtil.FindQuestConnectionsFromQuest(arc, id).ForEach(edge => open.Push(edge.EndQuestID));
        }
        return reached;
    }

    private static void CheckStart(CheckContext check, Arc arc, QuestSO asset)
    {
        if (ArcUtil.FindArcQuestRequirement(arc, asset.Quest.QuestID) is not { } needs)
        {
            check.Problem($"quest {asset.Name}: has no requirements in its arc");
            return;
        }

        var story = check.Data.QuestData;
        var arcSlots = CountryGroupUtil.GetAffectedCountries(story.AllCountryGroupSOsCache, arc.CountryGroupID);
        var window = needs.PlayerScoreRequirements.ScoreRange;
        // A range from 0 to float.MaxValue passes; one from 0 to 500 fails, as a higher score lies
        // outside it, and so does one that starts at 1.
        check.Require(window.X < 1 && window.Y == float.MaxValue, $"quest {asset.Name}: its score window can be missed");
        check.Require(needs.IsTutorialDoneRequirements.Length == 0, $"quest {asset.Name}: the story must not wait for a tutorial");
        check.Require(
            QuestCheck.SlotsOf(needs).All(slot => WorldUtil.IsValidCountry(NodeUtil.FindAffectedCountryValue(arcSlots, slot))),
            $"quest {asset.Name}: its needs can only name fixed countries of the arc");
        check.Require(
            NodeUtil.GetSlots(story, asset.Quest).All(slot => slot.CountryGenerationType != CountryGenerationType.STORY_ARC_GLOBAL
                || NodeUtil.FindAffectedCountry(arcSlots, slot.StoryArcAffectedCountryID) is not null),
            $"quest {asset.Name}: takes a country that its arc does not have");
    }

    /// <summary>The runner follows the node that completed last, so the story must be one line that closes on an ending.</summary>
    private static void CheckEndings(CheckContext check, Arc arc, QuestSO asset)
    {
        var (quest, graph) = (asset.Quest, new QuestGraph(asset.Quest));
        bool IsEnding(Node node) => ArcUtil.HasConnection(arc, quest.QuestID, node.ID, NodeUtil.DEFAULT_FORK_ID, NodeUtil.SUCCESS_OUTPUT_ID)
            || arc.Finales.Any(finale => finale.QuestID == quest.QuestID && finale.NodeID == node.ID);

        check.Require(!graph.Roots.Contains(-1), $"quest {asset.Name}: running out of time would stop the arc");
        // Endings are filtered out after the walk, so nodes behind an ending are still checked. An
        // exit that leads to exactly one node passes both requirements; none fails the first, two
        // fail the second.
        foreach (var node in graph.Reach(graph.Roots, graph.Next).Where(node => !IsEnding(node)))
        {
            check.Require(
                graph.Exits(node).All(exit => exit.Length > 0), $"quest {asset.Name}, {node.Name}: stops without 'continue' or 'finale'");
            check.Require(graph.Exits(node).All(exit => exit.Length < 2), $"quest {asset.Name}, {node.Name}: starts two lines at once");
        }

        foreach (var node in graph.Reach(quest.AllNodes.SelectMany(graph.SideLines), graph.Next).Where(IsEnding))
            check.Problem($"quest {asset.Name}, {node.Name}: a hint, clue or pile must not end the quest");
    }

    /// <summary>A quest villain that has been on the map once may turn up again by itself, and be beaten there.</summary>
    private static void CheckVillain(CheckContext check, QuestSO asset, SpawnVillainNode spawn)
    {
        var (story, quest, graph) = (check.Data.QuestData, asset.Quest, new QuestGraph(asset.Quest));
        if (VillainUtil.FindVillainSO(check.Data.VillainData, spawn.VillainSOID)?.Villain is not { } villain)
            return;

        string place = $"quest {asset.Name}, villain {villain.VillainName.Text}";
        check.Require(
            villain is { SpawnInQuest: true, IsMainVillain: false, MaxAmountToSpawn: > 0 }, $"{place}: is no quest villain, and may be dead");
        // Follows each way the spawn can turn out, and the quest's own timeout. A path back to
        // this same spawn node counts as a second appearance too.
        var later = graph.Reach([spawn.WhenDie, spawn.WhenEscapeOrTimeOut, quest.TimeoutTransitionID], graph.NextAndBeside);
        check.Require(
            !later.Any(node => NodeUtil.FindSpawnVillainNode(quest, node.ID)?.VillainSOID == spawn.VillainSOID),
            $"{place}: can come onto the map twice");

        var arc = ArcUtil.FindArc(story, quest.StoryArcID);
        foreach (var other in story.AllQuestSOs.Where(other => other != asset
            && other.Quest.SpawnVillainNodes.Any(node => node.VillainSOID == spawn.VillainSOID)))
        {
            // Two quests of an arc may share a villain if neither follows the other: with A→B and
            // A→C, B and C may, but A and B may not, and that pair is reported when A is checked.
            // If this quest has no arc, or the other's StoryArcID is zero, nothing fixes their
            // order, so sharing is refused.
            bool exclusive = arc is not null && other.Quest.StoryArcID != UUID.Zero && !QuestsAfter(arc, quest).Contains(other.Quest.QuestID);
            check.Require(exclusive, $"{place}: could be dead when {other.Name} calls for it too");
        }
    }
}
