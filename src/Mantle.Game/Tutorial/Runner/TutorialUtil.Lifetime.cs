namespace Mantle.Game;

// Starting a tutorial, finishing it, and giving up one that never showed.
public static partial class TutorialUtil
{
    private static void StartTutorial(GameplayData gameplayData, TutorialData tutorials, Tutorial tutorial)
    {
        tutorials.RunningTutorialID = tutorial.TutorialID;
        (tutorial.StepIndex, tutorial.Phase) = (0, StepPhase.WAITING);
        InitializeSteps(tutorial);
        GameplayUtil.PushState(gameplayData, GameState.TUTORIAL);
    }

    /// <summary>The last step has finished: the tutorial is recorded, and the next may begin once the top panel has changed.</summary>
    private static void FinishRunningTutorial(GameplayDataHolder data, Tutorial tutorial)
    {
        FinishTutorial(data.GameplayData, data.TutorialData, data.AnalyticData, tutorial);
        StopRunning(data.TutorialData, tutorial);
        data.TutorialData.CanRunNextTutorial = false;
    }

    /// <summary>
    /// A tutorial whose moment passed before anything of it showed, while its first step still waited, is given up, to begin again when
    /// its moment comes back, and holds up no other meanwhile. True if it was.
    /// </summary>
    public static bool GiveUpUnseenTutorial(TutorialData tutorials, Tutorial tutorial)
    {
        if (tutorial is not { StepIndex: 0, Phase: StepPhase.WAITING })
            return false;
        StopRunning(tutorials, tutorial);
        return true;
    }

    private static void StopRunning(TutorialData tutorials, Tutorial tutorial)
    {
        tutorials.RunningTutorialID = UUID.Zero;
        (tutorial.StepIndex, tutorial.Phase) = (-1, StepPhase.NONE);
    }

    public static void InitializeSteps(Tutorial tutorial)
    {
        foreach (var step in tutorial.Steps)
            step.IsFinished = false;
    }

    public static void FinishTutorial(GameplayData gameplayData, TutorialData tutorials, AnalyticData analytics, Tutorial tutorial)
    {
        var id = tutorial.TutorialID;
        if (!tutorials.FinishedTutorials.Contains(id))
        {
            tutorials.FinishedTutorials.Add(id);
            AnalyticsUtil.AddCustomEvent_TUTORIAL_COMPLETE(analytics, tutorials, id);
        }

        AddArchetypeFinishedTutorial(tutorials, id);
        if (tutorial.BlockInitialDebuffs)
        {
            tutorials.FinishedTutorialsDelay.Add(new(id, gameplayData.SimulationTime + tutorial.InitialDebuffsDelay));
            tutorials.BlockInitialDebuffs = CheckInitialDebuffsBlocked(gameplayData, tutorials);
        }

        gameplayData.Save = true;
    }

    public static void AddArchetypeFinishedTutorial(TutorialData tutorials, UUID id)
    {
        if (!tutorials.ArchetypeFinishedTutorials.Contains(id))
            tutorials.ArchetypeFinishedTutorials.Add(id);
    }
}
