/*
 * Drains SDL's event queue and turns what it finds into input events or host notifications.
 * PumpEvents passes every polled event to Forward, then measures the window and brings text input
 * in line with the focused field. Events without a matching case in Forward are dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Mantle.Desktop;

public sealed unsafe partial class GameWindow
{
    /// <summary>
    /// Whether text input was last switched on, kept so that SDL is called only when this changes.
    /// </summary>
    private bool takesText;

    /// <summary>Hands everything that has happened since the last call to the host.</summary>
    public void PumpEvents(Host host)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Forward(e, host);
        // Forward has no case for resizing, so the size is measured here, after the queue is empty
        // and before the frame is drawn.
        PixelSize = MeasurePixels();
        // Input methods and dead keys are on only while a field wants text, or they would swallow hot keys.
        if (takesText == (host.FocusedField != null))
            return;
        takesText = !takesText;
        _ = takesText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }

    private void Forward(SDL_Event e, Host host)
    {
        var input = host.Input;
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                host.NotifyPause();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Post(MoveTo(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                var button = KeyMap.FromMouseButton(e.button.button);
                // The position is posted before the button, so that the click is handled where it
                // happened even if no motion event came first.
                input.Post(MoveTo(e.button.x, e.button.y));
                input.Post(e.button.down ? InputEvent.Down(button) : InputEvent.Up(button));
                break;
            // A key that maps to None fails this guard and is ignored.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyMap.FromKey(e.key.key) is var key and not KeyCode.None:
                input.Post(e.key.repeat ? InputEvent.Repeat(key) : e.key.down ? InputEvent.Down(key) : InputEvent.Up(key));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Post(InputEvent.Wheel(e.wheel.y));
                break;
            case SDL_EVENT_PINCH_UPDATE when e.pinch.scale > 0:
                input.Post(InputEvent.Pinch(e.pinch.scale));
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Post(InputEvent.Typed(e.text.GetText() ?? ""));
                break;
            case SDL_EVENT_TEXT_EDITING:
                input.Post(InputEvent.Composing(e.edit.GetText() ?? ""));
                break;
        }
    }

    private InputEvent MoveTo(float x, float y)
    {
        // Scales window coordinates to pixels and flips y, as the engine counts it from the
        // bottom. At density 2 and a height of 1440 pixels, (100, 50) becomes (200, 1340).
        float density = SDL_GetWindowPixelDensity(window);
        return InputEvent.Move(new Vector2(x * density, PixelSize.Height - y * density));
    }
}
