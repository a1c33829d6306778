namespace SirenCity.Engine;

/// <summary>
/// The loaded scene, the scene of kept objects, and loads that take effect at the end of a frame.
/// </summary>
public sealed class SceneManagement
{
    /// <summary>Frames an asynchronous load spends before the scene replaces the current one.</summary>
    public const int AsyncLoadFrames = 4;

    private readonly GameWorld world;
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private int? pendingIndex;
    private string? pendingTestbed;

    internal SceneManagement(GameWorld world)
    {
        this.world = world;
        Registry = new SceneRegistry();
        Persistent = new Scene(-1, "KeptAcrossLoads", persistent: true);
        Active = new Scene(-1, "Startup");
    }

    public SceneRegistry Registry { get; }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Error of the last scene whose builder failed, or null.</summary>
    public string? LastLoadError { get; private set; }

    /// <summary>Number of scene loads completed, for tests and scripts that wait for one.</summary>
    public int LoadCount { get; private set; }

    internal Scene SceneForNewObjects => Active;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!Registry.Has(buildIndex))
        {
            world.Log.Error($"Scene {buildIndex} is not in the build.");
            return;
        }
        pendingIndex = buildIndex;
        pendingTestbed = null;
    }

    public void LoadTestbed(string name)
    {
        if (!Registry.HasTestbed(name))
        {
            world.Log.Error($"No testbed named {name}.");
            return;
        }
        pendingTestbed = name;
        pendingIndex = null;
    }

    /// <summary>Loads over several frames; the operation reports progress and is done once the scene is in.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex, AsyncLoadFrames);
        if (!Registry.Has(buildIndex))
        {
            world.Log.Error($"Scene {buildIndex} is not in the build.");
            op.Fail();
            return op;
        }
        asyncLoads.Add(op);
        return op;
    }

    internal void Keep(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        SetSceneOfTree(obj, Persistent);
    }

    internal static void SetSceneOfTree(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var c in obj.Transform.Children) SetSceneOfTree(c.SceneObject, scene);
    }

    /// <summary>End of frame: advance asynchronous loads and carry out a pending load; true when a scene was loaded.</summary>
    internal bool EndOfFrame()
    {
        if (asyncLoads.Count == 0 && pendingIndex is null && pendingTestbed is null) return false;
        SceneLoadOperation? ready = null;
        foreach (var op in asyncLoads)
        {
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (op.FramesTotal - op.FramesLeft) / op.FramesTotal;
            }
            if (op.FramesLeft == 0 && op.AllowSceneActivation && ready is null) ready = op;
        }
        if (ready is not null)
        {
            asyncLoads.Remove(ready);
            pendingIndex = ready.BuildIndex;
            pendingTestbed = null;
        }
        var loaded = false;
        if (pendingIndex is int index)
        {
            pendingIndex = null;
            var (name, build) = Registry.Get(index);
            Replace(new Scene(index, name), build);
            loaded = true;
        }
        else if (pendingTestbed is string testbed)
        {
            pendingTestbed = null;
            Replace(new Scene(-1, testbed), Registry.GetTestbed(testbed));
            loaded = true;
        }
        try
        {
            ready?.Complete();
        }
        catch (Exception e)
        {
            world.ReportCallbackFailure($"the load of scene {ready!.BuildIndex}", "Completed", e);
        }
        return loaded;
    }

    /// <summary>Loads a scene now; hosts use it for the first scene.</summary>
    internal void LoadNow(int buildIndex)
    {
        var (name, build) = Registry.Get(buildIndex);
        Replace(new Scene(buildIndex, name), build);
    }

    internal void LoadTestbedNow(string name) => Replace(new Scene(-1, name), Registry.GetTestbed(name));

    private int DestroyRootsOf(Scene scene)
    {
        var roots = new List<SceneObject>();
        foreach (var obj in world.Objects.All())
        {
            if (obj.Scene == scene && obj.Transform.Parent is null) roots.Add(obj);
        }
        foreach (var obj in roots) world.DestroyNow(obj);
        return roots.Count;
    }

    private void Replace(Scene next, Action<GameWorld> build)
    {
        var old = Active;
        // OnDestroy may create objects in the scene that is going; a few passes take those too.
        for (var pass = 0; pass < 4; pass++)
        {
            if (DestroyRootsOf(old) == 0) break;
        }
        world.NotifySceneUnloaded(old);
        world.BeginScene();
        Active = next;
        LastLoadError = null;
        world.BeginConstruction();
        try
        {
            build(world);
        }
        catch (Exception e)
        {
            LastLoadError = e.Message;
            world.Log.Error($"Scene {next.Name} failed to load: {e.Message}");
        }
        finally
        {
            world.EndConstruction();
        }
        LoadCount++;
        world.Log.Info($"Scene loaded: {next.BuildIndex} {next.Name}");
    }
}
