namespace Mantle.Engine;

/// <summary>Where something is drawn and picked: by layer, then panel, then its own depth. Of equals, the one made later is on top.</summary>
public readonly record struct DrawOrder(Layer Layer, int PanelDepth, long PanelSerial, int Depth, long Serial) : IComparable<DrawOrder>
{
    /// <summary>By layer, then panel depth, panel, depth and age: field by field, since every frame sorts all that it draws.</summary>
    public int CompareTo(DrawOrder other)
    {
        int by = ((int)Layer).CompareTo((int)other.Layer);
        if (by == 0)
            by = PanelDepth.CompareTo(other.PanelDepth);
        if (by == 0)
            by = PanelSerial.CompareTo(other.PanelSerial);
        if (by == 0)
            by = Depth.CompareTo(other.Depth);
        return by != 0 ? by : Serial.CompareTo(other.Serial);
    }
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
