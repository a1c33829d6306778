/*
 * Checks that world systems run in the order of their stages, not in the order they were first
 * asked for. Nested probe systems, one for each of five stages, log their steps under their type
 * name; the Ask table turns the names in the test data into GetSystem calls, which create a system
 * on first request. One test compares the whole system list and a frame's log for several request
 * orders. The other creates a system in the middle of a late step and checks whether it joins that
 * same step.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class SystemOrderTests
{
    /// <summary>A system of a stage that writes where the frame calls it.</summary>
    public abstract class StageProbe : WorldSystem
    {
        /// <summary>
        /// Stays null until a test attaches a log; steps run before that write nothing.
        /// </summary>
        public CallLog? Log;

        /// <summary>Made during this probe's late step, as a canvas that wakes there makes the UI.</summary>
        public Func<GameWorld, WorldSystem>? CreateDuringLateFrame;

        private string Name => GetType().Name;

        protected internal override void FixedStep(float dt) => Log?.Add(Name + ".FixedStep");

        protected internal override void AfterUpdate(float dt, float unscaledDt) => Log?.Add(Name + ".AfterUpdate");

        protected internal override void LateFrame(float dt, float unscaledDt)
        {
            Log?.Add(Name + ".LateFrame");
            // The hook is taken out before it is called, so it creates its system once, even
            // though LateFrame runs again in the next frame.
            var create = CreateDuringLateFrame;
            CreateDuringLateFrame = null;
            create?.Invoke(World);
        }
    }

    public sealed class UiProbe : StageProbe
    {
        public override SystemStage Stage => SystemStage.Ui;
    }

    public sealed class InputProbe : StageProbe
    {
        public override SystemStage Stage => SystemStage.Input;
    }

    public sealed class PhysicsProbe : StageProbe
    {
        public override SystemStage Stage => SystemStage.Physics;
    }

    public sealed class LateProbe : StageProbe
    {
        public override SystemStage Stage => SystemStage.Late;
    }

    public sealed class PresentationProbe : StageProbe
    {
        public override SystemStage Stage => SystemStage.Presentation;
    }

    /// <summary>
    /// GetSystem needs a type argument at compile time, so this table maps the names used in the
    /// inline data to typed calls.
    /// </summary>
    private static readonly Dictionary<string, Func<GameWorld, WorldSystem>> Ask = new()
    {
        ["ui"] = w => w.GetSystem<UiProbe>(),
        ["input"] = w => w.GetSystem<InputProbe>(),
        ["physics"] = w => w.GetSystem<PhysicsProbe>(),
        ["late"] = w => w.GetSystem<LateProbe>(),
        ["presentation"] = w => w.GetSystem<PresentationProbe>(),
        ["engine ui"] = w => w.GetSystem<UiSystem>(),
        ["engine physics"] = w => w.GetSystem<PhysicsSystem>(),
        ["engine audio"] = w => w.GetSystem<AudioSystem>(),
        ["engine render"] = w => w.GetSystem<RenderSystem>(),
        ["engine animation"] = w => w.GetSystem<AnimationSystem>(),
    };

    /// <summary>
    /// Must follow the order of the stages, since the expected log is generated from it.
    /// </summary>
    private static readonly string[] ProbesInStageOrder = ["UiProbe", "InputProbe", "PhysicsProbe", "LateProbe", "PresentationProbe"];

    private static CallLog Listen(TestGame g)
    {
        var log = new CallLog();
        // Reaches only systems that exist now. A probe created later needs its log set separately,
        // as the creation hook below does.
        foreach (var probe in g.World.Systems.OfType<StageProbe>()) probe.Log = log;
        return log;
    }

    [Theory]
    [InlineData("ui,input,physics,late,presentation,engine ui,engine physics,engine audio,engine render,engine animation")]
    [InlineData("engine animation,engine render,engine audio,engine physics,engine ui,presentation,late,physics,input,ui")]
    [InlineData("late,engine render,input,engine audio,presentation,engine ui,ui,engine animation,physics,engine physics")]
    public void Systems_run_by_their_stage_whatever_order_they_were_asked_for_in(string askOrder)
    {
        // One fixed step of 0.02 s per frame.
        using var g = new TestGame(frameTime: 0.02f);
        foreach (var name in askOrder.Split(',')) Ask[name](g.World);
        var log = Listen(g);

        var stages = g.World.Systems.Select(s => s.Stage).ToArray();
        // Equal stages may stand side by side here, so this proves only that stages never go
        // backwards. The next check fixes the exact sequence, including systems that are
        // neighbours.
        Assert.Equal(stages.OrderBy(s => s), stages);
        Assert.Equal(
            ["UiProbe", "UiSystem", "InputProbe", "PhysicsSystem", "PhysicsProbe", "AnimationSystem", "AudioSystem", "LateProbe", "RenderSystem", "PresentationProbe"],
            g.World.Systems.Select(s => s.GetType().Name));

        g.RunFrame();
        string[] steps = ["FixedStep", "AfterUpdate", "LateFrame"];
        // The step is the outer loop: all five probes log FixedStep before the first AfterUpdate,
        // and LateFrame follows in the same way. With 3 steps and 5 probes that makes 15 entries.
        Assert.Equal(steps.SelectMany(step => ProbesInStageOrder.Select(probe => probe + "." + step)), log.Take());
    }

    [Theory]
    [InlineData("presentation", true)]
    [InlineData("ui", false)]
    public void A_system_made_during_another_systems_step_runs_that_step_only_if_its_turn_is_still_to_come(string made, bool sameFrame)
    {
        using var g = new TestGame(frameTime: 0.02f);
        // The input probe does the creating, and the late probe stands behind it to show that a
        // new system does not disturb those still waiting.
        var input = g.World.GetSystem<InputProbe>();
        g.World.GetSystem<LateProbe>();
        var log = Listen(g);
        // Runs in the middle of the world's pass over its systems. The presentation probe sorts
        // behind the input probe and still gets its turn; the ui probe sorts ahead of it, so its
        // turn has passed until the next frame.
        input.CreateDuringLateFrame = w =>
        {
            var created = Ask[made](w);
            ((StageProbe)created).Log = log;
            return created;
        };

        g.RunFrame();
        var name = Ask[made](g.World).GetType().Name + ".LateFrame";
        var first = log.Take().Where(c => c.EndsWith(".LateFrame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(sameFrame, first.Contains(name));
        // Whatever was created, the two existing probes must each log exactly once: inserting a
        // system may neither repeat nor skip another.
        Assert.Equal(["InputProbe.LateFrame", "LateProbe.LateFrame"], first.Where(c => c != name));

        // By the second frame the new system takes part in both cases.
        g.RunFrame();
        Assert.Contains(name, log.Take());
    }
}
