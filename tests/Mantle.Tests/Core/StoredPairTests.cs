using System.Reflection;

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

    /// <summary>Types of stored record that a load does not take up, with the reason, so that no stored run need hold one.</summary>
    private static readonly Dictionary<string, string> NotTakenUp = new()
    {
        ["QuestUIData"] = "what the quests showed on screen, which a load starts afresh",
        ["GfxInstance"] = "the Speeder's idle effect, which a load starts again from its first frame",
    };

    /// <summary>
    /// A save and a load that swap two fields alike read back what they wrote, so only a run stored before the swap shows it, and
    /// only in a record that it holds: each type of stored record with a number that runs set is held, with a number of its own,
    /// by a stored run kept here.
    /// </summary>
    [Fact]
    public void Every_type_of_stored_record_with_a_number_is_held_with_a_number_of_its_own_by_a_stored_run()
    {
        string fixtures = Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures");
        var held = Directory.GetFiles(fixtures, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText)
            .SelectMany(StoredForm.HeldRecordTypes<SaveData>)
            .ToHashSet();
        string[] unheld = [.. StoredForm.RecordTypes(typeof(SaveData))
            .Where(type => !held.Contains(type) && !NotTakenUp.ContainsKey(type.Name) && StoredFields.Of(type).Any(stored => IsNumber(stored.Field)))
            .Select(type => type.Name)
            .Order(StringComparer.Ordinal)];
        Assert.True(unheld.Length == 0, $"No stored run holds, with a number of its own, any {string.Join(", ", unheld)}.");
        string[] heldAfterAll = [.. NotTakenUp.Keys.Where(held.Select(type => type.Name).Contains)];
        Assert.True(heldAfterAll.Length == 0, $"Held after all, and to leave the list: {string.Join(", ", heldAfterAll)}.");

        static bool IsNumber(FieldInfo field) => field.FieldType.IsPrimitive && field.FieldType != typeof(bool)
            && !RunRecords.NeverSet.ContainsKey($"{field.DeclaringType!.Name}.{field.Name}");
    }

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
