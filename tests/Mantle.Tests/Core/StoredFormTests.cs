namespace Mantle.Tests;

/// <summary>
/// The shape of the stored form, held against a list kept here, so that a key leaves it only on purpose; and the busy runs that
/// every save check starts from, which together set every stored field, so that a fault in any of them can show.
/// </summary>
public sealed class StoredFormTests
{
    /// <summary>Stored fields that no run ever sets, with the reason.</summary>
    private static readonly Dictionary<string, string> NeverSet = new()
    {
        ["SaveData.Enemies"] = "part of the stored form, always empty",
        ["EnemySaveData.ID"] = "part of the stored form, always empty",
        ["EnemySaveData.LastTimeDefeated"] = "part of the stored form, always empty",
        ["EnemySaveData.SkillsUsedInPastCombats"] = "part of the stored form, always empty",
        ["HeroSaveData.CountriesPlayerIsInfluencing"] = "part of the stored form, always empty",
        ["HeroSaveData.VigilanteSpecials"] = "part of the stored form, always empty",
        ["Vector3.Y"] = "the map is flat",
        ["Battle.HeroID"] = "the player's hero fights, and it is always the first",
        ["HeroSpecial.HeroInstanceID"] = "the special is the player's, and the player's hero is always the first",
        ["Inventory.HeroID"] = "only the player's hero carries items, and it is always the first",
        ["VillainInstance.Combatant"] = "a villain fights as the battle's enemy; this one is let go as it arrives",
        ["VillainInstance.DebuffUpgradeSpeed"] = "written by nothing",
        ["CountryEffectInstance.EffectName"] = "written by nothing",
        ["CountryStat.NeutralAmount"] = "written by nothing",
        ["GameResultsData.Time"] = "written by nothing",
        ["GameResultsData.HeroLevel"] = "written by nothing",
        ["CombatSkill.ID"] = "written by nothing",
        ["CombatSkill.HideIcon"] = "shown by every skill of the game",
        ["ChangeStatSkillActionStep.AffectedStat"] = "every skill of the game changes vigor",
        ["Combatant.CombatantStatsChanges"] = "every skill of the game changes vigor, which a fighter takes at once and not as a lasting change",
        ["CombatantStatsChange.ActionInstance"] = "every skill of the game changes vigor, which a fighter takes at once and not as a lasting change",
        ["CombatantStatsChange.Changes"] = "every skill of the game changes vigor, which a fighter takes at once and not as a lasting change",
        ["Speech.SpeechReferenceID"] = "the stored lines are a quest's own, which come from no pool of lines",
        ["Speech.Type"] = "the stored lines are a quest's own, which come from no pool of lines",
        ["SpeederSpecial.CombatDelay"] = "no level of the Speeder's special delays a fight",
        ["ConvertDamageSkillActionStep.CombatantStats"] = "every skill of the game converts vigor",
        ["CountryStat.NegativeAmountToChange"] = "queued and applied in the same step, so that it is nothing between frames",
        ["CountryStat.PositiveAmountToChange"] = "queued and applied in the same step, so that it is nothing between frames",
        ["VillainBehaviourData.VillainBehaviourType"] = "a quest places its villain to stay, and no quest has one flee",
        ["VillainBehaviourData.FleeBehaviour"] = "a quest places its villain to stay, and no quest has one flee",
        ["FleeBehaviour.LastCountryID"] = "a quest places its villain to stay, and no quest has one flee",
        ["FleeBehaviour.RelativeDistanceToPlayer"] = "a quest places its villain to stay, and no quest has one flee",
        ["FleeBehaviour.SpeedMultiplier"] = "a quest places its villain to stay, and no quest has one flee",
        ["FleeBehaviour.TargetCountryID"] = "a quest places its villain to stay, and no quest has one flee",
    };

    /// <summary>
    /// Stored fields that a run does set, but that no run here sets yet, with the reason. An entry leaves as soon as a run comes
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

        string[] unproved = [.. fields.Where(field => !set.Contains(field) && !NeverSet.ContainsKey(field) && !NotYetSet.ContainsKey(field))];
        Assert.True(unproved.Length == 0, $"No busy run or stored run sets {string.Join(", ", unproved)}.");
        string[] setAfterAll = [.. NeverSet.Keys.Concat(NotYetSet.Keys).Where(field => set.Contains(field) || !fields.Contains(field))];
        Assert.True(setAfterAll.Length == 0, $"Set or gone after all, and to leave the list: {string.Join(", ", setAfterAll)}.");
    }
}
