using System.Globalization;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The player's settings: sound, display, graphics and controls, kept in the settings store beside
/// the game's other keys. Every change applies at once and is saved at once; the stored values are
/// applied again when a scene is built, so they hold from the first frame after a restart.
/// </summary>
public static class PlayerSettings
{
    public static readonly PreferenceKey MusicVolumeKey = new("MusicVolume", 100);
    public static readonly PreferenceKey EffectsVolumeKey = new("EffectsVolume", 100);
    public static readonly PreferenceKey VoiceVolumeKey = new("VoiceVolume", 100);
    public static readonly PreferenceKey FullScreenKey = new("FullScreen", 0);
    public static readonly PreferenceKey WindowSizeKey = new("WindowSize", WindowSizes.DefaultIndex);
    public static readonly PreferenceKey VSyncKey = new("VSync", 1);
    public static readonly PreferenceKey FrameRateCapKey = new("FrameRateCap", 0);
    public static readonly PreferenceKey GraphicsQualityKey = new("GraphicsQuality", 2);
    public static readonly PreferenceKey RenderScaleKey = new("RenderScale", 100);
    public static readonly PreferenceKey AutoFireKey = new("AutoFire", 0);
    public static readonly PreferenceKey OnScreenControlsKey = new("OnScreenControls", (int)OnScreenControlsMode.Auto);
    public static readonly PreferenceKey SpeedUnitsKey = new("SpeedUnits", (int)SpeedUnit.Kmh);

    /// <summary>1 once the player set the graphics quality or the render scale: the automatic tuning stops for good.</summary>
    public static readonly PreferenceKey QualityChosenKey = new("QualityChosen", 0);

    private static readonly SettingChoice[] Percents = [.. Enumerable.Range(0, 11).Select(i => new SettingChoice(i * 10, (i * 10).ToString(CultureInfo.InvariantCulture) + "%"))];
    private static readonly SettingChoice[] OnOff = [new(0, "OFF"), new(1, "ON")];

    public static readonly SettingOption MusicVolume = new("MusicVolume", "MUSIC", MusicVolumeKey, Percents, (w, v) => Volume(w, AudioChannel.Music, v));
    public static readonly SettingOption EffectsVolume = new("EffectsVolume", "EFFECTS", EffectsVolumeKey, Percents, (w, v) => Volume(w, AudioChannel.Effects, v));
    public static readonly SettingOption VoiceVolume = new("VoiceVolume", "VOICE", VoiceVolumeKey, Percents, (w, v) => Volume(w, AudioChannel.Voice, v));

    public static readonly SettingOption DisplayMode = new("DisplayMode", "DISPLAY", FullScreenKey, [new(0, "WINDOW"), new(1, "FULL SCREEN")], (w, _) => Window(w))
    { OnlyWhenStored = true };

    public static readonly SettingOption WindowSize = new("WindowSize", "WINDOW SIZE", WindowSizeKey,
        [.. WindowSizes.All.Select((s, i) => new SettingChoice(i, $"{s.Width} x {s.Height}"))], (w, _) => Window(w))
    { OnlyWhenStored = true };

    public static readonly SettingOption VSync = new("VSync", "VERTICAL SYNC", VSyncKey, OnOff, (w, v) => w.Screen.VSync = v == 1);

    public static readonly SettingOption FrameRateCap = new("FrameRateCap", "FRAME RATE CAP", FrameRateCapKey,
        [new(0, "NONE"), new(30, "30"), new(60, "60"), new(120, "120"), new(144, "144")], (w, v) => w.Screen.FrameRateCap = v);

    public static readonly SettingOption GraphicsQuality = new("GraphicsQuality", "GRAPHICS QUALITY", GraphicsQualityKey,
        [new(0, "LOW"), new(1, "MEDIUM"), new(2, "HIGH")], (w, v) => w.Device.QualityLevel = Math.Clamp(v, 0, w.Device.QualityLevelNames.Count - 1))
    { IsQualityChoice = true };

    public static readonly SettingOption RenderScale = new("RenderScale", "RENDER SCALE", RenderScaleKey,
        [.. Percents.Where(c => c.Value >= ScreenState.MinRenderScale * 100f)], (w, v) => w.Screen.RenderScale = v / 100f)
    { IsQualityChoice = true };

    public static readonly SettingOption AutoFire = new("AutoFire", "AUTO-FIRE", AutoFireKey, OnOff, (_, v) => ApplyAutoFire(v));

    public static readonly SettingOption OnScreenControls = new("OnScreenControls", "ON-SCREEN CONTROLS", OnScreenControlsKey,
        [new(0, "AUTO"), new(1, "ON"), new(2, "OFF")], (_, _) => { });

    public static readonly SettingOption SpeedUnits = new("SpeedUnits", "SPEED UNITS", SpeedUnitsKey, [new(0, "KM/H"), new(1, "MPH")], (_, _) => { });

    /// <summary>Every setting in the order the menu lists them.</summary>
    public static readonly IReadOnlyList<SettingOption> All =
    [
        MusicVolume, EffectsVolume, VoiceVolume,
        DisplayMode, WindowSize, VSync, FrameRateCap,
        GraphicsQuality, RenderScale,
        AutoFire, OnScreenControls, SpeedUnits,
    ];

    public static int Read(SettingOption option) => option.Read(GameWorld.Current.Settings);

    /// <summary>The player picked <paramref name="value"/>: stored, saved and applied now.</summary>
    public static void Choose(SettingOption option, int value)
    {
        ArgumentNullException.ThrowIfNull(option);
        var world = GameWorld.Current;
        if (option.IndexOf(value) < 0) return;
        world.Settings.SetInt(option.Key.Name, value);
        // The window size and the full-screen flag go together: storing one stores both.
        if (option.OnlyWhenStored)
        {
            foreach (var o in All)
            {
                if (o.OnlyWhenStored) world.Settings.SetInt(o.Key.Name, o.Read(world.Settings));
            }
        }
        if (option.IsQualityChoice) world.Settings.SetInt(QualityChosenKey.Name, 1);
        option.ApplyTo(world, value);
        world.Settings.Save();
        world.Log.Info($"Setting {option.Name}: {option.TextOf(value)}");
    }

    /// <summary>Applies every stored setting to <paramref name="world"/> (a scene is being built); safe to call again.</summary>
    public static void ApplyStored(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var o in All)
        {
            if (o.OnlyWhenStored && !world.Settings.HasKey(o.Key.Name)) continue;
            if (o == AutoFire) continue;
            o.ApplyTo(world, o.Read(world.Settings));
        }
        ControlBindings.Apply(world);
        // The keyboard's and the gamepad's way through the menus.
        UiNavigation.Of(world);
        var audio = world.GetSystem<AudioSystem>();
        world.Log.Info($"Sound volumes: music {Percent(audio, AudioChannel.Music)}, effects {Percent(audio, AudioChannel.Effects)}, voice {Percent(audio, AudioChannel.Voice)}");
    }

    private static string Percent(AudioSystem audio, AudioChannel channel) =>
        ((int)MathF.Round(audio.ChannelVolume(channel) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Whether the player chose a quality or render scale, so the automatic tuning keeps its hands off.</summary>
    public static bool QualityChosen(SettingsStore store) => store.GetInt(QualityChosenKey.Name, 0) == 1;

    public static SpeedUnit Units => (SpeedUnit)Read(SpeedUnits);

    public static OnScreenControlsMode ControlsMode => (OnScreenControlsMode)Read(OnScreenControls);

    private static void Volume(GameWorld world, AudioChannel channel, int percent) =>
        world.GetSystem<AudioSystem>().SetChannelVolume(channel, percent / 100f);

    private static void Window(GameWorld world)
    {
        var (width, height) = WindowSizes.At(WindowSize.Read(world.Settings));
        world.Screen.RequestWindow(width, height, DisplayMode.Read(world.Settings) == 1);
    }

    // In a level the choice takes effect at once, as the level's own auto-fire switch does.
    private static void ApplyAutoFire(int value) => LevelManager.Instance?.AutoFire(value == 1);
}
