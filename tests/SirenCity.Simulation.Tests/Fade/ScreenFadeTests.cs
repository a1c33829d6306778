/*
 * Checks the screen fade, which covers the screen, runs a piece of work while it is covered and
 * then clears it. ScreenFade.Queue is static and acts on the current world, so each test makes its
 * world current or starts a scene first; ScreenFade.Of gives that world's fade, whose Alpha is 1
 * when covered and 0 when clear. The tests step through a fade by running the game for part of its
 * length.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Fade;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Fade;

public class ScreenFadeTests
{
    [Fact]
    public void The_work_runs_once_with_the_screen_fully_covered_and_then_it_clears()
    {
        using var g = new TestGame();
        var fade = ScreenFade.Of(g.World);
        var seen = new List<float>();
        g.World.MakeCurrent();
        var request = ScreenFade.Queue(fadeOut: 0.2f, () => seen.Add(fade.Alpha), fadeIn: 0.2f);

        g.RunSeconds(0.1);
        // Halfway through the 0.2 s fade-out Alpha is near 0.5; the wide range allows for frame
        // steps.
        Assert.InRange(fade.Alpha, 0.3f, 0.7f);
        Assert.Empty(seen);
        Assert.Equal(FadeState.FadingOut, request.State);

        g.RunSeconds(0.15);
        // At 0.25 s the fade-out is over. The work noted Alpha as it ran, so a single 1 shows both
        // that it ran once and that the cover was complete.
        Assert.Equal([1f], seen);
        Assert.True(request.WorkDone);

        g.RunSeconds(0.5);
        Assert.Equal([1f], seen);
        Assert.True(request.IsDone);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(fade.IsBusy);
        Assert.False(fade.Cover!.SceneObject.ActiveInHierarchy, "the cover is off once the screen is clear");
    }

    [Fact]
    public void A_fade_asked_for_during_another_waits_its_turn_and_they_run_in_order()
    {
        using var g = new TestGame();
        var log = new List<string>();
        g.World.MakeCurrent();
        var first = ScreenFade.Queue(0.2f, () => log.Add("first"), 0.2f);
        first.Completed += () => log.Add("first clear");
        g.RunSeconds(0.1);
        var second = ScreenFade.Queue(0.1f, () => log.Add("second"), 0.1f);
        second.Completed += () => log.Add("second clear");

        // The first fade needs 0.2 + 0.2 s and 0.1 + 0.3 s have now run, so it is only just at its
        // end and the second must still be waiting.
        g.RunSeconds(0.3);
        Assert.Equal(FadeState.Queued, second.State);
        Assert.Equal(["first"], log);

        g.RunSeconds(1);
        Assert.Equal(["first", "first clear", "second", "second clear"], log);
    }

    [Fact]
    public void A_paused_game_holds_a_scaled_fade_and_not_a_real_time_one()
    {
        using var g = new TestGame();
        var fade = ScreenFade.Of(g.World);
        g.World.MakeCurrent();
        var ran = 0;
        ScreenFade.Queue(0.2f, () => ran++, 0.2f);
        g.RunSeconds(0.1);
        // Time stops in the middle of the fade-out, before the work is due, so Alpha has to hold
        // and the counter stay at 0.
        Time.TimeScale = 0f;
        var held = fade.Alpha;

        g.RunSeconds(1);
        Assert.Equal(held, fade.Alpha);
        Assert.Equal(0, ran);

        // The switch takes effect on the fade already under way: the same request goes on, though
        // the time scale is still 0.
        fade.UseRealTime = true;
        g.RunSeconds(1);
        Assert.Equal(1, ran);
        Assert.False(fade.IsBusy);
    }

    [Fact]
    public void Failing_work_is_logged_and_the_screen_still_clears()
    {
        using var g = new TestGame();
        var fade = ScreenFade.Of(g.World);
        g.World.MakeCurrent();
        ScreenFade.Queue(0.1f, () => throw new InvalidOperationException("no level"), 0.1f);

        g.RunSeconds(1);

        Assert.Equal(0f, fade.Alpha);
        // The exception ends up in the game's log and does not escape from RunSeconds or leave the
        // screen covered.
        Assert.True(g.LoggedError("no level"));
    }

    [Fact]
    public void The_cover_lies_above_every_other_canvas_and_stays_through_a_scene_load()
    {
        using var g = new TestGame(scenes: r =>
        {
            r.Register(0, "Menu", _ => UiBuilder.Canvas("Menu", sortOrder: 100));
            r.Register(1, "Game", _ => UiBuilder.Canvas("Game", sortOrder: 100));
        });
        g.Host.StartScene(0);
        var fade = ScreenFade.Of(g.World);
        var loaded = false;
        ScreenFade.Queue(0.1f, () =>
        {
            SceneLoader.LoadScene(1);
            loaded = true;
        }, 0.3f);
        // 0.2 s covers the 0.1 s fade-out and about 0.1 s of the 0.3 s fade-in, which leaves Alpha
        // near 0.67, above the 0.5 asked for below.
        g.RunSeconds(0.2);
        Assert.True(loaded);

        var canvases = g.World.GetSystem<UiSystem>().Canvases;
        Assert.Equal("ScreenFade", canvases[^1].SceneObject.Name);
        Assert.True(fade.Alpha > 0.5f, $"alpha {fade.Alpha}");
        g.RunSeconds(0.5);
        Assert.Equal(0f, fade.Alpha);
        Assert.NotNull(SceneObject.Find("Game"));
    }
}
