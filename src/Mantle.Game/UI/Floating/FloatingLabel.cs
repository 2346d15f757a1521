namespace Mantle.Game;

/// <summary>
/// Which labels keep their place when two would stand on one another: the earlier ranks are placed first, and the later ones
/// step aside for them. Each rank has its own row of places to try in <see cref="FloatingUtil"/>, in this order.
/// </summary>
public enum FloatRank { BALLOON, CALLOUT, CAPTION, NUMBER, NOTE }

/// <summary>
/// A text that floats over the map, kept readable by <see cref="FloatingUtil.Place"/>: its face stays clear of the HUD's plates, of
/// the bubbles that it does not belong to and of the labels placed before it.
/// </summary>
public sealed class FloatingLabel
{
    /// <summary>What must be read.</summary>
    public required Widget Face;

    /// <summary>The node that the pass moves; its owner may set its place at any time, and the pass then works from that place.</summary>
    public required SceneNode Holder;

    public required FloatRank Rank;

    /// <summary>Where the owner put the holder, in its parent's space.</summary>
    public Vector3 Home;

    /// <summary>How far from home the pass has put the holder, in its parent's space.</summary>
    public Vector3 Shift;

    /// <summary>How far from home the face stands, in the interface's space: the place to keep while it stays clear.</summary>
    public Vector2 Step;
}
