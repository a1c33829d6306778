using SirenCity.Engine;

namespace SirenCity.Game.Tests.State;

/// <summary>
/// A game process that saves again and again: it loads the save, then raises the coins by one and
/// saves, forever, a few saves at a time (up to <see cref="MostSavesUnreported"/>), and prints the
/// count once the writer thread has it on disk. Its parent kills it mid-save.
/// </summary>
internal static class SaveLoopChild
{
    public const string Command = "save-loop";
    public const string StartPrefix = "start ";

    /// <summary>Saves queued before the child waits for the disk and prints: a kill may land any of them.</summary>
    public const int MostSavesUnreported = 4;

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
        var random = new Random(data.coins);
        while (true)
        {
            for (var n = random.Next(1, MostSavesUnreported + 1); n > 0; n--)
            {
                data.coins++;
                SaveLoadManager.SaveDate(data);
            }
            SaveLoadManager.WaitForSaves();
            Console.Out.WriteLine(data.coins);
        }
    }
}
