/*
 * Turns the steps that play out on the map, such as clicks, destinations, fights, villains, item
 * piles and missions, into node records of the quest. ReadStep picks the method by the step's
 * kind; the method checks the step's keys, builds a record and gives it to Define, which ties it
 * to the node reserved for that step. Country names pass through Slot and scene names through
 * Target, so an unknown name throws at its place in the file. Collect missions also add nodes of
 * their own, one per pile, behind those of the written steps.
 */
namespace Mantle.Game;

// The steps that are played on the map.
internal sealed partial class QuestReader
{
    /// <summary>
    /// Allowed on a step with a single destination and on an entry of a destination list, which
    /// adds "to" for the country.
    /// </summary>
    private static readonly string[] DestinationKeys = ["time", "stay", "icon", "clock", "then", "else"];
    /// <summary>
    /// Shared by the items step and the piles of a collect mission; a pile adds "item", because it
    /// has no step head to name the item.
    /// </summary>
    private static readonly string[] PileKeys = ["in", "amount", "takes", "lasts", "gradually", "clock", "then", "else"];
    /// <summary>
    /// ReadMission reads these except "then" and "else", which its callers turn into transitions of
    /// their own record types.
    /// </summary>
    private static readonly string[] MissionKeys = ["in", "time", "deliver", "hint", "then", "else"];

    private void ReadClick(Step step)
    {
        step.Allow("icon", "time", "clock", "then", "else");
        var icon = step.Source.Find("icon");
        // No icon and "alert" give the same mark. A word outside the four listed ones is taken for
        // a face, so a misspelt "combat" goes to Face and throws there unless a speaker or villain
        // bears that name.
        var texture = icon?.Text switch
        {
            null or "alert" => ClickTextureType.EXCLAMATION,
            "info" => ClickTextureType.YELLOW_INFORMATION,
            "warning" => ClickTextureType.RED_INFORMATION,
            "combat" => ClickTextureType.COMBAT,
            _ => ClickTextureType.MISSION,
        };
        Define(step.Node, NodeType.CLICK, ref quest.ClickNodes, new()
        {
            CountryToShowNotificationId = Slot(step.Head),
            RelativeTime = step.Source.Span("time", PositiveRelativeAmount.MEDIUM),
            TextureType = texture,
            CharacterSpriteData = icon is not null && texture == ClickTextureType.MISSION ? Face(icon).Portrait : new(),
            TimerType = step.Clock,
            ForkedTransitions = Fork(step),
        });
    }

    /// <summary>
    /// Takes two forms: a text head is one destination whose settings stand on the step itself,
    /// while a list head holds several destinations with settings of their own, all under one node.
    /// </summary>
    private void ReadGo(Step step)
    {
        // Defined before the destinations are read, because CreateGoToCountry attaches them to
        // this record.
        var node = Define(step.Node, NodeType.GO_TO_COUNTRY, ref quest.GoToCountryNodes, new());
        if (step.Head.IsText)
        {
            step.Allow(DestinationKeys);
            // A single destination with a time limit has no fallback for "else"; without a limit,
            // a missing "else" means -1.
            ReadDestination(
                NodeUtil.CreateGoToCountry(node), step.Source, step.Head, step.Following, needsElse: step.Source.Find("time") is not null);
            return;
        }

        // In the list form the step may hold nothing but its head, as time, icon and targets
        // belong to the entries.
        step.Allow();
        foreach (var destination in step.Head.Items)
        {
            destination.AllowOnly(["to", .. DestinationKeys]);
            ReadDestination(NodeUtil.CreateGoToCountry(node), destination, destination["to"], step.Following, needsElse: false);
        }
    }

    private void ReadDestination(GoToCountry destination, ContentNode source, ContentNode country, int following, bool needsElse)
    {
        destination.AffectedCountryID = Slot(country);
        destination.RelativeTimeLimit = source.Span("time", PositiveRelativeAmount.ZERO);
        destination.HasToStayUntilFinishTime = source.Get("stay", false);
        destination.TimerType = Step.ClockOf(source);
        destination.ForkedTransitions.SuccessTransition = Target(source, "then", following);
        // Without needsElse a missing "else" becomes -1, the same value that "end" gives.
        destination.ForkedTransitions.FailTransition = needsElse ? Target(source["else"]) : Target(source, "else", -1);
        // No icon, or "timer", leaves the texture and portrait as CreateGoToCountry made them. A
        // word other than "combat" and "timer" must name a face.
        if (source.Find("icon") is { Text: "combat" })
            destination.TextureType = TimerTextureType.COMBAT;
        else if (source.Find("icon") is { Text: not "timer" } face)
            (destination.TextureType, destination.CharacterSpriteData) = (TimerTextureType.MISSION, Face(face).Portrait);
    }

    private void ReadIfIn(Step step)
    {
        step.Allow("then", "else");
        Define(step.Node, NodeType.PLAYER_ON_COUNTRY, ref quest.PlayerOnCountryNodes, new()
        {
            AffectedCountryID = Slot(step.Head), ForkedTransitions = Fork(step),
        });
    }

    private void ReadFight(Step step)
    {
        step.Allow("then", "else");
        // "random" is a reserved word here: it skips the enemy lookup and leaves the combatant
        // null. Another word has to name a known enemy, or story.Enemy throws.
        bool isRandom = step.Head.Text == "random";
        Define(step.Node, NodeType.START_COMBAT, ref quest.StartCombatNodes, new()
        {
            IsRandomBattle = isRandom, EnemyCombatantSO = isRandom ? null : story.Enemy(step.Head), ForkedTransitions = Fork(step),
        });
    }

    private void ReadVillain(Step step)
    {
        // "en" and "pt" stand on the step itself and become the villain's entry balloon.
        step.Allow("in", "en", "pt", "time", "then", "else");
        // One slot serves as both the spawn country and the country of the idle behaviour, so the
        // two stay equal.
        int country = Slot(step.Source["in"]);
        Define(step.Node, NodeType.SPAWN_VILLAIN, ref quest.SpawnVillainNodes, new()
        {
            VillainSOID = step.Head.As<UUID>("villain"),
            SpawnCountryID = country,
            VillainBehaviourConfig = new() { IdleBehaviour = new() { AffectedCountryID = country } },
            EnterSpeech = Line(step.Node, LineKind.Balloon, step.Source),
            RelativeAmount = step.Source.Level("time", RelativeAmount.HIGH),
            WhenDie = Then(step),
            WhenEscapeOrTimeOut = Target(step.Source["else"]),
        });
    }

    private void ReadItems(Step step)
    {
        step.Allow(PileKeys);
        DefinePile(step.Node, step.Source, step.Head, Fork(step));
    }

    /// <summary>One pile in each of the named countries.</summary>
    private SpawnItemsNode DefinePile(Node node, ContentNode source, ContentNode itemName, ForkedTransitions fork)
    {
        // The fork belongs to the whole node, not to the single countries. The item name comes in
        // apart from the source, since a step has it in its head and a pile under "item".
        var spawn = Define(node, NodeType.SPAWN_ITEM, ref quest.SpawnItemsNodes, new() { Transitions = fork });
        // The amount counts per country and is not shared out: "amount" 3 with two countries makes
        // two elements of 3 each.
        foreach (var country in source["in"].Items)
        {
            var item = NodeUtil.AddItemSpawnerElement(spawn);
            (item.ItemID, item.AffectedCountryID, item.AmountToCollect) = (itemName.As<UUID>("item"), Slot(country), source.Get("amount", 1));
            item.ItemCollectionType = source.Get("gradually", false) ? ItemCollectionType.GRADUALLY : ItemCollectionType.ALL_AT_ONCE;
            item.RelativeTimeToCollectAll = source.Span("takes", PositiveRelativeAmount.LOW);
            item.RelativeTimeToDisappear = source.Span("lasts", PositiveRelativeAmount.HIGH);
            // One "clock" entry governs both the collecting and the disappearing timer.
            item.CollectTimerType = item.DisappearTimerType = Step.ClockOf(source);
        }

        return spawn;
    }

    /// <summary>
    /// The caller's own keys come in as an argument because a single check must cover the shared
    /// and the own keys together; checking the shared ones alone would refuse the rest.
    /// </summary>
    private MissionConfig ReadMission(Step step, params string[] ownKeys)
    {
        step.Allow([.. MissionKeys, .. ownKeys]);
        // The giver is resolved by Voice, not Face, so that a standing speaker who gives a mission
        // is also listed as a character of the story.
        return new MissionConfig
        {
            NPCSpriteData = Voice(step.Head).Portrait,
            MissionCountryID = Slot(step.Source["in"]),
            MissionTimeLimit = step.Source.Span("time", PositiveRelativeAmount.HIGH),
            MissionInformationClickTransitionID = Target(step.Source["hint"]),
            MissionDeliveryType = step.Source.Find("deliver")
                ?.OneOf(("click", MissionDeliveryType.CLICK), ("visit", MissionDeliveryType.GO_TO_COUNTRY))
                ?? MissionDeliveryType.CLICK,
        };
    }

    private void ReadCollect(Step step)
    {
        // Runs before the piles are read, so that a wrong key is reported before nodes are added.
        var config = ReadMission(step, "piles", "wants");
        // Held in an array because the piles are used twice below; a lazy query would add their
        // nodes again on a second pass.
        SpawnItemsNode[] piles = [.. step.Source["piles"].Items.Select(pile => ReadPile(step, pile))];
        // With "wants", a want has its own items and success target. Without it there is one
        // demand covering the piles, which leads to the step's "then" or the step below.
        Define(step.Node, NodeType.COLLECT_ITEM_MISSION, ref quest.CollectItemsMissionNodes, new()
        {
            MissionConfig = config,
            SpawnItemsNodeIDs = Array.ConvertAll(piles, pile => pile.ID),
            Missions = step.Source.Find("wants") is { } wants
                ? [.. wants.Items.Select(want => ReadWant(step, want))]
                : [new CollectMission { RequiredItems = RequireAll(piles), SuccessOutputNode = Then(step) }],
            FailOutputNode = Target(step.Source["else"]),
        });
    }

    private SpawnItemsNode ReadPile(Step mission, ContentNode pile)
    {
        pile.AllowOnly(["item", .. PileKeys]);
        // Both targets default to -1 rather than to the next step, because the story goes on from
        // the mission, not from its piles.
        var fork = new ForkedTransitions { SuccessTransition = Target(pile, "then", -1), FailTransition = Target(pile, "else", -1) };
        // The node is added while steps are being expanded, so its ID lies behind those of the
        // written steps. For the node "market_2" and the item "apple" its name is
        // "market_2_apple".
        return DefinePile(AddNode($"{mission.Node.Name}_{pile["item"].Text}"), pile, pile["item"], fork);
    }

    private CollectMission ReadWant(Step mission, ContentNode want)
    {
        want.AllowOnly("items", "then");
        // In "items" the key of an entry is the item and its value the amount. A want without
        // "then" goes where the mission's "then" goes, or else to the step below it.
        return new CollectMission
        {
            RequiredItems = [.. want["items"].Entries.Select(item => RequireAmount(item.Key.As<UUID>("item"), item.As<int>()))],
            SuccessOutputNode = Target(want, "then", Then(mission)),
        };
    }

    /// <summary>A demand for a pile is met by any items of its kind, so piles of one kind are asked for by their sum.</summary>
    private static RequiredItems[] RequireAll(SpawnItemsNode[] piles)
    {
        // Counts spawned elements, not piles: one pile in two countries already gives its kind a
        // count of two.
        var kinds = piles.SelectMany(pile => pile.ItemsToSpawn).GroupBy(item => item.ItemID).ToList();
        // If no kind repeats, the demand refers to the pile nodes. One repeated kind switches the
        // whole demand to sums: apples, 3 in each of two countries, and 1 pear ask for 6 apples
        // and 1 pear.
        return kinds.TrueForAll(kind => kind.Count() == 1)
            ? Array.ConvertAll(piles, pile => new RequiredItems { NodeIDReference = pile.ID })
            : [.. kinds.Select(kind => RequireAmount(kind.Key, kind.Sum(item => item.AmountToCollect)))];
    }

    private static RequiredItems RequireAmount(UUID item, int amount) =>
        new() { RequiredItemType = RequiredItemType.CUSTOM, ItemID = item, AmountRequired = amount };

    /// <summary>
    /// ReadMission stands first in the initializer, so the keys are checked before the other
    /// entries are read. Without "of", the country to improve is the one in "in", where the mission
    /// is given.
    /// </summary>
    private void ReadImprove(Step step) => Define(step.Node, NodeType.IMPROVE_COUNTRY_MISSION, ref quest.ImproveCountryMissionNodes, new()
    {
        MissionConfig = ReadMission(step, "stat", "of", "by"),
        ImproveCountryID = Slot(step.Source.Find("of") ?? step.Source["in"]),
        CountryStatID = step.Source["stat"].As<CountryStatID>(),
        RelativeAmount = StoryValues.ReadPositive(step.Source["by"]),
        Transitions = Fork(step),
    });

    /// <summary>
    /// "clues" lists scenes by name, and their first nodes become the investigation nodes. As in
    /// ReadImprove, ReadMission comes first because it checks the keys.
    /// </summary>
    private void ReadInvestigate(Step step) => Define(step.Node, NodeType.INVESTIGATION_MISSION, ref quest.InvestigationMissionNodes, new()
    {
        MissionConfig = ReadMission(step, "clues"),
        InvestigationNodeIDs = Targets(step.Source["clues"]),
        DecisionNodeID = Then(step),
        FailNodeID = Target(step.Source["else"]),
    });
}
