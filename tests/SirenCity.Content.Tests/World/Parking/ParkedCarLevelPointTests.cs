using System.Collections;
using System.Numerics;
using System.Reflection;
using SirenCity.Content.Levels;
using SirenCity.Content.World;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>
/// The parked cars keep clear of everything a level puts in the city: spawn points, checkpoints, goals,
/// fires, gang spots, chase and bus starts, routes, escape points, props and free roam's start points,
/// whatever field of a level file they are in, and of every chase lane.
/// </summary>
public class ParkedCarLevelPointTests
{
    /// <summary>From a bay's middle: a car's length and a turning circle's room round it.</summary>
    private const float SafeDistance = 10f;

    public static TheoryData<string> Files() => new(LevelFiles.Names);

    [Theory]
    [MemberData(nameof(Files))]
    public void No_parked_car_stands_near_a_point_of_a_level(string file)
    {
        var mode = LevelFileReader.Load(file, LevelFiles.Text(file));
        var bays = ParkingLots.All.SelectMany(l => l.Bays).ToList();
        var near = new List<string>();
        var checkedPoints = 0;
        foreach (var level in mode.Levels!)
        {
            foreach (var (path, point) in PointsOf(level, $"level {level.Number}"))
            {
                if (LevelPlaces.TryResolve(point, out _) is not { } resolved) continue;
                checkedPoints++;
                foreach (var bay in bays)
                {
                    var d = Flat(resolved.Position - bay.Position);
                    if (d < SafeDistance) near.Add($"{file} {path} at {resolved.Position} is {d:0.0} m from the parked car at {bay.Position}");
                }
            }
        }
        Assert.True(checkedPoints > 0, $"{file} has no points");
        Assert.True(near.Count == 0, string.Join("\n", near.Take(10)));
    }

    [Fact]
    public void No_parked_car_stands_near_a_chase_lane()
    {
        var bays = ParkingLots.All.SelectMany(l => l.Bays).ToList();
        var near = new List<string>();
        foreach (var name in LevelPlaces.LaneNames)
        {
            Assert.True(LevelPlaces.TryLane(name, out var lane));
            for (var i = 0; i + 1 < lane.Length; i++)
            {
                foreach (var bay in bays)
                {
                    var d = RoadGeometry.FromCentreLine(bay.Position, lane[i], lane[i + 1]);
                    if (d < SafeDistance) near.Add($"lane {name} passes {d:0.0} m from the parked car at {bay.Position}");
                }
            }
        }
        Assert.True(near.Count == 0, string.Join("\n", near.Take(10)));
    }

    /// <summary>Every <see cref="LevelPoint"/> reachable from <paramref name="node"/>, with the path of fields to it.</summary>
    private static IEnumerable<(string Path, LevelPoint Point)> PointsOf(object? node, string path)
    {
        switch (node)
        {
            case null or string:
                yield break;
            case LevelPoint point:
                yield return (path, point);
                yield break;
            case IEnumerable list:
                var i = 0;
                foreach (var item in list)
                {
                    foreach (var found in PointsOf(item, $"{path}[{i}]")) yield return found;
                    i++;
                }
                yield break;
        }
        var type = node.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Namespace != typeof(LevelPoint).Namespace) yield break;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            foreach (var found in PointsOf(property.GetValue(node), $"{path}.{property.Name}")) yield return found;
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
