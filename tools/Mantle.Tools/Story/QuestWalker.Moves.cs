/*
 * Pushes the running quest towards the exit that the planner wants, a little in each frame. Act
 * does one thing at a time: it answers an open dialogue, else prepares nodes that are about to
 * start, else works on one running node. Plan and ExitFor choose the exit; Advance and its helpers
 * then change timers, inventory, the enemy or the hero's place in the live game data, so that the
 * game itself takes that exit when it steps. Nothing here waits for a result: a move that had no
 * effect yet is simply made again when Act is next called.
 */
namespace Mantle.Tools;

// What the walker does to send a node out by the exit that it wants. Exit 0 is success throughout.
public sealed partial class QuestWalker
{
    /// <summary>
    /// Serves as an elapsed time that outlasts any limit, and as a stat amount out of the hero's
    /// reach.
    /// </summary>
    private const float LongAgo = 1e6f;

    private void Act(Quest quest)
    {
        foreach (var line in game.Data.HeroData.HeroSpeechManager.ActiveHeroSpeeches.Concat(
            game.Data.VillainData.SpeechManager.ActiveGenericSpeeches))
            line.ActiveTime = 0;

        // TryPrepare is called for its effect as well as its answer: once it has placed the hero
        // for a starting node, no running node may move him in the same frame.
        if (game.Dialogue is { } dialogue)
            Answer(quest, dialogue);
        else if (!TryPrepare(quest, quest.ScheduledNodes) && game.IsInPlay)
            AdvanceRunningNode(quest);
    }

    /// <summary>
    /// Karma is read anew for each call, since it changes during play. Callers take null to mean
    /// that nothing new lies that way.
    /// </summary>
    private (int Exit, int Distance)? Plan(Quest quest, int node) => planner.Plan(quest.QuestID, node, Karma);

    /// <summary>The way to something new, or else the way to the end.</summary>
    private int ExitFor(Quest quest, int node) => Plan(quest, node)?.Exit ?? planner.ExitTowardsTheEnd(quest.QuestID, node);

    private void Answer(Quest quest, QuestDecisionPanel dialogue)
    {
        var entry = game.Data.QuestUIData.AllEntries.First(entry => QuestUIUtil.IsDialogMessage(entry.NodeType));
        var answers = new QuestGraph(quest).Answers(quest.AllNodes.First(node => node.ID == entry.NodeID));
        var open = dialogue.ActiveButtons.FindAll(button => button.CanClick);
        // The answers are in the order of the exits, so the planned exit is an index into them.
        // Without a plan, or when the node is no decision, any clickable button will do.
        var (choice, succeeds) = answers.Length > 0 && Plan(quest, entry.NodeID) is { } plan
            ? answers[plan.Exit]
            : (open[random.Next(open.Count)].ChoiceID, true);

        // The level tables are rigged instead of the hero, whose stats the game keeps recalculating.
        var gameplay = game.Data.GameplayData;
        float odds = succeeds ? 2 : 0;
        // All levels get the same odds, so it does not matter which one the choice uses.
        gameplay.RandomChancePercentage = new RelativeAmountData { VeryLow = odds, Low = odds, Medium = odds, High = odds, VeryHigh = odds };
        bool wantsLess = NodeUtil.FindChoicePlayerStat(quest.Decisions, choice)?.Comparison is Comparison.LESS or Comparison.LESS_EQUAL;
        // To succeed, a test for less needs a bar out of reach and any other test a bar of 0; to
        // fail, it is the other way round. A choice without a stat counts as not wanting less.
        var bar = Curve.Constant(succeeds == wantsLess ? LongAgo : 0);
        var levels = new RelativeAmountByGameTime { VeryLow = bar, Low = bar, Medium = bar, High = bar, VeryHigh = bar };
        gameplay.ArchetypeRequiredDecisionStatAmounts =
            [new() { ArchetypeId = ArchetypeID.ANY, Strength = levels, Speed = levels, Intelligence = levels, Vigor = levels }];

        // The tables above are set before the click goes out, so the game finds them rigged when
        // it handles the answer. The click waits until the button can take it.
        var wanted = dialogue.ActiveButtons.First(button => button.ChoiceID == choice);
        if (game.IsSettled && game.CanClick(wanted))
            ClickDuringNextFrame(wanted);
    }

    /// <summary>The walker looks at every frame, so it posts the click instead of letting the driver step through it.</summary>
    private void ClickDuringNextFrame(IHasNode target)
    {
        // This is reached frame after frame while the dialogue is open, so a click still in the
        // queue must not be followed by another.
        if (game.Host.Input.HasPendingEvents)
            return;

        // The pointer has to be on the target before the button goes down.
        game.Host.Input.Post(InputEvent.Move(game.PixelOf(target)));
        game.Host.Input.Post(InputEvent.Down(KeyCode.Mouse0));
        game.Host.Input.Post(InputEvent.Up(KeyCode.Mouse0));
    }

    /// <summary>Some nodes decide in the frame in which they start. True when the hero was put in place for one.</summary>
    private bool TryPrepare(Quest quest, IEnumerable<int> aboutToStart)
    {
        bool placed = false;
        foreach (int id in aboutToStart)
        {
            switch (NodeUtil.FindRecord(quest, id))
            {
                case RandomNode fork:
                    // With a single target left, the random pick can only go the wanted way; -1
                    // stands for an exit that starts nothing.
                    fork.ConnectingNodes = [planner.Targets(quest.QuestID, id, ExitFor(quest, id)).FirstOrDefault(-1)];
                    break;
                case PlayerOnCountryNode test when ExitFor(quest, id) == 0:
                    game.PlaceHero(game.Scope(quest).Country(test.AffectedCountryID));
                    // Returns at once, so that no later node in the list moves the hero out of the
                    // tested country.
                    return true;
                case PlayerOnCountryNode or GoToCountryNode or SpawnVillainNode or SpawnItemsNode or MissionNode or StartCombatNode when !game.Hero.IsInCombat:
                    // Keeps the hero's present position from deciding the node as it starts. The
                    // loop goes on, because a later test may still need him in its own country.
                    game.PlaceHero(Elsewhere(quest));
                    placed = true;
                    break;
            }
        }
        return placed;
    }

    /// <summary>
    /// Finds a country that no slot of the quest uses; First throws if there is none.
    /// </summary>
    private CountryID Elsewhere(Quest quest, CountryID besides = CountryID.NONE) =>
        game.Data.WorldData.AllCountries.Select(country => country.CountryID)
        .First(country => country != besides && game.Scope(quest).Slots.All(slot => slot.CountryID != country));

    /// <summary>Works on the running node that is nearest to something new. A mission goes last, since it ends the others.</summary>
    private void AdvanceRunningNode(Quest quest)
    {
        // Nodes on the removal list have already completed and must not be pushed again.
        var running = quest.CurrentNodes.Except(quest.NodesToRemove)
            .Select(id => NodeUtil.FindRecord(quest, id)).OfType<NodeRecord>().ToList();
        if (running.Count == 0 || quest.ScheduledNodes.Any(id => id != -1 && NodeUtil.FindRecord(quest, id) is not SpawnVillainNode))
            return;

        // Running out of time is chosen only if it leads to something new by a strictly shorter
        // way than every running node. At equal distance the running node goes first.
        if (quest.UseTimeLimit && quest.CurrentTime != Quest.TIMED_OUT && !game.Hero.IsInCombat
            && Plan(quest, quest.TimeoutTransitionID) is { } late
            && running.All(record => Plan(quest, record.ID) is not { } plan || plan.Distance > late.Distance))
        {
            quest.CurrentTime = quest.TimeLimit;
            return;
        }

        if (running.OfType<MissionNode>().FirstOrDefault(mission => NeedsHint(quest, mission)) is { } giver)
        {
            ClickBubble(giver);
            return;
        }

        // False sorts before true: a node with a plan beats one without, and only then does any
        // other node beat a mission.
        var next = running.MinBy(record => (Plan(quest, record.ID) is null, record is MissionNode)) ?? running[0];
        Advance(quest, next, ExitFor(quest, next.ID));
    }

    /// <summary>
    /// A click on the bubble can also deliver the mission, as in Fulfil, so the hint is sought only
    /// while delivery is not yet possible.
    /// </summary>
    private bool NeedsHint(Quest quest, MissionNode mission) =>
        Plan(quest, mission.MissionConfig.MissionInformationClickTransitionID) is not null
            && !NodeUtil.CanDeliver(game.Scope(quest), mission);

    private void Advance(Quest quest, NodeRecord record, int exit)
    {
        var scope = game.Scope(quest);
        // The order of the cases matters: those with a condition on the exit come before the
        // general case of the same node type.
        switch (record)
        {
            case WaitNode wait:
                wait.RunTime = LongAgo;
                break;
            case ClickNode when exit == 0:
                ClickBubble(record);
                break;
            case ClickNode click:
                click.CurrentNodeTime = LongAgo;
                break;
            case GoToCountryNode travel:
                // An exit past the last country gives null, which Travel takes as letting the time
                // run out.
                Travel(scope, travel, travel.GoToCountries.ElementAtOrDefault(exit));
                break;
            case SpawnItemsNode items when exit == 0:
                Gather(scope, items);
                break;
            case SpawnItemsNode items:
                Array.ForEach(items.ItemsToSpawn, item => item.CurrentTime = LongAgo);
                break;
            // The exit after the delivery targets is the timeout: with two targets, 0 and 1
            // deliver and 2 lets the time pass.
            case MissionNode mission when exit == NodeUtil.GetDeliveryTargets(mission).Length:
                mission.MissionConfig.CurrentTime = LongAgo;
                break;
            case MissionNode mission:
                Fulfil(scope, mission, exit);
                break;
            case StartCombatNode when exit == 1:
                game.Hero.FinalCountryDestination = Elsewhere(quest, besides: game.Hero.LastVisitedCountry);
                break;
            case SpawnVillainNode spawn when exit == 1:
                RecordOf(spawn)?.DespawnDay = 0;
                break;
            // Success takes two stages: the hero is first put where the villain is, and once in
            // combat a later call falls through to the case below.
            case SpawnVillainNode spawn when !game.Hero.IsInCombat:
                game.PlaceHero(scope.Country(spawn.SpawnCountryID));
                break;
            case StartCombatNode or SpawnVillainNode:
                // Min leaves an enemy that is already below 1 as it is, instead of reviving it.
                game.Battle.Enemy.CurrentStats.Vigor = Math.Min(1, game.Battle.Enemy.CurrentStats.Vigor);
                break;
        }
    }

    private void Travel(QuestScope scope, GoToCountryNode travel, GoToCountry? goal)
    {
        if (goal is not null)
            game.PlaceHero(scope.Country(goal.AffectedCountryID));
        // A country where the hero has to stay needs both: he is placed there first, and then the
        // time is over.
        if (goal is null or { HasToStayUntilFinishTime: true })
            Array.ForEach(travel.GoToCountries, destination => destination.CurrentTime = LongAgo);
    }

    private void Gather(QuestScope scope, SpawnItemsNode items)
    {
        // Takes one pile at a time, the first that is not gone yet.
        if (Array.Find(items.ItemsToSpawn, item => !NodeUtil.IsItemGone(scope.Gameplay, item)) is not { } pile)
            return;

        game.PlaceHero(scope.Country(pile.AffectedCountryID));
        // Stops just short of the collecting time, so that the game passes the mark and collects
        // by itself: 5 seconds become 4.99. Max keeps time already spent.
        pile.HeroTime = Math.Max(pile.HeroTime, NodeUtil.GetCollectTime(scope.Gameplay, pile) - 0.01f);
    }

    private void Fulfil(QuestScope scope, MissionNode mission, int way)
    {
        // What the hero carries decides which way the mission is delivered, so the inventory is
        // set before the delivery.
        if (mission is CollectItemsMissionNode collect)
            CarryOnly(scope.Quest, collect.Missions[way]);
        if (mission is ImproveCountryMissionNode improve)
            improve.StartStatAmount = -LongAgo;

        // An investigation has to be solved through its first clue before the mission itself can
        // be delivered.
        if (mission is InvestigationMissionNode { InvestigationNodeIDs: [var clue, ..] } && !NodeUtil.CanDeliver(scope, mission))
            Advance(scope.Quest, NodeUtil.FindRecord(scope.Quest, clue) ?? mission, 0);
        else if (mission.MissionConfig.MissionDeliveryType == MissionDeliveryType.CLICK)
            ClickBubble(mission);
        else
            game.PlaceHero(scope.Country(mission.MissionConfig.MissionCountryID));
    }

    private void CarryOnly(Quest quest, CollectMission way)
    {
        // Emptied on each call, or repeated calls would pile the items up and leave those of
        // another way in place.
        game.Data.ItemData.Inventories.Clear();
        foreach (var required in way.RequiredItems)
        {
            var piles = NodeUtil.FindSpawnItemsNode(quest, required.NodeIDReference)?.ItemsToSpawn;
            // If a node spawns the items, its piles say what and how much to carry; otherwise the
            // requirement itself does.
            foreach (var (item, amount) in piles?.Select(pile => (pile.ItemID, pile.AmountToCollect))
                ?? [(required.ItemID, required.AmountRequired)])
                ItemUtil.AddItemToInventory(game.Data.ItemData, game.Hero.HeroID, item, amount);
        }
    }

    /// <summary>Marks the bubble as clicked, which spares moving the map to wherever it stands.</summary>
    private void ClickBubble(NodeRecord record)
    {
        // Does nothing while the bubble is not shown.
        if (game.QuestBubbles().Find(bubble => bubble.Record == record && bubble.Element == 0) is { } shown)
            shown.Bubble.IsClicked = true;
    }
}
