using System.Globalization;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The HUD's word on the current objective (the arrow's point): its goal on the hint bar ("Drive
/// through the checkpoints", or what to do about it on foot) and how far it is ("CP 2/4, 340 m", "suspect 120 m"). Both plates hide
/// while there is no objective to go for (between missions, after the last, in free roaming).
/// </summary>
public sealed class ObjectiveReadout : Behaviour
{
    /// <summary>Beyond this the distance is given to the nearest 10 m, so it does not flicker.</summary>
    public const float RoundToTensFrom = 100f;

    public Text? Goal;

    public SceneObject? GoalPlate;

    public Text? Distance;

    public SceneObject? DistancePlate;

    private ObjectiveHint? shown;
    private bool shownOnFoot;
    private int shownMetres = -1;
    private int shownNumber = -1;

    protected override void LateUpdate()
    {
        var hint = CurrentHint();
        var body = LevelManager.Instance?.PlayerMain;
        var show = hint is not null && IsAlive(body);
        SceneLinks.SetActive(GoalPlate, show && hint!.Goal.Length > 0);
        SceneLinks.SetActive(DistancePlate, show);
        if (!show)
        {
            shown = null;
            return;
        }
        var metres = Rounded(Vector3.Distance(body!.Transform.Position, hint!.Transform.Position));
        var number = hint.Numbered ? hint.Transform.GetSiblingIndex() + 1 : 0;
        var onFoot = body.GetComponent<OnFootController>() is not null;
        // Written only when it changes: the text is rebuilt, not the frame's garbage.
        if (ReferenceEquals(hint, shown) && metres == shownMetres && number == shownNumber && onFoot == shownOnFoot) return;
        if ((!ReferenceEquals(hint, shown) || onFoot != shownOnFoot) && IsAlive(Goal)) Goal!.Value = hint.GoalFor(onFoot);
        (shown, shownMetres, shownNumber, shownOnFoot) = (hint, metres, number, onFoot);
        if (IsAlive(Distance)) Distance!.Value = Describe(hint, metres);
    }

    /// <summary>"CP 2/4, 340 m" for an objective counted among its siblings, "suspect 120 m" otherwise.</summary>
    public static string Describe(ObjectiveHint hint, int metres)
    {
        ArgumentNullException.ThrowIfNull(hint);
        var distance = metres.ToString(CultureInfo.InvariantCulture) + " m";
        if (!hint.Numbered) return $"{hint.Label} {distance}";
        var parent = hint.Transform.Parent;
        var count = parent?.ChildCount ?? 1;
        var number = hint.Transform.GetSiblingIndex() + 1;
        return $"{hint.Label} {number}/{count}, {distance}";
    }

    private static int Rounded(float metres) =>
        metres >= RoundToTensFrom ? (int)MathF.Round(metres / 10f) * 10 : (int)MathF.Round(metres);

    /// <summary>The hint of the arrow's point while that objective is still to do.</summary>
    private static ObjectiveHint? CurrentHint()
    {
        var point = LookTargetScript.LookPoint;
        if (!IsAlive(point)) return null;
        var pointer = point!.SceneObject.GetComponent<TargetPointScript>();
        if (pointer is null || !pointer.IsActiveAndEnabled) return null;
        return point.SceneObject.GetComponent<ObjectiveHint>();
    }
}
