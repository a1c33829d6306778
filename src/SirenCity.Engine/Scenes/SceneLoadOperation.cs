namespace SirenCity.Engine;

/// <summary>An asynchronous scene load: progress climbs over a few frames, then the scene replaces the current one.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(int buildIndex, int framesToLoad)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesToLoad;
        FramesTotal = framesToLoad;
    }

    public int BuildIndex { get; }

    /// <summary>When false the load holds at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The load could not start (the scene is not in the build); the operation is done and nothing was loaded.</summary>
    public bool Failed { get; private set; }

    internal int FramesLeft;
    internal int FramesTotal;

    internal void Fail()
    {
        Failed = true;
        Finish();
    }
}
