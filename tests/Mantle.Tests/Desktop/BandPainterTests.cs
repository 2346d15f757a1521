using Mantle.Desktop;

namespace Mantle.Tests;

public sealed class BandPainterTests
{
    private const int Bands = 3;

    /// <summary>
    /// The frame's picture is released as soon as painting returns, so a failure in one band, on the calling thread or on a helper's,
    /// must neither leave the other threads playing it back nor leave painting waiting for ever (the game would freeze); it is reported,
    /// and the next frame still paints every band. The helpers are slow, so that a calling thread that did not wait would be seen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Bands - 1)]
    public void A_band_that_fails_is_reported_once_the_others_are_done_and_the_next_frame_paints_them_all(int failingBand)
    {
        const nint Failing = 1, Sound = 2;
        const string Problem = "The band could not be painted.";
        int painted = 0;
        using var painters = new BandPainters(Bands, (picture, canvas) =>
        {
            if (canvas == failingBand && picture == Failing)
                throw new InvalidOperationException(Problem);
            Thread.Sleep(canvas == 0 ? 0 : 50);
            Interlocked.Increment(ref painted);
        });

        var failure = Assert.IsType<InvalidOperationException>(PaintWithin(painters, Failing));
        Assert.Equal(Problem, (failure.InnerException ?? failure).Message);
        Assert.Equal(Bands - 1, Volatile.Read(ref painted));

        Assert.Null(PaintWithin(painters, Sound));
        Assert.Equal(2 * Bands - 1, Volatile.Read(ref painted));
    }

    /// <summary>What painting a frame threw, on a thread of its own so that a painting that never returns fails the test.</summary>
    private static Exception? PaintWithin(BandPainters painters, nint picture)
    {
        Exception? failure = null;
        var painting = new Thread(() =>
        {
            try
            {
                painters.Paint(picture, [.. Enumerable.Range(0, Bands).Select(band => (nint)band)]);
            }
            catch (Exception problem)
            {
                failure = problem;
            }
        })
        { IsBackground = true, Name = "Painting" };
        painting.Start();
        Assert.True(painting.Join(TimeSpan.FromSeconds(20)), "Painting the frame never returned.");
        return failure;
    }
}
