namespace Mantle.Tools;

// Doing what a tutorial asks, as a player would.
public sealed partial class Driver
{
    public Tutorial? RunningTutorial => TutorialUtil.GetRunningTutorial(Data.TutorialData);

    /// <summary>The number of the running tutorial's step that stands on screen, or is going; -1 for none.</summary>
    public int ShownStepIndex => RunningTutorial is { } tutorial && tutorial.Phase.IsShown() ? tutorial.StepIndex : -1;

    /// <summary>The step that is on screen and waits for the player.</summary>
    public TutorialStep? AwaitingStep =>
        RunningTutorial is { Phase: StepPhase.SHOWN } tutorial && tutorial.Steps[tutorial.StepIndex] is { IsFinished: false } step
            && PanelUtil.IsPanelOnTop(UI.PanelsReferences, PanelType.TUTORIAL)
            ? step
            : null;

    /// <summary>While a tutorial has the screen, does the one thing that it asks for, or waits a frame, and returns true.</summary>
    public bool FollowTutorial()
    {
        if (State != GameState.TUTORIAL && !PanelUtil.IsPanelOnTop(UI.PanelsReferences, PanelType.TUTORIAL))
            return false;

        switch (AwaitingStep?.TutorialStepFinishType)
        {
            case TutorialStepFinishType.WAIT_INPUT:
                Click(PixelOf(Overlay.TutorialMessageBoxReferences.Message));
                break;
            case TutorialStepFinishType.WAIT_HIGHLIGHTED_BUTTON_PRESS or TutorialStepFinishType.WAIT_SPECIFIC_BUTTON_PRESS:
                var buttons = Overlay.TutorialUIData.AwaitedMarkers.SelectMany(marker => marker.ChildButtons);
                ClickOrWait(buttons.Where(CanClick).Select(button => (Vector2?)PixelOf(button)));
                break;
            case TutorialStepFinishType.WAIT_HIGHLIGHTED_COUNTRY_SELECTION or TutorialStepFinishType.WAIT_TRAVEL_START
                or TutorialStepFinishType.WAIT_ANY_COUNTRY_SELECT:
                var lifted = TutorialBlueprint.GetHighlightedCountries(Refs.WorldReferences).Select(WorldComponentUtil.GetHeroDestination);
                var anywhere = Refs.WorldReferences.AllCountriesComponents.Select(country => FindPixel(country.CountryID));
                ClickOrWait(lifted.Select(point => (Vector2?)UI.MainCamera.WorldToScreenPoint(point).XY()).Concat(anywhere));
                break;
            default:
                Step();
                break;
        }

        return true;
    }

    /// <summary>Follows tutorials until none has had the screen for a moment.</summary>
    public void FinishTutorials(float withinSeconds = 60)
    {
        double end = Host.Seconds + withinSeconds;
        while (TryRunUntil(() => State == GameState.TUTORIAL, 0.5f))
        {
            if (Host.Seconds > end)
                throw Failure($"The tutorial {RunningTutorial?.TutorialName.Text} does not get past its step {RunningTutorial?.StepIndex} ({RunningTutorial?.Phase}).");
            FollowTutorial();
        }
    }

    public TutorialPanel Overlay => TutorialUIUtil.GetPanel(UI) ?? throw Failure("No tutorial has been shown.");

    private void ClickOrWait(IEnumerable<Vector2?> candidates)
    {
        if (candidates.FirstOrDefault(pixel => pixel != null && IsOnScreen(pixel.Value)) is { } target)
            Click(target);
        else
            Step();
    }
}
