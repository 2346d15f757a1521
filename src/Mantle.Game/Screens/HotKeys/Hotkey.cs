namespace Mantle.Game;

/// <summary>What a key can be bound to.</summary>
public enum HotkeyActionType
{
    POP_PANEL,
    SPEED_UP,
    SPEED_DOWN,
    PAUSE,
    OPEN_SKILL_PANEL,
    USE_ENHANCEMENT,
    COUNT,
}

/// <summary>One key binding. A set of bindings is an array with one entry for each action, in action order.</summary>
public struct Hotkey
{
    public HotkeyActionType Action;
    public KeyCode Key;
}
