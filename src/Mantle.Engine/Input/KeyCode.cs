/*
 * Numbers keys and mouse buttons in one enum, so that both pass through the same events and lists,
 * and tells groups apart by range tests that need each group's members to stay together.
 */
namespace Mantle.Engine;

/// <summary>Keys and mouse buttons. The numbers are stored in key bindings; a printable key has its lower-case character code.</summary>
public enum KeyCode
{
    /// <summary>
    /// A member without a number is one more than the one before it: LeftBracket is 91, so A is 97,
    /// the code of 'a'. A name inserted mid-run shifts those after it, up to the next written
    /// number, and changes what stored bindings mean.
    /// </summary>
    None = 0, Backspace = 8, Tab, Clear = 12, Return, Pause = 19, Escape = 27, Space = 32, Exclaim, DoubleQuote, Hash, Dollar,
    Percent, Ampersand, Quote, LeftParen, RightParen, Asterisk, Plus, Comma, Minus, Period, Slash, Digit0, Digit1, Digit2, Digit3,
    Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Colon, Semicolon, Less, Equals, Greater, Question, At,
    LeftBracket = 91, Backslash, RightBracket, Caret, Underscore, BackQuote, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R,
    S, T, U, V, W, X, Y, Z, LeftBrace, Pipe, RightBrace, Tilde, Delete,
    Keypad0 = 256, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadPeriod, KeypadDivide,
    KeypadMultiply, KeypadMinus, KeypadPlus, KeypadEnter, KeypadEquals, Up, Down, Right, Left, Insert, Home, End, PageUp,
    PageDown, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, F13, F14, F15, NumLock = 300, CapsLock, ScrollLock, RightShift,
    LeftShift, RightControl, LeftControl, RightAlt, LeftAlt, RightCommand, LeftCommand, LeftSuper, RightSuper, AltGr, Help = 315,
    Print, SysReq, Break, Menu, Mouse0 = 323, Mouse1, Mouse2, Mouse3, Mouse4, Mouse5, Mouse6,
}

public static class KeyCodeExtensions
{
    /// <summary>Lock and modifier keys, which mean nothing on their own.</summary>
    public static bool IsModifier(this KeyCode key) => key is >= KeyCode.NumLock and <= KeyCode.AltGr;

    /// <summary>
    /// Covers 323 to 329; a button added after Mouse6 needs the upper bound moved.
    /// </summary>
    public static bool IsMouseButton(this KeyCode key) => key is >= KeyCode.Mouse0 and <= KeyCode.Mouse6;
}
