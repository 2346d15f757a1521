namespace Mantle.Game;

/// <summary>Runs the overlay, which carries a step from pending through its requirements and its entrance to active, and out again.</summary>
public static partial class TutorialUIUtil
{
    private const int OverlayDepth = 999999;

    public static TutorialPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<TutorialPanel>() is [var first, ..] ? first : null;

    public static void InitializeOnCreateTutorialPanel(TutorialPanel overlay, TutorialData tutorials, UIReferences ui)
    {
        overlay.TutorialUIData = new TutorialUIData();
        InitializePanelOnFound(overlay, tutorials, ui);
    }

    public static void InitializePanelOnFound(TutorialPanel overlay, TutorialData tutorials, UIReferences ui)
    {
        overlay.TutorialMessageBoxReferences.Node.SetActive(false);
        if (TutorialUtil.GetRunningTutorial(tutorials) is not { } tutorial)
            return;

        FixPanelDepth(overlay, ui.PanelsReferences.BlockerPanelInstance);
        // The step still to come in: the current one before it stands, or the next while the current one goes.
        var coming = tutorial.Phase == StepPhase.LEAVING ? tutorial.Steps.ElementAtOrDefault(tutorial.StepIndex + 1)
            : tutorial.Phase.IsComing() ? tutorial.Step : null;
        if (coming is not null)
            ChangeHighlights(overlay, coming, ui);
    }

    /// <summary>Puts the overlay, with the blocker just under it, above every other panel.</summary>
    public static void FixPanelDepth(TutorialPanel overlay, BlockerPanel blocker)
    {
        blocker.Panel.Depth = OverlayDepth - 1;
        overlay.OverlayPanel.Depth = OverlayDepth;
        overlay.HighlightPanel.Depth = OverlayDepth + 1;
        overlay.ArrowsParent.Depth = OverlayDepth + 2;
    }

    public static void UpdateTutorialPanel(GameplayDataHolder data, ReferencesHolder refs)
    {
        var registry = refs.UIReferences.PanelsReferences;
        foreach (var overlay in registry.Of<TutorialPanel>())
        {
            if (!PanelUtil.IsPanelOpen(registry, overlay.Panel) || PanelUtil.IsAnimating(overlay.Panel, data.AnimationData))
                continue;

            bool covered = !PanelUtil.IsPanelOnTop(registry, PanelType.TUTORIAL);
            if (covered != overlay.TutorialUIData.IsCovered)
                SetCovered(overlay, refs, covered);
            if (!covered)
                UpdateStepMachine(data, refs, overlay);
        }

        // After every change of this frame's runner and overlay, for the clicks of the next frame.
        registry.BlockerPanelInstance.HoldsMap = !TutorialUtil.LeavesMapToPlayer(data.TutorialData);
    }

    /// <summary>Takes a step's arrows and message away. Call it every frame until it returns true.</summary>
    public static bool CloseStepElements(TutorialPanel overlay, UIAnimationData animationData)
    {
        var state = overlay.TutorialUIData;
        bool arrowsGone = state.IsRemovingArrows && RemoveArrows(state, animationData);
        if (!arrowsGone && !state.IsRemovingArrows)
            AnimateArrowRemoval(state, animationData);

        var box = overlay.TutorialMessageBoxReferences;
        if (!box.Node.ActiveSelf)
            return arrowsGone;

        var play = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, box.OpenCloseAnimation);
        if (play is { Direction: AnimationDirection.BACKWARD })
            return arrowsGone && play.Finished;

        UIAnimationUtil.PlayBundle(animationData, box.OpenCloseAnimation, AnimationDirection.BACKWARD);
        return false;
    }

    /// <summary>Closes the overlay once the step's elements have gone. Call it every frame.</summary>
    public static void ClosePanel(TutorialPanel overlay, UIAnimationData animationData, UIReferences ui)
    {
        if (!CloseStepElements(overlay, animationData))
            return;

        DeHighlight(overlay, ui);
        UnblockButtons(overlay.TutorialUIData);
        PanelUtil.CloseTopPanel(ui, animationData);
    }

    private static void UpdateStepMachine(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay)
    {
        var ui = refs.UIReferences;
        FixPanelDepth(overlay, ui.PanelsReferences.BlockerPanelInstance);
        if (TutorialUtil.GetRunningTutorial(data.TutorialData) is not { } tutorial || tutorial.Phase == StepPhase.NONE)
        {
            ClosePanel(overlay, data.AnimationData, ui);
            return;
        }

        PlaceCountryPin(overlay, refs);
        if (tutorial.Phase.IsComing())
            UpdateComingStep(data, refs, overlay, tutorial);

        // A step that has just come in is shown in the same frame.
        if (tutorial.Phase == StepPhase.SHOWN)
        {
            var step = tutorial.Steps[tutorial.StepIndex];
            UpdateBlocker(ui, step);
            UpdateItemArrows(overlay);
            RefreshMessage(data, refs, overlay, step);
            TutorialBlueprint.CheckTutorialStepEnd(data, refs, overlay, step);
        }
        else if (tutorial.Phase == StepPhase.LEAVING && CloseStepElements(overlay, data.AnimationData))
        {
            overlay.TutorialMessageBoxReferences.Node.SetActive(false);
            (tutorial.StepIndex, tutorial.Phase) = (tutorial.StepIndex + 1, StepPhase.WAITING);
        }
    }

    /// <summary>Carries the current step through its requirements and its entrance, or gives the game back while it cannot run.</summary>
    private static void UpdateComingStep(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, Tutorial tutorial)
    {
        var (ui, step) = (refs.UIReferences, tutorial.Steps[tutorial.StepIndex]);
        UpdateBlocker(ui, step);

        // A first click on a region reaches the map while no box of a tutorial has stood. It holds back the box of a first step that
        // still waits until the travel order is given, as it would have held back the tutorial itself, so that the box does not take
        // the order's second click. A first step without a box, such as a look across the map, goes on.
        bool held = tutorial is { StepIndex: 0, Phase: StepPhase.WAITING } && step.UseMessage && UIController.HoldsBoxesOpeningByThemselves(data);
        switch (tutorial.Phase)
        {
            case StepPhase.WAITING when !held && TutorialUtil.CanRunStep(data, refs, step):
                tutorial.Phase = StepPhase.CLEARING;
                break;
            case StepPhase.WAITING:
                TutorialUtil.GiveUpUnseenTutorial(data.TutorialData, tutorial);
                ClosePanel(overlay, data.AnimationData, ui);
                break;
            case StepPhase.CLEARING when TutorialBlueprint.FinishStepRequirements(step, ui, data.AnimationData, overlay):
                ChangeHighlights(overlay, step, ui);
                TutorialBlueprint.StartStep(data, refs, step);
                BlockAllButtons(overlay.TutorialUIData);
                overlay.TutorialUIData.IsRemovingArrows = false;
                tutorial.Phase = StepPhase.COMING_IN;
                break;
            case StepPhase.COMING_IN when ShowStepElements(data, refs, overlay, step):
                if (step.PauseBundles)
                    PauseStepActionBundles(data.AnimationData, ui, step);
                tutorial.Phase = StepPhase.SHOWN;
                BlockButtonsByStepFinishType(ui, overlay.TutorialUIData, step);
                break;
        }
    }

    /// <summary>Brings in a step's arrows and message, and tells whether all have arrived.</summary>
    private static bool ShowStepElements(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        bool arrowsShown = AddArrows(overlay, step, refs.UIReferences, data.AnimationData);
        bool messageShown = !step.UseMessage || ShowMessagePopup(data, refs, overlay, step);
        return arrowsShown && messageShown;
    }

    private static void UpdateBlocker(UIReferences ui, TutorialStep step)
    {
        var blocker = ui.PanelsReferences.BlockerPanelInstance;
        ui.PanelsReferences.UseBlocker = !step.HideBlockerPanel && step.ForceShowBlocker;
        PanelUtil.UpdateBlockerPanel(blocker, ui.CameraInput, blocker.Node.Layer, 0, active: !step.HideBlockerPanel, changeDepth: false);
    }

    /// <summary>The overlay and all it has lifted are drawn above every panel, so they step aside while one opens on top of it.</summary>
    private static void SetCovered(TutorialPanel overlay, ReferencesHolder refs, bool covered)
    {
        overlay.TutorialUIData.IsCovered = covered;
        overlay.Node.SetActive(!covered);

        // The language may have been changed in the meantime.
        overlay.TutorialMessageBoxReferences.FramesLeftToSettle = FramesToSettle;
        foreach (var highlight in overlay.TutorialUIData.ActiveHighlightedItems)
            highlight.TutorialItemReference.Node.SetLayerRecursively(covered ? Layer.UI : Layer.HighlightUI);
        foreach (var country in TutorialBlueprint.GetHighlightedCountries(refs.WorldReferences))
            country.Node.SetLayerRecursively(covered ? UIController.CountriesLayer : UIController.HighlightLayer);
    }
}
