/*
 * Hands the arguments and console writers to DesktopProgram.Run, returning its exit code.
 */
namespace SirenCity.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopProgram.Run(args, Console.Out, Console.Error);
}
