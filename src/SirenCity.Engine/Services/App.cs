/*
 * Forwards static calls from game code to the AppServices of whichever world is current at that
 * moment, keeping no state here.
 */
namespace SirenCity.Engine;

/// <summary>The running world's application services, for game code.</summary>
public static class App
{
    private static AppServices S => GameWorld.Current.App;

    public static string ProductName => S.ProductName;

    public static string Identifier => S.Identifier;

    public static string Platform => S.Platform;

    public static string PersistentDataPath => S.PersistentDataPath;

    public static string DataPath => S.DataPath;

    public static DateTime Now => S.Now();

    public static bool OpenUrl(string? address) => S.OpenUrl(address);

    public static void Quit() => S.Quit();

    /// <summary>
    /// The first request fixes the exit code: Quit() followed by Quit(3) leaves it at 0.
    /// </summary>
    public static void Quit(int exitCode) => S.Quit(exitCode);
}
