using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Models;

/// <summary>
/// Pins a rider's hands to a vehicle's grips and feet to its footrests with the figure's IK rig, so
/// the rider holds the bars whatever pose the figure is in. Vehicles without the grip joints are left alone.
/// </summary>
public static class RiderPins
{
    public const string LeftGrip = "GripL";
    public const string RightGrip = "GripR";
    public const string LeftFootrest = "FootrestL";
    public const string RightFootrest = "FootrestR";

    private static readonly Lazy<AnimatorController> Riding = new(() => FigureControllers.Seated(FigureClips.Still, ik: true));

    /// <summary>Gives each rider an animator with the IK rig and a pinned pose; the riders of a model without grips get nothing.</summary>
    public static void Fit(Transform model, IEnumerable<SceneObject> riders)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(riders);
        var leftGrip = model.Find(LeftGrip);
        var rightGrip = model.Find(RightGrip);
        if (leftGrip is null || rightGrip is null) return;
        var points = new GangstaerAtvAnimation.IKPoint
        {
            leftHand = leftGrip,
            rightHand = rightGrip,
            leftFoot = model.Find(LeftFootrest),
            rightFoot = model.Find(RightFootrest),
        };
        foreach (var rider in riders)
        {
            // The rider keeps the clip it sits by, now with the pass that pins its hands and feet.
            var sit = rider.GetComponent<Animator>();
            var controller = sit?.Controller?.Layers[0].DefaultState?.Motion is { } clip ? FigureControllers.Seated(clip, ik: true) : Riding.Value;
            if (sit is not null) sit.Controller = controller;
            var animator = sit ?? rider.AddComponent(new Animator { Controller = controller });
            animator.Rig = FigureParts.Rig();
            rider.AddComponent(new GangstaerAtvAnimation { ikActive = true, IKPoints = points });
        }
    }
}
