namespace SirenCity.Simulation.Flight;

/// <summary>Where the flight camera sits: behind and above the aircraft, or in its nose.</summary>
public enum FlightCameraView
{
    ThirdPerson,
    FirstPerson,
}
