using SirenCity.Engine;

namespace SirenCity.Game.Tests.State;

/// <summary>
/// A game process that saves again and again: it loads the save, then raises the coins by one and
/// saves, forever, printing each count once its save has returned. Its parent kills it mid-save.
/// </summary>
internal static class SaveLoopChild
{
    public const string Command = "save-loop";
    public const string StartPrefix = "start ";

    public static int Run(string dataDir)
    {
        using var host = new GameHost(new HostOptions { DataDir = dataDir });
        host.World.MakeCurrent();
        // A count is printed only once it is on disk: any failure ends the run instead.
        host.World.Log.LineWritten += line =>
        {
            if (!line.IsError) return;
            Console.Error.WriteLine(line.Text);
            Environment.Exit(3);
        };
        var data = SaveLoadManager.LoadData();
        if (data is null)
        {
            Console.Error.WriteLine("The save did not load.");
            return 1;
        }
        Console.Out.WriteLine(StartPrefix + data.coins);
        while (true)
        {
            data.coins++;
            SaveLoadManager.SaveDate(data);
            Console.Out.WriteLine(data.coins);
        }
    }
}
