namespace Mantle.DevTools;

/// <summary>An area of the debug GUI, whose origin is the top left of the screen, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}

public enum GuiItemKind { Window, Label, Button, TextField, Slider }

/// <summary>One thing that a GUI pass asked to have drawn.</summary>
/// <param name="Value">A slider's share of its range; for the others, 1 when selected or focused.</param>
public readonly record struct GuiItem(GuiItemKind Kind, GuiRect Area, string Text, Color Color, bool Enabled, float Value);

/// <summary>What the player did in the frame of a GUI pass.</summary>
public readonly record struct GuiInput(Vector2 Pointer, bool Pressed, bool Held, float Wheel, string Typed, bool Backspace);
