namespace Mantle.Engine;

/// <summary>This frame's input of the current host. The pointer is the mouse with its left button.</summary>
public static class Input
{
    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => State.Pointer;

    public static bool PointerDown => GetKeyDown(KeyCode.Mouse0);
    public static bool PointerHeld => GetKey(KeyCode.Mouse0);
    public static bool PointerUp => GetKeyUp(KeyCode.Mouse0);

    /// <summary>Notches turned this frame, positive away from the player.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>The factor by which two fingers moved apart this frame.</summary>
    public static float Pinch => State.Pinch;

    /// <summary>The keys and mouse buttons that went down this frame.</summary>
    public static ReadOnlySpan<KeyCode> KeysDown => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(State.KeysDown);

    /// <summary>Mouse buttons and modifiers count.</summary>
    public static bool AnyKeyDown => State.KeysDown.Count > 0;

    private static InputState State => Host.Current.Input;

    public static bool GetKeyDown(KeyCode key) => State.KeysDown.Contains(key);

    /// <summary>Takes a key's press for whatever has just acted on it: nothing later in the frame sees the key go down.</summary>
    public static void Consume(KeyCode key) => State.KeysDown.Remove(key);

    public static bool GetKey(KeyCode key) => State.KeysHeld.Contains(key);

    public static bool GetKeyUp(KeyCode key) => State.KeysUp.Contains(key);
}
