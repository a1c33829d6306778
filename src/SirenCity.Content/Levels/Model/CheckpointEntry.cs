namespace SirenCity.Content.Levels;

/// <summary>A point to reach.</summary>
public sealed class CheckpointEntry
{
    public LevelPoint? At { get; set; }

    /// <summary>Stays in the scene once reached.</summary>
    public bool PoliceStation { get; set; }

    /// <summary>Reached on foot.</summary>
    public bool OnFoot { get; set; }
}
