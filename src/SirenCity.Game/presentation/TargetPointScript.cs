using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Marks its object as the current objective: when it becomes active it switches the level's guide
/// arrow on and becomes the point every arrow turns to. The last point activated wins.
/// </summary>
public sealed class TargetPointScript : Behaviour
{
    protected override void OnEnable()
    {
        // Outside the gameplay scene there is no level manager and so no arrow to show.
        SceneLinks.SetActive(LevelManager.Instance?.lookArrow, true);
        LookTargetScript.LookPoint = Transform;
    }
}
