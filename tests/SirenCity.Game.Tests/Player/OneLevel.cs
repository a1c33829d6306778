using SirenCity.Engine;

namespace SirenCity.Game.Tests.Player;

/// <summary>A level manager whose every mode has one level starting at <paramref name="spawn"/>; build it inside a scene build.</summary>
internal static class OneLevel
{
    public const int ModeCount = 6;

    public static LevelManager Manager(Transform spawn, SceneObject? lookArrow = null)
    {
        var modes = new Mode[ModeCount];
        for (var m = 0; m < modes.Length; m++)
        {
            var levelObject = new SceneObject($"Mode{m + 1}Level1");
            levelObject.SetActive(false);
            modes[m] = new Mode { levelData = [new Level_Data { LevelObject = levelObject, SpawnPoint = spawn, Objective = 1 }] };
        }
        return new SceneObject("LevelManager").AddComponent(new LevelManager { modes = modes, lookArrow = lookArrow! });
    }
}
