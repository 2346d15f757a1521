/*
 * Plays one game through a chain of story scenes and takes a picture at each. The scenes share
 * that game, so most of them clear their quests before the next one starts. Villain and effect
 * come late and the karma question last, since these two leave their changes in the game.
 */
namespace Mantle.Tools;

/// <summary>Dialogues, the bubbles of quests, and balloons.</summary>
public sealed class StoryShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(options: shots.Options);
        game.HoldStory();
        game.FrameTime = 0.05f;
        game.Wait(1);
        shots.Take(game, "story-hero-balloon");
        Rescue(shots, game);
        Missions(shots, game);
        VillainAndEffect(shots, game);
        KarmaDecision(shots, game);
    }

    private static void Rescue(ShotContext shots, Driver game)
    {
        game.StartQuest("last_ferry");
        game.Wait(5);
        shots.Take(game, "story-call");
        // The first press pauses the call and the second, after the picture, lets it run on, so
        // that the bubble is clicked in running play.
        game.Press(KeyCode.Space);
        game.Wait(0.5f);
        shots.Take(game, "story-call-paused");
        game.Press(KeyCode.Space);
        game.Click(game.QuestBubbles()[0]);
        game.AwaitDialogue();
        shots.Take(game, "story-message");
        game.AnswerDialogue();
        game.Wait(2);
        shots.Take(game, "story-timer");
        // The hero is sent to the country of the quest's first bubble, and the decision is awaited
        // for longer to leave time for the journey.
        game.Hero.FinalCountryDestination = game.QuestBubbles()[0].Country;
        game.AwaitDialogue(withinSeconds: 20);
        shots.Take(game, "story-decision");
        // The same quest is started a second time, from "tried", so its first course has to be
        // cleared away before.
        game.ClearQuests();
        game.StartQuest("last_ferry", "tried");
        game.AwaitDialogue();
        shots.Take(game, "story-narration");
        game.ClearQuests();
    }

    private static void Missions(ShotContext shots, Driver game)
    {
        game.PlaceHero(CountryID.CHINA);
        foreach (string name in new[] { "cold_chain", "missing_bees" })
        {
            game.StartQuest(name);
            game.Wait(0.5f);
            // The first quest is still running when the second starts, so the last bubble is taken
            // and not the first.
            game.Click(game.QuestBubbles()[^1]);
            game.AnswerDialogue();
            game.Await(GameState.GAMEPLAY);
            game.Wait(0.5f);
        }

        game.PlaceHero(CountryID.USA);
        // The quest starts while the argument is worked out, because only its scope tells which
        // country fills its first slot. The hero is then placed there.
        game.PlaceHero(game.Scope(game.StartQuest("reporters_wager", "health")).Slots[0].CountryID);
        game.Wait(1);
        shots.Take(game, "story-missions");
        game.ClearQuests();

        MissionBesideItsCall(shots, game);
    }

    /// <summary>
    /// One face three times over where the hero is at work: the one who asks, the progress of what was asked, and a call of the
    /// same person, as when a quest calls again while its mission runs.
    /// </summary>
    private static void MissionBesideItsCall(ShotContext shots, Driver game)
    {
        game.StartQuest("honest_work", "probation");
        game.Wait(1);
        // First throws when the mission shows no progress bubble, which ends the whole set with a
        // problem.
        var progress = game.QuestBubbles().First(bubble => bubble.Element == ImproveCountryMissionNode.UI_IMPROVE_BUBBLE_ELEMENT_ID);
        game.PlaceHero(progress.Country);
        var home = game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == progress.Country);
        var face = ((ImproveCountryMissionNode)progress.Record).MissionConfig.NPCSpriteData;
        // The call is made by hand with the face from the mission's own configuration, so that
        // both bubbles show the same person. The returned number is what finds the bubble again,
        // here for its badge and later for its removal.
        int call = BubbleUIUtil.CreateMissionBubble(game.UI.BubbleReferences, game.Data.AnimationData, home, face);
        BubbleUIUtil.FindMissionBubble(game.UI.BubbleReferences, call)?.Reset(QuestUIUtil.CallBadge, Color.White);
        game.Wait(3);
        shots.Take(game, "story-mission-by-the-hero");
        // The pixel is kept so that both scrolls aim at the same point, and the 4 notches in are
        // matched by 4 out.
        var map = game.FindPixel(progress.Country) ?? default;
        game.Scroll(map, 4);
        game.Wait(2);
        shots.Take(game, "story-mission-by-the-hero-closer");
        // This bubble was made outside any quest, so it is removed by its number and not left to
        // ClearQuests.
        BubbleUIUtil.RemoveBubbleFromSlot(BubbleUIUtil.FindBubble(game.UI.BubbleReferences, call)!, game.Refs.WorldReferences, hide: true);
        game.Scroll(map, -4);
        game.ClearQuests();
    }

    private static void VillainAndEffect(ShotContext shots, Driver game)
    {
        game.StartQuest("reporters_wager", "won");
        game.AnswerDialogue();
        var villain = game.SpawnVillain("sniffles", CountryID.INDIA);
        var line = SpeechUtil.GetEnterSpeech(game.Data.VillainData);
        SpeechUtil.Speech(game.Data.VillainData, game.UI.BubbleReferences, game.BubbleOf(villain.Instance), game.Data.AnimationData, line, 5);
        game.Wait(2);
        shots.Take(game, "story-effect-and-villain");
    }

    /// <summary>The first question of an arc that has an answer for the loyal alone, with the reason for its lock.</summary>
    private static void KarmaDecision(ShotContext shots, Driver game)
    {
        // The query is lazy and only its first match is taken, so the search stops there. Without
        // a match no picture is taken.
        var questions =
            from asset in game.Data.QuestData.AllQuestSOs
            from question in asset.Quest.KarmaDecisionNodes
            where question.KarmaChoices.Any(choice => choice.RequiresLoyalty)
            select (asset, question.ID);
        foreach (var (asset, node) in questions.Take(1))
        {
            // Moving the quest's initial node makes StartQuest open at the question itself. The
            // node stays moved in this game's data.
            asset.Quest.InitialNodeID = node;
            game.StartQuest(asset.Name);
            // A button that cannot be clicked is the locked answer, and hovering over it brings up
            // the reason.
            game.Hover(game.PixelOf(game.AwaitDialogue().ActiveButtons.First(button => !button.CanClick)));
            game.Step(2);
            shots.Take(game, "story-karma-lock");
        }
    }
}
