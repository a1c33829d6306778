namespace SirenCity.Content.Levels;

/// <summary>A gate between the city and the army camp: each time the player drives in, the worlds swap.</summary>
public sealed class PortalEntry
{
    public LevelPoint? At { get; set; }
}
