using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Marks its object as the current objective: when it becomes active it switches the level's guide
/// arrow on and becomes the point every arrow turns to. The last point activated wins. Every
/// objective a player has to reach carries one (checkpoints, chased cars, the escorted bus, and any
/// kind added later), with an <see cref="ObjectiveHint"/> beside it for the HUD.
/// </summary>
public sealed class TargetPointScript : Behaviour
{
    protected override void OnEnable()
    {
        // Outside the gameplay scene there is no level manager and so no arrow to show.
        SceneLinks.SetActive(LevelManager.Instance?.lookArrow, true);
        LookTargetScript.LookPoint = Transform;
        var live = Live;
        live.Remove(this);
        live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>
    /// This objective is done. A point only switched off stays the arrow's point until another one
    /// shows; a point that is done while others shown with it are still to do (a gang, several fires)
    /// hands the arrow to the one of those shown last.
    /// </summary>
    public void Done()
    {
        var wasCurrent = ReferenceEquals(LookTargetScript.LookPoint, Transform);
        Enabled = false;
        var live = Live;
        if (wasCurrent && live.Count > 0) LookTargetScript.LookPoint = live[^1].Transform;
    }

    /// <summary>Marks the objective on <paramref name="objective"/> (or on one of its children) done, if it carries a point.</summary>
    public static void Done(SceneObject? objective)
    {
        if (IsAlive(objective)) objective!.GetComponentInChildren<TargetPointScript>()?.Done();
    }

    /// <summary>The points that are active now, in the order they showed.</summary>
    private static List<TargetPointScript> Live => PerHost<List<TargetPointScript>>.GetOrCreate(static () => []);
}
