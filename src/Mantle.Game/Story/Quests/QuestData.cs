namespace Mantle.Game;

/// <summary>The run's quests, groups and arcs, and how far each quest has come.</summary>
public sealed class QuestData
{
    public ArcSO[] AllArcSOs = [];
    public QuestGroupSO[] AllQuestGroupSOs = [];
    public QuestSO[] AllQuestSOs = [];
    public CountryGroupSO[] AllCountryGroupSOs = [];

    /// <summary>The next arc quest to try, or GET_INITIAL_ARC_QUEST, or ALREADY_PLAYING_ARC_QUEST.</summary>
    public UUID ArcQuestToPlay;
    public List<UUID> TriggeredGroups = [];
    public List<UUID> ActiveQuests = [];
    public List<UUID> FinishedQuests = [];

    /// <summary>Chosen quests that wait for their score and their countries.</summary>
    public List<UUID> QuestsToActivate = [];
    public Queue<UUID> ScheduledQuests = new();
    public Queue<UUID> QuestsToRemove = new();
    public List<CountryStatsChange> OccurringCountryStatsChanges = [];

    // Scratch collections, reused every frame.
    public List<AvailableCountry> AvailableCountries = [];
    public List<AffectedCountry> AffectedCountries = [];
    public List<Quest> AvailableQuests = [];
    public List<Quest> QuestsToUse = [];
    public List<int> NodesToUpdate = [];
    public List<SearchPoint> SearchPoints = [];
    public List<CountryID> CountriesNear = [];
    public CountryStat WorldStat = new();

    public Dictionary<UUID, CountryGroupSO> AllCountryGroupSOsCache = [];
    public Dictionary<UUID, List<QuestSO>> QuestGroupsCache = [];
}
