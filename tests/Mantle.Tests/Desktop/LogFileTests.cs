/*
 * Opens a LogFile three times on one path in a temporary folder and checks that each start moves
 * the last log to the previous name, dropping what that name held.
 */
using Mantle.Desktop;

namespace Mantle.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void A_start_keeps_the_log_of_the_start_before_it_and_no_older_one()
    {
        using var folder = new TemporaryFolder();
        Start("first");
        Assert.Equal(["Mantle.log"], Files());

        Start("second");
        Start("third");

        Assert.Equal(["Mantle.log", "Mantle.previous.log"], Files());
        Assert.Equal((true, false), (Has("Mantle.log", "third"), Has("Mantle.log", "second")));
        Assert.Equal((true, false), (Has("Mantle.previous.log", "second"), Has("Mantle.previous.log", "first")));

        void Start(string line)
        {
            // Disposed when Start returns, so each call stands for a whole run whose file is
            // closed before the next one opens the same path.
            using var log = new LogFile(folder.Place("Mantle.log"));
            log.Write(LogLevel.Info, line);
        }

        string[] Files() => [.. Directory.EnumerateFiles(folder.Path).Select(file => Path.GetFileName(file)).Order()];

        bool Has(string file, string line) => folder.Read(file).Contains(line, StringComparison.Ordinal);
    }
}
