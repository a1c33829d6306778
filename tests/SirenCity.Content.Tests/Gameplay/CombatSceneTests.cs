/*
 * Plays the fight in loaded levels: the officer leaves and re-enters the vehicle, and a passive
 * player is killed by a gang. LevelsWithGangs picks the levels from the level files, and EnemiesOf
 * finds the gunmen of the mission under way. The death test skips missions until there are
 * enemies, puts the player near the first one and waits for the hit, the death and the failed
 * panel in turn. The pedestrian test needs no level and builds its own floor, walker and car.
 */
using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The fight in the real gameplay scene: getting out and back in, walking, and dying to a gang.</summary>
public sealed class CombatSceneTests
{
    private static TestGame Level(int mode, int level) => ShippedMissions.Level(mode, level);

    [Fact]
    public void The_officer_gets_out_walks_and_gets_back_in_with_the_same_health()
    {
        using var game = Level(1, 1);
        game.RunSeconds(3);
        var manager = LevelManager.Instance!;
        var truck = manager.PlayerMain;
        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        // A value well below full health shows that it is carried over to the officer; the upper
        // bound of 62 leaves room for a small gain within the frame.
        truck.GetComponent<PlayerHealth>()!.currentHealth = 60f;

        game.Press(Key.F);
        game.RunFrame();
        var officer = exit.officer;
        Assert.True(exit.OnFoot);
        Assert.Same(officer, manager.PlayerMain);
        Assert.Equal(OfficerRig.CameraName, Camera.Main!.SceneObject.Name);
        Assert.InRange(officer.GetComponent<PlayerHealth>()!.currentHealth, 60f, 62f);
        Assert.True(exit.getInBtn.ActiveInHierarchy);

        var from = officer.Transform.Position;
        game.Hold(Key.W, 2);
        var walked = officer.Transform.Position - from;
        // Only the ground distance counts here, and height is checked separately. Over two
        // seconds, 3 to 7 m means a pace of 1.5 to 3.5 m/s.
        Assert.InRange(new Vector2(walked.X, walked.Z).Length(), 3f, 7f);
        Assert.True(Vector3.Dot(Vector3.Normalize(walked with { Y = 0f }), truck.Transform.Forward with { Y = 0f }) > 0.9f, "walks the way the vehicle faced");
        Assert.InRange(officer.Transform.Position.Y, -0.2f, 0.6f);
        // Walking back for the same time returns the officer to the vehicle, where the same key
        // gets him in again.
        game.Hold(Key.S, 2);
        game.RunSeconds(0.5);

        game.Press(Key.F);
        game.RunFrame();
        Assert.False(exit.OnFoot);
        Assert.Same(truck, manager.PlayerMain);
        Assert.Same(truck, PlayerHealth.instance!.SceneObject);
        Assert.Contains("truckCam", Camera.Main!.SceneObject.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives one row per level in which at least one mission has enemies, so a level with several
    /// gangs is tested once, and a new level file with a gang is picked up without a change here.
    /// </summary>
    public static TheoryData<int, int> LevelsWithGangs()
    {
        var levels = new TheoryData<int, int>();
        foreach (var name in LevelFiles.Names)
        {
            var file = LevelFileReader.Load(name, LevelFiles.Text(name));
            foreach (var level in file.Levels!.Where(l => l.Missions!.Any(m => m.Enemies is not null))) levels.Add(file.Mode, level.Number);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(LevelsWithGangs))]
    public void A_player_who_stands_still_before_the_gang_dies_and_the_level_is_lost(int mode, int level)
    {
        using var game = Level(mode, level);
        game.RunSeconds(8);
        var levels = LevelsScript.Instance!;
        // Straight to the first gang of the level.
        while (EnemiesOf(levels).Count == 0) levels.OnMissionComplete();
        game.RunSeconds(0.5);
        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        exit.GetOut();
        // PlayerMain is read only after GetOut, because on foot it is the officer and no longer
        // the vehicle. In a helicopter level it is still the helicopter.
        var body = LevelManager.Instance!.PlayerMain;
        var enemy = EnemiesOf(levels)[0];
        // Ten metres off on the diagonal, about 7.07 m along both X and Z.
        var near = enemy.Transform.Position + Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 10f;
        // In the air the helicopter hangs still beside the gunman's roof; it cannot get out.
        var helicopter = body.GetComponent<HelicopterHealthScript>();
        if (helicopter is not null) body.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Taking the chest height off the enemy's position gives the level of its feet. The
        // officer is set just above that, the helicopter 4 m above it.
        body.Transform.Position = near with { Y = enemy.Transform.Position.Y - EnemyBuilder.ChestHeight + (helicopter is null ? 0.05f : 4f) };
        // For the officer one text serves as both log line and fail reason, while the helicopter
        // has a separate one for each.
        var (died, reason) = helicopter is null
            ? (PlayerHealth.DiedLogLine, PlayerHealth.DiedLogLine)
            : (HelicopterHealthScript.DestroyedLogLine, HelicopterHealthScript.DestroyedReason);

        var count = GameWorld.FindObjectsOfType<Text>().Single(t => t.SceneObject.Name == "EnemyCountText");
        Assert.Equal($"ENEMIES {EnemiesOf(levels).Count}", count.Value);
        var bar = GameWorld.FindObjectsOfType<Slider>().Single(s => s.SceneObject.Name == PlayerHealth.HealthBarName);

        Assert.True(game.RunUntil(() => bar.Value < 1f, 30), "no hit taken");
        Assert.True(game.RunUntil(() => game.Logged(died), 90), "the player is still alive");
        Assert.True(bar.Value <= 0f);
        // The level is not marked lost at the moment of death, and a helicopter needs its wreck
        // time on top.
        game.RunSeconds(helicopter is null ? 1.5 : HelicopterHealthScript.WreckSeconds + 1.5);
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        Assert.True(LevelManager.Instance!.Game_Elements.LevelFailed.ActiveInHierarchy);
        Assert.Equal(reason, LevelManager.Instance.failReason);
    }

    [Fact]
    public void A_pedestrian_run_down_by_a_car_falls_once_and_lies_where_it_fell()
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        // The car stays null at first, because its place depends on where the walker is and which
        // way its route leads after two frames.
        var (walker, car) = game.Build(() =>
        {
            new SceneObject("Floor").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(3000f, 1f, 3000f);
                c.Center = new Vector3(0f, -0.5f, 0f);
            });
            // The fixed seed gives the same walker and route in each run.
            var w = SirenCity.Content.World.CityPedestrians.Build(new SceneObject("City").Transform, SirenCity.Content.Assets.AssetLibrary.Of(game.World), new Random(3), 1)[0];
            return (w, (Simulation.Vehicles.CarController?)null);
        });
        game.RunFrames(2);
        var at = walker.Transform.Position;
        var heading = Vector3.Normalize((walker.To - walker.From) with { Y = 0f });
        // A car coming down the pavement at the walker, head on.
        car = game.Build(() => Simulation.Vehicles.CarBuilder.Build(Simulation.Vehicles.CarPresets.PoliceCar, "Car", at + heading * 25f + Vector3.UnitY * 0.6f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z))));
        // The car is built 0.6 m up and gets half a second to settle before it accelerates.
        game.RunSeconds(0.5);
        car!.Throttle = 1f;
        var knock = walker.GetComponent<CollisionScript>()!;
        Assert.True(game.RunUntil(() => knock.once, 8), "the car never ran the walker down");
        game.RunSeconds(1);
        var lying = walker.Transform.Position;
        Assert.Equal("Die", walker.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(walker.GetComponent<Collider>()!.Enabled);
        // The position is compared exactly, so even a slight slide in these three seconds fails
        // the test.
        game.RunSeconds(3);
        Assert.Equal(lying, walker.Transform.Position);
    }

    /// <summary>
    /// The index is capped because currentMission can run past the last entry: with 3 missions, a
    /// value of 3 still reads index 2. Only direct children of the mission are looked at, and those
    /// without an EnemyAi are dropped.
    /// </summary>
    private static List<EnemyAi> EnemiesOf(LevelsScript levels)
    {
        var mission = levels.missionsDetail[Math.Min(levels.currentMission, levels.missionsDetail.Length - 1)].mission;
        return [.. mission.Transform.Children.Select(c => c.SceneObject.GetComponent<EnemyAi>()).OfType<EnemyAi>()];
    }
}
