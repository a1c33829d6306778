namespace SirenCity.Content.Levels;

/// <summary>Where the intro camera stands and what it looks at.</summary>
public sealed class IntroCameraEntry
{
    public LevelPoint? At { get; set; }

    public LevelPoint? LookAt { get; set; }

    /// <summary>Metres above the point the camera stands.</summary>
    public float Height { get; set; } = 12f;

    /// <summary>The intro's camera flight from that pose, in order; absent = the camera stands still.</summary>
    public List<CutScenePointEntry>? Flight { get; set; }
}
