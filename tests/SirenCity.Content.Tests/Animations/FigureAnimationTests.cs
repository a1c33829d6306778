/*
 * Runs figures and a rotor through their animator controllers in a TestGame and checks where the
 * parts end up. Each test builds its object, sets animator parameters, lets game time pass and
 * then reads world positions or angles, so the limits depend on how long it has run. Figures face
 * -Z: a smaller Z is further forward, a larger one further back. The figures come from FigureRig,
 * while the rotor test builds its own small object.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Animations;

public class FigureAnimationTests
{
    private static Animator Figure(TestGame g, AnimatorController controller) => FigureRig.Build(g, controller, "Officer");

    /// <summary>
    /// Gives the position in the world, so Y can be read as height above the ground. A part name
    /// that isn't found ends the test with a null reference.
    /// </summary>
    private static Vector3 At(Animator a, string part) => a.Transform.Find(part)!.Position;

    [Fact]
    public void Walking_swings_the_legs_and_arms_in_opposition_and_running_starts_on_chase()
    {
        using var g = new TestGame();
        var a = Figure(g, FigureControllers.Walker());
        g.RunSeconds(0.25);
        // A quarter stride: the left foot is forward (-Z) and the right foot back, the right hand forward.
        Assert.True(At(a, FigureParts.FootL).Z < -0.2f, $"left foot at {At(a, FigureParts.FootL)}");
        Assert.True(At(a, FigureParts.FootR).Z > 0.2f, $"right foot at {At(a, FigureParts.FootR)}");
        Assert.True(At(a, FigureParts.HandR).Z < -0.1f && At(a, FigureParts.HandL).Z > 0.1f);

        a.SetBool("Chase", true);
        // A second leaves time for the change from walking to finish, so the lean is measured in
        // the running pose and not in a blend.
        g.RunSeconds(1);
        Assert.True(a.IsInState("Chase"));
        Assert.True(At(a, FigureParts.Head).Z < -0.05f, "the runner leans forward");
    }

    [Fact]
    public void The_death_fall_ends_lying_on_the_ground_and_stays_there()
    {
        using var g = new TestGame();
        var a = Figure(g, FigureControllers.Enemy());
        // Taken before the test lets any time pass, as proof that the head started high and the
        // low reading later comes from the fall.
        var standing = At(a, FigureParts.Head).Y;
        // Attack is never cleared, so the fall has to win over a parameter that still asks for
        // aiming.
        a.SetBool("Attack", true);
        g.RunSeconds(0.5);
        a.SetBool("Die", true);
        g.RunSeconds(3);
        Assert.True(a.IsInState("Die"));
        Assert.True(standing > 1.5f);
        // The lower bound matters too: a head sunk below the floor would fail.
        Assert.InRange(At(a, FigureParts.Head).Y, 0f, 0.4f);
        Assert.True(At(a, FigureParts.Head).Z > 0.8f, "fallen backward");
    }

    [Fact]
    public void The_salute_brings_the_right_hand_up_to_the_head_and_back_down()
    {
        using var g = new TestGame();
        var a = Figure(g, FigureControllers.Officer());
        // One frame lets the idle clip pose the hand, so the later comparison is with the idle
        // pose and not with the bare skeleton.
        g.RunFrame();
        var resting = At(a, FigureParts.HandR);
        a.SetTrigger("Salute");
        // Caught in mid-salute; the test sends nothing more, so the return to Idle by 2.8 seconds
        // has to come from the controller itself.
        g.RunSeconds(0.8);
        Assert.True(a.IsInState("Salute"));
        var hand = At(a, FigureParts.HandR);
        var head = At(a, FigureParts.Head);
        Assert.True(hand.Y > head.Y - 0.25f, $"hand at {hand}, head at {head}");
        Assert.True(Vector3.Distance(hand, head) < 0.45f, $"hand at {hand}, head at {head}");

        g.RunSeconds(2);
        Assert.True(a.IsInState("Idle"));
        Assert.True(Vector3.Distance(resting, At(a, FigureParts.HandR)) < 0.05f);
    }

    [Fact]
    public void The_gun_arm_of_an_aiming_enemy_turns_to_its_target_in_the_IK_pass()
    {
        using var g = new TestGame();
        var a = Figure(g, FigureControllers.Enemy());
        var aim = a.SceneObject.AddComponent<AimAt>();
        aim.Target = new Vector3(4, 1.5f, -4);
        a.SetBool("Attack", true);
        g.RunSeconds(0.5);
        var arm = a.Transform.Find(FigureParts.ArmR)!;
        var hand = At(a, FigureParts.HandR);
        // Both directions start at the shoulder, so their dot product is the cosine of the aiming
        // error; above 0.98 means within about 11 degrees. The target lies off to one side, so an
        // arm held straight ahead would not pass.
        var toTarget = Vector3.Normalize(aim.Target - arm.Position);
        var along = Vector3.Normalize(hand - arm.Position);
        Assert.True(Vector3.Dot(toTarget, along) > 0.98f, $"arm points {along}, target is {toTarget}");
    }

    /// <summary>
    /// The expected angle is turns * seconds * 360, less whole turns: 1 * 1.25 * 360 = 450, which
    /// is 90 again. That last case checks that the spin carries on past its first turn.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25, 90f)]
    [InlineData(2f, 0.25, 180f)]
    [InlineData(1f, 1.25, 90f)]
    public void A_rotor_spins_at_its_rate(float turnsPerSecond, double seconds, float degrees)
    {
        using var g = new TestGame();
        var c = new AnimatorController("Heli");
        c.AddLayer("Base").AddState("Spin", MachineClips.Spin("Rotor", "Rotor", turnsPerSecond));
        var a = g.Build(() =>
        {
            var heli = new SceneObject("Heli");
            // The child's name has to match the one given to the clip and to Find below.
            _ = new SceneObject("Rotor", heli.Transform);
            var animator = heli.AddComponent<Animator>();
            animator.Controller = c;
            return animator;
        });
        g.RunSeconds(seconds);
        var rotor = a.Transform.Find("Rotor")!;
        // Compares by the shortest way round, so an angle just under 360 counts as close to 0;
        // half a degree either way is allowed.
        Assert.Equal(0f, MathUtil.DeltaAngle(degrees, rotor.LocalEulerAngles.Y), 0.5f);
    }

    /// <summary>Holds the gun arm's look-at on a point each IK pass, as an enemy's aim would.</summary>
    private sealed class AimAt : Behaviour
    {
        public Vector3 Target;

        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetLookAtPosition(Target);
            a.SetLookAtWeight(1f);
        }
    }
}
