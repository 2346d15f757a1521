namespace Mantle.Tests;

/// <summary>A bare scene of 1920x1080 pixels with an interface root, for tests of widgets and cameras.</summary>
public sealed class Stage : HostDriver
{
    public Stage() : base(new Host())
    {
        var node = new SceneNode("UI") { Layer = Layer.UI };
        Camera = node.Add(new Camera { Layers = Layer.UI | Layer.HighlightUI });
        Root = node.DrawingPanel("Root");
    }

    public Camera Camera { get; }
    public WidgetPanel Root { get; }

    public Vector2 Pixel(float x, float y) => Camera.WorldToScreenPoint(new Vector3(x, y, 0)).XY();

    /// <summary>What is drawn at a point of the interface, as RRGGBB.</summary>
    public string ColorAt(float x, float y)
    {
        var pixel = Pixel(x, y);
        return Convert.ToHexString(Renderer.ToPixels(), 4 * ((Screen.Height - 1 - (int)pixel.Y) * Screen.Width + (int)pixel.X), 3);
    }
}
