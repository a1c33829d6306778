using System.Numerics;
using SirenCity.Content.Levels;
using SirenCity.Content.World;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Tests.Levels;

public class LevelTimeTests
{
    /// <summary>An average a player keeps through traffic and junctions without trying hard.</summary>
    private const float RelaxedKmh = 30f;

    /// <summary>Time a chase of the level's plan takes on top of its driving, seconds.</summary>
    private const float ChaseAllowance = 90f;

    private const float BusEndSeconds = 5f + 3f + 5f;

    private static float RouteMetres(string? lane, List<LevelPoint>? route)
    {
        var points = LevelPlaces.Route(lane, route);
        return points.Zip(points.Skip(1), Vector3.Distance).Sum();
    }

    private static readonly RouteGraph Roads = RouteGraph.FromSegments(CityRoads.Segments());

    /// <summary>Metres by road through <paramref name="points"/> in order.</summary>
    private static float RoadMetres(IReadOnlyList<Vector3> points)
    {
        var total = 0f;
        var path = new RoutePath();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            Assert.True(Roads.FindRoute(points[i], points[i + 1], LaneKinds.Road, 60f, path), $"no road from {points[i]} to {points[i + 1]}");
            total += path.Length;
        }
        return total;
    }

    public static TheoryData<int> TimedLevels => new(LevelFiles.Load(1).Levels!.Where(l => l.TimeLimit is not null).Select(l => l.Number));

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void A_timed_level_leaves_time_to_drive_its_points_by_road_at_a_relaxed_pace(int number)
    {
        var level = LevelFiles.Load(1).Levels![number - 1];
        var points = new List<Vector3> { LevelPlaces.Resolve(level.Spawn!).Position };
        var chases = 0;
        var bus = 0f;
        foreach (var mission in level.Missions!)
        {
            points.AddRange((mission.Checkpoints ?? []).Select(c => LevelPlaces.Resolve(c.At!).Position));
            if (mission.Chase is not null) chases++;
            // The bus drives its own route meanwhile; its mission ends 5 s after it starts watching and 3 s after arrival.
            if (mission.Bus is { } b) bus = RouteMetres(b.Lane, b.Route) / (b.SpeedKmh / 3.6f) + BusEndSeconds;
        }
        var metres = RoadMetres(points);
        var driving = metres / (RelaxedKmh / 3.6f) + chases * ChaseAllowance;
        var needed = Math.Max(driving, bus) + level.IntroSeconds.GetValueOrDefault(5f);

        Assert.True(level.TimeLimit >= needed, $"level {number}: {metres:0} m of road and {chases} chase(s) need {needed:0} s; it gives {level.TimeLimit} s");
    }
}
