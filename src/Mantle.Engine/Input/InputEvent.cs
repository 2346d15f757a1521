namespace Mantle.Engine;

public enum InputEventKind { PointerMove, KeyDown, KeyRepeat, KeyUp, Wheel, Pinch, Text, Composition }

/// <summary>One thing the player did. Mouse buttons are keys; the left one is the pointer's press.</summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key = KeyCode.None, Vector2 Position = default, float Amount = 0, string Text = "")
{
    /// <summary>In pixels from the bottom left.</summary>
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, Position: position);

    public static InputEvent Down(KeyCode key) => new(InputEventKind.KeyDown, key);

    public static InputEvent Repeat(KeyCode key) => new(InputEventKind.KeyRepeat, key);

    public static InputEvent Up(KeyCode key) => new(InputEventKind.KeyUp, key);

    /// <summary>In notches, positive away from the player.</summary>
    public static InputEvent Wheel(float notches) => new(InputEventKind.Wheel, Amount: notches);

    /// <summary>The factor by which two fingers have moved apart.</summary>
    public static InputEvent Pinch(float scale) => new(InputEventKind.Pinch, Amount: scale);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);

    /// <summary>Text that an input method is still putting together.</summary>
    public static InputEvent Composing(string text) => new(InputEventKind.Composition, Text: text);
}
