/*
 * Applies inverse kinematics on top of the pose that ApplyPose has just written. For each layer
 * that asks for it, RunIKPasses resets the goals, lets the object's behaviours set them in
 * OnAnimatorIK, then solves the limbs and the look-at bones. BindRig turns the rig's paths into
 * transforms while the pose bindings are built, and ClearBindings drops them again. The goals
 * array and limbChains share one index, the number of the AvatarIKGoal.
 */
using System.Numerics;

namespace SirenCity.Engine;

public sealed partial class Animator
{
    private readonly IKGoal[] goals = new IKGoal[4];
    private IKRig? rig;
    /// <summary>
    /// Null until bound or without a rig; a null entry is a limb the rig does not list or whose
    /// bones were not all found.
    /// </summary>
    private (Transform Upper, Transform Lower, Transform End)?[]? limbChains;
    private (Transform Bone, float Share, Vector3 Axis)[]? lookBones;
    private Vector3 lookAtPosition;
    private float lookAtWeight;
    private bool inIKPass;

    /// <summary>The figure's limbs and aim bones; without one the goals are kept but nothing is solved.</summary>
    public IKRig? Rig
    {
        get => rig;
        set
        {
            if (ReferenceEquals(rig, value)) return;
            rig = value;
            // Drops the pose bindings too, so the next ApplyPose binds again and picks up the new
            // rig's bones.
            ClearBindings();
        }
    }

    /// <summary>Goals and weights are set inside OnAnimatorIK; each pass starts with every weight at 0 and every goal where the pose put the limb.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    /// <summary>
    /// Weights are held to 0..1, so 1.5 is stored as 1 and a negative weight as 0, which Solve
    /// treats as unset.
    /// </summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = MathUtil.Clamp01(weight);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = MathUtil.Clamp01(weight);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => goals[(int)goal].Rotation;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    public void SetLookAtWeight(float weight) => lookAtWeight = MathUtil.Clamp01(weight);

    public float LookAtWeight => lookAtWeight;

    private void RunIKPasses()
    {
        for (var li = 0; li < layers.Length; li++)
        {
            // Only the flag decides, not the layer's weight. Passes run in layer order, and a
            // later one starts from the limbs as the earlier one left them.
            if (!layers[li].Layer.IKPass) continue;
            PrepareGoals();
            CallIK(li);
            Solve();
        }
    }

    private void PrepareGoals()
    {
        for (var g = 0; g < goals.Length; g++)
        {
            // Without a usable end bone the goal falls back to the animator's own position and
            // rotation, so the getters still return something meaningful.
            var end = limbChains?[g]?.End;
            goals[g] = end is null || end.IsDestroyed
                ? new IKGoal(Transform.Position, Transform.Rotation, 0f, 0f)
                : new IKGoal(end.Position, end.Rotation, 0f, 0f);
        }
        lookAtWeight = 0f;
        // The default target lies on the first look-at bone's aim axis; without such bones it is
        // one step ahead of the object.
        lookAtPosition = lookBones is { Length: > 0 } ? AimPoint(lookBones[0]) : Transform.Position + Transform.Forward;
    }

    /// <summary>OnAnimatorIK on every live behaviour of this object, in component order.</summary>
    private void CallIK(int layer)
    {
        // Stops a behaviour whose OnAnimatorIK leads back here from starting a nested round of
        // calls.
        if (inIKPass) return;
        inIKPass = true;
        var list = SceneObject.ComponentList;
        // Indexed, with Count read again at each step, because a behaviour may change the
        // component list while it is called; an enumerator would throw.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                b.OnAnimatorIK(layer);
            }
            catch (Exception e)
            {
                // The failure is reported and swallowed, so the remaining behaviours still run and
                // inIKPass is reset below.
                SceneObject.World.ReportCallbackFailure(b, "OnAnimatorIK", e);
            }
        }
        inIKPass = false;
    }

    private void Solve()
    {
        if (limbChains is not null)
        {
            for (var g = 0; g < goals.Length; g++)
            {
                if (limbChains[g] is not { } chain || chain.End.IsDestroyed) continue;
                var goal = goals[g];
                // With both weights at 0 the limb keeps its animated pose, so a goal position set
                // without a weight has no effect.
                if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
                IKSolver.SolveLimb(chain.Upper, chain.Lower, chain.End, goal.Position, goal.PositionWeight, goal.Rotation, goal.RotationWeight);
            }
        }
        if (lookBones is null || lookAtWeight <= 0f) return;
        foreach (var (bone, share, axis) in lookBones)
        {
            // Each bone takes its share of the overall weight: weight 0.5 with share 0.4 turns it
            // with 0.2. The bones are turned in the rig's order.
            if (!bone.IsDestroyed) IKSolver.LookAt(bone, axis, lookAtPosition, lookAtWeight * share);
        }
    }

    /// <summary>The rig's bones are posed too, so the solver starts from this frame's pose and never from its own last result.</summary>
    private void BindRig(List<PoseBinding> found, Dictionary<Transform, int> index)
    {
        limbChains = null;
        lookBones = null;
        if (rig is null) return;
        limbChains = new (Transform, Transform, Transform)?[goals.Length];
        foreach (var (goal, (upper, lower, end)) in rig.Limbs)
        {
            var u = RigBone(upper, found, index);
            var l = RigBone(lower, found, index);
            var e = RigBone(end, found, index);
            // A limb needs all three bones; if one is missing the entry stays null and Solve
            // passes over it, while the other limbs still work.
            if (u is not null && l is not null && e is not null) limbChains[(int)goal] = (u, l, e);
        }
        var bones = new List<(Transform, float, Vector3)>();
        foreach (var (path, share, axis) in rig.LookAtBones)
        {
            if (RigBone(path, found, index) is { } t) bones.Add((t, share, axis));
        }
        lookBones = bones.ToArray();
    }

    /// <summary>A point straight along a bone's aim axis: looking there changes nothing.</summary>
    private static Vector3 AimPoint((Transform Bone, float Share, Vector3 Axis) b) =>
        b.Bone.Position + Vector3.Transform(b.Axis, b.Bone.Rotation);

    private Transform? RigBone(string path, List<PoseBinding> found, Dictionary<Transform, int> index)
    {
        var i = BindingOf(path, found, index, "the IK rig");
        if (i < 0) return null;
        // Marking the rotation as animated makes Write put it back to the rest or clip value each
        // frame, even when no clip moves this bone.
        found[i].Rotation = true;
        return found[i].Target;
    }

    /// <summary>
    /// A mutable struct, so the setters change a goal in place inside the array.
    /// </summary>
    private record struct IKGoal(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight);
}
