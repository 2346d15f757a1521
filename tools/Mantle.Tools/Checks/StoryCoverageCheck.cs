/*
 * Gathers what the story's quests, country groups, requirements and lines use, and reports each
 * enum value or placeholder family that is left over. Run reads the content once; RequireEvery
 * subtracts the used values from an enum, while AllRequirements and KindsOf turn requirement lists
 * into enum values for it. The placeholder test works on the codes that CodesIn cuts out of both
 * languages.
 */
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>Between them the quests use everything that the story can do, so that walking and formatting them exercises all of it.</summary>
public sealed class StoryCoverageCheck : ContentCheck
{
    /// <summary>Each family of placeholders, with the pattern of its codes.</summary>
    private static readonly (string Family, string Code)[] Placeholders =
    [
        ("a quest country", @"COUNTRY_\d+"), ("a citizen", @"CITIZEN_\d+"), ("a random country", "RANDOM_COUNTRY"),
        ("the hero's name", "PLAYER_NAME"), ("the hero's class", "PLAYER_CLASS"), ("the hero's origin", "PLAYER_ORIGIN"),
        ("the hero's country", "PLAYER_COUNTRY"), ("another hero", "(VIGI|SPEE|INTE|HUMA)_NAME"), ("an item", "^ITEM_"), ("a key", "^KEY="),
        ("a definite article", "^os?_"), ("an indefinite article", "^(um|uns)_"), ("a contracted article", "^ao_"),
        ("a gendered noun", "(heroi|homem|irmao|filho|traidor|perdedor|bom)$"), ("a subject pronoun", "^subjele$"),
        ("an object pronoun", "^ele$"), ("a demonstrative", "^(esse|este|aquele)$"), ("a negative", "^nenhum$"),
        ("a first-person possessive", "^(meu|nosso)$"), ("a second-person possessive", "^eu$"),
        ("a villain's country", "VILLAIN_COUNTRY"), ("a joined pronoun", "^LO$"),
    ];

    public override void Run(CheckContext check)
    {
        var (story, lines) = StoryContent.Read(check.Content);
        Quest[] quests = [.. story.AllQuestSOs.Select(asset => asset.Quest)];
        // NONE is an exclusive upper bound here: only node types that sort before it have to
        // occur.
        RequireEvery(check, "node kind", quests.SelectMany(quest => quest.AllNodes).Select(node => node.NodeType), below: NodeType.NONE);
        RequireEvery(
            check, "choice type", quests.SelectMany(quest => quest.Decisions.AllChoices).Select(choice => choice.ChoiceType),
            below: ChoiceType.MAX_VALID_COUNT);
        RequireEvery(
            check, "slot type",
            story.AllCountryGroupSOs.SelectMany(asset => asset.CountryGroup.AffectedCountries).Select(slot => slot.CountryGenerationType),
            below: CountryGenerationType.STORY_ARC_COUNT);
        // No bound is passed for requirement kinds or for the two bubble checks below, so each
        // declared value of those enums must occur.
        RequireEvery(check, "requirement kind", AllRequirements(story).SelectMany(KindsOf));
        RequireEvery(check, "click bubble", quests.SelectMany(quest => quest.ClickNodes).Select(click => click.TextureType));
        RequireEvery(
            check, "timer bubble",
            quests.SelectMany(quest => quest.GoToCountryNodes).SelectMany(travel => travel.GoToCountries).Select(stop => stop.TextureType));

        // The codes of both languages go into one set, so a family is covered as soon as either
        // language uses it.
        HashSet<string> codes = [.. lines.SelectMany(line => CodesIn(line.English).Concat(CodesIn(line.Portuguese)))];
        foreach (var (family, pattern) in Placeholders)
            check.Require(codes.Any(code => Regex.IsMatch(code, pattern)), $"story: no line has the placeholder for {family}");
    }

    /// <summary>
    /// Reports each value of T that is missing from used. With below set, values from it upwards
    /// are exempt: for values 0, 1, 2 and 3, below 3 and only 0 used, it reports 1 and 2. With
    /// below null the whole enum is required.
    /// </summary>
    private static void RequireEvery<T>(CheckContext check, string what, IEnumerable<T> used, T? below = null) where T : struct, Enum
    {
        foreach (var unused in Enum.GetValues<T>().Where(value => below is null || value.CompareTo(below) < 0).Except(used))
            check.Problem($"story: no quest uses the {what} {unused}");
    }

    /// <summary>
    /// Splitting at the symbol leaves plain text at even indexes and codes at odd ones: "Hi
    /// §PLAYER_NAME§!" gives "Hi ", "PLAYER_NAME" and "!", and index 1 is the code. Text without
    /// the symbol yields no codes.
    /// </summary>
    private static IEnumerable<string> CodesIn(string text) => text.Split(Constants.SPLIT_SYMBOL).Where((_, i) => i % 2 == 1);

    private static IEnumerable<Requirements> AllRequirements(QuestData story) =>
    [
        .. story.AllQuestGroupSOs.Select(asset => asset.QuestGroup.Requirements),
        .. story.AllArcSOs.SelectMany(asset => asset.Arc.QuestRequirements).Select(entry => entry.Requirements),
    ];

    /// <summary>
    /// Each entry of a list yields that list's kind, so an empty list does not count as use.
    /// Repeats do no harm, because RequireEvery takes a set difference. A kind added to the enum is
    /// reported as unused until it gets a line here.
    /// </summary>
    private static IEnumerable<QuestRequirementType> KindsOf(Requirements needs) =>
    [
        .. needs.WorldStatRequirements.Select(_ => QuestRequirementType.WORLD_STAT_REQUIREMENT),
        .. needs.PlayerArchetypeRequirements.Select(_ => QuestRequirementType.PLAYER_ARCHETYPE),
        .. needs.CountryStatRequirements.Select(_ => QuestRequirementType.COUNTRY_STAT),
        .. needs.PlayerStatRequirements.Select(_ => QuestRequirementType.PLAYER_STAT),
        .. needs.CountryStatsPercentageRequirements.Select(_ => QuestRequirementType.COUNTRY_STAT_PERCENTAGE),
        .. needs.PlayerNearCountryRequirements.Select(_ => QuestRequirementType.PLAYER_NEAR_COUNTRY),
        .. needs.IsTutorialDoneRequirements.Select(_ => QuestRequirementType.TUTORIAL_IS_DONE),
    ];
}
