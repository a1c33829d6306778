namespace SirenCity.Content.Levels;

/// <summary>
/// A chase that a helicopter ends from the air: within <see cref="Distance"/> metres of the car it is held in a
/// hover facing it and fires a burst every 2 s until the car's engine dies.
/// </summary>
public sealed class HoverEntry
{
    public float Distance { get; set; } = 30f;
}
