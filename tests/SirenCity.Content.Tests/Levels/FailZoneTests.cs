/*
 * Turns each failZones entry of the level files into a test row and plays it in the real gameplay
 * scene. The zone's volume is found by its position, then a traffic car is put inside, which must
 * change nothing, and after it the player's vehicle, which must lose the level. The order matters:
 * once the level is lost, the traffic check could no longer show anything.
 */
using System.Numerics;
using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>Every no-go zone of every level file, in the real gameplay scene: traffic passes through it, the player's vehicle driving in loses the level.</summary>
public sealed class FailZoneTests
{
    /// <summary>
    /// A row is mode, level number and the zone's index within that level; a level without
    /// failZones adds none.
    /// </summary>
    public static TheoryData<int, int, int> ShippedZones()
    {
        var zones = new TheoryData<int, int, int>();
        foreach (var name in LevelFiles.Names)
        {
            var file = LevelFileReader.Load(name, LevelFiles.Text(name));
            foreach (var level in file.Levels!)
                for (var i = 0; i < (level.FailZones?.Count ?? 0); i++) zones.Add(file.Mode, level.Number, i);
        }
        return zones;
    }

    /// <summary>
    /// The theory below runs over whatever zones exist, so it would not notice mode 1 losing its
    /// last zone while another mode still had one.
    /// </summary>
    [Fact]
    public void A_mode_1_level_has_a_no_go_zone()
    {
        Assert.Contains(ShippedZones(), row => (int)row[0] == 1);
    }

    [Theory]
    [MemberData(nameof(ShippedZones))]
    public void Traffic_passes_the_zone_and_the_players_vehicle_driving_in_loses_with_the_reason(int mode, int level, int zone)
    {
        var entry = LevelFiles.Load(mode).Levels!.Single(l => l.Number == level).FailZones![zone];
        var (at, _) = LevelPlaces.Resolve(entry.At!);
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        var manager = LevelManager.Instance!;
        // Volumes carry no index, so the nearest one is taken, and the half-metre check below
        // makes sure it really is this entry's.
        var volume = GameWorld.FindObjectsOfType<LevelFailed>().OrderBy(v => Vector3.Distance(v.Transform.Position, at)).First();
        Assert.True(Vector3.Distance(volume.Transform.Position, at) < 0.5f, "no zone at the level file's point");
        Assert.NotNull(volume.Transform.Find("Warning/Box")?.SceneObject.GetComponent<MeshRenderer>());
        var inside = at + new Vector3(0f, 1f, 0f);

        // Kinematic and without gravity, the car stays inside the zone for the whole second
        // instead of falling or being pushed out.
        var traffic = new SceneObject("PassingCar") { Tag = CheckPoint.TrafficTag };
        traffic.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4f));
        traffic.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        traffic.Transform.Position = inside;
        game.RunSeconds(1);
        Assert.Equal("", GameManager.Instance.GameStatus);

        manager.PlayerMain.Transform.SetPositionAndRotation(inside, volume.Transform.Rotation);

        Assert.True(game.RunUntil(() => manager.Game_Elements.LevelFailed.ActiveSelf, 10), "the level was not lost");
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        // Reads the text on the card itself, so the reason must have reached the screen and not
        // just the manager.
        var text = manager.Game_Elements.LevelFailed.Transform.Find("FailedCard/FailedText")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(LevelFailed.NoGoReason, text.Value);
    }
}
