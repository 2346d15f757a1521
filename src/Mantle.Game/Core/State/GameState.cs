namespace Mantle.Game;

/// <summary>The states of the game-state stack. The values are stored in saves.</summary>
public enum GameState
{
    NEW_GAME,
    SELECTING_CHARACTER,
    SELECTING_COUNTRY,
    GAMEPLAY,
    QUEST_UI,
    BATTLE,
    SKILL,
    TUTORIAL,
    SETTINGS,
    GAME_RESULTS,
    END_GAME,
    RESET_GAME,
    NONE,
    INVALID,
    MAIN_MENU,
    LOAD_SAVED_DATA,
    CONFIRMATION,
    DIFFICULTY_SELECTION,
    TEXT_INPUT,
    CREDITS,
    SPLASH,
    INTRO_VIDEO,
    HOTKEY_EDITOR,
    RELEASE_NOTES,
    INFO,
}

/// <summary>The question that the confirmation dialog asks.</summary>
public enum ConfirmationType
{
    NONE,
    QUIT_GAME,
    SAVE_SETTINGS_CHANGES,
    LEAVE_GAME,
    NEW_GAME,
    OVERRIDE_HOTKEY,
    RESET_HOTKEYS,
    SAVE_HOTKEYS_CHANGES,
    OPEN_PRIVACY,
    RATE_APP,
}

/// <summary>What the text-input dialog asks for.</summary>
public enum InputTextPanelType { NONE, HERO_NAME }

/// <summary>Why a run ended.</summary>
public enum EndGameCause { WIN, LOSE_WORLD, LOSE_DIED, QUIT_GAME }

/// <summary>The verdict of the end-game check.</summary>
public enum EndGameState { WORLD_WIN, WORLD_LOSE, DIED, NOT_ENDED }

/// <summary>The player's speed choices; UNCHANGED means that no new choice is pending.</summary>
public enum SimulationTimeScaleModifier { PAUSED, NORMAL, FAST, FASTER, UNCHANGED }
