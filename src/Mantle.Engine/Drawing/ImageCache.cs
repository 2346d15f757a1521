using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Pictures rasterized at the sizes they are shown at. Those that go unused for a while are dropped.</summary>
internal sealed class ImageCache : IDisposable
{
    private const int MaxSide = 4096, FramesKept = 900;

    /// <summary>Frames for which a tint must hold before a copy in that colour is made; one that is being tweened never gets one.</summary>
    private const int FramesUntilSteady = 2;

    private sealed class Entry(SKImage image)
    {
        public readonly SKImage Image = image;
        public int LastUsed;
        public (SKColor Tint, int Since) LastAsked;
        public (SKColor Tint, SKImage? Image) Tinted;
    }

    private readonly Dictionary<(Artwork, int, int), Entry> entries = [];
    private readonly Dictionary<(Artwork, int, int), Task<SKImage>> making = [];
    private int frame;

    /// <summary>Whether the image is there to be had at once. If it is not, it is made in the background.</summary>
    public bool IsReady(Artwork artwork, Vector2 pixels)
    {
        var key = (artwork, Bucket(pixels.X), Bucket(pixels.Y));
        if (entries.ContainsKey(key))
            return true;
        if (!making.TryGetValue(key, out var image))
            making[key] = image = Make(artwork, key.Item2, key.Item3);
        if (!image.IsCompleted)
            return false;
        making.Remove(key);
        entries[key] = new Entry(image.Result);
        return true;
    }

    /// <summary>
    /// The picture, and the tint that remains to be applied to it. A processor takes many times longer to tint an image than to copy
    /// it, so a steady tint is painted in.
    /// </summary>
    public (SKImage Image, SKColor Tint) Get(Artwork artwork, Vector2 pixels, SKColor tint)
    {
        int width = Bucket(pixels.X), height = Bucket(pixels.Y);
        if (!entries.TryGetValue((artwork, width, height), out var entry))
            entries[(artwork, width, height)] = entry = new Entry(artwork.Rasterize(width, height));
        entry.LastUsed = frame;

        var hue = tint.WithAlpha(255);
        if (entry.LastAsked.Tint != hue)
            entry.LastAsked = (hue, frame);
        if (hue != SKColors.White && hue != entry.Tinted.Tint && frame - entry.LastAsked.Since >= FramesUntilSteady)
        {
            entry.Tinted.Image?.Dispose();
            entry.Tinted = (hue, Multiply(entry.Image, hue));
        }
        return entry.Tinted.Image is { } tinted && entry.Tinted.Tint == hue ? (tinted, SKColors.White.WithAlpha(tint.Alpha)) : (entry.Image, tint);
    }

    public void EndFrame()
    {
        if (++frame % 60 == 0)
            DropUnusedSince(frame - FramesKept);
    }

    /// <summary>After a resize none of the old sizes will be asked for again.</summary>
    public void Clear()
    {
        DropUnusedSince(int.MaxValue);
        foreach (var image in making.Values)
            image.Result.Dispose();
        making.Clear();
    }

    public void Dispose() => Clear();

    // Apart, so that only a call that makes one allocates what the task captures.
    private static Task<SKImage> Make(Artwork artwork, int width, int height) => Task.Run(() => artwork.Rasterize(width, height));

    /// <summary>Rounds large sides up a little, so that a widget that is being resized does not ask for a new image each frame.</summary>
    private static int Bucket(float side)
    {
        int pixels = Math.Clamp((int)MathF.Round(side), 1, MaxSide), step = pixels > 256 ? 8 : 1;
        return (pixels + step - 1) / step * step;
    }

    private static SKImage Multiply(SKImage image, SKColor tint)
    {
        using var surface = SKSurface.Create(image.Info);
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        surface.Canvas.DrawColor(tint, SKBlendMode.Modulate);
        return surface.Snapshot();
    }

    private void DropUnusedSince(int oldest)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= oldest)
                continue;
            entry.Image.Dispose();
            entry.Tinted.Image?.Dispose();
            entries.Remove(key);
        }
    }
}
