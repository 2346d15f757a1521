namespace Mantle.Engine;

/// <summary>A node is on one layer; a camera sees a combination. Layers are drawn in this order and picked in the reverse.</summary>
[Flags]
public enum Layer { None = 0, Map = 1, UI = 2, Highlight = 4, HighlightUI = 8 }

public static class LayerExtensions
{
    /// <summary>Map layers lie in XZ, interface layers in XY.</summary>
    public static bool IsOnMap(this Layer layer) => (layer & (Layer.Map | Layer.Highlight)) != 0;
}
