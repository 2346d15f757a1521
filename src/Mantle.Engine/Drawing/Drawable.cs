namespace Mantle.Engine;

/// <summary>Where something is drawn and picked: by layer, then panel, then its own depth. Of equals, the one made later is on top.</summary>
public readonly record struct DrawOrder(Layer Layer, int PanelDepth, long PanelSerial, int Depth, long Serial) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other) =>
        ((int)Layer, PanelDepth, PanelSerial, Depth, Serial).CompareTo(((int)other.Layer, other.PanelDepth, other.PanelSerial, other.Depth, other.Serial));
}

/// <summary>A component that the renderer draws. Drawing only reads the scene.</summary>
public abstract class Drawable : Component
{
    /// <summary>Higher is drawn later, within its panel. The place in the tree never matters.</summary>
    public int Depth;

    private readonly long serial = Host.Current.Scene.NextSerial();

    /// <summary>The nearest panel on this node or above.</summary>
    public WidgetPanel? Panel => Node.GetInParents<WidgetPanel>();

    public DrawOrder Order => OrderIn(Panel);

    internal DrawOrder OrderIn(WidgetPanel? panel) =>
        new(Node.Layer, panel?.Depth ?? 0, panel?.serial ?? 0, panel == this ? int.MinValue : Depth, serial);

    internal abstract void Draw(DrawContext context);
}

/// <summary>Something drawn on the map. The canvas arrives set up so that its (x, y) is the node's local (x, z).</summary>
public abstract class MapRenderer : Drawable;
