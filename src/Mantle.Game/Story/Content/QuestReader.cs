/*
 * Builds one quest in a fixed order: its own fields, countries, owner and cast first, then the
 * scenes, because the steps look names up in all of these. ReadScenes makes two passes, reserving
 * nodes and noting where scenes begin before ReadStep fills the nodes in. The helpers further down
 * turn written names into IDs, faces and text keys, and throw at the name's place when it is
 * unknown. Throughout, -1 means that no node follows. The fields hold the state of a single quest,
 * so an instance serves one call of Read.
 */
namespace Mantle.Game;

/// <summary>
/// Expands one quest file into node records. A file is a set of named scenes, each a list of steps; a step becomes one node,
/// and goes on to the step below it unless it says otherwise.
/// </summary>
internal sealed partial class QuestReader(StoryReader story, ContentNode file)
{
    private const string End = "end";

    /// <summary>
    /// The ID depends only on the file's name, and StoryReader.QuestID computes it the same way, so
    /// other files can refer to a quest that has not been read yet.
    /// </summary>
    private readonly Quest quest = new() { QuestID = UUID.From("quest", file.Name) };
    /// <summary>
    /// Maps a scene's name to the ID of its first node.
    /// </summary>
    private readonly Dictionary<string, int> scenes = [];
    private readonly Dictionary<string, DialogueSpeaker> cast = [];
    /// <summary>
    /// A node's ID is its index here, so nodes may only be added at the end, never removed or
    /// reordered.
    /// </summary>
    private readonly List<Node> nodes = [];
    private readonly HashSet<string> countries = [];
    /// <summary>
    /// Stays null for a side quest; OwnArc relies on that to refuse steps that need an arc.
    /// </summary>
    private Arc? arc;

    public Quest Read()
    {
        file.AllowOnly("title", "group", "arc", "from", "needs", "countries", "cast", "time_limit", "reward", "enabled", "story");
        quest.QuestName = story.Line($"QUEST_{file.Name}", LineKind.Title, file["title"], quest);
        quest.IsQuestEnabled = file.Get("enabled", true);
        quest.DisableGenericPoints = !file.Get("reward", true);
        quest.CountryGroupID = story.AddCountryGroup($"quest/{file.Name}", file).CountryGroupID;
        // Must be filled before the scenes are read, because Slot and NumberCountry accept only
        // the names found here.
        countries.UnionWith(file.Find("countries")?.Entries.Select(slot => slot.Name) ?? []);
        ReadOwner();
        ReadCast();
        ReadScenes(file["story"].Entries);
        // Comes after the scenes because Target needs the scene table.
        if (file.Find("time_limit") is { } limit)
        {
            limit.AllowOnly("days", "then");
            (quest.UseTimeLimit, quest.TimeLimit, quest.TimeoutTransitionID) = (true, limit["days"].As<float>(), Target(limit["then"]));
        }

        // Taken last, since answers and piles add further nodes while the steps are read.
        quest.AllNodes = [.. nodes];
        return quest;
    }

    private void ReadOwner()
    {
        if (file.Find("arc") is not { } arcName)
        {
            quest.GroupID = story.GroupID(file["group"]);
            // Refused instead of ignored, so that an author does not believe a condition on a side
            // quest has an effect.
            if ((file.Find("from") ?? file.Find("needs")) is { } misplaced)
                throw misplaced.Error("a side quest starts on the conditions of its group");
            return;
        }

        if (file.Find("group") is { } group)
            throw group.Error("a quest belongs to an arc or to a group, not to both");

        arc = story.Arc(arcName);
        quest.StoryArcID = arc.ArcID;
        // "from" sets only a lower bound: "from" 3 gives the range from 3 to the largest float.
        var requirements = StoryValues.ReadRequirements(file, new Vector2(file["from"].As<float>(), float.MaxValue));
        NodeUtil.Append(ref arc.QuestRequirements, new QuestRequirements { QuestID = quest.QuestID, Requirements = requirements });
    }

    private void ReadCast()
    {
        foreach (var member in file.Find("cast")?.Entries ?? [])
        {
            member.AllowOnly("face", "en", "pt", "nameless");
            // The cast member borrows only the portrait and the villain mark; the name comes from
            // the member's own "en" and "pt".
            var face = story.CastFace(member["face"]);
            string nameKey = story.Name($"QUEST_{file.Name}_CAST_{member.Name}", member);
            story.AddCharacter(new StoryCharacter(member["en"].Text.Trim(), face.Portrait, member.Get("nameless", false), member.Location));
            cast[member.Name] = new DialogueSpeaker { Portrait = face.Portrait, IsVillain = face.IsVillain, NameKey = nameKey };
        }
    }

    /// <summary>Every step gets its node first, so that a step can name any scene.</summary>
    private void ReadScenes(IReadOnlyList<ContentNode> written)
    {
        List<Step> steps = [];
        foreach (var scene in written)
        {
            if (scene.Name == End || !scene.IsList || scene.Items.Count == 0)
                throw scene.Error("a scene is a list of steps, and is not called 'end'");

            // The count before the scene's first node is added equals that node's ID.
            scenes[scene.Name] = nodes.Count;
            for (int i = 0; i < scene.Items.Count; i++)
            {
                var node = AddNode(FormattableString.Invariant($"{scene.Name}_{i + 1}"));
                // Adding 1 is valid only because nothing else adds nodes during this pass. Scenes
                // of 3 and 2 steps get IDs 0 to 4, start at 0 and 3, and have the followers 1, 2,
                // -1, 4, -1.
                steps.Add(new Step(scene.Items[i], node, Following: i + 1 < scene.Items.Count ? node.ID + 1 : -1));
            }
        }

        // The second pass may add nodes; they land behind all the written steps and leave the
        // followers above intact.
        foreach (var step in steps)
            ReadStep(step);
    }

    private Node AddNode(string name)
    {
        nodes.Add(new Node { ID = nodes.Count, Name = name });
        return nodes[^1];
    }

    /// <summary>
    /// Gives the record its node's ID, which is how the two are matched. The array is passed by ref
    /// because Append has to replace it to make it longer.
    /// </summary>
    private static T Define<T>(Node node, NodeType type, ref T[] records, T record) where T : NodeRecord
    {
        (node.NodeType, record.ID) = (type, node.ID);
        return NodeUtil.Append(ref records, record);
    }

    /// <summary>Defines a node that does not fork; it may go on to several scenes at once.</summary>
    private T DefinePlain<T>(Step step, NodeType type, ref T[] records, T record) where T : NodeRecord
    {
        int[] next = step.Source.Find("then") is { } then ? Targets(then) : [step.Following];
        // Drops -1, so "end" or the last step of a scene leaves the node without transitions; a
        // list of a scene and "end" keeps just the scene.
        step.Node.Transitions = Array.FindAll(next, id => id != -1);
        return Define(step.Node, type, ref records, record);
    }

    private int Target(ContentNode name) =>
        name.Text == End ? -1 : scenes.TryGetValue(name.Text, out int id) ? id : throw name.Error($"there is no scene '{name.Text}'");

    private int[] Targets(ContentNode names) => [.. names.Items.Select(Target)];

    /// <summary>
    /// The fallback covers only a missing key; a name that is present but unknown still throws.
    /// </summary>
    private int Target(ContentNode map, string key, int fallback) => map.Find(key) is { } name ? Target(name) : fallback;

    private int Then(Step step) => Target(step.Source, "then", step.Following);

    /// <summary>
    /// Success may fall through to the step below, but failure has no such fallback.
    /// </summary>
    private ForkedTransitions Fork(Step step) => new() { SuccessTransition = Then(step), FailTransition = Target(step.Source["else"]) };

    private int Slot(ContentNode name) =>
        countries.Contains(name.Text)
            ? StoryValues.SlotID(name.Text)
            : throw name.Error($"'{name.Text}' is not one of the quest's countries");

    /// <summary>
    /// The cast is searched first, so a member hides a standing speaker of the same name within
    /// this quest.
    /// </summary>
    private DialogueSpeaker Face(ContentNode name) => cast.GetValueOrDefault(name.Text) ?? story.Speaker(name);

    /// <summary>The face of one who speaks or gives a mission; an icon only shows a face.</summary>
    private DialogueSpeaker Voice(ContentNode name)
    {
        // Cast members are skipped because ReadCast has already listed them as characters.
        if (!cast.ContainsKey(name.Text))
            story.NoteStandingSpeaker(name);
        return Face(name);
    }

    private Arc OwnArc(ContentNode place) => arc ?? throw place.Error("only the quests of an arc can do this");

    private UUID Side(ContentNode name) =>
        Array.Find(OwnArc(name).Karma.KarmaSides, side => side.SideName == name.Text)?.KarmaSideID
        ?? throw name.Error($"the arc has no side '{name.Text}'");

    /// <summary>
    /// Quest, node and suffix together form the key, so a node with several lines needs a different
    /// suffix for each. Balloons keep their text as written, without numbered countries.
    /// </summary>
    private LocalizationText Line(Node node, LineKind kind, ContentNode source, string suffix = "") =>
        story.Line($"QUEST_{file.Name}_{node.Name}{suffix}", kind, source, quest, kind == LineKind.Balloon ? null : NumberCountries);

    /// <summary>Authors write §port§, §o_port§ and §CITIZEN_port§; the formatter knows slots by their ids.</summary>
    private string NumberCountries(string text) => string.Join(
        Constants.SPLIT_SYMBOL, text.Split(Constants.SPLIT_SYMBOL).Select((segment, i) => i % 2 == 1 ? NumberCountry(segment) : segment));

    /// <summary>
    /// A code whose last part is no country of the quest is returned unchanged, which lets other
    /// placeholders through.
    /// </summary>
    private string NumberCountry(string code)
    {
        // Splits after the last underscore; without one, the whole code is the name. If port has
        // slot ID 7, "port" becomes "COUNTRY_7", "o_port" becomes "o_COUNTRY_7" and "CITIZEN_port"
        // becomes "CITIZEN_7".
        string name = code[(code.LastIndexOf('_') + 1)..], lead = code[..^name.Length];
        return countries.Contains(name)
            ? FormattableString.Invariant($"{lead}{(lead == "CITIZEN_" ? "" : "COUNTRY_")}{StoryValues.SlotID(name)}")
            : code;
    }

    /// <summary>A written step, its node, and the node of the step below it (-1 at the end of a scene).</summary>
    private sealed record Step(ContentNode Source, Node Node, int Following)
    {
        /// <summary>The first entry: its key is the step's kind.</summary>
        public ContentNode Head => Source.Entries is [var first, ..] ? first : throw Source.Error("a step is empty");

        public TimerType Clock => ClockOf(Source);

        /// <summary>
        /// Static and given a map, because list destinations and piles carry a clock of their own
        /// apart from the step's.
        /// </summary>
        public static TimerType ClockOf(ContentNode map) =>
            map.Find("clock")?.OneOf(("days", TimerType.GAME_DAYS), ("real", TimerType.REAL_TIME)) ?? TimerType.GAME_DAYS;

        /// <summary>
        /// The kind is itself a key of the step, so it is added here and callers name only the
        /// others.
        /// </summary>
        public void Allow(params string[] keys) => Source.AllowOnly([Head.Name, .. keys]);
    }
}
