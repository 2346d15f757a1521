/*
 * Stores events as one record under a single key: an append reads the whole journal, adds the
 * event at the end and writes everything back.
 */
namespace Mantle.Game;

/// <summary>The latest analytics events, kept beside the preferences.</summary>
public sealed class AnalyticsJournal
{
    public const int Capacity = 200;

    private const string Key = "Analytics";

    public List<AnalyticEvent> Events = [];

    public static AnalyticsJournal Read() => GameDataUtil.ReadRecord<AnalyticsJournal>(Key) ?? new AnalyticsJournal();

    public static void Append(AnalyticEvent analyticEvent)
    {
        AnalyticsJournal journal = Read();
        // TakeLast drops the oldest first: with 200 events stored, the next append keeps the
        // newest 199 and the added one.
        journal.Events = [.. journal.Events.Append(analyticEvent).TakeLast(Capacity)];
        GameDataUtil.WriteRecord(Key, journal);
    }
}

/// <summary>One recorded event.</summary>
public sealed class AnalyticEvent
{
    public string Name = "";
    public List<AnalyticParameter> Parameters = [];
}

/// <summary>One named value of an event.</summary>
public sealed class AnalyticParameter
{
    public string Name = "";
    public string Value = "";
}
