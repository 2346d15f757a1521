/*
 * Each frame, Update lets the script tick, hands the frame's input to a new GUI pass, and then
 * copies the pass's items onto widgets. Item i is shown by slot i, so a slot has no identity of
 * its own and may be a button in one frame and a label in the next. ReadInput and ToPixel convert
 * between screen pixels, y up, and GUI units, y down. All clicks are answered inside the pass; the
 * widgets only display its result.
 */
namespace Mantle.DevTools;

/// <summary>Runs a script's frame and shows its GUI pass with a pool of widgets, which also keep clicks from what lies beneath.</summary>
public sealed class DebugGuiView(DebugScript script) : Component, IUpdated
{
    /// <summary>Interface units per GUI unit.</summary>
    private const float Scale = 1.6f;

    private readonly List<Slot> slots = [];

    public DebugScript Script => script;

    public DebugGui Gui { get; } = new();

    /// <summary>The screen pixel of a point of the GUI.</summary>
    public static Vector2 ToPixel(Vector2 point) => new(point.X * Scale * Screen.UIScale, Screen.Height - point.Y * Scale * Screen.UIScale);

    public void Update()
    {
        // The tick precedes the pass, so a flag that OnGui sets is first seen by the next frame's
        // Tick.
        script.Tick();
        // BeginPass must come before OnGui: it empties the item list and resets the cursor, colour
        // and enabled state that the script's controls build on.
        Gui.BeginPass(ReadInput(), Screen.UISize / Scale);
        script.OnGui(Gui);
        // The pool only grows. If a pass of 20 items is followed by one of 12, slots 12 to 19 are
        // hidden below and kept for later.
        while (slots.Count < Gui.Items.Count)
            slots.Add(new Slot(Node));

        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].Box.Node.SetActive(i < Gui.Items.Count);
            if (i < Gui.Items.Count)
                slots[i].Show(Gui.Items[i]);
        }
    }

    // A printable key's code is its character, which is all the typing that these windows need.
    private static GuiInput ReadInput()
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Shift only changes the case of letters: shift with the 1 key still types 1.
        string typed = string.Concat(Input.KeysDown.ToArray().Where(key => key is >= KeyCode.Space and <= KeyCode.Tilde).Select(key => (char)key));
        // Inverse of ToPixel: with a UIScale of 1 and a screen 900 high, pixel (160, 740) becomes
        // point (100, 100).
        var pointer = new Vector2(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y) / (Scale * Screen.UIScale);
        typed = shift ? typed.ToUpperInvariant() : typed;
        return new GuiInput(pointer, Input.PointerDown, Input.PointerHeld, Input.Wheel, typed, Input.GetKeyDown(KeyCode.Backspace));
    }

    private sealed class Slot
    {
        public readonly ShapeWidget Box;

        private readonly ShapeWidget fill;
        private readonly Label label;
        private readonly HitBox hitBox;

        public Slot(SceneNode parent)
        {
            Box = parent.Box(0, 0, Color.Clear, corner: 4);
            hitBox = Box.Node.Add(new HitBox());
            fill = Box.Box(0, 0, Theme.Hero, corner: 4);
            label = Box.Text(TextStyle.Overlay with { Size = 21, Outline = 2 }, 0, 0);
            label.UsesMarkup = false;
        }

        /// <summary>
        /// Sets every property that depends on the kind, since the slot may have shown another kind
        /// in the frame before.
        /// </summary>
        public void Show(GuiItem item)
        {
            // Turns a top-left origin into an offset from the middle, and the next line flips y:
            // on a 1600 by 900 interface, an area centred on (100, 100) lands at (-640, 290).
            var centre = item.Area.Centre * Scale - Screen.UISize / 2;
            Box.At(centre.X, -centre.Y);
            Box.Size = fill.Size = label.Size = new Vector2(item.Area.Width, item.Area.Height) * Scale;
            Box.Color = item.Kind switch
            {
                GuiItemKind.Window => Theme.Plate,
                GuiItemKind.Label => Theme.Plate.WithAlpha(item.Text.Length > 0 ? 0.8f : 0),
                GuiItemKind.Button => item.Value > 0 ? Theme.Safety.Darker(0.2f) : Theme.PlateEdge,
                _ => Theme.Ink,
            };
            Box.Edged(Theme.Hero, item is { Kind: GuiItemKind.TextField, Value: > 0 } ? 2 : 0);
            // Labels let the pointer through to what lies beneath; disabled controls still catch
            // it.
            hitBox.Enabled = item.Kind != GuiItemKind.Label;
            fill.FillAmount = item.Kind == GuiItemKind.Slider ? item.Value : 0;
            label.Text = item.Text;
            label.Color = item.Color.WithAlpha(item.Enabled ? 1 : 0.5f);
            label.Alignment = item.Kind == GuiItemKind.Label ? TextAlignment.Left : TextAlignment.Center;
        }
    }
}
