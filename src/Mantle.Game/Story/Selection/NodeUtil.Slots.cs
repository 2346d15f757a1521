/*
 * Binds a quest's slots to countries and reads the bindings back. StartAffectedCountries resets
 * the reservations, marks the countries known beforehand, then asks TryStartAffectedCountry for
 * each slot's country in turn and writes it to slot.CountryID, where the Find methods read it. A
 * reservation is a cleared IsLocallyAvailable flag in QuestData.AvailableCountries; the walks and
 * random picks test and clear these flags, so slot order matters. CountryID.NONE stands for
 * failure and ends the binding. Some results are scratch lists held by QuestData, which the next
 * call overwrites.
 */
namespace Mantle.Game;

// Binding a quest's slots to real countries.
public static partial class NodeUtil
{
    public static AffectedCountry[] GetSlots(QuestData questData, Quest quest) =>
        CountryGroupUtil.GetAffectedCountries(questData.AllCountryGroupSOsCache, quest.CountryGroupID);

    public static AffectedCountry? FindAffectedCountry(IReadOnlyList<AffectedCountry> slots, int id) =>
        CollectionUtil.FindBy(slots, static slot => slot.ID, id);

    public static AffectedCountry? FindAffectedCountry(Dictionary<UUID, CountryGroupSO> cache, UUID groupID, int id) =>
        FindAffectedCountry(CountryGroupUtil.GetAffectedCountries(cache, groupID), id);

    /// <summary>
    /// NONE comes back both when the slot is missing and when its CountryID is still NONE;
    /// FindAffectedCountry tells the two apart.
    /// </summary>
    public static CountryID FindAffectedCountryValue(Dictionary<UUID, CountryGroupSO> cache, UUID groupID, int id) =>
        FindAffectedCountry(cache, groupID, id)?.CountryID ?? CountryID.NONE;

    public static AffectedCountry? FindAffectedCountryByKey(Dictionary<UUID, CountryGroupSO> cache, UUID groupID, string key) =>
        FindAffectedCountryByKey(CountryGroupUtil.GetAffectedCountries(cache, groupID), key);

    /// <summary>The country bound to a slot; NONE when there is no such slot.</summary>
    public static CountryID FindAffectedCountryValue(IReadOnlyList<AffectedCountry> slots, int id) =>
        FindAffectedCountry(slots, id)?.CountryID ?? CountryID.NONE;

    /// <summary>The slot that a text names as COUNTRY_ and its id.</summary>
    public static AffectedCountry? FindAffectedCountryByKey(AffectedCountry[] slots, string key) =>
        Array.Find(slots, slot => key == FormattableString.Invariant($"COUNTRY_{slot.ID}"));

    /// <summary>
    /// The list is indexed by the country's numeric value, so the ID must be valid: callers test it
    /// with IsValidCountry or take it from a connection.
    /// </summary>
    public static bool IsCountryAvailable(List<AvailableCountry> countries, CountryID id, AvailabilityType type)
    {
        var country = countries[(int)id];
        // The two LOCAL_ONLY types skip the global flag. An awake country with the local flag set
        // but the global one clear passes LOCAL_ONLY and AWAKEN_LOCAL_ONLY, and fails GLOBALLY,
        // LOCALLY and AWAKEN.
        return type switch
        {
            AvailabilityType.GLOBALLY => country.IsGloballyAvailable,
            AvailabilityType.LOCALLY => country.IsGloballyAvailable && country.IsLocallyAvailable,
            AvailabilityType.AWAKEN => country.IsGloballyAvailable && country.IsLocallyAvailable && country.IsAwake,
            AvailabilityType.LOCAL_ONLY => country.IsLocallyAvailable,
            AvailabilityType.AWAKEN_LOCAL_ONLY => country.IsLocallyAvailable && country.IsAwake,
            _ => false,
        };
    }

    /// <summary>The slots of some quests, in content order, in the shared scratch list.</summary>
    public static List<AffectedCountry> GetGroupAffectedCountries(QuestData questData, List<Quest> quests)
    {
        // The list is reused, so a result that a caller still holds changes here; copy it to keep
        // it.
        questData.AffectedCountries.Clear();
        foreach (var asset in questData.AllQuestSOs)
        {
            // Walking the content and testing membership gives content order whatever the order of
            // the quests passed in, and a quest listed twice adds its slots once per matching
            // asset.
            if (quests.Contains(asset.Quest))
                questData.AffectedCountries.AddRange(GetSlots(questData, asset.Quest));
        }

        return questData.AffectedCountries;
    }

    /// <summary>
    /// Unlike the overload above, this builds a new list, which later calls leave alone.
    /// </summary>
    public static List<AffectedCountry> GetGroupAffectedCountries(QuestData questData, UUID groupID) =>
        [.. FindQuestsFromGroup(questData, groupID).SelectMany(asset => GetSlots(questData, asset.Quest))];

    public static bool StartAffectedCountries(GameplayDataHolder data, List<Quest> quests)
    {
        // Each quest resets the reservations of the one before, so two quests may share a country.
        // After a failure, the quests already done keep their bindings.
        foreach (var quest in quests)
        {
            if (!StartAffectedCountries(data, quest))
                return false;
        }

        return true;
    }

    /// <summary>Binds the quest's slots in order; false at the first that finds no country.</summary>
    public static bool StartAffectedCountries(GameplayDataHolder data, Quest quest)
    {
        var slots = GetSlots(data.QuestData, quest);
        // This must come before the loop: otherwise an early slot that searches could take the
        // country that a later fixed slot stands for.
        ReserveKnownCountries(data.QuestData.AvailableCountries, slots, data.HeroData.AllHeroes[0]);
        foreach (var slot in slots)
        {
            var country = TryStartAffectedCountry(data, quest, slot);
            // Slots bound before the failing one keep their new country; nothing is rolled back.
            if (!WorldUtil.IsValidCountry(country))
                return false;

            slot.CountryID = country;
        }

        return true;
    }

    /// <summary>The country for one slot, or NONE.</summary>
    public static CountryID TryStartAffectedCountry(GameplayDataHolder data, Quest quest, AffectedCountry slot)
    {
        var hero = data.HeroData.AllHeroes[0];
        var available = data.QuestData.AvailableCountries;
        float score = HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData);
        // The cast drops the fraction, so 2.8 gives 2 steps. Below 1 the random walk finds
        // nothing, and the stat search looks no further than its start.
        int steps = (int)GameplayUtil.GetCurrentConvertedRelativeAmountByTime(
            data.GameplayData.AffectedCountriesDistances, slot.RelativeDistance, score);

        // Reserving the result at once keeps the quest's later searches off it.
        CountryID Near(CountryID start, AvailabilityType type) =>
            Reserve(available, GetRandomNearCountry(data.WorldData, start, steps, available, type));

        // The player's countries and fixed ones are returned without Reserve, since
        // ReserveKnownCountries has handled reservations before the loop. A fixed slot hands back
        // the country it already holds.
        return slot.CountryGenerationType switch
        {
            CountryGenerationType.PLAYER_ORIGIN_COUNTRY => hero.OriginCountry,
            CountryGenerationType.PLAYER_CURRENT_COUNTRY => hero.CurrentCountry,
            CountryGenerationType.COUNTRY_NEAR_PLAYER => Near(hero.CurrentCountry, AvailabilityType.LOCAL_ONLY),
            CountryGenerationType.COUNTRY_NEAR_ORIGIN => Near(hero.OriginCountry, AvailabilityType.LOCAL_ONLY),
            CountryGenerationType.AWAKEN_NEAR_PLAYER => Near(hero.CurrentCountry, AvailabilityType.AWAKEN_LOCAL_ONLY),
            CountryGenerationType.AWAKEN_NEAR_ORIGIN => Near(hero.OriginCountry, AvailabilityType.AWAKEN_LOCAL_ONLY),
            CountryGenerationType.RANDOM_COUNTRY or CountryGenerationType.AWAKEN_RANDOM =>
                Reserve(available, WorldUtil.GetRandomCountryId(available, AvailabilityType.LOCAL_ONLY)),
            CountryGenerationType.AWAKEN_STAT => PickByStat(data.WorldData, slot, hero.CurrentCountry, steps, data.QuestData),
            CountryGenerationType.FIXED_COUNTRY => slot.CountryID,
            CountryGenerationType.STORY_ARC_GLOBAL => GetArcCountry(data, quest, slot),
            _ => ReportUnknownSlotType(slot.CountryGenerationType),
        };
    }

    /// <summary>A random walk of up to some steps that never returns to its start; NONE when the first step fails.</summary>
    public static CountryID GetRandomNearCountry(
        WorldData world, CountryID start, int distance, List<AvailableCountry> available, AvailabilityType type)
    {
        // Holds the last country stepped into, so a walk that gets stuck early still yields a
        // country, nearer than the full distance.
        var reached = CountryID.NONE;
        for (var from = start; distance > 0 && WorldUtil.IsValidCountry(from); distance--)
        {
            var neighbours = WorldUtil.GetConnections(world, from);
            // A random offset with wrap-around tries each neighbour at most once: with 3
            // neighbours and offset 2, the indexes are 0, 1, 2. With no neighbours the loop is
            // skipped and the walk ends.
            int offset = Rng.Range(0, neighbours.Length);
            from = CountryID.NONE;
            for (int i = 1; i <= neighbours.Length && from == CountryID.NONE; i++)
            {
                var candidate = neighbours[(offset + i) % neighbours.Length].CountryID;
                // Only the start is barred, so the walk may step back to another country it has
                // passed. Countries on the way must be available too, unlike in GetCountriesNear.
                if (candidate != start && IsCountryAvailable(available, candidate, type))
                    reached = from = candidate;
            }
        }

        return reached;
    }

    /// <summary>The available countries within some steps of the start, nearest first and the start included, in a scratch list.</summary>
    public static List<CountryID> GetCountriesNear(WorldData world, CountryID start, int distance, QuestData questData, AvailabilityType type)
    {
        // Both lists are shared scratch space, so don't call this again while reading an earlier
        // result.
        var (reached, near) = (questData.SearchPoints, questData.CountriesNear);
        reached.Clear();
        near.Clear();
        if (WorldUtil.IsValidCountry(start))
            reached.Add(new SearchPoint(0, start));

        // A breadth-first search in which one list is both the queue and the record of visited
        // countries. It grows during the loop, hence the index: a foreach would throw.
        for (int i = 0; i < reached.Count; i++)
        {
            var (steps, country) = reached[i];
            // An unavailable country is left out of the result but still searched through, so it
            // doesn't block those behind it.
            if (IsCountryAvailable(questData.AvailableCountries, country, type))
                near.Add(country);
            foreach (var neighbour in WorldUtil.GetConnections(world, country))
            {
                // Points join in order of steps, so the first entry for a country has its shortest
                // distance. With distance 1, the start at step 0 adds its neighbours at step 1,
                // and these add none.
                if (steps < distance && FindSearchPoint(reached, neighbour.CountryID) is null)
                    reached.Add(new SearchPoint(steps + 1, neighbour.CountryID));
            }
        }

        return near;
    }

    public static SearchPoint? FindSearchPoint(List<SearchPoint> points, CountryID country) =>
        CollectionUtil.FindValueBy(points, static point => point.CountryID, country);

    /// <summary>Keeps the searching slots off the countries that the other slots, or the hero, already stand for.</summary>
    private static void ReserveKnownCountries(List<AvailableCountry> available, AffectedCountry[] slots, Hero hero)
    {
        // Clears the last quest's reservations, so it has to run before any Reserve below.
        foreach (var country in available)
            country.IsLocallyAvailable = true;

        foreach (var slot in slots)
        {
            Reserve(available, slot.CountryGenerationType switch
            {
                CountryGenerationType.FIXED_COUNTRY or CountryGenerationType.PLAYER_CURRENT_COUNTRY => slot.CountryID,
                CountryGenerationType.PLAYER_ORIGIN_COUNTRY => hero.OriginCountry,
                _ => CountryID.NONE,
            });
        }

        // The hero's country is taken even when no slot names it, so nearby and random searches
        // can't return it.
        Reserve(available, hero.CurrentCountry);
    }

    /// <summary>
    /// Hands the country back so that a search can be wrapped in the call. An invalid one passes
    /// through untouched, which keeps it from being used as an index.
    /// </summary>
    private static CountryID Reserve(List<AvailableCountry> available, CountryID country)
    {
        if (WorldUtil.IsValidCountry(country))
            available[(int)country].IsLocallyAvailable = false;

        return country;
    }

    /// <summary>The best or worst awake country nearby; of equals, the nearest.</summary>
    private static CountryID PickByStat(WorldData world, AffectedCountry slot, CountryID start, int steps, QuestData questData)
    {
        // Starting from negative infinity lets any finite stat win, negated or not; with no
        // candidates the result is NONE.
        var (picked, record) = (CountryID.NONE, float.NegativeInfinity);
        foreach (var country in GetCountriesNear(world, start, steps, questData, AvailabilityType.AWAKEN_LOCAL_ONLY))
        {
            float stat = slot.CountryStatID == CountryStatID.ALL
                ? WorldUtil.GetCountryStatsCombinedProgressPercentage(world, country)
                : WorldUtil.GetCountryStatCombinedProgress(world, country, slot.CountryStatID);
            // Negating turns the search for the worst into one for the highest: stats 0.4 and 0.7
            // become -0.4 and -0.7, and 0.4 wins. Any type but BEST counts as worst.
            float merit = slot.SuperlativeType == SuperlativeType.BEST ? stat : -stat;
            // The strict comparison keeps the first of equals, which is the nearest because the
            // list is sorted by steps.
            if (merit > record)
                (picked, record) = (country, merit);
        }

        return picked;
    }

    private static CountryID GetArcCountry(GameplayDataHolder data, Quest quest, AffectedCountry slot)
    {
        var questData = data.QuestData;
        if (ArcUtil.FindArc(questData, quest.StoryArcID) is not { } arc)
            return CountryID.NONE;

        var arcSlots = CountryGroupUtil.GetAffectedCountries(questData.AllCountryGroupSOsCache, arc.CountryGroupID);
        // An arc slot with no country yet is searched for by its own generation type. One that has
        // a country must pass both the global and the local flag, so a country reserved for this
        // quest, such as the hero's current one, gives NONE and fails the binding.
        return FindAffectedCountry(arcSlots, slot.StoryArcAffectedCountryID) switch
        {
            null => CountryID.NONE,
            var shared when !WorldUtil.IsValidCountry(shared.CountryID) => TryStartAffectedCountry(data, quest, shared),
            var shared when IsCountryAvailable(questData.AvailableCountries, shared.CountryID, AvailabilityType.LOCALLY) => shared.CountryID,
            _ => CountryID.NONE,
        };
    }

    /// <summary>
    /// Returning NONE after logging makes an unhandled type fail the quest's binding instead of
    /// throwing.
    /// </summary>
    private static CountryID ReportUnknownSlotType(CountryGenerationType type)
    {
        Log.Error(type == CountryGenerationType.INVALID
            ? "INVALID Affected country generation type!"
            : $"Affected country genereation not implemented for {type}");
        return CountryID.NONE;
    }
}
