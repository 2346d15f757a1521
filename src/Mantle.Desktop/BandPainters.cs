namespace Mantle.Desktop;

/// <summary>
/// Plays a frame back into every band at once: the calling thread paints the first, and a thread of its own each of the others. They
/// wait between frames, so that a frame allocates nothing, as a parallel loop would.
/// </summary>
internal sealed class BandPainters : IDisposable
{
    private readonly Action<nint, nint> playback;
    private readonly Thread[] helpers;
    private readonly SemaphoreSlim[] starts;
    private readonly CountdownEvent finished = new(0);
    private nint frame;
    private nint[] bands = [];
    private Exception? failure;
    private volatile bool isDisposed;

    public BandPainters(int count)
        : this(count, NativePicture.Playback)
    {
    }

    /// <summary>Plays a picture back into a canvas, both given by their handles, with <paramref name="playback"/>.</summary>
    internal BandPainters(int count, Action<nint, nint> playback)
    {
        this.playback = playback;
        Count = Math.Max(1, count);
        starts = [.. Enumerable.Range(1, Count - 1).Select(_ => new SemaphoreSlim(0))];
        helpers = [.. Enumerable.Range(1, Count - 1).Select(band => new Thread(() => Help(band)) { IsBackground = true, Name = $"Band {band}" })];
        foreach (var helper in helpers)
            helper.Start();
    }

    public int Count { get; }

    /// <summary>
    /// There are as many canvases, one for each band, as painters. Whatever happens to the first band, this returns only once the
    /// others are done with the picture, which the caller may then release.
    /// </summary>
    public void Paint(nint picture, nint[] canvases)
    {
        (frame, bands, failure) = (picture, canvases, null);
        finished.Reset(helpers.Length);
        foreach (var start in starts)
            start.Release();
        try
        {
            playback(picture, canvases[0]);
        }
        finally
        {
            finished.Wait();
            frame = 0;
        }
        if (failure != null)
            throw new InvalidOperationException("A band of the frame could not be painted.", failure);
    }

    public void Dispose()
    {
        isDisposed = true;
        foreach (var start in starts)
            start.Release();
        foreach (var helper in helpers)
            helper.Join();
        foreach (var start in starts)
            start.Dispose();
        finished.Dispose();
    }

    private void Help(int band)
    {
        while (true)
        {
            starts[band - 1].Wait();
            if (isDisposed)
                return;
            try
            {
                playback(frame, bands[band]);
            }
            catch (Exception problem)
            {
                failure = problem;
            }
            finished.Signal();
        }
    }
}
