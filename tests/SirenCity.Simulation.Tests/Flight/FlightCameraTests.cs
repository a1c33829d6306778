/*
 * Checks the camera that follows an aircraft: which one it picks, where it sits, how it zooms,
 * changes view and avoids walls; a last test covers the rotors. Rig builds a drone at x = 0 and a
 * helicopter at x = 50, both tagged Player by FlightRig, and gives their drivers the same camera.
 * The tests choose the aircraft by setting Target or by changing a tag, run the game, and then
 * compare positions.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Flight;

public class FlightCameraTests
{
    private static (FlightCamera Camera, FlightMovement A, FlightMovement B) Rig(TestGame g) => g.Build(() =>
    {
        var a = FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 10f, 0f));
        var b = FlightRig.Aircraft(FlightRig.Preset("helicopter"), new Vector3(50f, 10f, 0f));
        var cam = new SceneObject(FlightCamera.RigName).AddComponent<FlightCamera>(c => c.Distance = 10f);
        a.SceneObject.GetComponent<FlightDriver>()!.Camera = cam;
        b.SceneObject.GetComponent<FlightDriver>()!.Camera = cam;
        return (cam, a, b);
    });

    [Fact]
    public void With_no_target_it_picks_the_player_aircraft_and_sits_behind_and_above_it()
    {
        using var g = new TestGame();
        var (camera, a, b) = Rig(g);
        // Both aircraft start out tagged Player; without its tag the helicopter is no candidate,
        // which leaves the drone as the only choice.
        b.Tag = "Untagged";
        g.RunSeconds(1);

        Assert.Same(a.SceneObject, camera.Target);
        var offset = camera.Transform.Position - a.Transform.Position;
        // Heading 0 faces -Z, so behind is +Z.
        Assert.Equal(10f, offset.Z, 1);
        Assert.Equal(3.5f, offset.Y, 1);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.99f, "it looks at the aircraft");
    }

    [Fact]
    public void When_the_followed_aircraft_is_switched_off_it_takes_the_other_player_aircraft()
    {
        using var g = new TestGame();
        var (camera, a, b) = Rig(g);
        camera.Target = a.SceneObject;
        g.RunSeconds(0.5);

        a.SceneObject.SetActive(false);
        g.RunSeconds(0.5);

        Assert.Same(b.SceneObject, camera.Target);
        // The aircraft stand 50 apart, so a distance under 15 shows that the camera really moved
        // over within 0.5 s and did not merely change its Target.
        Assert.True(Vector3.Distance(camera.Transform.Position, b.Transform.Position) < 15f);
    }

    [Fact]
    public void The_wheel_zooms_within_the_limits_and_the_camera_button_swaps_the_view()
    {
        using var g = new TestGame();
        var (camera, a, _) = Rig(g);
        camera.Target = a.SceneObject;
        g.RunSeconds(0.2);

        // Forty steps, each given three frames to act, go further than the zoom allows, so
        // Distance has to stop exactly at MinDistance.
        for (var i = 0; i < 40; i++)
        {
            g.World.Input.AddScroll(1f);
            g.RunFrames(3);
        }
        Assert.Equal(camera.MinDistance, camera.Distance);

        // Pressed for two frames and then released, the button has to count as one press; a second
        // swap would undo the first.
        g.World.Input.SetButton(VehicleActions.Camera, true);
        g.RunFrames(2);
        g.World.Input.SetButton(VehicleActions.Camera, false);
        g.RunFrames(5);
        Assert.Equal(FlightCameraView.FirstPerson, camera.View);
        Assert.True(Vector3.Distance(camera.Transform.Position, a.Transform.Position) < 1f);
    }

    [Fact]
    public void A_wall_behind_the_aircraft_pulls_the_camera_in_front_of_it()
    {
        using var g = new TestGame();
        var (camera, a, b) = Rig(g);
        b.Tag = "Untagged";
        g.Build(() =>
        {
            var wall = new SceneObject("Wall");
            // The wall is 1 thick and centred at z = 5, so it fills 4.5 to 5.5, between the drone
            // at 0 and the camera's usual place at z = 10.
            wall.Transform.Position = new Vector3(0f, 10f, 5f);
            return wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 30f, 1f));
        });
        g.RunSeconds(1);

        var z = camera.Transform.Position.Z;
        // The upper bound is the wall's near face, and the lower one keeps the camera out of the
        // drone, whose collider reaches only to z = 0.3.
        Assert.InRange(z, 0.5f, 4.5f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(a.Transform.Position - camera.Transform.Position)) > 0.95f);
    }

    [Fact]
    public void The_rotors_spin_while_flying_and_wind_down_when_parked()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            var m = FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 10f, 0f));
            // The rotor is added after FlightPropellers, but within the same Build call, and still
            // has to be found and turned.
            new SceneObject("Propeller", m.Transform).Transform.LocalPosition = new Vector3(0.3f, 0.05f, 0.3f);
            return m;
        });
        var propellers = aircraft.GetComponent<FlightPropellers>()!;
        var rotor = aircraft.Transform.Find("Propeller")!;
        g.RunSeconds(1);
        var before = rotor.LocalRotation;
        g.RunFrame();
        Assert.NotEqual(before, rotor.LocalRotation);
        Assert.True(propellers.Speed >= aircraft.Settings.IdleRotorSpeed * 0.9f);

        // Only the movement is disabled, not the whole object, so the propellers component can go
        // on running and bring its speed down to 0.
        aircraft.Enabled = false;
        g.RunSeconds(3);
        Assert.Equal(0f, propellers.Speed);
    }
}
