namespace Mantle.Game;

/// <summary>How the run ended, if it has.</summary>
public enum EndGameState
{
    WORLD_WIN,
    WORLD_LOSE,
    DIED,
    NOT_ENDED,
}

/// <summary>Why the player left the run, for the analytics.</summary>
public enum EndGameCause
{
    WIN,
    LOSE_WORLD,
    LOSE_DIED,
    QUIT_GAME,
}
