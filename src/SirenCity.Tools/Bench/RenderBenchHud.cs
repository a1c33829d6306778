/*
 * Lays out a fixed set of panels, texts, gauges and buttons on one canvas, and hands the changing
 * ones to a RenderBenchHudDriver on the same canvas. Build runs once; from then on the driver's
 * Update rewrites those texts and fills as frames pass. The rest, such as the mission text and the
 * buttons, stays as built.
 */
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// A gameplay HUD as the game lays one out: coins, timer and level on a top bar, the mission text,
/// a minimap frame, health, a speed dial, pedals, fire and body-switch buttons, the objective
/// arrow; its numbers change every frame.
/// </summary>
internal static class RenderBenchHud
{
    /// <summary>
    /// The low alpha here and in Panel and Track makes these backgrounds blend with the scene
    /// behind them, which is part of the drawing cost.
    /// </summary>
    private static readonly ColorF Bar = new(0f, 0f, 0f, 0.45f);
    private static readonly ColorF Panel = new(0.06f, 0.08f, 0.12f, 0.75f);
    private static readonly ColorF Amber = new(1f, 0.8f, 0.2f);
    private static readonly ColorF Track = new(0.16f, 0.18f, 0.22f, 0.85f);
    private static readonly ColorF Map = new(0.22f, 0.3f, 0.26f);

    public static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas("HUD");
        var driver = new RenderBenchHudDriver();
        // Added before its fields are set; its Update skips those still null.
        canvas.Object.AddComponent(driver);
        var top = canvas.Image("TopBar", Bar).Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 64);
        top.Image("CoinIcon", Amber).Anchor(0f, 0.5f).Pos(40, 0).Size(34, 34);
        // The starting text is only a placeholder, as the driver overwrites it on its first
        // update; the same goes for the other elements stored in the driver.
        driver.Coins = top.Text("txtCoins", "5000", 30, Amber, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pos(70, 0).Size(220, 40).Get<Text>();
        driver.Timer = top.Text("Timer_txt", "01:30", 40).Anchor(0.5f, 0.5f).Size(200, 48).Get<Text>();
        top.Text("LevelText", "LEVEL 4", 26, alignment: TextAnchor.MiddleRight).Anchor(1f, 0.5f).Pos(-110, 0).Size(200, 40);
        top.Button("PauseBtn", "II").Anchor(1f, 0.5f).Pos(-10, 0).Size(52, 52);
        var mission = canvas.Image("MissionPanel", Panel).Anchor(0f, 1f).Pos(20, -80).Size(400, 92);
        mission.Text("MissionText", "Chase the stolen car before it reaches the harbour", 22, alignment: TextAnchor.MiddleLeft).Stretch(14, 8, 14, 8);
        var map = canvas.Image("MiniMap", Track).Anchor(1f, 1f).Pos(-20, -80).Size(230, 230);
        // Inset by 6 on each side, so the darker backing shows as a frame.
        map.Image("MapView", Map).Stretch(6, 6, 6, 6);
        map.Image("PlayerMarker", UiBuilder.ButtonColor).Anchor(0.5f, 0.5f).Size(16, 16);
        // Anchors are fractions of the parent: 0.7 of a 230-unit map puts the marker 46 units from
        // the centre on each axis.
        map.Image("TargetMarker", new ColorF(0.9f, 0.2f, 0.2f)).Anchor(0.7f, 0.7f).Size(14, 14);
        var health = canvas.Image("HealthBack", Track).Anchor(0f, 0f).Pos(20, 180).Size(300, 24);
        driver.Health = health.Image("HealthBar", UiBuilder.FillColor).Stretch(2, 2, 2, 2).Filled(FillMethod.Horizontal, 0.8f).Get<Image>();
        var dial = canvas.Image("SpeedDial", Track).Anchor(1f, 0f).Pos(-30, 30).Size(180, 180);
        driver.SpeedFill = dial.Image("SpeedFill", Amber).Stretch(8, 8, 8, 8).Filled(FillMethod.Radial360, 0.5f, origin: 2).Get<Image>();
        driver.Speed = dial.Text("SpeedText", "88", 44).Stretch().Get<Text>();
        canvas.Button("carDown", "BRAKE").Anchor(0f, 0f).Pos(20, 30).Size(130, 130);
        // Offsets from the right edge are chained: the dial takes 30 to 210, this button 230 to
        // 360, and fire starts at 380. Resizing one means moving the next.
        canvas.Button("carUp", "GAS").Anchor(1f, 0f).Pos(-230, 30).Size(130, 130);
        canvas.Button("FireBtn", "FIRE").Anchor(1f, 0f).Pos(-380, 30).Size(110, 110);
        canvas.Button("droneBtn", "DRONE").Anchor(1f, 0.5f).Pos(-20, 40).Size(150, 56);
        canvas.Button("truckBtn", "TRUCK").Anchor(1f, 0.5f).Pos(-20, -30).Size(150, 56);
        canvas.Image("lookArrow", Amber).Anchor(0.5f, 1f).Pos(0, -100).Size(56, 56);
        driver.Distance = canvas.Text("DistanceText", "250 m", 24).Anchor(0.5f, 1f).Pos(0, -162).Size(160, 32).Get<Text>();
        // The returned object carries the driver, so removing it from the scene also stops the
        // updates.
        return canvas.Object;
    }
}
