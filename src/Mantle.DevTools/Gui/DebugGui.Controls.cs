using System.Globalization;

namespace Mantle.DevTools;

// The controls. One that holds the pointer or the keyboard is known by its place in the pass.
public sealed partial class DebugGui
{
    private int draggedSlider = -1;
    private int focusedField = -1;
    private string editedText = "";

    public void Label(string text, float? width = null) => Label(Place(width, TextHeight(text, width ?? columnWidth)), text);

    public void Label(GuiRect area, string text) => Emit(GuiItemKind.Label, area, text);

    public bool Button(string text, float? width = null, bool selected = false) => Button(Place(width), text, selected);

    public bool Button(GuiRect area, string text, bool selected = false)
    {
        Emit(GuiItemKind.Button, area, text, selected ? 1 : 0);
        return TakePress(area);
    }

    public bool Toggle(bool value, string text, float? width = null) => value != Button(text, width, selected: value);

    /// <summary>Returns the index that was clicked, else the one that was selected.</summary>
    public int SelectionGrid(int selected, IReadOnlyList<string> names, int columns)
    {
        int picked = selected;
        float width = (columnWidth - Gap * (columns - 1)) / columns;
        for (int first = 0; first < names.Count; first += columns)
        {
            BeginRow();
            for (int i = first; i < Math.Min(first + columns, names.Count); i++)
            {
                if (Button(names[i], width, i == selected))
                    picked = i;
            }

            EndRow();
        }

        return picked;
    }

    /// <summary>A slider from 0 to 1.</summary>
    public float Slider(float value, float width)
    {
        var area = Place(width);
        if (TakePress(area))
            draggedSlider = items.Count;

        if (draggedSlider == items.Count)
            value = Math.Clamp((input.Pointer.X - area.X) / area.Width, 0, 1);

        Emit(GuiItemKind.Slider, area, "", value);
        return value;
    }

    /// <summary>While it has the focus, the field keeps what was typed, even if the caller could not use it.</summary>
    public string TextField(string text, float? width = null)
    {
        var area = Place(width);
        if (TakePress(area))
            (focusedField, editedText) = (items.Count, text);

        bool isFocused = focusedField == items.Count;
        if (isFocused)
            text = editedText = (input.Backspace && editedText.Length > 0 ? editedText[..^1] : editedText) + input.Typed;

        Emit(GuiItemKind.TextField, area, text, isFocused ? 1 : 0);
        return text;
    }

    /// <summary>A captioned row whose value changes only while its text is a number of that type.</summary>
    public void NumberField<T>(string caption, ref T value, float? width = null)
        where T : struct, INumber<T>
    {
        BeginRow();
        Label(caption, 90);
        if (T.TryParse(TextField(value.ToString(null, CultureInfo.InvariantCulture), width), CultureInfo.InvariantCulture, out var parsed))
            value = parsed;

        EndRow();
    }
}
