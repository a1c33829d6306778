using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Shows the control hints and pedals that fit the mode: the car's in mode 1, the helicopter's in modes 2 and 6.</summary>
public sealed class changeControls : Behaviour
{
    public SceneObject instructionBike;

    public SceneObject instructionCar;

    public SceneObject bikeUp;

    public SceneObject bikeDown;

    public SceneObject carUp;

    public SceneObject carDown;

    protected override void Start()
    {
        var mode = GameManager.Instance.currentMode;
        // The other modes keep the layout as the scene has it.
        if (mode != 1 && !ChangePlayerMode.FliesHelicopter(mode)) return;
        var car = mode == 1;
        SceneLinks.SetActive(instructionCar, car);
        SceneLinks.SetActive(carUp, car);
        SceneLinks.SetActive(carDown, car);
        SceneLinks.SetActive(instructionBike, !car);
        SceneLinks.SetActive(bikeUp, !car);
        SceneLinks.SetActive(bikeDown, !car);
    }
}
