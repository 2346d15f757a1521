using Mantle.Desktop;

namespace Mantle.Tests;

public sealed class BandPainterTests
{
    /// <summary>
    /// The frame's picture is released as soon as painting returns, so a failure in the calling thread's own band must not leave the
    /// other threads playing it back; and the next frame still paints every band.
    /// </summary>
    [Fact]
    public void A_band_that_fails_on_the_calling_thread_still_waits_for_the_others_and_the_next_frame_paints_them_all()
    {
        const nint Failing = 1, Sound = 2;
        int painted = 0;
        using var painters = new BandPainters(3, (picture, canvas) =>
        {
            if (canvas == 0 && picture == Failing)
                throw new InvalidOperationException("The first band could not be painted.");
            Thread.Sleep(canvas == 0 ? 0 : 50);
            Interlocked.Increment(ref painted);
        });

        Assert.Throws<InvalidOperationException>(() => painters.Paint(Failing, [0, 1, 2]));
        Assert.Equal(2, Volatile.Read(ref painted));

        painters.Paint(Sound, [0, 1, 2]);
        Assert.Equal(5, Volatile.Read(ref painted));
    }
}
