/*
 * Checks who hears trigger enter, stay and exit, in what order, and what happens when a receiver
 * throws or gets disabled. Tests build a trigger named Zone and attach recorders through
 * PhysicsScene.Listen. Recorders in a test share one list, so the order of entries is the order of
 * the callbacks. An entry reads as receiver, event and other object, as in
 * "Zone:TriggerEnter:Crate". Where only a later phase matters, the log is cleared first.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class TriggerCallbackTests
{
    /// <summary>
    /// Keeps the order and drops entries of other kinds, so they can't upset the exact comparisons.
    /// </summary>
    private static List<string> Triggers(List<string> log) => log.Where(e => e.Contains(":Trigger", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Repeats the group as a whole: Repeat(2, "a", "b") gives a, b, a, b.
    /// </summary>
    private static string[] Repeat(int count, params string[] entries) =>
        Enumerable.Range(0, count).SelectMany(_ => entries).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_in_a_trigger_enters_once_stays_each_step_even_asleep_and_exits_once(bool kinematic)
    {
        using var g = new TestGame();
        var log = new List<string>();
        var crate = g.Build(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Listen(PhysicsScene.Trigger("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).SceneObject, log);
            var rb = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), kinematic: kinematic);
            PhysicsScene.Listen(rb.SceneObject, log);
            return rb;
        });

        g.RunSteps(150);

        Assert.True(crate.IsSleeping, "a body at rest for three seconds should be asleep");
        // The first of the 150 steps raises the enters and each of the other 149 a stay per side,
        // so 300 entries in all. A body that stopped being reported once asleep would leave the
        // list short.
        Assert.Equal(
            new[] { "Zone:TriggerEnter:Crate", "Crate:TriggerEnter:Zone" }.Concat(Repeat(149, "Zone:TriggerStay:Crate", "Crate:TriggerStay:Zone")),
            Triggers(log));

        log.Clear();
        // The dynamic crate leaves in one jump, the kinematic one in small moves that keep it
        // overlapping for a while. The zone ends at x = 2 and the crate is 0.5 to each side, so
        // they part once it passes 2.5.
        if (kinematic)
        {
            // Swept out a little each frame, as a scripted mover would.
            g.RunUntil(() =>
            {
                // The condition also does the moving: each time RunUntil evaluates it, the crate
                // advances 0.1.
                crate.Transform.Position += new Vector3(0.1f, 0f, 0f);
                return crate.Transform.Position.X > 4f;
            });
        }
        else
        {
            crate.Transform.Position = new Vector3(30f, 0.5f, 0f);
        }
        g.RunSteps(20);

        // Stays are left out because their number depends on how many steps the crate takes to
        // leave.
        var events = Triggers(log).Where(e => !e.Contains("Stay", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Zone:TriggerExit:Crate", "Crate:TriggerExit:Zone"], events);
        // Looks at the unfiltered tail as well, so a stay raised after the exits would fail.
        Assert.Equal(["Zone:TriggerExit:Crate", "Crate:TriggerExit:Zone"], Triggers(log).TakeLast(2));
    }

    /// <summary>
    /// Each name must match a case in the switch below; a name without one would remove nothing,
    /// and no exit would follow.
    /// </summary>
    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object", "make it a trigger", "disable trigger" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Taking_a_collider_out_of_a_trigger_raises_one_exit(string removal)
    {
        using var g = new TestGame();
        var log = new List<string>();
        var (zone, crate) = g.Build(() =>
        {
            PhysicsScene.Ground();
            var z = PhysicsScene.Trigger("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            PhysicsScene.Listen(z.SceneObject, log);
            return (z, PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f)));
        });
        g.RunSteps(10);
        // Drops the enter and the stays, so the log holds only what the removal causes. Only the
        // zone has a recorder, hence a single entry.
        log.Clear();

        var collider = crate.GetComponent<BoxCollider>()!;
        switch (removal)
        {
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": crate.SceneObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(crate.SceneObject); break;
            // The two still overlap, but a trigger inside a trigger is expected to end the pair
            // like the other removals.
            case "make it a trigger": collider.IsTrigger = true; break;
            case "disable trigger": zone.Enabled = false; break;
        }
        // Runs well past the removal, so a repeated exit or a new enter would show up too.
        g.RunSteps(10);

        Assert.Equal(["Zone:TriggerExit:Crate"], log);
    }

    [Fact]
    public void Callbacks_go_to_the_trigger_side_first_then_the_collider_object_then_its_rigidbody_object()
    {
        using var g = new TestGame();
        var log = new List<string>();
        g.Build(() =>
        {
            PhysicsScene.Ground();
            var zone = PhysicsScene.Trigger("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f)).SceneObject;
            PhysicsScene.Listen(zone, log);
            // A disabled recorder on the same object; any entry labelled ZoneOff would break the
            // exact list below.
            PhysicsScene.Listen(zone, log, "ZoneOff").Enabled = false;

            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(0f, 0.5f, 0f);
            // The body sits on the parent and its only collider on the child. Zone is therefore
            // told of Shell, while both Shell and Car are told of Zone.
            car.AddComponent<Rigidbody>();
            PhysicsScene.Listen(car, log);
            var shell = new SceneObject("Shell", car.Transform);
            shell.AddComponent<BoxCollider>();
            PhysicsScene.Listen(shell, log);

            // Static geometry inside a static trigger is no pair at all.
            var kerb = new SceneObject("Kerb");
            kerb.Transform.Position = new Vector3(2f, 0.25f, 0f);
            kerb.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
            return zone;
        });

        g.RunSteps(2);

        // Two steps give one round of enters and one of stays, each in the same order of
        // receivers.
        Assert.Equal(
            ["Zone:TriggerEnter:Shell", "Shell:TriggerEnter:Zone", "Car:TriggerEnter:Zone",
             "Zone:TriggerStay:Shell", "Shell:TriggerStay:Zone", "Car:TriggerStay:Zone"],
            Triggers(log));
    }

    private sealed class DisablesOthersOnEnter : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because the callback uses it without a null check.
        /// </summary>
        public Behaviour? Victim;

        protected internal override void OnTriggerEnter(Collider other) => Victim!.Enabled = false;
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken receiver");
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_others_still_hear()
    {
        using var g = new TestGame();
        var log = new List<string>();
        g.Build(() =>
        {
            var zone = PhysicsScene.Trigger("Zone", Vector3.Zero, new Vector3(4f)).SceneObject;
            // Added ahead of the recorder, so the exception comes before the recorder's turn and
            // would silence it if it ended the round.
            zone.AddComponent<Throws>();
            PhysicsScene.Listen(zone, log);
            // There is no ground here, so gravity is switched off to keep the ball in the zone.
            PhysicsScene.Ball("Ball", Vector3.Zero).UseGravity = false;
            return zone;
        });

        g.RunSteps(2);

        Assert.Equal(["Zone:TriggerEnter:Ball", "Zone:TriggerStay:Ball"], log);
        // The receiver throws on enter only, so the stay in the second step adds no further
        // failure.
        Assert.Single(g.World.CallbackFailures);
        Assert.True(g.Logged("broken receiver"));
    }

    [Fact]
    public void A_behaviour_disabled_by_an_earlier_callback_hears_nothing_more()
    {
        using var g = new TestGame();
        var log = new List<string>();
        g.Build(() =>
        {
            var zone = PhysicsScene.Trigger("Zone", Vector3.Zero, new Vector3(4f)).SceneObject;
            // Added before the recorder so that it hears the enter first; in the other order the
            // recorder would log that enter before being disabled.
            var first = zone.AddComponent<DisablesOthersOnEnter>();
            first.Victim = PhysicsScene.Listen(zone, log);
            var ball = PhysicsScene.Ball("Ball", Vector3.Zero);
            ball.UseGravity = false;
            return zone;
        });

        g.RunSteps(5);

        // Covers the enter of the same round as well as the stays of later steps.
        Assert.Empty(log);
    }

    public static TheoryData<string, string, bool> Pairs => new()
    {
        // what carries the trigger, what carries the other collider, whether they make a pair
        { "static", "static", false },
        { "static", "dynamic", true },
        { "static", "kinematic", true },
        { "kinematic", "static", true },
        { "dynamic", "dynamic", true },
        { "same body", "same body", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_trigger_pairs_with_a_collider_when_either_side_has_a_rigidbody(string triggerCarrier, string otherCarrier, bool pairs)
    {
        using var g = new TestGame();
        var log = new List<string>();
        g.Build(() =>
        {
            var zone = PhysicsScene.Trigger("Zone", new Vector3(0f, 5f, 0f), new Vector3(3f));
            PhysicsScene.Listen(zone.SceneObject, log);
            var block = new SceneObject("Block");
            // The block covers x from 0 to 1 and the zone -1.5 to 1.5, so they overlap from the
            // start and only the carriers decide whether they pair.
            block.Transform.Position = new Vector3(0.5f, 5f, 0f);
            block.AddComponent<BoxCollider>();
            // One rigidbody on the zone carries both colliders. Returning early matters, since the
            // lines below would read "same body" as dynamic and give the block a body of its own.
            if (triggerCarrier == "same body")
            {
                block.Transform.SetParent(zone.Transform);
                Carry(zone.SceneObject, kinematic: false);
                return 0;
            }
            if (triggerCarrier != "static") Carry(zone.SceneObject, triggerCarrier == "kinematic");
            if (otherCarrier != "static") Carry(block, otherCarrier == "kinematic");
            return 0;
        });

        // A single step yields the enter and no stay yet.
        g.RunSteps(1);

        Assert.Equal(pairs ? ["Zone:TriggerEnter:Block"] : [], log);
    }

    /// <summary>
    /// Gravity is off so that a dynamic carrier stays in place at y = 5, with no ground beneath it.
    /// </summary>
    private static void Carry(SceneObject o, bool kinematic) => o.AddComponent<Rigidbody>(rb =>
    {
        rb.IsKinematic = kinematic;
        rb.UseGravity = false;
    });
}
