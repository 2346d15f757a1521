using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>Runs a host in the native window until it is closed.</summary>
public static class DesktopApp
{
    private static readonly TimeSpan UnattendedWait = TimeSpan.FromSeconds(8);

    /// <summary>Logged once the window shows something; the benchmark waits for it.</summary>
    public const string FirstFrameNotice = "The first frame is on the screen.";

    /// <summary>Where preferences, saves and the log are kept.</summary>
    public static string DataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Mantle");

    /// <summary>Parses the pictures in the background while the splash shows: those of the splash and the menus first.</summary>
    public static void PreloadArt() => Task.Run(() => ArtLibrary.At(Host.DefaultContentRoot).Preload("intro", "menu", "ui", "heroes"));

    /// <summary>Gives the process's exit code. Without <paramref name="keepsData"/> the player's preferences are neither read nor written.</summary>
    public static int Run(Action<Host> start, bool keepsData = true)
    {
        Host.UseInvariantCulture();
        using var log = new LogFile(Path.Combine(DataDirectory, keepsData ? "Mantle.log" : "DevTools.log"));
        AppDomain.CurrentDomain.UnhandledException += ReportOtherThread;
        try
        {
            PreloadArt();
            using var window = new GameWindow();
            using var host = new Host(Random.Shared.NextInt64(), keepsData ? new Preferences(DataDirectory) : null)
            {
                Display = window,
                SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
                StartedAtUtc = DateTime.UtcNow,
            };
            host.Log.Written += log.Write;
            window.SetIcon(host.Art.Find("ui/emblem"));
            start(host);
            Loop(host, window);
            return 0;
        }
        catch (WindowException problem)
        {
            log.Write(LogLevel.Info, problem.Message);
            Console.Error.WriteLine(problem.Message);

            // Started from an icon, the game has no console; started by a script, nobody will close the box.
            using var giveUp = new Timer(_ => Environment.Exit(1), null, UnattendedWait, Timeout.InfiniteTimeSpan);
            ShowError(problem.Message);
            return 1;
        }
        catch (Exception crash) when (Record(crash))
        {
            ShowCrash();
            return 2;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= ReportOtherThread;
        }

        // A filter runs before the scene and the window are torn down, which may fail in turn and hide the cause.
        bool Record(object crash)
        {
            log.WriteCrash(crash);
            return true;
        }

        void ShowCrash() => ShowError($"Mantle has stopped because of an error. The details are in\n{log.Path}");

        void ReportOtherThread(object sender, UnhandledExceptionEventArgs failure)
        {
            Record(failure.ExceptionObject);
            ShowCrash();
        }
    }

    private static void Loop(Host host, GameWindow window)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var audio = new AudioOutput(host.Audio);
        using var renderer = new Renderer(host);
        var pacer = new FramePacer();
        Action<SKCanvas> draw = renderer.Draw;
        host.Scene.Loaded += CollectOldScene;
        while (!host.QuitRequested)
        {
            window.PumpEvents(host);
            host.Step(pacer.WaitForNextFrame(host.TargetFrameRate));
            window.Present(draw, host.VerticalSync);
            if (host.FrameCount == 1)
                Log.Info(FirstFrameNotice);
        }
        host.NotifyQuit();
        Log.Info($"Closed after {host.FrameCount} frames.");

        // Play allocates so little that twenty dead scenes would pile up before the collector came by itself.
        void CollectOldScene()
        {
            if (host.FrameCount > 1)
                GC.Collect();
        }

        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = true;
            host.RequestQuit();
        }
    }

    private static unsafe void ShowError(string message) => SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Mantle", message, null);
}
