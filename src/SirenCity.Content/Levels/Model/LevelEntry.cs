namespace SirenCity.Content.Levels;

/// <summary>One level: where the player starts, how it is won and its missions.</summary>
public sealed class LevelEntry
{
    /// <summary>Level number from 1; the entries of a file run 1, 2, 3 and so on.</summary>
    public int Number { get; set; }

    public string? Name { get; set; }

    public LevelPoint? Spawn { get; set; }

    /// <summary>The vehicle the player starts in whatever was chosen in the garage ("fireTruck"); absent = the chosen one.</summary>
    public string? Vehicle { get; set; }

    /// <summary>Objectives to win, as the level manager counts them.</summary>
    public int Objectives { get; set; }

    /// <summary>Seconds allowed; absent = no timer.</summary>
    public float? TimeLimit { get; set; }

    /// <summary>A caught chase car ends its mission and pays.</summary>
    public bool OnlyChase { get; set; }

    /// <summary>Seconds the intro lasts before the instructions close; 5 when absent.</summary>
    public float? IntroSeconds { get; set; }

    public IntroCameraEntry? IntroCamera { get; set; }

    public List<MissionEntry>? Missions { get; set; }

    public BriefingEntry? Briefing { get; set; }

    public List<PropEntry>? Props { get; set; }

    public List<PortalEntry>? Portals { get; set; }

    /// <summary>The level opens inside the army camp, not the city; its portals then lead out to the city first.</summary>
    public bool Camp { get; set; }

    public List<FailZoneEntry>? FailZones { get; set; }

    /// <summary>Free mode: the mission comes by phone.</summary>
    public CallEntry? Call { get; set; }

    /// <summary>Free mode: the mission waits at a start point.</summary>
    public StartPointEntry? StartPoint { get; set; }
}
