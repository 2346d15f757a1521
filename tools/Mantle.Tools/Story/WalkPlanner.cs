/*
 * Searches breadth-first through quest nodes for the nearest exit not yet taken, simulating karma
 * on the way because checks and choices depend on it. The constructor turns each node into a Stop,
 * kept in a dictionary that the other methods share; MarkTaken shrinks a stop's open exits, and
 * Plan looks for those that remain. A search state is a stop together with its points, so one node
 * can be visited again with different karma. Plan remembers states that led nowhere, which relies
 * on open exits only ever being removed.
 */
namespace Mantle.Tools;

/// <summary>Knows which exits a walk has taken, and which way leads to the nearest one that it has not.</summary>
public sealed class WalkPlanner
{
    /// <summary>Karma is followed up to this many points a side, so that a loop that earns some stays finite.</summary>
    private const int MaxPoints = 24;

    private readonly Dictionary<(UUID Quest, int Node), Stop> stops = [];
    private readonly HashSet<(Stop, Points)> exhausted = [];
    private readonly GameplayData tuning;
    private readonly Arc? arc;

    /// <summary>The records are only read, and must be ones that no game is running.</summary>
    public WalkPlanner(IEnumerable<QuestSO> quests, Arc? arc, GameplayData tuning)
    {
        (this.arc, this.tuning) = (arc, tuning);
        foreach (var asset in quests)
        {
            var homeward = new QuestGraph(asset.Quest).ExitsTowardsTheEnd();
            foreach (var node in asset.Quest.AllNodes)
                stops[(asset.Quest.QuestID, node.ID)] = new Stop(asset, node) { ExitTowardsTheEnd = homeward.GetValueOrDefault(node.ID) };
        }
    }

    /// <summary>The exits that have not been taken, in words.</summary>
    public List<string> Missing =>
    [
        .. from stop in stops.Values
           from exit in stop.Open
           select $"{stop.Asset.Name}: {stop.Node.Name} -> {string.Join(" and ", stop.Exits[exit].Select(id => At(stop, id).Node.Name).DefaultIfEmpty("end"))}",
    ];

    public void MarkTaken(UUID quest, int node, IEnumerable<int> targets)
    {
        // Exits are matched by their targets, in order and with every -1 dropped, so exits with
        // equal targets are marked together: [4, -1] closes both exits of [[4], [4]]. A node the
        // constructor was not given throws.
        var stop = stops[(quest, node)];
        stop.Open.RemoveWhere(exit => stop.Exits[exit].SequenceEqual(targets.Where(id => id != -1)));
    }

    public int[] Targets(UUID quest, int node, int exit) => stops[(quest, node)].Exits[exit];

    public int ExitTowardsTheEnd(UUID quest, int node) => stops[(quest, node)].ExitTowardsTheEnd;

    /// <summary>
    /// Without an arc, or with any number of sides but three, all points are zero.
    /// </summary>
    public Points PointsOf(QuestData story) =>
        arc is not null && ArcUtil.FindArc(story, arc.ArcID)?.Karma.KarmaSides is [var a, var b, var c]
            ? new Points(a.CurrentPoints, b.CurrentPoints, c.CurrentPoints)
            : default;

    /// <summary>The exit by which a node is nearest to one not taken yet, and how far that is; none when nothing new lies ahead.</summary>
    public (int Exit, int Distance)? Plan(UUID quest, int node, Points points)
    {
        if (!stops.TryGetValue((quest, node), out var start))
            return null;

        HashSet<(Stop, Points)> seen = [(start, points)];
        // FirstExit carries the exit chosen at the start through the search, since that is the one
        // the caller can take next: if the start's exit 1 leads to a stop whose exit 0 is open,
        // the answer is (1, 1).
        Queue<(Stop Stop, Points Points, int? FirstExit, int Distance)> open = new([(start, points, null, 0)]);
        while (open.TryDequeue(out var at))
        {
            // Points earned here count from the next stop on; this stop's own exits are judged by
            // the points it was reached with.
            var after = Earn(at.Stop, at.Points);
            foreach (int exit in PossibleExits(at.Stop, at.Points))
            {
                if (at.Stop.Open.Contains(exit))
                    return (at.FirstExit ?? exit, at.Distance);

                foreach (var next in Following(at.Stop, exit, isUnderway: at.Distance == 0))
                {
                    if (!exhausted.Contains((next, after)) && seen.Add((next, after)))
                        open.Enqueue((next, after, at.FirstExit ?? exit, at.Distance + 1));
                }
            }
        }

        // The start is left out because it was searched as a node already underway, without its
        // side lines; reached from elsewhere, those may still lead to something new.
        exhausted.UnionWith(seen.Where(state => state.Item1 != start));
        return null;
    }

    private Stop At(Stop neighbour, int node) => stops[(neighbour.Quest.QuestID, node)];

    private IEnumerable<Stop> Following(Stop stop, int exit, bool isUnderway)
    {
        var inQuest = stop.Exits[exit].Concat(isUnderway ? [] : stop.SideLines).Select(id => At(stop, id));
        if (arc is null || ArcUtil.FindQuestConnection(arc, stop.Quest.QuestID, stop.Node.ID, 0, 0) is not { } connection)
            return inQuest;

        // A connection replaces the targets inside the quest, and the walk goes on at the sequel's
        // roots. Node 0 serves only to find the sequel, which must therefore be among the
        // constructor's quests and have such a node.
        var sequel = stops[(connection.EndQuestID, 0)];
        return new QuestGraph(sequel.Quest).Roots.Select(id => At(sequel, id));
    }

    private int SideIndex(UUID side) => Array.FindIndex(arc?.Karma.KarmaSides ?? [], candidate => candidate.KarmaSideID == side);

    private Points Earn(Stop stop, Points points) =>
        stop.Record is KarmaScoreNode score ? points.Plus(SideIndex(score.KarmaSideID), score.Amount) : points;

    private IEnumerable<int> PossibleExits(Stop stop, Points points)
    {
        // For a check, exit 0 is a pass and exit 1 a failure. By value, reaching the amount is
        // enough, but one side must strictly exceed another: 5 against 5 takes exit 1. A
        // decision's answers must run parallel to its exits, as the exit's index finds the choice.
        var all = Enumerable.Range(0, stop.Exits.Length);
        return stop.Record switch
        {
            KarmaCheckerNode { KarmaComparisonType: KarmaComparisonType.BY_VALUE } test =>
                [points[SideIndex(test.KarmaSideID)] >= test.Amount ? 0 : 1],
            KarmaCheckerNode test => [points[SideIndex(test.KarmaSideID)] > points[SideIndex(test.KarmaSideToCompareTo)] ? 0 : 1],
            KarmaDecisionNode decision =>
                all.Where(exit => IsOpen(decision.KarmaChoices.First(choice => choice.ChoiceID == stop.Answers[exit].ChoiceID), points)),
            _ => all,
        };
    }

    private bool IsOpen(KarmaChoice choice, Points points)
    {
        // The rules take a Karma, so the simulated points go into a temporary one and the arc's
        // record stays untouched. Sides keep the arc's order, which SideIndex also counts by.
        var karma = new Karma
        {
            NeutralSideID = arc?.Karma.NeutralSideID ?? default,
            KarmaSides = [.. arc?.Karma.KarmaSides.Select(
                (side, i) => new KarmaSide { KarmaSideID = side.KarmaSideID, CurrentPoints = points[i] }) ?? []],
        };
        return ArcUtil.CanSelectThisKarmaSide(ArcUtil.GetCurrentKarma(karma), karma, tuning.KarmaAlignmentPoints, choice.KarmaSideID)
            && (!choice.RequiresLoyalty || ArcUtil.HasEnoughForBestEnding(karma, tuning.KarmaLoyaltyPoints, choice.KarmaSideID));
    }

    /// <summary>The karma of an arc's three sides.</summary>
    public readonly record struct Points(int A, int B, int C)
    {
        public int this[int side] => side == 0 ? A : side == 1 ? B : C;

        public Points Plus(int side, int amount)
        {
            // With 20 points, earning 10 gives 24. A side of -1, which SideIndex returns when it
            // finds none, changes none of the three.
            int sum = Math.Clamp(this[side] + amount, -MaxPoints, MaxPoints);
            return new(side == 0 ? sum : A, side == 1 ? sum : B, side == 2 ? sum : C);
        }
    }

    private sealed class Stop
    {
        public Stop(QuestSO asset, Node node)
        {
            var graph = new QuestGraph(asset.Quest);
            (Asset, Node, Record) = (asset, node, NodeUtil.FindRecord(asset.Quest, node));
            (Exits, SideLines, Answers) = ([.. graph.Exits(node)], graph.SideLines(node), graph.Answers(node));

            // A mission may end before its pile does, and nothing follows from such a pile anyway.
            bool isPile = Quest.CollectItemsMissionNodes.Any(mission => mission.SpawnItemsNodeIDs.Contains(node.ID));
            // A pile with exits [[3], []] opens only exit 0; on any other node an empty exit stays
            // open, as an ending still to be reached.
            Open = [.. Enumerable.Range(0, Exits.Length).Where(exit => !isPile || Exits[exit].Length > 0)];
        }

        public QuestSO Asset { get; }
        public Quest Quest => Asset.Quest;
        public Node Node { get; }
        public NodeRecord? Record { get; }
        public int[][] Exits { get; }
        public int[] SideLines { get; }
        public int ExitTowardsTheEnd { get; init; }
        public (int ChoiceID, bool Succeeds)[] Answers { get; }

        /// <summary>The exits not taken yet.</summary>
        public HashSet<int> Open { get; }
    }
}
