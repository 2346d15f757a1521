/*
 * Offers the "shots" command, which finds the subclasses of ShotSet by reflection and runs them in
 * parallel, each with a ShotContext of its own. When they have all finished, file names go to
 * standard output and problems to standard error. A single problem in any set makes the exit code
 * 1.
 */
using System.CommandLine;
using System.Globalization;

namespace Mantle.Tools;

/// <summary>Writes a picture of every screen and notable moment.</summary>
public static class ShotsCommand
{
    /// <summary>
    /// Ordinal order by name keeps the printed lists in the same order whatever order reflection
    /// gives.
    /// </summary>
    public static IEnumerable<Type> Sets =>
        typeof(ShotSet).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(ShotSet))).OrderBy(type => type.Name, StringComparer.Ordinal);

    public static Command Create()
    {
        var directory = new Argument<string>("DIR") { Description = "Where the pictures go." };
        var size = new Option<ScreenSize>("--size") { Description = "WxH", DefaultValueFactory = _ => new(1920, 1080), CustomParser = ParseSize };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }.AcceptOnlyFromAmong("en", "pt");
        var only = new Option<string>("--only") { Description = "Just the sets whose class name contains this.", DefaultValueFactory = _ => "" };
        var command = new Command("shots", "Plays to every screen and notable moment and writes a PNG of each.") { directory, size, language, only };
        command.SetAction(result => Run(
            result.GetRequiredValue(directory),
            new DriverOptions { Size = result.GetValue(size), Language = result.GetValue(language) == "pt" ? Language.Portuguese : Language.English },
            result.GetValue(only) ?? ""));
        return command;
    }

    /// <summary>Runs one set. Its failing to reach a scene is a problem like any other.</summary>
    public static ShotContext Run(Type set, DriverOptions options, string? directory)
    {
        var shots = new ShotContext(options, directory);
        // Creating the set is inside the try too, so a failing constructor is also reported.
        // Pictures taken before a failure stay listed, and the other sets go on.
        try
        {
            (Activator.CreateInstance(set) as ShotSet)?.Run(shots);
        }
        catch (Exception failure)
        {
            shots.Problems.Add($"{set.Name}: {failure}");
        }
        return shots;
    }

    private static int Run(string directory, DriverOptions options, string only)
    {
        Directory.CreateDirectory(directory);
        var sets = Sets.Where(set => set.Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        // AsOrdered puts the results in the order of the sets though they run side by side. They
        // share one directory, so picture names must differ between sets.
        ShotContext[] results = [.. sets.AsParallel().AsOrdered().Select(set => Run(set, options, directory))];
        foreach (string file in results.SelectMany(result => result.Files))
            Console.WriteLine(file);
        foreach (string problem in results.SelectMany(result => result.Problems))
            Console.Error.WriteLine(problem);
        return results.Any(result => result.Problems.Count > 0) ? 1 : 0;
    }

    private static ScreenSize ParseSize(System.CommandLine.Parsing.ArgumentResult argument)
    {
        // The pattern wants exactly two parts around a small x: "1280x720" passes, while "1280",
        // "1x2x3" and "0x720" end in the error below.
        if (argument.Tokens[0].Value.Split('x') is [var w, var h]
            && int.TryParse(w, CultureInfo.InvariantCulture, out int width) && int.TryParse(h, CultureInfo.InvariantCulture, out int height) && width > 0 && height > 0)
            return new ScreenSize(width, height);
        argument.AddError("A size is written like 1280x720.");
        return default;
    }
}
