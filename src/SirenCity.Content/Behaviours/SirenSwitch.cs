using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Behaviours;

/// <summary>The siren key and the HUD's siren button: each press switches the vehicle's lights and siren on or off.</summary>
public sealed class SirenSwitch : Behaviour
{
    private PoliceLights? lights;

    protected override void Start() => lights = SceneObject.GetComponent<PoliceLights>();

    protected override void Update()
    {
        if (!Input.GetButtonDown(VehicleActions.Siren)) return;
        var target = lights ?? PoliceLights.instance;
        if (target is not null) target.activeLight = !target.activeLight;
    }
}
