namespace Mantle.Engine;

/// <summary>
/// Turns posted events into the state of one frame. A press or release of the pointer ends the frame's share of the queue, and so
/// does a key's second stroke: a click shorter than a frame is seen as a press and then a release, each at its own place.
/// </summary>
public sealed class InputState
{
    internal readonly List<KeyCode> KeysDown = [], KeysUp = [], KeysHeld = [];

    /// <summary>This frame's text and key strokes in order, repeats included, for the focused text field.</summary>
    internal readonly List<InputEvent> Typing = [];

    private readonly Queue<InputEvent> queue = [];

    internal Vector2 Pointer { get; private set; } = new(-1, -1);
    internal float Wheel { get; private set; }
    internal float Pinch { get; private set; } = 1;
    internal string Composition { get; private set; } = "";

    public bool HasPendingEvents => queue.Count > 0;

    public void Post(InputEvent inputEvent) => queue.Enqueue(inputEvent);

    internal void BeginFrame()
    {
        KeysDown.Clear();
        KeysUp.Clear();
        Typing.Clear();
        (Wheel, Pinch) = (0, 1);
        while (queue.TryPeek(out var next) && !(next.Kind == InputEventKind.KeyDown && KeysDown.Contains(next.Key)))
        {
            Apply(queue.Dequeue());
            if (next.Key == KeyCode.Mouse0)
                break;
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                Pointer = e.Position;
                break;
            case InputEventKind.KeyDown:
                KeysDown.Add(e.Key);
                if (!KeysHeld.Contains(e.Key))
                    KeysHeld.Add(e.Key);
                Typing.Add(e);
                break;
            case InputEventKind.KeyUp when KeysHeld.Remove(e.Key):
                KeysUp.Add(e.Key);
                break;
            case InputEventKind.Wheel:
                Wheel += e.Amount;
                break;
            case InputEventKind.Pinch:
                Pinch *= e.Amount;
                break;
            case InputEventKind.KeyRepeat:
                Typing.Add(e);
                break;
            case InputEventKind.Text:
                Composition = "";
                Typing.Add(e);
                break;
            case InputEventKind.Composition:
                Composition = e.Text;
                break;
        }
    }
}
