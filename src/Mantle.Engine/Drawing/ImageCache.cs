using SkiaSharp;

namespace Mantle.Engine;

/// <summary>
/// Pictures rasterized at the sizes they are shown at, most of them in the background. Those that go unused for a while are dropped,
/// and so are the images being made for them.
/// </summary>
/// <param name="background">Where the images are made: the thread pool, or in a test a scheduler that runs them when it is told.</param>
internal sealed class ImageCache(Logger log, TaskScheduler background) : IDisposable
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

    /// <summary>An image that is being made in the background.</summary>
    private sealed class Job(Task<SKImage> image)
    {
        public readonly Task<SKImage> Image = image;
        public int LastAsked;
        public bool IsReported;
    }

    private readonly Dictionary<(Artwork, int, int), Entry> entries = [];
    private readonly Dictionary<(Artwork, int, int), Job> making = [];

    /// <summary>Jobs that nothing waits for any more. Their images are disposed once they are made.</summary>
    private readonly List<Job> abandoned = [];
    private int frame;

    public ImageCache(Logger log)
        : this(log, TaskScheduler.Default)
    {
    }

    /// <summary>Images that are being made, or are made and not yet taken.</summary>
    public int Pending => making.Count + abandoned.Count;

    /// <summary>Whether the image is there to be had at once. If it is not, it is made in the background.</summary>
    public bool IsReady(Artwork artwork, Vector2 pixels)
    {
        var key = (artwork, Bucket(pixels.X), Bucket(pixels.Y));
        if (entries.ContainsKey(key))
            return true;
        if (!making.TryGetValue(key, out var job))
            making[key] = job = new Job(Make(artwork, key.Item2, key.Item3));
        job.LastAsked = frame;
        if (!job.Image.IsCompleted)
            return false;
        if (!job.Image.IsCompletedSuccessfully)
        {
            // The picture itself goes on standing in for the image, until it is no longer shown.
            Report(job);
            return false;
        }
        making.Remove(key);
        entries[key] = new Entry(job.Image.Result);
        return true;
    }

    /// <summary>
    /// The picture, and the tint that remains to be applied to it. A processor takes many times longer to tint an image than to copy
    /// it, so a steady tint is painted in.
    /// </summary>
    public (SKImage Image, SKColor Tint) Get(Artwork artwork, Vector2 pixels, SKColor tint)
    {
        var key = (artwork, Bucket(pixels.X), Bucket(pixels.Y));
        if (!entries.TryGetValue(key, out var entry))
            entries[key] = entry = new Entry(TakeMade(key) ?? artwork.Rasterize(key.Item2, key.Item3));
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

    /// <summary>After a resize none of the old sizes will be asked for again. The images still being made are let go, not waited for.</summary>
    public void Clear() => DropUnusedSince(int.MaxValue);

    public void Dispose()
    {
        Clear();
        foreach (var job in abandoned)
        {
            // Unlike a wait for the task, this does not throw for one that failed.
            Task.WaitAny(job.Image);
            Settle(job);
        }
        abandoned.Clear();
    }

    // Apart, so that only a call that makes one allocates what the task captures. The options are those of a task that is run.
    private Task<SKImage> Make(Artwork artwork, int width, int height) => Task.Factory.StartNew(
        () => artwork.Rasterize(width, height), CancellationToken.None, TaskCreationOptions.DenyChildAttach, background);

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
        foreach (var (key, job) in making)
        {
            if (job.LastAsked >= oldest)
                continue;
            making.Remove(key);
            abandoned.Add(job);
        }
        for (int i = abandoned.Count - 1; i >= 0; i--)
        {
            if (!abandoned[i].Image.IsCompleted)
                continue;
            Settle(abandoned[i]);
            abandoned.RemoveAt(i);
        }
    }

    /// <summary>
    /// The image made in the background for a picture that is now drawn in the foreground, if it is ready. A job that is still
    /// running is let go.
    /// </summary>
    private SKImage? TakeMade((Artwork, int, int) key)
    {
        if (!making.Remove(key, out var job))
            return null;
        if (job.Image.IsCompletedSuccessfully)
            return job.Image.Result;
        abandoned.Add(job);
        return null;
    }

    /// <summary>Disposes the image of a job that has ended, or reports why there is none.</summary>
    private void Settle(Job job)
    {
        if (job.Image.IsCompletedSuccessfully)
            job.Image.Result.Dispose();
        else
            Report(job);
    }

    private void Report(Job job)
    {
        if (job.IsReported)
            return;
        job.IsReported = true;
        log.Write(LogLevel.Error, $"A picture could not be rasterized: {job.Image.Exception?.GetBaseException().Message}");
    }
}
