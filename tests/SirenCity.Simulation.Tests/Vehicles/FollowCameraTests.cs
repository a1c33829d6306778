/*
 * Checks where the vehicle follow camera goes: behind the car, in front of or above an obstructing
 * wall, through its three views, and round after a turn. The Rig helper builds a camera with fixed
 * distance and height for a given car. Tests then run frames so the rig can move, and compare its
 * position with the car's. The cars start facing -Z, so in these checks behind means a larger Z.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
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

        // The wall is 1 m thick around z = 4.5, so its near face is at z = 4, between the car and
        // the camera's free place about 7 m back. Two frames are enough time for it to pull in.
        var wall = w.Wall(new Vector3(0f, 3f, 4.5f), new Vector3(12f, 6f, 1f), "Building");
        w.Game.RunFrames(2);
        var pulled = rig.Transform.Position;
        Assert.True(rig.PulledIn);
        Assert.True(pulled.Z < 4f, $"the camera is at {pulled}, inside or behind the wall");
        // The point above the car that the camera looks at, used to test the line of sight. The
        // car itself is ignored, or its own colliders could block the line.
        var focus = car.Transform.Position + Vector3.UnitY * rig.LookHeight;
        Assert.False(Physics.Linecast(pulled, focus, ignore: car.SceneObject), "the camera cannot see the car");

        // With the wall switched off, the camera has to return to its full distance within two
        // frames, not stay pulled in.
        wall.SetActive(false);
        w.Game.RunFrames(2);
        Assert.InRange(rig.Transform.Position.Z - car.Transform.Position.Z, 6.5f, 7.5f);
    }

    [Fact]
    public void A_wall_close_behind_the_car_has_the_camera_rise_over_it_instead_of_closing_in()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.TwoWheeler, Vector3.Zero);
        var rig = Rig(w, car);
        // A narrow street: the building face 1.5 m behind the bike, nothing overhead.
        w.Wall(new Vector3(0f, 10f, 2.5f), new Vector3(30f, 20f, 2f), "Building");
        w.Game.RunSeconds(1.5);

        var focus = car.Transform.Position + Vector3.UnitY * rig.LookHeight;
        var camera = rig.Transform.Position;
        Assert.True(rig.Risen);
        // Closing in would satisfy the wall check but put the camera against the rider. Rising
        // must keep the minimum distance, stay in front of the face at z = 1.5 and still see the
        // bike.
        Assert.True(Vector3.Distance(camera, focus) >= rig.MinDistance, $"the camera is {Vector3.Distance(camera, focus):0.00} m from the rider's head");
        Assert.True(camera.Z < 1.5f, $"the camera is at {camera}, in the wall");
        Assert.True(camera.Y > focus.Y + 2f, $"the camera at {camera} has not risen");
        Assert.False(Physics.Linecast(camera, focus, ignore: car.SceneObject), "the camera cannot see the bike");
    }

    [Fact]
    public void The_camera_key_cycles_near_far_and_first_person_views()
    {
        using var w = new DriveWorld();
        TouchInput.Of(w.Game.World);
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        var rig = Rig(w, car);
        rig.EyeOffset = new Vector3(-0.4f, 1.1f, 0.1f);
        w.Game.RunSeconds(1);
        // Offsets from the car, not world positions, are compared between views.
        var near = rig.Transform.Position - car.Transform.Position;
        Assert.Equal(VehicleCameraView.Near, rig.View);

        w.Game.Press(Key.V);
        w.Game.RunSeconds(1);
        var far = rig.Transform.Position - car.Transform.Position;
        Assert.Equal(VehicleCameraView.Far, rig.View);
        Assert.True(far.Z > near.Z * 1.5f && far.Y > near.Y * 1.5f, $"far view at {far}, near at {near}");

        w.Game.Press(Key.V);
        // The first-person view must be in place after two frames, whereas the outside views are
        // given a second to settle.
        w.Game.RunFrames(2);
        Assert.Equal(VehicleCameraView.FirstPerson, rig.View);
        var eye = rig.Transform.Position - car.Transform.Position;
        // The offset can be compared without rotating it because the car still has its starting
        // heading, where its own axes match the world's.
        Assert.True(Vector3.Distance(eye, rig.EyeOffset) < 0.1f, $"first-person view at {eye}");
        Assert.True(Vector3.Dot(rig.Transform.Forward, car.Transform.Forward) > 0.99f, "the first-person view looks ahead");

        w.Game.Press(Key.V);
        w.Game.RunSeconds(1);
        Assert.Equal(VehicleCameraView.Near, rig.View);
        Assert.True(Vector3.Distance(near, rig.Transform.Position - car.Transform.Position) < 0.2f);
    }

    [Fact]
    public void The_camera_swings_after_a_turn_the_same_at_30_and_120_frames_per_second()
    {
        var headings = new List<Vector3>();
        foreach (var fps in new[] { 30, 120 })
        {
            // A fresh world for each frame rate, so both runs start from the same state and differ
            // only in step length.
            using var w = new DriveWorld(1f / fps);
            var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
            var rig = Rig(w, car);
            w.Game.RunSeconds(1);
            // Turns the car 90 degrees at once to face -X, which moves the place behind it from +Z
            // to +X. Sampling after only 0.3 seconds catches the camera in mid-swing, where
            // dependence on frame rate would show.
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            car.Body!.AngularVelocity = Vector3.Zero;
            w.Game.RunSeconds(0.3);
            var offset = rig.Transform.Position - car.Transform.Position;
            headings.Add(Vector3.Normalize(new Vector3(offset.X, 0f, offset.Z)));
        }
        // Rounding can push the dot product of two unit vectors just above 1, and Acos would then
        // return NaN, so it is clamped first.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(headings[0], headings[1]), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(angle, 0f, 2f);
        // Partway round: neither still behind the old heading nor fully behind the new one.
        Assert.InRange(headings[0].Z, 0.1f, 0.95f);
    }
}
