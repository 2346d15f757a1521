namespace Mantle.Tools;

/// <summary>
/// Plays a side quest or a whole arc in the real game, again and again, until every exit has been taken. It answers by clicking, but
/// skips journeys and waits and loads the dice. Karma is earned honestly, so a lock that cannot be opened shows.
/// </summary>
public sealed partial class QuestWalker
{
    private const int MaxFramesPerPlay = 12_000, MaxPlaysWithoutProgress = 4;

    private readonly Driver game;
    private readonly WalkPlanner planner;
    private readonly QuestSO first;
    private readonly UUID arcID;
    private readonly Random random = new(1);
    private readonly HashSet<(UUID, int)> reloadedAt = [];

    /// <summary>Walks from the named quest; when it opens an arc, through that arc, which must be the hero's.</summary>
    public QuestWalker(Driver game, string questName)
    {
        this.game = game;
        var authored = StoryContent.Load(game.Host.Content);
        first = authored.AllQuestSOs.First(asset => asset.Name == questName);
        arcID = first.Quest.StoryArcID;
        var quests = arcID == UUID.Zero ? [first] : NodeUtil.FindQuestsFromArc(authored, arcID);
        planner = new WalkPlanner(quests, ArcUtil.FindArc(authored, arcID), game.Data.GameplayData);
        game.FrameTime = Host.MaxFrameTime;
    }

    /// <summary>The share of nodes at which the run is saved and loaded, once each.</summary>
    public float ReloadShare { get; init; }

    private QuestData Story => game.Data.QuestData;

    private Quest? Running => Story.ActiveQuests is [var id, ..] ? NodeUtil.GetQuest(Story, id) : null;

    private WalkPlanner.Points Karma => planner.PointsOf(Story);

    /// <summary>Returns the exits that could not be taken.</summary>
    public List<string> Walk()
    {
        for (int idle = 0; idle < MaxPlaysWithoutProgress && planner.Missing.Count is > 0 and var before;)
        {
            Play();
            idle = planner.Missing.Count < before ? 0 : idle + 1;
        }
        return planner.Missing;
    }

    /// <summary>One playing, from the first node until nothing runs or waits any more.</summary>
    public void Play()
    {
        Reset();
        NodeUtil.ScheduleQuest(Story, game.BindQuest(first.Name).QuestID);
        for (int frame = 0; !IsOver(); frame++)
        {
            if (frame == MaxFramesPerPlay)
            {
                string waiting = string.Join(
                    ", ", Running?.CurrentNodes.Concat(Running.ScheduledNodes).Select(node => NodeUtil.FindNode(Running, node)?.Name) ?? []);
                throw new DriverException($"{Running?.QuestName.Text ?? "The arc"} does not end; in {game.State} it waits at: {waiting}");
            }

            if (Story.ScheduledQuests.TryPeek(out var id) && NodeUtil.GetQuest(Story, id) is var starting)
                TryPrepare(starting, [starting.InitialNodeID]);
            else if (Running is { } quest && !TryReload(quest))
                Act(quest);
            Step();
        }
    }

    private bool IsOver() => Running is null && Story.ScheduledQuests.Count + Story.QuestsToActivate.Count == 0
        && game.State == GameState.GAMEPLAY && Story.ArcQuestToPlay == Constants.ALREADY_PLAYING_ARC_QUEST;

    /// <summary>Takes back what the last playing left behind.</summary>
    private void Reset()
    {
        Shelter();
        Story.ArcQuestToPlay = Constants.ALREADY_PLAYING_ARC_QUEST;
        Story.FinishedQuests.Clear();
        Story.QuestsToActivate.Clear();
        game.Data.ItemData.Inventories.Clear();
        foreach (var asset in Story.AllQuestSOs)
            asset.Quest.DisableTexts = false;
        foreach (var record in game.Data.VillainData.ReocurringVillainInstancePool)
            (record.isDead, record.currentDefeat) = (false, 0);

        var authored = StoryContent.Load(game.Host.Content);
        if (ArcUtil.FindArc(Story, arcID) is { } arc && ArcUtil.FindArc(authored, arcID) is { } fresh)
            arc.Karma = fresh.Karma;
        game.PlaceHero(game.Hero.OriginCountry);
    }

    /// <summary>Keeps the rest of the game out of the way: no other quest, no end of the world, and no waiting for the arc.</summary>
    private void Shelter()
    {
        game.HoldStory();
        foreach (var difficulty in game.Data.GameplayData.DifficultyConfig)
            (difficulty.WorldPositivePercentageToWin, difficulty.WorldNegativePercentageToLose) = (10, -10);
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(
            game.Data.WorldData.AllCountries.Select(country => country.CountryID));
        if (ArcUtil.FindArc(Story, arcID) is not { } arc)
            return;

        arc.IsActive = true;
        foreach (var entry in arc.QuestRequirements)
            entry.Requirements = new Requirements { PlayerScoreRequirements = { ScoreRange = new Vector2(0, float.MaxValue) } };
    }

    private bool TryReload(Quest quest)
    {
        bool isNew = false;
        foreach (int id in quest.CurrentNodes)
            isNew |= reloadedAt.Add((quest.QuestID, id));
        if (!isNew || random.NextSingle() >= ReloadShare)
            return false;

        game.ReloadHoldingStory();
        Shelter();
        return true;
    }

    /// <summary>One frame, and a note of every node that completed in it.</summary>
    private void Step()
    {
        game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor;
        game.Step();
        if (Running is not { } quest)
        {
            if (game.State == GameState.GAMEPLAY && game.Hero.CurrentCountry != CountryID.NONE && Story.QuestsToActivate.Count == 0)
                game.PlaceHero((CountryID)random.Next((int)CountryID.COUNT));
            return;
        }

        foreach (var node in quest.NodesToRemove.Select(id => NodeUtil.FindNode(quest, id)).OfType<Node>())
        {
            int[] targets = NodeUtil.FindRecord(quest, node) is SpawnVillainNode spawn
                ? [RecordOf(spawn) is { isDead: true } ? spawn.WhenDie : spawn.WhenEscapeOrTimeOut]
                : node.Transitions;
            planner.MarkTaken(quest.QuestID, node.ID, targets);
        }

        if (NodeUtil.FindRecord(quest, game.Data.QuestUIData.MissionNodeID) is MissionNode mission)
        {
            foreach (int target in NodeUtil.GetDeliveryTargets(mission).Where(quest.ScheduledNodes.Contains))
                planner.MarkTaken(quest.QuestID, mission.ID, [target]);
        }
    }

    private RecurringVillainInstance? RecordOf(SpawnVillainNode spawn) =>
        VillainUtil.FindRecurringVillainInstance(game.Data.VillainData, spawn.VillainSOID);
}
