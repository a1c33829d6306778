namespace SirenCity.Engine;

/// <summary>
/// Base of everything that lives in a scene: scene objects and their components.
/// A destroyed object stays a valid C# reference; check <see cref="IsAlive"/> before use.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameWorld.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now. For tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameWorld.Current.DestroyNow(obj);
    }

    public override string ToString() => Name;
}
