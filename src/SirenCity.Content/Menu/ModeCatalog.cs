using SirenCity.Content.Levels;

namespace SirenCity.Content.Menu;

/// <summary>
/// The modes as the level selection shows them, in button order, with what opens each: modes 1 and 4
/// from the start, the others once an earlier mode has enough levels open.
/// </summary>
public static class ModeCatalog
{
    public const int LevelsPerMode = 10;

    public static IReadOnlyList<ModeEntry> Modes { get; } =
    [
        new(1, "CITY PATROL", "Bikes and cars", DependsOn: 1, UnlockAfter: 1),
        new(2, "AIR PATROL", "Helicopters", DependsOn: 1, UnlockAfter: 3),
        new(3, "SEA PATROL", "Boats", DependsOn: 2, UnlockAfter: 3),
        new(4, "FREE ROAM", "Calls and missions", DependsOn: 1, UnlockAfter: 1),
        new(5, "JEEP PATROL", "Off-road jeeps", DependsOn: 2, UnlockAfter: 9),
        new(6, "DRONE PATROL", "Helicopters and drone", DependsOn: 1, UnlockAfter: 9),
    ];

    /// <summary>The mode of that number; numbers start at 1.</summary>
    public static ModeEntry Of(int mode) => Modes[mode - 1];
}

/// <summary>One mode button: its number, title, what it is played with, and the progress that opens it.</summary>
public sealed record ModeEntry(int Mode, string Title, string Subtitle, int DependsOn, int UnlockAfter)
{
    /// <summary>Open on a new save.</summary>
    public bool OpenFromStart => UnlockAfter <= 1;

    /// <summary>Its levels are in the build (free roam needs none); a mode without them stays locked whatever the progress.</summary>
    public bool Playable => Mode == LevelContent.FreeMode || LevelFiles.Exists(Mode);

    public string UnlockText => Playable ? $"Unlock level {UnlockAfter} of {ModeCatalog.Of(DependsOn).Title}" : "Coming soon";
}
