/*
 * Reports fail zones, on-foot missions and on-foot checkpoints in a level of modes 2 and 6, and
 * does nothing in other modes. CheckLevel runs it before its own mission loop, so null lists and
 * null missions are passed over here and left for that loop to report.
 */
namespace SirenCity.Content.Levels;

/// <summary>Kinds a helicopter cannot play: the air modes' body never gets out, and never drives into a zone.</summary>
public sealed partial class LevelValidator
{
    private void CheckFlownKinds(LevelEntry entry)
    {
        if (!IsAirMode(modeNumber)) return;
        if (entry.FailZones is { Count: > 0 }) Problem("failZones", "a no-go zone loses the level to a car or truck; the helicopter of this mode never drives into one");
        var missions = entry.Missions ?? [];
        for (var m = 0; m < missions.Count; m++)
        {
            var mission = missions[m];
            if (mission is null) continue;
            if (mission.OnFoot) Problem($"missions[{m}].onFoot", "the helicopter of this mode cannot be left to fight on foot");
            var points = mission.Checkpoints ?? [];
            for (var i = 0; i < points.Count; i++)
            {
                // A null point fails this pattern too; CheckCheckpoints reports it as an empty
                // entry.
                if (points[i] is { OnFoot: true }) Problem($"missions[{m}].checkpoints[{i}].onFoot", "the helicopter of this mode cannot be left to walk to a point");
            }
        }
    }
}
