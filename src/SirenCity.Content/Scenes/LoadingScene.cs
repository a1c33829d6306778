using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu;
using SirenCity.Content.Settings;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Scenes;

/// <summary>
/// Scene 0, the first thing a player sees: the night skyline with the badge and the game's name, the
/// loading bar, and on the first launch the consent dialog over it. Once answered, the bar fills and
/// the menu scene opens.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = 0;
    public const string Name = "Loading";

    private const float BarWidth = 560f;
    private const float BarHeight = 18f;

    /// <summary>The title block sits left of centre: the big banner takes the right third of the screen.</summary>
    private const float TitleCentre = 0.36f;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PlayerSettings.ApplyStored(world);
        QualityTuning.Place(world, gameplay: false);
        var settings = ServiceSettings.Default;
        AdServices.Create(settings);
        DefaultGameData.CreateHandler();
        MenuAudio.CreateSoundManager();
        var loading = BuildSplash();
        ConsentDialog.Build(settings, loading);
    }

    private static AssetsLoadingScript BuildSplash()
    {
        var canvas = UiBuilder.Canvas("Splash").Add<SplashHandler>();
        canvas.Image("SplashArt", ColorF.White, SplashArt.Skyline).Stretch();
        var title = canvas.Child("TitleBlock").Anchor(TitleCentre, 1f).Pivot(0.5f, 1f).Size(620f, 420f).Pos(0f, -60f);
        MenuTitle.Build(title, 200f);
        var bar = canvas.Child("LoadingBar").Anchor(0.5f, 0f).Pos(0f, 56f).Size(BarWidth, 64f);
        HudWidgets.Label(bar, "LoadingText", "LOADING", HudStyle.SmallSize, HudStyle.Muted, bold: true).Anchor(0.5f, 1f).Size(BarWidth, 28f);
        bar.Image("BarTrack", HudStyle.TimerTrack, HudSprites.Plate(BarWidth, BarHeight, BarHeight / 2f)).Anchor(0.5f, 0f).Size(BarWidth, BarHeight);
        var fill = bar.Image("FillBar", HudStyle.Amber, HudSprites.Plate(BarWidth, BarHeight, BarHeight / 2f)).Anchor(0.5f, 0f).Size(BarWidth, BarHeight)
            .Filled(FillMethod.Horizontal, 0f).Get<Image>();
        canvas.Add<AssetsLoadingScript>(a => a.FillBar = fill);
        return canvas.Get<AssetsLoadingScript>();
    }
}
