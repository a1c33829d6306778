namespace SirenCity.Content.Levels;

/// <summary>
/// A fire to put out: the fire truck drives to its arrival point, the drone launched there flies to
/// its point by the fire, parks and sprays water until the fire goes out.
/// </summary>
public sealed class FireEntry
{
    /// <summary>Where the fire burns.</summary>
    public LevelPoint? At { get; set; }

    /// <summary>Where the truck stops and the drone takes off.</summary>
    public LevelPoint? TruckArrival { get; set; }

    /// <summary>Where the drone parks to spray, facing the fire; metres above the ground in <see cref="DroneHeight"/>.</summary>
    public LevelPoint? DronePoint { get; set; }

    public float DroneHeight { get; set; } = 10f;

    /// <summary>Metres above the ground the fire burns at (on a tank's roof).</summary>
    public float FireHeight { get; set; }

    /// <summary>How big the fire is: 1 a bonfire, 3 a burning tank.</summary>
    public float Size { get; set; } = 3f;
}
