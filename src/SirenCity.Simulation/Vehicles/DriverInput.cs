using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>Turns the player's vehicle buttons and axes into a vehicle's pedals, wheel and handbrake.</summary>
internal static class DriverInput
{
    public static void Read(IDrivable vehicle)
    {
        var forward = (Input.GetButton(VehicleActions.Accelerate) ? 1f : 0f) - (Input.GetButton(VehicleActions.Brake) ? 1f : 0f);
        vehicle.Throttle = forward + Input.GetAxis(VehicleActions.ForwardAxis);
        var side = (Input.GetButton(VehicleActions.Right) ? 1f : 0f) - (Input.GetButton(VehicleActions.Left) ? 1f : 0f);
        vehicle.Steer = side + Input.GetAxis(VehicleActions.SteerAxis);
        vehicle.Handbrake = Input.GetButton(VehicleActions.Handbrake);
    }
}
