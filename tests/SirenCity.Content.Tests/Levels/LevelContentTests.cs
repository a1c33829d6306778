using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Platform.Minimap;
using SirenCity.Platform.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

public class LevelContentTests
{
    private const int Gameplay = 2;

    /// <summary>The shipped levels of mode 1 with a save handler, flat ground and a tagged kinematic body as the player's vehicle.</summary>
    private static (TestGame Game, Rigidbody Player) Play(int level)
    {
        Rigidbody? player = null;
        var game = new TestGame(scenes: r => r.Register(Gameplay, "Gameplay", w =>
        {
            DefaultGameData.CreateHandler();
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2400f, 1f, 2400f));
            var body = new SceneObject("PlayerCar") { Tag = CheckPoint.VehicleTag };
            body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.4f));
            player = body.AddComponent<Rigidbody>(rb =>
            {
                rb.IsKinematic = true;
                rb.UseGravity = false;
            });
            var manager = LevelContent.Build(null, AssetLibrary.Of(w));
            manager.PlayerMain = body;
        }));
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
            Assert.Equal((true, 120f, 3), (levels[0].isTimeBased, levels[0].LevelTime, levels[0].Objective));
            Assert.False(levels[5].isTimeBased);

            var first = levels[0].LevelObject.GetComponent<LevelsScript>()!;
            var points = first.missionsDetail[0].mission.Transform.Children.Select(t => t.SceneObject).ToList();
            Assert.Equal(3, points.Count);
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
            Assert.False(car.GetComponent<AiDriver>()!.Loop);
            var escape = chase.GetChild(1).SceneObject;
            Assert.True(escape.CompareTag(CheckPoint.EscapeTag));
            Assert.Equal(World.CityMap.Place("pier2").Position, escape.Transform.Position);

            var escort = levels[4].LevelObject.GetComponent<LevelsScript>()!;
            Assert.True(escort.isBusLevel);
            Assert.False(escort.bus.ActiveSelf);
            Assert.True(escort.bus.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(escort.bus.GetComponent<AiDriver>()!.Enabled);
        }
    }

    [Fact]
    public void A_bad_file_stops_the_build_naming_the_file_the_level_and_the_field()
    {
        using var game = new TestGame();
        var bad = LevelFiles.Text("mode1.json").Replace("\"place\": \"hideout\"", "\"place\": \"hidout\"", StringComparison.Ordinal);
        var e = Assert.Throws<LevelFileException>(() => game.Build(() => LevelContent.Build(null, AssetLibrary.Of(game.World), [("mode1.json", bad)])));
        Assert.Contains("mode1.json: level 4: missions[1].checkpoints[1].at: the city has no place \"hidout\"", e.Message, StringComparison.Ordinal);
        Assert.Contains("mode1.json: level 7: missions[0].checkpoints[3].at: ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>Drives to whatever the level asks for: the active checkpoint, or next to the chased car; the bus drives itself.</summary>
    private static void Pursue(Rigidbody player)
    {
        var sequencer = LevelsScript.Instance;
        if (sequencer is null || sequencer.currentMission >= sequencer.missionsDetail.Length) return;
        foreach (var child in sequencer.missionsDetail[sequencer.currentMission].mission.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (child.GetComponent<CheckPoint>() is not null)
            {
                player.Transform.Position = child.Position + Vector3.UnitY;
                return;
            }
            if (child.GetComponentInChildren<CheckDistance>() is { } target && target.GetComponent<CarController>() is not null)
            {
                player.Transform.Position = target.Transform.Position + new Vector3(0f, 0f, 10f);
                return;
            }
        }
        // Nothing to drive to (the bus is on its way): off the road, out of its path.
        player.Transform.Position = new Vector3(35f, 1f, -35f);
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
            var won = game.RunUntil(() =>
            {
                if (onFoot && LevelsScript.Instance is { } s && s.currentMission == s.missionsDetail.Length - 1) player.SceneObject.Tag = CheckPoint.OnFootTag;
                Pursue(player);
                return GameManager.Instance.GameStatus.Length == 0 && LevelManager.Instance!.isComplete;
            }, maxSeconds: 120);
            Assert.True(won, $"level {level} not won: status \"{GameManager.Instance.GameStatus}\", objectives {LevelManager.Instance!.Objectives}, mission {LevelsScript.Instance?.currentMission}, bus {LevelsScript.Instance?.bus?.Transform.Position} {LevelsScript.Instance?.bus?.GetComponent<CarController>()?.CurrentSpeedKmh} {LevelsScript.Instance?.bus?.GetComponent<AiDriver>()?.Enabled}");
            game.RunSeconds(1);
            Assert.True(SaveLoadManager.LoadData()!.coins >= LevelManager.LevelReward);
            Assert.Equal("", GameManager.Instance.GameStatus);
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
            var lost = game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, maxSeconds: 320);
            Assert.True(lost, $"level {level} not lost");
        }
    }
}
