/*
 * Turns the command line into run plans, plays them in parallel and reports them in the order of
 * the plans. Create declares the options and expands them into one plan for each difficulty,
 * archetype and seed. Run prints each report as it comes, then a summary for each group, the
 * deaths and the states the monkey met. Its return value is the exit code. JSON alone goes to
 * standard output, so that stream can be piped while the rest stays readable on standard error.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using static System.FormattableString;

namespace Mantle.Tools;

/// <summary>Plays whole runs side by side and prints a line of JSON for each. Summaries and errors go to standard error.</summary>
public static class AutoplayCommand
{
    /// <summary>
    /// These are both the accepted values and what "all" expands to, in this order.
    /// </summary>
    private static readonly ArchetypeID[] Archetypes =
        [ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SUPER_INTELLIGENT, ArchetypeID.HUMAN_WEAPON];
    private static readonly Difficulty[] Difficulties = [Difficulty.EASY, Difficulty.NORMAL, Difficulty.HARD];

    public static Command Create()
    {
        var (archetypes, difficulties) = (OneOrAll("--archetype", Archetypes), OneOrAll("--difficulty", Difficulties));
        var seed = new Option<int>("--seed") { Description = "The seed of the first run; later ones count up.", DefaultValueFactory = _ => 1 };
        var runs = new Option<int>("--runs") { Description = "Runs for each archetype and difficulty.", DefaultValueFactory = _ => 1 };
        var style = new Option<PlayStyle>("--style") { DefaultValueFactory = _ => PlayStyle.Sensible };
        var tutorials = new Option<bool>("--tutorials") { Description = "Play with the tutorials on." };
        var reload = new Option<int>("--reload-every") { Description = "Leave and continue the run every so many game days.", HelpName = "DAYS" };
        var reloadAtRandom = new Option<bool>("--reload-at-random")
        {
            Description = "Leave and continue the run after a random number of game days each time, some longer than any timer.",
        };

        var command = new Command("autoplay", "Plays whole runs by clicks and keys. A single run also reports its course.")
        {
            archetypes, difficulties, seed, runs, style, tutorials, reload, reloadAtRandom,
        };
        // Difficulty varies slowest and seed fastest. All difficulties and archetypes with two
        // runs make 3 × 4 × 2 = 24 plans. Range throws on a negative count, so that is raised to
        // zero, which leaves no plans.
        command.SetAction(given => Run([..
            from difficulty in given.GetRequiredValue(difficulties)
            from archetype in given.GetRequiredValue(archetypes)
            from runSeed in Enumerable.Range(given.GetValue(seed), Math.Max(0, given.GetValue(runs)))
            select new RunPlan(archetype, difficulty, runSeed, given.GetValue(style), given.GetValue(tutorials), given.GetValue(reload))
            {
                ReloadsAtRandom = given.GetValue(reloadAtRandom),
            }]));
        return command;
    }

    /// <summary>
    /// Gives 1 when a run was stuck or had errors, otherwise 0, also for no plans at all. A lost
    /// run is not a failure.
    /// </summary>
    private static int Run(RunPlan[] plans)
    {
        // Only a single run gets the writer, since the notes of parallel runs would mix and do not
        // say whose they are.
        var course = plans.Length == 1 ? Console.Error : null;
        // Runs differ in length, so workers fetch plans on demand instead of getting fixed shares.
        // Results keep the order of the plans: if the second run ends first, it is held until the
        // first has been handed on, and then follows without waiting for the whole batch.
        var played = Partitioner.Create(plans, loadBalance: true).AsParallel().AsOrdered().WithMergeOptions(ParallelMergeOptions.NotBuffered)
            .Select(plan => AutoRun.Play(plan, course));

        // The query is lazy and plays the runs while it is enumerated. The reports are kept for
        // the summaries because going through it again would play everything again.
        List<RunReport> reports = [];
        foreach (var report in played)
        {
            reports.Add(report);
            Console.WriteLine(report.ToJson());
            foreach (string problem in report.Problems)
                Console.Error.WriteLine(Invariant($"{report.Archetype} {report.Difficulty} {report.Seed}: {problem}"));
        }
        // Groups come in the order in which their first report did, so by difficulty and then
        // archetype.
        foreach (var group in reports.GroupBy(report => $"{report.Difficulty,-6} {report.Archetype,-17}"))
            Console.Error.WriteLine($"{group.Key} {Summarize([.. group])}");
        if (SummarizeDeaths([.. reports.Where(report => report.Outcome == RunOutcome.DIED)]) is { } deaths)
            Console.Error.WriteLine(deaths);
        foreach (var (state, count) in reports.SelectMany(report => report.MonkeyStates).CountBy(state => state).OrderBy(count => count.Key))
            Console.Error.WriteLine(Invariant($"The monkey met {state} in {count} runs."));
        return reports.Exists(report => report.Errors > 0 || report.Outcome == RunOutcome.STUCK) ? 1 : 0;
    }

    private static string Summarize(RunReport[] reports)
    {
        string outcomes = string.Join(", ", reports.CountBy(report => report.Outcome).OrderBy(count => count.Key)
            .Select(count => Invariant($"{count.Value} {count.Key}")));
        var wins = Array.FindAll(reports, report => report.Outcome == RunOutcome.WORLD_WIN);
        // Means cover the wins alone if there are any: with 3 wins in 10 runs they describe those
        // 3. Otherwise they cover the whole group, which is never empty, so Average has something
        // to work on.
        var (name, sample) = wins.Length > 0 ? ("wins", wins) : ("all", reports);
        return Invariant($"{outcomes}; mean of {name}: {sample.Average(run => run.MinutesAtNormal):F1} min, ")
            + Invariant($"level {sample.Average(run => run.Level):F0}, ")
            + Invariant($"{sample.Average(run => run.Battles):F1} battles, {sample.Average(run => run.Quests):F1} quests, ")
            + Invariant($"{sample.Count(run => run.ArcFinished)} arcs finished");
    }

    /// <summary>How long before their deaths the heroes warned, a death without a warning counting as none.</summary>
    private static string? SummarizeDeaths(RunReport[] deaths)
    {
        if (deaths.Length == 0)
            return null;
        // Sorted, because the shortest time and the median are read by position.
        double[] days = [.. deaths.Select(death => death.DaysWarned ?? 0).Order()];
        // The two indexes meet for an odd count and straddle the middle for an even one: 0, 4, 10
        // and 12 days take positions 1 and 2 and give 7.
        double median = (days[(days.Length - 1) / 2] + days[days.Length / 2]) / 2;
        return Invariant($"{deaths.Length} deaths, warned before them: shortest {days[0]:F1} days, median {median:F1}, ")
            + Invariant($"{deaths.Count(death => death.DaysWarned == null)} unwarned");
    }

    private static Option<T[]> OneOrAll<T>(string name, T[] values) where T : struct, Enum
    {
        var option = new Option<T[]>(name)
        {
            Arity = ArgumentArity.ExactlyOne,
            Required = true,
            CustomParser = given => Array.FindAll(values, value => given.Tokens[0].Value == "all" || given.Tokens[0].Value == value.ToString()),
        };
        // Other words are refused here; the parser alone would turn them into an empty list and so
        // into no runs.
        return option.AcceptOnlyFromAmong(["all", .. values.Select(value => value.ToString())]);
    }
}
