using System.Reflection;
using System.Text.Json.Nodes;

namespace Mantle.Tests;

/// <summary>
/// The fields of one type that a stored record holds side by side: whether a text holds them alike, and a text in which no two
/// fractional numbers of a record are alike, so that a load or save that swaps two of them writes a text that differs from the one
/// it read.
/// </summary>
internal static class StoredNumbers
{
    /// <summary>The text with every float of each record moved a little, to a value that no other float of the record holds.</summary>
    public static string SetApart(string stored)
    {
        var save = JsonNode.Parse(stored)!.AsObject();
        SetApart(save, typeof(SaveData));
        return save.ToJsonString();
    }

    /// <summary>
    /// Every two fields of one type in one stored record, as "Type.Field/Field", and whether somewhere in the text they hold
    /// different values.
    /// </summary>
    public static void AddPairs(string stored, Dictionary<string, bool> pairs) => AddPairs(JsonNode.Parse(stored)!.AsObject(), typeof(SaveData), pairs);

    private static void AddPairs(JsonObject record, Type type, Dictionary<string, bool> pairs)
    {
        var leaves = new List<(FieldInfo Field, string? Value)>();
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            JsonNode? value = record[key];
            if (StoredFields.ItemType(field.FieldType) is { } item)
            {
                foreach (JsonObject entry in value?.AsArray().OfType<JsonObject>() ?? [])
                    AddPairs(entry, item, pairs);
            }
            else if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string))
            {
                leaves.Add((field, value?.ToJsonString()));
            }
            else if (value is JsonObject inner)
            {
                AddPairs(inner, field.FieldType, pairs);
            }
        }
        for (int i = 0; i < leaves.Count; i++)
        {
            for (int j = i + 1; j < leaves.Count; j++)
            {
                if (leaves[i].Field.FieldType != leaves[j].Field.FieldType)
                    continue;
                string pair = $"{type.Name}.{leaves[i].Field.Name}/{leaves[j].Field.Name}";
                pairs[pair] = pairs.GetValueOrDefault(pair) || leaves[i].Value != leaves[j].Value;
            }
        }
    }

    private static void SetApart(JsonObject record, Type type)
    {
        var taken = new HashSet<float>();
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            if (record[key] is not { } value)
                continue;
            if (StoredFields.ItemType(field.FieldType) is { } item)
            {
                foreach (JsonObject entry in value.AsArray().OfType<JsonObject>())
                    SetApart(entry, item);
            }
            else if (field.FieldType == typeof(float))
            {
                record[key] = Apart(value.GetValue<float>(), taken);
            }
            else if (value is JsonObject inner)
            {
                SetApart(inner, field.FieldType);
            }
        }
    }

    /// <summary>A value near the number, a thousandth of it or of one away, toward zero where it is positive.</summary>
    private static float Apart(float number, HashSet<float> taken)
    {
        float step = MathF.Max(1, MathF.Abs(number)) * 1e-3f * (number > 0 ? -1 : 1);
        float moved = number + step;
        for (int k = 2; !taken.Add(moved); k++)
            moved = number + step * k;
        return moved;
    }
}
