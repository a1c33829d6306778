using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Optional collaborators of the gameplay scene, looked up when needed: a missing one means the step is skipped.</summary>
internal static class SceneLinks
{
    public static IGameplaySounds? Sounds => GameWorld.FindFirstObjectOfType<IGameplaySounds>();

    public static IFreeModeCalls? Calls => GameWorld.FindFirstObjectOfType<IFreeModeCalls>();

    public static IPlayerModes? PlayerModes => GameWorld.FindFirstObjectOfType<IPlayerModes>();

    public static void SetActive(SceneObject? obj, bool active)
    {
        if (EngineObject.IsAlive(obj)) obj!.SetActive(active);
    }
}
