namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The named input actions the vehicles read. Keys, the on-screen pedals and the autopilot all hold
/// these same buttons, so a vehicle cannot tell who is driving it.
/// </summary>
public static class VehicleActions
{
    public const string Accelerate = "Accelerate";
    public const string Brake = "Brake";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Handbrake = "Handbrake";

    /// <summary>A steering axis from -1 (left) to 1 (right), written by a joystick; added to the left and right buttons.</summary>
    public const string SteerAxis = "Horizontal";

    /// <summary>Changes the camera view (chase, bonnet, top-down).</summary>
    public const string Camera = "Camera";

    /// <summary>Flight: climb and descend.</summary>
    public const string Up = "Up";
    public const string Down = "Down";

    /// <summary>Flight: turn on the spot.</summary>
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";

    /// <summary>Flight: a forward/back axis from a joystick, added to accelerate and brake.</summary>
    public const string ForwardAxis = "Vertical";

    /// <summary>Flight: slide sideways without turning.</summary>
    public const string StrafeLeft = "StrafeLeft";
    public const string StrafeRight = "StrafeRight";

    /// <summary>Switches a police vehicle's lights and siren on or off.</summary>
    public const string Siren = "Siren";

    /// <summary>The drone's flip.</summary>
    public const string Trick = "Trick";
}
