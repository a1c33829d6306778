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
        scene.Game.RunSeconds(1);
        var body = scene.Level.PlayerMain.Transform;
        var text = scene.Find(HudScene.Canvas("HudButtons/Speed/Speed_txt")).GetComponent<Text>()!;
        Assert.Equal("0", text.Value);

        scene.Game.World.Input.SetKey(Key.W, true);
        scene.Game.RunSeconds(3);
        var before = body.Position;
        scene.Game.RunSeconds(0.5);
        var kmh = System.Numerics.Vector3.Distance(before, body.Position) / 0.5f * 3.6f;
        scene.Game.World.Input.SetKey(Key.W, false);

        Assert.True(kmh > 15f, $"the body only went {kmh:0} km/h");
        Assert.InRange(int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), kmh * 0.8f, kmh * 1.25f);
    }
}
