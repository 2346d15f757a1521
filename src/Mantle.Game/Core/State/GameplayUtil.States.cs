namespace Mantle.Game;

/// <summary>The rules of the game core. Requests for another state only leave a note, which the UI controller acts on.</summary>
public static partial class GameplayUtil
{
    public static GameState GetCurrentState(GameplayData gameplay) => gameplay.GameplayState is [.., var top] ? top : GameState.NONE;

    public static GameState GetStateBelow(GameplayData gameplay) => gameplay.GameplayState is [.., var below, _] ? below : GameState.NONE;

    /// <summary>The map is in front and takes orders: on the map itself and in a fight.</summary>
    public static bool IsInPlay(GameState state) => state is GameState.GAMEPLAY or GameState.BATTLE;

    public static bool IsInPlay(GameplayData gameplay) => IsInPlay(GetCurrentState(gameplay));

    /// <summary>
    /// Whether the world, and with it the clock, runs in the state on top: in play, in a fight and in a tutorial, unless the tutorial
    /// stops the world, stands over the choice of an origin or holds the interface. The clock then moves at the chosen speed.
    /// </summary>
    public static bool IsSimulationRunning(GameplayData gameplay, TutorialData tutorials) => !tutorials.PauseUI && (IsInPlay(gameplay)
        || (GetCurrentState(gameplay) == GameState.TUTORIAL && GetStateBelow(gameplay) != GameState.SELECTING_COUNTRY
            && !TutorialUtil.CheckStopSimulation(tutorials)));

    /// <summary>Requests a state on top of the current one. The last request of a frame wins.</summary>
    public static void PushState(GameplayData gameplay, GameState state) => gameplay.TargetState = state;

    /// <summary>Requests a return to the state below.</summary>
    public static void PopState(GameplayData gameplay) => ChangeState(gameplay, GetStateBelow(gameplay));

    /// <summary>Requests a state in place of the current one.</summary>
    public static void ChangeState(GameplayData gameplay, GameState state)
    {
        gameplay.PopState = true;
        gameplay.TargetState = state;
    }

    public static void OpenConfirmationPanel(GameplayData gameplay, ConfirmationType type)
    {
        gameplay.ConfirmationType = type;
        PushState(gameplay, GameState.CONFIRMATION);
    }

    public static void OpenInputTextPanel(GameplayData gameplay, InputTextPanelType type)
    {
        gameplay.InputTextPanelType = type;
        PushState(gameplay, GameState.TEXT_INPUT);
    }

    /// <summary>A tutorial that starts while the settings are open goes underneath them.</summary>
    public static void ManageStatePreferencesCases(GameplayData gameplay)
    {
        if (gameplay.GameplayState is not [.., GameState.SETTINGS, GameState.TUTORIAL])
            return;

        gameplay.GameplayState[^2] = GameState.TUTORIAL;
        ChangeState(gameplay, GameState.SETTINGS);
    }

    /// <summary>A run without tutorials counts all that were ever finished; from here on the two lists are one.</summary>
    public static void FillPlayedTutorials(TutorialData tutorials)
    {
        if (tutorials.ArchetypeFinishedTutorials.Count == 0)
            tutorials.ArchetypeFinishedTutorials = tutorials.FinishedTutorials;
    }

    /// <summary>Empties the run's list of finished tutorials.</summary>
    public static void ClearFinishedTutorials(TutorialData tutorials) => tutorials.ArchetypeFinishedTutorials = [];
}
