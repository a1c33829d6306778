namespace SirenCity.Content.Levels;

/// <summary>
/// A spot in a level file: a named place of the city ("place"), a junction of its street grid
/// ("junction": [column, row]) or plain coordinates ("at": [x, y, z]), moved "ahead" metres along the
/// place's facing and turned to "yaw" degrees (0 = north, 90 = west) when given.
/// </summary>
public sealed class LevelPoint
{
    public string? Place { get; set; }

    public int[]? Junction { get; set; }

    public float[]? At { get; set; }

    public float? Ahead { get; set; }

    public float? Yaw { get; set; }
}
