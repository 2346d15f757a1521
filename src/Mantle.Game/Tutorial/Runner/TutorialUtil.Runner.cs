namespace Mantle.Game;

// The runner chooses tutorials and steps. Showing a step, and seeing it finished, is the overlay's work.
public static partial class TutorialUtil
{
    public static void UpdateTutorial(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (tutorials, registry) = (data.TutorialData, refs.UIReferences.PanelsReferences);
        if (tutorials.BlockInitialDebuffs)
            tutorials.BlockInitialDebuffs = CheckInitialDebuffsBlocked(data.GameplayData, tutorials);

        if (GetRunningTutorial(tutorials) is { } running)
        {
            UpdateRunningTutorial(data, refs, running);
        }
        else
        {
            registry.UseBlocker = false;
            TryRunNextTutorial(data, refs);
        }

        if (!PanelUtil.IsPanelOnTop(registry, PanelType.TUTORIAL))
            LeaveTutorialState(data.GameplayData, tutorials);
    }

    /// <summary>The world stands still during a tutorial, except in a step that waits for some seconds.</summary>
    public static bool CheckStopSimulation(TutorialData tutorials) =>
        GetRunningTutorial(tutorials) is { } running
        && running.ShownStep is not { TutorialStepFinishType: TutorialStepFinishType.WAIT_FOR_SECONDS };

    /// <summary>Whether the game has reached the situation that a step explains and all its targets are there.</summary>
    public static bool CanRunStep(GameplayDataHolder data, ReferencesHolder refs, TutorialStep step)
    {
        var ui = refs.UIReferences;
        if (!TutorialBlueprint.CheckStepRequirements(data, ui.PanelsReferences, step)
            || !HasRequiredPanel(ui.PanelsReferences, data.AnimationData, GetStepTargetPanels(step))
            || !TutorialBlueprint.CheckStepActionsAvailability(data, ui, step))
        {
            return false;
        }

        ui.CameraController.ResetDrag();
        return true;
    }

    /// <summary>The panels that a step's actions work on, each once; NONE stands for the actions that need none.</summary>
    public static PanelType[] GetStepTargetPanels(TutorialStep step) =>
        step.TargetPanels ??= [.. step.StepActions.Select(GetTargetPanel).Distinct()];

    /// <summary>Every target is open, under the overlay if that is on top, and has finished animating.</summary>
    public static bool HasRequiredPanel(PanelsReferences registry, UIAnimationData animationData, PanelType[] targets)
    {
        bool underOverlay = PanelUtil.IsPanelOnTop(registry, PanelType.TUTORIAL);
        if (underOverlay && registry.OpenedPanels.Count <= targets.Length)
            return true;

        foreach (var target in targets)
        {
            if (target != PanelType.NONE && !IsOpenAndStill(target))
                return false;
        }

        return true;

        bool IsOpenAndStill(PanelType type)
        {
            for (int i = 0; i < registry.OpenedPanels.Count - (underOverlay ? 1 : 0); i++)
            {
                if (registry.OpenedPanels[i].PanelType == type)
                    return PanelUtil.HasPanelFinishedAnimating(registry.OpenedPanels[i], animationData);
            }

            return false;
        }
    }

    private static void TryRunNextTutorial(GameplayDataHolder data, ReferencesHolder refs)
    {
        var tutorials = data.TutorialData;
        var top = PanelUtil.GetTopPanelType(refs.UIReferences.PanelsReferences);
        if (top == PanelType.TUTORIAL)
            return;
        tutorials.CanRunNextTutorial |= tutorials.LastFinishedStepState != top;
        if (!tutorials.CanRunNextTutorial || UIController.HoldsBoxesOpeningByThemselves(data))
            return;

        bool hasHero = HeroUtil.GetDefaultHero(data.HeroData) is not null;
        foreach (var asset in tutorials.AllTutorials)
        {
            var tutorial = asset.Tutorial;
            bool finished = hasHero && tutorials.ArchetypeFinishedTutorials.Contains(tutorial.TutorialID);
            if (finished || tutorial is not { IsEnabled: true, Steps: [var first, ..] } || !CanRunStep(data, refs, first))
                continue;

            StartTutorial(data.GameplayData, tutorials, tutorial);
            return;
        }
    }

    private static void UpdateRunningTutorial(GameplayDataHolder data, ReferencesHolder refs, Tutorial tutorial)
    {
        var (tutorials, ui) = (data.TutorialData, refs.UIReferences);
        if (!tutorial.Phase.IsShown())
        {
            // A step that the overlay gave back, with the game, while it could not run, takes the overlay again once it can.
            if (tutorial.Step is { } coming && !UIController.HoldsBoxesOpeningByThemselves(data) && CanRunStep(data, refs, coming))
                GameplayUtil.PushState(data.GameplayData, GameState.TUTORIAL);
            return;
        }

        var step = tutorial.Steps[tutorial.StepIndex];
        tutorials.PauseUI = step.WillChangePanel;
        if (!step.IsFinished || tutorial.Phase == StepPhase.LEAVING)
        {
            TutorialBlueprint.UpdateStep(step, ui);
            return;
        }

        if (step.PauseBundles)
            TutorialUIUtil.ResumePausedBundles(data.AnimationData, ui, step);
        tutorials.LastFinishedStepState = PanelUtil.GetTopPanelType(ui.PanelsReferences);
        if (tutorial.StepIndex + 1 < tutorial.Steps.Length)
            tutorial.Phase = StepPhase.LEAVING;
        else
            FinishRunningTutorial(data, tutorial);
    }

    /// <summary>Hands the game back once the overlay is no longer on top.</summary>
    private static void LeaveTutorialState(GameplayData gameplayData, TutorialData tutorials)
    {
        var (stack, state) = (gameplayData.GameplayState, GameplayUtil.GetCurrentState(gameplayData));
        if (state != GameState.TUTORIAL || tutorials.RunningTutorialID == UUID.Zero)
            tutorials.PauseUI = false;

        if (state == GameState.TUTORIAL)
        {
            GameplayUtil.PopState(gameplayData);
        }
        else if (stack.Remove(GameState.TUTORIAL))
        {
            // This state was entered under the overlay, which stood in for its panel. Entering it again opens that panel.
            stack.RemoveAt(stack.Count - 1);
            GameplayUtil.PushState(gameplayData, state);
        }
    }

    private static PanelType GetTargetPanel(StepAction action)
    {
        if (!Enum.IsDefined(action.Type))
            Log.Error($"Implement get step target panels for action {action.Type}");
        return action switch
        {
            HighlightItemStepAction highlight => highlight.TargetPanelType,
            ShowArrowStepAction arrow => arrow.TargetPanelType,
            BundleStepAction bundle => bundle.TargetPanelType,
            HighlightCountryEffectItemAction or HighlightBubbleStepAction => PanelType.GAMEPLAY,
            HighlightSkillsStepAction => PanelType.SKILL,
            _ => PanelType.NONE,
        };
    }
}
