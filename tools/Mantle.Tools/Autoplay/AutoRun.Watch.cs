using static System.FormattableString;

namespace Mantle.Tools;

// How a run is found to be stuck: nothing moves, the run never ends, or its clock stands still while nothing holds it.
public sealed partial class AutoRun
{
    /// <summary>A run is stuck when neither the day nor the screen changes for this long, or when it never ends.</summary>
    private const float PatienceSeconds = 120, LastDay = 8000;

    /// <summary>A run is stuck too when its clock stands still for this many seconds of frames in which nothing held it.</summary>
    private const float StillClockSeconds = 60;

    private readonly List<GameState> statesClockStill = [];
    private double secondsAtLastProgress, secondsClockStill;
    private float lastDay;
    private (GameState State, int Day) lastProgress;

    private void WatchProgress()
    {
        var progress = (game.State, (int)game.Days);
        if (progress != lastProgress)
            (lastProgress, secondsAtLastProgress) = (progress, seconds);
        if (seconds - secondsAtLastProgress > PatienceSeconds || game.Days > LastDay)
            GiveUp(game.Days > LastDay ? "the run does not end" : "nothing moves");
    }

    /// <summary>
    /// Counts, after every frame, the seconds in which the clock of a run stood still although the game's own rule would run it and
    /// the player had not paused. Only a day that passes starts the count again, so a game that goes round between play and a
    /// dialogue at every frame is caught as surely as one that stands in play, and within so many frames, whatever the player is
    /// waiting for.
    /// </summary>
    private void WatchClock(Driver driven, float frameSeconds)
    {
        if (driven.Days != lastDay)
        {
            (lastDay, secondsClockStill) = (driven.Days, 0);
            statesClockStill.Clear();
            return;
        }
        if (!statesClockStill.Contains(driven.State))
            statesClockStill.Add(driven.State);
        if (!IsClockHeld(driven) && (secondsClockStill += frameSeconds) > StillClockSeconds)
        {
            throw new StuckException(statesClockStill.Count > 1
                ? $"the clock stands still, in {string.Join(", ", statesClockStill)} by turns"
                : "the clock stands still");
        }
    }

    /// <summary>Whether the run's clock may stand still now: the game does not run its world in this state, or the player paused.</summary>
    public static bool IsClockHeld(Driver driven) =>
        !GameplayUtil.IsSimulationRunning(driven.Data.GameplayData, driven.Data.TutorialData)
        || driven.Data.GameplayUIData.SimulationTimeScale == SimulationTimeScaleModifier.PAUSED;

    private void GiveUp(string reason)
    {
        report.Outcome = RunOutcome.STUCK;
        string states = string.Join(" > ", game.Data.GameplayData.GameplayState);
        string panels = string.Join(" > ", game.UI.PanelsReferences.OpenedPanels.Select(panel => panel.PanelType));
        string lesson = game.RunningTutorial is { } tutorial
            ? Invariant($", tutorial {tutorial.TutorialName.Text} step {tutorial.StepIndex} ({tutorial.Phase})")
            : "";
        report.Problems.Add(Invariant($"stuck on day {game.Days:F0} in {states}, panels {panels}{lesson}: {reason}"));
        report.Problems.Add($"the log ends: {string.Join("; ", lastLogLines)}");
    }

    /// <summary>Ends a run from inside a frame, whatever the player was waiting for.</summary>
    private sealed class StuckException(string reason) : Exception(reason);
}
