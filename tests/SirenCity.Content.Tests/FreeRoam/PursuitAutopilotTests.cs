/*
 * Lets the autopilot play pursuits in the real mode 4 scene and judges it by its result, its log
 * lines and the state of EndlessMode. Each test swaps FreeRoamJobs for a single job before the
 * game runs on, so the pilot has no other job to choose. The first runs a pursuit alone; the
 * second forces one while a start-point mission is the job.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.FreeRoam;

public class PursuitAutopilotTests
{
    [Fact]
    public void The_autopilot_drives_into_a_spot_sounds_the_siren_with_its_button_and_catches_the_criminal()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 4, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        pilot.FreeRoamJobs = () => [new PursuitJob()];

        // On a timeout the message carries the last eight autopilot lines, which show where the
        // pilot got stuck.
        Assert.True(game.RunUntil(() => pilot.Result is not null, 200), string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal)).TakeLast(8)));

        Assert.True(game.Logged("Autopilot: mode 4 free roam completed endless pursuit 1 with the siren after"));
        var mode = EndlessMode.instance!;
        // The pursuit index starts at 0 and moves on when a pursuit is won, so 1 means exactly one
        // was finished.
        Assert.Equal(1, mode.rnd);
        Assert.Same(mode.check, mode.detailsCheck[EndlessMode.SirenTask].Sprite);
        // An exact match: the balance holds one reward and nothing else.
        Assert.Equal(EndlessMode.Reward, PreferenceKeys.Coins.Read());
        Assert.True(game.Logged("triggered: Bike"));
    }

    [Fact]
    public void A_pursuit_set_off_on_the_way_to_a_start_point_is_chased_first_and_the_mission_is_played_after()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 4, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        pilot.FreeRoamJobs = () => [new StartPointMissionJob { Only = "Market robbery" }];
        // EndlessMode's instance appears only once the scene has run, and SetMission is called on
        // it next.
        Assert.True(game.RunUntil(() => EndlessMode.instance is not null, 5));
        // As when the road to the market runs through a pursuit spot: the pursuit holds the mission back.
        EndlessMode.instance!.SetMission();

        // Three times the limit of the single pursuit, as a chase and then a whole mission must
        // fit in.
        Assert.True(game.RunUntil(() => pilot.Result is not null, 600), string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal)).TakeLast(8)));

        Assert.True(game.Logged("Autopilot: a pursuit started on the way to the start point; chasing it first"));
        Assert.True(EndlessMode.instance!.objectiveDone);
        Assert.True(game.Logged("Autopilot: mode 4 free roam completed start point mission Market robbery after"));
    }
}
