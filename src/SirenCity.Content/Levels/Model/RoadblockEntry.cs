namespace SirenCity.Content.Levels;

/// <summary>A police roadblock on a chased car's way: the car is stopped when it gets within <see cref="Distance"/> metres of it.</summary>
public sealed class RoadblockEntry
{
    public LevelPoint? At { get; set; }

    public float Distance { get; set; } = 15f;
}
