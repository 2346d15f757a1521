using System.Globalization;
using System.Reflection;

namespace Mantle.Tests;

/// <summary>
/// A save, like the settings and the key bindings, holds each enum as the number of its member, so the numbers of every enum
/// that a stored record holds are held against a list kept here, as its key paths are: a member keeps its number, and a new one
/// goes at the end.
/// </summary>
public sealed class StoredEnumTests
{
    [Fact]
    public void Every_member_of_a_stored_enum_keeps_its_number_and_new_members_come_last()
    {
        var kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "stored-enums.txt")).ToHashSet(StringComparer.Ordinal);
        Type[] stored = [.. StoredEnums(StoredRecords)];
        var numbered = stored.SelectMany(Members).ToHashSet(StringComparer.Ordinal);

        string[] changed = [.. kept.Except(numbered).Order(StringComparer.Ordinal)];
        Assert.True(changed.Length == 0,
            $"Saves hold these numbers, which have changed or gone: {string.Join(", ", changed)}. Put the members back, or, where a number "
            + "is changed on purpose, add a test that loads a save holding the old one, and then change its line in stored-enums.txt.");

        var last = kept.Select(line => line.Split(' ')).GroupBy(line => line[0][..line[0].LastIndexOf('.')]).ToDictionary(
            type => type.Key, type => type.Max(line => long.Parse(line[2], CultureInfo.InvariantCulture)));
        string[] added = [.. numbered.Except(kept).Order(StringComparer.Ordinal)];
        string[] inserted = [.. added.Where(line => last.TryGetValue(line[..line.LastIndexOf('.')], out long end)
            && long.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture) <= end)];
        Assert.True(inserted.Length == 0, $"New members of a stored enum go at its end: {string.Join(", ", inserted)}.");
        Assert.True(added.Length == 0, $"Stored now, and to be kept in stored-enums.txt: {string.Join(", ", added)}");
    }

    /// <summary>Every record that the game writes under a key of its own: the runs, and beside them the settings and the player's records.</summary>
    private static readonly Type[] StoredRecords =
        [typeof(SaveData), typeof(GameConfiguration), typeof(HotkeySaveData), typeof(DifficultySaveData), typeof(TutorialSaveData), typeof(AnalyticsJournal)];

    /// <summary>Every enum that a field of a stored record holds, or a list of them, found from the records within the types.</summary>
    private static IEnumerable<Type> StoredEnums(Type[] roots)
    {
        var (seen, pending, enums) = (new HashSet<Type>(roots), new Queue<Type>(roots), new SortedSet<Type>(Comparer<Type>.Create((one, other) => string.CompareOrdinal(one.Name, other.Name))));
        while (pending.TryDequeue(out Type? type))
        {
            foreach ((_, var field) in StoredFields.Of(type))
            {
                Type held = field.FieldType;
                while (StoredFields.ItemType(held) is { } item)
                    held = item;
                if (held.IsEnum)
                    enums.Add(held);
                else if (!held.IsPrimitive && held != typeof(string) && seen.Add(held))
                    pending.Enqueue(held);
            }
        }
        return enums;
    }

    /// <summary>Its members, as "Type.MEMBER = number", in the order of their numbers.</summary>
    private static IEnumerable<string> Members(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(member => (member.Name, Number: Convert.ToInt64(member.GetRawConstantValue(), CultureInfo.InvariantCulture)))
            .OrderBy(member => member.Number)
            .Select(member => $"{type.Name}.{member.Name} = {member.Number.ToString(CultureInfo.InvariantCulture)}");
}
