/*
 * Turns the ids that quests store into nodes, kind records, choices and destinations. A quest
 * keeps its graph as nodes in AllNodes and the details of each kind in separate arrays, and a node
 * and its kind record share one id. FindRecord therefore goes from the node's NodeType to an array
 * through GetRecords and then searches that array. The typed finders skip the node and search
 * their own array directly. Callers have to handle null as the result for an unknown id.
 */
namespace Mantle.Game;

// Look-ups by id. The first match wins.
public static partial class NodeUtil
{
    /// <summary>
    /// The id is passed beside a static lambda, so the lambda captures nothing and a look-up needs
    /// no closure.
    /// </summary>
    public static Node? FindNode(Quest quest, int id) =>
        CollectionUtil.FindBy(quest.AllNodes, static node => node.ID, id);

    /// <summary>The kind record that belongs to a node.</summary>
    public static NodeRecord? FindRecord(Quest quest, Node node) => Find(GetRecords(quest, node.NodeType), node.ID);

    /// <summary>
    /// Resolves the node first, because its type decides which array is searched. If node 7 is a
    /// WAIT node, only WaitNodes is searched, and a text record with id 7 is not returned. Null can
    /// mean an unknown node, a kind without an array in GetRecords, or an array without that id.
    /// </summary>
    public static NodeRecord? FindRecord(Quest quest, int id) => FindNode(quest, id) is { } node ? FindRecord(quest, node) : null;

    /// <summary>The quest's array for one kind of node.</summary>
    public static NodeRecord[] GetRecords(Quest quest, NodeType type) => type switch
    {
        NodeType.TEXT => quest.TextNodes,
        NodeType.WAIT => quest.WaitNodes,
        NodeType.COUNTRY_STAT_CHANGE => quest.CountryStatsChangeNode,
        NodeType.DECISION => quest.Decisions.AllDecisionNodes,
        NodeType.GO_TO_COUNTRY => quest.GoToCountryNodes,
        NodeType.NEWS => quest.NewsNodes,
        NodeType.RANDOM => quest.RandomNodes,
        NodeType.CLICK => quest.ClickNodes,
        NodeType.SPAWN_COUNTRY_EFFECT => quest.SpawnCountryEffectNodes,
        NodeType.START_COMBAT => quest.StartCombatNodes,
        NodeType.PLAYER_ON_COUNTRY => quest.PlayerOnCountryNodes,
        NodeType.SPAWN_ITEM => quest.SpawnItemsNodes,
        NodeType.COLLECT_ITEM_MISSION => quest.CollectItemsMissionNodes,
        NodeType.IMPROVE_COUNTRY_MISSION => quest.ImproveCountryMissionNodes,
        NodeType.KARMA_DECISION => quest.KarmaDecisionNodes,
        NodeType.INVESTIGATION_MISSION => quest.InvestigationMissionNodes,
        NodeType.SPAWN_VILLAIN => quest.SpawnVillainNodes,
        NodeType.KARMA_SCORE => quest.KarmaScoreNodes,
        NodeType.KARMA_CHECKER => quest.KarmaCheckerNodes,
        NodeType.CHANGE_VIGOR => quest.ChangeVigorNodes,
        NodeType.DISABLE_TEXTS => quest.DisableDialogNodes,
        NodeType.SPEECH => quest.SpeechNodes,
        _ => Array.Empty<NodeRecord>(),
    };

    /// <summary>
    /// Unlike FindRecord, the typed finders do not look at AllNodes, so they find a record even if
    /// no node carries its id.
    /// </summary>
    public static TextNode? FindTextNode(Quest quest, int id) => Find(quest.TextNodes, id);

    public static WaitNode? FindWaitNode(Quest quest, int id) => Find(quest.WaitNodes, id);

    public static CountryStatsChangeNode? FindCountryStatsChangeNode(Quest quest, int id) => Find(quest.CountryStatsChangeNode, id);

    public static GoToCountryNode? FindGoToCountryNode(Quest quest, int id) => Find(quest.GoToCountryNodes, id);

    public static NewsNode? FindNewsNode(Quest quest, int id) => Find(quest.NewsNodes, id);

    public static RandomNode? FindRandomNode(Quest quest, int id) => Find(quest.RandomNodes, id);

    public static ClickNode? FindClickNode(Quest quest, int id) => Find(quest.ClickNodes, id);

    public static SpawnCountryEffectNode? FindSpawnCountryEffectNode(Quest quest, int id) => Find(quest.SpawnCountryEffectNodes, id);

    public static StartCombatNode? FindStartCombatNode(Quest quest, int id) => Find(quest.StartCombatNodes, id);

    public static PlayerOnCountryNode? FindPlayerOnCountryNode(Quest quest, int id) => Find(quest.PlayerOnCountryNodes, id);

    public static SpawnItemsNode? FindSpawnItemsNode(Quest quest, int id) => Find(quest.SpawnItemsNodes, id);

    public static CollectItemsMissionNode? FindCollectItemsMissionNode(Quest quest, int id) => Find(quest.CollectItemsMissionNodes, id);

    public static ImproveCountryMissionNode? FindImproveCountryMissionNode(Quest quest, int id) =>
        Find(quest.ImproveCountryMissionNodes, id);

    public static KarmaDecisionNode? FindKarmaDecisionNode(Quest quest, int id) => Find(quest.KarmaDecisionNodes, id);

    public static InvestigationMissionNode? FindInvestigationMissionNode(Quest quest, int id) =>
        Find(quest.InvestigationMissionNodes, id);

    public static SpawnVillainNode? FindSpawnVillainNode(Quest quest, int id) => Find(quest.SpawnVillainNodes, id);

    /// <summary>
    /// Null also comes back when the id belongs to a node of another kind; the villain code uses
    /// this to test whether a transition leads to a spoken line.
    /// </summary>
    public static SpeechNode? FindSpeechNode(Quest quest, int id) => Find(quest.SpeechNodes, id);

    public static KarmaScoreNode? FindKarmaScoreNode(Quest quest, int id) => Find(quest.KarmaScoreNodes, id);

    public static KarmaCheckerNode? FindKarmaCheckerNode(Quest quest, int id) => Find(quest.KarmaCheckerNodes, id);

    public static ChangeVigorNode? FindChangeVigorNode(Quest quest, int id) => Find(quest.ChangeVigorNodes, id);

    /// <summary>
    /// Searches the same array that GetRecords returns for DISABLE_TEXTS.
    /// </summary>
    public static DisableTextsNode? FindDisableTextNode(Quest quest, int id) => Find(quest.DisableDialogNodes, id);

    /// <summary>
    /// Decision records are held by QuestDecisions, not by the quest itself, hence the different
    /// first parameter.
    /// </summary>
    public static DecisionNode? FindDecisionNode(QuestDecisions decisions, int id) => Find(decisions.AllDecisionNodes, id);

    public static ChoicePlayerStat? FindChoicePlayerStat(QuestDecisions decisions, int id) => Find(decisions.AllChoicePlayerStat, id);

    public static ChoiceRandom? FindChoiceRandom(QuestDecisions decisions, int id) => Find(decisions.AllChoiceRandom, id);

    public static ChoiceNoRequirement? FindChoiceNoRequirement(QuestDecisions decisions, int id) =>
        Find(decisions.AllChoiceNoRequirements, id);

    /// <summary>
    /// Matches on ChoiceID instead of the record's ID, so it does not go through Find.
    /// </summary>
    public static Choice? FindChoice(QuestDecisions decisions, int id) => Array.Find(decisions.AllChoices, choice => choice.ChoiceID == id);

    /// <summary>
    /// Keeps the length and order of the ids, with null where a choice is missing: ids 4, 9, 2 with
    /// 9 unknown give choice 4, null, choice 2. Callers can match results to ids by index.
    /// </summary>
    public static Choice?[] GetAllChoices(IEnumerable<int> ids, QuestDecisions decisions) =>
        [.. ids.Select(id => FindChoice(decisions, id))];

    public static Choice?[] GetAllChoices(DecisionNode node, QuestDecisions decisions) => GetAllChoices(node.Choices, decisions);

    /// <summary>
    /// Karma choices carry their own data and point to the shared choice by ChoiceID; the result
    /// follows the order of KarmaChoices.
    /// </summary>
    public static Choice?[] GetAllChoices(KarmaDecisionNode node, QuestDecisions decisions) =>
        GetAllChoices(node.KarmaChoices.Select(choice => choice.ChoiceID), decisions);

    /// <summary>
    /// The search stays inside one node, so a destination id has to be unique there and not across
    /// the quest.
    /// </summary>
    public static GoToCountry? FindGoToCountry(GoToCountryNode node, int id) =>
        CollectionUtil.FindBy(node.GoToCountries, static destination => destination.GoToCountryID, id);

    /// <summary>
    /// The type parameter lets callers get their own record type back without a cast, and the
    /// constraint supplies the ID to compare.
    /// </summary>
    private static T? Find<T>(T[] records, int id)
        where T : NodeRecord =>
        CollectionUtil.FindBy(records, static record => record.ID, id);
}
