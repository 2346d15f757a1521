/*
 * Bakes the map sources of the repository into the JSON file under content, as the bake-map
 * command; Create only describes the command, and Run does the work once it is invoked.
 */
using System.CommandLine;
using System.Text.Json;

namespace Mantle.Tools;

/// <summary>Rebuilds content/map/world.json from the regions and the chart.</summary>
internal static class BakeMapCommand
{
    public static Command Create()
    {
        var command = new Command("bake-map", "Rebuilds the map's geometry from its sources.");
        command.SetAction(_ => Run());
        return command;
    }

    static void Run()
    {
        // Climbs from the program's own folder to the one that holds Mantle.slnx, so the result
        // does not depend on the current directory.
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repository.FullName, "Mantle.slnx")))
            repository = repository.Parent ?? throw new DirectoryNotFoundException("The tools are not running inside the repository.");

        var map = MapBaker.Bake(Path.Combine(repository.FullName, "tools", "Mantle.Tools", "MapBaking", "Sources"));
        string target = Path.Combine(repository.FullName, "content", BakedMap.FileName);

        // A line per record keeps the file small and its history readable.
        File.WriteAllText(target, JsonSerializer.Serialize(map, BakedMap.Format).Replace("},{", "},\n{", StringComparison.Ordinal) + "\n");
        Console.WriteLine(target);
    }
}
