/*
 * Runs the scene named by a single argument; otherwise lists the known scenes and returns 0 if no
 * argument was given, or 1 if the arguments named no scene.
 */
using Mantle.Desktop;

namespace Mantle.DevTools;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [var name] && TestScenes.Find(name) is { } scene)
            return DesktopApp.Run(scene.Start, keepsData: false);

        if (args.Length > 0)
            Console.Error.WriteLine($"There is no scene named \"{string.Join(' ', args)}\".");

        Console.WriteLine("Name one of these scenes:");
        foreach (var known in TestScenes.All)
            Console.WriteLine($"  {known.Name,-16}{known.Description}");

        return args.Length == 0 ? 0 : 1;
    }
}
