/*
 * Starts the development tools: the arguments go to the subcommand that they name, and the
 * invariant culture is set before any command is built or run.
 */
using System.CommandLine;

namespace Mantle.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        Host.UseInvariantCulture();
        return Run(args);
    }

    private static int Run(string[] args) => new RootCommand("Development tools of Mantle.")
    {
        ContentChecker.CreateCommand(),
        BakeMapCommand.Create(),
        ShotsCommand.Create(),
        ReadQuestCommand.Create(),
        AutoplayCommand.Create(),
        BenchCommand.Create(),
        BakeAudioCommand.Create(),
    }.Parse(args).Invoke();
}
