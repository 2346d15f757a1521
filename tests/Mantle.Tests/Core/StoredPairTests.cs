namespace Mantle.Tests;

/// <summary>
/// A load or save that swaps two fields of one type in a record is seen only where the two differ: the save checks load every busy
/// run with its fractional numbers set apart, and the fields of other types must differ in some run that they reload.
/// </summary>
public sealed class StoredPairTests
{
    /// <summary>Fields of one record that hold the same value in every run, with the reason.</summary>
    private static readonly Dictionary<string, string> AlwaysAlike = new()
    {
        ["FleeBehaviour.TargetCountryID/LastCountryID"] = "a quest places its villain to stay, and no quest has one flee",
        ["QuestSpeech.HasDieSpeech/HasEscapeOrTimeoutSpeech"] = "the one villain with words of its own that a run here meets has words for both ends",
    };

    [Fact]
    public void Every_two_fields_of_one_type_in_a_stored_record_differ_in_a_run_that_the_save_checks_reload()
    {
        var pairs = new Dictionary<string, bool>(StringComparer.Ordinal);
        string fixtures = Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures");
        foreach (string stored in BusyRun.SavesApart.Value.Concat(Directory.GetFiles(fixtures, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText)))
            StoredNumbers.AddPairs(stored, pairs);

        string[] alike = [.. pairs.Where(pair => !pair.Value && !AlwaysAlike.ContainsKey(pair.Key)).Select(pair => pair.Key).Order(StringComparer.Ordinal)];
        Assert.True(alike.Length == 0, $"No run that the save checks reload holds different values in {string.Join(", ", alike)}, so a load that swaps them passes.");
        string[] differAfterAll = [.. AlwaysAlike.Keys.Where(pair => pairs.GetValueOrDefault(pair, true))];
        Assert.True(differAfterAll.Length == 0, $"Different after all, or gone, and to leave the list: {string.Join(", ", differAfterAll)}.");
    }
}
