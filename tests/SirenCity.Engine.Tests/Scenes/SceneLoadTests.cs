/*
 * Checks how one scene replaces another, through a direct load, a load spread over frames or a
 * refused one. Each test starts scene 0, asks for another build index and lets frames run, since
 * the swap happens at the end of a frame and not in the load call. Probes in both scenes write to
 * one log, so teardown, building and waking can be compared as a single ordered list. The keeper's
 * static field outlives a game, so it is cleared before a new one is made.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

/// <summary>
/// Test classes in one collection do not run in parallel, so they cannot overwrite the static
/// keeper for each other.
/// </summary>
[Collection(nameof(Keeper))]
public class SceneLoadTests
{
    private readonly CallLog log = new();

    /// <summary>Scenes 0 and 1 each hold a "Keeper" and a scene-local "Local_N" with a child.</summary>
    private TestGame NewGame()
    {
        Keeper.Registered = null;
        return new TestGame(scenes: r =>
        {
            r.Register(0, "Boot", _ => BuildScene(0));
            r.Register(1, "Menu", _ => BuildScene(1));
        });
    }

    private void BuildScene(int index)
    {
        new SceneObject($"Keeper_{index}").AddComponent<Keeper>(k => k.Log = log);
        // Hangs under the keeper, so it shares the keeper's fate: KeptChild_0 must still be found
        // after the load, unlike LocalChild_0.
        new SceneObject($"KeptChild_{index}", SceneObject.Find($"Keeper_{index}")?.Transform);
        var local = Probes.Add<LifecycleProbe>($"Local_{index}", log);
        new SceneObject($"LocalChild_{index}", local.Transform);
        log.Add($"scene {index} built");
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_the_kept()
    {
        using var g = NewGame();
        g.Host.StartScene(0);
        g.RunFrame();
        var keeper = Keeper.Registered!;
        log.Clear();
        SceneLoader.LoadScene(1);
        Assert.Equal(0, SceneLoader.ActiveScene.BuildIndex);
        g.RunFrame();
        Assert.Equal(1, SceneLoader.ActiveScene.BuildIndex);
        // The old scene is torn down before the new one is built, and waking waits until the
        // builder has returned. Keeper_1 finds a living keeper in its Awake and destroys itself,
        // but this takes effect after Local_1 has woken, so its own OnEnable is still logged.
        Assert.Equal(
            [
                "Keeper_0.Update", "Keeper_0.LateUpdate", "Local_0.OnDisable", "Local_0.OnDestroy", "scene 1 built",
                "Keeper_1.Awake", "Keeper_1.OnEnable", "Local_1.Awake", "Local_1.OnEnable", "Keeper_1.OnDisable", "Keeper_1.OnDestroy",
            ],
            log.Take());
        g.RunFrame();
        Assert.Equal(["Local_1.Start", "Keeper_0.Update", "Keeper_0.LateUpdate"], log.Take());
        Assert.Same(keeper, Keeper.Registered);
        Assert.NotNull(SceneObject.Find("KeptChild_0"));
        Assert.Null(SceneObject.Find("LocalChild_0"));
        Assert.NotNull(SceneObject.Find("LocalChild_1"));
        Assert.True(keeper.SceneObject.Scene.IsPersistent);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_over_frames_then_completes()
    {
        using var g = NewGame();
        g.Host.StartScene(0);
        var op = SceneLoader.LoadSceneAsync(1);
        var progress = new List<float>();
        // The cap of 100 ends the loop if the load does not finish.
        while (!op.IsDone && progress.Count < 100)
        {
            Assert.Equal(0, SceneLoader.ActiveScene.BuildIndex);
            progress.Add(op.Progress);
            g.RunFrame();
        }
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, SceneLoader.ActiveScene.BuildIndex);
        Assert.True(progress.Count >= 3, $"done after {progress.Count} frames");
        Assert.Equal(progress.Order(), progress);
        // Together with the sorted comparison above, this makes progress rise strictly: a repeated
        // value would lower the distinct count.
        Assert.Equal(progress.Count, progress.Distinct().Count());
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void A_held_asynchronous_load_waits_at_nine_tenths_until_allowed()
    {
        using var g = NewGame();
        g.Host.StartScene(0);
        var op = SceneLoader.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var completions = 0;
        op.Completed += _ => completions++;
        g.RunFrames(30);
        Assert.Equal((false, 0.9f, 0, 0), (op.IsDone, op.Progress, SceneLoader.ActiveScene.BuildIndex, completions));
        op.AllowSceneActivation = true;
        g.RunFrame();
        Assert.Equal((true, 1, 1), (op.IsDone, SceneLoader.ActiveScene.BuildIndex, completions));
        // A handler added after completion is called at once, with no frame run, so the count goes
        // from 1 to 2.
        op.Completed += _ => completions++;
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_is_refused_with_an_error()
    {
        using var g = NewGame();
        g.Host.StartScene(0);
        SceneLoader.LoadScene(7);
        var op = SceneLoader.LoadSceneAsync(8);
        g.RunFrames(5);
        Assert.Equal(0, SceneLoader.ActiveScene.BuildIndex);
        // The operation of a refused load still ends, marked as failed, so a loop that waits for
        // IsDone does not hang.
        Assert.True(op.IsDone && op.Failed);
        Assert.True(g.LoggedError("Scene 7 is not in the build"));
        Assert.True(g.LoggedError("Scene 8 is not in the build"));
        Assert.NotNull(SceneObject.Find("Local_0"));
    }
}
