/*
 * Plays the loading scene in a test game and measures, in game time, when the menu scene takes its
 * place. LoadingRig registers both scenes, puts the consent answer on record if asked, starts
 * scene 0 and waits for the ad network to settle. The tests then advance frames through Game,
 * answer the consent question through Loading where none is stored, and read the bar, the log and
 * the stored preference. Game time moves with the Run calls while the ads load on a real-time
 * worker, so ad results need WaitForIdle before they are checked.
 */
using SirenCity.Engine;
using SirenCity.Game.Tests.Services;
using SirenCity.Services.Ads;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Frontend;

public class LoadingScreenTests
{
    /// <summary>A loading scene (0) with its bar and the ads started, and a menu scene (1) to arrive at.</summary>
    private sealed class LoadingRig : IDisposable
    {
        public LoadingRig(bool consentOnRecord, float startFill = 0f, string? dataDir = null)
        {
            Game = new TestGame(dataDir, scenes: r =>
            {
                // The build indexes matter: StartScene(0) begins here, and InMenu recognises the
                // arrival by index 1.
                r.Register(0, "Loading", _ => BuildLoading(startFill));
                r.Register(1, "Menu", _ => new SceneObject("MenuMarker").SetActive(true));
            });
            Game.World.MakeCurrent();
            AdNetwork.Current.Options = AdsRig.Instant;
            // Written before the scene starts, so the loading script finds the answer from its
            // first frame. With false nothing is written and the key keeps what the data folder
            // holds, which the second launch of a shared folder relies on.
            if (consentOnRecord) PreferenceKeys.Consent.Write(1);
            Game.Host.StartScene(0);
            // The manager is created by BuildLoading, so scene 0 has to be started before Instance
            // is used.
            AdMediationManager.Instance!.InitilaizeAds(true);
            Assert.True(AdNetwork.Current.WaitForIdle(TimeSpan.FromSeconds(10)));
        }

        public TestGame Game { get; }

        /// <summary>
        /// Looked up afresh on each access, and meant for use while the loading scene is still in.
        /// </summary>
        public AssetsLoadingScript Loading => GameWorld.FindFirstObjectOfType<AssetsLoadingScript>()!;

        public bool InMenu => SceneLoader.ActiveScene.BuildIndex == 1;

        /// <summary>Seconds of play until the menu scene is in, or null when it never comes within <paramref name="limit"/>.</summary>
        public double? SecondsToMenu(double limit)
        {
            // Counts from the call and not from the launch, so a caller adds whatever it has
            // already played.
            var start = Game.World.Time.Elapsed;
            return Game.RunUntil(() => InMenu, limit) ? Game.World.Time.Elapsed - start : null;
        }

        public void Dispose() => Game.Dispose();

        private static void BuildLoading(float startFill)
        {
            AdsRig.CreateManager();
            var canvas = UiBuilder.Canvas("Splash");
            var bar = canvas.Image("FillBar", ColorF.White).Filled(FillMethod.Horizontal, startFill);
            canvas.Add<AssetsLoadingScript>(a => a.FillBar = bar.Get<Image>());
        }
    }

    [Fact]
    public void With_the_answer_on_record_the_big_banner_shows_and_the_menu_follows_the_pause_and_the_fill()
    {
        using var rig = new LoadingRig(consentOnRecord: true);

        // Stops 0.1 s short of the two-second pause, when the bar must still be empty.
        rig.Game.RunSeconds(1.9);
        var fillDuringPause = rig.Loading.FillBar.FillAmount;
        // The banner loads on the SDK's worker in real time: let it answer, then one frame hands it over.
        Assert.True(AdNetwork.Current.WaitForIdle(TimeSpan.FromSeconds(10)));
        rig.Game.RunFrame();
        var bigBanner = AdNetwork.Current.Screen.VisibleBanners.Any(b => b.UnitId == AdsRig.BigBanner);
        var seconds = rig.SecondsToMenu(10);

        Assert.Equal(0f, fillDuringPause);
        Assert.True(bigBanner);
        Assert.NotNull(seconds);
        // Two seconds of pause, then 200 steps of 0.005 s.
        Assert.InRange(1.9 + seconds!.Value, 2.9, 3.2);
        Assert.True(rig.Game.Logged("AssetsLoadingScript_Start"));
        Assert.True(rig.Game.Logged("AssetsLoadingScript_Start_Disclamer"));
        Assert.True(rig.Game.Logged("Main_Menu_scene_Loading_from_TapToPlay"));
        Assert.NotNull(SceneObject.Find("MenuMarker"));
    }

    [Fact]
    public void On_the_first_launch_nothing_moves_until_the_answer_and_then_the_answer_is_remembered()
    {
        // One data folder for both launches, kept by the test until the second one is done.
        var dataDir = TestGame.NewDataDir();
        using (var rig = new LoadingRig(consentOnRecord: false, dataDir: dataDir))
        {
            // A launch with the answer on record needs about 3 s, so 20 s without a menu means it
            // is waiting and not just slow.
            var waited = rig.SecondsToMenu(20);
            var fill = rig.Loading.FillBar.FillAmount;

            rig.Loading.StartDisclaimer();
            var seconds = rig.SecondsToMenu(10);

            Assert.Null(waited);
            Assert.Equal(0f, fill);
            Assert.NotNull(seconds);
            Assert.Equal(1, PreferenceKeys.Consent.Read());
        }
        try
        {
            // Writes no consent itself and gives no answer, so reaching the menu depends on the 1
            // that the first launch stored in the folder.
            using var nextLaunch = new LoadingRig(consentOnRecord: false, dataDir: dataDir);
            Assert.NotNull(nextLaunch.SecondsToMenu(5));
        }
        finally
        {
            // The using declaration ends with the try block, so the second game is disposed before
            // its folder is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_decline_lets_the_loading_go_on_but_is_not_remembered()
    {
        using var rig = new LoadingRig(consentOnRecord: false);

        rig.Loading.ContinueWithoutConsent();
        var seconds = rig.SecondsToMenu(10);

        Assert.NotNull(seconds);
        Assert.Equal(0, PreferenceKeys.Consent.Read());
    }

    [Theory]
    [InlineData(0f, 200)]
    [InlineData(0.5f, 100)]
    [InlineData(0.999f, 1)]
    public void The_first_step_that_reads_the_bar_full_opens_the_menu(float startFill, int steps)
    {
        using var rig = new LoadingRig(consentOnRecord: true, startFill);
        // Runs just past the pause, so the time measured next covers the filling alone.
        rig.Game.RunSeconds(AssetsLoadingScript.BannerPause + 0.001);

        var seconds = rig.SecondsToMenu(5);

        Assert.NotNull(seconds);
        // From 0.5 the bar needs 100 steps of 0.005 s, so 0.45 to 0.55 s passes. For a single step
        // the lower bound is negative and the upper one, 0.055 s, does the checking.
        Assert.InRange(seconds!.Value, steps * AssetsLoadingScript.FillStep - 0.05, steps * AssetsLoadingScript.FillStep + 0.05);
    }
}
