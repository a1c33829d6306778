using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>Keeps its object (the pursuit and lap-clock HUD) only in free roam; other modes take it away on their first frame.</summary>
public sealed class FreeRoamOnly : Behaviour
{
    protected override void Start()
    {
        if (GameManager.Instance.currentMode != Levels.LevelContent.FreeMode) SceneObject.SetActive(false);
    }
}
