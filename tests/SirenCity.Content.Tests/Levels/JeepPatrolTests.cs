/*
 * Plays mode 5 in the real gameplay scene. One test sets the chosen vehicle and paint in the saved
 * state and then drives it; another carries the jeep through the portal and checks that the city,
 * the camp, the sky, the route system and the minimap change together; the last leaves the player
 * idle until the level is lost. The chosen vehicle, its paint and the mode have to be written
 * before StartScene, which builds the player from them.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Scenes;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// The jeep patrol in the real gameplay scene: the chosen jeep in its paint with its engine note, the
/// camp levels opening inside the camp on the camp's own tracks, the portal both ways, and each way
/// a camp level is lost.
/// </summary>
public sealed class JeepPatrolTests
{
    private const int JeepMode = 5;

    /// <summary>
    /// The same choice means different things per mode: 3 gives Prado in mode 5 but PatrolCar in
    /// mode 1.
    /// </summary>
    [Theory]
    [InlineData(JeepMode, 3, "Prado")]
    [InlineData(JeepMode, 1, "PatrolJeep")]
    [InlineData(1, 3, "PatrolCar")]
    public void The_player_drives_the_vehicle_chosen_from_the_modes_own_list(int mode, int chosen, string expected)
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        // Saved under the chosen number, so it shows up in mode 5 as paint 2 on that very jeep.
        PreferenceKeys.AppliedTexture(ItemType.Truck, chosen).Write(2);
        var state = GameManager.Instance;
        (state.SessionStatus, state.currentMode, state.CurrentLevel, state.CurrentBike) = (1, mode, 2, chosen);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);

        var body = LevelManager.Instance!.PlayerMain;
        Assert.Equal(expected, body.Name);
        Assert.Same(ChangePlayerMode.instance!.truck, body);
        var note = body.GetComponent<EngineAudio>();
        // The mode 1 vehicle carries no EngineAudio, so the paint and engine checks below do not
        // apply to it.
        if (mode != JeepMode)
        {
            Assert.Null(note);
            return;
        }
        Assert.Equal(PaintTextures.Numbered(2), PaintOf(body).MainTexture);
        Assert.True(note!.Source!.IsPlaying);
        // Taken while the jeep stands still, as the base for the rise of more than 0.2 expected
        // after three seconds of driving.
        var idle = note.Source.Pitch;
        var car = body.GetComponent<CarController>()!;
        // Past the intro (3 s in this level), when the controls are the player's.
        game.RunSeconds(4);
        game.Hold(Key.W, 3);
        Assert.True(car.CurrentSpeedKmh > 20f, $"the jeep only reached {car.CurrentSpeedKmh:0} km/h");
        Assert.True(note.Source.Pitch > idle + 0.2f, $"the engine stayed at pitch {note.Source.Pitch:0.00} (idle {idle:0.00})");
        // The camp's ground is dirt, and the jeep knows it.
        Assert.Equal(SurfaceKind.Dirt, car.SurfaceUnder(0));
    }

    [Fact]
    public void A_camp_level_opens_in_the_camp_at_dusk_on_its_tracks_and_the_portal_swaps_both_ways()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = JeepMode, Level = 10 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        var portal = portal_trigger.instance!;
        var camp = portal.ArmyCamp;
        var routes = RouteSystem.Of(game.World);
        var campRoads = camp.GetComponent<RoadNetwork>()!;
        var cityRoads = portal.city.GetComponent<RoadNetwork>()!;
        Assert.True(camp.ActiveSelf);
        Assert.False(portal.city.ActiveSelf);
        Assert.Same(portal.skys[0], RenderSettings.Skybox);
        // Roads are compared by reference: the route system and the minimap must both hold the
        // camp's own network, or traffic and map would follow different roads.
        Assert.Same(campRoads, routes.Network);
        var map = ChangePlayerMode.instance!.miniMap;
        Assert.Same(campRoads, map.Network);

        var body = LevelManager.Instance!.PlayerMain;
        var inPortal = portal.Transform.Position + Vector3.UnitY;
        var outside = ArmyCamp.Gate + new Vector3(-12f, 1f, 0f);
        // The level opens in the camp, so the first pass leads out to the city, the second back in
        // and the third out again. Sky 0 belongs to the camp and sky 1 to the city.
        foreach (var (toCamp, roads, sky) in new[] { (false, cityRoads, 1), (true, campRoads, 0), (false, cityRoads, 1) })
        {
            body.Transform.Position = inPortal;
            game.RunSeconds(0.5);
            Assert.Equal(toCamp, camp.ActiveSelf);
            Assert.Equal(!toCamp, portal.city.ActiveSelf);
            Assert.Same(portal.skys[sky], RenderSettings.Skybox);
            Assert.Same(roads, routes.Network);
            Assert.Same(roads, map.Network);
            // Takes the jeep out of the portal between passes, so that the next move into it
            // counts as a new entry.
            body.Transform.Position = outside;
            game.RunSeconds(0.5);
        }
    }

    /// <summary>
    /// A row pairs a level of mode 5 with the exact text its failed card must show.
    /// </summary>
    public static TheoryData<int, string> Losses() => new()
    {
        // Nobody drives: the clock runs out.
        { 2, LevelManager.TimeUpReason },
        // The stolen jeep gets out through the gate.
        { 6, CheckPoint.EscapeReason },
        // Nobody fights back: the guards shoot the player down.
        { 5, PlayerHealth.DiedLogLine },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void Each_camp_level_is_lost_its_own_way(int level, string reason)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = JeepMode, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        var manager = LevelManager.Instance!;

        // One wait of 300 s covers the clock, the escape and the shooting; the reason checked
        // below tells them apart.
        Assert.True(game.RunUntil(() => manager.Game_Elements.LevelFailed.ActiveSelf, 300), "the level was not lost");

        var text = manager.Game_Elements.LevelFailed.Transform.Find("FailedCard/FailedText")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(reason, text.Value);
    }

    /// <summary>
    /// Skips renderers without a material and takes the first one whose name ends in Paint; First
    /// throws if the body has none.
    /// </summary>
    private static Material PaintOf(SceneObject body) =>
        body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial).OfType<Material>()
            .First(m => m.Name.EndsWith("Paint", StringComparison.Ordinal));
}
