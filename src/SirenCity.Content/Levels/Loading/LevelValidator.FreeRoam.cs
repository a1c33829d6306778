namespace SirenCity.Content.Levels;

/// <summary>Free mode's file: its entries are the missions of the calls and the start points, played where the player is.</summary>
public sealed partial class LevelValidator
{
    private const int FreeMode = 4;

    private void CheckFreeRoamMission(LevelEntry entry)
    {
        if ((entry.Call is null) == (entry.StartPoint is null)) Problem("level", "a free-mode mission gives exactly one of \"call\" and \"startPoint\"");
        // The player is already out in the city when a free-mode mission starts, and free mode has no clock.
        if (entry.Spawn is not null) Problem("spawn", "a free-mode mission starts where the player is; leave it out");
        if (entry.TimeLimit is not null) Problem("timeLimit", "free mode has no level timer; leave it out");
        if (entry.Vehicle is not null) Problem("vehicle", "a free-mode mission is played in the vehicle the player is in; leave it out");
        if (entry.Call is { } call)
        {
            if (string.IsNullOrWhiteSpace(call.Caller)) Problem("call.caller", "missing");
            if (string.IsNullOrWhiteSpace(call.Job)) Problem("call.job", "missing");
        }
        if (entry.StartPoint is { } start)
        {
            Point("startPoint.at", start.At);
            if (string.IsNullOrWhiteSpace(start.Job)) Problem("startPoint.job", "missing");
        }
    }
}
