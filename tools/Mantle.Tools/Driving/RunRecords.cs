using System.Globalization;
using System.Text.Json.Nodes;

namespace Mantle.Tools;

/// <summary>
/// A copy of every field of the records that a save is to keep, read from the running game rather than from a stored text, so
/// that a field which the save leaves out or writes wrongly shows up as a difference between a run and the same run loaded. A
/// stored text is read in the same way, so that it can be held against the text that the loaded run saves.
/// </summary>
public static partial class RunRecords
{
    /// <summary>What a save keeps, by where it lives in the running game.</summary>
    private static readonly (string Name, Func<GameplayDataHolder, object?> Read)[] Kept =
    [
        ("Heroes", data => data.HeroData.AllHeroes),
        ("VigilanteSpecials", data => data.HeroData.VigilanteSpecials),
        ("SuperIntelligentSpecials", data => data.HeroData.SuperIntelligentSpecials),
        ("HumanWeaponSpecials", data => data.HeroData.HumanWeaponSpecials),
        ("SpeederSpecials", data => data.HeroData.SpeederSpecials),
        ("Countries", data => data.WorldData.AllCountries.Select(country => country.FinalStats).ToArray()),
        ("EffectHolders", data => data.EffectData.Holders),
        ("Awakening", data => data.EffectData.AwakenCountryData),
        ("EffectCooldownEndTime", data => data.EffectData.EffectCooldownEndTime),
        ("SimulationTime", data => data.GameplayData.SimulationTime),
        ("GameplayTime", data => data.GameplayData.GameplayTime),
        ("WorldStatLabelFeedbackTriggers", data => data.GameplayData.WorldStatLabelFeedbackTriggers),
        ("Difficulty", data => data.GameplayData.Difficulty),
        ("GameResults", data => data.GameplayData.GameResultsData),
        ("ArcQuestToPlay", data => data.QuestData.ArcQuestToPlay),
        ("TriggeredGroups", data => data.QuestData.TriggeredGroups),
        ("ActiveQuests", data => data.QuestData.ActiveQuests),
        ("FinishedQuests", data => data.QuestData.FinishedQuests),
        ("QuestsToActivate", data => data.QuestData.QuestsToActivate),
        ("ScheduledQuests", data => data.QuestData.ScheduledQuests),
        ("OccurringCountryStatsChanges", data => data.QuestData.OccurringCountryStatsChanges),
        ("Quests", data => WaitingOrRunning(data.QuestData).Select(id => NodeUtil.GetQuest(data.QuestData, id)).ToArray()),
        ("QuestCountries", data => WaitingOrRunning(data.QuestData)
            .Select(id => CountryGroupUtil.FindCountryGroup(data.QuestData.AllCountryGroupSOsCache, NodeUtil.GetQuest(data.QuestData, id).CountryGroupID))
            .ToArray()),
        ("Karma", data => data.QuestData.AllArcSOs.Select(asset => asset.Arc.Karma).ToArray()),
        ("VillainInstancePool", data => data.VillainData.VillainInstancePool),
        ("ReocurringVillainInstancePool", data => data.VillainData.ReocurringVillainInstancePool),
        ("ActiveQuestVillainSpeeches", data => data.VillainData.SpeechManager.ActiveQuestVillainSpeeches),
        ("ActiveVillains", data => data.VillainData.ActiveVillains),
        ("BoostedVillains", data => data.VillainData.BoostedVillains),
        ("TimeForNextSpawn", data => data.VillainData.TimeForNextSpawn),
        ("Battle", data => data.CombatData.CurrentBattle),
        ("Inventories", data => data.ItemData.Inventories),
        ("FinishedTutorials", data => data.TutorialData.ArchetypeFinishedTutorials),
    ];

    /// <summary>The kept records of the run, as a tree of their fields, with what a load starts again as it would start.</summary>
    /// <param name="data">The running game.</param>
    /// <param name="namingMadeAfresh">Whether the fields that a load makes afresh are kept too, each under its entry's name.</param>
    public static JsonObject Read(GameplayDataHolder data, bool namingMadeAfresh = false)
    {
        var walker = new Walker(namingMadeAfresh);
        var run = new JsonObject();
        foreach (var (name, read) in Kept)
            run[name] = walker.Walk(read(data));

        var quests = WaitingOrRunning(data.QuestData).Select(id => NodeUtil.GetQuest(data.QuestData, id)).ToList();
        foreach (var (quest, fields) in quests.Zip(run["Quests"]!.AsArray().Cast<JsonObject>()))
            StartStepsAgain(fields, StepsUnderWay(quest), StepLists);

        // Only whole enhancement points are stored.
        foreach (JsonNode? hero in run["Heroes"]!.AsArray())
        {
            JsonNode skills = hero!["Skills"]!;
            skills["GenericSkillPoints"] = MathF.Truncate(float.Parse(skills["GenericSkillPoints"]!.GetValue<string>(), CultureInfo.InvariantCulture))
                .ToString(CultureInfo.InvariantCulture);
        }
        EndDestroyedEffects(run["EffectHolders"]!.AsArray());
        CallBackSpentDrones(data.HeroData.SuperIntelligentSpecials, run["SuperIntelligentSpecials"]!.AsArray());
        run["Battle"] = TakeUpFight(data.CombatData.CurrentBattle, run["Battle"]!, walker);
        return run;
    }

    /// <summary>
    /// The records of a stored run as a tree of their fields, read as <see cref="Read(GameplayDataHolder, bool)"/> reads a running
    /// one: without the time of saving, the state stack and what was on screen, none of which a load takes up, and with what a load
    /// starts again as it would start.
    /// </summary>
    public static JsonObject ReadStored(string stored, bool namingMadeAfresh = false)
    {
        var save = StoredJson.Read<SaveData>(stored);
        (save.LastUpdate, save.Gameplay.GameState) = (0, []);
        (save.NodeSaveData.UIData, save.NodeSaveData.MessagesToAnimateRemoval) = (new QuestUIData(), []);

        var walker = new Walker(namingMadeAfresh);
        var run = (JsonObject)walker.Walk(save)!;
        foreach (JsonObject quest in run["NodeSaveData"]!["QuestsSaveData"]!.AsArray().Cast<JsonObject>())
            StartStepsAgain(quest, StoredStepsUnderWay(quest), ["NodeProgress"]);
        EndDestroyedEffects(run["Effects"]!["CountryEffectHolders"]!.AsArray());
        CallBackSpentDrones(save.SuperIntelligentSpecials, run["SuperIntelligentSpecials"]!.AsArray());
        JsonNode battle = run["Battle"]!;
        battle["CurrentBattle"] = TakeUpFight(save.Battle.CurrentBattle, battle["CurrentBattle"]!, walker);
        return run;
    }

    /// <summary>The quests whose state a save keeps: those that run and those that wait to.</summary>
    private static IEnumerable<UUID> WaitingOrRunning(QuestData quests) =>
        quests.ActiveQuests.Concat(quests.QuestsToActivate).Concat(quests.ScheduledQuests).Distinct();
}
