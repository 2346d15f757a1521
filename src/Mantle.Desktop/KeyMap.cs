/*
 * Translates SDL's mouse buttons and key codes into KeyCode values, with no state of its own.
 * GameWindow calls it while forwarding events, and drops a key that comes out as None. The range
 * arms count from the first key of a run, so they need both enumerations to number that run
 * consecutively.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Mantle.Desktop;

/// <summary>SDL's keys and buttons as the engine numbers them.</summary>
internal static class KeyMap
{
    /// <summary>SDL counts left, middle, right from 1; the engine left, right, middle from 0.</summary>
    public static KeyCode FromMouseButton(int button) => KeyCode.Mouse0 + button switch { 2 => 2, 3 => 1, _ => Math.Clamp(button - 1, 0, 6) };

    /// <summary>
    /// Codes up to SDLK_DELETE keep their number if KeyCode defines it: SDLK_A is 97 and becomes
    /// the KeyCode of value 97. An undefined one falls through to None. In the ranges, SDLK_F3 lies
    /// two past SDLK_F1 and gives F1 + 2. F13 starts a range of its own because SDL's codes do not
    /// run on from F12, and keypad 0 has its own arm because SDL numbers it after 9.
    /// </summary>
    public static KeyCode FromKey(SDL_Keycode key) => key switch
    {
        <= SDLK_DELETE when Enum.IsDefined((KeyCode)key) => (KeyCode)key,
        >= SDLK_F1 and <= SDLK_F12 => KeyCode.F1 + (int)(key - SDLK_F1),
        >= SDLK_F13 and <= SDLK_F15 => KeyCode.F13 + (int)(key - SDLK_F13),
        >= SDLK_KP_1 and <= SDLK_KP_9 => KeyCode.Keypad1 + (int)(key - SDLK_KP_1),
        SDLK_KP_0 => KeyCode.Keypad0,
        SDLK_KP_PERIOD => KeyCode.KeypadPeriod,
        SDLK_KP_DIVIDE => KeyCode.KeypadDivide,
        SDLK_KP_MULTIPLY => KeyCode.KeypadMultiply,
        SDLK_KP_MINUS => KeyCode.KeypadMinus,
        SDLK_KP_PLUS => KeyCode.KeypadPlus,
        SDLK_KP_ENTER => KeyCode.KeypadEnter,
        SDLK_KP_EQUALS => KeyCode.KeypadEquals,
        SDLK_UP => KeyCode.Up,
        SDLK_DOWN => KeyCode.Down,
        SDLK_RIGHT => KeyCode.Right,
        SDLK_LEFT => KeyCode.Left,
        SDLK_INSERT => KeyCode.Insert,
        SDLK_HOME => KeyCode.Home,
        SDLK_END => KeyCode.End,
        SDLK_PAGEUP => KeyCode.PageUp,
        SDLK_PAGEDOWN => KeyCode.PageDown,
        SDLK_CLEAR => KeyCode.Clear,
        SDLK_PAUSE => KeyCode.Pause,
        SDLK_CAPSLOCK => KeyCode.CapsLock,
        SDLK_SCROLLLOCK => KeyCode.ScrollLock,
        SDLK_HELP => KeyCode.Help,
        SDLK_SYSREQ => KeyCode.SysReq,
        SDLK_NUMLOCKCLEAR => KeyCode.NumLock,
        SDLK_RSHIFT => KeyCode.RightShift,
        SDLK_LSHIFT => KeyCode.LeftShift,
        SDLK_RCTRL => KeyCode.RightControl,
        SDLK_LCTRL => KeyCode.LeftControl,
        SDLK_RALT => KeyCode.RightAlt,
        SDLK_LALT => KeyCode.LeftAlt,
        SDLK_RGUI => KeyCode.RightSuper,
        SDLK_LGUI => KeyCode.LeftSuper,
        SDLK_MODE => KeyCode.AltGr,
        SDLK_PRINTSCREEN => KeyCode.Print,
        SDLK_APPLICATION => KeyCode.Menu,
        _ => KeyCode.None,
    };
}
