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

    /// <summary>A place to drive to and stop in (a mission start point, a pursuit spot).</summary>
    Park,
}
