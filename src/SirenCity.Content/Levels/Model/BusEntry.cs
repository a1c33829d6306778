namespace SirenCity.Content.Levels;

/// <summary>The bus to escort: it starts after the intro and drives its route to the destination.</summary>
public sealed class BusEntry
{
    public LevelPoint? Start { get; set; }

    public string? Lane { get; set; }

    public List<LevelPoint>? Route { get; set; }

    public float SpeedKmh { get; set; } = 35f;

    public LevelPoint? Destination { get; set; }

    /// <summary>Metres from the destination at which the bus has arrived.</summary>
    public float ArriveDistance { get; set; } = 12f;
}
