/*
 * Checks the basics of the engine: the order of lifecycle calls, routines, destruction and
 * cloning. Recorder is the shared probe; it notes each callback in Calls and can point at another
 * object through Other. The tests build objects inside TestGame.Build, run frames and then compare
 * what was noted.
 */
using System.Collections;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();
        public SceneObject? Other;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            Calls.Add("Start");
            // The routine runs up to its first yield inside this call, which is why R0 comes
            // before Update in the expected order.
            StartRoutine(Tick());
        }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Tick()
        {
            Calls.Add("R0");
            yield return new WaitSeconds(0.5f);
            Calls.Add("R1");
        }
    }

    [Fact]
    public void Frame_order_and_routines_run()
    {
        using var g = new TestGame();
        var r = g.Build(() =>
        {
            var o = new SceneObject("A");
            return o.AddComponent<Recorder>();
        });
        // Building alone wakes and enables the component; Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        g.RunFrame();
        // The list is exact, so it also says that the first frame runs no fixed step.
        Assert.Equal(["Awake", "OnEnable", "Start", "R0", "Update", "LateUpdate"], r.Calls);
        // Long enough to get past the routine's 0.5 s wait.
        g.RunSeconds(0.6);
        Assert.Contains("R1", r.Calls);
        Assert.Contains("FixedUpdate", r.Calls);
        EngineObject.Destroy(r.SceneObject);
        // Destruction is checked only after another frame, so it need not happen inside Destroy.
        // OnDestroy has to be the last call noted, with no Update after it.
        g.RunFrame();
        Assert.Equal("OnDestroy", r.Calls[^1]);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void Clone_remaps_internal_references()
    {
        using var g = new TestGame();
        var root = g.Build(() =>
        {
            var a = new SceneObject("Root");
            var child = new SceneObject("Child", a.Transform);
            var outside = new SceneObject("Outside");
            var rec = a.AddComponent<Recorder>();
            // The root's reference stays inside the tree that is cloned, while the child's leads
            // out of it. Cloning has to treat the two differently.
            rec.Other = child;
            var rec2 = child.AddComponent<Recorder>();
            rec2.Other = outside;
            return a;
        });
        var copy = SceneObject.Instantiate(root);
        var rc = copy.GetComponent<Recorder>()!;
        // The inner reference must now lead to the copy's own child; the outer one still leads to
        // Outside.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, rc.Other);
        Assert.Equal("Outside", copy.Transform.GetChild(0).SceneObject.GetComponent<Recorder>()!.Other!.Name);
    }

    [Fact]
    public void Clone_does_not_share_lists_with_its_template()
    {
        using var g = new TestGame();
        var rec = g.Build(() => new SceneObject("A").AddComponent<Recorder>());
        var copy = SceneObject.Instantiate(rec.SceneObject).GetComponent<Recorder>()!;
        // Each callback adds to Calls, so a shared list would mix the copy's calls with those of
        // its template.
        Assert.NotSame(rec.Calls, copy.Calls);
    }
}
