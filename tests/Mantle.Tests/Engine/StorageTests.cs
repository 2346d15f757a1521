/*
 * Checks the JSON text that StoredJson writes and reads, and the files in which Preferences keeps
 * one value for each key. The tests of Preferences work in a TemporaryFolder and look at the files
 * themselves, or through a second Preferences on the same folder, so that values held in memory
 * cannot pass for stored ones. Where a write is made to fail, a Host is created first and the
 * error is read from its log.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mantle.Tests;

public sealed class StorageTests
{
    public class Base
    {
        public long First;
    }

    /// <summary>
    /// Has fields of many kinds, to show which are stored. The expected text leaves out the
    /// readonly field, the dictionary, the queue, the node and the ignored field.
    /// </summary>
    public sealed class Record : Base
    {
        public readonly int Fixed = 1;
        public GameState State;
        public Vector3 Place;
        public string? Text;
        public Base? Inner;
        public List<float>? Numbers;
        public Dictionary<int, int> Table = [];
        public Queue<int> Line = [];
        public SceneNode? Node;

        [JsonIgnore]
        public int Passing;
    }

    [Fact]
    public void Stored_json_has_the_base_class_first_and_writes_what_is_missing_as_empty_under_any_culture()
    {
        // A decimal comma in the current culture would turn 0.5 into "0,5" and break the JSON if
        // numbers were formatted by culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        // Text, Inner and Numbers are null here, and come out as an empty text, an object with its
        // own defaults and an empty list. The enum is written as its number.
        Assert.Equal(
            """{"First":-9223372036854775807,"State":3,"Place":{"x":0.5,"y":0,"z":0},"Text":"","Inner":{"First":0},"Numbers":[]}""",
            StoredJson.Write(new Record { First = -long.MaxValue, State = GameState.GAMEPLAY, Place = new Vector3(0.5f, 0, 0) }));
    }

    [Fact]
    public void Numbers_and_texts_come_back_exactly()
    {
        // 2147483648 is one more than an int can hold, and JSON has no number literals for the
        // infinities and NaN. The list comparison counts NaN as equal to NaN.
        List<float> numbers = [2147483648f, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 0.1f, float.Epsilon];
        var read = StoredJson.Read<Record>(StoredJson.Write(new Record { First = long.MaxValue, Numbers = numbers, Text = "São \"João\"\n" }));
        Assert.Equal(numbers, read.Numbers);
        Assert.Equal((long.MaxValue, "São \"João\"\n"), (read.First, read.Text));
    }

    /// <summary>
    /// In turn: no object, an object cut short, a number in quotes, a fraction for a whole number,
    /// a state that is refused, a list for an object, and null for a number. ThrowsAny also accepts
    /// exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"First\":1")]
    [InlineData("{\"First\":\"1\"}")]
    [InlineData("{\"First\":1.5}")]
    [InlineData("{\"State\":99}")]
    [InlineData("{\"Inner\":[]}")]
    [InlineData("{\"Numbers\":[null]}")]
    public void Text_that_is_not_the_record_is_refused(string json) => Assert.ThrowsAny<JsonException>(() => StoredJson.Read<Record>(json));

    [Fact]
    public void Preferences_outlive_the_process_as_one_file_for_each_key()
    {
        using var folder = new TemporaryFolder();
        var first = new Preferences(folder.Place("Mantle"));
        first.SetString("Kept", "é");
        first.SetInt("Number", -4);
        first.SetString("Gone", "x");
        first.DeleteKey("Gone");
        first.SetString("Broken", "{");
        first.SetAside("Broken");
        first.SetString("Broken", "[");
        // The name "Broken.damaged" is already taken, so the second text goes to
        // "Broken.damaged-2" and the first is kept.
        first.SetAside("Broken");

        var second = new Preferences(folder.Place("Mantle"));
        Assert.Equal(("é", -4, "", false), (second.GetString("Kept"), second.GetInt("Number"), second.GetString("Gone"), second.HasKey("Broken")));
        Assert.Equal(("{", "["), (second.GetString("Broken.damaged"), second.GetString("Broken.damaged-2")));
        // Kept, Number and the two damaged texts make four; the deleted key and the one set aside
        // leave no file.
        Assert.Equal(4, Directory.GetFiles(folder.Place("Mantle")).Length);
        Assert.Equal("é", folder.Read("Mantle/Kept.json"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_keeps_the_old_file_and_is_tried_again()
    {
        using var host = new Host();
        using var folder = new TemporaryFolder();
        folder.Write("Run.json", "old");
        // A folder under the name of the temporary file makes the write fail before Run.json is
        // touched.
        Directory.CreateDirectory(folder.Place("Run.json.tmp"));

        var preferences = new Preferences(folder.Path);
        preferences.SetString("Run", "new");
        Assert.Equal("old", folder.Read("Run.json"));
        Assert.Contains("Run", Assert.Single(host.Log.Errors), StringComparison.Ordinal);

        Directory.Delete(folder.Place("Run.json.tmp"));
        // This is the same value as in the failed attempt, so a write may be skipped as unchanged
        // only if the earlier one reached the disk.
        preferences.SetString("Run", "new");
        Assert.Equal("new", folder.Read("Run.json"));
    }

    [Fact]
    public void A_file_that_would_not_open_is_never_written_over()
    {
        using var host = new Host();
        using var folder = new TemporaryFolder();
        folder.Write("Run.json", "old");
        var preferences = new Preferences(folder.Path);
        // Without sharing, the file cannot be opened a second time inside this block, so the key
        // seems missing although its file exists.
        using (File.Open(folder.Place("Run.json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(preferences.HasKey("Run"));
            preferences.SetString("Run", "new");
        }
        // The old text may end up under any name in the folder, as long as it is still there.
        Assert.Contains("old", Directory.GetFiles(folder.Path).Select(File.ReadAllText));
    }
}
