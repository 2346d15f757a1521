/*
 * Starts the game on the desktop and returns its exit code.
 */
using Mantle.Game;

namespace Mantle.Desktop;

internal static class Program
{
    private static int Main() => DesktopApp.Run(MantleGame.Start);
}
