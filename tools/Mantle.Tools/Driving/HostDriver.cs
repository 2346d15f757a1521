namespace Mantle.Tools;

/// <summary>Something that a driver was told to do could not be done, or the log holds an error.</summary>
public sealed class DriverException(string message) : Exception(message);

/// <summary>
/// Steps a headless host and works its mouse and keyboard. Clicks go to screen positions and through the real hit testing, so a
/// covered button fails as it would for a player. Disposing fails when the log holds an error that nobody expected.
/// </summary>
public class HostDriver(Host host) : IDisposable
{
    private Renderer? renderer;

    public Host Host => host;
    public HeadlessDisplay Display => (HeadlessDisplay)host.Display;

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; } = 1 / 60f;

    /// <summary>Runs one frame of so many seconds. Replace it to time or show every frame, whoever asks for it.</summary>
    public Action<float> RunFrame { get; set; } = host.Step;

    public Renderer Renderer => renderer ??= new Renderer(host);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(FrameTime);
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when it still does not after so many seconds of frames.</summary>
    public bool TryRunUntil(Func<bool> condition, float withinSeconds)
    {
        host.MakeCurrent();
        for (double end = host.Seconds + withinSeconds; !condition(); Step())
        {
            if (host.Seconds >= end)
                return false;
        }
        return true;
    }

    public void RunUntil(
        Func<bool> condition, float withinSeconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryRunUntil(condition, withinSeconds))
            throw Failure($"Not within {withinSeconds} s: {what}");
    }

    /// <summary>Posts events and steps until all have been seen.</summary>
    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var inputEvent in events)
            host.Input.Post(inputEvent);
        do
            Step();
        while (host.Input.HasPendingEvents);
    }

    public void Hover(Vector2 pixel) => Send(InputEvent.Move(pixel));

    public void Click(Vector2 pixel) => Send(InputEvent.Move(pixel), InputEvent.Down(KeyCode.Mouse0), InputEvent.Up(KeyCode.Mouse0));

    /// <summary>Clicks a widget, or the first one below a node. It may take two seconds to come into reach, as when its panel opens.</summary>
    public void Click(IHasNode target)
    {
        if (!TryRunUntil(() => CanClick(target), withinSeconds: 2))
            throw Failure($"{target.Node.Path} cannot be clicked: {(target.Node.ActiveInScene ? $"the pointer finds {HitAt(target)?.Node.Path}" : "it is hidden")}.");
        Click(PixelOf(target));
    }

    /// <summary>Clicks the reachable button whose node has this name.</summary>
    public void Click(string buttonName)
    {
        RunUntil(() => FindButton(buttonName) != null, withinSeconds: 3, $"a reachable button named {buttonName}");
        Click(FindButton(buttonName) ?? throw Failure($"{buttonName} has gone."));
    }

    public Button? FindButton(string name) =>
        host.Scene.FindAll<Button>(includeInactive: false).FirstOrDefault(button => button.Node.Name == name && CanClick(button));

    /// <summary>The target is on the screen and a click on its middle would reach it.</summary>
    public bool CanClick(IHasNode target) =>
        target.Node.ActiveInScene && IsOnScreen(PixelOf(target)) && HitAt(target) is { } hit && hit.Node.IsWithin(target.Node)
        && hit.Widget.Panel is not { Interactive: false };

    public bool IsOnScreen(Vector2 pixel) => new Rect(0, 0, Display.PixelSize.Width, Display.PixelSize.Height).Contains(pixel);

    /// <summary>The middle of the first hit box, or else the first widget, on or below a node.</summary>
    public Vector2 PixelOf(IHasNode target)
    {
        host.MakeCurrent();
        var widget = target.Node.GetInChildren<HitBox>(includeInactive: false)?.Widget ?? target.Node.GetInChildren<Widget>();
        var camera = host.Scene.CameraFor(target.Node.Layer) ?? throw Failure($"No camera shows {target.Node.Path}.");
        return camera.WorldToScreenPoint(widget?.WorldCenter ?? target.Node.Position).XY();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Send(InputEvent.Move(from), InputEvent.Down(KeyCode.Mouse0));
        for (int i = 1; i <= frames; i++)
            Hover(Vector2.Lerp(from, to, (float)i / frames));
        Send(InputEvent.Up(KeyCode.Mouse0));
    }

    public void Scroll(Vector2 pixel, float notches) => Send(InputEvent.Move(pixel), InputEvent.Wheel(notches));

    public void Press(KeyCode key) => Send(InputEvent.Down(key), InputEvent.Up(key));

    public void Type(string text) => Send(InputEvent.Typed(text));

    public void Resize(int width, int height)
    {
        Display.PixelSize = new ScreenSize(width, height);
        Step(2);
    }

    /// <summary>The texts that are on show, back to front.</summary>
    public IEnumerable<string> VisibleTexts() => Renderer.Visible().OfType<Label>().Select(label => label.Text).Where(text => text.Length > 0);

    /// <summary>Takes the errors that contain a text out of the log, and fails when there is none.</summary>
    public void ExpectError(string text)
    {
        if (host.Log.Errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal)) == 0)
            throw Failure($"No error says \"{text}\".");
    }

    public void Dispose()
    {
        renderer?.Dispose();
        host.Dispose();
        GC.SuppressFinalize(this);
        if (host.Log.Errors.Count > 0)
            throw Failure("The log holds errors.");
    }

    /// <summary>Carries the logged errors along, once, since they usually are the cause.</summary>
    protected DriverException Failure(string message)
    {
        var failure = new DriverException(string.Join('\n', host.Log.Errors.Distinct().Take(10).Prepend(message)));
        host.Log.Errors.Clear();
        return failure;
    }

    private HitBox? HitAt(IHasNode target) => host.Scene.PickWidget(PixelOf(target));
}
