using System.Diagnostics;
using Mantle.Desktop;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>The run was won or lost before all was measured.</summary>
internal sealed class RunEndedException(string message) : Exception(message);

/// <summary>A run that the sensible player has taken into its late game, and goes on playing while its frames are timed.</summary>
internal sealed class BenchRun : IDisposable
{
    private const int LateDay = 1200, DaysBetweenNotes = 200, FramesPerSecond = 60;

    /// <summary>Seconds of play. The first ones in a window compile shaders and paint the whole map, and are left out.</summary>
    private const int UpdateSeconds = 120, DrawSeconds = 20, WarmUpSeconds = 2;

    private readonly Driver game;
    private readonly SensiblePlayer player;

    /// <summary>The run saves into the folder.</summary>
    public BenchRun(int seed, string folder)
    {
        game = Driver.InRun(difficulty: Difficulty.NORMAL, options: new DriverOptions { Seed = seed, Preferences = new Preferences(folder) });
        player = new SensiblePlayer(new RandomSource(~seed));
    }

    /// <summary>Notes on the way how the cost of an update grows with what is on the map.</summary>
    public void ReachLateGame(TextWriter notes)
    {
        for (int day = DaysBetweenNotes; day <= LateDay; day += DaysBetweenNotes)
        {
            var (updates, bytes) = TimeUpdates(() =>
            {
                while (game.Days < day)
                    Play();
            });
            notes.WriteLine(Invariant($"to day {game.Days:F0}, {game.Renderer.Visible().Count()} things on show: {updates}, {bytes} bytes"));
        }
    }

    /// <summary>The time of each update, and the bytes that one allocates on average.</summary>
    public (Samples Times, long Bytes) MeasureUpdates() => TimeUpdates(() => Repeat(UpdateSeconds, Play));

    public Samples MeasureSaves()
    {
        var saves = new Samples();
        var gameplay = game.Data.GameplayData;
        while (saves.Count < 10)
        {
            Play();
            gameplay.Save = true;
            long start = Stopwatch.GetTimestamp();
            game.Step();
            if (!gameplay.Save)
                saves.AddSince(start);
        }
        return saves;
    }

    public Samples MeasureStill(GameWindow window) => TimeDrawing(window, new ScreenSize(1920, 1080), Play, isCameraMoving: false);

    public Samples MeasurePanning(GameWindow window) => TimeDrawing(window, new ScreenSize(1280, 720), PanAndZoom, isCameraMoving: true);

    public static Samples MeasureEmptyFrames(GameWindow window)
    {
        var (frames, pacer) = (new Samples(), new FramePacer());
        while (frames.Count < FramesPerSecond)
        {
            pacer.WaitForNextFrame(FramesPerSecond);
            long start = Stopwatch.GetTimestamp();
            window.Present(canvas => canvas.Clear());
            frames.AddSince(start);
        }
        return frames;
    }

    public void Dispose() => game.Dispose();

    private void Play()
    {
        if (game.Data.GameplayData.EndGameState != EndGameState.NOT_ENDED)
            throw new RunEndedException(Invariant($"{game.Data.GameplayData.EndGameState} on day {game.Days:F0}"));
        player.TakeTurn(game);
    }

    /// <summary>Zooms in notch by notch, drags the map around a square and zooms out again.</summary>
    private void PanAndZoom()
    {
        while (game.State is not (GameState.GAMEPLAY or GameState.BATTLE))
            Play();
        // Nobody steers the hero meanwhile.
        game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor;
        Zoom(+1);
        foreach (var way in (ReadOnlySpan<Vector2>)[Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY])
            game.Drag(OpenMap(), OpenMap() + way * Screen.Size * 0.4f, frames: 25);
        Zoom(-1);

        void Zoom(int notch)
        {
            for (int i = 0; i < 6; i++)
            {
                game.Scroll(OpenMap(), notch);
                game.Wait(0.1f);
            }
        }
    }

    /// <summary>A pixel near the middle that no bubble covers.</summary>
    private Vector2 OpenMap() => Enumerable.Range(0, 10).Select(i => Screen.Size / 2 + new Vector2(i * 20, 0))
        .FirstOrDefault(pixel => game.Host.Scene.PickWidget(pixel) == null, Screen.Size / 2);

    private void Repeat(float seconds, Action act)
    {
        for (double end = game.Host.Seconds + seconds; game.Host.Seconds < end;)
            act();
    }

    private (Samples Times, long Bytes) TimeUpdates(Action play)
    {
        var (times, bytes) = (new Samples(), 0L);
        game.RunFrame = seconds =>
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            game.Host.Step(seconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            times.AddSince(start);
        };
        play();
        game.RunFrame = game.Host.Step;
        return (times, bytes / Math.Max(1, times.Count));
    }

    /// <summary>
    /// From the first drawing command of a frame until the window shows it, at the game's own frame rate. Only those frames count in
    /// which the camera moves, or only those in which it does not.
    /// </summary>
    private Samples TimeDrawing(GameWindow window, ScreenSize size, Action act, bool isCameraMoving)
    {
        var (frames, pacer, camera) = (new Samples(), new FramePacer(), game.UI.MainCamera);
        window.SetMode(size, fullscreen: false);
        game.Resize(size.Width, size.Height);
        game.RunFrame = seconds =>
        {
            pacer.WaitForNextFrame(FramesPerSecond);
            var view = (camera.Center, camera.Zoom);
            game.Host.Step(seconds);
            long start = Stopwatch.GetTimestamp();
            window.Present(game.Renderer.Draw);
            if ((view != (camera.Center, camera.Zoom)) == isCameraMoving)
                frames.AddSince(start);
        };
        Repeat(WarmUpSeconds, Play);
        frames = new Samples();
        Repeat(DrawSeconds, act);
        game.RunFrame = game.Host.Step;
        return window.PixelSize == size ? frames : throw new DriverException($"The window is {window.PixelSize} and not {size}.");
    }
}
