using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Mantle.Tests;

/// <summary>What a stored text holds: its keys, and which stored fields in it hold anything but a new record's value.</summary>
internal static class StoredForm
{
    /// <summary>Every key path of the text, items of a list written as "[]", as in "Heroes[].StaticHeroStats.Vigor".</summary>
    public static IEnumerable<string> KeyPaths(string json)
    {
        using var document = JsonDocument.Parse(json);
        return [.. KeyPaths(document.RootElement, "")];
    }

    /// <summary>Every field that a record of the type stores, and those of the records within it, as "Type.Field".</summary>
    public static IEnumerable<string> Fields(Type root)
    {
        var (seen, pending, fields) = (new HashSet<Type> { root }, new Queue<Type>([root]), new SortedSet<string>(StringComparer.Ordinal));
        while (pending.TryDequeue(out Type? type))
        {
            foreach ((_, FieldInfo field) in StoredFields.Of(type))
            {
                fields.Add(Name(field));
                Type held = StoredFields.ItemType(field.FieldType) ?? field.FieldType;
                if (!IsLeaf(held) && seen.Add(held))
                    pending.Enqueue(held);
            }
        }
        return fields;
    }

    /// <summary>Every type of record that a record of the type stores within it, the type itself included.</summary>
    public static IEnumerable<Type> RecordTypes(Type root)
    {
        var (seen, pending) = (new HashSet<Type> { root }, new Queue<Type>([root]));
        while (pending.TryDequeue(out Type? type))
        {
            foreach ((_, FieldInfo field) in StoredFields.Of(type))
            {
                Type held = StoredFields.ItemType(field.FieldType) ?? field.FieldType;
                if (!IsLeaf(held) && seen.Add(held))
                    pending.Enqueue(held);
            }
        }
        return seen;
    }

    /// <summary>The types of the records that the text holds, counting a record only where one of its numbers is not a new record's.</summary>
    public static IEnumerable<Type> HeldRecordTypes<T>(string json)
    {
        using var document = JsonDocument.Parse(json);
        var held = new HashSet<Type>();
        AddHeldRecordTypes(document.RootElement, typeof(T), held);
        return held;
    }

    private static void AddHeldRecordTypes(JsonElement json, Type type, HashSet<Type> held)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return;
        object fresh = Activator.CreateInstance(type)!;
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            if (!json.TryGetProperty(key, out JsonElement value))
                continue;
            if (StoredFields.ItemType(field.FieldType) is { } item)
            {
                if (!IsLeaf(item))
                {
                    foreach (JsonElement entry in value.EnumerateArray())
                        AddHeldRecordTypes(entry, item, held);
                }
            }
            else if (!IsLeaf(field.FieldType))
            {
                AddHeldRecordTypes(value, field.FieldType, held);
            }
            else if (value.ValueKind == JsonValueKind.Number && !IsDefault(value, field.GetValue(fresh)))
            {
                held.Add(type);
            }
        }
    }

    /// <summary>The stored fields that somewhere in the text hold a value that a new record does not: a number, flag or text of its own, or a list with items.</summary>
    public static IEnumerable<string> SetFields<T>(string json)
    {
        using var document = JsonDocument.Parse(json);
        var set = new HashSet<string>(StringComparer.Ordinal);
        AddSetFields(document.RootElement, typeof(T), set);
        return set;
    }

    private static IEnumerable<string> KeyPaths(JsonElement json, string path)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty property in json.EnumerateObject())
                {
                    string key = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                    yield return key;
                    foreach (string inner in KeyPaths(property.Value, key))
                        yield return inner;
                }
                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in json.EnumerateArray())
                {
                    foreach (string inner in KeyPaths(item, path + "[]"))
                        yield return inner;
                }
                break;
        }
    }

    /// <summary>Whether anything in the record is set.</summary>
    private static bool AddSetFields(JsonElement json, Type type, HashSet<string> set)
    {
        object fresh = Activator.CreateInstance(type)!;
        bool any = false;
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            if (json.TryGetProperty(key, out JsonElement value) && IsSet(value, field, fresh, set))
            {
                set.Add(Name(field));
                any = true;
            }
        }
        return any;
    }

    private static bool IsSet(JsonElement value, FieldInfo field, object fresh, HashSet<string> set)
    {
        if (StoredFields.ItemType(field.FieldType) is { } item)
        {
            if (!IsLeaf(item))
            {
                foreach (JsonElement entry in value.EnumerateArray())
                    AddSetFields(entry, item, set);
            }
            return value.GetArrayLength() > 0;
        }
        return IsLeaf(field.FieldType) ? !IsDefault(value, field.GetValue(fresh)) : AddSetFields(value, field.FieldType, set);
    }

    private static bool IsDefault(JsonElement value, object? fresh) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDouble() == Convert.ToDouble(fresh, CultureInfo.InvariantCulture),
        JsonValueKind.True or JsonValueKind.False => value.GetBoolean() == (bool)fresh!,
        JsonValueKind.String => fresh is string text ? value.GetString() == text : Convert.ToString(fresh, CultureInfo.InvariantCulture) == value.GetString(),
        _ => false,
    };

    private static bool IsLeaf(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";
}
