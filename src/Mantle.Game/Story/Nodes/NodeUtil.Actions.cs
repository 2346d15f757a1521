/*
 * Start methods run once from RunStartAction, and Update methods and CheckKarma run from RunUpdate
 * until they give an outcome. Timers live on the node's own record, so a start has to reset them
 * before the first update reads them. Kinds with only a start action here complete on their first
 * update through RunUpdate's default arm. Text that should appear over the hero goes through
 * ShowOverHero, which the item code shares.
 */
namespace Mantle.Game;

// The small kinds: waits, clicks, news, karma and vigor.
public static partial class NodeUtil
{
    /// <summary>
    /// The pick replaces the transitions with one id, which RunUpdate later looks up in
    /// ConnectingNodes to report the fork. ConnectingNodes must hold at least one id.
    /// </summary>
    private static void StartRandomNode(Node node, RandomNode random) =>
        node.Transitions = [random.ConnectingNodes[Rng.Range(0, random.ConnectingNodes.Length)]];

    private static void StartWaitNode(WaitNode node) => node.RunTime = 0;

    private static bool UpdateWaitNode(QuestScope scope, WaitNode node)
    {
        if (scope.State != GameState.GAMEPLAY)
            return false;

        // The table must match the clock that feeds RunTime, or days would be compared with real
        // time.
        var spans = node.TimerType == TimerType.GAME_DAYS ? scope.Gameplay.WaitNodeTimeInDays : scope.Gameplay.WaitNodeTimeInRealTime;
        node.RunTime += scope.FrameTime(node.TimerType);
        // Reaching the span exactly is enough, so a span of zero completes on the first gameplay
        // update.
        return GameplayUtil.GetRelativeAmountValue(spans, node.RelativeWaitTime) <= node.RunTime;
    }

    private static void StartClickNode(QuestScope scope, ClickNode node) =>
        (node.CurrentNodeTime, node.TotalDuration) = (0, scope.TimeLimit(node.RelativeTime));

    private static NodeOutcome? UpdateClickNode(QuestScope scope, Node node, ClickNode click)
    {
        // Without a showing bubble the method returns before the clock moves, so the time limit
        // runs only while the call can be seen.
        if (!GameplayUtil.IsInPlay(scope.State) || QuestUIUtil.FindShowingBubble(scope, node.ID, 0) is not { } bubble)
            return null;

        // A call is answered while the game is paused too: the dialogue that follows holds the clock in any case.
        if (!bubble.IsClicked)
        {
            click.CurrentNodeTime += scope.UnpausedFrameTime(click.TimerType);
            if (click.CurrentNodeTime < click.TotalDuration)
                return null;
        }

        // Reached by a click or by running out of time; only the click takes the success branch.
        return AppendFork(node, click.ForkedTransitions, bubble.IsClicked);
    }

    private static void StartNewsNode(NewsNode node, NewsData newsData, GameplayData gameplay, UUID questID)
    {
        var news = new News
        {
            ID = NewsUtil.GetNextNewsID(newsData),
            Message = node.QT_Message.Key,
            TimesToShow = (int)GameplayUtil.GetRelativeAmountValue(gameplay.NewsAmountToShow, node.RelativeDuration),
            QuestID = questID,
        };
        // The queue carries only the id, so the entry itself has to be in AllNews.
        newsData.AllNews.Add(news);
        newsData.NewsQueue.Enqueue(news.ID);
    }

    private static void StartKarmaScoreNode(QuestData questData, Quest quest, KarmaScoreNode node)
    {
        if (FindKarmaSide(questData, quest, node.KarmaSideID) is { } side)
            side.CurrentPoints += node.Amount;
    }

    private static bool CheckKarma(QuestData questData, Quest quest, KarmaCheckerNode node)
    {
        // An unknown side gives null, and any comparison with null is false, so the checker then
        // takes its fail branch. Equal points pass BY_VALUE but not BY_SIDE: 5 against 5 fails
        // there.
        int? points = FindKarmaSide(questData, quest, node.KarmaSideID)?.CurrentPoints;
        switch (node.KarmaComparisonType)
        {
            case KarmaComparisonType.BY_VALUE:
                return points >= node.Amount;
            case KarmaComparisonType.BY_SIDE:
                return points > FindKarmaSide(questData, quest, node.KarmaSideToCompareTo)?.CurrentPoints;
            default:
                Log.Error($"Implement karma checker for comparison type {node.KarmaComparisonType}!");
                return false;
        }
    }

    private static KarmaSide? FindKarmaSide(QuestData questData, Quest quest, UUID id)
    {
        if (ArcUtil.FindArc(questData, quest.StoryArcID) is { } arc && ArcUtil.FindKarmaSide(arc.Karma, id) is { } side)
            return side;

        Log.Error($"Quest {quest.QuestName.Text} names the unknown karma side {id}.");
        return null;
    }

    private static void StartChangeVigorNode(QuestScope scope, ChangeVigorNode node)
    {
        var tuning = scope.Data.HeroData.HeroSimulationConfigurations;
        // The table value is a share of maximum vigor: -0.1 with a maximum of 50 takes 5 away.
        float change = GameplayUtil.GetRelativeAmountValue(
            scope.Gameplay.VigorChangePercentages, node.RelativeAmount) * scope.Hero.MaxHeroStats.Vigor;
        scope.Hero.CurrentVigor += change;
        string amount = TextUtil.AmountToString(Math.Abs(change));
        ShowOverHero(scope, change >= 0 ? $"+{amount}" : $"-{amount}", change >= 0 ? tuning.HealColor : tuning.DamageColor);
    }

    /// <summary>
    /// Without a hero bubble the message is dropped silently.
    /// </summary>
    private static void ShowOverHero(QuestScope scope, string message, Color color) =>
        BubbleUIUtil.FindHeroBubble(scope.Bubbles, scope.Hero.BubbleID)?.MessageToShowQueue
            .Enqueue(new CharacterMessageData { Message = message, Color = color });
}
