namespace Mantle.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>A host's log: passes every line on, and keeps the first errors for tests and tools to read.</summary>
public sealed class Logger
{
    private const int MaxKeptErrors = 1000;

    public event Action<LogLevel, string>? Written;

    public List<string> Errors { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Errors.Count < MaxKeptErrors)
            Errors.Add(message);
        Written?.Invoke(level, message);
    }
}

/// <summary>Writes to the current host's log.</summary>
public static class Log
{
    public static void Info(string message) => Host.Current.Log.Write(LogLevel.Info, message);

    public static void Warning(string message) => Host.Current.Log.Write(LogLevel.Warning, message);

    public static void Error(string message) => Host.Current.Log.Write(LogLevel.Error, message);
}
