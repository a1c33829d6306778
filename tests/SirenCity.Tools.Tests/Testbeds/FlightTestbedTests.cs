/*
 * Flies the testbed's helicopter and drone through keys and an on-screen button, as a player
 * would. The first test compares hovering with forward flight. The second follows a handover:
 * camera, minimap target, sound and physics must all pass from one aircraft to the other, and the
 * one left behind must stay exactly where it was parked. Both end by checking that nothing was
 * logged as an error.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Minimap;
using SirenCity.Testing;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class FlightTestbedTests
{
    private static TestGame Start()
    {
        var game = new TestGame(scenes: ToolScenes.Register);
        // Gives the headless screen a size before the scene starts, since a button is later
        // pressed at its screen position.
        game.World.Screen.ReportSize(1280, 720);
        game.Host.StartTestbed(FlightTestbed.Name);
        return game;
    }

    private static FlightMovement Aircraft(string name) => SceneObject.Find(name)!.GetComponent<FlightMovement>()!;

    [Fact]
    public void The_helicopter_hovers_steady_until_the_keys_fly_it()
    {
        using var game = Start();
        var heli = Aircraft("Helicopter");
        // Four seconds to settle first, so the drift measured next is that of a steady hover.
        game.RunSeconds(4);
        var hover = heli.Transform.Position;
        game.RunSeconds(5);
        Assert.True(Vector3.Distance(hover, heli.Transform.Position) < 0.03f, $"drifted from {hover} to {heli.Transform.Position}");

        game.Hold(Key.W, 2);

        Assert.True(heli.Transform.Position.Z < hover.Z - 20f, $"W should fly it forward (-Z) from {hover}, it is at {heli.Transform.Position}");
        Assert.Empty(game.Errors);
        Assert.Empty(game.World.CallbackFailures);
    }

    [Fact]
    public void Tab_hands_over_to_the_drone_behind_a_fade_and_parks_the_helicopter()
    {
        using var game = Start();
        var heli = Aircraft("Helicopter");
        var drone = Aircraft("Drone");
        var camera = GameWorld.FindFirstObjectOfType<FlightCamera>()!;
        var map = GameWorld.FindFirstObjectOfType<SirenCity.Simulation.Minimap.Minimap>()!;
        game.RunSeconds(1);
        Assert.Same(heli.SceneObject, camera.Target);
        Assert.Same(heli.Transform, map.Target);
        Assert.True(heli.GetComponent<AudioSource>()!.IsPlaying, "the flown helicopter is heard");
        Assert.False(drone.GetComponent<AudioSource>()!.IsPlaying, "the parked drone is silent");

        game.Press(Key.Tab);
        // The handover happens behind a fade, so it is checked after a second and not straight
        // after the key.
        game.RunSeconds(1);

        Assert.Same(drone.SceneObject, camera.Target);
        Assert.Same(drone.Transform, map.Target);
        Assert.False(heli.Enabled);
        // A kinematic body is not moved by gravity, so the parked helicopter needs no lift to stay
        // in place.
        Assert.True(heli.Body!.IsKinematic);
        Assert.False(heli.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(drone.GetComponent<AudioSource>()!.IsPlaying);
        // Recorded after the handover, so the exact comparison below covers only the time when the
        // drone is flown.
        var parked = heli.Transform.Position;
        var start = drone.Transform.Position;

        // The on-screen UP button climbs the drone; the parked helicopter does not move.
        var up = RectTransform.Of(SceneObject.Find("UpBtn")!).ScreenRect.Center;
        // The pointer is placed before the button goes down, so that the press lands on UP.
        game.World.Input.PointerPosition = up;
        game.World.Input.SetPointerButton(0, true);
        game.RunSeconds(1.5);
        game.World.Input.SetPointerButton(0, false);
        game.RunSeconds(1);

        // Checked a second after the release, so the drone must also have kept the height it
        // gained.
        Assert.True(drone.Transform.Position.Y > start.Y + 4f, $"the drone should have climbed from {start}, it is at {drone.Transform.Position}");
        Assert.Equal(parked, heli.Transform.Position);
        Assert.NotNull(map.IconOf(SceneObject.Find("Suspect")!.GetComponent<MinimapMarker>()!));
        Assert.Empty(game.Errors);
    }
}
