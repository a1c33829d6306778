/*
 * Creates the object, deactivates it if asked before the probe is attached, and sets the log in
 * AddComponent's setup callback, so Awake is already logged.
 */
namespace SirenCity.Engine.Tests;

/// <summary>Helpers that put probes on new objects.</summary>
public static class Probes
{
    public static T Add<T>(string name, CallLog log, Transform? parent = null, bool active = true)
        where T : LifecycleProbe, new()
    {
        var obj = new SceneObject(name, parent);
        if (!active) obj.SetActive(false);
        return obj.AddComponent<T>(p => p.Log = log);
    }
}
