/*
 * Puts the game's texts through the real formatting and layout, and gathers whatever leaves
 * placeholder remains or outgrows its place. The test loops over gender, country and quest,
 * setting the hero and all country slots before it formats anything. Balloon texts are expanded
 * and measured in one shared balloon, dialogue nodes are laid out in one shared panel, and other
 * quest lines are only searched for remains. The helpers return problems as text, which the test
 * collects in a set.
 */
using System.Text.RegularExpressions;

namespace Mantle.Tests;

/// <summary>Formats whatever lines the content has, for both genders and with every country in every place.</summary>
public sealed partial class StoryTextTests
{
    /// <summary>
    /// A long name for the hero, so that lines which mention it are measured near their worst.
    /// </summary>
    private const string LongName = "Wilhelmina Moura";
    private const float MaxDialogueHeight = 900, MaxBalloonHeight = 140;

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Portuguese)]
    public void Every_line_formats_without_leftovers_and_fits_its_place(Language language)
    {
        using var game = Driver.InRun(ArchetypeID.SUPER_INTELLIGENT, options: new() { Language = language });
        var panel = game.OpenEmptyDialogue();
        var balloon = ChatBoxTemplate.Build(panel.Node);
        // A lookup gives an empty sequence for a quest without lines, so the loop below needs no
        // check.
        var lines = StoryContent.Read(game.Host.Content).Lines.ToLookup(line => line.Quest?.QuestID);
        string[] pooled = [.. PooledSpeechKeys().Select(LocalizationUtil.GetString)];
        // The same fault turns up for many countries and both genders; the set keeps each message
        // once and in a stable order.
        SortedSet<string> problems = [];
        game.Hero.HeroName = LongName;
        foreach (var gender in new[] { GenderID.MALE, GenderID.FEMALE })
        {
            foreach (var country in game.Data.WorldData.AllCountries.Select(country => country.CountryID))
            {
                (game.Hero.Gender, game.Hero.OriginCountry, game.Hero.CurrentCountry) = (gender, country, country);
                var speaker = new SpeechExpander(game.Manager.GameConfiguration, game.Hero, new VillainInstance { CurrentCountry = country });
                problems.UnionWith(pooled.SelectMany(text => BalloonProblems(balloon, speaker.Expand(text))));
                foreach (var quest in game.Data.QuestData.AllQuestSOs.Select(asset => asset.Quest))
                {
                    // Has to come before the formatting below, which reads the slots. All slots
                    // get the same country, so each country is tried in each place without trying
                    // every combination.
                    Array.ForEach(game.Scope(quest).Slots, slot => slot.CountryID = country);
                    problems.UnionWith(DialogueProblems(game.Scope(quest), panel));
                    // Balloon lines are measured as well; dialogue sizes are covered by
                    // DialogueProblems, so the other lines are only searched for remains.
                    problems.UnionWith(lines[quest.QuestID].SelectMany(line => line.Kind == LineKind.Balloon
                        ? BalloonProblems(balloon, speaker.Expand(LocalizationUtil.GetString(line.Key)))
                        : Leftovers(Format(game, quest, line))));
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Take(30)));
    }

    private static string Format(Driver game, Quest quest, StoryLine line) =>
        QuestUIUtil.FormatQuestText(
            LocalizationUtil.GetString(line.Key), quest, game.Hero, game.Data.QuestData, game.Manager.GameConfiguration);

    /// <summary>
    /// Builds the keys from the number of lines per kind. NONE is listed beside the four
    /// archetypes, so that the hero lines kept under it are read too.
    /// </summary>
    private static IEnumerable<string?> PooledSpeechKeys() =>
    [
        .. from kind in SpeechUtil.VillainKinds
           from i in Enumerable.Range(0, LocalizationUtil.GetVillainSpeechTypeLength(kind))
           select LocalizationUtil.GetVillainSpeechKey(kind, i),
        .. from archetype in new[] { ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SUPER_INTELLIGENT, ArchetypeID.HUMAN_WEAPON,
            ArchetypeID.NONE }
           from kind in SpeechUtil.HeroKinds
           from i in Enumerable.Range(0, LocalizationUtil.GetHeroSpeechTypeLength(archetype, kind))
           select LocalizationUtil.GetHeroSpeechKey(archetype, kind, i),
    ];

    private static IEnumerable<string> DialogueProblems(QuestScope scope, QuestDecisionPanel panel)
    {
        foreach (var node in scope.Quest.AllNodes.Where(node => QuestUIUtil.IsDialogueKind(node.NodeType)))
        {
            // Each node overwrites the shared panel, so its measurements must be taken before the
            // next node is set up.
            QuestUIUtil.SetupDecisionPanel(scope, panel, node);
            bool fits = panel.Height <= MaxDialogueHeight && !panel.SpeakerName.Overflows
                && panel.TitleLabels.Labels[0].Width < QuestDecisionPanel.BoxWidth - 200;
            if (!fits)
                yield return $"{scope.Quest.QuestName.Text}, {node.Name}: does not fit the dialogue";
        }
    }

    private static IEnumerable<string> BalloonProblems(ChatBoxComponent balloon, string text)
    {
        // The height is valid only after the new text is set. A text that is too tall is reported
        // for that alone, without a search for remains.
        balloon.SetText(text);
        return balloon.Paper.Height > MaxBalloonHeight ? [$"too long for a balloon: {text}"] : Leftovers(text);
    }

    /// <summary>
    /// For example, "COUNTRY_9" is caught by its underscore and "the the United States" by its
    /// doubled article, while "in the United States" passes.
    /// </summary>
    private static IEnumerable<string> Leftovers(string text) => Leftover().IsMatch(text) ? [$"left over: {text}"] : [];

    /// <summary>The remains of a placeholder, or an article that the country's name brings along anyway.</summary>
    [GeneratedRegex(@"[_§{}]|\b([Tt]he|[Aa]n?) the \p{Lu}")]
    private static partial Regex Leftover();
}
