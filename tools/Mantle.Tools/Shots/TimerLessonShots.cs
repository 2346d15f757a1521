namespace Mantle.Tools;

/// <summary>
/// The lesson on timers once a destination without a limit is already on the map: it is given at the one that counts. Then the same
/// lesson at a mission's face, and that face counting the days of what the hero carries for it, ready for delivery.
/// </summary>
public sealed class TimerLessonShots : ShotSet
{
    private const string QuestWithoutALimit = "ten_past_four";
    private const string QuestWithALimit = "last_ferry";
    private const string QuestThatSpoils = "cold_chain";

    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(options: shots.Options);
        var tutorials = game.Data.TutorialData;
        game.HoldStory();
        tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "QuestTimers")!.TutorialID);

        var endless = AnswerCall(game, QuestWithoutALimit);
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == endless && bubble.Bubble.BubbleType == BubbleType.TIMER));
        game.Wait(2);
        if (game.RunningTutorial is not null)
            shots.Problems.Add($"the lesson on timers began at a destination without a limit, in {QuestWithoutALimit}");

        AnswerCall(game, QuestWithALimit);
        game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_TIMER", withinSeconds: 20);
        game.Wait(0.5f);
        shots.Take(game, "tutorial-timer-beside-no-limit");
        if (TutorialShots.FindLayoutProblem(game) is { } problem)
            shots.Problems.Add($"tutorial-timer-beside-no-limit: {problem}");

        game.FinishTutorials();
        game.ClearQuests();
        game.Wait(1);
        tutorials.ArchetypeFinishedTutorials.Remove(TutorialUtil.FindTutorialByName(tutorials.AllTutorials, "QuestTimers")!.TutorialID);
        var spoiling = AnswerCall(game, QuestThatSpoils);
        game.RunUntil(() => game.AwaitingStep?.Message.Message.Key == "TUTORIAL_QUESTS_TIMER", withinSeconds: 20);
        game.Wait(0.5f);
        shots.Take(game, "tutorial-timer-on-a-face");
        if (TutorialShots.FindLayoutProblem(game) is { } onFace)
            shots.Problems.Add($"tutorial-timer-on-a-face: {onFace}");

        game.FinishTutorials();
        game.PlaceHero(game.QuestBubbles().First(bubble => bubble.Quest == spoiling && bubble.Record is SpawnItemsNode).Country);
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == spoiling
            && BubbleUIUtil.FindMissionBubble(game.UI.BubbleReferences, bubble.Bubble.BubbleID) is { ReadyMark.ActiveSelf: true }), withinDays: 20);
        game.Wait(1);
        shots.Take(game, "story-carried-days-left");
    }

    /// <summary>Starts a quest that opens with a call, and answers the call and what is said then.</summary>
    private static Quest AnswerCall(Driver game, string name)
    {
        var quest = game.StartQuest(name);
        game.RunUntil(() => game.QuestBubbles().Exists(bubble => bubble.Quest == quest && game.CanClick(bubble)), withinSeconds: 20);
        game.Click(game.QuestBubbles().First(bubble => bubble.Quest == quest && game.CanClick(bubble)));
        game.AnswerDialogue();
        return quest;
    }
}
