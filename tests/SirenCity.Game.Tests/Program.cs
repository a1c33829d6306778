using SirenCity.Game.Tests.State;

namespace SirenCity.Game.Tests;

/// <summary>
/// The test runner loads this assembly as a library and never calls Main; tests that need a second
/// process of the game start this assembly again with a command.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoopChild.Command) return SaveLoopChild.Run(args[1]);
        Console.Error.WriteLine($"Usage: {SaveLoopChild.Command} DATA_DIR (the test runner runs the tests themselves).");
        return 2;
    }
}
