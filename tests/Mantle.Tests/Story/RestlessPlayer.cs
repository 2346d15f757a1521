/*
 * Drives a running game turn by turn until no quest is active, waiting or scheduled. Each turn
 * rigs the hero and the world, then either disrupts the game or helps it along, and steps one
 * frame. Disruption is likeliest in a turn that sees the quests, the dialogue or the battle
 * change, and it stops after RestlessDays so that the story can finish. A story that takes too
 * many days, or a day that takes too long, fails the test with a description of what was running.
 */
namespace Mantle.Tests;

/// <summary>
/// Plays a whole arc beside a few side quests, and gets in their way whenever one of them is about to move on. The hero cannot die,
/// the world cannot be lost and no score is waited for.
/// </summary>
internal sealed class RestlessPlayer(Driver game, RandomSource random)
{
    private const int SideQuests = 5;

    /// <summary>Days that the story may take under disruption, and then in peace.</summary>
    private const float RestlessDays = 900, QuietDays = 900;
    /// <summary>
    /// Host seconds that may pass without a new day before the run counts as stuck.
    /// </summary>
    private const float PatienceSeconds = 60;

    /// <summary>
    /// Hash of the progress seen at the last check; HasAnythingChanged both compares and replaces
    /// it.
    /// </summary>
    private int lastProgress;

    /// <summary>
    /// Looked up through game.Data at each use, so that nothing here holds on to data from before a
    /// reload.
    /// </summary>
    private QuestData Story => game.Data.QuestData;

    private IEnumerable<Quest> Running => Story.ActiveQuests.Select(id => NodeUtil.GetQuest(Story, id));

    /// <summary>
    /// An empty list of active quests is not enough, since the next quest may still be waiting to
    /// be activated, scheduled or picked for the arc.
    /// </summary>
    private bool IsOver => Story is { ActiveQuests: [], QuestsToActivate: [], ScheduledQuests.Count: 0 }
        && Story.ArcQuestToPlay == Constants.ALREADY_PLAYING_ARC_QUEST;

    public void PlayUntilTheStoryEnds()
    {
        Story.TriggeredGroups.AddRange(Story.AllQuestGroupSOs.Select(asset => asset.QuestGroup.GroupID));
        game.FinishTutorials();
        if (!WorldUtil.IsValidCountry(game.Hero.OriginCountry))
            game.ChooseOrigin(AnyCountry());
        game.FrameTime = Host.MaxFrameTime;
        // Sorting by a random key shuffles the side quests, so Take picks a random handful, or all
        // of them if there are fewer.
        var sideQuests = Story.AllQuestSOs.Where(asset => asset.Quest.StoryArcID == UUID.Zero).OrderBy(_ => random.Value);
        Story.QuestsToActivate.AddRange(sideQuests.Take(SideQuests).Select(asset => game.BindQuest(asset.Name).QuestID));

        // The variable since holds the host time at which the current day began. It starts anew
        // with each day, so a slow story passes as long as its days go by, up to 1800 in all.
        for (var (day, since) = (0, game.Host.Seconds); !IsOver; TakeTurn())
        {
            if ((int)game.Days != day)
                (day, since) = ((int)game.Days, game.Host.Seconds);
            if (day > RestlessDays + QuietDays || game.Host.Seconds > since + PatienceSeconds)
                Assert.Fail(Describe());
        }
    }

    private void TakeTurn()
    {
        Rig();
        // The change check runs only in the restless days, as the first condition cuts it off
        // later. A change gives a 35% chance of disruption in that one turn, because the check
        // stores the new state; other turns have 2%.
        if (game.Days < RestlessDays && random.Value < (HasAnythingChanged() ? 0.35f : 0.02f))
            Disrupt();
        else if (!game.FollowTutorial() && random.Value < 0.25f)
            Cooperate();
        game.Step();
    }

    /// <summary>
    /// Runs before every step, because play goes on draining vigor and moving the world's bars.
    /// </summary>
    private void Rig()
    {
        game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor;
        foreach (var needs in Story.AllArcSOs.SelectMany(asset => asset.Arc.QuestRequirements))
            needs.Requirements.PlayerScoreRequirements.ScoreRange.X = 0;
        game.FillWorldBars(good: 0.3f, bad: 0.3f);
    }

    private bool HasAnythingChanged()
    {
        var (ui, previous) = (game.Data.QuestUIData, lastProgress);
        // The weight of 100 makes a node's move from scheduled to current show in the sum: node 7
        // counts 700 while scheduled and 7 once it runs.
        int nodes = Running.Sum(quest => quest.CurrentNodes.Sum() + 100 * quest.ScheduledNodes.Sum() + quest.SpawnedVillain);
        lastProgress = HashCode.Combine(nodes, ui.ChoiceID, ui.AllEntries.Count, game.State, game.Battle.Status);
        return lastProgress != previous;
    }

    private void Disrupt()
    {
        bool isOnMap = game.IsInPlay;
        // The upper bound is exclusive, so the draws are 0 to 7. A draw whose guard fails does
        // nothing, and the turn is spent without a disruption.
        switch (random.Range(0, 8))
        {
            case 0:
                game.SaveAndReload();
                break;
            case 1 or 2 when isOnMap:
                game.Hero.FinalCountryDestination = AnyCountry();
                break;
            case 3:
                game.Press(KeyCode.Escape);
                break;
            case 4:
                game.Host.NotifyPause();
                break;
            case 5:
                game.Press(random.Value < 0.5f ? KeyCode.Space : KeyCode.E);
                break;
            case 6 when isOnMap && game.Data.VillainData.ActiveVillains.Count < 2:
                Ambush();
                break;
            case 7:
                game.Press(KeyCode.S);
                break;
        }
    }

    private void Ambush()
    {
        var villains = game.Data.VillainData;
        // Looks for a living villain without an active bubble on the map. One that belongs to
        // quests is passed over below, and the others appear where the hero is heading, so that
        // they get in the way.
        var roamer = VillainUtil.GetAllAliveVillains(villains).Find(record => !game.UI.BubbleReferences.VillainBubblePool.Exists(
            bubble => bubble.VillainInstance?.InstanceID == record.VillainInstanceID && BubbleUIUtil.IsBubbleActive(bubble.Bubble)));
        if (roamer is not null && VillainUtil.FindVillainSO(villains, roamer.villainID) is { Villain.SpawnInQuest: false } asset)
            game.SpawnVillain(asset.Villain.EnemyCombatantSO.Enemy.Name, game.Hero.FinalCountryDestination);
    }

    private void Cooperate()
    {
        switch (game.State)
        {
            case GameState.QUEST_UI when game.Dialogue?.ActiveButtons.FindAll(button => button.CanClick) is { } answers:
                Click(answers[random.Range(0, answers.Count)]);
                break;
            case GameState.SETTINGS or GameState.SKILL when game.IsSettled:
                game.Press(KeyCode.Escape);
                break;
            case GameState.GAMEPLAY or GameState.BATTLE when game.Data.GameplayData.IsPaused:
                game.Hud.OnNormal();
                break;
            case GameState.BATTLE when CombatUtil.IsBattleRunning(game.Battle):
                // Caps the enemy's vigor at 1 without ever raising it; the battle itself still has
                // to bring the end.
                game.Battle.Enemy.CurrentStats.Vigor = Math.Min(game.Battle.Enemy.CurrentStats.Vigor, 1);
                break;
            // Waits until the hero has arrived, so that a journey under way is not redirected from
            // here.
            case GameState.GAMEPLAY when game.Hero.CurrentCountry == game.Hero.FinalCountryDestination && random.Value < 0.3f:
                FollowALead();
                break;
        }
    }

    private void FollowALead()
    {
        var bubbles = game.QuestBubbles();
        // A SpawnedVillain of -1 means that the quest has none. When a hunt is chosen but its lair
        // is no valid country, the turn ends without trying a bubble.
        if (Running.FirstOrDefault(quest => quest.SpawnedVillain != -1) is { } hunt && random.Value < 0.3f)
        {
            var lair = game.Data.VillainData.VillainInstancePool[hunt.SpawnedVillain].CurrentCountry;
            if (WorldUtil.IsValidCountry(lair))
                game.Hero.FinalCountryDestination = lair;
        }
        else if (bubbles.Count > 0)
        {
            var bubble = bubbles[random.Range(0, bubbles.Count)];
            // A ClickNode needs only the click, a MissionNode the click and the journey, and any
            // other record only the journey.
            bubble.Bubble.IsClicked = bubble.Record is ClickNode or MissionNode;
            if (bubble.Record is not ClickNode)
                game.Hero.FinalCountryDestination = bubble.Country;
        }
    }

    private void Click(IHasNode target)
    {
        if (game.CanClick(target))
            game.Click(game.PixelOf(target));
    }

    private CountryID AnyCountry() => (CountryID)random.Range(0, (int)CountryID.COUNT);

    private string Describe()
    {
        // An id without a node gives an empty name instead of an exception, so the report survives
        // odd states.
        string Names(Quest quest, IEnumerable<int> ids) => string.Join(' ', ids.Select(id => NodeUtil.FindNode(quest, id)?.Name));
        return $"Stuck on day {game.Days:F0} in {string.Join(" > ", game.Data.GameplayData.GameplayState)}: "
            + string.Join("; ", Running.Select(quest =>
                $"{quest.QuestName.Text} runs [{Names(quest, quest.CurrentNodes)}] before [{Names(quest, quest.ScheduledNodes)}]"));
    }
}
