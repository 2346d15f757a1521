/*
 * Loads the quest folders in the order in which they depend on one another: speakers, quest names,
 * groups, arcs and finally the quests. Arcs name quests and quests name groups, arcs and other
 * quests, so the names of all quest files are gathered before anything refers to them. The lookup
 * methods serve QuestReader and throw at the written name when nothing matches. Line, AddCharacter
 * and AddCountryGroup also add to the shared story as they go. An instance is good for one Read,
 * as a second would find its quest names already taken.
 */
namespace Mantle.Game;

/// <summary>Reads the speakers, groups and arcs, and has a <see cref="QuestReader"/> expand each quest.</summary>
internal sealed class StoryReader(ContentLibrary content)
{
    /// <summary>Points that every karma side starts with, so that no single answer closes a side.</summary>
    public const int StartingKarma = 2;

    /// <summary>
    /// ReadArc adds this side to each arc unasked, so quests can name it although no arc file lists
    /// it.
    /// </summary>
    public const string NeutralSide = "neutral";

    private readonly Story story = new(new QuestData(), []);
    private readonly Dictionary<string, DialogueSpeaker> speakers = [];
    /// <summary>
    /// Keeps the English names, because a DialogueSpeaker holds only the key of its name while a
    /// StoryCharacter needs the name itself.
    /// </summary>
    private readonly Dictionary<string, string> speakerNames = [];
    private readonly HashSet<string> questNames = [];
    /// <summary>
    /// Loaded by the first enemy lookup and then kept, so content that names no enemy or villain
    /// never loads them.
    /// </summary>
    private Dictionary<string, EnemyCombatantSO>? enemies;

    public QuestData Data => story.Data;

    public Story Read()
    {
        foreach (var file in content.ReadFolder("quests/speakers"))
        {
            foreach (var speaker in file.Entries)
            {
                speakers[speaker.Name] =
                    new() { Portrait = new("speakers", speaker.Name), NameKey = Name($"SPEAKER_{speaker.Name}", speaker) };
                speakerNames[speaker.Name] = speaker["en"].Text.Trim();
            }
        }

        // Made into a list because it is walked twice, for the names and for the quests.
        var quests = content.ReadFolder("quests/side").Concat(content.ReadFolder("quests/story")).ToList();
        // The search also fills questNames: Add returns false at the first repeated name. Side and
        // story quests share one set of names because a quest's ID comes from its name alone.
        if (quests.Find(file => !questNames.Add(file.Name)) is { } twin)
            throw twin.Error($"another quest is called '{twin.Name}' too");

        Data.AllQuestGroupSOs = [.. content.ReadFolder("quests/groups").Select(file => new QuestGroupSO { QuestGroup = ReadGroup(file) })];
        // ReadArc checks its first quest against questNames, which is complete by now although no
        // quest has been expanded.
        Data.AllArcSOs = [.. content.ReadFolder("quests/arcs").Select(file => new ArcSO { Arc = ReadArc(file) })];
        // Has to come last, since quests look up groups and arcs in Data and append their
        // requirements, connections and finales to the arcs.
        Data.AllQuestSOs = [.. quests.Select(file => new QuestSO { Name = file.Name, Quest = new QuestReader(this, file).Read() })];
        return story;
    }

    /// <summary>Takes the en and pt entries of a map as a text under a key of its own.</summary>
    public LocalizationText Line(string key, LineKind kind, ContentNode node, Quest? quest = null, Func<string, string>? rewrite = null)
    {
        rewrite ??= text => text;
        // The key is put in upper case here, and callers get it back from the line, so records and
        // lines agree on it.
        var line = new StoryLine(
            key.ToUpperInvariant(), kind, rewrite(node["en"].Text.Trim()), rewrite(node["pt"].Text.Trim()), node.Location, quest);
        story.Lines.Add(line);
        return new LocalizationText { Key = line.Key, Text = line.English };
    }

    public string Name(string key, ContentNode node) => Line(key, LineKind.Name, node).Key;

    /// <summary>One of the standing speakers, or else a villain.</summary>
    public DialogueSpeaker Speaker(ContentNode name) =>
        speakers.GetValueOrDefault(name.Text) ?? Villain(name, "a speaker, a member of the cast or a villain");

    /// <summary>The face of a member of a cast: a standing speaker's, a face of its own among the speakers' pictures, or a villain's.</summary>
    public DialogueSpeaker CastFace(ContentNode name) =>
        speakers.GetValueOrDefault(name.Text)
        ?? (File.Exists(Path.Combine(content.Root, "art", "speakers", name.Text + ".svg"))
            ? new DialogueSpeaker { Portrait = new("speakers", name.Text) }
            : Villain(name, "a standing speaker, a picture in art/speakers or a villain"));

    /// <summary>
    /// The enemy lookup is also the test of the name: it throws with the caller's wording of what
    /// was expected. The portrait uses the name as written, the name key the enemy's own name.
    /// </summary>
    private DialogueSpeaker Villain(ContentNode name, string expected) => new()
    {
        IsVillain = true,
        Portrait = new("villains", name.Text),
        NameKey = $"VILLAIN_{Enemy(name, expected).Enemy.Name.ToUpperInvariant()}",
    };

    public void AddCharacter(StoryCharacter character) => story.Characters.Add(character);

    /// <summary>A standing speaker who speaks in a quest is a character of the story, whose face nobody else may wear.</summary>
    public void NoteStandingSpeaker(ContentNode name)
    {
        // A villain or an unknown name is passed over without an error here; the caller's later
        // face lookup deals with it.
        if (speakers.TryGetValue(name.Text, out var speaker))
            AddCharacter(new StoryCharacter(speakerNames[name.Text], speaker.Portrait, Nameless: false, name.Location));
    }

    public EnemyCombatantSO Enemy(ContentNode name, string expected = "an enemy") =>
        (enemies ??= EnemyContent.Load(content)).GetValueOrDefault(name.Text) ?? throw name.Error($"'{name.Text}' is not {expected}");

    /// <summary>
    /// Checks the gathered names and not Data, because the quest meant may not have been expanded
    /// yet.
    /// </summary>
    public UUID QuestID(ContentNode name) =>
        questNames.Contains(name.Text) ? UUID.From("quest", name.Text) : throw name.Error($"there is no quest '{name.Text}'");

    /// <summary>
    /// Finds only groups already stored in Data, so it works once Read has assigned them.
    /// </summary>
    public UUID GroupID(ContentNode name) =>
        NodeUtil.FindQuestGroupSO(Data, UUID.From("quest-group", name.Text))?.QuestGroup.GroupID
            ?? throw name.Error($"there is no group '{name.Text}'");

    public Arc Arc(ContentNode name) =>
        ArcUtil.FindArc(Data, UUID.From("arc", name.Text)) ?? throw name.Error($"there is no arc '{name.Text}'");

    /// <summary>Every quest and every arc has a country group of its own.</summary>
    public CountryGroup AddCountryGroup(string owner, ContentNode file)
    {
        // The owner's prefix, "quest/" or "arc/", keeps the IDs of a quest and an arc with the
        // same name apart. A file without "countries" gets an empty group.
        var group = new CountryGroup
        {
            CountryGroupID = UUID.From("country-group", owner),
            AffectedCountries = [.. file.Find("countries")?.Entries.Select(StoryValues.ReadSlot) ?? []],
        };
        NodeUtil.Append(ref Data.AllCountryGroupSOs, new CountryGroupSO { CountryGroup = group });
        return group;
    }

    private static QuestGroup ReadGroup(ContentNode file)
    {
        file.AllowOnly("score", "share", "spacing", "at_once", "needs", "enabled");
        // Left-out settings make the group enabled, not played at once, with a share of 1 and a
        // spacing of 0.04; "score" has no default.
        return new QuestGroup
        {
            GroupName = file.Name,
            GroupID = UUID.From("quest-group", file.Name),
            IsEnabled = file.Get("enabled", true),
            ShouldPlayAsSoonAsPossible = file.Get("at_once", false),
            MaxActiveQuestsOnGroupPercentage = file.Get("share", 1f),
            MinQuestStartDistancePercentage = file.Get("spacing", 0.04f),
            Requirements = StoryValues.ReadRequirements(file, file["score"].As<Vector2>()),
        };
    }

    private Arc ReadArc(ContentNode file)
    {
        file.AllowOnly("first", "sides", "countries", "enabled");
        // Built ahead of the arc because its ID is needed twice, in the list of sides and as
        // NeutralSideID.
        var neutral = new KarmaSide { KarmaSideID = SideID(file.Name, NeutralSide), SideName = NeutralSide, CurrentPoints = StartingKarma };
        return new Arc
        {
            ArcID = UUID.From("arc", file.Name),
            ArcName = file.Name,
            InitialQuestID = QuestID(file["first"]),
            IsActive = file.Get("enabled", true),
            CountryGroupID = AddCountryGroup($"arc/{file.Name}", file).CountryGroupID,
            Karma = new Karma { NeutralSideID = neutral.KarmaSideID, KarmaSides = [neutral, .. file["sides"].Entries.Select(ReadSide)] },
        };

        // The side's own "en" and "pt" are the tooltip shown when it is locked; the neutral side
        // gets no such text.
        KarmaSide ReadSide(ContentNode side) => new()
        {
            KarmaSideID = SideID(file.Name, side.Name),
            SideName = side.Name,
            LockedSideTooltipMessage = Line($"ARC_{file.Name}_{side.Name}_LOCKED", LineKind.Tooltip, side),
            CurrentPoints = StartingKarma,
        };
    }

    /// <summary>
    /// The arc's name is part of the ID, so two arcs can use the same side name, as they do with
    /// "neutral", and still have different IDs.
    /// </summary>
    private static UUID SideID(string arc, string side) => UUID.From("karma-side", $"{arc}/{side}");
}
