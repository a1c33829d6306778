using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// The route line, the guide arrow, the beacon and the HUD's goal and distance lead to the objective
/// the player has to go for now, in every level of every level file: each level is played by the
/// autopilot on the real gameplay scene and the guidance is checked against each objective as it
/// comes up.
/// </summary>
public sealed class ObjectiveGuidanceTests
{
    private const double GiveUpSeconds = 400;

    /// <summary>An objective is checked once it has been the current one this long: the route is planned by then.</summary>
    private const float SettleSeconds = 0.5f;

    /// <summary>A moving objective may be a frame ahead of the line's end.</summary>
    private const float LineEndSlack = 1.5f;

    public static TheoryData<int, int> ShippedLevels() => AutopilotLevelTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_objective_of_every_mission_carries_its_pointer(int mode, int level)
    {
        using var game = Start(mode, level, autopilot: false);
        var sequencer = ActiveSequencer();

        foreach (var (mission, index) in sequencer.missionsDetail.Select((m, i) => (m.mission, i + 1)))
        {
            Assert.True(mission.Transform.ChildCount > 0, $"mission {index} has no objectives");
            foreach (var objective in mission.Transform.Children)
            {
                var pointer = objective.SceneObject.GetComponentInChildren<TargetPointScript>(includeInactive: true);
                Assert.True(pointer is not null, $"mission {index}: {objective.SceneObject.Name} has no objective pointer");
                var hint = pointer!.GetComponent<ObjectiveHint>();
                Assert.True(hint is not null && hint.Goal.Length > 0 && hint.Label.Length > 0, $"mission {index}: {objective.SceneObject.Name} says nothing on the HUD");
            }
        }
    }

    /// <summary>Dealt out as the autopilot's table is (see <see cref="ObjectiveGuidanceShards"/>): the shards run side by side.</summary>
    public static TheoryData<int, int> Shard(int shard) => AutopilotLevelTests.ShippedLevels(shard);

    [Theory]
    [MemberData(nameof(Shard), 0)]
    public void The_route_line_the_arrow_and_the_beacon_lead_to_each_objective_in_turn(int mode, int level) => LeadsTheWay(mode, level);

    internal static void LeadsTheWay(int mode, int level)
    {
        using var game = Start(mode, level, autopilot: true);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        var manager = LevelManager.Instance!;
        var modes = ChangePlayerMode.instance!;
        var line = modes.truckDrone[0].GetComponent<LineRenderer>()!;
        var beacon = FindObject("ObjectiveBeacon");
        var checkedTargets = new HashSet<SceneObject>();
        var seenTargets = new HashSet<SceneObject>();
        var problems = new List<string>();
        SceneObject? current = null;
        var since = 0f;

        game.RunUntil(() =>
        {
            // On the ground: in the vehicle, or on foot out of it; in the air, the helicopter, which has no road to follow.
            var flying = ReferenceEquals(manager.PlayerMain, modes.helicopter) && ChangePlayerMode.FliesHelicopter(GameManager.Instance.currentMode);
            // In the drone patrol the helicopter also stands in for the ground vehicle: it is still flying.
            var onGround = !flying && (ReferenceEquals(manager.PlayerMain, modes.truck) || manager.PlayerMain.GetComponent<OnFootController>() is not null);
            if (Objective.Current() is not Objective goal || !(onGround || flying))
            {
                current = null;
                // A caught car waiting to go is no longer marked as a place to go.
                var done = LookTargetScript.LookPoint?.SceneObject.GetComponent<TargetPointScript>() is { Enabled: false };
                if (done && beacon.ActiveInHierarchy && pilot.Result is null) problems.Add($"the beacon stays over {LookTargetScript.LookPoint!.SceneObject.Name}, which is done");
                return pilot.Result is not null;
            }
            if (!ReferenceEquals(goal.Target, current))
            {
                current = goal.Target;
                since = 0f;
                seenTargets.Add(goal.Target);
            }
            since += game.World.Time.DeltaTime;
            if (since >= SettleSeconds && checkedTargets.Add(goal.Target))
                problems.AddRange(Guidance(goal, flying ? null : line, manager.lookArrow, beacon, manager.PlayerMain.Transform).Select(p => $"{goal.Kind} {goal.Target.Name}: {p}"));
            return pilot.Result is not null;
        }, GiveUpSeconds);

        Assert.Equal("won", pilot.Result);
        Assert.Empty(problems);
        // Every objective the level put up was looked at, not only the first.
        Assert.Equal(seenTargets.Count, checkedTargets.Count);
        Assert.True(checkedTargets.Count >= ActiveSequencer().missionsDetail.Length);
    }

    [Fact]
    public void Each_member_of_a_gang_carries_its_pointer_and_a_kill_hands_the_arrow_to_the_rest()
    {
        const string file = """
            { "mode": 1, "levels": [ { "number": 1, "name": "Gang", "spawn": { "place": "station" }, "objectives": 3, "introSeconds": 1,
              "missions": [ { "enemies": [ { "at": { "junction": [6, 7] } }, { "at": { "junction": [6, 8] } }, { "at": { "junction": [5, 8] } } ] } ] } ] }
            """;
        using var game = new TestGame(scenes: r => r.Register(GameplayScene.BuildIndex, "Gang", w =>
        {
            DefaultGameData.CreateHandler();
            var body = new SceneObject("PlayerCar") { Tag = CheckPoint.VehicleTag };
            var arrow = new SceneObject("lookArrow");
            arrow.AddComponent<LookTargetScript>();
            arrow.SetActive(false);
            var manager = SirenCity.Content.Levels.LevelContent.Build(null, SirenCity.Content.Assets.AssetLibrary.Of(w), [("mode1.json", file)]);
            manager.PlayerMain = body;
            manager.lookArrow = arrow;
        }));
        game.World.MakeCurrent();
        (GameManager.Instance.SessionStatus, GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel) = (1, 1, 1);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(0.5);

        var gang = ActiveSequencer().missionsDetail[0].mission.Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(3, gang.Count);
        Assert.All(gang, g => Assert.Equal(SirenCity.Content.Levels.ObjectivePointers.GangGoal, g.GetComponent<ObjectiveHint>()?.Goal));
        Assert.True(LevelManager.Instance!.lookArrow.ActiveSelf);
        Assert.Same(gang[2].Transform, LookTargetScript.LookPoint);

        gang[2].GetComponent<EnemyAi>()!.Damage(10_000f);
        game.RunFrame();
        Assert.Same(gang[1].Transform, LookTargetScript.LookPoint);
    }

    /// <param name="line">The route line on the roads; none for a body that flies.</param>
    private static IEnumerable<string> Guidance(Objective goal, LineRenderer? line, SceneObject arrow, SceneObject beacon, Transform body)
    {
        var target = goal.Position;
        if (line is not null)
        {
            var points = line.Positions;
            if (points.Length < 2) yield return $"the route line has {points.Length} points";
            else if (Flat(points[^1] - target).Length() > LineEndSlack) yield return $"the route line ends at {points[^1]}, not at {target}";
        }
        if (!arrow.ActiveInHierarchy) yield return "the arrow is hidden";
        var towards = Vector3.Normalize(target - arrow.Transform.Position);
        if (Vector3.Dot(arrow.Transform.Forward, towards) < 0.99f) yield return $"the arrow points {arrow.Transform.Forward}, the objective is {towards}";
        if (!beacon.ActiveInHierarchy) yield return "the beacon is hidden";
        else if (Flat(beacon.Transform.Position - target).Length() > LineEndSlack) yield return $"the beacon is at {beacon.Transform.Position}, not over {target}";
        foreach (var problem in Readouts(goal, body)) yield return problem;
    }

    /// <summary>The hint bar names the goal of the kind, and the readout names the objective and how far it is.</summary>
    private static IEnumerable<string> Readouts(Objective goal, Transform body)
    {
        var shownGoal = Text("Goal_txt");
        var air = ChangePlayerMode.FliesHelicopter(GameManager.Instance.currentMode);
        var wantedGoal = goal.Kind switch
        {
            ObjectiveKind.Checkpoint when air => "Fly through the light beams",
            ObjectiveKind.Goal when air => "Land on the green pad",
            ObjectiveKind.Checkpoint => "Drive through the checkpoints",
            ObjectiveKind.OnFootPoint => "Reach the marked points on foot",
            ObjectiveKind.Escort => "Escort the bus to its destination",
            ObjectiveKind.Goal => "Drive into the green goal",
            ObjectiveKind.Enemy => "Take down the armed gang",
            ObjectiveKind.FireTruck when air => "Fly to the drone pad and hold there",
            ObjectiveKind.FireTruck => "Drive the fire truck to the depot gate",
            ObjectiveKind.AirFire => "Fly to the fire, hover there and press WATER",
            ObjectiveKind.Chase when goal.Target.Name == "ChaseBoat" => HasEscape(goal.Target) ? "Stop the dark boat before it reaches the open sea" : "Catch the suspect: get close to the dark boat",
            ObjectiveKind.Chase => HasEscape(goal.Target) ? $"Stop the red {Vehicle(goal.Target)} before it gets away" : $"Catch the suspect: get close to the red {Vehicle(goal.Target)}",
            _ => $"(a row for {goal.Kind} in this table)",
        };
        if (shownGoal != wantedGoal) yield return $"the hint bar says \"{shownGoal}\", not \"{wantedGoal}\"";
        var readout = Text("ObjectiveDistance_txt");
        var name = goal.Kind switch
        {
            ObjectiveKind.Checkpoint => $"CP {Number(goal.Target)}, ",
            ObjectiveKind.OnFootPoint => $"Point {Number(goal.Target)}, ",
            ObjectiveKind.Escort => "bus ",
            ObjectiveKind.Goal => "goal ",
            ObjectiveKind.FireTruck when air => "pad ",
            ObjectiveKind.FireTruck => "depot ",
            ObjectiveKind.AirFire => "fire ",
            ObjectiveKind.Chase => "suspect ",
            ObjectiveKind.Enemy => "gang ",
            _ => $"(a row for {goal.Kind} in this table)",
        };
        var metres = readout.EndsWith(" m", StringComparison.Ordinal) && readout.StartsWith(name, StringComparison.Ordinal)
            && int.TryParse(readout[name.Length..^2], out var m) ? m : -1;
        var actual = Vector3.Distance(body.Position, goal.Position);
        if (metres < 0 || MathF.Abs(metres - actual) > 6f + actual * 0.05f) yield return $"the readout says \"{readout}\", the objective is {actual:0} m away";
    }

    /// <summary>"2/4" for the second of four checkpoints, by their names and the mission's objectives.</summary>
    private static string Number(SceneObject checkpoint) =>
        $"{checkpoint.Name["CheckPoint".Length..]}/{checkpoint.Transform.Parent!.ChildCount}";

    /// <summary>What a player sees fleeing: a jeep is drawn as one, everything else as a car.</summary>
    private static string Vehicle(SceneObject car) => car.GetComponent<CarController>()?.Preset == CarPresets.Jeep ? "jeep" : "car";

    private static bool HasEscape(SceneObject car) =>
        car.Transform.Parent!.Children.Any(c => c.SceneObject.CompareTag(CheckPoint.EscapeTag));

    private static string Text(string name) => FindObject(name).GetComponent<Text>()!.Value;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static TestGame Start(int mode, int level, bool autopilot)
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = level, Autopilot = autopilot });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        game.RunFrames(2);
        return game;
    }

    private static LevelsScript ActiveSequencer() => LevelManager.Instance!.CurrentLevelData.LevelObject.GetComponent<LevelsScript>()!;

    private static SceneObject FindObject(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;
}
