namespace SirenCity.Content.Levels;

/// <summary>An armed enemy on foot: where it stands (facing the point's yaw), its health and range, whether it walks.</summary>
public sealed class EnemyEntry
{
    public LevelPoint? At { get; set; }

    public float Health { get; set; } = 100f;

    /// <summary>Metres within which it fires at the player.</summary>
    public float Range { get; set; } = 45f;

    /// <summary>Walks its beat, turning at obstacles, and runs at the player who comes close.</summary>
    public bool Walker { get; set; }

    /// <summary>Tagged "PatrolAi" instead of "Enemy".</summary>
    public bool Patrol { get; set; }

    /// <summary>Stands on top of whatever is built at its point (a roof), whatever height the point gives.</summary>
    public bool Roof { get; set; }
}
