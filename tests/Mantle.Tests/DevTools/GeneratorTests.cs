/*
 * Checks the code that writes JSON and C# constants by comparing what it produced with exact text
 * or by parsing it again. The serializer is driven call by call in document order, while the
 * constants generator writes into a temporary folder that each test owns. xUnit builds the class
 * anew for each test, so no file or host carries over from one to another.
 */
using System.Text.Json;
using Mantle.DevTools;

namespace Mantle.Tests;

public sealed class GeneratorTests : IDisposable
{
    private readonly Host _host = new();
    /// <summary>
    /// Ends in a separator because the tests build paths by appending the file name directly.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName + Path.DirectorySeparatorChar;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_serializer_writes_json_that_reads_back()
    {
        const string Awkward = "a \"quote\", a \\ and a\nbreak";
        var json = new GeneratedSerializer();
        json.StartObject();
        json.AppendStringValue(Awkward, Awkward);
        json.AppendComma();
        json.AppendName("numbers");
        json.StartArray();
        for (int i = 0; i < 3; i++)
        {
            // Halves are exact in binary, so the raw text compared below holds no rounding digits.
            json.AppendNumberValue(i + 0.5f);
            // Given the index and the count, it puts a comma after items 0 and 1 but not after
            // item 2.
            json.PutComma(i, 3);
        }

        json.EndArray();
        json.EndObject();

        using var document = JsonDocument.Parse(json.ToString());
        Assert.Equal(Awkward, document.RootElement.GetProperty(Awkward).GetString());
        Assert.Equal("[0.5,1.5,2.5]", document.RootElement.GetProperty("numbers").GetRawText());
        Assert.Equal("", json.SerializeTutorialSaveData(new TutorialSaveData()));
    }

    [Fact]
    public void A_constants_file_has_one_escaped_member_for_each_key()
    {
        // Three values for two keys: the third has no key and is left out of the file.
        ConstantsFileGenerator.CreateStringConstantFile(_folder, "Space", "Keys", ["A", "B"], ["plain", "\"\\\n", "surplus"]);

        Assert.Equal("""
            using System;

            namespace Space
            {
                public static class Keys
                {
                    public const string A = "plain";
                    public const string B = "\u0022\\\n";
                }
            }

            """, File.ReadAllText(_folder + "Keys.cs"));
    }

    [Fact]
    public void Missing_or_malformed_values_write_no_file()
    {
        Assert.Throws<ArgumentException>(() => ConstantsFileGenerator.CreateIntConstantFile(_folder, "Space", "Keys", ["A", "B"], ["1"]));
        // Copied as it is, this value would end the constant and close the class early; it has to
        // parse as a number.
        Assert.Throws<FormatException>(() => ConstantsFileGenerator.CreateIntConstantFile(_folder, "Space", "Keys", ["A"], ["1; }"]));
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
