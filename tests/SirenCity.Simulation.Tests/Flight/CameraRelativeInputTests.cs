/*
 * Checks which way Accelerate moves a drone with camera-relative control on and off. The camera
 * looks along +X and the nose along -Z, so the two cases expect headings a quarter turn apart.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Flight;

public class CameraRelativeInputTests
{
    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, -1f)]
    public void Forward_follows_the_camera_when_camera_relative_and_the_nose_otherwise(bool cameraRelative, float x, float z)
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            var settings = FlightRig.Preset("drone");
            settings.CameraRelative = cameraRelative;
            var m = FlightRig.Aircraft(settings, new Vector3(0f, 10f, 0f));
            // A camera looking along +X, a quarter turn right of the drone's nose (-Z).
            var cam = new SceneObject("Eye");
            cam.Transform.Forward = Vector3.UnitX;
            m.CameraReference = cam.Transform;
            return m;
        });
        g.RunSeconds(0.2);

        // The button stays held for the whole run, so the velocity has time to settle on its
        // direction.
        g.World.Input.SetButton(VehicleActions.Accelerate, true);
        g.RunSeconds(1.5);

        var direction = Vector3.Normalize(FlightRig.Horizontal(aircraft.Body!.Velocity));
        // For unit vectors a dot product above 0.98 means within about 11 degrees; the 0.9 below
        // allows the nose about 26.
        Assert.True(Vector3.Dot(direction, new Vector3(x, 0f, z)) > 0.98f, $"flying along {direction}");
        Assert.True(Vector3.Dot(aircraft.Transform.Forward, -Vector3.UnitZ) > 0.9f, "moving does not turn the nose");
    }
}
