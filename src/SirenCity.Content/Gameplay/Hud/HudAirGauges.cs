using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The gauges of the air at the left edge, between the speed read-out and the flight stick: height
/// over the ground (with the climb rate) and airspeed, each a number over a bar that fills upward.
/// </summary>
internal static class HudAirGauges
{
    private const float Width = 84f;
    private const float Height = 250f;
    private const float BarWidth = 18f;
    private const float BarHeight = 150f;

    /// <summary>Builds the gauges into <paramref name="group"/>, the top bar's group, hidden with it while a panel is up.</summary>
    public static void Build(UiBuilder group)
    {
        var gauges = group.Child("AirGauges").Anchor(0f, 0.5f).Pos(HudStyle.Margin, 40f).Size(2f * Width + 10f, Height);
        var (altitude, altitudeBar) = Gauge(gauges, "Altitude", "ALT", "M", 0f, HudStyle.Success);
        var climb = HudWidgets.Label(altitude.Parent, "Climb_txt", "0", HudStyle.SmallSize - 2, HudStyle.Muted, bold: true)
            .Anchor(0.5f, 0f).Pos(0f, 8f).Size(Width, 22f);
        var (speed, speedBar) = Gauge(gauges, "Airspeed", "SPD", "KM/H", Width + 10f, HudStyle.Amber);
        group.Object.AddComponent(new AirGauges
        {
            Gauges = gauges.Object,
            Altitude = altitude.Text,
            AltitudeBar = altitudeBar,
            Climb = climb.Get<Text>(),
            Airspeed = speed.Text,
            AirspeedUnit = speed.Unit,
            AirspeedBar = speedBar,
        });
        gauges.Inactive();
    }

    private static ((UiBuilder Parent, Text Text, Text Unit), Image Bar) Gauge(UiBuilder gauges, string name, string caption, string unit, float x, ColorF colour)
    {
        var plate = HudWidgets.Plate(gauges, name, Width, Height, HudStyle.Plate).Anchor(0f, 0.5f).Pos(x, 0f);
        HudWidgets.Label(plate, name + "Caption", caption, HudStyle.SmallSize - 4, HudStyle.Muted, bold: true).Anchor(0.5f, 1f).Pos(0f, -6f).Size(Width, 18f);
        var value = HudWidgets.Label(plate, name + "_txt", "0", 26, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -26f).Size(Width, 30f);
        var unitText = HudWidgets.Label(plate, name + "Unit", unit, HudStyle.SmallSize - 6, HudStyle.Muted, bold: true).Anchor(0.5f, 1f).Pos(0f, -54f).Size(Width, 16f);
        plate.Image(name + "Track", HudStyle.TimerTrack, HudSprites.Plate(BarWidth, BarHeight, 6f)).Anchor(0.5f, 0f).Pos(0f, 34f).Size(BarWidth, BarHeight);
        var bar = plate.Image(name + "_Bar", colour, HudSprites.Plate(BarWidth, BarHeight, 6f)).Anchor(0.5f, 0f).Pos(0f, 34f).Size(BarWidth, BarHeight)
            .Filled(FillMethod.Vertical, 0f);
        return ((plate, value.Get<Text>(), unitText.Get<Text>()), bar.Get<Image>());
    }
}
