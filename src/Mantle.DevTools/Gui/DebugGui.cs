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

    private readonly List<GuiItem> _items = [];
    private readonly List<(int Id, GuiRect Area)> _windows = [];
    private GuiInput _input;
    private Vector2 _pointerMove;
    private Vector2 _cursor;
    private float _left;
    private float _width;
    private float? _rowHeight;
    private GuiRect? _clip;
    private int _window = NoWindow;
    private int _windowUnderPointer = NoWindow;
    private int _draggedWindow = NoWindow;
    private bool _isPressFree;

    /// <summary>The colour of the texts that follow.</summary>
    public Color Color { get; set; }

    /// <summary>Whether the controls that follow answer to clicks.</summary>
    public bool Enabled { get; set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>What the last pass laid out, back to front.</summary>
    public IReadOnlyList<GuiItem> Items => _items;

    public void BeginPass(GuiInput input, Vector2 screenSize)
    {
        int topmost = _windows.FindLastIndex(window => window.Area.Contains(input.Pointer));
        _windowUnderPointer = topmost < 0 ? NoWindow : _windows[topmost].Id;
        _pointerMove = input.Pointer - _input.Pointer;
        _input = input;
        _isPressFree = input.Pressed;
        if (input.Pressed || !input.Held)
            _draggedWindow = _draggedSlider = NoWindow;

        if (input.Pressed)
            _focusedField = -1;

        _items.Clear();
        _windows.Clear();
        ScreenSize = screenSize;
        Color = Color.White;
        Enabled = true;
        StartColumn(new Vector2(Margin), 420);
    }

    /// <summary>Lays the controls that follow side by side, until <see cref="EndRow"/>.</summary>
    public void BeginRow() => _rowHeight = 0;

    public void EndRow()
    {
        _cursor = new Vector2(_left, _cursor.Y + (_rowHeight ?? 0) + Gap);
        _rowHeight = null;
    }

    public void Space(float height = LineHeight) => _cursor.Y += height;

    /// <summary>A titled window, as high as its content, that can be dragged by anything that is not a control.</summary>
    public void Window(int id, ref Vector2 position, float width, string title, Action<DebugGui> content)
    {
        if (_draggedWindow == id)
            position += _pointerMove;

        var (cursor, left, columnWidth, frame) = (_cursor, _left, _width, _items.Count);
        _items.Add(default);
        _window = id;
        StartColumn(position + new Vector2(Margin), width - 2 * Margin);
        Label(title);
        content(this);

        var area = new GuiRect(position.X, position.Y, width, _cursor.Y - position.Y + Margin);
        _items[frame] = new GuiItem(GuiItemKind.Window, area, "", Color.White, true, 0);
        _windows.Add((id, area));
        if (TakePress(area))
            _draggedWindow = id;

        (_cursor, _left, _width, _window) = (cursor, left, columnWidth, NoWindow);
    }

    /// <summary>An area that the wheel scrolls; controls that do not fit inside it whole are left out.</summary>
    public void ScrollView(ref float scroll, float height, Action content)
    {
        var area = Place(null, height);
        var after = _cursor;
        _clip = area;
        _cursor = new Vector2(area.X, area.Y - scroll);
        content();
        _clip = null;

        float overflow = _cursor.Y + scroll - area.Y - height;
        float turned = IsUnderPointer(area) ? _input.Wheel : 0;
        scroll = Math.Clamp(scroll - turned * 2 * (LineHeight + Gap), 0, MathF.Max(overflow, 0));
        _cursor = after;
    }

    private static float TextHeight(string text, float width) =>
        LineHeight + TextLineHeight * (text.Split('\n').Sum(line => Math.Max(1, MathF.Ceiling(line.Length * CharacterWidth / width))) - 1);

    private void StartColumn(Vector2 corner, float width) => (_cursor, _left, _width, _rowHeight) = (corner, corner.X, width, null);

    /// <summary>Takes the next area; without a width, all that is left of the line.</summary>
    private GuiRect Place(float? width, float height = LineHeight)
    {
        var area = new GuiRect(_cursor.X, _cursor.Y, width ?? _left + _width - _cursor.X, height);
        if (_rowHeight is { } rowHeight)
        {
            _rowHeight = MathF.Max(rowHeight, height);
            _cursor.X += area.Width + Gap;
        }
        else
        {
            _cursor.Y += height + Gap;
        }

        return area;
    }

    private bool IsClipped(GuiRect area) => _clip is { } clip && (area.Y < clip.Y || area.Y + area.Height > clip.Y + clip.Height);

    private bool IsUnderPointer(GuiRect area) => _window == _windowUnderPointer && area.Contains(_input.Pointer) && !IsClipped(area);

    private bool TakePress(GuiRect area)
    {
        if (!_isPressFree || !Enabled || !IsUnderPointer(area))
            return false;

        _isPressFree = false;
        return true;
    }

    private void Emit(GuiItemKind kind, GuiRect area, string text, float value = 0)
    {
        if (!IsClipped(area))
            _items.Add(new GuiItem(kind, area, text, Color, Enabled, value));
    }
}
