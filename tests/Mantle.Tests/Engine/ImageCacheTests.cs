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
    private readonly Background background = new();
    private readonly ImageCache cache;
    private readonly Artwork square, gone;

    public ImageCacheTests()
    {
        content.Write("art/test/square.svg", Square);
        content.Write("art/test/gone.svg", Square);
        var art = ArtLibrary.At(content.Path);
        // Listed, but no longer there to be read.
        File.Delete(content.Place("art/test/gone.svg"));
        (square, gone, cache) = (art.Find("test/square")!, art.Find("test/gone")!, new ImageCache(log, background));
    }

    public void Dispose()
    {
        background.RunAll();
        cache.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_image_that_is_asked_for_once_and_never_taken_is_dropped_with_the_unused_ones(bool isMadeBeforeTheDrop)
    {
        cache.IsReady(square, Size);
        if (isMadeBeforeTheDrop)
            background.RunAll();
        Frames(ManyFrames);
        background.RunAll();
        Frames(FramesBetweenLooks);

        Assert.Equal(0, cache.Pending);
        Assert.Equal(0, Assert.Single(background.Made).Handle);
    }

    /// <summary>A still frame, such as a screenshot, draws every picture at once, whatever is being made in the background.</summary>
    [Fact]
    public void A_picture_drawn_at_once_while_its_image_is_made_leaves_nothing_behind()
    {
        cache.IsReady(square, Size);
        var drawn = cache.Get(square, Size, SKColors.White).Image;
        background.RunAll();
        Frames(FramesBetweenLooks);

        Assert.Equal(0, cache.Pending);
        Assert.Equal(0, Assert.Single(background.Made).Handle);
        Assert.True(cache.IsReady(square, Size));
        Assert.Same(drawn, cache.Get(square, Size, SKColors.White).Image);
    }

    /// <summary>
    /// The image made in the background is the one drawn from then on, for longer than an unused job is kept, whether the window
    /// asked whether it was ready or a still frame drew it at once; once it is no longer drawn, it is let go.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_image_made_before_it_is_drawn_stays_whole_frame_after_frame(bool isAskedForFirst)
    {
        cache.IsReady(square, Size);
        background.RunAll();
        var made = Assert.Single(background.Made);
        if (isAskedForFirst)
            Assert.True(cache.IsReady(square, Size));

        for (int frame = 0; frame < ManyFrames; frame++)
        {
            var drawn = cache.Get(square, Size, SKColors.White).Image;
            Assert.True(drawn == made && drawn.Handle != 0, $"Frame {frame} drew {(drawn == made ? "the made image, disposed" : "another image")}.");
            cache.EndFrame();
        }
        Assert.Equal(0, cache.Pending);

        Frames(ManyFrames);
        Assert.Equal(0, made.Handle);
    }

    /// <summary>
    /// A tint that changes in every frame, as a pulse does, is applied as the picture is drawn; one that holds for a few frames is
    /// painted into an image of its own, which is then drawn as it is, so that the processor does not tint it again in every frame.
    /// </summary>
    [Fact]
    public void A_tint_that_holds_is_painted_in_and_one_that_changes_in_every_frame_is_applied_as_drawn()
    {
        for (int frame = 0; frame < 6; frame++)
        {
            var pulse = new SKColor((byte)(100 + 10 * frame), 30, 30);
            Assert.Equal(pulse, cache.Get(square, Size, pulse).Tint);
            cache.EndFrame();
        }

        var held = new SKColor(200, 30, 30, 128);
        (SKImage Image, SKColor Tint) drawn = default;
        for (int frame = 0; frame < 6; frame++)
        {
            drawn = cache.Get(square, Size, held);
            cache.EndFrame();
        }
        Assert.Equal(SKColors.White.WithAlpha(128), drawn.Tint);
        using var pixels = SKBitmap.FromImage(drawn.Image);
        Assert.Equal(held.WithAlpha(255), pixels.GetPixel(150, 150));
    }

    [Fact]
    public void An_image_that_cannot_be_made_is_logged_once_and_a_resize_goes_on()
    {
        Assert.False(cache.IsReady(gone, Size));
        background.RunAll();
        Assert.False(cache.IsReady(gone, Size));
        Assert.False(cache.IsReady(gone, Size));
        Assert.Single(log.Errors);

        // At another size, let go by the resize before anything saw it fail.
        cache.IsReady(gone, Size / 2);
        cache.Clear();
        Assert.Equal(1, cache.Pending);
        background.RunAll();
        Frames(FramesBetweenLooks);
        Assert.Equal(0, cache.Pending);
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, error => Assert.Contains("gone.svg", error));
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            cache.EndFrame();
    }

    /// <summary>Makes the images only when a test says so, on the test's own thread.</summary>
    private sealed class Background : TaskScheduler
    {
        private readonly Queue<Task> queued = [];
        private readonly List<Task<SKImage>> run = [];

        /// <summary>The images that the jobs run so far have made.</summary>
        public IEnumerable<SKImage> Made => run.Where(job => job.IsCompletedSuccessfully).Select(job => job.Result);

        public void RunAll()
        {
            while (queued.TryDequeue(out var job))
            {
                TryExecuteTask(job);
                run.Add((Task<SKImage>)job);
            }
        }

        protected override void QueueTask(Task task) => queued.Enqueue(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => queued;
    }
}
