using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The frame-rate read-outs for testers, under the minimap on the left: the smoothed counter with the
/// machine's details and the device performance service's average, target and refresh rate. Hidden
/// until F3 shows it; the key hides it again.
/// </summary>
internal static class FrameRateOverlay
{
    private const float Width = 420f;
    private const float Height = 300f;

    public static void Build(UiBuilder canvas)
    {
        var root = canvas.Child("FrameRateOverlay").Stretch();
        var plate = HudWidgets.Plate(root, "Readouts", Width, Height, HudStyle.Plate, 12f).Anchor(0f, 0.5f).Pos(HudStyle.Margin, 40f);
        plate.With<Image>(i => i.RaycastTarget = false);
        var counterText = HudWidgets.Label(plate, "FramerateCounterText", "", 14, HudStyle.Text, TextAnchor.UpperLeft)
            .Stretch(12f, 10f, 12f, 90f).With<Text>(t => t.Wrap = true).Get<Text>();
        Text Line(string name, string caption, float y)
        {
            HudWidgets.Label(plate, name + "Caption", caption, 14, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0f).Pivot(0f, 0f).Pos(12f, y).Size(200f, 24f);
            return HudWidgets.Label(plate, name, "", 14, HudStyle.Text, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0f).Pivot(0f, 0f).Pos(220f, y).Size(180f, 24f).Get<Text>();
        }
        var current = Line("CurrentFPS", "AVERAGE FPS", 62f);
        var target = Line("TargetFPS", "TARGET FPS", 36f);
        var refresh = Line("RefreshRate", "DISPLAY HZ", 10f);
        root.Add<EasyFramerateCounter>(c =>
        {
            c.FramerateCounterText = counterText;
            // Shown on F3 only: players see the game, testers the numbers.
            c.visible = false;
        });
        root.Add<ShowFPS>(s => (s.CurrentFPS, s.TargetFPS, s.RefreshRate) = (current, target, refresh));
        root.Add<ReadoutPlate>(p =>
        {
            p.Counter = root.Get<EasyFramerateCounter>();
            p.Plate = plate.Object;
        });
        plate.Inactive();
    }
}
