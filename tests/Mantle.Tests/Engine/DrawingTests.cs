using SkiaSharp;

namespace Mantle.Tests;

public sealed class DrawingTests
{
    /// <summary>
    /// Bars fill and empty, timers turn, the map repaints where countries change colour, and the collector should have nothing of it to
    /// take away.
    /// </summary>
    [Fact]
    public void A_drawn_frame_of_a_busy_map_allocates_next_to_nothing_on_the_main_thread()
    {
        const int Frames = 120;
        using var game = Driver.InRun();
        game.FrameTime = Host.MaxFrameTime;
        game.SpawnVillain("typo", CountryID.EUROPE);
        game.PlaceEffect("pandemic", CountryID.INDIA, tier: 2);
        game.RunUntil(() => game.Days > 150, withinDays: 200);
        game.FrameTime = 1 / 60f;
        using var surface = SKSurface.Create(new SKImageInfo(game.Display.PixelSize.Width, game.Display.PixelSize.Height));

        long bytes = 0;
        for (int frame = 0; frame < 2 * Frames; frame++)
        {
            game.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Renderer.Draw(surface.Canvas);
            if (frame >= Frames)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.InRange(bytes / Frames, 0, 1024);
    }
}
