namespace SirenCity.Simulation.Vehicles;

/// <summary>The follow camera's views of a ground vehicle, in the order the camera button cycles them.</summary>
public enum VehicleCameraView
{
    /// <summary>Close behind and above.</summary>
    Near,

    /// <summary>Further back and higher, to see the road ahead over traffic.</summary>
    Far,

    /// <summary>From the driver's seat: the rider's eyes on a bike, the bonnet on a car.</summary>
    FirstPerson,
}
