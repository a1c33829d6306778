using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Marks its object as the current objective: when it becomes active it switches the guide arrow on
/// and becomes the point every arrow turns to. The last point activated wins.
/// </summary>
public sealed class TargetPointScript : Behaviour
{
    protected override void OnEnable()
    {
        ShowGuideArrows();
        LookTargetScript.LookPoint = Transform;
    }

    /// <summary>The guide arrow is the object that carries the arrow's script, inactive until the first objective.</summary>
    private static void ShowGuideArrows()
    {
        foreach (var arrow in GameWorld.FindObjectsOfType<LookTargetScript>(includeInactive: true))
        {
            arrow.SceneObject.SetActive(true);
        }
    }
}
