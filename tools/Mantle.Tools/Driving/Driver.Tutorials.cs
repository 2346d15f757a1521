namespace Mantle.Tools;

// Doing what a tutorial asks, as a player would.
public sealed partial class Driver
{
    public Tutorial? RunningTutorial => TutorialUtil.GetRunningTutorial(Data.TutorialData);

    /// <summary>The step that is on screen and waits for the player.</summary>
    public TutorialStep? AwaitingStep =>
        RunningTutorial is { ActiveStepIndex: >= 0 } tutorial && tutorial.Steps[tutorial.ActiveStepIndex] is { IsFinished: false } step
            && PanelUtil.IsPanelOnTop(UI.PanelsReferences, PanelType.TUTORIAL)
            ? step
            : null;

    /// <summary>While a tutorial has the screen, does the one thing that it asks for, or waits a frame, and returns true.</summary>
    public bool FollowTutorial()
    {
        if (State != GameState.TUTORIAL && !PanelUtil.IsPanelOnTop(UI.PanelsReferences, PanelType.TUTORIAL))
            return false;

        var world = Refs.WorldReferences;
        switch (AwaitingStep?.TutorialStepFinishType)
        {
            case TutorialStepFinishType.WAIT_INPUT:
                Click(PixelOf(Overlay.TutorialMessageBoxReferences.Message));
                break;
            case TutorialStepFinishType.WAIT_HIGHLIGHTED_BUTTON_PRESS or TutorialStepFinishType.WAIT_SPECIFIC_BUTTON_PRESS:
                var buttons = Overlay.TutorialUIData.AwaitedMarkers.SelectMany(marker => marker.ChildButtons);
                ClickOrWait(buttons.Where(CanClick).Select(button => (Vector2?)PixelOf(button)));
                break;
            case TutorialStepFinishType.WAIT_HIGHLIGHTED_COUNTRY_SELECTION:
                ClickOrWait(TutorialBlueprint.GetHighlightedCountries(world)
                    .Select(country => (Vector2?)UI.MainCamera.WorldToScreenPoint(WorldComponentUtil.GetHeroDestination(country)).XY()));
                break;
            case TutorialStepFinishType.WAIT_ANY_COUNTRY_SELECT or TutorialStepFinishType.WAIT_TRAVEL_START:
                ClickOrWait(GetCountriesToTry().Select(FindPixel));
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
                throw Failure($"The tutorial {RunningTutorial?.TutorialName.Text} does not get past its step {RunningTutorial?.ActiveStepIndex}.");
            FollowTutorial();
        }
    }

    private TutorialPanel Overlay => TutorialUIUtil.GetPanel(UI) ?? throw Failure("No tutorial has been shown.");

    /// <summary>A crisis nearby for choice, then the selection, then anywhere.</summary>
    private IEnumerable<CountryID> GetCountriesToTry()
    {
        var crises = WorldUtil.IsValidCountry(Hero.CurrentCountry) ? HeroUtil.GetAllNearbyCountriesWithActiveDebuffs(Data.WorldData, Data.EffectData, Hero) : [];
        return crises.Append(Data.UIData.LastClickedCountry).Concat(Enum.GetValues<CountryID>()).Where(WorldUtil.IsValidCountry);
    }

    private void ClickOrWait(IEnumerable<Vector2?> candidates)
    {
        if (candidates.FirstOrDefault(pixel => pixel != null) is { } target)
            Click(target);
        else
            Step();
    }
}
