/*
 * Pins the order of the stages within a frame by letting a behaviour, a world system and a
 * renderer write to one shared log. Busy joins in through its callbacks, two routines and a
 * repeating invoke; the test takes the log after the build and after each frame, so each
 * comparison covers one period. A second test stops scaled time and checks which stages continue.
 */
using System.Collections;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>Takes part in every stage of a frame.</summary>
    private sealed class Busy : FrameProbe
    {
        protected internal override void Start()
        {
            base.Start();
            StartRoutine(EveryFrame());
            StartRoutine(AtEndOfEveryFrame());
            // The first call is due 0.02 s after Start, which is one frame here. Frame one
            // therefore has no "invoke" and frame two has one.
            InvokeRepeating(nameof(Tick), 0.02f, 0.02f);
        }

        private void Tick() => Note("invoke");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before it notes, so the step taken in the starting frame writes nothing
                // and "routine" first shows in the next frame.
                yield return null;
                Note("routine");
            }
        }

        private IEnumerator AtEndOfEveryFrame()
        {
            while (true)
            {
                // This wait ends within the starting frame, after rendering, so "endOfFrame" is
                // already in the first list.
                yield return WaitEndOfFrame.Instance;
                Note("endOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        var log = new CallLog();
        // One fixed step of 0.02 s per frame.
        using var g = new TestGame(frameTime: 0.02f, scenes: r => r.Register(1, "Next", _ => log.Add("scene 1 built")));
        g.World.GetSystem<RecordingSystem>().Log = log;
        g.Host.Renderer = new RecordingRenderer(log);
        var (busy, victim) = g.Build(() =>
        {
            var b = Probes.Add<Busy>("Busy", log);
            b.NotesFixedUpdate = true;
            // Without this the scene load below would take Busy along, and the final IsAlive check
            // would fail.
            b.SceneObject.KeepAcrossSceneLoads();
            return (b, Probes.Add<LifecycleProbe>("Victim", log));
        });
        Assert.Equal(["Busy.Awake", "Busy.OnEnable", "Victim.Awake", "Victim.OnEnable"], log.Take());

        g.RunFrame();
        Assert.Equal(
            ["Busy.Start", "Victim.Start", "Busy.FixedUpdate", "system.FixedStep", "Busy.Update", "Busy.LateUpdate", "system.LateFrame", "render", "Busy.endOfFrame"],
            log.Take());

        // Both requests are filed before the frame and carried out at its end: the victim goes
        // first, then the new scene is built.
        EngineObject.Destroy(victim.SceneObject);
        SceneLoader.LoadScene(1);
        g.RunFrame();
        Assert.Equal(
            [
                "Busy.FixedUpdate", "system.FixedStep", "Busy.Update", "Busy.routine", "Busy.invoke", "Busy.LateUpdate",
                "system.LateFrame", "render", "Busy.endOfFrame", "Victim.OnDisable", "Victim.OnDestroy", "scene 1 built",
            ],
            log.Take());
        Assert.True(EngineObject.IsAlive(busy));
    }

    [Fact]
    public void Zero_time_scale_skips_fixed_steps_while_frames_go_on()
    {
        var log = new CallLog();
        using var g = new TestGame(frameTime: 0.02f);
        var probe = g.Build(() => Probes.Add<FrameProbe>("P", log));
        probe.NotesFixedUpdate = true;
        g.RunFrame();
        Assert.Contains("P.FixedUpdate", log.Take());
        // With scaled time stopped no fixed step becomes due, so three frames give just three
        // pairs of Update and LateUpdate. Unscaled time keeps its 0.02 s.
        Time.TimeScale = 0f;
        g.RunFrames(3);
        Assert.Equal(["P.Update", "P.LateUpdate", "P.Update", "P.LateUpdate", "P.Update", "P.LateUpdate"], log.Take());
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
        Assert.True(probe.IsActiveAndEnabled);
    }
}
