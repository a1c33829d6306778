using System.Diagnostics;
using SirenCity.Content;
using SirenCity.Content.Scenes;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// One run of the gameplay scene for the benchmark: level 1 of mode 1 (or another mode) played by the autopilot in a
/// temporary data folder, on the fixed frame clock, started and timed the same way with or without a window.
/// </summary>
internal sealed class GameplayBenchRun : IDisposable
{
    private readonly string data;

    public GameplayBenchRun(string name, bool window, bool autopilot = true, int mode = 1)
    {
        data = BenchStats.TempDataFolder(name);
        BenchStats.TryDelete(data);
        Host = new GameHost(new HostOptions
        {
            DataDir = data,
            Headless = !window,
            Launch = new LaunchSettings { Mode = mode, Level = 1, Autopilot = autopilot },
        }, GameContent.Register);
    }

    public GameHost Host { get; }

    /// <summary>How long loading the scene and its first frame took, in milliseconds.</summary>
    public double StartMilliseconds { get; private set; }

    /// <summary>The frame on which the level ended (the autopilot won or lost), or null while it goes on.</summary>
    public int? EndedAtFrame { get; private set; }

    public string SceneName => Host.World.Scenes.Active.Name;

    /// <summary>Loads the gameplay scene and runs its first frame; returns the load error, or null.</summary>
    public string? Start()
    {
        var start = Stopwatch.GetTimestamp();
        Host.StartScene(GameplayScene.BuildIndex);
        Host.RunFrame();
        StartMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return Host.World.Scenes.LastLoadError;
    }

    /// <summary>One frame of the game; notes when the level has ended, so the report can say what was measured.</summary>
    public void RunFrame()
    {
        Host.RunFrame();
        if (EndedAtFrame is null && Host.QuitRequested) EndedAtFrame = Host.FrameCount;
    }

    public void Dispose()
    {
        Host.Dispose();
        BenchStats.TryDelete(data);
    }
}
