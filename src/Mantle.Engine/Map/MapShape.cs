using SkiaSharp;

namespace Mantle.Engine;

/// <summary>A renderer whose texture can be tiled and scrolled.</summary>
public interface ITextured
{
    /// <summary>The position is the offset and the size the tiling, both in repeats of the texture.</summary>
    Rect UVRect { get; set; }
}

/// <summary>
/// A part of the map that seldom changes. Under a <see cref="MapCache"/> of its layer it is painted into the cache's tiles and costs
/// nothing per frame; anywhere else, as when a tutorial lifts it, it is painted directly.
/// </summary>
public abstract class MapShape : MapRenderer
{
    private MapCache? cache;
    private (bool Active, Matrix4x4 Placement, int Depth) painted;
    private bool changed;
    private SKPicture? recording;
    private float recordedScale;

    /// <summary>Where it lay in the cache when that last asked for changes.</summary>
    internal SKRect PaintedArea { get; private set; }

    /// <summary>All that it may paint, in its node's (x, z).</summary>
    private protected abstract Rect Extent { get; }

    internal sealed override void Draw(DrawContext context)
    {
        if (cache?.Node.Layer != Node.Layer)
            Paint(context.Canvas, context.Camera.PixelsPerUnit * context.NodeScale);
    }

    internal abstract void Paint(SKCanvas canvas, float pixelsPerUnit);

    /// <summary>From this node's plane to that of an ancestor.</summary>
    internal SKMatrix PlacementIn(SceneNode ancestor)
    {
        Matrix4x4.Invert(ancestor.LocalToWorld, out var fromWorld);
        var m = Node.LocalToWorld * fromWorld;
        return new SKMatrix(m.M11, m.M31, m.M41, m.M13, m.M33, m.M43, 0, 0, 1);
    }

    /// <summary>The area of the cache that has to be painted anew since the last call, if any.</summary>
    internal SKRect? TakeChangedArea(SceneNode cacheNode)
    {
        var state = (IsActive, Node.LocalToWorld, Depth);
        var touched = TakeTouchedPart();
        if (!changed && state == painted)
            return touched is { } part ? PlacementIn(cacheNode).MapRect(part.ToSkia()) : null;

        var (before, wasActive) = (PaintedArea, painted.Active);
        (painted, changed, PaintedArea) = (state, false, PlacementIn(cacheNode).MapRect(Extent.ToSkia()));
        return wasActive ? SKRect.Union(before, PaintedArea) : IsActive ? PaintedArea : null;
    }

    /// <summary>For changes that leave most of the shape as it was.</summary>
    private protected virtual Rect? TakeTouchedPart() => null;

    /// <summary>Stores a value that the painting depends on.</summary>
    private protected void Set<T>(ref T storage, T value)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(storage, value);
        (changed, storage) = (changed | differs, value);
        if (differs)
            DropRecording();
    }

    /// <summary>The painting has changed in a part of the shape.</summary>
    private protected void DropRecording()
    {
        recording?.Dispose();
        recording = null;
    }

    /// <summary>The shape's painting at a scale, kept until it changes, so that a cache that paints anew copies what stays the same.</summary>
    internal SKPicture Recorded(SKPictureRecorder recorder, float pixelsPerUnit)
    {
        if (recording != null && recordedScale == pixelsPerUnit)
            return recording;
        DropRecording();
        // The tree lets a tile skip what lies outside it, as it could when the shape was painted straight into the cache's picture.
        Paint(recorder.BeginRecording(Extent.ToSkia(), useRTree: true), pixelsPerUnit);
        (recording, recordedScale) = (recorder.EndRecording(), pixelsPerUnit);
        return recording;
    }

    protected internal override void OnDestroy() => DropRecording();

    protected internal override void OnEnable()
    {
        if (cache == null && (cache = Node.GetInParents<MapCache>()) != null)
            cache.Shapes.Add(this);
    }
}
