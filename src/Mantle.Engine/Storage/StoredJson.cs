using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mantle.Engine;

/// <summary>
/// The JSON form of stored records: one key per public field, enumerations as numbers, and a missing record, list or text
/// written as an empty one. Dictionaries, queues, sets, scene objects and [JsonIgnore] fields are not stored.
/// </summary>
public static class StoredJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = 64 };

    // Scratch space, kept because growing it anew would be half of all that an autosave allocates.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    public static string Write<T>(T record) where T : notnull
    {
        (buffer ??= new()).ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteValue(writer, record, typeof(T));
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a record. Absent keys keep the values of a new record, and unknown keys are passed over.</summary>
    /// <param name="json">The stored text.</param>
    /// <param name="checkEnums">Whether a number that is no member of its enumeration makes the text unreadable.</param>
    /// <exception cref="JsonException">The text is not JSON of that record.</exception>
    public static T Read<T>(string json, bool checkEnums = true) where T : notnull
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return (T)ReadValue(document.RootElement, typeof(T), checkEnums);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            throw new JsonException(error.Message, error);
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type)
    {
        switch (value ?? Empty(type))
        {
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case float or double:
                // JSON has no number for these.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case IConvertible integer:
                writer.WriteNumberValue(integer.ToInt64(CultureInfo.InvariantCulture));
                break;
            case IList list:
                WriteList(writer, list, StoredFields.ItemType(type)!);
                break;
            case var record:
                WriteRecord(writer, record, type);
                break;
        }
    }

    private static void WriteList(Utf8JsonWriter writer, IList list, Type itemType)
    {
        writer.WriteStartArray();
        foreach (object? item in list)
            WriteValue(writer, item, itemType);
        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, Type type)
    {
        writer.WriteStartObject();
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            writer.WritePropertyName(key);
            WriteValue(writer, field.GetValue(record), field.FieldType);
        }
        writer.WriteEndObject();
    }

    private static object Empty(Type type) =>
        type == typeof(string) ? "" : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0) : Activator.CreateInstance(type)!;

    private static object ReadValue(JsonElement json, Type type, bool checkEnums)
    {
        if (type.IsEnum)
            return ReadEnum(json, type, checkEnums);

        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => json.GetString() ?? "",
            TypeCode.Boolean => json.GetBoolean(),
            TypeCode.Single => json.ValueKind == JsonValueKind.String ? (float)ReadNonFinite(json) : json.GetSingle(),
            TypeCode.Double => json.ValueKind == JsonValueKind.String ? ReadNonFinite(json) : json.GetDouble(),
            TypeCode.Object when StoredFields.ItemType(type) is { } itemType => ReadList(json, type, itemType, checkEnums),
            TypeCode.Object => ReadRecord(json, type, checkEnums),
            _ => Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture),
        };
    }

    private static double ReadNonFinite(JsonElement json) => json.GetString() switch
    {
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        "NaN" => double.NaN,
        var text => throw new JsonException($"'{text}' is not a number."),
    };

    private static object ReadEnum(JsonElement json, Type type, bool check)
    {
        int number = json.GetInt32();
        object value = Enum.ToObject(type, number);

        // Zero is what an unset field holds, whether or not the enumeration names it.
        if (check && number != 0 && !Enum.IsDefined(type, value) && !type.IsDefined(typeof(FlagsAttribute)))
            throw new JsonException($"{value} is not a {type.Name}.");
        return value;
    }

    private static object ReadList(JsonElement json, Type type, Type itemType, bool checkEnums)
    {
        var items = Array.CreateInstance(itemType, json.GetArrayLength());
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
            items.SetValue(ReadValue(item, itemType, checkEnums), index++);
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    private static object ReadRecord(JsonElement json, Type type, bool checkEnums)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a {type.Name}, found {json.ValueKind}.");

        object record = Empty(type);
        foreach ((string key, FieldInfo field) in StoredFields.Of(type))
        {
            if (json.TryGetProperty(key, out JsonElement value))
                field.SetValue(record, ReadValue(value, field.FieldType, checkEnums));
        }
        return record;
    }
}
