using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Optional collaborators of the gameplay scene, looked up when needed: a missing one means the step is skipped.</summary>
internal static class SceneLinks
{
    /// <summary>The free-mode call system, present only in free mode.</summary>
    public static IFreeModeCalls? Calls => GameWorld.FindFirstObjectOfType<IFreeModeCalls>();

    /// <summary>The unlock announcement of the gameplay scene, if it has one.</summary>
    public static GamePlayItemUnlocked? Unlocks => GameWorld.FindFirstObjectOfType<GamePlayItemUnlocked>();

    public static void SetActive(SceneObject? obj, bool active)
    {
        if (EngineObject.IsAlive(obj)) obj!.SetActive(active);
    }

    /// <summary>
    /// The run's save handler, or the first one in the loaded scenes when none is kept yet; null in a
    /// scene without one, and the level manager pays nothing then.
    /// </summary>
    public static DataHandler? Data => KeptAcrossScenes<DataHandler>.Instance();
}
