/*
 * Runs small scenarios in a fresh TestGame and compares the lifecycle callbacks they cause, in
 * order, with an expected list. Each scenario is a dictionary entry that pairs an action with its
 * expected calls; the theories receive only the key and look the pair up. Actions in the first
 * table build their own objects and cover waking, enabling, disabling and destroying. Those in the
 * second receive a ready FrameProbe and cover when Start comes relative to Update. Plain entries
 * such as "activating" are written by the scenarios themselves, to show on which side of a step a
 * callback fell.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class ActivationTests
{
    /// <summary>Clones its template from inside its own Awake.</summary>
    private sealed class Spawner : LifecycleProbe
    {
        public SceneObject? Template;

        protected internal override void Awake()
        {
            base.Awake();
            // The base call has already logged this Awake, so the clone's callbacks land between
            // it and this component's OnEnable. Template has to be set in the setup callback,
            // because Awake can run before AddComponent returns.
            SceneObject.Instantiate(Template!);
        }
    }

    private static readonly Dictionary<string, (Action<TestGame, CallLog> Run, string[] Expected)> Scenarios = new()
    {
        ["objects built in a construction block wake when the block ends"] = ((g, log) =>
        {
            // Nothing wakes while the block is open, so the marker comes first. When it is
            // disposed, P gets both Awake and OnEnable before C gets its Awake.
            using (g.World.Construct())
            {
                var parent = Probes.Add<LifecycleProbe>("P", log);
                Probes.Add<LifecycleProbe>("C", log, parent.Transform);
                log.Add("block ends");
            }
        }, ["block ends", "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"]),

        ["a component added outside construction wakes at once"] = ((_, log) =>
        {
            Probes.Add<LifecycleProbe>("P", log);
            log.Add("added");
        }, ["P.Awake", "P.OnEnable", "added"]),

        ["an inactive object wakes at its first activation, once"] = ((_, log) =>
        {
            // The object is inactive before the probe is attached, so nothing is logged until the
            // first SetActive(true). That call gives Awake and OnEnable; the later activation
            // gives OnEnable alone.
            var p = Probes.Add<LifecycleProbe>("P", log, active: false);
            log.Add("activating");
            p.SceneObject.SetActive(true);
            p.SceneObject.SetActive(false);
            p.SceneObject.SetActive(true);
        }, ["activating", "P.Awake", "P.OnEnable", "P.OnDisable", "P.OnEnable"]),

        ["a disabled component wakes without being enabled"] = ((_, log) =>
        {
            // Enabled is cleared in the setup callback, before the component wakes. The object
            // itself is active, so Awake still runs, but OnEnable waits for the flag.
            var p = new SceneObject("P").AddComponent<LifecycleProbe>(c => { c.Log = log; c.Enabled = false; });
            log.Add("enabling");
            p.Enabled = true;
            p.Enabled = false;
            // Setting the value it already has is no change, so no second OnDisable is expected.
            p.Enabled = false;
        }, ["P.Awake", "enabling", "P.OnEnable", "P.OnDisable"]),

        ["deactivating a parent disables its children; an inactive child stays asleep"] = ((_, log) =>
        {
            var p = Probes.Add<LifecycleProbe>("P", log);
            Probes.Add<LifecycleProbe>("C", log, p.Transform);
            // Off has its own active flag cleared, so switching the parent back on does not wake
            // it, and no call of it may appear in the list.
            Probes.Add<LifecycleProbe>("Off", log, p.Transform, active: false);
            log.Add("parent off");
            p.SceneObject.SetActive(false);
            log.Add("parent on");
            p.SceneObject.SetActive(true);
        }, ["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable", "parent off", "P.OnDisable", "C.OnDisable", "parent on", "P.OnEnable", "C.OnEnable"]),

        ["moving under an inactive parent disables, moving out enables"] = ((_, log) =>
        {
            var hidden = new SceneObject("Hidden");
            hidden.SetActive(false);
            var p = Probes.Add<LifecycleProbe>("P", log);
            // P's own active flag stays set; the inactive parent alone disables it. Becoming a
            // root again enables it without a second Awake.
            p.Transform.SetParent(hidden.Transform);
            p.Transform.SetParent(null);
        }, ["P.Awake", "P.OnEnable", "P.OnDisable", "P.OnEnable"]),

        ["disabling a live component inside a construction block takes effect at once"] = ((g, log) =>
        {
            var p = Probes.Add<LifecycleProbe>("P", log);
            // The block delays only one direction for a component that is already awake: OnDisable
            // comes before "in block", while OnEnable comes after "enabled in block", when the
            // block ends.
            using (g.World.Construct())
            {
                p.Enabled = false;
                log.Add("in block");
                p.Enabled = true;
                log.Add("enabled in block");
            }
        }, ["P.Awake", "P.OnEnable", "P.OnDisable", "in block", "enabled in block", "P.OnEnable"]),

        ["destroying disables then destroys at the end of the frame; a never-woken component gets no OnDestroy"] = ((g, log) =>
        {
            var p = Probes.Add<LifecycleProbe>("P", log);
            var asleep = Probes.Add<LifecycleProbe>("Asleep", log, active: false);
            // Destroy only files a request, so P still gets its Start in the coming frame before
            // it is disabled and destroyed. Asleep never woke, so its name must not appear at all.
            EngineObject.Destroy(p.SceneObject);
            EngineObject.Destroy(asleep.SceneObject);
            log.Add("requested");
            g.RunFrame();
        }, ["P.Awake", "P.OnEnable", "requested", "P.Start", "P.OnDisable", "P.OnDestroy"]),

        ["destroying a parent destroys its children"] = ((g, log) =>
        {
            var p = Probes.Add<LifecycleProbe>("P", log);
            Probes.Add<LifecycleProbe>("C", log, p.Transform);
            // Drops the wake calls, leaving the frame and the teardown. Disabling goes from parent
            // to child, but OnDestroy reaches the child before its parent.
            log.Clear();
            EngineObject.Destroy(p.SceneObject);
            g.RunFrame();
        }, ["P.Start", "C.Start", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy"]),

        ["an object cloned inside an Awake wakes inside it, before the rest of the scene"] = ((g, log) =>
        {
            using (g.World.Construct())
            {
                // An inactive parent keeps the template itself asleep when the block ends. The
                // clone is not held back by it and wakes within A's Awake, ahead of both
                // A.OnEnable and B.Awake.
                var templates = new SceneObject("Templates");
                templates.SetActive(false);
                var template = Probes.Add<LifecycleProbe>("Template", log, templates.Transform);
                new SceneObject("A").AddComponent<Spawner>(s => { s.Log = log; s.Template = template.SceneObject; });
                Probes.Add<LifecycleProbe>("B", log);
            }
        }, ["A.Awake", "Template(Clone).Awake", "Template(Clone).OnEnable", "A.OnEnable", "B.Awake", "B.OnEnable"]),
    };

    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void Awake_OnEnable_OnDisable_and_OnDestroy_follow_activation(string scenario)
    {
        var log = new CallLog();
        using var g = new TestGame();
        var (run, expected) = Scenarios[scenario];
        run(g, log);
        // The comparison happens before the game is disposed at the end of the method, so
        // callbacks from that teardown cannot enter the list.
        Assert.Equal(expected, log.Calls);
    }

    private static readonly Dictionary<string, (Action<TestGame, FrameProbe> Run, string[] Expected)> StartScenarios = new()
    {
        ["Start comes once, before the first Update, across disabling and enabling"] = ((g, p) =>
        {
            // Frame one gives Start and Update, the disabled frame gives neither, and the third
            // gives Update alone because Start is already spent.
            g.RunFrame();
            p.Enabled = false;
            g.RunFrame();
            p.Enabled = true;
            g.RunFrame();
        }, ["P.Start", "P.Update", "P.Update"]),

        ["a behaviour disabled before its first frame starts when it is enabled"] = ((g, p) =>
        {
            // P is awake but has not started yet. Two frames pass without a Start, which then
            // comes in the first enabled frame, ahead of that frame's Update.
            p.Enabled = false;
            g.RunFrames(2);
            p.Enabled = true;
            g.RunFrame();
        }, ["P.Start", "P.Update"]),

        ["a behaviour created during Update starts and updates from the next frame"] = ((g, p) =>
        {
            var log = p.Log!;
            p.OnUpdate = () =>
            {
                Probes.Add<FrameProbe>("New", log);
                // Clears the hook so that the second frame does not create another New. In that
                // frame New.Start precedes P.Update, which shows that pending starts run before
                // the updates begin.
                p.OnUpdate = null;
            };
            g.RunFrames(2);
        }, ["P.Start", "P.Update", "New.Start", "P.Update", "New.Update"]),
    };

    public static TheoryData<string> StartScenarioNames => new(StartScenarios.Keys);

    [Theory]
    [MemberData(nameof(StartScenarioNames))]
    public void Start_runs_once_before_the_first_Update(string scenario)
    {
        var log = new CallLog();
        using var g = new TestGame();
        // P wakes when the build ends, before the scenario runs, but its Start waits for a frame.
        // That lets a scenario still disable it first.
        var probe = g.Build(() => Probes.Add<FrameProbe>("P", log));
        var (run, expected) = StartScenarios[scenario];
        run(g, probe);
        // Only the first-frame and per-frame calls matter here.
        Assert.Equal(expected, log.Calls.Where(c => c.EndsWith(".Start", StringComparison.Ordinal) || c.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
