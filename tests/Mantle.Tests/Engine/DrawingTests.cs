using SkiaSharp;

namespace Mantle.Tests;

public sealed class DrawingTests
{
    private const int Frames = 120;

    /// <summary>
    /// Bars fill and empty, timers turn, the map repaints where countries change colour, and the collector should have nothing of it to
    /// take away.
    /// </summary>
    [Fact]
    public void A_drawn_frame_of_a_busy_map_allocates_next_to_nothing_on_the_main_thread()
    {
        using var game = BusyMap();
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

    /// <summary>
    /// The update of a frame in which nothing is saved and no screen opens or closes, over eight seconds of play. It allocates only when
    /// something happens (a day turns, news comes), about 9 bytes a frame on average. The bound is under the smallest object (24 bytes)
    /// on top of that, so that anything made in every frame is over it, while events keep room for three times what they allocate now. A text composed
    /// again in every frame is far over it: the date takes about 200 bytes a frame, and the HUD's texts, were it told in every frame
    /// that the language had changed, about 3.6 KB.
    /// </summary>
    [Fact]
    public void The_update_of_a_quiet_frame_of_a_busy_map_allocates_little_on_the_main_thread()
    {
        using var game = BusyMap();
        UpdateBytes(game, Frames, () => true);
        var (bytes, quiet) = UpdateBytes(game, 4 * Frames, () => true);

        Assert.InRange(quiet, 3 * Frames, 4 * Frames);
        Assert.InRange(bytes / quiet, 0, 32);
    }

    /// <summary>
    /// The announcement of a new level floats under the hero and, in every frame that it shows, is checked against the plates: that
    /// check once made a delegate over a rectangle in each of those frames, some 90 bytes. Those frames now allocate about a byte
    /// each on average, so the bound stays under the smallest object (24 bytes) that anything made in every frame would add.
    /// </summary>
    [Fact]
    public void The_update_of_a_frame_that_announces_a_new_level_allocates_little_on_the_main_thread()
    {
        using var game = BusyMap();
        var bubble = game.HeroBubble;
        bubble.LevelUpLabelGroup.Key = "UPLABEL_LEVELUP";
        LocalizationUtil.LocalizeLabelGroup(bubble.LevelUpLabelGroup);
        UIAnimationUtil.PlayBundle(game.Data.AnimationData, bubble.LevelUpLabelAnimationAppear, AnimationDirection.FORWARD);
        game.Step(10);

        var (bytes, shown) = UpdateBytes(game, Frames / 2, () => bubble.LevelUpForegroundLabel.Node.Parent!.Widget!.Alpha > 0);

        Assert.InRange(shown, Frames / 4, Frames / 2);
        Assert.InRange(bytes / shown, 0, 16);
    }

    /// <summary>
    /// What the updates of the next frames allocate on the main thread, counting only those that neither autosave nor change the
    /// game's state and that the condition, asked after the update, picks out; and how many of them there were.
    /// </summary>
    private static (long Bytes, int Frames) UpdateBytes(Driver game, int frames, Func<bool> counts)
    {
        var (bytes, counted) = (0L, 0);
        var run = game.RunFrame;
        game.RunFrame = seconds =>
        {
            var (saveDue, state) = (game.Manager.TimeToNextSave, game.State);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(seconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.Manager.TimeToNextSave == saveDue && game.State == state && counts())
                (bytes, counted) = (bytes + allocated, counted + 1);
        };
        game.Step(frames);
        game.RunFrame = run;
        return (bytes, counted);
    }

    /// <summary>A run of 150 days with a villain out and a crisis spreading, stepped from here on at 60 frames a second.</summary>
    private static Driver BusyMap()
    {
        var game = Driver.InRun();
        game.FrameTime = Host.MaxFrameTime;
        game.SpawnVillain("typo", CountryID.EUROPE);
        game.PlaceEffect("pandemic", CountryID.INDIA, tier: 2);
        game.RunUntil(() => game.Days > 150, withinDays: 200);
        game.FrameTime = 1 / 60f;
        return game;
    }
}
