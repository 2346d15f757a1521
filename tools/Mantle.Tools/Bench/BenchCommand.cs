using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Mantle.Desktop;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>The figures of a benchmark. Those that need a window are null without a display.</summary>
internal sealed class BenchReport
{
    public double UpdateMs { get; set; }
    public double UpdateP99Ms { get; set; }

    /// <summary>What an update allocates on average, leaving out the frames that autosave or change the game's state.</summary>
    public long BytesPerFrame { get; set; }

    /// <summary>What the update of a frame that autosaves allocates, on average.</summary>
    public long AutosaveBytes { get; set; }

    /// <summary>What the update of a frame that changes the game's state, as to open a screen, allocates on average.</summary>
    public long StateChangeBytes { get; set; }

    /// <summary>The whole update of a frame that saves to disk: the worst of ten.</summary>
    public double SaveMs { get; set; }
    public double? DrawP95Ms { get; set; }
    public double? PanP95Ms { get; set; }
    public double? EmptyFrameMs { get; set; }
    public double? FirstFrameMs { get; set; }

    /// <summary>
    /// The longest of the frames shown in the window after the first, update and drawing together: from the splash through the menus
    /// into the map and the first autosave, and on through the late game, garbage collections included.
    /// </summary>
    public double? WorstFrameMs { get; set; }

    /// <summary>What the main thread allocates to draw a frame at 1920×1080, on average.</summary>
    public long? DrawBytesPerFrame { get; set; }

    /// <summary>Of this process, which has played the whole run and shown it at both sizes.</summary>
    public long PeakMiB { get; set; }
}

/// <summary>Measures a busy late game and prints one JSON object. Details go to standard error.</summary>
public static class BenchCommand
{
    private const int SeedsTried = 20;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    public static Command Create()
    {
        var command = new Command("bench", "Measures a busy late game, in the real window where there is a display.");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        var scratch = Directory.CreateTempSubdirectory("mantle-bench-");
        try
        {
            Console.WriteLine(JsonSerializer.Serialize(MeasureFirstLongRun(scratch.FullName), JsonSerializerOptions.Web));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static BenchReport MeasureFirstLongRun(string scratch)
    {
        // As the game does while it shows the splash.
        DesktopApp.PreloadArt();
        using var window = OpenWindow();
        for (int seed = 1; ; seed++)
        {
            try
            {
                using var run = new BenchRun(seed, Path.Combine(scratch, Path.GetRandomFileName()), window);
                run.ReachLateGame(Console.Error);
                return Measure(run, window, scratch);
            }
            catch (RunEndedException end) when (seed < SeedsTried)
            {
                Console.Error.WriteLine($"Seed {seed} ended too soon: {end.Message}.");
            }
        }
    }

    private static BenchReport Measure(BenchRun run, GameWindow? window, string scratch)
    {
        var report = new BenchReport();
        var (updates, bytes) = run.MeasureUpdates();
        (report.UpdateMs, report.UpdateP99Ms) = (Note("update", updates).Median, updates.Percentile(99));
        (report.BytesPerFrame, report.AutosaveBytes, report.StateChangeBytes) = (bytes.Steady.PerFrame, bytes.Autosaves.PerFrame, bytes.StateChanges.PerFrame);
        Console.Error.WriteLine($"allocated: {bytes}");
        Console.Error.WriteLine($"by change of state: {bytes.DescribeChanges()}");
        report.SaveMs = Note("autosave", run.MeasureSaves()).Percentile(100);

        if (window != null)
        {
            (var still, report.DrawBytesPerFrame) = run.MeasureStill(window);
            report.DrawP95Ms = Note("still", still).Percentile(95);
            report.EmptyFrameMs = Note("empty", BenchRun.MeasureEmptyFrames(window)).Median;
            report.PanP95Ms = Note("panning", run.MeasurePanning(window)).Percentile(95);
            report.WorstFrameMs = Note("whole frames", run.WholeFrames).Percentile(100);
            Note("after the stretch without a window", run.FramesAfterGap);
            if (run.CollectingFrames.Count > 0)
                Note("with a collection", run.CollectingFrames);
            Console.Error.WriteLine($"slowest: {string.Join(", ", run.SlowestFrames.Select(frame => Invariant($"{frame.Milliseconds} ms in {frame.Where}")))}");
            report.FirstFrameMs = Note("first frame", MeasureStarts(scratch)).Median;
        }
        using var process = Process.GetCurrentProcess();
        report.PeakMiB = process.PeakWorkingSet64 >> 20;
        return report;
    }

    private static GameWindow? OpenWindow()
    {
        try
        {
            return new GameWindow();
        }
        catch (WindowException problem)
        {
            Console.Error.WriteLine($"Drawing is not measured. {problem.Message}");
            return null;
        }
    }

    /// <summary>Starts the built game a few times, with the scratch folder for its data, and waits until its log tells of the first frame.</summary>
    private static Samples MeasureStarts(string scratch)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", scratch);
        var log = new FileInfo(Path.Combine(DesktopApp.DataDirectory, "Mantle.log"));
        var starts = new Samples();
        while (starts.Count < 3)
        {
            if (File.Exists(log.FullName))
                log.Delete();
            long start = Stopwatch.GetTimestamp();
            using var game = Process.Start(Path.Combine(AppContext.BaseDirectory, "Mantle"));
            while (!HasShownFrame(log) && !game.WaitForExit(10) && Stopwatch.GetElapsedTime(start) < StartPatience)
                continue;
            starts.AddSince(start);
            game.Kill();
            game.WaitForExit();
            if (!HasShownFrame(log))
                throw new DriverException("The game did not show a frame.");
        }
        return starts;
    }

    private static bool HasShownFrame(FileInfo log)
    {
        if (!File.Exists(log.FullName))
            return false;
        using var reader = new StreamReader(log.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(DesktopApp.FirstFrameNotice, StringComparison.Ordinal);
    }

    private static Samples Note(string what, Samples samples)
    {
        Console.Error.WriteLine($"{what}: {samples}");
        return samples;
    }
}
