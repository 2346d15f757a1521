namespace Mantle.Desktop;

/// <summary>
/// The log of this start of the game; the log of the start before it is kept beside it, with ".previous" before the extension, so
/// that starting again after a failure does not lose what went wrong. Errors also go to the console. A disk that refuses it does
/// not stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>An error that repeats every frame must not fill the disk.</summary>
    private const int MaxLines = 20_000;

    private FileStream? file;
    private int lines;

    public LogFile(string path)
    {
        Path = path;
        Attempt(() =>
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path) ?? ".");
            KeepPrevious();
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        });
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (++lines <= MaxLines)
            Append(level, message);
    }

    /// <summary>Written however long the log is already.</summary>
    public void WriteCrash(object crash) => Append(LogLevel.Error, $"{crash}");

    public void Dispose() => file?.Dispose();

    private void Append(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Console.Error.WriteLine(message);
        Attempt(() => file?.Write(System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{DateTime.Now:HH:mm:ss.fff} {level}: {message}\n"))));
    }

    /// <summary>A log that cannot be moved aside is written over: the log of this start matters more.</summary>
    private void KeepPrevious()
    {
        try
        {
            if (File.Exists(Path))
                File.Move(Path, System.IO.Path.ChangeExtension(Path, ".previous" + System.IO.Path.GetExtension(Path)), overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The previous log cannot be kept: {problem.Message}");
        }
    }

    private void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log cannot be written: {problem.Message}");
            file?.Dispose();
            file = null;
        }
    }
}
