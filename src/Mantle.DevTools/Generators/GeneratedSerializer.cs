using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mantle.DevTools;

/// <summary>A JSON writer driven by hand, without reflection. The game itself saves through <see cref="StoredJson"/>.</summary>
public sealed class GeneratedSerializer
{
    private const string OpenCurly = "{", CloseCurly = "}", OpenBrace = "[", CloseBrace = "]", Dots = ":", Comma = ",", DoubleQuotes = "\"";

    private readonly IStringBuilderWrapper _stringBuilder = new StringBuilderWrapper();

    public void StartObject() => _stringBuilder.Append(OpenCurly);

    public void EndObject() => _stringBuilder.Append(CloseCurly);

    public void StartArray() => _stringBuilder.Append(OpenBrace);

    public void EndArray() => _stringBuilder.Append(CloseBrace);

    public void AppendComma() => _stringBuilder.Append(Comma);

    /// <summary>Appends a comma after every element but the last.</summary>
    public void PutComma(int index, int count)
    {
        if (index < count - 1)
            AppendComma();
    }

    public void AppendName(string name)
    {
        AppendStringValue(name);
        _stringBuilder.Append(Dots);
    }

    public void AppendStringValue(string value) =>
        _stringBuilder.Append(DoubleQuotes + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + DoubleQuotes);

    public void AppendStringValue(string name, string value) => Named(name).AppendStringValue(value);

    public void AppendNumberValue(int value) => _stringBuilder.Append(value);

    public void AppendNumberValue(long value) => _stringBuilder.Append(value);

    public void AppendNumberValue(float value) => _stringBuilder.Append(value);

    public void AppendNumberValue(double value) => _stringBuilder.Append(value);

    public void AppendNumberValue(string name, int value) => Named(name).AppendNumberValue(value);

    public void AppendNumberValue(string name, float value) => Named(name).AppendNumberValue(value);

    public void AppendNumberValue(string name, double value) => Named(name).AppendNumberValue(value);

    public void AppendBoolValue(bool value) => _stringBuilder.Append(value ? "true" : "false");

    public void AppendBoolValue(string name, bool value) => Named(name).AppendBoolValue(value);

    public void AppendEmptyArray() => _stringBuilder.Append(OpenBrace + CloseBrace);

    public void AppendNullValue() => _stringBuilder.Append("null");

    /// <summary>Gives empty text: no field of a run is written by hand.</summary>
    public string SerializeSaveData(SaveData saveData) => "";

    /// <summary>Clears the writer and gives its empty text: no field of the record is written by hand.</summary>
    public string SerializeTutorialSaveData(TutorialSaveData saveData)
    {
        _stringBuilder.Clear();
        return ToString();
    }

    /// <summary>Everything written so far.</summary>
    public override string ToString() => _stringBuilder.ToString() ?? "";

    private GeneratedSerializer Named(string name)
    {
        AppendName(name);
        return this;
    }
}
