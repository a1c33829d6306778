namespace SirenCity.Content.Levels;

/// <summary>One camera pose of a cut scene: where the camera goes, what it looks at, and how long it waits before it sets off.</summary>
public sealed class CutScenePointEntry
{
    public LevelPoint? At { get; set; }

    /// <summary>Metres above the point.</summary>
    public float Height { get; set; } = 12f;

    public LevelPoint? LookAt { get; set; }

    /// <summary>Seconds before the camera sets off for this pose.</summary>
    public float Wait { get; set; }

    /// <summary>A passer-by stands at the look-at point for this shot (one a driverless car may run down).</summary>
    public bool Civilian { get; set; }
}
