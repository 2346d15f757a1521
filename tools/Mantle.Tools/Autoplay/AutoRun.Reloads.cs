using System.Text.Json.Nodes;

namespace Mantle.Tools;

// Leaving a run and continuing it, as planned or when the game is lost, and holding the load against what was saved.
public sealed partial class AutoRun
{
    /// <summary>Past the longest wait of a run, a special's cooldown of 180 days, so that a load is seen to keep every timer.</summary>
    private const float LongestReloadDays = 270;

    /// <summary>Draws the days between reloads at random, apart from the players' draws, so that a plan always reloads alike.</summary>
    private readonly RandomSource reloadTimes;

    /// <summary>The run's records as they were when it was last saved to be left, to be held against the load.</summary>
    private JsonObject? recordsAtSave;
    private float nextReloadDay;
    private int reloads;

    /// <summary>
    /// The next multiple of the plan's interval; or, at random, a day from one to <see cref="LongestReloadDays"/> ahead, as many of
    /// them below sixteen days as above, for a timer that each load starts anew is only seen by an interval longer than it.
    /// </summary>
    private float NextReloadDay(float today)
    {
        if (plan.ReloadsAtRandom)
            return today + MathF.Pow(LongestReloadDays, reloadTimes.Value);
        return plan.ReloadEveryDays > 0 ? ((int)today / plan.ReloadEveryDays + 1) * plan.ReloadEveryDays : float.PositiveInfinity;
    }

    /// <summary>Leaves by turns through the settings and by closing the window, which is also the way when a panel is open.</summary>
    private void Reload()
    {
        reloads++;
        nextReloadDay = NextReloadDay(game.Days);
        bool isPolite = reloads % 2 == 1 && game.IsInPlay && game.IsSettled;
        if (isPolite)
            game.Press(KeyCode.Escape);
        if (isPolite && game.TryRunUntil(() => game.State == GameState.SETTINGS, withinSeconds: 0.5f))
        {
            // The screens go on while the game is left, and may finish what the map shows; the save is made when leaving is due.
            Action<float> step = game.RunFrame;
            game.RunFrame = frameTime =>
            {
                if (game.State == GameState.RESET_GAME || game.Data.GameplayData.TargetState == GameState.RESET_GAME)
                    recordsAtSave = RunRecords.Read(game.Data);
                step(frameTime);
            };
            try
            {
                game.LeaveRun();
            }
            finally
            {
                game.RunFrame = step;
            }
        }
        else if (game.Data.GameplayData.EndGameState == EndGameState.NOT_ENDED)
        {
            // Closing the game saves in these states only; in others the stored run is that of the last autosave.
            recordsAtSave = game.State is GameState.GAMEPLAY or GameState.QUEST_UI or GameState.BATTLE ? RunRecords.Read(game.Data) : null;
            Restart();
        }
        else
        {
            return;
        }
        Continue();
    }

    private void Continue()
    {
        string key = GameDataUtil.GetSaveKey(plan.Archetype, plan.Gender), stored = game.Host.Preferences.GetString(key);
        game.GoToMainMenu();
        game.ContinueRun(plan.Archetype, plan.Gender, onLoaded: () =>
        {
            if (recordsAtSave is { } live && SaveComparison.FindDifference(live, RunRecords.Read(game.Data)) is { } lost)
                Log.Error($"The load did not give back the run that was saved: {lost}");
            if (SaveComparison.FindDifference(stored, game.Save()) is { } difference)
                Log.Error($"The load changed the run:\n{difference}");
            game.Host.Preferences.SetString(key, stored);
        });
        recordsAtSave = null;
        report.Loads++;
        lastBattle = game.Data.CombatData.CurrentBattle;
    }

    /// <summary>Starts the game again and goes on with the saved run, or with a new one when that is gone.</summary>
    private void BringBack()
    {
        Recover();
        Restart();
        secondsLastInRun = seconds;
        if (GameDataUtil.LoadSavedData(game.Data, plan.Archetype, plan.Gender) != null)
            Continue();
        else
            Begin();
    }

    private void Restart()
    {
        var options = game.Options with { Seed = plan.Seed + (++restarts << 20), Preferences = game.Host.Preferences };
        game.Host.NotifyQuit();
        CloseGame();
        game = Launch(options);
    }
}
