namespace SirenCity.Engine;

/// <summary>
/// Runs frames of one world: with a manual clock (headless, tests: N frames or S seconds of play,
/// far faster than real time, the same every run) or with the real clock (the window).
/// </summary>
public sealed class GameHost : IDisposable
{
    private bool disposed;

    public GameHost(HostOptions? options = null, Action<SceneRegistry>? registerScenes = null)
    {
        Options = options ?? new HostOptions();
        Clock = Options.RealTime ? new RealClock() : new ManualClock(Options.FrameTime);
        World = new GameWorld(new WorldOptions(DataFolder.Resolve(Options.DataDir))
        {
            Seed = Options.Seed,
            EchoLogToConsole = Options.EchoLogToConsole,
            Headless = Options.Headless,
            UrlOpener = Options.UrlOpener,
            Clock = Options.Clock,
            Launch = Options.Launch,
        });
        registerScenes?.Invoke(World.Scenes.Registry);
    }

    public HostOptions Options { get; }

    public GameWorld World { get; }

    public IFrameClock Clock { get; set; }

    public IRenderer? Renderer { get; set; }

    public IInputDevice? InputDevice { get; set; }

    /// <summary>Raised after every frame, for the script runner and tools.</summary>
    public event Action<GameHost>? FrameCompleted;

    public bool QuitRequested => World.App.QuitRequested;

    public int FrameCount => World.Time.FrameCount;

    /// <summary>Loads a scene by build index at once, as the first scene of a run.</summary>
    public void StartScene(int buildIndex)
    {
        World.MakeCurrent();
        World.Scenes.LoadNow(buildIndex);
    }

    public void StartTestbed(string name)
    {
        World.MakeCurrent();
        World.Scenes.LoadTestbedNow(name);
    }

    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        World.MakeCurrent();
        var dt = Clock.NextFrameDelta();
        InputDevice?.Poll(World.Input);
        World.BeginFrame(dt);
        Renderer?.Render(World);
        World.EndFrame();
        FrameCompleted?.Invoke(this);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (clock) time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = World.Time.RealElapsed + seconds - 1e-6;
        while (World.Time.RealElapsed < end && !QuitRequested) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if <paramref name="maxSeconds"/> passed first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = World.Time.RealElapsed + maxSeconds;
        while (!condition())
        {
            if (World.Time.RealElapsed >= end || QuitRequested) return condition();
            RunFrame();
        }
        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.MakeCurrent();
        World.Shutdown();
    }
}
