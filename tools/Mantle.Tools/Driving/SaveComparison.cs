using System.Globalization;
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

    /// <summary>
    /// The first field in which a stored text whose numbers were set apart differs from the text that the run saves straight after
    /// it was loaded, other than by going back to the value that the run held before they were set apart, as a number that a load
    /// takes from the content or works out again does; none when there is no such field. Where two fields of one record held
    /// the same value, a load or save that swaps them is seen only so.
    /// </summary>
    /// <param name="stored">The text as the run saved it.</param>
    /// <param name="setApart">The same text with its numbers set apart, which was loaded.</param>
    /// <param name="savedAgain">What the run loaded from it saved.</param>
    public static string? FindDifference(string stored, string setApart, string savedAgain)
    {
        JsonObject before = RunRecords.ReadStored(stored), apart = RunRecords.ReadStored(setApart), after = RunRecords.ReadStored(savedAgain);
        return FindDifferences(apart, after).FirstOrDefault(difference =>
        {
            string path = difference[..difference.IndexOf(" was ", StringComparison.Ordinal)];
            return Found(before, path) is not { } held || held != Found(after, path);
        });
    }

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

    /// <summary>The value at a path that <see cref="Differences"/> names, as text; none where there is no such value.</summary>
    private static string? Found(JsonNode? node, string path)
    {
        foreach (string part in path.Replace("[", ".[", StringComparison.Ordinal).Split('.'))
        {
            node = part.StartsWith('[')
                ? node is JsonArray list && int.Parse(part[1..^1], CultureInfo.InvariantCulture) is int i && i < list.Count ? list[i] : null
                : node is JsonObject record ? record[part] : null;
        }
        return node?.ToJsonString();
    }

    private static string Cut(string text) => text.Length <= Context * 2 ? text : text[..(Context * 2)] + "...";
}
