namespace Mantle.Engine;

/// <summary>The current host's clock. The engine never scales time; game speed is the game's business.</summary>
public static class Time
{
    /// <summary>Seconds this frame lasts.</summary>
    public static float DeltaTime => Host.Current.DeltaTime;

    /// <summary>Seconds since the application started.</summary>
    public static float Now => (float)Host.Current.Seconds;

    public static int FrameCount => Host.Current.FrameCount;
    public static DateTime UtcNow => Host.Current.StartedAtUtc.AddSeconds(Host.Current.Seconds);
}
