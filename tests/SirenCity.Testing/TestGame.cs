using SirenCity.Engine;

namespace SirenCity.Testing;

/// <summary>
/// A headless host on a fresh temporary data folder, deleted afterwards. Tests read as steps run
/// frame by frame: build objects, RunSeconds, RunUntil, press keys, check the log.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly bool ownsFolder;

    public TestGame(string? dataDir = null, int seed = 1, float frameTime = 1f / 60f, Action<SceneRegistry>? scenes = null, LaunchSettings? launch = null, TestClock? clock = null)
    {
        ownsFolder = dataDir is null;
        DataDir = dataDir ?? NewDataDir();
        Host = new GameHost(new HostOptions { DataDir = DataDir, Seed = seed, FrameTime = frameTime, Launch = launch ?? LaunchSettings.Default, Clock = clock is null ? null : clock.Read }, scenes);
    }

    public GameHost Host { get; }

    public GameWorld World => Host.World;

    public string DataDir { get; }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sirencity-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Creates objects with Awake and OnEnable held back until <paramref name="build"/> returns, as a scene load does.</summary>
    public T Build<T>(Func<T> build)
    {
        World.MakeCurrent();
        using (World.Construct()) return build();
    }

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int n) => Host.RunFrames(n);

    public void RunSeconds(double s) => Host.RunSeconds(s);

    public bool RunUntil(Func<bool> condition, double maxSeconds = 60) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Holds a key for the given seconds of frames (at least one frame), then releases it.</summary>
    public void Hold(Key key, double seconds)
    {
        World.Input.SetKey(key, true);
        RunFrame();
        RunSeconds(seconds - World.Time.UnscaledDeltaTime);
        World.Input.SetKey(key, false);
        RunFrame();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(Key key) => Hold(key, 0);

    public bool Logged(string text) => World.Log.Contains(text);

    public bool LoggedError(string text) => World.Log.Contains(text, errorsOnly: true);

    /// <summary>Error lines so far, for assertion messages.</summary>
    public IEnumerable<string> Errors => World.Log.Recent().Where(l => l.IsError).Select(l => l.Text);

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a child process; the temp folder is cleaned by the system.
        }
    }
}
