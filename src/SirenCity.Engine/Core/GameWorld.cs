namespace SirenCity.Engine;

/// <summary>
/// The running engine of one host: objects, scenes, time, routines and the frame order.
/// Game code reaches it through the static facades (Time, Log, Settings, SceneLoader, Input).
/// </summary>
public sealed partial class GameWorld
{
    [ThreadStatic] private static GameWorld? current;

    private readonly UpdateList<UpdateCallback> updates = new();
    private readonly UpdateList<FixedUpdateCallback> fixedUpdates = new();
    private readonly UpdateList<LateUpdateCallback> lateUpdates = new();
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<WorldSystem> systems = new();
    private const int MaxKeptFailures = 1000;
    private readonly List<Exception> callbackFailures = new();
    private List<SceneObject> pendingActivation = new();
    private List<SceneObject>? spareActivationList;
    private int constructionDepth;

    public GameWorld(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        current = this;
        Time = new TimeState();
        Log = new Logger(options.EchoLogToConsole, options.DataFolder.LogFile);
        Objects = new ObjectRegistry();
        Scenes = new SceneManagement(this);
        Routines = new RoutineScheduler(this);
        Invocations = new InvocationScheduler(this);
        Cloner = new ObjectCloner(this);
        Random = new Random(options.Seed);
        Settings = new SettingsStore(options.DataFolder.SettingsFile, Log);
        App = new AppServices(this);
        Input = new InputState();
        Screen = new ScreenState();
        Device = new DeviceInfo();
    }

    /// <summary>The world of the host running on this thread.</summary>
    public static GameWorld Current => current ?? throw new InvalidOperationException("No game world is running on this thread; create a GameHost first.");

    public static bool HasCurrent => current is not null;

    public WorldOptions Options { get; }

    /// <summary>The command line's choices for this run (mode, level, autopilot, no ads).</summary>
    public LaunchSettings Launch => Options.Launch;

    public TimeState Time { get; }

    public Logger Log { get; }

    public ObjectRegistry Objects { get; }

    public SceneManagement Scenes { get; }

    public SettingsStore Settings { get; }

    public AppServices App { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public DeviceInfo Device { get; }

    /// <summary>The seeded random source of this world; each scene load starts it again from the seed.</summary>
    public Random Random { get; private set; }

    internal RoutineScheduler Routines { get; }

    internal InvocationScheduler Invocations { get; }

    internal ObjectCloner Cloner { get; }

    /// <summary>Exceptions thrown by game callbacks; each was logged and the frame went on.</summary>
    public IReadOnlyList<Exception> CallbackFailures => callbackFailures;

    public int RunningRoutines => Routines.Count;

    /// <summary>Makes this the world of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The system of this type, created and initialised on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        var created = new T { World = this };
        systems.Insert(RunPosition(created), created);
        created.Initialize();
        return created;
    }

    /// <summary>Systems in the order they run: by stage, then by type name.</summary>
    public IReadOnlyList<WorldSystem> Systems => systems;

    private int RunPosition(WorldSystem system)
    {
        var i = 0;
        while (i < systems.Count && RunsBefore(systems[i], system)) i++;
        return i;
    }

    private static bool RunsBefore(WorldSystem a, WorldSystem b) =>
        a.Stage != b.Stage ? a.Stage < b.Stage : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) < 0;

    public T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>First enabled component of the type on an active object in the loaded scenes.</summary>
    public static T? FindFirstObjectOfType<T>() where T : class => Current.Objects.FindFirst<T>();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Current.Objects.FindAll<T>(includeInactive);

    internal void ReportCallbackFailure(EngineObject source, string callback, Exception e)
    {
        var where = source is Component c && EngineObject.IsAlive(c) && c.IsAttached ? $"{c.GetType().Name} on {c.SceneObject.Name}" : source.Name;
        ReportCallbackFailure(where, callback, e);
    }

    internal void ReportCallbackFailure(string where, string callback, Exception e)
    {
        // The most recent failures only: a callback that throws every frame must not grow memory for ever.
        if (callbackFailures.Count == MaxKeptFailures) callbackFailures.RemoveAt(0);
        callbackFailures.Add(e);
        Log.Error($"{e.GetType().Name} in {where} ({callback}): {e.Message}");
        Log.Detail(e.ToString());
    }

    /// <summary>
    /// A scene starts from the same state whatever was played before it in this run: the random
    /// source from the seed, the scene clock from zero and the fixed steps in phase with the frames.
    /// </summary>
    internal void BeginScene()
    {
        Random = new Random(Options.Seed);
        Time.SceneLoaded();
    }

    internal void NotifySceneUnloaded(Scene scene) => RunSystems(SystemStep.SceneUnloaded, unloaded: scene);

    internal void Shutdown()
    {
        // Every step runs even when one before it fails: the settings must reach the disk and the log must close.
        foreach (var s in systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(s.GetType().Name, "Shutdown", e);
            }
        }
        Settings.Save();
        Log.Dispose();
        if (current == this) current = null;
    }
}
