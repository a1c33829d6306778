using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A scene component kept across scene loads, one per run (the sound manager, the ad mediation
/// manager, the data handler): the first one registered or found is kept, and a copy in a scene
/// loaded later removes itself so the one already running goes on.
/// </summary>
internal static class KeptAcrossScenes<T>
    where T : Behaviour
{
    /// <summary>The component of this run; when none is recorded, <paramref name="find"/> (the first active one in the loaded scenes by default) is kept, or null.</summary>
    public static T? Instance(Func<T?>? find = null)
    {
        var recorded = PerHost<T>.Value;
        if (EngineObject.IsAlive(recorded)) return recorded;
        var found = find is null ? GameWorld.FindFirstObjectOfType<T>() : find();
        if (found is not null) Keep(found);
        return found;
    }

    /// <summary>From Awake: true when <paramref name="candidate"/> is the run's one, false for a later copy, which is destroyed.</summary>
    public static bool Register(T candidate)
    {
        var recorded = PerHost<T>.Value;
        if (!EngineObject.IsAlive(recorded))
        {
            Keep(candidate);
            return true;
        }
        if (ReferenceEquals(recorded, candidate)) return true;
        EngineObject.Destroy(candidate.SceneObject);
        return false;
    }

    private static void Keep(T component)
    {
        PerHost<T>.Value = component;
        component.SceneObject.KeepAcrossSceneLoads();
    }
}
