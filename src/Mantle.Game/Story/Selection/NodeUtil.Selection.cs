/*
 * Moves quests from the authored content into play in one pass that runs every frame. ChooseQuest
 * rebuilds the table of free countries, lets groups and the active arc add quests to
 * QuestsToActivate, and then schedules the waiting quests whose score and countries allow it. The
 * steps share QuestData: AvailableCountries is valid for the current pass, while QuestsToUse and
 * AvailableQuests are scratch lists that each group draw overwrites. A quest's RequiredPlayerScore
 * carries the outcome of the draw over to the later activation.
 */
namespace Mantle.Game;

// Which quests come into play, and when.
public static partial class NodeUtil
{
    /// <summary>
    /// GetQuestPriority returns either 1 or 0, so any threshold above 0 and up to 1 separates the
    /// two.
    /// </summary>
    public const float REQUIRED_PRIORITY = 0.8f;
    public const float REQUIREMENT_BASIC_PRIORITY = 1;

    /// <summary>One selection pass: fires groups, offers the next arc quest and starts the chosen quests whose time has come.</summary>
    public static void ChooseQuest(GameplayDataHolder data, ReferencesHolder refs)
    {
        var questData = data.QuestData;
        // The reset must precede the marking, because it would wipe the marks. Activation further
        // down relies on both.
        ResetAvailability(questData, data.EffectData);
        MarkCountriesInUse(questData);
        float score = HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData);
        foreach (var asset in questData.AllQuestGroupSOs)
        {
            // A group listed in TriggeredGroups is not drawn again, so its quests are handed out
            // once.
            if (asset.QuestGroup.IsEnabled && !questData.TriggeredGroups.Contains(asset.QuestGroup.GroupID))
                TryFireGroup(data, refs, asset.QuestGroup, score);
        }

        OfferArcQuest(data, refs);
        // Comes last so that a quest chosen in this pass can also start in it, as one drawn with
        // ShouldPlayAsSoonAsPossible does when its countries are free.
        ActivateWaitingQuests(questData, refs.WorldReferences, score);
    }

    public static QuestIgnoreCause ValidateSpawnVillainNode(VillainData villains, SpawnVillainNode[] nodes)
    {
        foreach (var node in nodes)
        {
            // Only a villain with an existing instance that is dead rules the quest out; one with
            // no instance yet gives null and does not match.
            if (VillainUtil.FindRecurringVillainInstance(villains, node.VillainSOID) is { isDead: true })
                return QuestIgnoreCause.VILLAIN_UNAVAILABLE;
        }

        return QuestIgnoreCause.NONE;
    }

    /// <summary>
    /// On false, cause is NONE.
    /// </summary>
    public static bool TryIgnoreQuest(VillainData villains, Quest quest, out QuestIgnoreCause cause)
    {
        cause = ValidateSpawnVillainNode(villains, quest.SpawnVillainNodes);
        return cause != QuestIgnoreCause.NONE;
    }

    public static void LogIgnoredQuestCause(QuestIgnoreCause cause)
    {
        if (cause == QuestIgnoreCause.VILLAIN_UNAVAILABLE)
            Log.Info($"Quest Ignored because of the following cause: {cause} \n Villain may be already dead");
    }

    /// <summary>Every slot of the quest is bound to a country that no running quest holds.</summary>
    public static bool CheckAffectedCountriesIfAvailable(Quest quest, QuestData questData)
    {
        // A quest without slots passes. Validity is tested before availability because the country
        // id serves as an index into the table.
        foreach (var slot in GetSlots(questData, quest))
        {
            if (!WorldUtil.IsValidCountry(slot.CountryID)
                || !IsCountryAvailable(questData.AvailableCountries, slot.CountryID, AvailabilityType.GLOBALLY))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Makes every country free again and notes which are awake.</summary>
    public static void ResetAvailability(QuestData questData, EffectData effects)
    {
        // The list is indexed by CountryID, so it needs one entry for each value below COUNT.
        CollectionUtil.ResizeList(questData.AvailableCountries, (int)CountryID.COUNT);
        for (int i = 0; i < questData.AvailableCountries.Count; i++)
        {
            var country = questData.AvailableCountries[i];
            country.IsGloballyAvailable = true;
            country.IsLocallyAvailable = true;
            country.IsAwake = effects.AwakenCountryData.AwakenCountries.Contains((CountryID)i);
        }
    }

    private static void MarkCountriesInUse(QuestData questData)
    {
        for (int i = 0; i < questData.ActiveQuests.Count; i++)
        {
            var quest = GetQuest(questData, questData.ActiveQuests[i]);
            foreach (var slot in GetSlots(questData, quest))
            {
                if (!WorldUtil.IsValidCountry(slot.CountryID))
                {
                    // The following quest slides into the freed index, so i steps back: after
                    // removing index 1, i is 0 and the loop's increment returns to 1. The break is
                    // needed because this quest is no longer in the list.
                    questData.ActiveQuests.RemoveAt(i--);
                    quest.CurrentNodes.Clear();
                    Log.Info($"Remove Quest {quest.QuestName.Text} because of CountryID = NONE. "
                        + "Game might be crashed and Corrupted saved quest data.");
                    break;
                }

                questData.AvailableCountries[(int)slot.CountryID].IsGloballyAvailable = false;
            }
        }
    }

    private static void TryFireGroup(GameplayDataHolder data, ReferencesHolder refs, QuestGroup group, float score)
    {
        // A draw outside the score window would be thrown away, and this runs every frame.
        if (!CheckHeroScoreRequirements(group.Requirements.PlayerScoreRequirements, data.HeroData))
            return;

        var questData = data.QuestData;
        // Each attempt draws afresh, so while the other requirements fail, the candidates and
        // their start scores change from pass to pass.
        DrawQuests(questData, data.VillainData, group, score);
        // Binding comes before the requirement check, which reads the countries bound to the drawn
        // quests' slots. If binding fails, the requirements are not evaluated.
        if (!StartAffectedCountries(data, questData.QuestsToUse)
            || GetQuestPriority(
                data, refs, group.Requirements, GetGroupAffectedCountries(questData, questData.QuestsToUse)) < REQUIRED_PRIORITY)
        {
            return;
        }

        questData.TriggeredGroups.Add(group.GroupID);
        foreach (var quest in questData.QuestsToUse)
            questData.QuestsToActivate.Add(quest.QuestID);
    }

    /// <summary>Fills QuestsToUse with the group's share of quests, their start scores spread over the rest of its window.</summary>
    public static void DrawQuests(QuestData questData, VillainData villains, QuestGroup group, float score)
    {
        var members = FindQuestsFromGroup(questData, group.GroupID);
        questData.QuestsToUse.Clear();
        questData.AvailableQuests.Clear();
        foreach (var member in members)
        {
            if (member.Quest.IsQuestEnabled)
                questData.AvailableQuests.Add(member.Quest);
        }

        // The share is taken from all members, disabled ones included, rounded down, and then
        // capped by the enabled ones. Five members at 0.5 give 2, or 1 if just one is enabled.
        int count = Math.Min(questData.AvailableQuests.Count, (int)(members.Count * group.MaxActiveQuestsOnGroupPercentage));
        float max = group.Requirements.PlayerScoreRequirements.ScoreRange.Y;
        // The step shrinks when the wanted distance does not fit: with score 0.2, max 0.8, three
        // quests and a distance of 0.4, it becomes 0.6 / 2 = 0.3. A single quest has no gaps, and
        // the test avoids a division by zero.
        float step = count > 1
            ? Math.Min(group.MinQuestStartDistancePercentage, (max - score) / (count - 1))
            : group.MinQuestStartDistancePercentage;
        // Starting one step below the score makes the score itself the lower bound for the first
        // quest.
        float previous = score - step;
        for (int i = 0; i < count; i++)
        {
            if (DrawUnusedQuest(questData, villains) is not { } quest)
                continue;

            // The upper bound leaves one step for each quest still to come. With score 0.2, max
            // 0.8, step 0.1 and three quests, the first falls in 0.2 to 0.6; if it gets 0.3, the
            // second falls in 0.4 to 0.7.
            quest.RequiredPlayerScore = i == 0 && group.ShouldPlayAsSoonAsPossible
                ? score
                : Rng.Range(previous + step, max - (step * (count - 1 - i)));
            questData.QuestsToUse.Add(quest);
            previous = quest.RequiredPlayerScore;
        }
    }

    private static Quest? DrawUnusedQuest(QuestData questData, VillainData villains)
    {
        var quests = questData.AvailableQuests;
        // Picks a random start and walks on with wrap-around, so each candidate is tried once.
        // With four quests and a start of 2, the order is 2, 3, 0, 1. Null means that all are
        // already drawn or ignored.
        int start = (int)MathF.Round((quests.Count - 1) * Rng.Value);
        for (int i = 0; i < quests.Count; i++)
        {
            var quest = quests[(start + i) % quests.Count];
            if (!questData.QuestsToUse.Contains(quest) && !TryIgnoreQuest(villains, quest, out _))
                return quest;
        }

        return null;
    }

    private static void OfferArcQuest(GameplayDataHolder data, ReferencesHolder refs)
    {
        var questData = data.QuestData;
        if (questData.ArcQuestToPlay == Constants.ALREADY_PLAYING_ARC_QUEST
            || ArchetypeUtil.FindArchetypeInfo(data.ArchetypeData, data.HeroData.AllHeroes[0].Archetype) is not { } archetype
            || ArcUtil.FindArc(questData, archetype.ActiveStoryArc) is not { IsActive: true } arc)
        {
            return;
        }

        // The marker is replaced by a real id at once, even if the quest is not offered in this
        // pass.
        if (questData.ArcQuestToPlay == Constants.GET_INITIAL_ARC_QUEST)
            questData.ArcQuestToPlay = arc.InitialQuestID;

        if (FindQuest(questData, questData.ArcQuestToPlay)?.Quest is not { } quest
            || ArcUtil.FindArcQuestRequirement(arc, quest.QuestID) is not { } requirements)
        {
            return;
        }

        // A quest that cannot be bound now, as while the hero travels, keeps its turn.
        var arcSlots = CountryGroupUtil.GetAffectedCountries(questData.AllCountryGroupSOsCache, arc.CountryGroupID);
        // The requirements are judged on the arc's slots, not the quest's, so they can be checked
        // before binding. StartAffectedCountries stands second so that nothing is bound for a
        // quest that fails them.
        if (GetQuestPriority(data, refs, requirements, arcSlots) >= REQUIRED_PRIORITY && StartAffectedCountries(data, quest))
        {
            questData.QuestsToActivate.Add(quest.QuestID);
            // While this marker stands, the first test of the method returns and no further arc
            // quest is offered.
            questData.ArcQuestToPlay = Constants.ALREADY_PLAYING_ARC_QUEST;
        }
    }

    private static void ActivateWaitingQuests(QuestData questData, WorldReferences map, float score)
    {
        // Runs backwards because RemoveAt shifts just the entries behind i, which have been
        // visited.
        for (int i = questData.QuestsToActivate.Count - 1; i >= 0; i--)
        {
            var quest = GetQuest(questData, questData.QuestsToActivate[i]);
            // A finished quest is passed over but keeps its place in the list.
            if (questData.FinishedQuests.Contains(quest.QuestID))
                continue;

            if (!quest.IsQuestEnabled)
            {
                questData.QuestsToActivate.RemoveAt(i);
            }
            else if (score >= quest.RequiredPlayerScore && CheckAffectedCountriesIfAvailable(quest, questData))
            {
                questData.QuestsToActivate.RemoveAt(i);
                ScheduleQuest(questData, quest.QuestID);
                // Claiming at once makes the countries count as taken for the rest of the loop. If
                // two waiting quests share a country, the one later in the list starts and the
                // other waits.
                ClaimCountries(questData, map, quest);
            }
        }
    }

    private static void ClaimCountries(QuestData questData, WorldReferences map, Quest quest)
    {
        foreach (var slot in GetSlots(questData, quest))
        {
            // The index is valid because CheckAffectedCountriesIfAvailable has accepted each slot.
            // A country without a component on the map is claimed all the same.
            questData.AvailableCountries[(int)slot.CountryID].IsGloballyAvailable = false;
            if (WorldComponentUtil.FindCountryComponent(map, slot.CountryID) is { } country)
                WorldComponentUtil.RandomizeBubbleSlotsIndexes(country);
        }
    }
}
