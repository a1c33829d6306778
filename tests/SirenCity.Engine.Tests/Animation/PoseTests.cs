/*
 * Checks how an animator turns clips, states and layers into local positions and rotations on the
 * figure's parts. Each test builds a controller, puts it on the FigureFixture figure, runs frames
 * and reads the parts back. Most expected angles come from Swing, whose arm pitch is 90 degrees
 * times the clip time, so a pitch also tells how far the clip has played: 22.5 degrees means 0.25
 * s.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Animation;

public class PoseTests
{
    /// <summary>The arm swings from 0 to 90 degrees over the clip and the body rises by one unit.</summary>
    private static PoseClip Swing(bool loop) => new PoseClip("swing", 1f, loop)
        .Euler(FigureFixture.Arm, t => new Vector3(90f * t, 0, 0))
        .Position("Body", t => new Vector3(0, 1f + t, 0));

    /// <summary>
    /// Wraps one clip in a controller with a single state, which plays from the start without any
    /// parameter or transition.
    /// </summary>
    private static AnimatorController Playing(PoseClip clip)
    {
        var c = new AnimatorController("One");
        c.AddLayer("Base").AddState("Play", clip);
        return c;
    }

    /// <summary>
    /// A looping clip wraps: 1.25 s is read at 0.25, giving 90 x 0.25 = 22.5 degrees and height 1 +
    /// 0.25. A clip that does not loop stays at its end, 90 degrees and height 2, however long it
    /// runs.
    /// </summary>
    public static TheoryData<bool, double, float, float> Samples => new()
    {
        // loops, seconds, arm pitch, body height
        { true, 0.25, 22.5f, 1.25f },
        { true, 0.5, 45f, 1.5f },
        { true, 1.25, 22.5f, 1.25f },
        { false, 1.25, 90f, 2f },
        { false, 3.0, 90f, 2f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_clip_poses_the_named_children_as_its_functions_say_at_that_time(bool loop, double seconds, float pitch, float height)
    {
        using var g = new TestGame();
        var a = g.Figure(Playing(Swing(loop)));
        g.RunSeconds(seconds);
        Assert.Equal(pitch, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
        Assert.Equal(height, a.Part("Body").LocalPosition.Y, 1e-3f);
        // The world pose follows: the hand hangs from the swung arm.
        var hand = a.Part(FigureFixture.Hand).Position;
        var shoulder = a.Part(FigureFixture.Arm).Position;
        // The clip leaves the forearm alone, so the arm stays straight and its two 0.5 bones add
        // up to 1.
        Assert.Equal(1f, Vector3.Distance(hand, shoulder), 1e-3f);
    }

    [Fact]
    public void A_state_returns_what_it_does_not_animate_to_the_rest_pose_and_leaves_the_rest_alone()
    {
        var c = new AnimatorController("Walker").AddBool("Walk");
        var layer = c.AddLayer("Base");
        // Idle has no channel for the arm, while Walk has one. The arm's return to 0 after Walk
        // therefore comes from the rest pose and not from Idle's clip.
        var idle = layer.AddState("Idle", FigureFixture.Hold("stand", "Body/LegL", 0));
        var walk = layer.AddState("Walk", new PoseClip("walk", 1f).Euler("Body/LegL", _ => new Vector3(30, 0, 0)).Euler(FigureFixture.Arm, _ => new Vector3(-40, 0, 0)));
        idle.AddTransition(walk).If("Walk");
        walk.AddTransition(idle).IfNot("Walk");
        using var g = new TestGame();
        var a = g.Figure(c);
        a.SetBool("Walk", true);
        g.RunSeconds(0.1);
        Assert.Equal(-40f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);

        // Game code moves the figure itself and turns its hand; no clip animates those.
        a.Transform.Position = new Vector3(5, 0, -3);
        // No state in this controller has a channel for the hand, so the animator must not reset
        // it when it puts the arm back.
        a.Part(FigureFixture.Hand).LocalEulerAngles = new Vector3(0, 45, 0);
        a.SetBool("Walk", false);
        g.RunSeconds(0.1);
        Assert.Equal(0f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
        Assert.Equal(0f, a.Part("Body/LegL").Pitch(), 0.1f);
        Assert.Equal(new Vector3(5, 0, -3), a.Transform.Position);
        Assert.Equal(45f, a.Part(FigureFixture.Hand).LocalEulerAngles.Y, 0.1f);
    }

    [Fact]
    public void A_transition_blends_the_two_poses_over_its_duration()
    {
        var c = new AnimatorController("Salute").AddTrigger("Salute");
        var layer = c.AddLayer("Base");
        var rest = layer.AddState("Rest", FigureFixture.Hold("down", FigureFixture.Arm, 0));
        var salute = layer.AddState("Salute", FigureFixture.Hold("up", FigureFixture.Arm, 90));
        rest.AddTransition(salute).If("Salute").Blend(0.5f);
        using var g = new TestGame();
        var a = g.Figure(c);
        g.RunFrame();
        a.SetTrigger("Salute");
        // This frame takes the trigger and starts the blend; the time measured below begins here.
        g.RunFrame();
        g.RunSeconds(0.25);
        Assert.True(a.IsInTransition());
        Assert.Equal("Rest", a.CurrentStateName);
        Assert.Equal("Salute", a.GetNextStateInfo().Name);
        // 0.25 s of the 0.5 s blend is half way from 0 to 90 degrees. One frame moves it 3
        // degrees, so the tolerance is less than a frame.
        Assert.Equal(45f, a.Part(FigureFixture.Arm).Pitch(), 2f);

        // 0.25 + 0.3 s is past the 0.5 s blend. Until it ends, the source counts as the current
        // state and the target as the next.
        g.RunSeconds(0.3);
        Assert.False(a.IsInTransition());
        Assert.Equal("Salute", a.CurrentStateName);
        Assert.Equal(90f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
    }

    [Fact]
    public void A_later_layer_blends_only_its_own_channels_over_the_base_by_its_weight()
    {
        var c = new AnimatorController("Layers");
        c.AddLayer("Base").AddState("Walk", new PoseClip("walk", 1f).Euler("Body/LegL", _ => new Vector3(20, 0, 0)).Euler(FigureFixture.Arm, _ => new Vector3(10, 0, 0)));
        var upper = c.AddLayer("Aim");
        upper.DefaultWeight = 0.5f;
        upper.AddState("Raise", FigureFixture.Hold("raise", FigureFixture.Arm, 90));
        using var g = new TestGame();
        var a = g.Figure(c);
        g.RunFrame();
        // Half way from the base's 10 degrees to the upper layer's 90 is 50. The leg has no
        // channel in the upper layer and keeps its full 20.
        Assert.Equal(50f, a.Part(FigureFixture.Arm).Pitch(), 0.5f);
        Assert.Equal(20f, a.Part("Body/LegL").Pitch(), 0.1f);
        // Layers are numbered in the order they were added, so 1 is Aim; at weight 0 the base's 10
        // degrees show unchanged.
        a.SetLayerWeight(1, 0f);
        g.RunFrame();
        Assert.Equal(10f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
    }

    /// <summary>
    /// Pitch is 90 x 0.25 x time scale x speed, so scale 0.5 gives 11.25 and speed 2 gives 45.
    /// UnscaledTime leaves the time scale out, so the clip runs even at scale 0.
    /// </summary>
    public static TheoryData<AnimatorUpdateMode, float, float, float> Clocks => new()
    {
        // update mode, time scale, animator speed, arm pitch after 0.25 s of frames
        { AnimatorUpdateMode.Normal, 1f, 1f, 22.5f },
        { AnimatorUpdateMode.Normal, 0f, 1f, 0f },
        { AnimatorUpdateMode.UnscaledTime, 0f, 1f, 22.5f },
        { AnimatorUpdateMode.Normal, 0.5f, 1f, 11.25f },
        { AnimatorUpdateMode.Normal, 1f, 2f, 45f },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void The_animator_runs_on_game_time_unless_told_to_use_real_time(AnimatorUpdateMode mode, float timeScale, float speed, float pitch)
    {
        using var g = new TestGame();
        var a = g.Figure(Playing(Swing(loop: true)));
        a.UpdateMode = mode;
        a.Speed = speed;
        g.World.Time.TimeScale = timeScale;
        g.RunSeconds(0.25);
        Assert.Equal(pitch, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
    }

    [Fact]
    public void A_state_can_take_its_speed_from_a_float_parameter()
    {
        var c = new AnimatorController("Walk").AddFloat("MoveSpeed", 1f);
        var state = c.AddLayer("Base").AddState("Walk", Swing(loop: true));
        state.SpeedParameter = "MoveSpeed";
        using var g = new TestGame();
        var a = g.Figure(c);
        a.SetFloat("MoveSpeed", 0.5f);
        // 0.5 s at speed 0.5 plays 0.25 s of the clip, 22.5 degrees; the parameter's default of 1
        // would give 45.
        g.RunSeconds(0.5);
        Assert.Equal(22.5f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
    }

    [Fact]
    public void A_cloned_figure_is_posed_by_its_own_animator()
    {
        using var g = new TestGame();
        var a = g.Figure(Playing(Swing(loop: false)));
        g.RunSeconds(0.5);
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<Animator>()!;
        // Stopped after the copy is made, so the copy keeps its speed of 1. It starts its clip
        // afresh: 0.25 s gives 22.5 degrees, where carrying on from the source would give 67.5.
        a.Speed = 0f;
        g.RunSeconds(0.25);
        Assert.Equal(45f, a.Part(FigureFixture.Arm).Pitch(), 0.1f);
        Assert.Equal(22.5f, copy.Part(FigureFixture.Arm).Pitch(), 0.5f);
        Assert.NotSame(a.Part(FigureFixture.Arm), copy.Part(FigureFixture.Arm));
    }
}
