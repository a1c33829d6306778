namespace SirenCity.Simulation.Flight;

/// <summary>The movement steps in their usual order, for callers that need no step of their own between them.</summary>
public static class FlightSteps
{
    /// <summary>Read velocity, clamp speeds, input settings; then, unless a recording flies it, the moves and the hover.</summary>
    public static void PhysicsStep(FlightMovement movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        movement.ReadVelocity();
        movement.ClampSpeeds();
        movement.ApplyInputSettings();
        if (movement.FlightRecorderOverride) return;
        movement.UpDownStep();
        movement.LeftRightStep();
        movement.RotationStep();
        movement.ForwardStep();
        movement.HoverAndRotationStep();
    }

    /// <summary>Trick rotation, animation, sound, camera-relative input.</summary>
    public static void FrameStep(FlightMovement movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        movement.TrickRotationStep();
        movement.AnimationStep();
        movement.SoundStep();
        movement.CameraRelativeInputStep();
    }
}
