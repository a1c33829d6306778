using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>The top of the screen: pause at the left, the level timer in the middle, the minimap and the camera switch at the right.</summary>
public sealed class HudTopBar
{
    public const float MapSize = 200f;

    private HudTopBar(CanvasGroup group, CanvasGroup[] plates, SceneObject timer, Image timerBar, Text timerText, SceneObject mapFrame)
    {
        Group = group;
        Plates = plates;
        Timer = timer;
        TimerBar = timerBar;
        TimerText = timerText;
        MapFrame = mapFrame;
    }

    /// <summary>The buttons' group, hidden with the controls while a panel is up.</summary>
    public CanvasGroup Group { get; }

    /// <summary>The timer's and the minimap's plates, hidden with the HUD groups while a full-screen panel is up.</summary>
    public CanvasGroup[] Plates { get; }

    public SceneObject Timer { get; }

    public Image TimerBar { get; }

    public Text TimerText { get; }

    /// <summary>The masked square at the top right where the minimap draws.</summary>
    public SceneObject MapFrame { get; }

    internal static HudTopBar Build(UiBuilder canvas, LevelManager level)
    {
        var buttons = canvas.Child("HudButtons").Stretch().Group();
        HudWidgets.ClickDisc(buttons, nameof(LevelManager.PauseGame), HudIcon.Pause, 72f, level.PauseGame)
            .Anchor(0f, 1f).Pos(HudStyle.Margin, -HudStyle.Margin);
        HudWidgets.TouchDisc(buttons, "CameraBtn", VehicleActions.Camera, HudIcon.Camera, 64f, HudStyle.Plate)
            .Anchor(1f, 1f).Pos(-HudStyle.Margin - MapSize - 16f, -HudStyle.Margin);

        var timer = HudWidgets.Plate(canvas, "Timer", 220f, 84f, HudStyle.Plate).Anchor(0.5f, 1f).Pos(0f, -HudStyle.Margin).Group();
        HudWidgets.Label(timer, "TimerCaption", "TIME LEFT", HudStyle.SmallSize - 4, HudStyle.Muted, bold: true).Anchor(0.5f, 1f).Pos(0f, -6f).Size(200f, 18f);
        var text = HudWidgets.Label(timer, "Timer_txt", "00:00", 40, HudStyle.Text, bold: true).Anchor(0.5f, 0.5f).Pos(0f, 2f).Size(200f, 44f);
        timer.Image("TimerTrack", HudStyle.TimerTrack, HudSprites.Plate(180f, 10f, 5f)).Anchor(0.5f, 0f).Pos(0f, 10f).Size(180f, 10f);
        var bar = timer.Image("Timer_Bar", HudStyle.Amber, HudSprites.Plate(180f, 10f, 5f)).Anchor(0.5f, 0f).Pos(0f, 10f).Size(180f, 10f)
            .Filled(FillMethod.Horizontal, 1f);

        var frame = HudWidgets.Plate(canvas, "MiniMap", MapSize, MapSize, HudStyle.PlateSolid, 18f).Anchor(1f, 1f).Pos(-HudStyle.Margin, -HudStyle.Margin).Group();
        // Land colour under the baked roads, so the map's edge of the world never shows as a hole.
        var view = frame.Image("MapView", HudStyle.MapLand, HudSprites.Plate(MapSize - 12f, MapSize - 12f, 12f)).Stretch(6f, 6f, 6f, 6f).Mask()
            .With<Image>(i => i.RaycastTarget = false);
        return new HudTopBar(buttons.Get<CanvasGroup>(), [timer.Get<CanvasGroup>(), frame.Get<CanvasGroup>()], timer.Object, bar.Get<Image>(), text.Get<Text>(), view.Object);
    }
}
