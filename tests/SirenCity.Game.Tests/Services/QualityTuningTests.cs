/*
 * Drives QualitySettingsAdjusterScript and the low-memory watcher with a manual clock, and reads
 * the results from the simulated screen and device. Time spent at a low frame rate adds up in the
 * tuner's timer, and every 5 s of it triggers one step. A resolution step takes 5 % of the
 * starting size, so four steps end at 80 %, after which quality levels fall instead. The buttons
 * work from resolutions kept in the settings store, and memory warnings shrink the screen
 * separately from the timer.
 */
using SirenCity.Engine;
using SirenCity.Services.Performance;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

/// <summary>The frame-rate tuning of a gameplay scene: the step timer, the four resolution steps and then the quality levels, the buttons.</summary>
public class QualityTuningTests
{
    /// <summary>
    /// The size is reported before the tuner is built, because its steps are fractions of the size
    /// it starts with. The caller disposes the game.
    /// </summary>
    private static (TestGame Game, QualitySettingsAdjusterScript Tuner) Tuner(float frameTime, int width = 1280, int height = 720)
    {
        var game = new TestGame(frameTime: frameTime);
        game.World.Screen.ReportSize(width, height);
        var tuner = game.Build(() => new SceneObject("QualitySettings").AddComponent<QualitySettingsAdjusterScript>());
        return (game, tuner);
    }

    /// <summary>
    /// Changes the rate in the middle of a run; the cast relies on the test host using a manual
    /// clock.
    /// </summary>
    private static void FrameTime(TestGame game, float seconds) => ((ManualClock)game.Host.Clock).FrameTime = seconds;

    private static (int, int) Resolution(TestGame game) => (game.World.Screen.Width, game.World.Screen.Height);

    /// <summary>
    /// One step is 64 by 36 pixels, 5 % of 1280 by 720, so the second gives 1280 - 128 = 1152.
    /// Times lie just beyond multiples of 5 s. Quality starts at 2, falls to 1 after 25 s and to 0
    /// after 30 s, and is still 0 at 40 s.
    /// </summary>
    [Theory]
    [InlineData(4.7, 1280, 720, 0, 2)]
    [InlineData(5.1, 1216, 684, 1, 2)]
    [InlineData(10.1, 1152, 648, 2, 2)]
    [InlineData(15.1, 1088, 612, 3, 2)]
    [InlineData(20.1, 1024, 576, 4, 2)]
    // The resolution stays at 80 %; the desktop then takes the quality down a level every 5 s, not below the lowest.
    [InlineData(25.1, 1024, 576, 4, 1)]
    [InlineData(40.1, 1024, 576, 4, 0)]
    public void Four_frames_a_second_steps_every_five_seconds(double seconds, int width, int height, int steps, int quality)
    {
        var (game, tuner) = Tuner(0.25f);
        using (game)
        {
            game.RunSeconds(seconds);
            Assert.Equal((width, height), Resolution(game));
            Assert.Equal(steps, tuner.counter);
            Assert.Equal(quality, game.World.Device.QualityLevel);
            // The tuner asks for full screen when made; each step asks for a resolution with the flag off.
            Assert.Equal(steps == 0, game.World.Screen.FullScreen);
        }
    }

    [Fact]
    public void Short_dips_add_up_and_the_timer_is_not_cleared_by_a_recovery()
    {
        var (game, tuner) = Tuner(0.25f);
        using (game)
        {
            game.RunSeconds(3);
            FrameTime(game, 1f / 60f);
            game.RunSeconds(3);
            Assert.Equal((1280, 720), Resolution(game));
            // The 3 s of low rate must still be in the timer after 3 s at 60 frames a second.
            // Another 3 s then pass the 5 s mark and cause a single step.
            Assert.InRange(tuner.timer, 3f, 4f);
            FrameTime(game, 0.25f);
            game.RunSeconds(3);
            Assert.Equal((1216, 684), Resolution(game));
        }
    }

    /// <summary>
    /// One step gives 1080 × 0.95 = 1026 and 2340 × 0.95 = 2223, so portrait sizes scale on both
    /// sides alike.
    /// </summary>
    [Fact]
    public void A_tall_phone_resolution_steps_to_whole_pixels()
    {
        var (game, _) = Tuner(0.25f, 1080, 2340);
        using (game)
        {
            game.RunSeconds(5.1);
            Assert.Equal((1026, 2223), Resolution(game));
        }
    }

    /// <summary>
    /// A frame of 0.2 s is exactly 5 frames a second and must not count as low, unlike the 4 used
    /// elsewhere. In 30 s a low rate would have caused all four resolution steps.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f / 30f)]
    public void Five_frames_a_second_or_more_never_counts_as_low(float frameTime)
    {
        var (game, tuner) = Tuner(frameTime);
        using (game)
        {
            game.RunSeconds(30);
            Assert.Equal((1280, 720), Resolution(game));
            Assert.Equal(0f, tuner.timer);
        }
    }

    [Fact]
    public void A_paused_game_has_no_rate_and_never_counts_as_low()
    {
        var (game, tuner) = Tuner(0.25f);
        using (game)
        {
            // With a time scale of 0 the scaled frame time is zero and gives no rate. Treating
            // that as 0 frames a second would lower the resolution during every long pause.
            game.World.Time.TimeScale = 0f;
            game.RunSeconds(20);
            Assert.Equal((1280, 720), Resolution(game));
            Assert.Equal(0f, tuner.timer);
        }
    }

    [Fact]
    public void The_players_own_quality_choice_stops_the_automatic_steps()
    {
        var (game, tuner) = Tuner(0.25f);
        using (game)
        {
            // PlayerSettings is static and is given no world, so this game's world is made current
            // before the choice is stored.
            game.World.MakeCurrent();
            PlayerSettings.Choose(PlayerSettings.RenderScale, 70);
            game.RunSeconds(30);
            Assert.Equal((1280, 720), Resolution(game));
            Assert.Equal(0, tuner.counter);
            Assert.Equal(2, game.World.Device.QualityLevel);
        }
    }

    [Fact]
    public void Without_stored_resolutions_the_buttons_only_reset_the_step_count()
    {
        var (game, tuner) = Tuner(0.25f);
        using (game)
        {
            game.RunSeconds(10.1);
            Assert.Equal(2, tuner.counter);
            // Nothing has been stored, so neither button may touch the screen: it stays at 1152 by
            // 648, the result of two steps.
            tuner.UseOptimalResolution();
            tuner.UseOriginalResolution();
            Assert.Equal((1152, 648), Resolution(game));
            // Clears the counter and the timer but leaves the screen alone. The next step is again
            // 95 % of 1280 by 720, so the resolution goes up from 1152 to 1216.
            tuner.QualityChange();
            Assert.Equal(0, tuner.counter);
            Assert.Equal(0f, tuner.timer);
            Assert.Equal((1152, 648), Resolution(game));
            // Four new steps may follow, still from the starting resolution.
            game.RunSeconds(5.1);
            Assert.Equal((1216, 684), Resolution(game));
        }
    }

    /// <summary>
    /// Runs at 60 frames a second so that no automatic step interferes. QualityChange goes back to
    /// the stored original size and deletes the preferred width and the step counter, while the
    /// preferred height stays in the store.
    /// </summary>
    [Fact]
    public void Stored_resolutions_are_applied_and_a_quality_change_forgets_the_preferred_one()
    {
        var (game, tuner) = Tuner(1f / 60f);
        using (game)
        {
            var store = game.World.Settings;
            store.SetInt("ScreenResolutionWidth", 1000);
            store.SetInt("ScreenResolutionHeight", 500);
            store.SetInt("ScreenResolutionCounter", 2);
            tuner.UseOptimalResolution();
            Assert.Equal((1000, 500), Resolution(game));
            store.SetInt("GotOriginals", 1);
            store.SetInt("OriginalResolutionWidth", 1920);
            store.SetInt("OriginalResolutionHeight", 1080);
            tuner.QualityChange();
            Assert.Equal((1920, 1080), Resolution(game));
            Assert.False(store.HasKey("ScreenResolutionWidth"));
            Assert.False(store.HasKey("ScreenResolutionCounter"));
            Assert.True(store.HasKey("ScreenResolutionHeight"));
        }
    }

    [Fact]
    public void Low_memory_warnings_compound_and_the_service_warns_once_per_fall()
    {
        using var game = new TestGame();
        game.World.Screen.ReportSize(1280, 720);
        game.Build(LowMemory.Ensure);
        var service = DevicePerformance.Start(game.World);
        var available = 4000L;
        // The lambda captures the local variable, so later assignments to it change what the
        // service reads next.
        service.ReadMemory = () => (available, 8000L);
        game.RunSeconds(3);
        Assert.Equal((1280, 720), Resolution(game));

        available = 300;
        // Six seconds at 300 MB must give one reduction, not one per reading: 1280 × 0.8 = 1024.
        game.RunSeconds(6);
        Assert.Equal((1024, 576), Resolution(game));
        // Memory has to recover for a while before another fall can count as a new warning.
        available = 4000;
        game.RunSeconds(3);
        available = 100;
        game.RunSeconds(3);
        // The second cut applies to the current size and drops fractions: 1024 × 0.8 = 819.2 gives
        // 819, and 576 × 0.8 = 460.8 gives 460.
        Assert.Equal((819, 460), Resolution(game));
        Assert.Equal(100, service.PerformanceStatus.AvailableMemoryMb);
        // One watcher for the run, kept across scene loads.
        Assert.Same(LowMemory.Ensure(), LowMemory.Ensure());
    }
}
