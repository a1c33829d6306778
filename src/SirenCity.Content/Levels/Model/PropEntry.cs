namespace SirenCity.Content.Levels;

/// <summary>A prop a vehicle smashes: "crate", "barrier", "cone" or "buoy", standing at a point.</summary>
public sealed class PropEntry
{
    public string? Kind { get; set; }

    public LevelPoint? At { get; set; }
}
