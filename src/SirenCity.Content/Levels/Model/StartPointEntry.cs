namespace SirenCity.Content.Levels;

/// <summary>Free mode: a mission that waits at a start point in the city, with its briefing text.</summary>
public sealed class StartPointEntry
{
    public LevelPoint? At { get; set; }

    public string? Job { get; set; }
}
