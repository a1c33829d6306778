/*
 * Flies the helicopters through key presses in the real scene and measures what a player would see
 * and hear. Most tests open a HudScene, where mode 2 puts the numbered helicopter in play, let it
 * run for a moment to settle, and then hold keys for set times. Input keys stay down until they
 * are released, so each test lets go of a key before measuring what should follow. The paint test
 * starts its own game instead, because it has to save a preference before the scene loads.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The helicopters of the air patrol as a player flies them: body, sound, dust, gauges and the feel of each.</summary>
public sealed class HelicopterFlightTests
{
    /// <summary>
    /// Numbers from 1 up to the count of kinds, so a kind added to the table is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Helicopters => new(Enumerable.Range(1, HelicopterKind.All.Length));

    [Theory]
    [MemberData(nameof(Helicopters))]
    public void The_chosen_helicopter_flies_with_its_own_handling_a_checkpoint_sensor_and_its_rotor_sound(int number)
    {
        using var scene = new HudScene(mode: 2, bike: number);
        var heli = scene.Level.PlayerMain;
        var kind = HelicopterKind.All[number - 1];
        scene.Game.RunSeconds(0.5);

        Assert.Equal(kind.Name, heli.Name);
        // Checkpoints are found by tag, so at least one of the helicopter's colliders has to carry
        // it.
        Assert.Contains(heli.GetComponentsInChildren<Collider>(), c => c.CompareTag(GroundVehicleRig.CheckpointTag));
        Assert.True(heli.GetComponent<Rigidbody>()!.Interpolate);
        var flight = heli.GetComponent<FlightMovement>()!.Settings;
        // Fresh settings from the kind serve as the yardstick for those the flying body really
        // uses.
        var expected = kind.Settings();
        Assert.Equal((expected.MaxForwardSpeed, expected.MaxClimbSpeed, expected.TurnSpeed, expected.Mass), (flight.MaxForwardSpeed, flight.MaxClimbSpeed, flight.TurnSpeed, flight.Mass));
        Assert.True(heli.GetComponent<AudioSource>() is { IsPlaying: true, Loop: true }, "the rotor sound loops while it flies");
        Assert.True(heli.GetComponent<DronePropelers>()!.Speed > 0f, "the rotors turn");
        Assert.False(scene.Modes.truckControlls.ActiveSelf, "the car's controls (seat gun, drone switch) are not the helicopter's");
    }

    [Fact]
    public void The_five_helicopters_differ_in_speed_climb_and_handling()
    {
        var settings = HelicopterKind.All.Select(k => k.Settings()).ToList();
        // As many distinct values as helicopters means that no two share a top speed.
        Assert.Equal(settings.Count, settings.Select(s => s.MaxForwardSpeed).Distinct().Count());
        Assert.Equal(settings.Count, settings.Select(s => s.TurnSpeed).Distinct().Count());
        // Looser than the two above: with five helicopters, one pair may share a climb speed.
        Assert.True(settings.Select(s => s.MaxClimbSpeed).Distinct().Count() >= 4);
        Assert.True(settings.Select(s => s.Responsiveness).Distinct().Count() >= 4);
    }

    [Fact]
    public void Keys_climb_fly_forward_and_then_hold_the_height_with_the_gauges_reading_it()
    {
        using var scene = new HudScene(mode: 2, bike: 2);
        var heli = scene.Level.PlayerMain;
        var input = scene.Game.World.Input;
        var gauges = GameWorld.FindFirstObjectOfType<AirGauges>()!;
        // A second to settle, so the start height is not taken while the body is still moving into
        // place.
        scene.Game.RunSeconds(1);
        var start = heli.Transform.Position;

        input.SetKey(Key.Space, true);
        scene.Game.RunSeconds(3);
        input.SetKey(Key.Space, false);
        Assert.True(heli.Transform.Position.Y > start.Y + 10f, $"climbed to {heli.Transform.Position.Y} from {start.Y}");

        input.SetKey(Key.W, true);
        scene.Game.RunSeconds(3);
        input.SetKey(Key.W, false);
        var flown = heli.Transform.Position;
        // Measured on the flat, so the climb before it adds nothing to the distance.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(flown.X, flown.Z)) > 25f, "it flew forward");
        // Time to lose its speed after the key is released; only then is the height taken that it
        // has to hold.
        scene.Game.RunSeconds(3);
        var held = heli.Transform.Position.Y;
        scene.Game.RunSeconds(2);

        // No key is down in these two seconds, so staying within half a metre is the flight
        // control's own work.
        Assert.InRange(heli.Transform.Position.Y, held - 0.5f, held + 0.5f);
        Assert.True(gauges.Gauges!.ActiveSelf);
        // The start is itself a little above the ground, so the gauge may read up to 3 m more than
        // the height gained: a gain of 30 m may read 30 to 33.
        Assert.InRange(gauges.HeightAboveGround, held - start.Y, held - start.Y + 3f);
        // The text is the height rounded to whole metres, so 31.4 reads 31.
        Assert.Equal(((int)MathF.Round(gauges.HeightAboveGround)).ToString(System.Globalization.CultureInfo.InvariantCulture), gauges.Altitude!.Value);
    }

    [Fact]
    public void In_steady_flight_the_camera_keeps_to_the_helicopter_as_drawn_between_physics_steps()
    {
        // 60 frames a second over 50 physics steps: some frames have a step, some none.
        using var scene = new HudScene(mode: 2, bike: 2);
        var heli = scene.Level.PlayerMain;
        var camera = scene.Modes.helicopterCam.GetComponentInChildren<Camera>()!.Transform;
        var input = scene.Game.World.Input;
        input.SetKey(Key.Space, true);
        scene.Game.RunSeconds(4);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.W, true);
        // Long enough to reach a steady speed, since a helicopter still gathering pace would
        // change its offset from the camera by itself.
        scene.Game.RunSeconds(6);

        var offsets = new List<Vector3>();
        var drawn = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            scene.Game.RunFrame();
            // Both positions are read in the same frame, after it has run, so the offset is the
            // one on screen.
            offsets.Add(camera.Position - heli.Transform.Position);
            drawn.Add(heli.Transform.Position);
        }
        input.SetKey(Key.W, false);

        // The drawn helicopter moves on every frame, not only on the frames with a step...
        var moves = drawn.Zip(drawn.Skip(1), Vector3.Distance).ToList();
        // At 60 frames over 50 steps, one frame in six has no step. A body drawn only where the
        // steps leave it would not move at all in that frame, and the smallest move would be zero.
        Assert.True(moves.Min() > moves.Average() * 0.5f, $"drawn moves from {moves.Min():0.00} to {moves.Max():0.00} m a frame");
        // ...and the camera with it: no step-by-step shake against it.
        var shake = offsets.Zip(offsets.Skip(1), Vector3.Distance).Max();
        Assert.True(shake < moves.Average() * 0.25f, $"the camera shook by {shake:0.00} m against a helicopter moving {moves.Average():0.00} m a frame");
    }

    [Fact]
    public void The_rotor_blows_dust_off_the_ground_below_it_only_when_it_flies_low()
    {
        using var scene = new HudScene(mode: 2, bike: 1);
        var heli = scene.Level.PlayerMain;
        var wash = heli.GetComponent<RotorDownwash>()!;
        scene.Game.RunSeconds(1);
        Assert.True(wash.HeightAbove < 3f, $"{wash.HeightAbove} m over the ground at the start");
        Assert.True(wash.Dust!.ParticleCount > 0, "dust under a helicopter near the ground");

        scene.Game.World.Input.SetKey(Key.Space, true);
        // Goes 4 m past the reach, so that settling after the climb does not bring it back into
        // range.
        scene.Game.RunUntil(() => heli.Transform.Position.Y > wash.ReachHeight + 4f, 10);
        scene.Game.World.Input.SetKey(Key.Space, false);
        // Leaves time for dust already in the air to fade, since the particle count is checked as
        // well as the rate.
        scene.Game.RunSeconds(2.5);

        Assert.Equal(0f, wash.Dust.EmissionRate);
        Assert.Equal(0, wash.Dust.ParticleCount);
    }

    [Fact]
    public void The_paint_chosen_in_the_garage_is_on_the_helicopter_flown()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 2, Level = 1 });
        game.World.MakeCurrent();
        PreferenceKeys.AppliedTexture(ItemType.hele, 3).Write(2);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrame();

        var helicopters = ChangePlayerMode.instance!.Helicopter;
        // Paint 2 was saved for helicopter 3, which is index 2; the first one, with nothing saved,
        // shows paint 1.
        Assert.Equal(PaintTextures.Numbered(2), PaintOf(helicopters[2]).MainTexture);
        Assert.Equal(PaintTextures.Numbered(1), PaintOf(helicopters[0]).MainTexture);
    }

    /// <summary>
    /// Takes the first material whose name ends in Paint, on hidden parts too, as the helicopters
    /// not being flown may be inactive. It throws if there is none.
    /// </summary>
    private static Material PaintOf(SceneObject body) =>
        body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial).OfType<Material>()
            .First(m => m.Name.EndsWith("Paint", StringComparison.Ordinal));

    [Fact]
    public void The_gauges_of_the_air_stay_hidden_on_the_ground()
    {
        // Mode 1 starts on the ground, so the same gauges that show in flight must be off here.
        using var scene = new HudScene(mode: 1, bike: 3);
        scene.Game.RunSeconds(0.5);

        Assert.False(GameWorld.FindFirstObjectOfType<AirGauges>()!.Gauges!.ActiveSelf);
    }
}
