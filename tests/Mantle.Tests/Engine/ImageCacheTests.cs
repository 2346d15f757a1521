using SkiaSharp;

namespace Mantle.Tests;

public sealed class ImageCacheTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#fff"/></svg>""";

    /// <summary>More than the frames for which an unused image is kept; the cache looks for those once in so many frames.</summary>
    private const int ManyFrames = 1200, FramesBetweenLooks = 60;

    private static readonly Vector2 Size = new(300, 300);

    private readonly TemporaryFolder content = new();
    private readonly Logger log = new();
    private readonly ImageCache cache;
    private readonly Artwork square, gone;

    public ImageCacheTests()
    {
        content.Write("art/test/square.svg", Square);
        content.Write("art/test/gone.svg", Square);
        var art = ArtLibrary.At(content.Path);
        // Listed, but no longer there to be read.
        File.Delete(content.Place("art/test/gone.svg"));
        (square, gone, cache) = (art.Find("test/square")!, art.Find("test/gone")!, new ImageCache(log));
    }

    public void Dispose()
    {
        cache.Dispose();
        content.Dispose();
    }

    [Fact]
    public void An_image_that_is_asked_for_once_and_never_taken_is_dropped_with_the_unused_ones()
    {
        cache.IsReady(square, Size);
        Frames(ManyFrames);
        Assert.True(Settles(looks: 100), $"{cache.Pending} images are still kept.");
    }

    /// <summary>A still frame, such as a screenshot, draws every picture at once, whatever is being made in the background.</summary>
    [Fact]
    public void A_picture_drawn_at_once_while_its_image_is_made_leaves_nothing_behind()
    {
        cache.IsReady(square, Size);
        cache.Get(square, Size, SKColors.White);
        // Fewer frames than an unused job is kept for, with time for a busy machine to finish the job.
        Assert.True(Settles(looks: 14, pause: 700), $"{cache.Pending} images are still kept.");
        Assert.True(cache.IsReady(square, Size));
    }

    [Fact]
    public void An_image_that_cannot_be_made_is_logged_once_and_a_resize_goes_on()
    {
        for (int i = 0; i < 500 && log.Errors.Count == 0; i++)
        {
            Assert.False(cache.IsReady(gone, Size));
            Thread.Sleep(20);
        }
        Assert.False(cache.IsReady(gone, Size));
        Assert.Single(log.Errors);

        // At another size, let go by the resize before anything saw it fail.
        cache.IsReady(gone, Size / 2);
        cache.Clear();
        Assert.True(Settles(looks: 100));
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, error => Assert.Contains("gone.svg", error));
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            cache.EndFrame();
    }

    /// <summary>Whether, within so many looks of the cache so many milliseconds apart, nothing is left that was being made.</summary>
    private bool Settles(int looks, int pause = 100)
    {
        for (int i = 0; i < looks && cache.Pending > 0; i++)
        {
            Thread.Sleep(pause);
            Frames(FramesBetweenLooks);
        }
        return cache.Pending == 0;
    }
}
