/*
 * Builds the levels of mode 1 through LevelContent.Build and checks their structure, how bad files
 * are reported, and that levels can be won and lost. Play starts a scene with one body as the
 * player's vehicle, on flat ground or in the real city, and returns the game, which the caller
 * disposes. The winning runs call Pursue over and over: it reads the current mission from
 * LevelsScript.Instance and moves the body straight to what is wanted, with FightFire handling
 * fires. The city runs keep the player aside and watch the cars, the bus and the points.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

public class LevelContentTests
{
    /// <summary>
    /// The scene index that Play starts and that the bad-file test loads from its menu at index 1.
    /// </summary>
    private const int Gameplay = 2;

    /// <summary>The shipped levels of mode 1 with a save handler, flat ground and a tagged kinematic body as the player's vehicle.</summary>
    private static (TestGame Game, Rigidbody Player) Play(int level, bool city = false)
    {
        // Filled by the scene builder below, which runs when StartScene loads the scene; before
        // that it is null.
        Rigidbody? player = null;
        var game = new TestGame(scenes: r => r.Register(Gameplay, "Gameplay", w =>
        {
            DefaultGameData.CreateHandler();
            if (city)
            {
                World.CityWorld.Build(new SceneObject("Gameplay"), AssetLibrary.Of(w), pedestrianCount: 0);
            }
            else
            {
                // The slab is 1 m thick and centred at -0.5, so its top lies at y = 0, and it
                // reaches 1200 m each way from the origin.
                var ground = new SceneObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2400f, 1f, 2400f));
            }
            var body = new SceneObject("PlayerCar") { Tag = CheckPoint.VehicleTag };
            body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.4f));
            // A kinematic body without gravity stays where a test puts it, so the tests can play
            // by setting its position.
            player = body.AddComponent<Rigidbody>(rb =>
            {
                rb.IsKinematic = true;
                rb.UseGravity = false;
            });
            var manager = LevelContent.Build(null, AssetLibrary.Of(w));
            manager.PlayerMain = body;
        }));
        // The state has to be set between making the world current and starting the scene:
        // GameManager.Instance is static, and the level content is built for the mode and level
        // found there.
        game.World.MakeCurrent();
        GameManager.Instance.SessionStatus = 1;
        GameManager.Instance.currentMode = 1;
        GameManager.Instance.CurrentLevel = level;
        game.Host.StartScene(Gameplay);
        return (game, player!);
    }

    [Fact]
    public void The_levels_are_built_as_an_editor_scene_holds_them()
    {
        var (game, _) = Play(1);
        using (game)
        {
            var manager = LevelManager.Instance!;
            var levels = manager.modes[0].levelData;
            Assert.Equal(10, levels.Length);
            Assert.True(levels[0].LevelObject.ActiveSelf);
            Assert.All(levels.Skip(1), l => Assert.False(l.LevelObject.ActiveSelf));
            // Level 1 is timed at 120 s and asks for three objectives, one for each of the three
            // checkpoints counted below.
            Assert.Equal((true, 120f, 3), (levels[0].isTimeBased, levels[0].LevelTime, levels[0].Objective));
            Assert.False(levels[5].isTimeBased);

            var first = levels[0].LevelObject.GetComponent<LevelsScript>()!;
            var points = first.missionsDetail[0].mission.Transform.Children.Select(t => t.SceneObject).ToList();
            Assert.Equal(3, points.Count);
            // The checkpoints open one at a time: the first is active, and the others wait
            // inactive for their turn.
            Assert.Equal([true, false, false], points.Select(p => p.ActiveSelf));
            Assert.All(points, p =>
            {
                Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger);
                Assert.NotNull(p.GetComponent<CheckPoint>()!.Partical);
                Assert.NotNull(p.GetComponent<MinimapMarker>());
            });
            Assert.Equal(World.CityMap.Junction(6, 4), points[0].Transform.Position);

            var getaway = levels[5].LevelObject.GetComponent<LevelsScript>()!;
            Assert.True(getaway.isOnlyChase);
            Assert.NotNull(getaway.cutSceneCamPosition);
            var chase = getaway.missionsDetail[0].mission.Transform.GetChild(0);
            var car = chase.GetChild(0).SceneObject;
            Assert.NotNull(car.GetComponent<CheckDistance>());
            Assert.NotNull(car.GetComponent<CarController>());
            // With Loop off the car drives its route once and ends at the escape volume on the
            // pier; a looping car would circle and never get away.
            Assert.False(car.GetComponent<AiDriver>()!.Loop);
            var escape = chase.GetChild(1).SceneObject;
            Assert.True(escape.CompareTag(CheckPoint.EscapeTag));
            Assert.Equal(World.CityMap.Place("pier2").Position, escape.Transform.Position);

            var escort = levels[4].LevelObject.GetComponent<LevelsScript>()!;
            Assert.True(escort.isBusLevel);
            // The bus starts hidden, kinematic and with its driver off, so it cannot set out
            // before the level releases it.
            Assert.False(escort.bus.ActiveSelf);
            Assert.True(escort.bus.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(escort.bus.GetComponent<AiDriver>()!.Enabled);
        }
    }

    [Fact]
    public void A_bad_file_stops_the_build_naming_the_file_the_level_and_the_field()
    {
        using var game = new TestGame();
        // Replace changes each use of the place, so one misspelling breaks both level 4 and level
        // 7. Both must be named in the message, which shows that reading goes on past the first
        // problem.
        var bad = LevelFiles.Text("mode1.json").Replace("\"place\": \"hideout\"", "\"place\": \"hidout\"", StringComparison.Ordinal);
        var e = Assert.Throws<LevelFileException>(() => game.Build(() => LevelContent.Build(null, AssetLibrary.Of(game.World), [("mode1.json", bad)])));
        Assert.Contains("mode1.json: level 4: missions[1].checkpoints[1].at: the city has no place \"hidout\"", e.Message, StringComparison.Ordinal);
        Assert.Contains("mode1.json: level 7: missions[1].goal.at: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_gameplay_scene_with_a_bad_file_stops_loading_with_the_error_in_the_log()
    {
        var bad = LevelFiles.Text("mode1.json").Replace("\"lane\": \"oldtown\"", "\"lane\": \"oldtwon\"", StringComparison.Ordinal);
        // A working menu is loaded first, so the failure happens during a scene change through
        // SceneLoader, as it would in play.
        using var game = new TestGame(scenes: r =>
        {
            r.Register(1, "Menu", _ => new SceneObject("MenuRoot"));
            r.Register(Gameplay, "Gameplay", w => LevelContent.Build(null, AssetLibrary.Of(w), [("mode1.json", bad)]));
        });
        game.Host.StartScene(1);
        SceneLoader.LoadScene(Gameplay);
        game.RunFrames(2);

        Assert.True(game.LoggedError("Scene Gameplay failed to load: Bad level file: mode1.json: level 4: missions[0].chase.lane: the city has no lane \"oldtwon\""), string.Join(Environment.NewLine, game.Errors));
        // The failed load must leave no half-built manager behind for others to find through the
        // static Instance.
        Assert.Null(LevelManager.Instance);
    }

    /// <summary>Drives to whatever the level asks for: the active checkpoint, or next to the chased car; the bus drives itself.</summary>
    private static void Pursue(Rigidbody player)
    {
        var sequencer = LevelsScript.Instance;
        // After the last mission the index can equal the array's length, so this check has to come
        // before the array is read.
        if (sequencer is null || sequencer.currentMission >= sequencer.missionsDetail.Length) return;
        foreach (var child in sequencer.missionsDetail[sequencer.currentMission].mission.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            // A gang is taken down one by one.
            if (child.GetComponent<EnemyAi>() is { isDie: false })
            {
                // Takes down one living enemy per call; the pattern above passes over those with
                // isDie set, so later calls reach the rest.
                child.SceneObject.SendMessage("Damage", 1000f);
                return;
            }
            if (child.GetComponent<CheckPoint>() is not null)
            {
                // The body's box is 1.4 m high, so lifting its centre by 1 m keeps its underside
                // 0.3 m above the point and out of the ground.
                player.Transform.Position = child.Position + Vector3.UnitY;
                return;
            }
            if (child.GetComponent<truckTrigger>() is { } arrival)
            {
                FightFire(player, arrival);
                return;
            }
            if (child.GetComponent<carTrigger>() is not null)
            {
                // A goal volume takes the player's body, not the vehicle's checkpoint sensor.
                player.SceneObject.Tag = "Player";
                player.Transform.Position = child.Position + Vector3.UnitY;
                return;
            }
            // CheckDistance also sits on objects without a CarController, such as escape points,
            // so both components are needed to recognise a car to chase.
            if (child.GetComponentInChildren<CheckDistance>() is { } target && target.GetComponent<CarController>() is not null)
            {
                player.Transform.Position = target.Transform.Position + new Vector3(0f, 0f, 10f);
                return;
            }
        }
        // Nothing to drive to (the bus is on its way): off the road, out of its path.
        player.Transform.Position = new Vector3(35f, 1f, -35f);
    }

    /// <summary>The truck to its arrival point, then the drone into its spot by the fire, then the WATER button's action.</summary>
    private static void FightFire(Rigidbody player, truckTrigger arrival)
    {
        // Works in stages over repeated calls. While endPoint2 is inactive the body is tagged
        // Truck and held at the arrival point; once the arrival has switched endPoint2 on, the
        // body becomes Player and moves there. Having that tag also keeps it from going back to
        // the truck stage.
        if (!arrival.endPoint2.ActiveSelf && player.SceneObject.Tag != "Player")
        {
            player.SceneObject.Tag = "Truck";
            player.Transform.Position = arrival.Transform.Position + Vector3.UnitY;
            return;
        }
        player.SceneObject.Tag = "Player";
        player.Transform.Position = arrival.endPoint2.Transform.Position;
        var sprays = water.instance ?? new SceneObject("water").AddComponent<water>();
        // The spray is asked for again on each call until endCam becomes active, and then it
        // stops.
        if (!LevelsScript.Instance!.endCam.ActiveSelf) sprays.WaterDrone();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_level_of_mode_1_is_won_by_doing_what_it_asks(int level)
    {
        var (game, player) = Play(level);
        using (game)
        {
            // On foot the same body is the player.
            var onFoot = LevelFiles.Load(1).Levels![level - 1].Missions!.Any(m => m.Checkpoints?.Any(c => c.OnFoot) == true);
            // The mission is pursued afresh at each check, so the body follows as missions and
            // checkpoints open. If the level is not won within 120 s, the message lists the state
            // it got stuck in.
            var won = game.RunUntil(() =>
            {
                // The index is checked before the array is read. The tag changes just when the
                // checkpoint now open is an on-foot one, so earlier checkpoints are still taken as
                // a vehicle.
                if (onFoot && LevelsScript.Instance is { } s && s.currentMission < s.missionsDetail.Length
                    && s.missionsDetail[s.currentMission].mission.GetComponentInChildren<CheckPoint>() is { isFPSPoint: true }) player.SceneObject.Tag = CheckPoint.OnFootTag;
                Pursue(player);
                return GameManager.Instance.GameStatus.Length == 0 && LevelManager.Instance!.isComplete;
            }, maxSeconds: 120);
            Assert.True(won, $"level {level} not won: status \"{GameManager.Instance.GameStatus}\", objectives {LevelManager.Instance!.Objectives}, mission {LevelsScript.Instance?.currentMission}, bus {LevelsScript.Instance?.bus?.Transform.Position} {LevelsScript.Instance?.bus?.GetComponent<CarController>()?.CurrentSpeedKmh} {LevelsScript.Instance?.bus?.GetComponent<AiDriver>()?.Enabled}");
            game.RunSeconds(1);
            Assert.True(SaveLoadManager.LoadData()!.coins >= LevelManager.LevelReward);
            Assert.Equal("", GameManager.Instance.GameStatus);
        }
    }

    [Fact]
    public void The_getaway_car_drives_the_real_city_to_the_end_of_the_pier_and_the_level_is_lost_there()
    {
        var (game, _) = Play(6, city: true);
        using (game)
        {
            // Level 6 has no clock, so time cannot be what loses it; the distance check below then
            // ties the loss to the end of the pier.
            Assert.True(game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, maxSeconds: 150), "the getaway car never reached the pier's end");
            var car = GameWorld.FindObjectsOfType<CheckDistance>().Single();
            Assert.True(Vector3.Distance(car.Transform.Position, World.CityMap.Place("pier2").Position) < 10f);
            Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        }
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(10, 1)]
    public void A_chased_car_keeps_going_round_its_lane_in_the_real_city(int level, int mission)
    {
        var (game, player) = Play(level, city: true);
        using (game)
        {
            // Out of every chase's way, on the station's roof.
            player.Transform.Position = World.CityMap.StationPad.Position + Vector3.UnitY;
            // The chase of level 10 is its second mission, so the missions before it are completed
            // by calling the sequencer directly, after half a second for the level to start.
            var sequencer = LevelsScript.Instance!;
            game.RunSeconds(0.5);
            while (sequencer.currentMission < mission) sequencer.OnMissionComplete();
            var car = sequencer.missionsDetail[mission].mission.Transform.GetComponentInChildren<CarController>()!;
            var driver = car.GetComponent<AiDriver>()!;
            var travelled = 0f;
            var last = car.Transform.Position;
            // Returning false keeps the run going for the full 60 s, while the callback adds up
            // the distance driven. Summing small steps matters because a car going round its lane
            // may end close to where it began.
            game.RunUntil(() =>
            {
                travelled += Vector3.Distance(last, car.Transform.Position);
                last = car.Transform.Position;
                return false;
            }, maxSeconds: 60);

            // Dividing by 3.6 turns km/h into m/s. A target of 36 km/h is 10 m/s, or 600 m in a
            // minute, so the car must cover more than 330 m; the rest is allowance for bends and
            // slowing.
            var expected = driver.TargetSpeedKmh / 3.6f * 60f;
            Assert.True(travelled > expected * 0.55f, $"level {level}: {travelled:0} m in 60 s at {driver.TargetSpeedKmh} km/h, now at {car.Transform.Position}");
            // Catches a car that has fallen through the road or climbed onto something.
            Assert.InRange(car.Transform.Position.Y, -1f, 3f);
        }
    }

    [Fact]
    public void Every_point_of_every_level_is_open_ground_a_car_can_stand_on_in_the_real_city()
    {
        var (game, player) = Play(1, city: true);
        using (game)
        {
            game.RunFrames(2);
            // The player's own collider is lifted far out of the way, since it would otherwise
            // count as an obstacle at a nearby point.
            player.Transform.Position = new Vector3(0f, 500f, 0f);
            game.RunFrames(2);
            var blocked = new List<string>();
            foreach (var (data, n) in LevelManager.Instance!.modes[0].levelData.Select((d, i) => (d, i + 1)))
            {
                // Collects the checkpoints, the CheckDistance objects that are not cars, and the
                // spawn point. Inactive ones are included, as just the first level is switched on.
                var points = data.LevelObject.GetComponentsInChildren<CheckPoint>(includeInactive: true).Select(c => c.Transform)
                    .Concat(data.LevelObject.GetComponentsInChildren<CheckDistance>(includeInactive: true).Where(d => d.GetComponent<CarController>() is null).Select(d => d.Transform))
                    .Append(data.SpawnPoint);
                foreach (var point in points)
                {
                    var p = point.Position;
                    // The sphere spans from 0.5 m to 3.5 m above the point, so the ground itself
                    // does not touch it but a wall or a low ceiling does. Triggers are ignored
                    // because the points are trigger volumes themselves.
                    var solid = Physics.OverlapSphere(p with { Y = p.Y + 2f }, 1.5f, queryTriggers: QueryTriggerInteraction.Ignore);
                    // The ray runs from 10 m above the point to 10 m below it. A first hit more
                    // than 0.5 m above the point means something covers it, and no hit means there
                    // is no floor.
                    var floor = Physics.Raycast(p with { Y = p.Y + 10f }, -Vector3.UnitY, 20f, out var hit, queryTriggers: QueryTriggerInteraction.Ignore);
                    if (solid.Length > 0 || !floor || hit.Point.Y > p.Y + 0.5f)
                        blocked.Add($"level {n} {point.SceneObject.Name} at {p}: {string.Join(", ", solid.Select(c => c.SceneObject.Name))} floor {(floor ? hit.Point.Y : float.NaN)}");
                }
            }
            // Failures are gathered and reported together, so one run shows all the blocked
            // points.
            Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
        }
    }

    [Fact]
    public void The_escorted_bus_drives_the_avenue_to_the_court_house_in_the_real_city()
    {
        var (game, player) = Play(5, city: true);
        using (game)
        {
            // On the station's roof the player cannot stand in the way of the bus.
            player.Transform.Position = World.CityMap.StationPad.Position + Vector3.UnitY;
            var bus = LevelsScript.Instance!.bus;
            var court = World.CityMap.CourtHouse.Position;
            Assert.True(game.RunUntil(() => Vector3.Distance(bus.Transform.Position, court) < 16f, maxSeconds: 60), $"the bus is at {bus.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    public void Each_level_of_mode_1_is_lost_by_doing_nothing(int level)
    {
        var (game, _) = Play(level);
        using (game)
        {
            // Level 1 runs for 120 s and level 6 has no clock at all, so 320 s is just an upper
            // bound on waiting for whichever rule ends the level.
            var lost = game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, maxSeconds: 320);
            Assert.True(lost, $"level {level} not lost");
        }
    }
}
