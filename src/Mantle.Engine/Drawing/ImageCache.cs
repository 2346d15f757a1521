using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Pictures rasterized at the sizes they are shown at. Those that go unused for a while are dropped.</summary>
internal sealed class ImageCache : IDisposable
{
    private const int MaxSide = 4096, FramesKept = 900;

    private sealed class Entry(SKImage image)
    {
        public readonly SKImage Image = image;
        public int LastUsed;
    }

    private readonly Dictionary<(Artwork, int, int), Entry> entries = [];
    private int frame;

    public SKImage Get(Artwork artwork, Vector2 pixels)
    {
        int width = Bucket(pixels.X), height = Bucket(pixels.Y);
        if (!entries.TryGetValue((artwork, width, height), out var entry))
            entries[(artwork, width, height)] = entry = new Entry(artwork.Rasterize(width, height));
        entry.LastUsed = frame;
        return entry.Image;
    }

    public void EndFrame()
    {
        if (++frame % 60 == 0)
            DropUnusedSince(frame - FramesKept);
    }

    /// <summary>After a resize none of the old sizes will be asked for again.</summary>
    public void Clear() => DropUnusedSince(int.MaxValue);

    public void Dispose() => Clear();

    /// <summary>Rounds large sides up a little, so that a widget that is being resized does not ask for a new image each frame.</summary>
    private static int Bucket(float side)
    {
        int pixels = Math.Clamp((int)MathF.Round(side), 1, MaxSide), step = pixels > 256 ? 8 : 1;
        return (pixels + step - 1) / step * step;
    }

    private void DropUnusedSince(int oldest)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= oldest)
                continue;
            entry.Image.Dispose();
            entries.Remove(key);
        }
    }
}
