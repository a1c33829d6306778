using BenchmarkDotNet.Attributes;
using SirenCity.Content;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Bench;

/// <summary>
/// The save record through its file: encoding and decoding alone, and the whole save (atomic write
/// flushed to disk, with the previous copy kept) and load (read, decode) the game does after every change.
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
        SaveLoadManager.SaveDate(record);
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

    [Benchmark]
    public void SaveDate()
    {
        host.World.MakeCurrent();
        SaveLoadManager.SaveDate(record);
    }

    [Benchmark]
    public GameData? LoadData()
    {
        host.World.MakeCurrent();
        return SaveLoadManager.LoadData();
    }
}
