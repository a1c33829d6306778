namespace SirenCity.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("SirenCity: the command line is being built.");
        return args.Length == 0 ? 1 : 1;
    }
}
