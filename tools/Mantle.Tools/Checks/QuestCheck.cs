/*
 * Checks quests at three levels: the graph of each quest, the rules of each kind of node, and what
 * quests share, such as country groups, items and quest groups. Run fills the country group cache
 * of NodeUtil first, then takes each quest through CheckGraph and NodeProblems before comparing
 * quests with one another. QuestGraph supplies the walks over the links, and the private rule
 * methods only answer yes or no or return texts, which their callers report.
 */
namespace Mantle.Tools;

/// <summary>Every quest graph is whole, can be played to its end and never waits for ever.</summary>
public sealed class QuestCheck : ContentCheck
{
    /// <summary>
    /// The messages spell this limit out as four, so they must change with it.
    /// </summary>
    private const int MaxAnswers = 4;

    public override void Run(CheckContext check)
    {
        var story = check.Data.QuestData;
        NodeUtil.InitializeCountryGroupCache(story);
        foreach (var asset in story.AllQuestSOs)
        {
            CheckGraph(check, asset);
            foreach (var node in asset.Quest.AllNodes)
            {
                // NodeProblems yields only the rules that fail, each as a text to which the quest
                // and node are added here.
                foreach (string problem in NodeProblems(story, asset.Quest, node))
                    check.Problem($"quest {asset.Name}, {node.Name}: {problem}");
                if (node.Speaker is { IsHero: false } speaker)
                {
                    check.RequireSprite(speaker.Portrait.ToString(), $"quest {asset.Name}");
                    check.RequireText(speaker.NameKey, $"quest {asset.Name}");
                }
            }
        }

        // Quests are grouped by their country group, so any group of more than one is a clash,
        // reported once with all its quests.
        foreach (var sharers in story.AllQuestSOs.GroupBy(asset => asset.Quest.CountryGroupID))
            check.Require(sharers.Count() == 1, $"quests {Names(sharers)} share one country group");
        CheckItems(check, story);
        foreach (var asset in story.AllQuestGroupSOs)
            CheckGroup(check, story, asset.QuestGroup);

        check.Amount("arcs", story.AllArcSOs.Length);
        // A quest belongs to an arc exactly when its StoryArcID is not zero, so the two quest
        // amounts add up to all quests.
        check.Amount("arcQuests", story.AllQuestSOs.Count(asset => asset.Quest.StoryArcID != UUID.Zero));
        check.Amount("sideQuests", story.AllQuestSOs.Count(asset => asset.Quest.StoryArcID == UUID.Zero));
    }

    /// <summary>The slots that a set of requirements names.</summary>
    public static IEnumerable<int> SlotsOf(Requirements needs) =>
    [
        .. needs.CountryStatRequirements.Select(need => need.AffectedCountryID),
        .. needs.PlayerNearCountryRequirements.Select(need => need.AffectedCountryID),
        .. needs.CountryStatsPercentageRequirements.Select(need => need.AffectedCountryID),
    ];

    private static string Names(IEnumerable<QuestSO> quests) => string.Join(", ", quests.Select(asset => asset.Name));

    private static void CheckGraph(CheckContext check, QuestSO asset)
    {
        var (quest, graph) = (asset.Quest, new QuestGraph(asset.Quest));
        // This walk follows side links as well as next links, so a node reached only from beside
        // another still counts as reached.
        var reached = graph.Reach(graph.Roots, graph.NextAndBeside);
        var ending = graph.ExitsTowardsTheEnd();
        foreach (var node in quest.AllNodes)
        {
            string place = $"quest {asset.Name}, {node.Name}";
            // The node list and the records by type are kept apart and tied by ID: a count of 0
            // means the record is missing, 2 that it is doubled.
            check.Require(
                NodeUtil.GetRecords(quest, node.NodeType).Count(record => record.ID == node.ID) == 1, $"{place}: needs exactly one record");
            // An id of -1 stands for no link and is allowed; any other must find a node in this
            // quest.
            check.Require(
                graph.NextAndBeside(node).All(id => id == -1 || NodeUtil.FindNode(quest, id) is not null), $"{place}: leads to no node");
            check.Require(reached.Contains(node), $"{place}: nothing leads here");
            check.Require(ending.ContainsKey(node.ID), $"{place}: the quest cannot end from here");
            // The walk starts at the node's successors and does not go past a node that lets time
            // pass. If A leads to B and B back to A, the walk from A reaches A again and it spins.
            // If B is a WAIT, the walk stops at B, A is not found and the loop is allowed.
            bool spins = !LetsTimePass(node)
                && graph.Reach(graph.Next(node), other => LetsTimePass(other) ? [] : graph.Next(other)).Contains(node);
            check.Require(!spins, $"{place}: is in a loop in which no time passes");
        }

        var choices = quest.Decisions.AllChoices;
        // Ids must be unique across the whole quest, not just within one decision.
        check.Require(
            choices.DistinctBy(choice => choice.ChoiceID).Count() == choices.Length, $"quest {asset.Name}: two answers have one id");
        check.Require(!quest.UseTimeLimit || quest.TimeLimit > 0, $"quest {asset.Name}: its time limit is zero");
    }

    /// <summary>
    /// A node type missing from this list counts as instant, so a new type that waits for the
    /// player or the clock must be added, or loops through it are reported as spinning.
    /// </summary>
    private static bool LetsTimePass(Node node) =>
        node.NodeType is NodeType.WAIT or NodeType.CLICK or NodeType.DECISION or NodeType.KARMA_DECISION
        or NodeType.SPAWN_ITEM or NodeType.START_COMBAT or NodeType.COLLECT_ITEM_MISSION or NodeType.IMPROVE_COUNTRY_MISSION
        or NodeType.INVESTIGATION_MISSION;

    /// <summary>
    /// The record's type picks the rules: the arms are tried from the top and the first match
    /// decides. Each rule pairs a condition that must hold with the text for when it does not. The
    /// "is not" patterns under MissionNode concern one kind of mission each, so they hold for the
    /// other kinds.
    /// </summary>
    private static IEnumerable<string> NodeProblems(QuestData story, Quest quest, Node node)
    {
        (bool Holds, string Problem)[] rules = NodeUtil.FindRecord(quest, node) switch
        {
            RandomNode random => [(random.ConnectingNodes.Length > 0, "has nothing to choose from")],
            ClickNode click => [(click.RelativeTime != PositiveRelativeAmount.ZERO, "leaves no time to click")],
            DecisionNode decision => [(decision.Choices.Length is > 0 and <= MaxAnswers, "needs one to four answers")],
            KarmaDecisionNode karma =>
            [
                (karma.KarmaChoices.Length <= MaxAnswers, "needs one to four answers"),
                (HasOpenAnswer(ArcUtil.FindArc(story, quest.StoryArcID)?.Karma, karma), "could have every answer locked"),
            ],
            GoToCountryNode travel => TravelRules(quest, travel),
            MissionNode mission =>
            [
                (mission.MissionConfig.MissionTimeLimit != PositiveRelativeAmount.ZERO, "leaves no time for the mission"),
                (mission is not InvestigationMissionNode { InvestigationNodeIDs: [] }, "has no clues"),
                (mission is not ImproveCountryMissionNode { CountryStatID: >= CountryStatID.ALL }, "must name one stat"),
            ],
            SpawnVillainNode spawn => [(spawn.WhenDie != -1 && spawn.WhenEscapeOrTimeOut != -1, "must lead somewhere on both exits")],
            SpeechNode { Speaker: Speaker.SPAWNED_VILLAIN } =>
                [(FollowsVillain(quest, node), "a villain's balloon must come straight after its villain step")],
            _ => [],
        };
        return rules.Where(rule => !rule.Holds).Select(rule => rule.Problem);
    }

    private static (bool, string)[] TravelRules(Quest quest, GoToCountryNode travel)
    {
        // A destination without a time limit is the risky case; the last two rules below turn on
        // it.
        var untimed = Array.FindAll(travel.GoToCountries, destination => destination.RelativeTimeLimit == PositiveRelativeAmount.ZERO);
        var graph = new QuestGraph(quest);
        // A clue is a node reached from the side lines of any node in the quest, directly or
        // through further links.
        bool isClue = graph.Reach(quest.AllNodes.SelectMany(graph.SideLines), graph.NextAndBeside).Any(node => node.ID == travel.ID);
        // An untimed destination is accepted if the node is a clue, the quest has its own time
        // limit, or the quest belongs to an arc. A side quest without a limit therefore needs a
        // time on each destination. With no destinations at all, only the first rule fails.
        return
        [
            (travel.GoToCountries.Length > 0, "has no destination"),
            (!untimed.Any(destination => destination.HasToStayUntilFinishTime), "a stay needs a time"),
            (untimed.Length == 0 || isClue || quest.UseTimeLimit || quest.StoryArcID != UUID.Zero,
                "could hold its countries for ever; give it a time"),
        ];
    }

    /// <summary>
    /// The quest's first node fails, since no villain step can come before it.
    /// </summary>
    private static bool FollowsVillain(Quest quest, Node node) =>
        NodeUtil.GetConnectingNodes(quest, node.ID, [NodeType.SPAWN_VILLAIN]).Count == 0 && node.ID != quest.InitialNodeID;

    /// <summary>The neutral side is never locked, and neither is whichever side leads.</summary>
    private static bool HasOpenAnswer(Karma? karma, KarmaDecisionNode node)
    {
        // Collects the sides that have an answer free of the loyalty demand. With sides A, B and a
        // neutral N, an open answer for N is enough, and so are open ones for A and B together; A
        // alone fails, because B may lead. Without karma data for the arc the rule fails too.
        var free = node.KarmaChoices.Where(choice => !choice.RequiresLoyalty).Select(choice => choice.KarmaSideID).ToHashSet();
        return karma is not null && (free.Contains(karma.NeutralSideID)
            || karma.KarmaSides.All(side => side.KarmaSideID == karma.NeutralSideID || free.Contains(side.KarmaSideID)));
    }

    private static void CheckItems(CheckContext check, QuestData story)
    {
        // Distinct works within one mission, so several ways of the same mission may want the same
        // item. Two missions wanting it give two entries, even in one quest, and the demand is
        // then reported.
        var demands =
            from asset in story.AllQuestSOs
            from mission in asset.Quest.CollectItemsMissionNodes
            from item in mission.Missions.SelectMany(way => way.RequiredItems)
                .SelectMany(required => ItemsOf(asset.Quest, required)).Distinct()
            group asset by item;
        foreach (var demand in demands)
            check.Require(demand.Count() == 1,
                $"the collect missions of {Names(demand)} all want {ItemUtil.FindItem(check.Data.ItemData, demand.Key)?.Name}");
    }

    /// <summary>
    /// If the reference finds a spawn node, the items are those it spawns; otherwise the
    /// requirement's own ItemID is used.
    /// </summary>
    private static IEnumerable<UUID> ItemsOf(Quest quest, RequiredItems required) =>
        NodeUtil.FindSpawnItemsNode(quest, required.NodeIDReference)?.ItemsToSpawn.Select(item => item.ItemID) ?? [required.ItemID];

    private static void CheckGroup(CheckContext check, QuestData story, QuestGroup group)
    {
        var members = Array.FindAll(story.AllQuestSOs, asset => asset.Quest.GroupID == group.GroupID);
        var window = group.Requirements.PlayerScoreRequirements.ScoreRange;
        // The cast cuts the fraction off: three members at 0.3 give 0.9 and so 0, which fails,
        // while four give 1.2 and so 1. A group without members fails as well.
        check.Require((int)(members.Length * group.MaxActiveQuestsOnGroupPercentage) > 0, $"group {group.GroupName}: draws no quest");
        check.Require(window.X >= 0 && window.Y > window.X, $"group {group.GroupName}: its score window is empty");
        foreach (var member in members)
        {
            // The group's requirements name countries by slot, and each member quest fills the
            // slots with its own countries, so each slot must resolve for each member.
            check.Require(
                SlotsOf(group.Requirements).All(
                    slot => NodeUtil.FindAffectedCountry(NodeUtil.GetSlots(story, member.Quest), slot) is not null),
                $"group {group.GroupName}: needs a country that quest {member.Name} does not have");
        }
    }
}
