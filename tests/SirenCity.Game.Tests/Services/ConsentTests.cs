/*
 * Checks what the two consent dialogs, ConsentScript and ConsentHandler, store and which services
 * they start. Each test makes a DataDir and opens one or more Start objects on it, each standing
 * for one launch of the game. A launch must be disposed before the next one opens the folder,
 * which is why earlier launches sit in using blocks. What survives from one launch to the next
 * does so through the files in that folder, and this decides whether the dialog is shown again.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;
using SirenCity.Services.Analytics;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

/// <summary>
/// ConsentScript remembers acceptance under the settings key ConsentAccepted, while ConsentHandler
/// writes it to the save file but looks at the Consent key when it starts. The tests keep these two
/// paths apart.
/// </summary>
public class ConsentTests
{
    /// <summary>One start of the game on a data folder: the ad manager and a consent dialog as the first scene holds them.</summary>
    private sealed class Start : IDisposable
    {
        /// <summary>
        /// The game comes first, since the ad rig is built on it and the analytics options belong
        /// to the service current after its creation. The dialog is added later by Add, once the
        /// ads and options are in place.
        /// </summary>
        private Start(string dataDir)
        {
            Game = new TestGame(dataDir);
            Ads = new AdsRig(game: Game);
            AnalyticsService.Current.Options = new AnalyticsOptions { DependencyCheckLatency = TimeSpan.Zero };
        }

        public TestGame Game { get; }

        public AdsRig Ads { get; }

        public SceneObject Dialog { get; private set; } = null!;

        public static Start WithScript(string dataDir, string privacyLink = "")
        {
            var start = new Start(dataDir);
            start.Script = start.Add<ConsentScript>(c => c.PrivacyPolicyLink = privacyLink);
            return start;
        }

        /// <summary>
        /// The handler keeps its answer in the game's save data, so a DataHandler with fresh
        /// GameData is built before it. The fallback address is an ordinary field filled in here,
        /// not a constant of the handler.
        /// </summary>
        public static Start WithHandler(string dataDir, string privacyLink = "")
        {
            var start = new Start(dataDir);
            start.Game.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(d => d.Data = new GameData()));
            start.Handler = start.Add<ConsentHandler>(c =>
            {
                c.PrivacyPolicyLink = privacyLink;
                c.TempPrivacyPolicyLink = "https://example.org/privacy-fallback";
                c.TermConditionsLink = "https://example.org/terms";
            });
            return start;
        }

        public ConsentScript Script { get; private set; } = null!;

        public ConsentHandler Handler { get; private set; } = null!;

        /// <summary>
        /// Builds a holder with a child named Dialog and puts the component on the holder, so
        /// hiding the child leaves the component active. One frame then runs, so the component has
        /// made its start-up decision before the caller looks at Dialog.
        /// </summary>
        private T Add<T>(Action<T> fill) where T : Behaviour, new()
        {
            var component = Game.Build(() =>
            {
                var holder = new SceneObject("Consent");
                Dialog = new SceneObject("Dialog", holder.Transform);
                return holder.AddComponent(fill);
            });
            Game.RunFrame();
            return component;
        }

        /// <summary>
        /// The cast relies on the test game using a recording opener; any other kind would throw
        /// here.
        /// </summary>
        public IReadOnlyList<Uri> Opened => ((RecordingUrlOpener)Game.World.App.UrlOpener).Opened;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>A data folder shared by several starts of the game, removed at the end.</summary>
    private sealed class DataDir : IDisposable
    {
        public string Path { get; } = TestGame.NewDataDir();

        public static implicit operator string(DataDir d) => d.Path;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temp cleaning.
            }
        }
    }

    [Fact]
    public void A_declined_consent_is_never_stored_asks_for_non_personalised_ads_keeps_analytics_off_and_asks_again_next_start()
    {
        using var dir = new DataDir();
        using (var first = Start.WithScript(dir))
        {
            // Taken before the answer, because No hides the dialog and the later checks need proof
            // that it was showing at first.
            var shown = first.Dialog.ActiveSelf;
            first.Script.No();
            first.Ads.Settle();
            first.Game.RunSeconds(1);

            Assert.True(shown);
            Assert.False(first.Dialog.ActiveSelf);
            Assert.False(Settings.HasKey("ConsentAccepted"));
            Assert.NotEmpty(first.Ads.Network.Requests);
            // Every ad request must carry npa = 1, the extra that asks for non-personalised ads.
            // The check before it matters, as Assert.All passes on an empty list.
            Assert.All(first.Ads.Network.Requests, r => Assert.Equal("1", r.Extras["npa"]));
            Assert.False(first.Ads.Network.PartnerConsent);
            Assert.False(CustomAnalytics.IsAnalyticsOkToUse);
            Assert.False(CrossPromo.Instance!.Consent);
        }
        using var second = Start.WithScript(dir);
        Assert.True(second.Dialog.ActiveSelf);
        // With the question open again, no ad may be requested until it is answered.
        Assert.Empty(second.Ads.Network.Requests);
    }

    [Fact]
    public void An_accepted_consent_is_stored_and_the_next_start_skips_the_dialog_and_starts_everything_with_consent()
    {
        using var dir = new DataDir();
        using (var first = Start.WithScript(dir))
        {
            first.Script.Yes();
            // Read while the first launch is still running, so the key must be on disk as soon as
            // Yes returns and not merely when the game closes.
            Assert.Contains("\"ConsentAccepted\": 1", File.ReadAllText(System.IO.Path.Combine(dir, "settings.json")));
        }
        using var second = Start.WithScript(dir);
        second.Ads.Settle();
        var crossPromo = CrossPromo.Instance!;
        // The interstitial load can begin only after the network is up, so the two durations are
        // added, with 0.2 s to spare.
        second.Game.RunSeconds(crossPromo.Options.InitializationSeconds + crossPromo.Options.LoadSeconds + 0.2);

        Assert.False(second.Dialog.ActiveSelf);
        Assert.True(ConsentScript.consentValue);
        Assert.NotEmpty(second.Ads.Network.Requests);
        // With consent the npa extra must be absent, so the extras are empty.
        Assert.All(second.Ads.Network.Requests, r => Assert.Empty(r.Extras));
        Assert.True(SpinWait.SpinUntil(() => CustomAnalytics.IsAnalyticsOkToUse, TimeSpan.FromSeconds(10)));
        Assert.True(crossPromo.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene), "The selection screens' interstitial was not loaded once the network was up.");
    }

    [Fact]
    public void The_handler_records_acceptance_in_the_save_file_but_only_the_loading_screens_key_skips_its_dialog()
    {
        using var dir = new DataDir();
        using (var first = Start.WithHandler(dir))
        {
            first.Handler.Yes();
            Assert.True(SaveLoadManager.LoadData()!.isConsentAccept);
            Assert.False(Settings.HasKey("Consent"));
        }
        using (var second = Start.WithHandler(dir))
        {
            Assert.True(second.Dialog.ActiveSelf);
            // Written by hand because Yes on the handler leaves this key unset, as checked above.
            // It is saved before the launch ends so that the third one can read it.
            PreferenceKeys.Consent.Write(1);
            Settings.Save();
        }
        using var third = Start.WithHandler(dir);
        third.Ads.Settle();

        Assert.False(third.Dialog.ActiveSelf);
        Assert.True(third.Ads.Manager.is_initialized);
        Assert.True(third.Ads.Manager.m_consent);
    }

    /// <summary>
    /// The first row has the handler without a link, which makes it use TempPrivacyPolicyLink. The
    /// other two show that a link which was set wins, for handler and script alike. A trailing
    /// slash is ignored in the comparison.
    /// </summary>
    [Theory]
    [InlineData(false, "", "https://example.org/privacy-fallback")]
    [InlineData(false, "https://example.org/privacy", "https://example.org/privacy")]
    [InlineData(true, "https://example.org/privacy", "https://example.org/privacy")]
    public void The_privacy_link_falls_back_to_the_built_in_address_when_none_was_set(bool script, string link, string opened)
    {
        using var dir = new DataDir();
        using var start = script ? Start.WithScript(dir, link) : Start.WithHandler(dir, link);

        if (script) start.Script.openPrivacyPolicy();
        else start.Handler.openPrivacyPolicy();

        Assert.Equal(opened, Assert.Single(start.Opened).OriginalString.TrimEnd('/'));
    }

    [Fact]
    public void The_script_has_no_fallback_address_so_an_empty_privacy_link_opens_nothing()
    {
        using var dir = new DataDir();
        using var start = Start.WithScript(dir);

        start.Script.openPrivacyPolicy();

        Assert.Empty(start.Opened);
    }

    [Fact]
    public void The_terms_link_opens_the_terms_page()
    {
        using var dir = new DataDir();
        using var start = Start.WithHandler(dir);

        start.Handler.openTermPolicy();

        Assert.Equal("https://example.org/terms", Assert.Single(start.Opened).OriginalString);
    }
}
