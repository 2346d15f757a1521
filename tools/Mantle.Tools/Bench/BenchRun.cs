using System.Diagnostics;
using Mantle.Desktop;
using SkiaSharp;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>The run was won or lost before all was measured.</summary>
internal sealed class RunEndedException(string message) : Exception(message);

/// <summary>A run that the sensible player has taken into its late game, and goes on playing while its frames are timed.</summary>
internal sealed class BenchRun : IDisposable
{
    private const int LateDay = 1200, DaysBetweenNotes = 200, FramesPerSecond = 60;

    /// <summary>
    /// Seconds of play. The first ones after a resize, which paint the whole map anew, are left out of the timings of drawing. Play
    /// in the window at the start lasts until past the first autosave.
    /// </summary>
    private const int UpdateSeconds = 120, DrawSeconds = 20, WarmUpSeconds = 2, EntrySeconds = 40;

    private const int SlowestKept = 8;

    private static readonly ScreenSize Large = new(1920, 1080), Small = new(1280, 720);

    private readonly Driver game;
    private readonly SensiblePlayer player;

    /// <summary>
    /// The run saves into the folder. With a window, its way from the splash through the menus into the map, and its first seconds of
    /// play, are shown there.
    /// </summary>
    public BenchRun(int seed, string folder, GameWindow? window)
    {
        game = new Driver(new DriverOptions { Seed = seed, Preferences = new Preferences(folder) });
        player = new SensiblePlayer(new RandomSource(~seed));
        if (window != null)
            ShowEveryFrame(window, Large);
        game.GoToMainMenu();
        game.CreateHero(ArchetypeID.SPEEDER, GenderID.FEMALE, Difficulty.NORMAL);
        game.ChooseOrigin(CountryID.BRAZIL);
        Repeat(EntrySeconds, Play);
        game.RunFrame = game.Host.Step;
    }

    /// <summary>Every frame that was shown in the window after the first, update and drawing together.</summary>
    public Samples WholeFrames { get; } = new();

    /// <summary>The first frame drawn after the long stretch of play without a window.</summary>
    public Samples FramesAfterGap { get; } = new();

    /// <summary>Those of the whole frames in which the garbage collector ran.</summary>
    public Samples CollectingFrames { get; } = new();

    /// <summary>The longest of the whole frames, longest first, with the state that the game was in.</summary>
    public List<(double Milliseconds, string Where)> SlowestFrames { get; } = [];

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
            notes.WriteLine(Invariant($"to day {game.Days:F0}, {game.Renderer.Visible().Count()} things on show: {updates}, {bytes}"));
        }
    }

    /// <summary>The time of each update, and the bytes that one allocates.</summary>
    public (Samples Times, UpdateBytes Bytes) MeasureUpdates() => TimeUpdates(() => Repeat(UpdateSeconds, Play));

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

    /// <summary>
    /// The times of drawing, and the bytes that the main thread allocates to draw a frame, on average. The first frame shows at once
    /// all that changed in a thousand days without one, which no player sees; it is noted, but not counted among the whole frames.
    /// </summary>
    public (Samples Times, long Bytes) MeasureStill(GameWindow window) => TimeDrawing(window, Large, Play, isCameraMoving: false);

    public Samples MeasurePanning(GameWindow window) => TimeDrawing(window, Small, PanAndZoom, isCameraMoving: true).Times;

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
        while (!game.IsInPlay)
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

    /// <summary>
    /// An autosave writes the whole run, and a screen that opens builds its widgets: either allocates as much as thousands of other
    /// frames, so the frames that do are counted apart. A frame autosaves when it sets the time of the next save.
    /// </summary>
    private (Samples Times, UpdateBytes Bytes) TimeUpdates(Action play)
    {
        var (times, steady, saving, changing) = (new Samples(), new Tally(), new Tally(), new Tally());
        var bytes = new UpdateBytes(steady, saving, changing);
        game.RunFrame = seconds =>
        {
            var (saveDue, state) = (game.Manager.TimeToNextSave, game.State);
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            game.Host.Step(seconds);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            times.AddSince(start);
            if (game.Manager.TimeToNextSave != saveDue)
                saving.Add(frameBytes);
            else if (game.State == state)
                steady.Add(frameBytes);
            else
            {
                changing.Add(frameBytes);
                string change = $"{state}→{game.State}";
                if (!bytes.ByChange.TryGetValue(change, out var tally))
                    bytes.ByChange[change] = tally = new Tally();
                tally.Add(frameBytes);
            }
        };
        play();
        game.RunFrame = game.Host.Step;
        return (times, bytes);
    }

    /// <summary>Shows each frame as the game's own loop would, at its frame rate, and times the whole of it.</summary>
    private void ShowEveryFrame(GameWindow window, ScreenSize size)
    {
        var pacer = new FramePacer();
        Action<SKCanvas> draw = game.Renderer.Draw;
        bool isFirst = true;
        window.SetMode(size, fullscreen: false);
        game.Resize(size.Width, size.Height);
        game.RunFrame = seconds =>
        {
            pacer.WaitForNextFrame(FramesPerSecond);
            var (start, collections) = (Stopwatch.GetTimestamp(), GC.CollectionCount(0));
            game.Host.Step(seconds);
            window.Present(draw);
            if (!isFirst)
                AddWholeFrame(start, collections);
            isFirst = false;
        };
        if (window.PixelSize != size)
            throw new DriverException($"The window is {window.PixelSize} and not {size}.");
    }

    private void AddWholeFrame(long start, int collectionsBefore)
    {
        WholeFrames.AddSince(start);
        if (GC.CollectionCount(0) != collectionsBefore)
            CollectingFrames.AddSince(start);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (SlowestFrames.Count < SlowestKept || milliseconds > SlowestFrames[^1].Milliseconds)
        {
            SlowestFrames.Add((Math.Round(milliseconds, 1), $"{game.State} on frame {game.Host.FrameCount}"));
            SlowestFrames.Sort((a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
            if (SlowestFrames.Count > SlowestKept)
                SlowestFrames.RemoveAt(SlowestKept);
        }
    }

    /// <summary>
    /// From the first drawing command of a frame until the window shows it, at the game's own frame rate. Only those frames count in
    /// which the camera moves, or only those in which it does not. Every frame counts among the whole frames.
    /// </summary>
    private (Samples Times, long Bytes) TimeDrawing(GameWindow window, ScreenSize size, Action act, bool isCameraMoving)
    {
        var (frames, bytes, pacer, camera) = (new Samples(), 0L, new FramePacer(), game.UI.MainCamera);
        Action<SKCanvas> draw = game.Renderer.Draw;
        bool isAfterGap = WholeFrames.Count > 0 && FramesAfterGap.Count == 0;
        window.SetMode(size, fullscreen: false);
        game.Resize(size.Width, size.Height);
        game.RunFrame = seconds =>
        {
            pacer.WaitForNextFrame(FramesPerSecond);
            var view = (camera.Center, camera.Zoom);
            var (whole, collections) = (Stopwatch.GetTimestamp(), GC.CollectionCount(0));
            game.Host.Step(seconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            window.Present(draw);
            if ((view != (camera.Center, camera.Zoom)) == isCameraMoving)
            {
                frames.AddSince(start);
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            if (isAfterGap)
                FramesAfterGap.AddSince(whole);
            else
                AddWholeFrame(whole, collections);
            isAfterGap = false;
        };
        Repeat(WarmUpSeconds, Play);
        (frames, bytes) = (new Samples(), 0);
        Repeat(DrawSeconds, act);
        game.RunFrame = game.Host.Step;
        if (window.PixelSize != size)
            throw new DriverException($"The window is {window.PixelSize} and not {size}.");
        return (frames, bytes / Math.Max(1, frames.Count));
    }
}
