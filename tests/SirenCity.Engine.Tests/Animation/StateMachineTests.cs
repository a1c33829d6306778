/*
 * Checks how an animator picks its state: triggers, bools, numbers, exit times, any-state
 * transitions and play by name. Each test describes states and transitions in an
 * AnimatorController, and those that run it put it on the FigureFixture figure. Parameters are set
 * between frames and take effect when the next frames run, so a test sets, runs and then reads the
 * state. Clip lengths matter here more than poses, because exit times and NormalizedTime count
 * plays of the clip.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// Fire leads from Idle to Shoot. The way back has no condition, just an exit time of one play,
    /// which is 0.5 s of the shoot clip.
    /// </summary>
    private static AnimatorController Shooter()
    {
        var c = new AnimatorController("Shooter").AddTrigger("Fire");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", FigureFixture.Hold("idle", FigureFixture.Arm, 0));
        var shoot = layer.AddState("Shoot", new PoseClip("shoot", 0.5f, loop: false));
        idle.AddTransition(shoot).If("Fire");
        shoot.AddTransition(idle).After(1f);
        return c;
    }

    [Fact]
    public void A_trigger_fires_one_transition_once_and_stays_set_until_a_transition_uses_it()
    {
        using var g = new TestGame();
        var a = g.Figure(Shooter());
        a.SetTrigger("Fire");
        // Setting a trigger that is already set adds nothing: after this one shot the figure stays
        // in Idle.
        a.SetTrigger("Fire");
        g.RunFrame();
        Assert.True(a.IsInState("Shoot"));
        // GetBool on a trigger tells whether it is still waiting; the transition has used it up.
        Assert.False(a.GetBool("Fire"));

        g.RunSeconds(0.6);
        Assert.True(a.IsInState("Idle"));
        g.RunSeconds(2);
        Assert.True(a.IsInState("Idle"));

        // Set while no transition tests it: kept, and used once back in Idle.
        a.SetTrigger("Fire");
        g.RunFrame();
        // Shoot's transition tests time and not Fire, so the trigger waits through the shot.
        a.SetTrigger("Fire");
        // The shot ends after 0.5 s, then Idle finds the waiting trigger, so by 0.6 s the second
        // shot is under way.
        g.RunSeconds(0.6);
        Assert.True(a.IsInState("Shoot"));
        g.RunSeconds(0.6);
        Assert.True(a.IsInState("Idle"));
        g.RunSeconds(1);
        Assert.True(a.IsInState("Idle"));

        a.SetTrigger("Fire");
        // Reset before any frame has run, so no transition gets to see the trigger.
        a.ResetTrigger("Fire");
        g.RunFrame();
        Assert.True(a.IsInState("Idle"));
    }

    /// <summary>
    /// Attack lasts as long as its bool is true. Die can be entered from any state and has no
    /// transition out.
    /// </summary>
    private static AnimatorController Enemy()
    {
        var c = new AnimatorController("Enemy").AddBool("Attack").AddBool("Die");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new PoseClip("idle", 2f));
        var attack = layer.AddState("Attack", new PoseClip("attack", 0.7f));
        var die = layer.AddState("Die", new PoseClip("die", 1.2f, loop: false));
        idle.AddTransition(attack).If("Attack");
        attack.AddTransition(idle).IfNot("Attack");
        layer.AddAnyStateTransition(die).If("Die");
        return c;
    }

    [Fact]
    public void A_bool_holds_its_state_and_an_any_state_death_is_entered_once()
    {
        using var g = new TestGame();
        var a = g.Figure(Enemy());
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("Attack", true);
        g.RunSeconds(3);
        Assert.True(a.IsInState("Attack"));
        // 3 s of a 0.7 s clip is about 4.3 plays. NormalizedTime goes on counting past 1, so a
        // restart on the way would leave it lower.
        Assert.True(a.NormalizedTime > 4f, "the looping attack went on without restarting");

        a.SetBool("Attack", false);
        g.RunFrame();
        Assert.True(a.IsInState("Idle"));

        a.SetBool("Die", true);
        // Attack is set as well, to show that it does not keep the figure from dying or draw it
        // out of Die.
        a.SetBool("Attack", true);
        g.RunSeconds(2);
        Assert.True(a.IsInState("Die"));
        Assert.True(a.GetBool("Die"));
        // 2 s of the 1.2 s clip is about 1.67 plays. The any-state condition still holds on each
        // frame, and re-entering Die would put the count back to 0.
        Assert.True(a.NormalizedTime > 1.5f, "the death was not restarted while Die stayed true");
    }

    /// <summary>
    /// Plays times 0.5 s give the moment: 1 is 0.5 s, 0.5 is 0.25 s and 2.5 is 1.25 s, with a row
    /// just before and just after each. The last row shows that time alone is not enough when there
    /// is a condition too.
    /// </summary>
    public static TheoryData<float, double, bool, string> ExitTimes => new()
    {
        // exit time (plays of a 0.5 s clip), seconds run, condition holds, state
        { 1f, 0.45, true, "A" },
        { 1f, 0.55, true, "B" },
        { 0.5f, 0.2, true, "A" },
        { 0.5f, 0.3, true, "B" },
        { 2.5f, 1.2, true, "A" },
        { 2.5f, 1.3, true, "B" },
        { 1f, 3.0, false, "A" },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void A_transition_with_an_exit_time_waits_for_the_source_state_to_play_that_far(float exitTime, double seconds, bool condition, string expected)
    {
        var c = new AnimatorController("Exit").AddBool("Go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", new PoseClip("a", 0.5f));
        var b = layer.AddState("B");
        a.AddTransition(b).After(exitTime).If("Go");
        using var g = new TestGame();
        var animator = g.Figure(c);
        animator.SetBool("Go", condition);
        g.RunSeconds(seconds);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    /// <summary>
    /// The comparison is strict: a speed of exactly 0.5 is not greater than 0.5, so the figure
    /// stays in Stand.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, float, float, int, string> NumberTests => new()
    {
        // test on Speed (float) or Gear (int), threshold, speed, gear, state
        { AnimatorConditionMode.Greater, 0.5f, 0.6f, 0, "Run" },
        { AnimatorConditionMode.Greater, 0.5f, 0.5f, 0, "Stand" },
        { AnimatorConditionMode.Less, 0.5f, 0.4f, 0, "Run" },
        { AnimatorConditionMode.Equals, 2f, 0f, 2, "Run" },
        { AnimatorConditionMode.Equals, 2f, 0f, 3, "Stand" },
        { AnimatorConditionMode.NotEqual, 2f, 0f, 3, "Run" },
    };

    [Theory]
    [MemberData(nameof(NumberTests))]
    public void Float_and_integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, float speed, int gear, string expected)
    {
        // Greater and Less are tried on the float, Equals and NotEqual on the integer; the
        // parameter left out plays no part in the transition.
        var onFloat = mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
        var c = new AnimatorController("Numbers").AddFloat("Speed", 1f).AddInt("Gear");
        var layer = c.AddLayer("Base");
        var stand = layer.AddState("Stand");
        stand.AddTransition(layer.AddState("Run")).When(onFloat ? "Speed" : "Gear", mode, threshold);
        using var g = new TestGame();
        var a = g.Figure(c);
        a.SetFloat("Speed", speed);
        a.SetInteger("Gear", gear);
        g.RunFrame();
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void States_are_played_by_name_and_wrong_names_are_warned_about_once()
    {
        var c = new AnimatorController("Hover");
        var layer = c.AddLayer("Base");
        layer.AddState("modeScale0", new PoseClip("small", 0.4f, loop: false));
        layer.AddState("modeScale1", new PoseClip("big", 0.4f, loop: false));
        using var g = new TestGame();
        var a = g.Figure(c);
        a.Play("modeScale1");
        g.RunSeconds(0.2);
        Assert.True(a.IsInState("modeScale1"));
        Assert.False(a.IsInState("modeScale0"));
        // 0.2 s of the 0.4 s clip is half a play.
        Assert.Equal(0.5f, a.NormalizedTime, 0.05f);

        for (var i = 0; i < 3; i++)
        {
            // Differs from a real state by its small s alone: names are matched by case, and an
            // unknown one leaves the current state playing.
            a.Play("modescale0");
            a.SetBool("Attack", true);
            g.RunFrame();
        }
        Assert.True(a.IsInState("modeScale1"));
        var warnings = g.World.Log.Recent().Where(l => l.Text.StartsWith("Warning:", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // Six wrong calls over three rounds leave two warnings, one for each wrong name.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no state modescale0", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("no parameter Attack", StringComparison.Ordinal));
    }

    [Fact]
    public void A_controller_that_cannot_run_lists_every_fault()
    {
        var c = new AnimatorController("Broken").AddFloat("Speed");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        // Each step from here adds one fault: a transition with nothing to start it, an unknown
        // parameter, a float tested as a bool, and a layer without states.
        a.AddTransition(b);
        a.AddTransition(b).If("Missing");
        b.AddTransition(a).If("Speed");
        c.AddLayer("Empty");
        // The faults arrive together in one exception, so each must be found in the same message.
        var e = Assert.Throws<InvalidOperationException>(c.Validate);
        Assert.Contains("A -> B has neither a condition nor an exit time", e.Message, StringComparison.Ordinal);
        Assert.Contains("tests Missing, which is not a parameter", e.Message, StringComparison.Ordinal);
        Assert.Contains("tests Speed (Float) with If", e.Message, StringComparison.Ordinal);
        Assert.Contains("layer Empty has no state", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_the_object_off_and_on_starts_over_unless_told_to_keep_its_state()
    {
        using var g = new TestGame();
        var fresh = g.Figure(Enemy());
        var keeper = g.Figure(Enemy());
        keeper.KeepStateOnDisable = true;
        foreach (var a in new[] { fresh, keeper })
        {
            a.SetBool("Attack", true);
        }
        g.RunSeconds(0.5);
        foreach (var a in new[] { fresh, keeper })
        {
            a.SceneObject.SetActive(false);
            a.SceneObject.SetActive(true);
        }
        // A frame runs before the check, so an Attack bool left true would take the fresh figure
        // from Idle straight back to Attack. Its parameters must therefore be reset along with its
        // state.
        g.RunFrame();
        Assert.True(fresh.IsInState("Idle"));
        Assert.False(fresh.GetBool("Attack"));
        Assert.True(keeper.IsInState("Attack"));
        Assert.True(keeper.GetBool("Attack"));
    }
}
