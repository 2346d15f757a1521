using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Mantle.Tests;

/// <summary>
/// Damages a stored text in one place: cuts it short, drops or doubles a value, or puts in a wild one or one of another type. A
/// thorough one first makes each numeric field negative, wherever it occurs, one field at a time.
/// </summary>
internal sealed partial class Mutator(int seed, bool thorough = false)
{
    private static readonly string[] OddNumbers = ["0", "-1", "1", "4", "22", "99999", "2147483647", "-3e38", "3e38", "\"NaN\"", "\"Infinity\""];
    private static readonly string[] EveryType = ["null", "true", "0.5", "1e999", "\"text\"", "[]", "[null]", "{}"];

    private readonly RandomSource random = new(seed);
    private int fieldsDone;

    /// <summary>The numeric fields of a text, each named by its path without indices, that a thorough mutator goes through first.</summary>
    public static int CountNumericFields(string stored) => NumericFields(JsonNode.Parse(stored)!).Length;

    public (string Text, string Change) Mutate(string stored)
    {
        if (thorough && JsonNode.Parse(stored)! is var whole && NumericFields(whole) is var fields && fieldsDone < fields.Length)
        {
            var field = fields[fieldsDone++];
            foreach (JsonNode number in field)
                number.ReplaceWith(JsonValue.Create(-1));
            return (whole.ToJsonString(), $"{field.Key} = -1 everywhere");
        }

        if (random.Range(0, 20) == 0)
        {
            int length = random.Range(0, stored.Length);
            return (stored[..length], $"cut at {length}");
        }

        // By field first, or nearly every change would fall on the hundreds of country stats and effects.
        JsonNode root = JsonNode.Parse(stored)!;
        JsonNode target = Pick([.. Pick([.. Descendants(root).Prepend(root).GroupBy(node => Index().Replace(node.GetPath(), ""))])]);
        string path = target.GetPath();
        switch (target)
        {
            case { Parent: { } parent } when random.Range(0, 6) == 0:
                _ = parent is JsonArray list ? list.Remove(target) : parent.AsObject().Remove(target.GetPropertyName());
                return (root.ToJsonString(), $"{path} removed");
            case JsonArray { Count: > 0 } array when random.Range(0, 2) == 0:
                array.Add(array[0]!.DeepClone());
                return (root.ToJsonString(), $"{path}[0] doubled");
        }

        string value = random.Range(0, 12) == 0 ? Pick(EveryType) : target.GetValueKind() switch
        {
            JsonValueKind.Number => Pick(OddNumbers),
            JsonValueKind.Array => Pick(["[]", "[77]", "[{}]"]),
            JsonValueKind.Object => "{}",
            JsonValueKind.String => Pick(["\"\"", "\"{7} § ../x\""]),
            JsonValueKind.True => "false",
            _ => "true",
        };
        target.ReplaceWith(JsonNode.Parse(value));
        return (target == root ? value : root.ToJsonString(), $"{path} = {value}");
    }

    private static IGrouping<string, JsonNode>[] NumericFields(JsonNode root) =>
        [.. Descendants(root).Where(node => node.GetValueKind() == JsonValueKind.Number).GroupBy(node => Index().Replace(node.GetPath(), "[*]"))];

    private T Pick<T>(T[] choices) => choices[random.Range(0, choices.Length)];

    private static IEnumerable<JsonNode> Descendants(JsonNode node) =>
        (node is JsonObject map ? map.Select(entry => entry.Value) : node as JsonArray ?? [])
            .OfType<JsonNode>()
            .SelectMany(child => Descendants(child).Prepend(child));

    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();
}
