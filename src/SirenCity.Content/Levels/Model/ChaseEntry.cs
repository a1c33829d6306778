namespace SirenCity.Content.Levels;

/// <summary>A fleeing car: where it starts, the road it takes and, optionally, the point it escapes at.</summary>
public sealed class ChaseEntry
{
    /// <summary>The car's preset name (see <see cref="LevelVehicles"/>); "PoliceCar" when absent.</summary>
    public string? Car { get; set; }

    public LevelPoint? Start { get; set; }

    /// <summary>A named lane of the city; or <see cref="Route"/>.</summary>
    public string? Lane { get; set; }

    public List<LevelPoint>? Route { get; set; }

    public float SpeedKmh { get; set; } = 60f;

    /// <summary>Metres the player must come within.</summary>
    public float CatchDistance { get; set; } = 20f;

    /// <summary>Reaching it loses the level; absent = the car drives its route round and round.</summary>
    public LevelPoint? Escape { get; set; }

    /// <summary>A gang post on the route: once the car has passed it, its gunman fires at the player until the player passes too.</summary>
    public LevelPoint? Post { get; set; }

    /// <summary>A roadblock that stops the car when it gets there; absent = none.</summary>
    public RoadblockEntry? Roadblock { get; set; }

    /// <summary>In the air: the player's helicopter holds a hover near the car and shoots its engine out; absent = none.</summary>
    public HoverEntry? Hover { get; set; }

    /// <summary>The drone patrol: a drone pad to fly the helicopter to first, the drone launched there chasing the car; absent = none.</summary>
    public LevelPoint? Drone { get; set; }
}
