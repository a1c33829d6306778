/*
 * Compares the HUD's speed text with something measured apart from it: the distance the body
 * covers, the helicopter's airspeed gauge, or whether the player is on foot. Keys are held on the
 * simulated input while RunSeconds moves the world on, and the readings are taken before or just
 * as the keys are let go.
 */
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

public class HudReadoutTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void The_speed_readout_shows_the_body_speed_in_kmh(int mode, int bike)
    {
        using var scene = new HudScene(mode, bike);
        // Gives the body time to come to rest, since the text must read exactly 0 before the key
        // goes down.
        scene.Game.RunSeconds(1);
        var body = scene.Level.PlayerMain.Transform;
        var text = scene.Find(HudScene.Canvas("HudButtons/Speed/Speed_txt")).GetComponent<Text>()!;
        Assert.Equal("0", text.Value);

        scene.Game.World.Input.SetKey(Key.W, true);
        scene.Game.RunSeconds(3);
        var before = body.Position;
        scene.Game.RunSeconds(0.5);
        // Distance over half a second gives metres per second, and 3.6 turns that into km/h: 5 m
        // in 0.5 s is 10 m/s, or 36 km/h.
        var kmh = System.Numerics.Vector3.Distance(before, body.Position) / 0.5f * 3.6f;
        scene.Game.World.Input.SetKey(Key.W, false);

        // A body that never moved would otherwise pass, as a reading of 0 lies in the range from 0
        // to 0.
        Assert.True(kmh > 15f, $"the body only went {kmh:0} km/h");
        // The measured value is an average over half a second while the text is momentary, hence
        // the margin: 40 km/h accepts 32 to 50.
        Assert.InRange(int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), kmh * 0.8f, kmh * 1.25f);
    }

    [Fact]
    public void On_foot_the_speed_readout_is_hidden_and_back_in_the_car_it_shows_again()
    {
        using var scene = new HudScene(mode: 1, bike: 1);
        scene.Game.RunSeconds(1);
        var plate = scene.Find(HudScene.Canvas("HudButtons/Speed"));
        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        Assert.True(plate.ActiveSelf, "the speed shows in the car");

        exit.GetOut();
        scene.Game.RunSeconds(0.5);
        Assert.True(exit.OnFoot);
        Assert.False(plate.ActiveSelf, "no speed read-out on foot");

        exit.GetIn();
        scene.Game.RunSeconds(0.5);
        Assert.False(exit.OnFoot);
        Assert.True(plate.ActiveSelf, "the speed shows again in the car");
    }

    [Theory]
    [InlineData(SpeedUnit.Kmh, "KM/H")]
    [InlineData(SpeedUnit.Mph, "MPH")]
    public void In_a_climbing_helicopter_the_speed_readout_and_the_airspeed_gauge_agree(SpeedUnit unit, string label)
    {
        using var scene = new HudScene(mode: 2, bike: 2);
        PlayerSettings.Choose(PlayerSettings.SpeedUnits, (int)unit);
        var input = scene.Game.World.Input;
        var speed = scene.Find(HudScene.Canvas("HudButtons/Speed/Speed_txt")).GetComponent<Text>()!;
        var gauges = GameWorld.FindFirstObjectOfType<AirGauges>()!;
        scene.Game.RunSeconds(1);

        // Climbing and flying forward together is the telling case. At 20 forward and 15 up, a
        // read-out that counted the climb would say 25 and one that did not would say 20.
        input.SetKey(Key.Space, true);
        scene.Game.RunSeconds(2);
        input.SetKey(Key.W, true);
        scene.Game.RunSeconds(2);
        var climbing = int.Parse(gauges.Climb!.Value, System.Globalization.CultureInfo.InvariantCulture);
        var shown = int.Parse(speed.Value, System.Globalization.CultureInfo.InvariantCulture);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.W, false);

        Assert.True(climbing >= 2, $"climbing at {climbing} m/s");
        Assert.True(shown > 10, $"flying at {shown} {label}");
        Assert.Equal(speed.Value, gauges.Airspeed!.Value);
        Assert.Equal(label, scene.Find(HudScene.Canvas("HudButtons/Speed/SpeedUnit")).GetComponent<Text>()!.Value);
        Assert.Equal(label, gauges.AirspeedUnit!.Value);
    }
}
