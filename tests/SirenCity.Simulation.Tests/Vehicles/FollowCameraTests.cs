using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class FollowCameraTests
{
    private static VehicleFollowCamera Rig(DriveWorld w, CarController car) => w.Game.Build(() =>
    {
        var rig = new SceneObject("CameraRig");
        rig.AddComponent<Camera>();
        return rig.AddComponent<VehicleFollowCamera>(c =>
        {
            c.Target = car;
            c.Distance = 7f;
            c.Height = 2.5f;
        });
    });

    [Fact]
    public void The_camera_sits_behind_the_car_and_pulls_in_before_a_wall_behind_it()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        var rig = Rig(w, car);
        w.Game.RunSeconds(1);
        var free = rig.Transform.Position;
        // The car faces -Z, so behind it is +Z.
        Assert.InRange(free.Z - car.Transform.Position.Z, 6.5f, 7.5f);
        Assert.False(rig.PulledIn);

        var wall = w.Wall(new Vector3(0f, 3f, 4.5f), new Vector3(12f, 6f, 1f), "Building");
        w.Game.RunFrames(2);
        var pulled = rig.Transform.Position;
        Assert.True(rig.PulledIn);
        Assert.True(pulled.Z < 4f, $"the camera is at {pulled}, inside or behind the wall");
        var focus = car.Transform.Position + Vector3.UnitY * rig.LookHeight;
        Assert.False(Physics.Linecast(pulled, focus, ignore: car.SceneObject), "the camera cannot see the car");

        wall.SetActive(false);
        w.Game.RunFrames(2);
        Assert.InRange(rig.Transform.Position.Z - car.Transform.Position.Z, 6.5f, 7.5f);
    }

    [Fact]
    public void The_camera_swings_after_a_turn_the_same_at_30_and_120_frames_per_second()
    {
        var headings = new List<Vector3>();
        foreach (var fps in new[] { 30, 120 })
        {
            using var w = new DriveWorld(1f / fps);
            var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
            var rig = Rig(w, car);
            w.Game.RunSeconds(1);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            car.Body!.AngularVelocity = Vector3.Zero;
            w.Game.RunSeconds(0.3);
            var offset = rig.Transform.Position - car.Transform.Position;
            headings.Add(Vector3.Normalize(new Vector3(offset.X, 0f, offset.Z)));
        }
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(headings[0], headings[1]), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(angle, 0f, 2f);
        // Partway round: neither still behind the old heading nor fully behind the new one.
        Assert.InRange(headings[0].Z, 0.1f, 0.95f);
    }
}
