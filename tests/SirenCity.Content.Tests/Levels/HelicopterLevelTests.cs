/*
 * Checks the levels of mode 2 in three ways. Small level files go through LevelFileReader.Read to
 * see which mission kinds are refused; each shipped level runs on a bare slab with a motionless
 * body until it is lost; and the real gameplay scene is measured for the rooftop pad and the
 * height of the checkpoint volumes. The bare scene sets up its own save handler, player and
 * GameManager state, since no launch settings do it there.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>The levels of the air patrol: what a helicopter cannot play is refused, every level can be lost, and the pads and beams are where a helicopter reaches them.</summary>
public sealed class HelicopterLevelTests
{
    private const int Gameplay = 2;

    /// <summary>
    /// The extra fields land in the level object just before missions, so a non-empty value must
    /// end in a comma, as Zone does.
    /// </summary>
    private static string Level(int mode, string missions, string extra = "") => $$"""
        { "mode": {{mode}}, "levels": [ {
          "number": 1, "name": "Test", "spawn": { "place": "station" }, "objectives": 1, {{extra}}
          "missions": [ {{missions}} ]
        } ] }
        """;

    private const string Gang = "{ \"onFoot\": true, \"enemies\": [ { \"at\": { \"junction\": [6, 7] } } ] }";
    private const string WalkPoint = "{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 7] }, \"onFoot\": true } ] }";
    private const string Beams = "{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 7] } } ] }";
    private const string Zone = "\"failZones\": [ { \"at\": { \"junction\": [6, 7] }, \"size\": [10, 4, 10] } ],";

    /// <summary>
    /// The kinds refused in mode 2 are also read in mode 1, where they must pass; this shows that
    /// the mode causes the refusal and not a mistake in the JSON.
    /// </summary>
    [Theory]
    // Mode, missions, level fields, the field refused (null: clean).
    [InlineData(2, Gang, "", "missions[0].onFoot")]
    [InlineData(6, Gang, "", "missions[0].onFoot")]
    [InlineData(1, Gang, "", null)]
    [InlineData(2, WalkPoint, "", "missions[0].checkpoints[0].onFoot")]
    [InlineData(1, WalkPoint, "", null)]
    [InlineData(2, Beams, Zone, "failZones")]
    [InlineData(1, Beams, Zone, null)]
    [InlineData(2, Beams, "", null)]
    public void A_kind_the_helicopter_cannot_play_is_refused_naming_the_file_the_level_and_the_field(int mode, string missions, string extra, string? refused)
    {
        var problems = new List<LevelProblem>();
        var file = $"mode{mode}.json";
        LevelFileReader.Read(file, Level(mode, missions, extra), problems);

        // The first assertion to run is Single, so problems[0] is read once exactly one problem is
        // known to exist.
        if (refused is null) Assert.Empty(problems);
        else Assert.Equal((file, 1, refused), (Assert.Single(problems).File, problems[0].Level, problems[0].Field));
    }

    public static TheoryData<int> AirLevels => new(LevelFiles.Load(2).Levels!.Select(l => l.Number));

    /// <summary>
    /// Left hovering where it starts, the helicopter loses every level: the clock runs out, or the
    /// chased car gets away. On flat ground with a parked stand-in, so the level's own rules alone decide.
    /// </summary>
    [Theory]
    [MemberData(nameof(AirLevels))]
    public void Every_helicopter_level_is_lost_by_doing_nothing(int level)
    {
        // Indexing by level - 1 relies on the file listing its levels in order from number 1.
        var limit = LevelFiles.Load(2).Levels![level - 1].TimeLimit;
        Assert.True(limit is not null, $"level {level} has no clock, so doing nothing never loses it");
        // The scene holds just a slab with its top at y = 0, a kinematic body on the station pad
        // and the levels, so no traffic, buildings or flight model can affect the outcome.
        using var game = new TestGame(scenes: r => r.Register(Gameplay, "Gameplay", w =>
        {
            DefaultGameData.CreateHandler();
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2400f, 1f, 2400f));
            var body = new SceneObject("Helicopter") { Tag = CheckPoint.OnFootTag };
            body.Transform.Position = World.CityMap.StationPad.Position;
            body.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
            LevelContent.Build(null, AssetLibrary.Of(w)).PlayerMain = body;
        }));
        // The world is made current first because the session state below is set through the
        // static GameManager.Instance. The state must be in place before StartScene, whose builder
        // creates the level content.
        game.World.MakeCurrent();
        (GameManager.Instance.SessionStatus, GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel) = (1, 2, level);
        game.Host.StartScene(Gameplay);

        // The wait is the level's own limit plus 10 s: a level with a 120 s clock gets 130 s. A
        // chase may end sooner, when the car gets away.
        Assert.True(game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, maxSeconds: limit!.Value + 10), $"level {level} not lost");
        game.RunSeconds(1);
        // The helicopter levels report under their own mode's names.
        Assert.True(game.Logged($"\"Mode_2_Level_Started_{level}\""), "the start is reported as a mode 2 level");
        Assert.True(game.Logged($"\"Mode_2_Level_Failed_{level}\""), "the loss is reported as a mode 2 level");
    }

    [Fact]
    public void The_rooftop_pad_lies_on_the_tower_roof_and_the_beams_reach_over_every_roof()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 2, Level = 7 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrames(2);

        // Goals of all levels exist in the scene, most of them inactive, so the right one is
        // picked by the name of the object two steps up, above its mission.
        var goal = GameWorld.FindObjectsOfType<carTrigger>(includeInactive: true).Single(t => t.Transform.Parent!.Parent!.SceneObject.Name == "Mode2Level7");
        var roof = World.CityRoofs.TopAt(goal.Transform.Position.X, goal.Transform.Position.Z);
        // A missing roof gives null, which fails this comparison, so Value below is read when a
        // roof has been found.
        Assert.True(roof > 40f, $"the tower roof is {roof} m");
        Assert.Equal(roof!.Value, goal.Transform.Position.Y, 0.01f);
        Assert.NotNull(goal.Transform.Find("HelicopterPad"));
        Assert.True(goal.GetComponent<BoxCollider>()!.Size.Y <= 4f, "a low volume: only a helicopter that sets down reaches it");

        var beams = GameWorld.FindObjectsOfType<CheckPoint>(includeInactive: true).Where(c => c.Transform.Parent!.Parent!.SceneObject.Name.StartsWith("Mode2", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(beams);
        // The volume's height is checked and not its position: more than 100 m lets a helicopter
        // trigger it without coming down between the buildings.
        Assert.All(beams, b => Assert.True(b.GetComponent<BoxCollider>()!.Size.Y > 100f));
    }
}
