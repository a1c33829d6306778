namespace SirenCity.Content.Levels;

/// <summary>A no-go zone: a box standing on a point ("at") of "size" [width, height, length] metres that loses the level when a car or truck drives in.</summary>
public sealed class FailZoneEntry
{
    public LevelPoint? At { get; set; }

    public float[]? Size { get; set; }
}
