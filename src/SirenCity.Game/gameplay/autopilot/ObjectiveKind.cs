namespace SirenCity.Game;

public enum ObjectiveKind
{
    Checkpoint,
    OnFootPoint,
    Chase,
    Escort,
    Goal,
    Enemy,
    FireTruck,

    /// <summary>The hover pose by a fire that the helicopter flies into, where it is held to spray.</summary>
    AirFire,

    /// <summary>A place to drive to and stop in (a mission start point, a pursuit spot).</summary>
    Park,
}
