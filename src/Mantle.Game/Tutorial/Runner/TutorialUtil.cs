namespace Mantle.Game;

/// <summary>Starts tutorials, moves them from step to step, and keeps the features locked that they have yet to explain.</summary>
public static partial class TutorialUtil
{
    /// <summary>The tutorial that makes the first selection of a run.</summary>
    public const string WelcomeTutorialName = "WelcomePlayer";

    public static void InitializeTutorialData(GameplayData gameplayData, TutorialData tutorials)
    {
        tutorials.RunningTutorialID = UUID.Zero;
        tutorials.FinishedTutorials = [];
        tutorials.FinishedTutorialsDelay = [];
        tutorials.CanRunNextTutorial = true;
        CheckInitialData(gameplayData, tutorials);
    }

    /// <summary>Recomputes every lock from the lists of finished tutorials.</summary>
    public static void CheckInitialData(GameplayData gameplayData, TutorialData tutorials)
    {
        tutorials.BlockInitialDebuffs = CheckInitialDebuffsBlocked(gameplayData, tutorials);
        tutorials.HideTravelButton = CheckHideTravelButton(tutorials);
        tutorials.DisableSkillTree = CheckDisableSkillTree(tutorials);
        tutorials.DisableEnhancementTree = CheckDisableEnhancement(tutorials);
        tutorials.LockTravel = CheckLockTravel(tutorials);
        tutorials.LockInspectPanel = CheckLockInspectPanel(tutorials);
    }

    public static bool CheckInitialDebuffsBlocked(GameplayData gameplayData, TutorialData tutorials) =>
        AnyUnfinished(tutorials, CheckDebuffDelay(gameplayData, tutorials) ? null : tutorials.FinishedTutorials, static t => t.BlockInitialDebuffs);

    public static bool CheckHideTravelButton(TutorialData tutorials) =>
        AnyUnfinished(tutorials, tutorials.ArchetypeFinishedTutorials, static t => t.HideTravelButton);

    public static bool CheckDisableSkillTree(TutorialData tutorials) =>
        AnyUnfinished(tutorials, tutorials.ArchetypeFinishedTutorials, static t => t.DisableSkillTree);

    public static bool CheckDisableEnhancement(TutorialData tutorials) =>
        AnyUnfinished(tutorials, tutorials.ArchetypeFinishedTutorials, static t => t.DisableEnhancement);

    public static bool CheckLockTravel(TutorialData tutorials) =>
        AnyUnfinished(tutorials, tutorials.ArchetypeFinishedTutorials, static t => t.LockTravel);

    public static bool CheckLockInspectPanel(TutorialData tutorials) =>
        AnyUnfinished(tutorials, tutorials.FinishedTutorials, static t => t.LockInspectPanel);

    /// <summary>Some finished tutorial still holds the debuffs back.</summary>
    public static bool CheckDebuffDelay(GameplayData gameplayData, TutorialData tutorials)
    {
        foreach (var delay in tutorials.FinishedTutorialsDelay)
        {
            if (delay.EndTime > gameplayData.SimulationTime)
                return true;
        }

        return false;
    }

    public static bool IsWelcomePending(TutorialData tutorials) =>
        FindTutorialByName(tutorials.AllTutorials, WelcomeTutorialName) is { IsEnabled: true } welcome
        && !tutorials.ArchetypeFinishedTutorials.Contains(welcome.TutorialID);

    public static Tutorial? FindTutorial(TutorialSO[] tutorials, UUID id) =>
        CollectionUtil.FindBy(tutorials, static asset => asset.Tutorial.TutorialID, id)?.Tutorial;

    public static Tutorial? FindTutorialByName(TutorialSO[] tutorials, string name) =>
        CollectionUtil.FindBy(tutorials, static asset => asset.Tutorial.TutorialName.Text, name)?.Tutorial;

    public static Tutorial? GetRunningTutorial(TutorialData tutorials) =>
        tutorials.RunningTutorialID == UUID.Zero ? null : FindTutorial(tutorials.AllTutorials, tutorials.RunningTutorialID);

    /// <summary>
    /// A tutorial has begun, none of its boxes has yet stood on screen, and none of its steps that have started has chosen the selected
    /// country, which its later steps would show. Until then the map may take clicks.
    /// </summary>
    public static bool LeavesMapToPlayer(TutorialData tutorials)
    {
        if (GetRunningTutorial(tutorials) is not { } tutorial)
            return false;

        // The steps before the current one have all been shown; the current one has started once it comes in.
        var steps = tutorial.Steps;
        for (int i = 0; i <= tutorial.StepIndex && i < steps.Length; i++)
        {
            var phase = i < tutorial.StepIndex ? StepPhase.LEAVING : tutorial.Phase;
            bool boxStood = steps[i].UseMessage && phase.IsShown();
            bool selects = phase.HasStarted() && Array.Exists(steps[i].StepActions, action => action is ChangeCountrySelectionStepAction);
            if (boxStood || selects)
                return false;
        }

        return true;
    }

    /// <summary>The level at which the first unfinished tutorial that keeps the enhancement tree shut begins, if it waits for one.</summary>
    public static int? FindLevelThatOpensEnhancements(TutorialData tutorials)
    {
        foreach (var asset in tutorials.AllTutorials)
        {
            var tutorial = asset.Tutorial;
            if (!tutorial.IsEnabled || !tutorial.DisableEnhancement || tutorials.ArchetypeFinishedTutorials.Contains(tutorial.TutorialID))
                continue;
            return CollectionUtil.FindBy(
                tutorial.Steps is [var first, ..] ? first.StepRequirements : [],
                static requirement => requirement.RequirementType,
                TutorialStepStartRequirementType.LEVEL_REACHED)?.Level;
        }

        return null;
    }

    public static StepAction? FindStepAction(TutorialStep step, UUID id) => FindStepAction<StepAction>(step, id);

    /// <summary>The step's action of that id, with the parameters of its kind.</summary>
    public static T? FindStepAction<T>(TutorialStep step, UUID id)
        where T : StepAction
    {
        foreach (var action in step.StepActions)
        {
            if (action is T match && action.StepActionID == id)
                return match;
        }

        return null;
    }

    public static List<UUID> GetArchetypeFinishedTutorials(TutorialData tutorials) => tutorials.ArchetypeFinishedTutorials;

    public static TutorialItemsByPanel? FindTutorialItemsByPanel(TutorialItemsByPanel[] items, PanelType type) =>
        Array.Find(items, entry => entry.PanelType == type);

    /// <summary>Some enabled tutorial with the flag is missing from the list; without a list, all are.</summary>
    private static bool AnyUnfinished(TutorialData tutorials, List<UUID>? finished, Func<Tutorial, bool> flag)
    {
        foreach (var asset in tutorials.AllTutorials)
        {
            if (asset.Tutorial.IsEnabled && flag(asset.Tutorial) && finished?.Contains(asset.Tutorial.TutorialID) != true)
                return true;
        }

        return false;
    }
}
