using System.Text.Json.Nodes;

namespace Mantle.Tools;

/// <summary>Tells whether two reads of a run hold the same run.</summary>
public static class SaveComparison
{
    private const int Context = 160;

    /// <summary>
    /// The first field in which a stored text differs from the text that the run saves straight after it was loaded, in something
    /// that a load has to keep; none when there is no such field.
    /// </summary>
    public static string? FindDifference(string stored, string savedAgain) =>
        FindDifference(RunRecords.ReadStored(stored), RunRecords.ReadStored(savedAgain));

    /// <summary>
    /// The first field in which a run, read from the running game before it was saved, differs from the same run read after the
    /// load (<see cref="RunRecords"/>); none when they are the same.
    /// </summary>
    public static string? FindDifference(JsonObject live, JsonObject loaded) => FindDifferences(live, loaded).FirstOrDefault();

    /// <summary>Every field in which two reads differ, as "Path was Value and became Value".</summary>
    public static IEnumerable<string> FindDifferences(JsonObject before, JsonObject after) => Differences("", before, after);

    private static IEnumerable<string> Differences(string path, JsonNode? before, JsonNode? after)
    {
        switch (before, after)
        {
            case (JsonObject one, JsonObject other):
                foreach (string key in one.Select(entry => entry.Key).Union(other.Select(entry => entry.Key)))
                {
                    foreach (string found in Differences($"{path}.{key}", one[key], other[key]))
                        yield return found;
                }
                break;
            case (JsonArray one, JsonArray other) when one.Count == other.Count:
                for (int i = 0; i < one.Count; i++)
                {
                    foreach (string found in Differences($"{path}[{i}]", one[i], other[i]))
                        yield return found;
                }
                break;
            default:
                string was = before?.ToJsonString() ?? "null", became = after?.ToJsonString() ?? "null";
                if (was != became)
                    yield return $"{path[1..]} was {Cut(was)} and became {Cut(became)}";
                break;
        }
    }

    private static string Cut(string text) => text.Length <= Context * 2 ? text : text[..(Context * 2)] + "...";
}
