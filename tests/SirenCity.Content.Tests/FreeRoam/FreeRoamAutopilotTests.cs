/*
 * Launches mode 4 with the autopilot on, gives it small jobs written here and waits for its
 * Result. The autopilot gets its jobs from the FreeRoamJobs function, which the tests replace
 * before running any frames themselves. ParkJob needs real driving, while InstantJob only records
 * that it started, so together they show order, waiting and completion. The names of the jobs come
 * back in the log line that both tests check.
 */
using System.Numerics;
using SirenCity.Content.Scenes;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>The autopilot's free roam on the real mode 4 scene: its jobs run in order, and the run says what it completed.</summary>
public sealed class FreeRoamAutopilotTests
{
    /// <summary>A job that drives to a place and is done once the car stands still inside it.</summary>
    private sealed class ParkJob(SceneObject place, float radius) : IFreeRoamAutopilotJob
    {
        public string Name => "parking at " + place.Name;

        /// <summary>
        /// Counts the starts so that the test can tell one start from a restart while the car is
        /// still on its way.
        /// </summary>
        public int Starts { get; private set; }

        public void Start(FreeRoamJobContext context) => Starts++;

        /// <summary>
        /// Gives the same parking goal until the job is done, then null, as there is nowhere left
        /// to drive.
        /// </summary>
        public Objective? Step(FreeRoamJobContext context) => IsDone(context) ? null : new Objective(place, ObjectiveKind.Park);

        public bool IsDone(FreeRoamJobContext context)
        {
            var body = context.Body;
            // With no body or no Rigidbody the speed counts as 99, far above the limit, so the job
            // cannot finish by accident.
            var speed = body?.GetComponent<Rigidbody>()?.Velocity.Length() ?? 99f;
            return Vector3.Distance(context.BodyPosition, place.Transform.Position) < radius && speed < 0.5f;
        }
    }

    /// <summary>A job done the moment it starts.</summary>
    private sealed class InstantJob(string name, List<string> order) : IFreeRoamAutopilotJob
    {
        public string Name => name;

        /// <summary>
        /// The list is shared by the jobs of a test, so it records the order in which they started.
        /// </summary>
        public void Start(FreeRoamJobContext context) => order.Add(name);

        public Objective? Step(FreeRoamJobContext context) => null;

        public bool IsDone(FreeRoamJobContext context) => true;
    }

    [Fact]
    public void The_jobs_run_in_order_and_the_run_names_what_it_completed()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 4, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        // Stops here with the load error if the scene failed, before the long run below could time
        // out for that reason.
        Assert.Null(game.World.Scenes.LastLoadError);
        var place = new SceneObject("AvenueStop");
        place.Transform.Position = CityMap.Junction(6, 8);
        var order = new List<string>();
        var park = new ParkJob(place, 7f);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        pilot.FreeRoamJobs = () => [new InstantJob("first", order), park, new InstantJob("last", order)];

        // Allows up to 120 seconds for the drive; on a timeout the message shows the autopilot's
        // own recent log lines.
        Assert.True(game.RunUntil(() => pilot.Result is not null, 120), string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal))));

        Assert.Equal("completed", pilot.Result);
        Assert.Equal(["first", "last"], order);
        Assert.Equal(1, park.Starts);
        Assert.True(Vector3.Distance(GameWorld.FindFirstObjectOfType<LevelManager>()!.PlayerMain.Transform.Position, place.Transform.Position) < 7f, "the car stopped inside the place");
        Assert.True(game.Logged("Autopilot: mode 4 free roam completed first, parking at AvenueStop, last after"));
        // The free-mode prompt was read and closed with its own button, as a player closes it.
        Assert.True(game.Logged("LeveleManager_HideInGameInstruction2_Event_Called"));
    }

    [Fact]
    public void More_rounds_take_the_jobs_again_with_fresh_ones_each_round()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 4, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        var order = new List<string>();
        var rounds = 0;
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        pilot.FreeRoamRounds = 3;
        // Runs once for each round, and the counter goes into the names. Jobs reused from the
        // first round would repeat a1 and b1 in the list.
        pilot.FreeRoamJobs = () =>
        {
            rounds++;
            return [new InstantJob($"a{rounds}", order), new InstantJob($"b{rounds}", order)];
        };

        Assert.True(game.RunUntil(() => pilot.Result is not null, 20));

        Assert.Equal(["a1", "b1", "a2", "b2", "a3", "b3"], order);
        // One log line covers all three rounds, with the jobs in the order they were completed.
        Assert.True(game.Logged("Autopilot: mode 4 free roam completed a1, b1, a2, b2, a3, b3 after"));
    }
}
