/*
 * Cycles the ground vehicle camera from near to far to first person and back, once for each of
 * five bike values. After a press it compares the camera's place with the truck or the rider's eye
 * point, and checks whether the first rider's renderers are on. PressCameraButton works through
 * the pointer, so the button's own input handling is part of the test.
 */
using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Tests.Gameplay;

public class CameraViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_camera_button_cycles_the_ground_vehicle_views_and_first_person_hides_the_officers(int bike)
    {
        using var scene = new HudScene(mode: 1, bike: bike);
        scene.Game.RunSeconds(1);
        var follow = scene.Modes.truckCam.GetComponent<VehicleFollowCamera>()!;
        var truck = scene.Modes.truck;
        var fade = truck.GetComponent<RiderFade>()!;
        var eye = truck.Transform.Find(GroundVehicleRig.CameraEyeName)!;
        var rider = truck.GetComponent<SetBiker>()!.Biker[0].GetComponentsInChildren<Renderer>();
        Assert.NotEmpty(rider);
        // The starting view is the yardstick: if the camera sits 5 m away, the far view must be
        // more than 7 m away.
        var near = Vector3.Distance(follow.Transform.Position, truck.Transform.Position);

        PressCameraButton(scene);
        scene.Game.RunSeconds(1);
        Assert.Equal(VehicleCameraView.Far, follow.View);
        Assert.True(Vector3.Distance(follow.Transform.Position, truck.Transform.Position) > near * 1.4f);

        PressCameraButton(scene);
        // Three frames leave no time for a slow glide, so the camera must be at the eyes almost at
        // once.
        scene.Game.RunFrames(3);
        Assert.Equal(VehicleCameraView.FirstPerson, follow.View);
        Assert.True(Vector3.Distance(follow.Transform.Position, eye.Position) < 0.2f, $"camera at {follow.Transform.Position}, eyes at {eye.Position}");
        Assert.True(fade.Hidden);
        Assert.All(rider, r => Assert.False(r.Enabled));

        PressCameraButton(scene);
        scene.Game.RunSeconds(1);
        Assert.Equal(VehicleCameraView.Near, follow.View);
        Assert.False(fade.Hidden);
        Assert.All(rider, r => Assert.True(r.Enabled));
    }

    private static void PressCameraButton(HudScene scene)
    {
        var input = scene.Game.World.Input;
        // The pointer rests on the button for a frame before the press, and press and release get
        // frames of their own so that both are noticed.
        input.PointerPosition = RectTransform.Of(scene.Find(HudScene.Canvas("HudButtons/CameraBtn"))).ScreenRect.Center;
        scene.Game.RunFrame();
        input.SetPointerButton(0, true);
        scene.Game.RunFrames(2);
        input.SetPointerButton(0, false);
        scene.Game.RunFrames(2);
    }
}
