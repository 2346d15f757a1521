namespace Mantle.Tools;

/// <summary>The lesson on timers once a destination without a limit is already on the map: it is given at the one that counts.</summary>
public sealed class TimerLessonShots : ShotSet
{
    private const string QuestWithoutALimit = "ten_past_four";
    private const string QuestWithALimit = "last_ferry";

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
