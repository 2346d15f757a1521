namespace Mantle.Tools;

/// <summary>The shape of one authored quest.</summary>
public sealed class QuestGraph(Quest quest)
{
    /// <summary>The nodes on which the quest's story can begin: the first, and the one for running out of time.</summary>
    public int[] Roots => quest.UseTimeLimit ? [quest.InitialNodeID, quest.TimeoutTransitionID] : [quest.InitialNodeID];

    /// <summary>The ways out of a node, each as the nodes that it starts.</summary>
    public IEnumerable<int[]> Exits(Node node) => NodeUtil.GetExits(quest, node).Select(exit => Array.FindAll(exit, id => id != -1));

    /// <summary>The clues, piles and hint that run beside a mission.</summary>
    public int[] SideLines(Node node) => NodeUtil.FindRecord(quest, node) is MissionNode mission
        ? [.. NodeUtil.GetCompanionNodes(mission), mission.MissionConfig.MissionInformationClickTransitionID]
        : [];

    /// <summary>For each exit of a decision: the answer that leads there, and whether its test or roll must succeed.</summary>
    public (int ChoiceID, bool Succeeds)[] Answers(Node node)
    {
        var choices = NodeUtil.FindRecord(quest, node) switch
        {
            DecisionNode decision => NodeUtil.GetAllChoices(decision, quest.Decisions),
            KarmaDecisionNode karma => NodeUtil.GetAllChoices(karma, quest.Decisions),
            _ => [],
        };
        return [.. choices.OfType<Choice>().SelectMany(
            choice => NodeUtil.GetChoicesTransitions(quest.Decisions, [choice]).Select((_, i) => (choice.ChoiceID, i == 0)))];
    }

    public IEnumerable<int> Next(Node node) => Exits(node).SelectMany(exit => exit);

    public IEnumerable<int> NextAndBeside(Node node) => Next(node).Concat(SideLines(node));

    /// <summary>The starts and every node that follows from them.</summary>
    public HashSet<Node> Reach(IEnumerable<int> starts, Func<Node, IEnumerable<int>> next)
    {
        HashSet<Node> reached = [];
        for (var open = new Stack<int>(starts); open.TryPop(out int id);)
        {
            if (NodeUtil.FindNode(quest, id) is { } node && reached.Add(node))
                next(node).ToList().ForEach(open.Push);
        }
        return reached;
    }

    /// <summary>For each node from which the quest can end: an exit that brings the end nearer on every line it starts.</summary>
    public Dictionary<int, int> ExitsTowardsTheEnd()
    {
        Dictionary<int, int> exits = [];
        for (int known = -1; known < exits.Count;)
        {
            known = exits.Count;
            foreach (var node in quest.AllNodes.Where(node => !exits.ContainsKey(node.ID)))
            {
                if (Exits(node).ToList().FindIndex(exit => exit.All(exits.ContainsKey)) is >= 0 and var index)
                    exits[node.ID] = index;
            }
        }
        return exits;
    }
}
