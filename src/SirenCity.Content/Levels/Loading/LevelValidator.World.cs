/*
 * Checks what a level places in the world: goals, fires, the camp start, the vehicle, props,
 * portals, fail zones and camera flights. CheckLevel calls in once modeNumber and level are set,
 * and passes the path of the entry as the field where a check serves more than one place.
 * Positions go through Point and distances through Reach, and both add to the shared problem list,
 * so a check carries on after a finding and one pass can report several.
 */
namespace SirenCity.Content.Levels;

/// <summary>The world triggers of a level file: goal volumes, fires, and the cut-scene flights they play.</summary>
public sealed partial class LevelValidator
{
    /// <summary>Cut-scene camera poses a flight may have; more would outlast any cut scene.</summary>
    public const int MaxFlightPoints = 12;

    public const float MinFireSize = 0.5f;
    public const float MaxFireSize = 6f;

    private const int HelicopterMode = 2;

    /// <summary>
    /// Quoted when a mission has no kind or more than one. A new kind has to be added here and to
    /// the count in CheckLevel or WorldKinds.
    /// </summary>
    private const string MissionKinds = "\"checkpoints\", \"chase\", \"bus\", \"enemies\", \"goal\" and \"fire\"";

    /// <summary>
    /// Gives 0 to 2, which CheckLevel adds to its own four kinds: a mission with a fire and
    /// checkpoints comes to 2 and is reported.
    /// </summary>
    private static int WorldKinds(MissionEntry mission) => (mission.Goal is null ? 0 : 1) + (mission.Fire is null ? 0 : 1);

    /// <summary>
    /// Runs whatever the kind count was, so a mission that wrongly has both a goal and a fire gets
    /// the problems of both listed.
    /// </summary>
    private void CheckWorldKinds(string field, MissionEntry mission)
    {
        if (mission.Goal is { } goal)
        {
            Point(field + ".goal.at", goal.At);
            if (goal.CutScene is not null) CheckFlight(field + ".goal.cutScene", goal.CutScene);
        }
        if (mission.Fire is { } fire)
        {
            CheckTruckArrival(field + ".fire.truckArrival", fire.TruckArrival);
            Point(field + ".fire.dronePoint", fire.DronePoint);
            Point(field + ".fire.at", fire.At);
            Reach(field + ".fire.droneHeight", fire.DroneHeight, 0f);
            Reach(field + ".fire.fireHeight", fire.FireHeight, 0f);
            if (!LevelLimits.Within(fire.Size, MinFireSize, MaxFireSize)) Problem(field + ".fire.size", $"is {fire.Size}; give {MinFireSize} to {MaxFireSize}");
        }
    }

    /// <summary>A level that opens in the army camp must start on the camp's ground: the city is gone under it.</summary>
    private void CheckCampStart(LevelEntry entry)
    {
        // A missing or unresolvable spawn has already been reported by the Point call before this
        // one, so it returns quietly here instead of listing the same fault twice.
        if (!entry.Camp || entry.Spawn is null || LevelPlaces.TryResolve(entry.Spawn, out _) is not { } spawn) return;
        if (!World.ArmyCamp.OnGround(spawn.Position))
            Problem("spawn", $"is at ({spawn.Position.X:0}, {spawn.Position.Z:0}), outside the army camp the level opens in; start it within x {World.ArmyCamp.GroundWest:0} to {World.ArmyCamp.GroundEastEdge:0}, z ±{World.ArmyCamp.GroundHalfDepth:0}");
    }

    /// <summary>
    /// No vehicle is valid and leaves the player's own choice. An unknown name gets just the first
    /// message, as the mode is looked at only for a known one.
    /// </summary>
    private void CheckVehicle(string? vehicle)
    {
        if (vehicle is null) return;
        if (!LevelVehicles.PlayerVehicles.ContainsKey(vehicle))
            Problem("vehicle", $"no vehicle \"{vehicle}\"; known vehicles: {string.Join(", ", LevelVehicles.PlayerVehicles.Keys)}");
        else if (modeNumber == HelicopterMode)
            Problem("vehicle", "the player flies a helicopter in this mode; a ground vehicle plays no part");
    }

    private void CheckProps(LevelEntry entry)
    {
        var props = entry.Props ?? [];
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop is null)
            {
                Problem($"props[{i}]", "empty entry");
                continue;
            }
            // The null test comes first so that Contains is not asked about a missing kind. There
            // is no continue after the problem, so the position is checked as well.
            if (prop.Kind is null || !World.SmashableProps.Kinds.Contains(prop.Kind))
                Problem($"props[{i}].kind", $"no prop \"{prop.Kind}\"; known props: {string.Join(", ", World.SmashableProps.Kinds)}");
            Point($"props[{i}].at", prop.At);
        }
        var portals = entry.Portals ?? [];
        for (var i = 0; i < portals.Count; i++)
        {
            if (portals[i] is null) Problem($"portals[{i}]", "empty entry");
            else Point($"portals[{i}].at", portals[i].At);
        }
        CheckFailZones(entry.FailZones ?? []);
    }

    private void CheckFailZones(List<FailZoneEntry> zones)
    {
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone is null)
            {
                Problem($"failZones[{i}]", "empty entry");
                continue;
            }
            Point($"failZones[{i}].at", zone.At);
            // The pattern takes only an array of exactly three numbers, so [10, 5] fails before
            // any number is looked at; with three, each one is held to the limits on its own.
            if (zone.Size is not { Length: 3 } size || !size.All(metres => LevelLimits.Within(metres, LevelLimits.MinZoneSize, LevelLimits.MaxZoneSize)))
                Problem($"failZones[{i}].size", $"give [width, height, length], each {LevelLimits.MinZoneSize} to {LevelLimits.MaxZoneSize} metres");
        }
    }

    /// <summary>
    /// Serves both goal cut scenes and the intro flight. Callers skip it for a null list, so absent
    /// is fine while an empty list is a problem. A flight of 13 poses is reported and still has
    /// each pose checked.
    /// </summary>
    private void CheckFlight(string field, List<CutScenePointEntry> points)
    {
        if (points.Count == 0) Problem(field, "a camera flight has at least one pose; leave it out for none");
        if (points.Count > MaxFlightPoints) Problem(field, $"{points.Count} poses; a flight has at most {MaxFlightPoints}");
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point is null)
            {
                Problem($"{field}[{i}]", "empty entry");
                continue;
            }
            Point($"{field}[{i}].at", point.At);
            // A pose may leave out its look-at point, and Point would report a null as missing.
            if (point.LookAt is not null) Point($"{field}[{i}].lookAt", point.LookAt);
            if (!LevelLimits.Within(point.Wait, 0f, LevelLimits.MaxIntroSeconds)) Problem($"{field}[{i}].wait", $"is {point.Wait}; give 0 or more seconds, at most {LevelLimits.MaxIntroSeconds}");
            Reach($"{field}[{i}].height", point.Height, 0f);
        }
    }
}
