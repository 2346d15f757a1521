using static Mantle.Game.HotkeyActionType;

namespace Mantle.Game;

/// <summary>
/// The key bindings and their dispatch. A key only presses a screen's button; the screen acts later in the frame. A key that pressed one
/// is taken, so nothing under that screen answers the same press.
/// </summary>
public static class HotKeyUtil
{
    /// <summary>In action order.</summary>
    private static ReadOnlySpan<KeyCode> DefaultKeys => [KeyCode.Escape, KeyCode.D, KeyCode.A, KeyCode.Space, KeyCode.S, KeyCode.E];

    /// <summary>Of keys that go down in the same frame, only the first in this order acts.</summary>
    private static ReadOnlySpan<HotkeyActionType> Precedence => [POP_PANEL, SPEED_DOWN, SPEED_UP, USE_ENHANCEMENT, PAUSE, OPEN_SKILL_PANEL];

    public static Hotkey[] InitializeHotkeys()
    {
        Hotkey[] keys = [.. Enumerable.Range(0, (int)COUNT).Select(action => new Hotkey { Action = (HotkeyActionType)action })];
        SetToDefaultValues(keys);
        return keys;
    }

    public static void SetToDefaultValues(Hotkey[] keys)
    {
        foreach (ref var binding in keys.AsSpan())
        {
            if (IsAction(binding.Action))
                binding.Key = DefaultKeys[(int)binding.Action];
        }
    }

    /// <summary>The stored bindings laid over the defaults, so that a short, shuffled or damaged record still gives a whole set.</summary>
    public static Hotkey[] Get()
    {
        var keys = InitializeHotkeys();
        foreach (var stored in GameDataUtil.LoadHotkeys() ?? [])
        {
            if (IsAction(stored.Action) && Enum.IsDefined(stored.Key))
                keys[(int)stored.Action] = stored;
        }
        return keys;
    }

    /// <summary>The key that the player has bound to the action in this run.</summary>
    public static KeyCode GetKey(GameplayData gameplay, HotkeyActionType action) => gameplay.HotKeys[(int)action].Key;

    public static void CheckPlayerInput(GameplayDataHolder data, ReferencesHolder refs)
    {
        if (!Input.AnyKeyDown || IsKeyboardTaken(data.GameplayData, refs.UIReferences))
            return;
        foreach (var action in Precedence)
        {
            var key = data.GameplayData.HotKeys[(int)action].Key;
            if (Input.GetKeyDown(key))
            {
                if (Perform(action, data, refs.UIReferences))
                    Input.Consume(key);
                return;
            }
        }
    }

    private static bool IsAction(HotkeyActionType action) => action is >= 0 and < COUNT;

    // A row of the editor waits for a key only while the editor is open: a click that reached one as the editor was left keeps
    // no key from its action.
    private static bool IsKeyboardTaken(GameplayData gameplay, UIReferences ui) =>
        (GameplayUtil.GetCurrentState(gameplay) == GameState.TEXT_INPUT && InputTextPanelUtil.GetPanel(ui) is { TextInput.IsFocused: true })
        || (HotKeyUIUtil.GetPanel(ui) is { CurrentEditingComponentIndex: not -1 } && gameplay.GameplayState.Contains(GameState.HOTKEY_EDITOR));

    /// <summary>Presses the action's button; false when nothing in this state answers to it.</summary>
    private static bool Perform(HotkeyActionType action, GameplayDataHolder data, UIReferences ui)
    {
        var state = GameplayUtil.GetCurrentState(data.GameplayData);
        if (action == POP_PANEL || (action, state) == (OPEN_SKILL_PANEL, GameState.SKILL))
            return CloseScreen(state, ui);
        return GameplayUtil.IsInPlay(data.GameplayData) && GameplayUIUtil.GetPanel(ui) is { } panel
            && PressHudButton(action, state, data.GameplayUIData, panel);
    }

    private static bool PressHudButton(HotkeyActionType action, GameState state, GameplayUIData hud, GameplayPanel panel)
    {
        var speed = hud.SimulationTimeScale;
        switch (action)
        {
            case SPEED_DOWN when state == GameState.GAMEPLAY && speed > SimulationTimeScaleModifier.PAUSED:
                panel.TargetSimulationTime = speed - 1;
                return true;
            case SPEED_UP when state == GameState.GAMEPLAY && speed < SimulationTimeScaleModifier.FASTER:
                panel.TargetSimulationTime = speed + 1;
                return true;
            case USE_ENHANCEMENT:
                panel.OnGenericSkillClicked();
                return true;
            case PAUSE:
                panel.TargetSimulationTime = speed == SimulationTimeScaleModifier.PAUSED
                    ? hud.LastSimulationTimeScale
                    : SimulationTimeScaleModifier.PAUSED;
                return true;
            case OPEN_SKILL_PANEL:
                panel.OnSkillClicked();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The back key answers as the screen on top has it answer.</summary>
    private static bool CloseScreen(GameState state, UIReferences ui) => GameScreens.OfState(state)?.Back?.Invoke(ui) ?? false;
}
