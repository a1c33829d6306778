using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>The drone's and the helicopter's follow camera: picks its aircraft when created, follows and zooms each physics step, re-picks each frame, and keeps to the aircraft as drawn between physics steps.</summary>
public sealed class DroneCamera : FlightCamera
{
    protected override void Awake() => InitializeCamera();

    protected override void FixedUpdate()
    {
        FollowStep();
        ZoomScrollStep();
    }

    protected override void Update() => PickDroneStep();

    protected override void LateUpdate() => InterpolatedFollowStep();
}
