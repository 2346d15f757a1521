/*
 * Turns the content into a list of problems and an exit code for the check-content command. Run
 * loads the records, passes one shared CheckContext through all the checks in turn and adds the
 * errors the host logged; Print writes the problems and then a JSON summary.
 */
using System.CommandLine;
using System.Text.Json;

namespace Mantle.Tools;

/// <summary>Loads the content as the game does and runs every <see cref="ContentCheck"/> on it.</summary>
public static class ContentChecker
{
    /// <summary>
    /// Names must match those the checks pass to Amount; one that was not recorded is printed as 0.
    /// </summary>
    private static readonly string[] ReportedAmounts =
    [
        "debuffs", "buffs", "questEffects", "skills", "combatSkills", "villains", "arcs", "arcQuests", "sideQuests", "tutorials",
        "soundEvents", "texts",
    ];

    public static Command CreateCommand()
    {
        var command = new Command("check-content", "Checks every reference and invariant of the content.");
        command.SetAction(_ => Print(Run()));
        return command;
    }

    public static CheckContext Run(string? contentRoot = null)
    {
        using var host = new Host(contentRoot: contentRoot);
        GameplayDataHolder data;
        try
        {
            data = GameContent.Load(host.Content);
        }
        catch (ContentException error)
        {
            // Every check would only repeat that nothing was loaded.
            return new CheckContext(host.Content, new GameplayDataHolder()) { Problems = { error.Message } };
        }

        var context = new CheckContext(host.Content, data);
        // Found by reflection, so a new subclass needs no registration, but it does need a public
        // constructor without parameters.
        IEnumerable<Type> checks =
            typeof(ContentCheck).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(ContentCheck)) && !type.IsAbstract);
        // Ordinal order by name keeps the output in the same order from run to run.
        foreach (Type check in checks.OrderBy(type => type.Name, StringComparer.Ordinal))
        {
            try
            {
                host.MakeCurrent();
                (Activator.CreateInstance(check) as ContentCheck)?.Run(context);
            }
            catch (Exception error)
            {
                // A check that throws becomes a problem itself, and the remaining checks still
                // run.
                context.Problem($"{check.Name} could not finish: {error}");
            }
        }
        // Comes after the loop so that errors logged during the checks are included.
        context.Problems.AddRange(host.Log.Errors);
        return context;
    }

    private static int Print(CheckContext result)
    {
        string[] problems = [.. result.Problems.Distinct()];
        foreach (string problem in problems)
            Console.WriteLine(problem.ReplaceLineEndings(" "));

        var summary = new OrderedDictionary<string, int> { ["problems"] = problems.Length };
        foreach (string name in ReportedAmounts)
            summary[name] = result.Amounts.GetValueOrDefault(name);
        Console.WriteLine(JsonSerializer.Serialize(summary));
        // Becomes the exit code, so a script can fail on any problem.
        return problems.Length > 0 ? 1 : 0;
    }
}
