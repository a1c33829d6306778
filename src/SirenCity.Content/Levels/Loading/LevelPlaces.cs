using System.Numerics;
using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>Turns the spots of a level file into world positions and facings on the city map.</summary>
public static class LevelPlaces
{
    /// <summary>
    /// The point's position and rotation, or null with <paramref name="problem"/> saying what is wrong.
    /// A place keeps its facing unless the point gives a yaw; junctions and coordinates face north.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation)? TryResolve(LevelPoint point, out string problem)
    {
        ArgumentNullException.ThrowIfNull(point);
        problem = "";
        var given = (point.Place is null ? 0 : 1) + (point.Junction is null ? 0 : 1) + (point.At is null ? 0 : 1);
        if (given != 1)
        {
            problem = "give exactly one of \"place\", \"junction\" and \"at\"";
            return null;
        }
        Vector3 position;
        var facing = Compass.North;
        if (point.Place is not null)
        {
            if (!TryPlace(point.Place, out var place))
            {
                problem = $"the city has no place \"{point.Place}\", nor the sea; known places: {string.Join(", ", CityMap.Places.Keys.Concat(SeaMap.Places.Keys).Order(StringComparer.Ordinal))}";
                return null;
            }
            position = place.Position;
            facing = place.Facing;
        }
        else if (point.Junction is not null)
        {
            if (point.Junction.Length != 2 || !CityMap.HasJunction(point.Junction[0], point.Junction[1]))
            {
                problem = $"no junction [{string.Join(", ", point.Junction)}]: give [column, row] with both from 0 to 12 (not [8, 7], the park)";
                return null;
            }
            position = CityMap.Junction(point.Junction[0], point.Junction[1]);
        }
        else
        {
            if (point.At!.Length != 3 || point.At.Any(v => !float.IsFinite(v)))
            {
                problem = "\"at\" takes three numbers [x, y, z]";
                return null;
            }
            position = new Vector3(point.At[0], point.At[1], point.At[2]);
        }
        if (point.Ahead is { } ahead) position += facing * ahead;
        if (!LevelLimits.InWorld(position))
        {
            problem = $"({position.X}, {position.Y}, {position.Z}) is outside the world: x and z from -{LevelLimits.MaxDistance} to {LevelLimits.MaxDistance} m, y from {LevelLimits.MinHeight} to {LevelLimits.MaxHeight} m";
            return null;
        }
        if (point.Yaw is { } turn && !LevelLimits.Within(turn, -LevelLimits.MaxYaw, LevelLimits.MaxYaw))
        {
            problem = $"\"yaw\" is {turn}; give degrees from -{LevelLimits.MaxYaw} to {LevelLimits.MaxYaw}";
            return null;
        }
        var rotation = point.Yaw is { } yaw
            ? MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f))
            : MathUtil.LookRotation(facing, Vector3.UnitY);
        return (position, rotation);
    }

    /// <summary>A named place of the city map or of the sea ("sea.harbour" and the other "sea." names).</summary>
    public static bool TryPlace(string name, out CityPlace place) =>
        CityMap.Places.TryGetValue(name, out place!) || SeaMap.Places.TryGetValue(name, out place!);

    /// <summary>A named chase lane: a road of the city map or a sea lane ("loop", "channels").</summary>
    public static bool TryLane(string name, out Vector3[] lane) =>
        CityMap.Lanes.TryGetValue(name, out lane!) || SeaMap.Lanes.TryGetValue(name, out lane!);

    /// <summary>Every lane name a level may give, city roads and sea lanes.</summary>
    public static IEnumerable<string> LaneNames => CityMap.Lanes.Keys.Concat(SeaMap.Lanes.Keys).Order(StringComparer.Ordinal);

    /// <summary>The point, which the file's validation has already found good.</summary>
    public static (Vector3 Position, Quaternion Rotation) Resolve(LevelPoint point) =>
        TryResolve(point, out var problem) ?? throw new LevelFileException(problem);

    /// <summary>The waypoints of a lane or a route.</summary>
    public static List<Vector3> Route(string? lane, List<LevelPoint>? route) =>
        lane is not null ? TryLane(lane, out var points) ? [.. points] : throw new LevelFileException($"no lane \"{lane}\"") : route!.Select(p => Resolve(p).Position).ToList();
}
