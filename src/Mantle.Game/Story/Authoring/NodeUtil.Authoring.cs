/*
 * Edits authored quest records for an editor: requirements, spawn and stat entries, destinations,
 * villain behaviour, choices and country slots. The lists are plain arrays, so adding or removing
 * puts a new array into the field, mostly through Append and Edit. A choice is spread over a
 * Choice and a type record with the same ID, and the choice methods keep the two in step. New IDs
 * come from NextID.
 */
namespace Mantle.Game;

// What a quest editor needs to change authored records. New records start with the blank values that an author must fill in.
public static partial class NodeUtil
{
    /// <summary>
    /// A null removeAt asks EditRequirements to append. A type without an arm there returns false,
    /// which changes nothing and logs the error.
    /// </summary>
    public static void CreateRequirement(Requirements requirements, QuestRequirementType type)
    {
        if (!EditRequirements(requirements, type, removeAt: null))
            Log.Error($"Implement create requirement for {type}");
    }

    /// <summary>
    /// The index must lie inside the list for that type, otherwise slicing the array throws.
    /// </summary>
    public static void DestroyRequirement(Requirements requirements, QuestRequirementType type, int index)
    {
        if (!EditRequirements(requirements, type, index))
            Log.Error($"Implement destroy requirement for {type}");
    }

    public static ItemsToSpawn AddItemSpawnerElement(SpawnItemsNode node) => Append(ref node.ItemsToSpawn, new());

    public static CountryStatsChange AddCountryStatsChangeElement(CountryStatsChangeNode node) => Append(ref node.CountryStatsChanges, new());

    public static GoToCountry CreateGoToCountry(GoToCountryNode node) =>
        Append(ref node.GoToCountries, new() { GoToCountryID = GetNextGoToCountryID(node) });

    public static int GetNextGoToCountryID(GoToCountryNode node) =>
        NextID(node.GoToCountries.Select(destination => destination.GoToCountryID));

    public static int GetNextAffectedCountryID(AffectedCountry[] slots) => NextID(slots.Select(slot => slot.ID));

    /// <summary>
    /// Does nothing when the quest has no such node, but the index must be valid when it has one.
    /// </summary>
    public static void DestroyCountryStatsChange(Quest quest, int nodeID, int index)
    {
        if (FindCountryStatsChangeNode(quest, nodeID) is { } node)
            Edit(ref node.CountryStatsChanges, index);
    }

    public static void ChangeVillainBehaviourConfigType(VillainBehaviourConfig config, VillainBehaviourType type)
    {
        // The settings are created only when missing, so switching to another behaviour and back
        // keeps what was authored. The -1 matches no slot numbered by NextID, whose IDs start at
        // 0.
        if (type == VillainBehaviourType.IDLE)
            config.IdleBehaviour ??= new() { AffectedCountryID = -1 };
        else if (type == VillainBehaviourType.FLEE)
            config.FleeBehaviour ??= new() { DistanceToPlayer = PositiveNonZeroRelativeAmount.LOW };
        else
            Log.Error($"Implement Villain Behaviour type changer for {type}");
        config.VillainBehaviourType = type;
    }

    public static void SetChoiceType(QuestDecisions decisions, Choice choice, ChoiceType type)
    {
        // Choosing the current type again must stop here, because going on would replace the
        // authored record by a blank one.
        if (type == choice.ChoiceType)
            return;

        // Removal comes first, since it deletes by choice ID and resets the type; the other way
        // round it would delete the record just added.
        RemoveChoiceType(decisions, choice);
        ChangeChoiceType(decisions, choice, type);
    }

    /// <summary>
    /// Searches all three lists whatever ChoiceType says, so no record with this ID stays behind.
    /// </summary>
    public static void RemoveChoiceType(QuestDecisions decisions, Choice choice)
    {
        decisions.AllChoicePlayerStat = Array.FindAll(decisions.AllChoicePlayerStat, record => record.ID != choice.ChoiceID);
        decisions.AllChoiceRandom = Array.FindAll(decisions.AllChoiceRandom, record => record.ID != choice.ChoiceID);
        decisions.AllChoiceNoRequirements = Array.FindAll(decisions.AllChoiceNoRequirements, record => record.ID != choice.ChoiceID);
        choice.ChoiceType = ChoiceType.CHOICE_NONE;
    }

    /// <summary>
    /// Only adds the new record and leaves older ones alone, so a choice that already has a type
    /// should go through SetChoiceType. CHOICE_NONE needs no record and passes silently.
    /// </summary>
    public static void ChangeChoiceType(QuestDecisions decisions, Choice choice, ChoiceType type)
    {
        if (type == ChoiceType.CHOICE_PLAYER_STAT_NODE)
            SetChoicePlayerStat(decisions, choice);
        else if (type == ChoiceType.CHOICE_RANDOM_NODE)
            SetChoiceRandom(decisions, choice);
        else if (type == ChoiceType.CHOICE_NO_REQUIREMENT)
            SetChoiceNoRequirement(decisions, choice);
        else if (type != ChoiceType.CHOICE_NONE)
            Log.Error($"Implement choice type changer for {type}");
    }

    public static ChoicePlayerStat SetChoicePlayerStat(QuestDecisions decisions, Choice choice) =>
        AddTypeRecord(ref decisions.AllChoicePlayerStat, choice, ChoiceType.CHOICE_PLAYER_STAT_NODE);

    public static ChoiceRandom SetChoiceRandom(QuestDecisions decisions, Choice choice) =>
        AddTypeRecord(ref decisions.AllChoiceRandom, choice, ChoiceType.CHOICE_RANDOM_NODE);

    public static ChoiceNoRequirement SetChoiceNoRequirement(QuestDecisions decisions, Choice choice) =>
        AddTypeRecord(ref decisions.AllChoiceNoRequirements, choice, ChoiceType.CHOICE_NO_REQUIREMENT);

    /// <summary>Takes an answer out of the plain decision that offers it.</summary>
    public static void DestroyChoice(QuestDecisions decisions, int choiceID)
    {
        // Both the owning decision and the choice must be found before anything changes. Only
        // AllDecisionNodes is searched, so an answer offered solely by a karma decision is left as
        // it is.
        if (Array.Find(decisions.AllDecisionNodes, node => node.Choices.Contains(choiceID)) is not { } owner
            || FindChoice(decisions, choiceID) is not { } choice)
            return;

        RemoveChoiceType(decisions, choice);
        decisions.AllChoices = Array.FindAll(decisions.AllChoices, other => other != choice);
        owner.Choices = Array.FindAll(owner.Choices, id => id != choiceID);
    }

    public static AffectedCountry CreateAffectedCountry(CountryGenerationType type, int id) =>
        new() { ID = id, CountryGenerationType = type };

    /// <summary>
    /// Returns the ID of the new slot, not its index. An empty array gives 0, and slots 0 and 2
    /// give 3.
    /// </summary>
    public static int AddAffectedCountry(ref AffectedCountry[] slots, CountryGenerationType type) =>
        Append(ref slots, CreateAffectedCountry(type, GetNextAffectedCountryID(slots))).ID;

    public static void RemoveAffectedCountry(ref AffectedCountry[] slots, int id) => slots = Array.FindAll(slots, slot => slot.ID != id);

    /// <summary>
    /// The array is copied and replaced, which is why it is passed by ref; whoever still holds the
    /// old array does not see the new item.
    /// </summary>
    internal static T Append<T>(ref T[] array, T item)
    {
        array = [.. array, item];
        return item;
    }

    /// <summary>
    /// One above the highest ID, so gaps stay open: 0 and 3 give 4. Without any ID, the default of
    /// -1 leads to 0. If the highest entry is removed, its number is given out again.
    /// </summary>
    private static int NextID(IEnumerable<int> ids) => ids.DefaultIfEmpty(-1).Max() + 1;

    /// <summary>
    /// The record takes over the ChoiceID as its own ID, and that shared number is the link by
    /// which RemoveChoiceType finds it.
    /// </summary>
    private static T AddTypeRecord<T>(ref T[] records, Choice choice, ChoiceType type) where T : NodeRecord, new()
    {
        choice.ChoiceType = type;
        return Append(ref records, new T { ID = choice.ChoiceID });
    }

    /// <summary>
    /// Maps each requirement type to its own array. A new type needs an arm here to be both created
    /// and destroyed.
    /// </summary>
    private static bool EditRequirements(Requirements all, QuestRequirementType type, int? removeAt) => type switch
    {
        QuestRequirementType.WORLD_STAT_REQUIREMENT => Edit(ref all.WorldStatRequirements, removeAt),
        QuestRequirementType.PLAYER_ARCHETYPE => Edit(ref all.PlayerArchetypeRequirements, removeAt),
        QuestRequirementType.COUNTRY_STAT => Edit(ref all.CountryStatRequirements, removeAt),
        QuestRequirementType.PLAYER_STAT => Edit(ref all.PlayerStatRequirements, removeAt),
        QuestRequirementType.COUNTRY_STAT_PERCENTAGE => Edit(ref all.CountryStatsPercentageRequirements, removeAt),
        QuestRequirementType.PLAYER_NEAR_COUNTRY => Edit(ref all.PlayerNearCountryRequirements, removeAt),
        QuestRequirementType.TUTORIAL_IS_DONE => Edit(ref all.IsTutorialDoneRequirements, removeAt),
        _ => false,
    };

    /// <summary>Removes one element, or without an index appends a blank one.</summary>
    private static bool Edit<T>(ref T[] array, int? removeAt) where T : new()
    {
        // Removing index 1 from a, b, c joins the part before it, a, with the part after it, c.
        array = removeAt is { } index ? [.. array[..index], .. array[(index + 1)..]] : [.. array, new T()];
        return true;
    }
}
