using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mantle.DevTools;

/// <summary>Writes a source file that declares a static class of named constants.</summary>
public static class ConstantsFileGenerator
{
    private const string ClassLine = "    public static class {0}";

    // Every escape that JSON writes means the same in a C# literal.
    public static void CreateStringConstantFile(string path, string namespaceName, string fileName, string[] keys, string[] values) =>
        RawCreateKeysFile(path, namespaceName, fileName, keys, [.. values.Select(value => JsonEncodedText.Encode(value).Value)],
            ClassLine, "        public const string {0} = \"{1}\";");

    /// <exception cref="FormatException">A value is not a whole number.</exception>
    public static void CreateIntConstantFile(string path, string namespaceName, string fileName, string[] keys, string[] values) =>
        RawCreateKeysFile(path, namespaceName, fileName, keys, [.. values.Take(keys.Length).Select(NormalizeInteger)],
            ClassLine, "        public const int {0} = {1};");

    /// <summary>
    /// Writes <paramref name="path"/> + <paramref name="fileName"/> + ".cs". The class line is formatted with the file name, and the
    /// member line with each key and its value as they stand.
    /// </summary>
    public static void RawCreateKeysFile(
        string path, string namespaceName, string fileName, string[] keys, string[] values, string classLine, string memberLine)
    {
        if (values.Length < keys.Length)
            throw new ArgumentException($"{fileName} has {keys.Length} keys but only {values.Length} values.", nameof(values));

        var text = new StringBuilder($"using System;\n\nnamespace {namespaceName}\n{{\n");
        text.AppendFormat(CultureInfo.InvariantCulture, classLine, fileName).Append("\n    {\n");
        for (int i = 0; i < keys.Length; i++)
            text.AppendFormat(CultureInfo.InvariantCulture, memberLine, keys[i], values[i]).Append('\n');

        string file = path + fileName + ".cs";
        File.WriteAllText(file, text.Append("    }\n}\n").ToString());
        Log.Info(file);
    }

    private static string NormalizeInteger(string value) => int.Parse(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
}
