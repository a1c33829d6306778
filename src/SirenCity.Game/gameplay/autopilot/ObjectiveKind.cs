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
}
