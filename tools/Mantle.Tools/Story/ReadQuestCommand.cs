/*
 * Photographs quest dialogues from a driven game session: Create declares the command and hands
 * its parsed values to Run, whose result becomes the exit code. Run holds the story, opens one
 * empty dialogue panel and refills that same panel for each dialogue node of the matching quests.
 * Because the panel is shared, setup, wait and shot must keep that order for each node.
 */
using System.CommandLine;

namespace Mantle.Tools;

/// <summary>Writes a picture of every dialogue of a quest, for proofreading.</summary>
public static class ReadQuestCommand
{
    public static Command Create()
    {
        var name = new Argument<string>("NAME") { Description = "The quest, or the start of the names of several." };
        var directory = new Argument<string>("DIR") { Description = "Where the pictures go." };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }.AcceptOnlyFromAmong("en", "pt");
        var command = new Command("read-quest", "Shows each dialogue of a quest and writes a PNG of it.") { name, directory, language };
        command.SetAction(result => Run(
            result.GetRequiredValue(name), result.GetRequiredValue(directory), result.GetValue(language) == "pt"
                ? Language.Portuguese
                : Language.English));
        return command;
    }

    private static int Run(string prefix, string directory, Language language)
    {
        Directory.CreateDirectory(directory);
        var shots = new ShotContext(new DriverOptions { Language = language, Size = new(1280, 720) }, directory);
        using var game = Driver.InRun(options: shots.Options);
        game.HoldStory();
        var panel = game.OpenEmptyDialogue();
        foreach (var asset in game.Data.QuestData.AllQuestSOs.Where(asset => asset.Name.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var scope = game.Scope(game.BindQuest(asset.Name));
            foreach (var node in asset.Quest.AllNodes.Where(node => QuestUIUtil.IsDialogueKind(node.NodeType)))
            {
                QuestUIUtil.SetupDecisionPanel(scope, panel, node);
                game.Wait(0.15f);
                // The ID is padded to two digits so that names sort in node order: node 7 becomes
                // 07, ahead of 12.
                shots.Take(game, FormattableString.Invariant($"{asset.Name}-{node.ID:00}-{node.Name}"));
            }
        }

        shots.Files.ForEach(Console.WriteLine);
        shots.Problems.ForEach(Console.Error.WriteLine);
        // Success needs at least one picture and no problem, so a prefix that matches no quest
        // exits with 1.
        return shots.Files.Count > 0 && shots.Problems.Count == 0 ? 0 : 1;
    }
}
