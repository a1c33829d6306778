/*
 * Presses HUD controls with the simulated pointer and checks that the matching input button is
 * held and then released. Unlike HudScene.Click, this goes by position on the screen, so something
 * lying over the control can take the press and fail the test.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Tests.Gameplay;

public class HudTouchTests
{
    [Theory]
    [InlineData(1, "HudControls/truckControlls/carUp", VehicleActions.Accelerate)]
    [InlineData(1, "HudControls/truckControlls/carDown", VehicleActions.Brake)]
    [InlineData(1, "HudControls/truckControlls/instructionCar/SteerLeft", VehicleActions.Left)]
    [InlineData(1, "HudControls/truckControlls/instructionCar/SteerRight", VehicleActions.Right)]
    [InlineData(1, "HudControls/truckControlls/instructionCar/Handbrake", VehicleActions.Handbrake)]
    [InlineData(1, "HudButtons/CameraBtn", VehicleActions.Camera)]
    [InlineData(1, "HudControls/truckControlls/instructionCar/SirenBtn", VehicleActions.Siren)]
    [InlineData(2, "HudControls/helicopterControlls/bikeUp", VehicleActions.Up)]
    [InlineData(2, "HudControls/helicopterControlls/bikeDown", VehicleActions.Down)]
    public void Pressing_an_on_screen_control_holds_its_button_until_the_pointer_lets_go(int mode, string path, string button)
    {
        using var scene = new HudScene(mode);
        // Past the black cover of the start, which takes the pointer while it is up.
        scene.Game.RunSeconds(1);
        var input = scene.Game.World.Input;
        // The centre is taken from ScreenRect, the rectangle in screen space, because the pointer
        // position is given there too.
        input.PointerPosition = RectTransform.Of(scene.Find(HudScene.Canvas(path))).ScreenRect.Center;
        // Runs a frame with the pointer in place and still up, so the press begins over the
        // control.
        scene.Game.RunFrame();

        input.SetPointerButton(0, true);
        scene.Game.RunFrames(2);
        Assert.True(input.GetButton(button), $"{button} not held");

        input.SetPointerButton(0, false);
        scene.Game.RunFrames(2);
        Assert.False(input.GetButton(button), $"{button} still held");
    }
}
