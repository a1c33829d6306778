using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// What the HUD reads out during play: the speed beside the pause button, the objective's name and
/// distance under the minimap, and the goal on the hint bar just above the keys.
/// </summary>
internal static class HudReadouts
{
    private const float SpeedWidth = 150f;
    private const float SpeedHeight = 72f;
    private const float GoalWidth = 740f;
    private const float GoalHeight = 36f;

    /// <summary>Builds the readouts into <paramref name="group"/>, the top bar's group, hidden with it while a panel is up.</summary>
    public static void Build(UiBuilder group)
    {
        var speed = HudWidgets.Plate(group, "Speed", SpeedWidth, SpeedHeight, HudStyle.Plate).Anchor(0f, 1f).Pos(HudStyle.Margin + 88f, -HudStyle.Margin);
        var value = HudWidgets.Label(speed, "Speed_txt", "0", 38, HudStyle.Text, TextAnchor.MiddleRight, bold: true).Anchor(0f, 0.5f).Pos(8f, 0f).Size(84f, 50f);
        var unit = HudWidgets.Label(speed, "SpeedUnit", "KM/H", HudStyle.SmallSize - 2, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0.5f).Pos(98f, -6f).Size(48f, 24f);
        group.Object.AddComponent(new SpeedReadout { Speed = value.Get<Text>(), Unit = unit.Get<Text>(), Plate = speed.Object });

        var distance = HudWidgets.Plate(group, "ObjectiveDistance", HudTopBar.MapSize, 40f, HudStyle.Plate)
            .Anchor(1f, 1f).Pos(-HudStyle.Margin, -HudStyle.Margin - HudTopBar.MapSize - 8f);
        var distanceText = HudWidgets.Label(distance, "ObjectiveDistance_txt", "", HudStyle.SmallSize + 2, HudStyle.Amber, bold: true).Stretch(8f, 0f, 8f, 0f);
        var goal = HudWidgets.Plate(group, "GoalHint", GoalWidth, GoalHeight, HudStyle.Plate, 12f)
            .Anchor(0.5f, 0f).Pos(0f, HudStyle.Margin + 42f).With<Image>(i => i.RaycastTarget = false);
        var goalText = HudWidgets.Label(goal, "Goal_txt", "", HudStyle.SmallSize, HudStyle.Text, bold: true).Stretch(12f, 0f, 12f, 0f);
        group.Object.AddComponent(new ObjectiveReadout
        {
            Goal = goalText.Get<Text>(),
            GoalPlate = goal.Object,
            Distance = distanceText.Get<Text>(),
            DistancePlate = distance.Object,
        });
        goal.Inactive();
        distance.Inactive();
    }
}
