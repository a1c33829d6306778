using SirenCity.Engine;
using SirenCity.Game.Tests.Services;
using SirenCity.Services.Ads;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Frontend;

/// <summary>
/// A headless game with a small menu scene (build index 1) laid out as the real one: the switcher,
/// the main menu with its exit dialog and coin text, the level selection with ten level buttons and
/// six mode highlights, and the kept services (ads on an instant network, save handler, sound
/// manager). Scene 0 holds only the services, started with consent, as the loading screen leaves them.
/// </summary>
internal sealed class FrontRig : IDisposable
{
    public const int MenuScene = 1;
    public const int Levels = 10;
    public const int Modes = 6;
    public const float MusicLength = 30f;
    public const float ClickLength = 0.2f;

    private readonly GameData record;
    private readonly bool locked;

    public FrontRig(GameData? record = null, bool locked = true, AdNetworkOptions? ads = null)
    {
        this.record = record ?? NewSave();
        this.locked = locked;
        Game = new TestGame(scenes: r =>
        {
            r.Register(0, "Start", _ => BuildServices());
            r.Register(MenuScene, "Menu", _ => BuildMenu());
        });
        Game.World.MakeCurrent();
        Network = AdNetwork.Current;
        Network.Options = ads ?? AdsRig.Instant;
        Game.Host.StartScene(0);
        Game.RunFrame();
        AdMediationManager.Instance!.InitilaizeAds(true);
        Settle();
    }

    public TestGame Game { get; }

    public AdNetwork Network { get; }

    public AllSelectionHandler Panels => AllSelectionHandler.Instance ?? throw new InvalidOperationException("No menu is loaded.");

    public MainMenuHandler Menu => Panels.mainMenu.GetComponent<MainMenuHandler>()!;

    public LevelsHandler LevelSelection => Panels.levelsSelection.GetComponent<LevelsHandler>()!;

    public SoundManager Sound => SoundManager.Instance!;

    public static GameData NewSave(params int[] unlockLevels) => new()
    {
        chapters = Enumerable.Range(0, Modes)
            .Select(i => new Chapters { isUnlock = i is 0 or 3, unlockLevels = i < unlockLevels.Length ? unlockLevels[i] : 1 })
            .ToArray(),
        truck = [new PlayerBike { isUnlock = true }],
        Guns = [new PlayerGun { isUnlock = true }],
        oldDate = new DateAndTime(),
        character = [new Character { isUnlock = true }],
    };

    /// <summary>Loads the menu scene, as the loading screen or the gameplay scene does, and runs its first frame.</summary>
    public void OpenMenu()
    {
        SceneLoader.LoadScene(MenuScene);
        Game.RunFrame();
        Game.RunFrame();
    }

    /// <summary>Starts the cross-promotion network and waits until its selection-screen interstitial is ready.</summary>
    public CrossPromo StartCrossPromo()
    {
        var sdk = CrossPromo.Initialize(true);
        Assert.True(Game.RunUntil(() => sdk.IsInitialized, 5));
        sdk.LoadInterstitial(CrossPromoPlacements.SelectionScene);
        Assert.True(Game.RunUntil(() => sdk.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene), 5));
        return sdk;
    }

    /// <summary>Lets the ads SDK's worker and the manager's main-thread queue run dry.</summary>
    public void Settle()
    {
        for (var round = 0; round < 5; round++)
        {
            Assert.True(Network.WaitForIdle(TimeSpan.FromSeconds(10)), "The ads SDK's worker did not go idle.");
            Game.RunFrame();
        }
    }

    /// <summary>Runs <paramref name="seconds"/> frame by frame, noting every full-screen ad that came up.</summary>
    public List<AdKind> RunWatchingAds(double seconds)
    {
        var seen = new List<AdKind>();
        FullScreenSession? last = null;
        var end = Game.World.Time.Elapsed + seconds;
        while (Game.World.Time.Elapsed < end)
        {
            Network.WaitForIdle(TimeSpan.FromSeconds(10));
            Game.RunFrame();
            var now = Network.Screen.FullScreen;
            if (now is not null && !ReferenceEquals(now, last)) seen.Add(now.Kind);
            last = now;
        }
        return seen;
    }

    /// <summary>Waits until the full-screen ad on screen may be closed, closes it and lets the events arrive.</summary>
    public void CloseFullScreenAd()
    {
        var ad = Network.Screen.FullScreen ?? throw new Xunit.Sdk.XunitException("No full-screen ad is on screen.");
        Assert.True(Game.RunUntil(() => ad.CanClose, 10));
        Assert.True(ad.Close());
        Settle();
    }

    public bool BannerShown => Network.Screen.VisibleBanners.Any(b => b.UnitId == AdsRig.Banner);

    public void Dispose() => Game.Dispose();

    private void BuildServices()
    {
        AdsRig.CreateManager();
        new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = record);
        var holder = new SceneObject(nameof(SoundManager));
        AudioSource Source(string name) => new SceneObject(name, holder.Transform).AddComponent<AudioSource>();
        var music = Source("Music");
        var click = Source("ClickSound");
        click.Clip = Silence("click", ClickLength);
        var next = Source("NextClickedSound");
        next.Clip = Silence("next", 0.5f);
        holder.AddComponent<SoundManager>(m =>
        {
            m.MM = Silence("menu music", MusicLength);
            m.GP = Silence("gameplay music", MusicLength);
            m.MyaudioSource = music;
            m.clickSound = click;
            m.NextClickedSound = next;
        });
    }

    private void BuildMenu()
    {
        // The menu scene holds its own services, as every scene does; the kept ones of scene 0 win.
        BuildServices();
        var canvas = UiBuilder.Canvas("MenuCanvas").Add<AllSelectionHandler>();
        var panels = canvas.Get<AllSelectionHandler>();
        panels.mainMenu = BuildMainMenu(canvas);
        panels.levelsSelection = BuildLevelSelection(canvas);
        panels.vehicalSelection = canvas.Panel("vehicalSelection").Inactive().Object;
        panels.charactorSelection = canvas.Panel("charactorSelection").Inactive().Object;
        panels.gunSelection = canvas.Panel("gunSelection").Inactive().Object;
    }

    private static SceneObject BuildMainMenu(UiBuilder canvas)
    {
        var panel = canvas.Panel("mainMenu");
        var exit = panel.Panel("ExitDialog").Inactive();
        var coins = panel.Text("txtCoins", "");
        panel.Add<MainMenuHandler>(m =>
        {
            m.ExitDialog = exit.Object;
            m.txtCoins = coins.Get<Text>();
            m.MoreGamesLink = "https://store.example/developer";
            m.PrivacyPolicyLink = "https://example.com/privacy";
            m.RateUsLink = "https://store.example/game";
        });
        return panel.Object;
    }

    private SceneObject BuildLevelSelection(UiBuilder canvas)
    {
        var panel = canvas.Panel("levelsSelection").Inactive();
        var chooser = panel.Panel("chapterSelection");
        var grid = panel.Panel("levelSelection").Inactive();
        var buttons = new List<Button>();
        var highlights = new SceneObject[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            var button = grid.Button(nameof(LevelsHandler.OnLevelBtnClicked) + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            buttons.Add(button.Get<Button>());
            highlights[level - 1] = button.Child("levelSelectdSprite" + level).Object;
        }
        var hovers = new SceneObject[Modes];
        for (var mode = 1; mode <= Modes; mode++)
        {
            var card = chooser.Child("ModeCard" + mode);
            hovers[mode - 1] = card.Child("modeHover" + mode).Object;
        }
        panel.Add<LevelsHandler>(l =>
        {
            l.chapterSelection = chooser.Object;
            l.levelSelection = grid.Object;
            l.Locked = locked;
            l.LevelButtons = buttons;
            l.levelSelectdSprite = highlights;
            l.modeHovers = hovers;
        });
        return panel.Object;
    }

    private static AudioClip Silence(string name, float seconds) => AudioClip.FromGenerator(name, seconds, _ => { });
}
