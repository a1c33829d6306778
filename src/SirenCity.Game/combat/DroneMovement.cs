using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>
/// Flies the drone or a helicopter: each physics step reads the velocity, clamps the speeds and reads
/// the controls, then (unless a flight recording flies it) climbs, strafes, turns, moves and holds;
/// each frame the trick, the animation, the sound and the camera-relative heading. Switched off, the
/// aircraft is parked.
/// </summary>
public sealed class DroneMovement : FlightMovement
{
    protected override void Awake() => InitializeMovement();

    protected override void FixedUpdate() => FlightSteps.PhysicsStep(this);

    protected override void Update() => FlightSteps.FrameStep(this);
}
