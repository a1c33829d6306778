/*
 * Drives vehicles into a trigger crate and checks that some tags smash it: it vanishes and sounds
 * at once, and is destroyed half a second later. Prop builds the game and the crate together, and
 * the calling test disposes the game.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.World;

public class SmashablePropTests
{
    private static (TestGame Game, SceneObject Prop, AudioSource Sound) Prop()
    {
        var game = new TestGame();
        var (prop, sound) = game.Build(() =>
        {
            var crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(10f, 0f, 0f);
            crate.AddComponent<MeshRenderer>();
            crate.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(2f, 2f, 2f);
            });
            // The clip has to outlast the checks, because IsPlaying and Time are read after the
            // hit.
            var s = crate.AddComponent<AudioSource>(a => a.Clip = new AudioClip("smash", new float[44100 * 2]));
            crate.AddComponent<Destroygameobject>();
            return (crate, s);
        });
        return (game, prop, sound);
    }

    [Theory]
    [InlineData("Car", true)]
    [InlineData("Truck", true)]
    [InlineData("Ship", true)]
    [InlineData("Player", false)]
    [InlineData("Traffic", false)]
    public void Cars_trucks_and_boats_smash_it_and_it_is_gone_half_a_second_later(string tag, bool smashes)
    {
        var (game, prop, sound) = Prop();
        using (game)
        {
            var vehicle = Missions.Body("Vehicle", tag);
            Missions.DriveInto(game, vehicle, prop);
            // A hit switches the renderer and collider off while the object itself lives on with
            // its sound. At 0.4 s it must still exist and at 0.55 s it must be gone, which
            // brackets the half second; a harmless tag leaves it in place throughout.
            Assert.Equal(!smashes, prop.GetComponent<MeshRenderer>()!.Enabled);
            Assert.Equal(!smashes, prop.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(smashes, sound.IsPlaying);
            game.RunSeconds(0.4);
            Assert.False(prop.IsDestroyed);
            game.RunSeconds(0.15);
            Assert.Equal(smashes, prop.IsDestroyed);
        }
    }

    [Fact]
    public void A_second_vehicle_within_the_half_second_makes_no_second_sound()
    {
        var (game, prop, sound) = Prop();
        using (game)
        {
            var first = Missions.Body("First", "Car");
            var second = Missions.Body("Second", "Truck");
            Missions.DriveInto(game, first, prop);
            game.RunSeconds(0.25);
            var playedFor = sound.Time;
            Missions.DriveInto(game, second, prop);
            // Time must have moved on from about 0.25 s. A restart by the second vehicle would
            // have thrown it back towards zero, below the earlier reading.
            Assert.True(sound.Time > playedFor, $"the sound started again: {sound.Time} s after {playedFor} s");
        }
    }
}
