namespace Mantle.DevTools;

/// <summary>
/// A small immediate-mode GUI. Each pass lists its controls anew; a control is laid out, answers the frame's input and leaves a
/// <see cref="GuiItem"/> to be drawn, all in one call. This file holds the layout.
/// </summary>
public sealed partial class DebugGui
{
    public const float LineHeight = 22;

    private const float Gap = 3;
    private const float Margin = 10;
    private const float CharacterWidth = 6.2f;
    private const float TextLineHeight = 16;
    private const int NoWindow = -1;

    private readonly List<GuiItem> items = [];
    private readonly List<(int Id, GuiRect Area)> windows = [];
    private GuiInput input;
    private Vector2 pointerMove;
    private Vector2 cursor;
    private float left;
    private float columnWidth;
    private float? rowHeight;
    private GuiRect? clip;
    private int window = NoWindow;
    private int windowUnderPointer = NoWindow;
    private int draggedWindow = NoWindow;
    private bool isPressFree;

    /// <summary>The colour of the texts that follow.</summary>
    public Color Color { get; set; }

    /// <summary>Whether the controls that follow answer to clicks.</summary>
    public bool Enabled { get; set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>What the last pass laid out, back to front.</summary>
    public IReadOnlyList<GuiItem> Items => items;

    public void BeginPass(GuiInput input, Vector2 screenSize)
    {
        int topmost = windows.FindLastIndex(open => open.Area.Contains(input.Pointer));
        windowUnderPointer = topmost < 0 ? NoWindow : windows[topmost].Id;
        pointerMove = input.Pointer - this.input.Pointer;
        this.input = input;
        isPressFree = input.Pressed;
        if (input.Pressed || !input.Held)
            draggedWindow = draggedSlider = NoWindow;

        if (input.Pressed)
            focusedField = -1;

        items.Clear();
        windows.Clear();
        ScreenSize = screenSize;
        Color = Color.White;
        Enabled = true;
        StartColumn(new Vector2(Margin), 420);
    }

    /// <summary>Lays the controls that follow side by side, until <see cref="EndRow"/>.</summary>
    public void BeginRow() => rowHeight = 0;

    public void EndRow()
    {
        cursor = new Vector2(left, cursor.Y + (rowHeight ?? 0) + Gap);
        rowHeight = null;
    }

    public void Space(float height = LineHeight) => cursor.Y += height;

    /// <summary>A titled window, as high as its content, that can be dragged by anything that is not a control.</summary>
    public void Window(int id, ref Vector2 position, float width, string title, Action<DebugGui> content)
    {
        if (draggedWindow == id)
            position += pointerMove;

        var (outerCursor, outerLeft, outerWidth, frame) = (cursor, left, columnWidth, items.Count);
        items.Add(default);
        window = id;
        StartColumn(position + new Vector2(Margin), width - 2 * Margin);
        Label(title);
        content(this);

        var area = new GuiRect(position.X, position.Y, width, cursor.Y - position.Y + Margin);
        items[frame] = new GuiItem(GuiItemKind.Window, area, "", Color.White, true, 0);
        windows.Add((id, area));
        if (TakePress(area))
            draggedWindow = id;

        (cursor, left, columnWidth, window) = (outerCursor, outerLeft, outerWidth, NoWindow);
    }

    /// <summary>An area that the wheel scrolls; controls that do not fit inside it whole are left out.</summary>
    public void ScrollView(ref float scroll, float height, Action content)
    {
        var area = Place(null, height);
        var after = cursor;
        clip = area;
        cursor = new Vector2(area.X, area.Y - scroll);
        content();
        clip = null;

        float overflow = cursor.Y + scroll - area.Y - height;
        float turned = IsUnderPointer(area) ? input.Wheel : 0;
        scroll = Math.Clamp(scroll - turned * 2 * (LineHeight + Gap), 0, MathF.Max(overflow, 0));
        cursor = after;
    }

    private static float TextHeight(string text, float width) =>
        LineHeight + TextLineHeight * (text.Split('\n').Sum(line => Math.Max(1, MathF.Ceiling(line.Length * CharacterWidth / width))) - 1);

    private void StartColumn(Vector2 corner, float width) => (cursor, left, columnWidth, rowHeight) = (corner, corner.X, width, null);

    /// <summary>Takes the next area; without a width, all that is left of the line.</summary>
    private GuiRect Place(float? width, float height = LineHeight)
    {
        var area = new GuiRect(cursor.X, cursor.Y, width ?? left + columnWidth - cursor.X, height);
        if (rowHeight is { } tallest)
        {
            rowHeight = MathF.Max(tallest, height);
            cursor.X += area.Width + Gap;
        }
        else
        {
            cursor.Y += height + Gap;
        }

        return area;
    }

    private bool IsClipped(GuiRect area) => clip is { } bounds && (area.Y < bounds.Y || area.Y + area.Height > bounds.Y + bounds.Height);

    private bool IsUnderPointer(GuiRect area) => window == windowUnderPointer && area.Contains(input.Pointer) && !IsClipped(area);

    private bool TakePress(GuiRect area)
    {
        if (!isPressFree || !Enabled || !IsUnderPointer(area))
            return false;

        isPressFree = false;
        return true;
    }

    private void Emit(GuiItemKind kind, GuiRect area, string text, float value = 0)
    {
        if (!IsClipped(area))
            items.Add(new GuiItem(kind, area, text, Color, Enabled, value));
    }
}
