using System.Reflection;
using System.Text.Json.Nodes;

namespace Mantle.Tests;

/// <summary>
/// The shape of the stored form, held against a list kept here, so that a key leaves it only on purpose; the busy runs that
/// every save check starts from, which together set every stored field, so that a fault in any of them can show; and the stored
/// runs without each key that older saves lack.
/// </summary>
public sealed class StoredFormTests
{
    /// <summary>
    /// Stored fields that a run does set, but that no run here sets yet, with the reason: a fact of these tests and not of the
    /// stored form, which marks the fields that no run sets with <see cref="NeverSetAttribute"/>. An entry leaves as soon as a run comes
    /// to set the field; none is to join.
    /// </summary>
    private static readonly Dictionary<string, string> NotYetSet = new()
    {
        ["NodeSaveData.MessagesToAnimateRemoval"] =
            "filled by a quest step that ends and emptied by the screens of the same frame, so that only an autosave, which lands between the two, holds it; the runs here are saved between frames",
        ["Combatant.CombatEffectConsequences"] =
            "filled by the fight and emptied by the screens of the same frame, so that only an autosave, which lands between the two, holds it; the runs here are saved between frames",
        ["CountryEffectInstance.UpgradeChange"] =
            "a villain pushes its own debuff only while the debuff is below the tier that the hero's score lets debuffs reach, and no run here stands so at its save",
    };

    /// <summary>
    /// For each number or flag that older saves lack, where the loaded run keeps it and what the load is to give without the key, as
    /// its <see cref="OlderSavesLackAttribute"/> says; a flag reads as 1 where it is set.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameplayDataHolder, IEnumerable<float>> Loaded, Func<GameplayDataHolder, float> Without)> WithoutTheKey = new()
    {
        ["HeroSaveData.BonusHeroSkillPoints"] = (data => data.HeroData.AllHeroes.Select(hero => hero.Skills.BonusHeroSkillPoints), _ => 0),
        ["HeroSaveData.ExperiencePool"] = (data => data.HeroData.AllHeroes.Select(hero => hero.HeroExperience.ExperiencePool), _ => 0),
        ["HeroSaveData.VigorChangeCooldown"] =
            (data => data.HeroData.AllHeroes.Select(hero => hero.CurrentVigorChangeCooldown), data => data.EffectData.VigorChangeCooldownInDays),
        ["EffectSaveData.EffectCooldownEndTime"] = (data => [data.EffectData.EffectCooldownEndTime], _ => 0),
        ["EffectSaveData.IsDebuffQueueClosed"] = (data => [data.EffectData.AwakenCountryData.CanAwakeDebuffs ? 0 : 1], _ => 0),
        ["EffectSaveData.DebuffQueueClosedDays"] = (data => [data.EffectData.AwakenCountryData.ActivateDebuffsCooldownInDays], _ => 0),
        ["EffectSaveData.IdlePenaltyCount"] = (data => [data.EffectData.AwakenCountryData.IdlePenaltyCount], _ => 0),
        ["CountryEffectsHolderSaveData.EffectCooldownEndTime"] = (data => data.EffectData.Holders.Select(holder => holder.EffectCooldownEndTime), _ => 0),
    };

    private static readonly Lazy<string[]> BusySaves = new(() =>
    [
        .. BusyRun.Runs.Values.Select(start =>
        {
            using Driver game = start();
            return game.Save();
        }),
    ]);

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", name);

    [Fact]
    public void A_busy_save_writes_the_keys_of_the_stored_form_and_no_others()
    {
        var kept = File.ReadAllLines(Fixture("stored-keys.txt")).ToHashSet(StringComparer.Ordinal);
        var written = BusySaves.Value.SelectMany(StoredForm.KeyPaths).ToHashSet(StringComparer.Ordinal);

        string[] lost = [.. kept.Except(written).Order(StringComparer.Ordinal)], added = [.. written.Except(kept).Order(StringComparer.Ordinal)];
        Assert.True(lost.Length == 0, $"No longer stored, though saves that hold them must still load: {string.Join(", ", lost)}");
        Assert.True(added.Length == 0, $"Stored now, and to be kept in the list: {string.Join(", ", added)}");
    }

    [Fact]
    public void Every_stored_field_holds_a_value_of_its_own_in_a_save_that_the_checks_reload()
    {
        string[] fixtures = [.. Directory.GetFiles(Fixture(""), "*.json").Select(File.ReadAllText)];
        var set = BusySaves.Value.Concat(fixtures).SelectMany(StoredForm.SetFields<SaveData>).ToHashSet(StringComparer.Ordinal);
        string[] fields = [.. StoredForm.Fields(typeof(SaveData))];

        string[] unproved = [.. fields.Where(field => !set.Contains(field) && !RunRecords.NeverSet.ContainsKey(field) && !NotYetSet.ContainsKey(field))];
        Assert.True(unproved.Length == 0, $"No busy run or stored run sets {string.Join(", ", unproved)}.");
        string[] setAfterAll = [.. RunRecords.NeverSet.Keys.Concat(NotYetSet.Keys).Where(field => set.Contains(field) || !fields.Contains(field))];
        Assert.True(setAfterAll.Length == 0, $"Set or gone after all, and to leave the list: {string.Join(", ", setAfterAll)}.");
    }

    /// <summary>Each stored run kept here, with each key that older saves lack and that it holds, to be taken out.</summary>
    public static TheoryData<string, string> StoredRunsAndKeysOlderSavesLack()
    {
        var cases = new TheoryData<string, string>();
        foreach (string path in Directory.GetFiles(Fixture(""), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            JsonNode stored = JsonNode.Parse(File.ReadAllText(path))!;
            foreach (string key in RunRecords.OlderSavesLack.Keys.Order(StringComparer.Ordinal).Where(key => Holders(stored, RunRecords.FieldNamed(key)).Any()))
                cases.Add(Path.GetRelativePath(Fixture(""), path), key);
        }
        return cases;
    }

    /// <summary>
    /// A stored run kept here that lacks a key of a record it holds was saved before that key was stored, so older saves lack it;
    /// and each key that older saves lack is held by a stored run, to be taken out of it.
    /// </summary>
    [Fact]
    public void The_keys_that_older_saves_lack_are_marked_and_each_is_taken_out_of_a_stored_run()
    {
        var lacked = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(Fixture(""), "*.json"))
        {
            var records = Records(JsonNode.Parse(File.ReadAllText(path)), typeof(SaveData)).ToLookup(found => found.Type);
            lacked.UnionWith(records.SelectMany(ofType => StoredFields.Of(ofType.Key)
                .Where(stored => !ofType.Any(found => found.Record.ContainsKey(stored.Key)))
                .Select(stored => $"{stored.Field.DeclaringType!.Name}.{stored.Field.Name}")));
        }
        string[] unmarked = [.. lacked.Where(field => !RunRecords.OlderSavesLack.ContainsKey(field))];
        Assert.True(unmarked.Length == 0, $"A stored run lacks {string.Join(", ", unmarked)}, which is not marked as one that older saves lack.");

        var taken = StoredRunsAndKeysOlderSavesLack().Select(row => (string)row[1]).ToHashSet(StringComparer.Ordinal);
        string[] untaken = [.. RunRecords.OlderSavesLack.Keys.Where(key => !taken.Contains(key)).Order(StringComparer.Ordinal)];
        Assert.True(untaken.Length == 0, $"No stored run holds {string.Join(", ", untaken)}, so none is continued without it.");

        string[] unpaired = [.. RunRecords.OlderSavesLack.Keys.Where(key => RunRecords.FieldNamed(key) is var field
            && field.GetCustomAttribute<OlderSavesLackAttribute>()!.With is { } with
            && field.DeclaringType!.GetField(with)?.GetCustomAttribute<OlderSavesLackAttribute>()?.With != field.Name)];
        Assert.True(unpaired.Length == 0, $"{string.Join(", ", unpaired)}: a key lacked with another is named by that one in turn.");

        string[] unread = [.. RunRecords.OlderSavesLack.Keys.Where(key => RunRecords.FieldNamed(key).FieldType.IsPrimitive && !WithoutTheKey.ContainsKey(key))];
        Assert.True(unread.Length == 0, $"What a load gives without {string.Join(", ", unread)} is checked nowhere.");
    }

    /// <summary>
    /// A key that a save lacks reads as the field of a new record, so a new record holds something in every stored field that is
    /// not declared to hold nothing: a list starts empty, never null.
    /// </summary>
    [Fact]
    public void A_new_stored_record_holds_nothing_null_that_is_declared_never_to_be()
    {
        var (nullability, seen, pending, unsound) = (new NullabilityInfoContext(), new HashSet<Type> { typeof(SaveData) }, new Queue<Type>([typeof(SaveData)]), new List<string>());
        while (pending.TryDequeue(out Type? type))
        {
            object fresh = Activator.CreateInstance(type)!;
            foreach ((_, FieldInfo field) in StoredFields.Of(type))
            {
                if (!field.FieldType.IsValueType && field.GetValue(fresh) is null && nullability.Create(field).WriteState == NullabilityState.NotNull)
                    unsound.Add($"{field.DeclaringType!.Name}.{field.Name}");
                Type held = StoredFields.ItemType(field.FieldType) ?? field.FieldType;
                if (!held.IsPrimitive && !held.IsEnum && held != typeof(string) && seen.Add(held))
                    pending.Enqueue(held);
            }
        }
        Assert.True(unsound.Count == 0, $"A save without the key would load null into {string.Join(", ", unsound)}.");
    }

    /// <summary>
    /// The character selection reads every slot, so a run that it cannot inspect keeps it from opening; and a load takes the key's
    /// absence as the field of a new record, which for a number or a flag gives what the field's mark says.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredRunsAndKeysOlderSavesLack))]
    public void A_stored_run_without_a_key_that_older_saves_lack_opens_in_the_selection_and_plays_on(string fixture, string key)
    {
        Assert.Contains(key, StoredForm.Fields(typeof(SaveData)));
        JsonNode stored = JsonNode.Parse(File.ReadAllText(Fixture(fixture)))!;
        FieldInfo field = RunRecords.FieldNamed(key);
        var holders = Holders(stored, field).ToList();
        Assert.NotEmpty(holders);
        // A key first stored together with another is lacked together with it.
        FieldInfo[] lacked = field.GetCustomAttribute<OlderSavesLackAttribute>()!.With is { } with ? [field, field.DeclaringType!.GetField(with)!] : [field];
        foreach (FieldInfo taken in lacked)
            Holders(stored, taken).ToList().ForEach(holder => holder.Record.Remove(holder.Key));
        Assert.Empty(Holders(stored, field));
        var hero = StoredJson.Read<SaveData>(stored.ToJsonString()).Heroes[0];
        string slot = GameDataUtil.GetSaveKey(hero.Archetype, hero.Gender);
        var preferences = new Preferences();
        preferences.SetString(slot, stored.ToJsonString());

        using var game = new Driver(new DriverOptions { Preferences = preferences }) { FrameTime = Host.MaxFrameTime };
        game.GoToMainMenu();
        game.ChooseHero(hero.Archetype, hero.Gender);
        Assert.False(game.Host.Preferences.HasKey(slot + ".damaged"), game.Host.Preferences.GetString(slot + ".damaged"));
        float[] loaded = [], without = [];
        game.ContinueRun(hero.Archetype, hero.Gender, onLoaded: () =>
        {
            if (WithoutTheKey.TryGetValue(key, out var check))
                (loaded, without) = ([.. check.Loaded(game.Data)], [.. check.Loaded(game.Data).Select(_ => check.Without(game.Data))]);
        });
        Assert.Equal(without, loaded);
        float days = game.Days;
        game.PlayAnsweringDialogues(10);
        Assert.True(game.Days > days + 2, $"The run stood still at day {game.Days}.");
    }

    /// <summary>Each record in the text, with its type.</summary>
    private static IEnumerable<(JsonObject Record, Type Type)> Records(JsonNode? json, Type type)
    {
        if (json is not JsonObject record)
            yield break;
        yield return (record, type);
        foreach ((string key, FieldInfo stored) in StoredFields.Of(type))
        {
            var within = record[key] is JsonArray items
                ? items.SelectMany(item => Records(item, StoredFields.ItemType(stored.FieldType)!))
                : Records(record[key], stored.FieldType);
            foreach (var found in within)
                yield return found;
        }
    }

    /// <summary>The records in the text that hold the field's key, with the key.</summary>
    private static IEnumerable<(JsonObject Record, string Key)> Holders(JsonNode json, FieldInfo field) =>
        Records(json, typeof(SaveData)).SelectMany(found => StoredFields.Of(found.Type)
            .Where(stored => stored.Field == field && found.Record.ContainsKey(stored.Key))
            .Select(stored => (found.Record, stored.Key)));
}
