/*
 * Checks the animator's inverse kinematics pass: when it runs within a frame, how hand and look-at
 * goals bend the posed arm, and how long a goal lasts. Layered gives the figure its pose and picks
 * the layers that get a pass, and Rig names the bones the goals may move. A behaviour on the same
 * object then acts in OnAnimatorIK: Recorder notes the calls, Aimer sets goals from fields the
 * test fills in before running frames.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Animation;

public class InverseKinematicsTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        public Transform? Watched { get; set; }

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        /// <summary>
        /// Logs the arm's pitch as well as the layer, to show the pose is already applied when the
        /// pass runs. Watched must be set before the first pass.
        /// </summary>
        protected internal override void OnAnimatorIK(int layerIndex) => Calls.Add($"IK{layerIndex} {Watched!.Pitch():0.0}");
    }

    /// <summary>Aims each pass: pins the right hand and turns the gun arm, by the weights given.</summary>
    private sealed class Aimer : Behaviour
    {
        public Vector3 HandTarget;
        public float HandWeight;
        public Quaternion HandRotation = Quaternion.Identity;
        public Vector3 LookTarget;
        public float LookWeight;
        public int PassesLeft = int.MaxValue;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            // The count drops on each pass: with 1, the first pass sets the goals and later ones
            // return here without setting any.
            if (PassesLeft-- <= 0) return;
            var a = GetComponent<Animator>()!;
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, HandWeight);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, HandWeight);
            a.SetIKPosition(AvatarIKGoal.RightHand, HandTarget);
            a.SetIKRotation(AvatarIKGoal.RightHand, HandRotation);
            a.SetLookAtWeight(LookWeight);
            a.SetLookAtPosition(LookTarget);
        }
    }

    /// <summary>
    /// The base layer swings the arm 90 degrees in its one-second clip. The other layers hold a
    /// state without a clip, since a layer with no state is a fault, so they leave the pose alone.
    /// </summary>
    private static AnimatorController Layered(bool baseIK, bool secondIK, bool thirdIK)
    {
        var c = new AnimatorController("Layered");
        var swing = new PoseClip("swing", 1f).Euler(FigureFixture.Arm, t => new Vector3(90f * t, 0, 0));
        var baseLayer = c.AddLayer("Base");
        baseLayer.IKPass = baseIK;
        baseLayer.AddState("Swing", swing);
        var second = c.AddLayer("Second");
        second.IKPass = secondIK;
        second.AddState("Empty");
        var third = c.AddLayer("Third");
        third.IKPass = thirdIK;
        third.AddState("Empty");
        return c;
    }

    private static IKRig Rig() => new IKRig()
        .Limb(AvatarIKGoal.RightHand, FigureFixture.Arm, FigureFixture.Forearm, FigureFixture.Hand)
        .LookAt(FigureFixture.Forearm);

    [Fact]
    public void The_IK_pass_runs_between_Update_and_LateUpdate_on_this_frame_s_pose_for_each_layer_that_asks()
    {
        using var g = new TestGame();
        var a = g.Figure(Layered(baseIK: true, secondIK: false, thirdIK: true), o => o.AddComponent<Recorder>());
        var r = a.GetComponent<Recorder>()!;
        r.Watched = a.Part(FigureFixture.Arm);
        g.RunSeconds(0.25);
        r.Calls.Clear();
        // After 0.25 s, one more frame of 1/60 s gives 90 x (0.25 + 1/60) = 24.0 degrees. The
        // previous frame's pose would read 22.5.
        g.RunFrame();
        Assert.Equal(["Update", "IK0 24.0", "IK2 24.0", "LateUpdate"], r.Calls);

        a.Enabled = false;
        g.RunFrame();
        // The first four entries belong to the frame before; a disabled animator adds no IK calls.
        Assert.Equal(["Update", "LateUpdate"], r.Calls[4..]);
    }

    /// <summary>
    /// The shoulder is at (0.3, 1.5, 0) and the arm is 1 long. Half weight ends midway between pose
    /// and goal: y = (0.5 + 1.3) / 2 = 0.9. The last goal is 3 away, so the hand stops 1 from the
    /// shoulder, at z = -1.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> HandGoals => new()
    {
        // goal, weight, where the hand ends up (the pose puts it at 0.3, 0.5, 0)
        { new Vector3(0.8f, 1.2f, -0.2f), 1f, new Vector3(0.8f, 1.2f, -0.2f) },
        { new Vector3(0.3f, 1.5f, -0.6f), 1f, new Vector3(0.3f, 1.5f, -0.6f) },
        { new Vector3(0.3f, 1.3f, -0.4f), 0.5f, new Vector3(0.3f, 0.9f, -0.2f) },
        { new Vector3(0.8f, 1.2f, -0.2f), 0f, new Vector3(0.3f, 0.5f, 0f) },
        // Out of reach: the arm stretches straight toward it.
        { new Vector3(0.3f, 1.5f, -3f), 1f, new Vector3(0.3f, 1.5f, -1f) },
    };

    [Theory]
    [MemberData(nameof(HandGoals))]
    public void A_hand_goal_set_in_the_IK_pass_moves_the_hand_and_keeps_the_bones_whole(Vector3 goal, float weight, Vector3 expected)
    {
        using var g = new TestGame();
        var a = g.Figure(Layered(true, false, false), o => o.AddComponent<Aimer>(), Rig());
        var aim = a.GetComponent<Aimer>()!;
        aim.HandTarget = goal;
        aim.HandWeight = weight;
        aim.HandRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        // Speed 0 holds the swing at its start, so the arm hangs straight down, as the expected
        // positions assume.
        a.Speed = 0f;
        // Several frames show that the weight does not add up: starting from the last result, half
        // weight would creep on to the goal.
        g.RunFrames(5);

        var shoulder = a.Part(FigureFixture.Arm).Position;
        var elbow = a.Part(FigureFixture.Forearm).Position;
        var hand = a.Part(FigureFixture.Hand);
        Assert.True(Vector3.Distance(expected, hand.Position) < 2e-3f, $"hand at {hand.Position}, expected {expected}");
        Assert.Equal(0.5f, Vector3.Distance(shoulder, elbow), 1e-3f);
        Assert.Equal(0.5f, Vector3.Distance(elbow, hand.Position), 1e-3f);
        if (weight == 1f) Assert.True(MathUtil.Angle(hand.Rotation, aim.HandRotation) < 0.1f);
    }

    public static TheoryData<float, float> LookWeights => new()
    {
        // look-at weight, degrees the gun arm turns toward a point 90 degrees off
        { 1f, 90f },
        { 0.5f, 45f },
        { 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(LookWeights))]
    public void The_look_at_turns_the_gun_arm_by_its_weight_from_this_frame_s_pose_every_frame(float weight, float degrees)
    {
        using var g = new TestGame();
        var a = g.Figure(Layered(true, false, false), o => o.AddComponent<Aimer>(), Rig());
        var aim = a.GetComponent<Aimer>()!;
        var forearm = a.Part(FigureFixture.Forearm);
        aim.LookWeight = weight;
        // Straight below the elbow, so 90 degrees from the forearm's level forward axis.
        aim.LookTarget = forearm.Position + new Vector3(0, -5, 0);
        a.Speed = 0f;
        g.RunFrame();
        // The look-at turns the forearm and not the upper arm, so the upper arm still shows where
        // the forearm would point without it.
        var restForward = Vector3.Transform(Transform.ForwardAxis, a.Part(FigureFixture.Arm).Rotation);
        g.RunFrames(10);

        // Rounding can push the dot product just past 1, where Acos gives NaN; the clamp prevents
        // that.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(restForward), Vector3.Normalize(forearm.Forward)), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(degrees, turned, 0.5f);
    }

    [Fact]
    public void Goals_last_one_pass_only_so_a_behaviour_that_stops_setting_them_lets_the_pose_back()
    {
        using var g = new TestGame();
        var a = g.Figure(Layered(true, false, false), o => o.AddComponent<Aimer>(), Rig());
        var aim = a.GetComponent<Aimer>()!;
        aim.HandTarget = new Vector3(0.8f, 1.2f, -0.2f);
        aim.HandWeight = 1f;
        aim.PassesLeft = 1;
        a.Speed = 0f;
        g.RunFrame();
        Assert.True(Vector3.Distance(aim.HandTarget, a.Part(FigureFixture.Hand).Position) < 2e-3f);
        // Aimer sets nothing in this pass, so the hand must return to the pose and the weight read
        // 0.
        g.RunFrame();
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0.5f, 0), a.Part(FigureFixture.Hand).Position) < 1e-3f);
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }
}
