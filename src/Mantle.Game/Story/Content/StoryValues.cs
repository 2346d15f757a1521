/*
 * Turns nodes of story content into the values that the game's rules use. ReadSlot makes a country
 * slot, and ReadRequirements walks a "needs" list and sorts its items by kind into one
 * Requirements object. The two meet only through SlotID: a slot and a requirement that write the
 * same name get the same number, so neither holds a reference to the other. Nothing is kept
 * between calls, and text that cannot be read throws an error made by the node concerned.
 */
namespace Mantle.Game;

/// <summary>The small written forms that quests, groups and arcs share: levels, country slots and requirements.</summary>
public static class StoryValues
{
    /// <summary>A slot's id comes from its name, so that a group's requirement finds the slot in whichever quest is drawn.</summary>
    public static int SlotID(string name) => TextUtil.StringToInt(name) & int.MaxValue;

    /// <summary>very_low to very_high, zero, or one of the five with a minus in front.</summary>
    internal static RelativeAmount ReadLevel(ContentNode node) =>
        GameplayUtil.ParseRelativeAmount(node.Text.ToUpperInvariant().Replace("-", "NEGATIVE_", StringComparison.Ordinal), out var level)
            && level <= RelativeAmount.VERY_HIGH
            ? level
            : throw node.Error($"'{node.Text}' is not a level (very_low, low, medium, high, very_high)");

    /// <summary>
    /// The fallback serves only when the key is absent. A key with a bad level still throws in
    /// ReadLevel.
    /// </summary>
    internal static RelativeAmount Level(this ContentNode map, string key, RelativeAmount fallback) =>
        map.Find(key) is { } node ? ReadLevel(node) : fallback;

    /// <summary>
    /// A written value passes through ReadPositive, so "zero" or "-low" throws here, while the
    /// fallback is returned unchecked. The casts keep the number, so the level enums must number
    /// their shared members alike.
    /// </summary>
    internal static PositiveRelativeAmount Span(this ContentNode map, string key, PositiveRelativeAmount fallback) =>
        map.Find(key) is { } node ? (PositiveRelativeAmount)ReadPositive(node) : fallback;

    /// <summary>
    /// ReadLevel has already ruled out words that are no level, so this error concerns only zero
    /// and the negative levels.
    /// </summary>
    internal static PositiveNonZeroRelativeAmount ReadPositive(ContentNode node) =>
        ReadLevel(node) is var level and > RelativeAmount.ZERO
            ? (PositiveNonZeroRelativeAmount)level
            : throw node.Error("expected a level above zero");

    /// <summary>One of a few words, as its value.</summary>
    internal static T OneOf<T>(this ContentNode node, params (string Word, T Value)[] options) =>
        Array.FindIndex(options, option => option.Word == node.Text) is var index and >= 0
            ? options[index].Value
            : throw node.Error($"'{node.Text}' is none of {string.Join(", ", options.Select(option => option.Word))}");

    /// <summary>
    /// Takes a short form, where the node's text is the picking rule, and a long form with keys.
    /// The short form keeps the defaults set below: distance LOW and stat ALL.
    /// </summary>
    internal static AffectedCountry ReadSlot(ContentNode node)
    {
        // Digits, underscores and capitals fail the first test, so a name such as "country_1" is
        // refused. The second keeps grammar words of the quest texts from becoming names.
        if (!node.Name.All(char.IsAsciiLetterLower) || IsGrammarWord(node.Name))
            throw node.Error("a country's name is one lower-case word that is no placeholder");

        var slot = new AffectedCountry { ID = SlotID(node.Name), RelativeDistance = RelativeAmount.LOW, CountryStatID = CountryStatID.ALL };
        if (node.IsText)
            return Pick(slot, node);

        node.AllowOnly("pick", "within", "stat", "arc");
        slot.RelativeDistance = node.Level("within", slot.RelativeDistance);
        slot.CountryStatID = node.Get("stat", slot.CountryStatID);
        // With "arc" the country comes from the story arc, so "pick" is not read even if written.
        // The arc's name goes through SlotID like any slot name, which makes the link by equal
        // ids.
        if (node.Find("arc") is not { } shared)
            return Pick(slot, node["pick"]);

        (slot.CountryGenerationType, slot.StoryArcAffectedCountryID) = (CountryGenerationType.STORY_ARC_GLOBAL, SlotID(shared.Text));
        return slot;
    }

    /// <summary>
    /// Without "needs" the result holds the score range alone. Items are appended in the order
    /// written, several of one kind side by side.
    /// </summary>
    internal static Requirements ReadRequirements(ContentNode owner, Vector2 scoreRange)
    {
        var all = new Requirements { PlayerScoreRequirements = { ScoreRange = scoreRange } };
        foreach (var need in owner.Find("needs")?.Items ?? [])
            ReadRequirement(all, need);
        return all;
    }

    /// <summary>
    /// These words match the lower-case grammar words that QuestTextFormatter.ExpandWord expands; a
    /// word added there belongs here too.
    /// </summary>
    private static bool IsGrammarWord(string word) => LocalizationUtil.IsGenderedWord(word.ToUpperInvariant())
        || word is "o" or "os" or "um" or "uns" or "ao" or "ele" or "subjele" or "meu" or "nosso" or "eu" or "esse" or "este" or "aquele" or "nenhum";

    /// <summary>
    /// Fills in the slot it is given and returns that same object.
    /// </summary>
    private static AffectedCountry Pick(AffectedCountry slot, ContentNode rule)
    {
        // Case tells the two kinds of rule apart: one capital letter is enough to have the text
        // read as a CountryID, while the picking rules below are all lower case.
        if (rule.Text.Any(char.IsAsciiLetterUpper))
        {
            (slot.CountryGenerationType, slot.CountryID) = (CountryGenerationType.FIXED_COUNTRY, rule.As<CountryID>());
            return slot;
        }

        // "best" and "worst" both become AWAKEN_STAT below, so this field alone tells them apart.
        // The other rules get BEST as well.
        slot.SuperlativeType = rule.Text == "worst" ? SuperlativeType.WORST : SuperlativeType.BEST;
        slot.CountryGenerationType = rule.OneOf(
            ("origin", CountryGenerationType.PLAYER_ORIGIN_COUNTRY),
            ("here", CountryGenerationType.PLAYER_CURRENT_COUNTRY),
            ("near_hero", CountryGenerationType.COUNTRY_NEAR_PLAYER),
            ("near_origin", CountryGenerationType.COUNTRY_NEAR_ORIGIN),
            ("random", CountryGenerationType.RANDOM_COUNTRY),
            ("awake_near_hero", CountryGenerationType.AWAKEN_NEAR_PLAYER),
            ("awake_near_origin", CountryGenerationType.AWAKEN_NEAR_ORIGIN),
            ("awake_random", CountryGenerationType.AWAKEN_RANDOM),
            ("best", CountryGenerationType.AWAKEN_STAT),
            ("worst", CountryGenerationType.AWAKEN_STAT));
        return slot;
    }

    /// <summary>
    /// The first entry names the kind, so order matters within an item: "hero" must stand before
    /// "level", or "level" is taken for the kind and throws.
    /// </summary>
    private static void ReadRequirement(Requirements all, ContentNode need)
    {
        var subject = need.Entries is [var first, ..] ? first : throw need.Error("a requirement is empty");
        // Left out, "is" means at least: a hero stat with level high asks for high or more.
        var comparison = need.Get("is", Comparison.MORE_EQUAL);
        switch (subject.Name)
        {
            case "world":
                need.AllowOnly("world", "is", "level");
                NodeUtil.Append(ref all.WorldStatRequirements, new()
                {
                    WorldStatID = subject.As<CountryStatID>(), Comparison = comparison, StatLevel = need["level"].As<StatLevel>(),
                });
                break;
            case "hero":
                need.AllowOnly("hero", "is", "level");
                NodeUtil.Append(ref all.PlayerStatRequirements, new()
                {
                    PlayerStatID = subject.As<HeroStatID>(), Comparison = comparison, RelativeAmount = ReadLevel(need["level"]),
                });
                break;
            case "country":
                need.AllowOnly("country", "stat", "is", "level");
                // The id is worked out from the name alone, with no look at the quest's slots,
                // because a group's requirement is read apart from the quest that supplies the
                // slot.
                NodeUtil.Append(ref all.CountryStatRequirements, new()
                {
                    AffectedCountryID = SlotID(subject.Text), CountryStatID = need["stat"].As<CountryStatID>(),
                    Comparison = comparison, StatLevel = need["level"].As<StatLevel>(),
                });
                break;
            case "near":
                need.AllowOnly("near", "within");
                NodeUtil.Append(ref all.PlayerNearCountryRequirements, new()
                {
                    AffectedCountryID = SlotID(subject.Text), RelativeDistance = need.Level("within", RelativeAmount.ZERO),
                });
                break;
            case "share":
                NodeUtil.Append(ref all.CountryStatsPercentageRequirements, ReadShare(need));
                break;
            case "archetype":
                need.AllowOnly("archetype");
                NodeUtil.Append(ref all.PlayerArchetypeRequirements, ReadArchetypes(subject.As<ArchetypeID[]>()));
                break;
            case "tutorial":
                need.AllowOnly("tutorial");
                NodeUtil.Append(ref all.IsTutorialDoneRequirements, new() { Tutorial = subject.As<UUID>("tutorial") });
                break;
            default:
                throw subject.Error($"'{subject.Name}' is no kind of requirement");
        }
    }

    /// <summary>
    /// Archetypes that the list leaves out get false.
    /// </summary>
    private static PlayerArchetypeRequirement ReadArchetypes(ArchetypeID[] allowed) => new()
    {
        Vigilante = allowed.Contains(ArchetypeID.VIGILANTE),
        Speeder = allowed.Contains(ArchetypeID.SPEEDER),
        SuperIntelligent = allowed.Contains(ArchetypeID.SUPER_INTELLIGENT),
        HumanWeapon = allowed.Contains(ArchetypeID.HUMAN_WEAPON),
    };

    private static CountryStatsPercentageRequirement ReadShare(ContentNode need)
    {
        need.AllowOnly("share", "of", "stat", "at_least", "at_most");
        // The bounds present choose the comparison. "at_least" 20 alone gives MORE with 20 and 0,
        // "at_most" 60 alone gives LESS with 60 in both fields, and the two together give BETWEEN
        // with 20 and 60. The lower bound therefore comes first whenever it is written.
        var (least, most) = (need.Find("at_least"), need.Find("at_most"));
        return new CountryStatsPercentageRequirement
        {
            AffectedCountryID = SlotID(need["share"].Text),
            Type = need["of"].As<CountryStatAmountType>(),
            CountryStatID = need.Get("stat", CountryStatPercentageID.MEAN),
            ComparisonType = most is null
                ? RequirementComparisonType.MORE
                : least is null ? RequirementComparisonType.LESS : RequirementComparisonType.BETWEEN,
            Percentage = (least ?? need["at_most"]).As<float>(),
            SecondPercentage = most?.As<float>() ?? 0,
        };
    }
}
