/*
 * Answers which nodes can follow a node and which lead to it. GetExits is the centre: it looks up
 * the node's record and turns the record's kind into a list of exits, each an array of nodes that
 * start together. GetConnectingNodes runs it over the quest's nodes and keeps those with an exit
 * or companion that hits the target. A node kind with its own transition fields needs an arm in
 * GetExits, or only its general transitions are seen.
 */
namespace Mantle.Game;

// Reading the shape of an authored graph.
public static partial class NodeUtil
{
    /// <summary>The nodes that the choices can lead to, success before failure.</summary>
    public static List<int> GetChoicesTransitions(QuestDecisions decisions, IEnumerable<Choice?> choices) =>
        [.. choices.OfType<Choice>().SelectMany(choice => GetChoiceTransitions(decisions, choice))];

    public static List<int> GetGoToCountryTransitions(GoToCountryNode node) =>
        [.. node.GoToCountries.SelectMany(destination => Both(destination.ForkedTransitions))];

    /// <summary>The nodes that are not excluded and whose kind equals every one of the given kinds.</summary>
    public static List<Node> FilterNodes(IEnumerable<Node> nodes, IEnumerable<int> excludedIDs, IEnumerable<NodeType> types) =>
        [.. nodes.Where(node => !excludedIDs.Contains(node.ID) && types.All(type => type == node.NodeType))];

    /// <summary>The nodes that lead to a node, each once per edge.</summary>
    public static List<int> GetConnectingNodes(Quest quest, int nodeID, IEnumerable<NodeType> excludedTypes) =>
    [
        .. from node in quest.AllNodes
           where node.ID != nodeID && !excludedTypes.Contains(node.NodeType)
           from target in GetExits(quest, node).SelectMany(exit => exit).Concat(GetCompanionNodes(FindRecord(quest, node)))
           where target == nodeID
           select node.ID,
    ];

    /// <summary>The ways in which a node can complete, each as the nodes that then start together; -1 stands for none.</summary>
    public static List<int[]> GetExits(Quest quest, Node node)
    {
        // The authored list wins when there is one. The arms below that use only OneOf ignore this
        // list, and those with Beside add it to each exit.
        int[] authored = node.AuthoredTransitions ?? node.Transitions;
        var decisions = quest.Decisions;
        return FindRecord(quest, node) switch
        {
            DecisionNode decision => OneOf(GetChoicesTransitions(decisions, GetAllChoices(decision, decisions))),
            KarmaDecisionNode karma => OneOf(GetChoicesTransitions(decisions, GetAllChoices(karma, decisions))),
            RandomNode random => OneOf(random.ConnectingNodes),
            PlayerOnCountryNode here => OneOf(Both(here.ForkedTransitions)),
            KarmaCheckerNode checker => OneOf(Both(checker.Transitions)),
            SpawnItemsNode items => OneOf(Both(items.Transitions)),
            SpawnVillainNode spawn => OneOf([spawn.WhenDie, spawn.WhenEscapeOrTimeOut]),
            MissionNode mission => OneOf([.. GetDeliveryTargets(mission), GetMissionFailNode(mission)]),
            ClickNode click => Beside(authored, OneOf(Both(click.ForkedTransitions))),
            StartCombatNode combat => Beside(authored, OneOf(Both(combat.ForkedTransitions))),
            GoToCountryNode travel => Beside(authored, GetTravelExits(travel.GoToCountries)),
            _ => [authored],
        };
    }

    /// <summary>One destination is reached and the others fail, or, when all have a limit, none is reached.</summary>
    private static List<int[]> GetTravelExits(GoToCountry[] destinations)
    {
        // With no destinations this is true as well, so the result is a single empty exit and the
        // travel node still keeps its authored transitions.
        bool canMissAll = destinations.All(destination => destination.RelativeTimeLimit != PositiveRelativeAmount.ZERO);
        GoToCountry?[] endings = canMissAll ? [.. destinations, null] : [.. destinations];
        // The null ending equals no destination, so there every destination fails. With forks 1/2
        // and 3/4, reaching the first gives 2 exits' worth of nodes as 1 and 4, reaching the
        // second gives 2 and 3, and missing both gives 2 and 4.
        return [.. endings.Select(reached => Array.ConvertAll(destinations, each => Branch(each.ForkedTransitions, each == reached, out _)))];
    }

    /// <summary>
    /// A choice without a type has no transitions and passes silently. The error case catches a
    /// type not handled here and also a handled type whose record is missing; both then give an
    /// empty list.
    /// </summary>
    private static int[] GetChoiceTransitions(QuestDecisions decisions, Choice choice)
    {
        switch (choice.ChoiceType)
        {
            case ChoiceType.CHOICE_PLAYER_STAT_NODE when FindChoicePlayerStat(decisions, choice.ChoiceID) is { } stat:
                return Both(stat.ForkedTransitions);
            case ChoiceType.CHOICE_RANDOM_NODE when FindChoiceRandom(decisions, choice.ChoiceID) is { } random:
                return Both(random.ForkedTransitions);
            case ChoiceType.CHOICE_NO_REQUIREMENT when FindChoiceNoRequirement(decisions, choice.ChoiceID) is { } plain:
                return [plain.Transition];
            case not ChoiceType.CHOICE_NONE:
                Log.Error($"Need to implement get choice transition for choice {choice.ChoiceType}");
                break;
        }

        return [];
    }

    /// <summary>
    /// Success stands first, and a -1 is kept, so callers can still see that this way of ending
    /// leads nowhere.
    /// </summary>
    private static int[] Both(ForkedTransitions fork) => [fork.SuccessTransition, fork.FailTransition];

    /// <summary>
    /// Each target becomes an exit of its own, as only one of them happens: 5 and -1 give two
    /// exits.
    /// </summary>
    private static List<int[]> OneOf(IEnumerable<int> targets) => [.. targets.Select(target => new[] { target })];

    /// <summary>
    /// The authored nodes start however the node ends. Authored 7 with exits 3 and -1 gives 7, 3
    /// and 7, -1.
    /// </summary>
    private static List<int[]> Beside(int[] authored, List<int[]> exits) => exits.ConvertAll<int[]>(exit => [.. authored, .. exit]);
}
