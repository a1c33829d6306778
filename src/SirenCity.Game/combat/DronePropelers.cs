using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>Spins the rotors: set up when created, then each frame the speed from the controls and the differential between the rotors.</summary>
public sealed class DronePropelers : FlightPropellers
{
    protected override void Awake() => InitializePropellers();

    protected override void Update()
    {
        RotationInputStep();
        RotationDifferentialStep();
    }
}
