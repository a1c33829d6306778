using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game.Tests.Services;

/// <summary>
/// Ten thousand mixed ad calls against random latencies, no-fills, network errors and failed
/// presentations from the SDK's worker, played as a player would: rewarded ads are asked for only
/// while no full-screen ad covers the buttons, either once the last reward has been handed out or
/// also while it is still on its way from the SDK.
/// </summary>
public class AdSoakTests
{
    private const int Actions = 10_000;
    private const string LostReward = "AdMediationManager::Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.";

    private static readonly AdNetworkOptions Stormy = new()
    {
        MinLatency = TimeSpan.Zero,
        MaxLatency = TimeSpan.FromMilliseconds(2),
        InitializationLatency = TimeSpan.Zero,
        FillRate = 0.7,
        NetworkErrorRate = 0.1,
        PresentFailureRate = 0.1,
        InterstitialCloseDelay = 0.05f,
        RewardedVideoLength = 0.1f,
        AppOpenCloseDelay = 0.02f,
        Seed = 99,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_earned_reward_reaches_the_listener_that_asked_exactly_once_and_nothing_runs_off_the_main_thread(bool askWhileRewardOnItsWay)
    {
        using var rig = new AdsRig(Stormy);
        var world = rig.Game.World;
        var main = rig.Network.MainThreadId;
        var probe = rig.Game.Build(() => rig.Cover.AddComponent<ThreadProbe>());
        var listeners = rig.Game.Build(() => Enumerable.Range(0, 3).Select(i => new SceneObject("Screen" + i).AddComponent<RewardListener>()).ToArray());
        var stranger = rig.Game.Build(() => new SceneObject("Plain").AddComponent<NotAListener>());
        var errors = new List<string>();
        var lost = 0;
        world.Log.LineWritten += line =>
        {
            if (line.IsError) lock (errors) errors.Add(line.Text);
            if (line.Text == LostReward) Interlocked.Increment(ref lost);
        };
        var bannerBreaches = 0;
        rig.Game.Host.FrameCompleted += _ =>
        {
            if (rig.Network.Screen.CountVisible(AdsRig.Banner) > 1 || rig.Network.Screen.CountVisible(AdsRig.BigBanner) > 1) bannerBreaches++;
        };

        var expected = new Dictionary<(RewardListener?, AdKind), int>();
        var watched = new List<(FullScreenSession Session, RewardListener? Listener)>();
        RewardListener? current = null;
        var earned = 0;
        var random = new Random(2024);
        rig.Manager.InitilaizeAds(random.Next(2) == 0);

        void Account()
        {
            for (var i = watched.Count - 1; i >= 0; i--)
            {
                var (session, listener) = watched[i];
                if (!session.RewardEarned) continue;
                var key = (listener, session.Kind);
                expected[key] = expected.GetValueOrDefault(key) + 1;
                earned++;
                watched.RemoveAt(i);
            }
            watched.RemoveAll(w => w.Session.IsClosed);
        }

        int Delivered() => listeners.Sum(l => l.VideoRewards + l.InterstitialRewards) + Volatile.Read(ref lost);

        // A reward goes to the listener of the last request that named one, so while frames run
        // (and requests cannot change it) every reward handed out goes to that listener.
        var askedWhileOnItsWay = 0;
        var misdirected = 0;
        void Frames(Action run)
        {
            var before = listeners.Select(l => l.VideoRewards + l.InterstitialRewards).ToArray();
            run();
            for (var i = 0; i < listeners.Length; i++)
            {
                if (listeners[i] != current && listeners[i].VideoRewards + listeners[i].InterstitialRewards != before[i]) misdirected++;
            }
            // Never more handed out than earned: a reward paid twice would show here first.
            Account();
            Assert.True(Delivered() <= earned, $"{Delivered()} rewards handed out for {earned} earned");
        }

        void AskForReward(bool video)
        {
            Component? caller = random.Next(6) switch
            {
                0 => null,
                1 => stranger,
                var n => listeners[n % 3],
            };
            if (earned > Delivered()) askedWhileOnItsWay++;
            var shown = video ? rig.Manager.ShowRewardedAd(caller) : rig.Manager.ShowRewardedInterstitialAd(caller);
            // A refused show leaves the listener as it was; one that goes ahead takes the caller, if any.
            if (shown && caller is not null) current = caller as RewardListener;
            var session = rig.Network.Screen.FullScreen;
            if (shown && session is { PaysReward: true, IsClosed: false }) watched.Add((session, current));
        }

        for (var action = 0; action < Actions; action++)
        {
            var covered = rig.Network.Screen.FullScreen is not null;
            switch (random.Next(13))
            {
                case 0: rig.Manager.ShowInterstitialAd(); break;
                case 1 or 2 when !covered && (askWhileRewardOnItsWay || earned == Delivered()): AskForReward(video: random.Next(2) == 0); break;
                case 3: rig.Manager.ShowBanner(); break;
                case 4: rig.Manager.HideBanner(); break;
                case 5: AdsUtility.showBigBanner((BigBannerPosition)random.Next(2), random.Next(2) == 0); break;
                case 6: AdsUtility.hideBigBanner(); break;
                case 7: rig.Manager.ShowAdAppOpenIfAvailable(); break;
                case 8 when covered:
                    var ad = rig.Network.Screen.FullScreen!;
                    if (!ad.PaysReward || ad.RewardEarned || random.Next(3) == 0) ad.Close();
                    break;
                case 9:
                    // The player waits a moment: loads on their way arrive before the next frame.
                    Assert.True(rig.Network.WaitForIdle(TimeSpan.FromSeconds(10)));
                    Frames(rig.Game.RunFrame);
                    break;
                default: Frames(() => rig.Game.RunFrames(1 + random.Next(4))); break;
            }
            Account();
        }

        while (rig.Network.Screen.FullScreen is { } last)
        {
            Frames(() => rig.Game.RunSeconds(0.2));
            last.Close();
        }
        Frames(rig.Settle);

        Assert.Empty(errors);
        Assert.Empty(world.CallbackFailures);
        Assert.Empty(rig.Network.WorkerFailures);
        Assert.Equal(0, bannerBreaches);
        Assert.True(earned > 100, $"Only {earned} rewards were earned: the soak did not exercise the reward path.");
        Assert.Equal(earned, Delivered());
        Assert.Equal(0, misdirected);
        if (askWhileRewardOnItsWay) Assert.True(askedWhileOnItsWay > 20, $"Only {askedWhileOnItsWay} requests came while a reward was on its way.");
        foreach (var listener in listeners)
        {
            // Asked for only once the last reward was handed out, each reward is the asker's own.
            if (!askWhileRewardOnItsWay)
            {
                Assert.Equal(expected.GetValueOrDefault((listener, AdKind.Rewarded)), listener.VideoRewards);
                Assert.Equal(expected.GetValueOrDefault((listener, AdKind.RewardedInterstitial)), listener.InterstitialRewards);
            }
            Assert.All(listener.Threads, t => Assert.Equal(main, t));
        }
        if (!askWhileRewardOnItsWay) Assert.Equal(expected.Where(e => e.Key.Item1 is null).Sum(e => e.Value), lost);
        Assert.All(probe.Threads, t => Assert.Equal(main, t));
        Assert.False(rig.Cover.ActiveSelf);
    }
}
