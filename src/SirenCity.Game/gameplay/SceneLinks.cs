using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Optional collaborators of the gameplay scene, looked up when needed: a missing one means the step is skipped.</summary>
internal static class SceneLinks
{
    /// <summary>The free-mode call system, present only in free mode.</summary>
    public static IFreeModeCalls? Calls => GameWorld.FindFirstObjectOfType<IFreeModeCalls>();

    public static void SetActive(SceneObject? obj, bool active)
    {
        if (EngineObject.IsAlive(obj)) obj!.SetActive(active);
    }

    /// <summary>The save handler when the scene has one; the level manager pays nothing without it.</summary>
    public static DataHandler? Data =>
        GameWorld.FindFirstObjectOfType<DataHandler>() is null ? null : DataHandler.Instance;
}
