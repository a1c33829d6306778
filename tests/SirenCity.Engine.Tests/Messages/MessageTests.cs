/*
 * Checks how messages sent by method name find their receivers on one object or up through its
 * ancestors. The nested behaviours act as receivers: one keeps score, one throws, and one runs a
 * routine that would show if it had been stopped. Tests build a small hierarchy in a TestGame,
 * send messages by string, then read the receivers' fields and the errors the game collected.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class MessageTests
{
    private sealed class Target : Behaviour
    {
        public float Health = 100;
        public int Pings;

        public void Damage(float amount) => Health -= amount;

        /// <summary>
        /// Private, yet expected to be reached by name: the last test sends "Ping" and finds Pings
        /// at 1.
        /// </summary>
        private void Ping() => Pings++;
    }

    private sealed class Fragile : Behaviour
    {
        public void Damage(float amount) => throw new InvalidOperationException("hit too hard: " + amount);
    }

    /// <summary>
    /// Steps grows at each resume of the routine, so a count that stops growing means the routine
    /// was stopped.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public int Steps;

        protected internal override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    /// <summary>Root (Target) → Body (no receiver) → Hitbox (Target, Fragile, Runner).</summary>
    private static (Target Root, SceneObject Body, Target Hitbox) Build(TestGame g) => g.Build(() =>
    {
        var root = new SceneObject("Root");
        var body = new SceneObject("Body", root.Transform);
        var hitbox = new SceneObject("Hitbox", body.Transform);
        var t = hitbox.AddComponent<Target>();
        hitbox.AddComponent<Fragile>();
        hitbox.AddComponent<Runner>();
        return (root.AddComponent<Target>(), body, t);
    });

    /// <summary>
    /// Arguments arrive boxed as float, int, double or string. The three numbers must all fit the
    /// float parameter, giving 100 - 20 = 80, while the string is refused and leaves health at 100.
    /// </summary>
    [Theory]
    [InlineData(20f, 80f, false)]
    [InlineData(20, 80f, false)]
    [InlineData(20.0, 80f, false)]
    [InlineData("lots", 100f, true)]
    public void Damage_reaches_the_object_and_every_ancestor(object argument, float healthAfter, bool refused)
    {
        using var g = new TestGame();
        var (root, _, hitbox) = Build(g);
        hitbox.SceneObject.SendMessageUpwards("Damage", argument);
        Assert.Equal((healthAfter, healthAfter), (root.Health, hitbox.Health));
        // A refused argument means Fragile.Damage is not run either, so the failure count below is
        // then 0.
        Assert.Equal(refused, g.LoggedError("no Damage method takes a String"));
        // The throwing receiver is reported once and stopped nothing else.
        Assert.Equal(refused ? 0 : 1, g.World.CallbackFailures.Count(e => e.Message.StartsWith("hit too hard", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_message_sent_up_the_hierarchy_every_frame_makes_no_garbage_once_its_receivers_are_known()
    {
        // Fragile is left out of this hierarchy, since throwing an exception allocates and would
        // spoil the zero checked at the end.
        using var g = new TestGame();
        var (root, hitbox) = g.Build(() =>
        {
            var r = new SceneObject("Root");
            var body = new SceneObject("Body", r.Transform);
            body.AddComponent<Target>();
            var h = new SceneObject("Hitbox", body.Transform);
            h.AddComponent<Target>();
            h.AddComponent<Runner>();
            return (r.AddComponent<Target>(), h);
        });
        // Boxed once here, because passing a float literal inside the loop would box it on every
        // send and count as garbage.
        object damage = 1f;
        // These two sends, one with a float and one with an int, do the first-time receiver work
        // before the measuring starts.
        hitbox.SendMessageUpwards("Damage", damage);
        hitbox.SendMessageUpwards("Damage", 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) hitbox.SendMessageUpwards("Damage", damage);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two sends before the loop and 50 inside it take 1 each, so 52 in all.
        Assert.Equal(100f - 52f, root.Health);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Messages_need_no_receiver_and_reach_only_game_methods()
    {
        using var g = new TestGame();
        var (root, body, hitbox) = Build(g);
        // Runs Start, so that Runner's routine is already going when the messages are sent.
        g.RunFrame();
        // The body has no receiver and a plain SendMessage does not climb, so root's health must
        // stay at 100.
        body.SendMessage("Damage", 5f);
        body.SendMessageUpwards("NoSuchMessage", 1f);
        hitbox.SceneObject.SendMessage("Ping");
        // StopAllRoutines and SetParent belong to the engine, so the messages must not call them:
        // otherwise Steps would stand still or the hitbox would lose its parent.
        hitbox.SceneObject.SendMessage("StopAllRoutines");
        hitbox.SceneObject.SendMessage("SetParent", null);
        var runner = hitbox.SceneObject.GetComponent<Runner>()!;
        var steps = runner.Steps;
        g.RunFrames(2);
        Assert.Equal((100f, 1), (root.Health, hitbox.Pings));
        Assert.True(runner.Steps > steps);
        Assert.Same(body.Transform, hitbox.Transform.Parent);
        Assert.Empty(g.Errors);
    }
}
