using BenchmarkDotNet.Attributes;
using SirenCity.Content;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Bench;

/// <summary>
/// The save record through its file: encoding and decoding alone; the frame's share of a save (the
/// check, the encoding and the hand-over to the writer thread), and the whole save until it is on disk
/// (atomic write flushed to disk, with the previous copy checked and kept); and the load (read,
/// decode, check) the game does before every change.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private GameData record = null!;
    private byte[] encoded = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { DataDir = dataDir });
        host.World.MakeCurrent();
        // A record well into the game: every level open and most items owned.
        record = DefaultGameData.Build();
        record.coins = 1_234_567;
        foreach (var chapter in record.chapters) chapter.unlockLevels = 10;
        foreach (var bike in record.truck) bike.isUnlock = true;
        encoded = GameDataFile.Encode(record);
        // The game's own default record first, as the data handler gives it: loads are checked against it.
        SaveLoadManager.SaveDefualtData(DefaultGameData.Build());
        SaveLoadManager.SaveDate(record);
        SaveLoadManager.WaitForSaves();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public byte[] Encode() => GameDataFile.Encode(record);

    [Benchmark]
    public GameData? Decode() => GameDataFile.TryDecode(encoded, out var data, out _) ? data : null;

    /// <summary>What a save costs the frame; the writer thread meanwhile writes the newest record.</summary>
    [Benchmark]
    public void SaveDate()
    {
        host.World.MakeCurrent();
        SaveLoadManager.SaveDate(record);
    }

    /// <summary>A save until it is on disk, as the quit waits for it.</summary>
    [Benchmark]
    public void SaveDateToDisk()
    {
        host.World.MakeCurrent();
        SaveLoadManager.SaveDate(record);
        SaveLoadManager.WaitForSaves();
    }

    [Benchmark]
    public GameData? LoadData()
    {
        host.World.MakeCurrent();
        SaveLoadManager.WaitForSaves();
        return SaveLoadManager.LoadData();
    }
}
