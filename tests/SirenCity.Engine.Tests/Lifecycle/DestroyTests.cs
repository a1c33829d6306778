/*
 * Checks when destroyed objects and components really go: after rendering in the frame of the
 * request, or once a delay in scaled time has passed. The tests request the destruction, step the
 * game, then look at the call log or ask IsAlive about the reference they kept. Destroying one
 * component is also checked to leave its object and the other component working.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var log = new CallLog();
        using var g = new TestGame();
        g.Host.Renderer = new RecordingRenderer(log);
        var p = g.Build(() => Probes.Add<FrameProbe>("P", log));
        g.RunFrame();
        p.OnUpdate = () =>
        {
            EngineObject.Destroy(p.SceneObject);
            log.Add(EngineObject.IsAlive(p) ? "alive after the request" : "gone at once");
        };
        // Removes the wake calls and the first frame, so the list holds just the frame that makes
        // the request.
        log.Clear();
        g.RunFrame();
        Assert.Equal(["P.Update", "alive after the request", "P.LateUpdate", "render", "P.OnDisable", "P.OnDestroy"], log.Calls);
        Assert.False(EngineObject.IsAlive(p));
        Assert.False(EngineObject.IsAlive(p.SceneObject));
        Assert.Null(SceneObject.Find("P"));
    }

    /// <summary>
    /// The delay is 2 scaled seconds. At scale 0.5, 3.9 seconds of running give 1.95 and the object
    /// lives, while 4.0 give exactly 2 and it is gone. At scale 0 the delay never advances.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9, true)]
    [InlineData(1f, 2.0, false)]
    [InlineData(0.5f, 3.9, true)]
    [InlineData(0.5f, 4.0, false)]
    [InlineData(0f, 10.0, true)]
    public void A_delayed_destroy_counts_scaled_seconds(float timeScale, double secondsRun, bool alive)
    {
        using var g = new TestGame();
        var obj = g.Build(() => new SceneObject("Debris"));
        Time.TimeScale = timeScale;
        EngineObject.Destroy(obj, 2f);
        g.RunSeconds(secondsRun);
        Assert.Equal(alive, EngineObject.IsAlive(obj));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_others()
    {
        var log = new CallLog();
        using var g = new TestGame();
        var (a, b) = g.Build(() =>
        {
            var o = new SceneObject("O");
            return (o.AddComponent<LifecycleProbe>(p => p.Log = log), o.AddComponent<FrameProbe>(p => p.Log = log));
        });
        EngineObject.Destroy(a);
        g.RunFrame();
        Assert.False(EngineObject.IsAlive(a));
        Assert.True(EngineObject.IsAlive(b.SceneObject));
        // FrameProbe derives from LifecycleProbe, so with the first probe gone this lookup finds
        // the second.
        Assert.Same(b, b.SceneObject.GetComponent<LifecycleProbe>());
        log.Clear();
        g.RunFrame();
        Assert.Equal(["O.Update", "O.LateUpdate"], log.Calls);
    }
}
