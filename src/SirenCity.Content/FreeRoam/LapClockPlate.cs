/*
 * Builds the lap-time plate under the given group, hands its two time texts to the TrackManager,
 * and leaves the plate switched off. LapClockShown, added last, is given both the track and the
 * plate.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>The circuit's lap clock at the top of the screen: the lap being driven and the best lap, up while a lap runs.</summary>
public static class LapClockPlate
{
    public const float Width = 340f;

    public static void Build(UiBuilder group, TrackManager track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var plate = HudWidgets.Plate(group, "LapClock", Width, 84f, HudStyle.Plate).Anchor(0.5f, 1f).Pos(0f, -HudStyle.Margin);
        HudWidgets.Label(plate, "LapCaption", "LAP", HudStyle.SmallSize - 4, HudStyle.Muted, bold: true).Anchor(0f, 1f).Pos(14f, -8f).Size(120f, 18f)
            .With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        // The two times share one row: 14 + 180 from the left and 126 + 14 from the right take 334
        // of the plate's 340, so widening either text needs a larger Width.
        var lap = HudWidgets.Label(plate, "lapTime_UI", LapTimeText.Format(0f), 30, HudStyle.Text, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 0.5f).Pos(14f, -4f).Size(180f, 44f);
        HudWidgets.Label(plate, "BestCaption", "BEST LAP", HudStyle.SmallSize - 4, HudStyle.Muted, bold: true).Anchor(1f, 1f).Pos(-14f, -8f).Size(120f, 18f)
            .With<Text>(t => t.Alignment = TextAnchor.MiddleRight);
        var best = HudWidgets.Label(plate, "bestLapTime_UI", "--", HudStyle.SmallSize + 2, HudStyle.Amber, TextAnchor.MiddleRight, bold: true)
            .Anchor(1f, 0.5f).Pos(-14f, -4f).Size(126f, 44f);
        track.lapTime_UI = lap.Get<Text>();
        track.bestLapTime_UI = best.Get<Text>();
        plate.Inactive();
        // Goes on the track's object, not on the plate, which has just been switched off and so
        // could not run it.
        track.SceneObject.AddComponent(new LapClockShown { track = track, clock = plate.Object });
    }
}
