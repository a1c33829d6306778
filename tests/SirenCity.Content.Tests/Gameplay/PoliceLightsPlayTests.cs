/*
 * Checks that a player vehicle's police lights flash red and blue in turn and that the L key
 * switches lamps, flares and siren sound together. One theory starts a fresh HudScene for each
 * bike number from 1 to 5. Its steps depend on their order: the lights start on, the first press
 * of L turns them off, the second turns them on again, and only then is the flashing sampled.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

public class PoliceLightsPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_police_vehicle_flashes_red_and_blue_with_flares_and_the_siren_key_switches_lights_and_siren(int bike)
    {
        using var scene = new HudScene(mode: 1, bike: bike);
        var body = scene.Level.PlayerMain;
        var lights = body.GetComponent<PoliceLights>();
        Assert.NotNull(lights);
        Assert.Same(lights, PoliceLights.instance);
        Assert.NotEmpty(lights.RedLights);
        Assert.NotEmpty(lights.BlueLights);
        Assert.Equal(lights.RedLights.Length, lights.redfLare.Length);
        Assert.Equal(lights.BlueLights.Length, lights.bluefLare.Length);
        Assert.All(lights.policeAudioClips, c => Assert.Contains(c.Name, new[] { SoundNames.SirenWail, SoundNames.SirenYelp }));
        var siren = lights.policeAudioSource!;
        Assert.True(siren.IsPlaying && !siren.Mute);

        // The player's stored keys (what play reads) hold the siren too, and the hint names it.
        Assert.Contains("L</color></b> siren", HudHints.Car(ControlBindings.Build(scene.Game.World.Settings)), StringComparison.Ordinal);
        ControlBindings.Apply(scene.Game.World);
        scene.Game.Press(Key.L);
        scene.Game.RunFrame();
        Assert.False(lights.activeLight);
        Assert.True(siren.Mute);
        // The flag and the mute are checked after one frame; the lamps and flares get ten more to
        // go dark.
        scene.Game.RunFrames(10);
        Assert.All(lights.RedLights.Concat(lights.BlueLights), l => Assert.False(l.Enabled));
        Assert.All(lights.redfLare.Concat(lights.bluefLare), f => Assert.False(f.Enabled));

        scene.Game.Press(Key.L);
        scene.Game.RunFrame();
        Assert.True(lights.activeLight);
        Assert.False(siren.Mute);
        Assert.True(siren.IsPlaying);

        // Over one 0.6 s cycle both colours show, each with its flare, and never together.
        var sawRed = false;
        var sawBlue = false;
        // At 60 frames a second 36 frames last 0.6 s, so a full cycle is sampled whatever phase it
        // starts in.
        for (var i = 0; i < 36; i++)
        {
            scene.Game.RunFrame();
            // A colour counts only when its whole set of lamps and flares is lit in the same
            // frame.
            var red = lights.RedLights.All(l => l.Enabled) && lights.redfLare.All(f => f.Enabled);
            var blue = lights.BlueLights.All(l => l.Enabled) && lights.bluefLare.All(f => f.Enabled);
            Assert.False(red && blue);
            sawRed |= red;
            sawBlue |= blue;
        }
        Assert.True(sawRed && sawBlue);
    }
}
