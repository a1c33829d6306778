/*
 * Checks how checkpoints react to what drives into them and how that moves a level on to its end.
 * Level builds missions under a sequencer plus a car body with the vehicle tag, and
 * Missions.DriveInto brings a body into a point. An accepted visit lowers
 * LevelsScript.currentMissionObjectives and shows the next point; the last point of a mission
 * activates the next mission, and the last of all wins the level. Escape points work the other way
 * round, since a chased car that arrives there loses the level for the player.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game.Tests.Gameplay;

public class CheckpointTests
{
    /// <summary>
    /// Builds and starts level 1. Each delegate fills the transform of one mission, in playing
    /// order, and onlyChase goes straight to the sequencer. The caller disposes the returned game.
    /// </summary>
    private static Testing.TestGame Level(bool onlyChase, params Action<Transform>[] missions) => new LevelScene
    {
        Level = 1,
        Design = level =>
        {
            Missions.Sequencer(level, onlyChase, missions);
            Missions.Body("PlayerCar", CheckPoint.VehicleTag);
        },
    }.Start();

    /// <summary>The player's car of the level the test runs.</summary>
    private static Rigidbody PlayerCar() => LevelScene.Named("PlayerCar").GetComponent<Rigidbody>()!;

    [Fact]
    public void Checkpoints_come_one_after_another_and_the_last_one_of_the_last_mission_wins_the_level()
    {
        using var game = Level(false, Missions.Checkpoints("A", 3), Missions.Checkpoints("B", 1));
        // Lets the level start up before its objects are looked up by name.
        game.RunSeconds(0.5);
        var sequencer = LevelsScript.Instance!;
        Assert.Equal(3, sequencer.currentMissionObjectives);
        Assert.True(LevelScene.Named("A1").ActiveSelf);
        Assert.False(LevelScene.Named("A2").ActiveSelf);
        Assert.False(LevelScene.Named("Mission2").ActiveSelf);

        // Each visit must swap exactly one point for the next: A1 goes, A2 comes, and A3 still
        // waits.
        Missions.DriveInto(game, PlayerCar(), LevelScene.Named("A1"));
        Assert.False(LevelScene.Named("A1").ActiveSelf);
        Assert.True(LevelScene.Named("A2").ActiveSelf);
        Assert.False(LevelScene.Named("A3").ActiveSelf);
        Missions.DriveInto(game, PlayerCar(), LevelScene.Named("A2"));
        Assert.True(LevelScene.Named("A3").ActiveSelf);
        Missions.DriveInto(game, PlayerCar(), LevelScene.Named("A3"));

        // The index counts from 0, so 1 is the object named Mission2.
        Assert.Equal(1, sequencer.currentMission);
        Assert.True(LevelScene.Named("Mission2").ActiveSelf);
        Assert.True(LevelScene.Named("Mission1").ActiveSelf, "a finished mission's object stays");
        Assert.False(LevelScene.Named("LevelComplete").ActiveSelf);

        Missions.DriveInto(game, PlayerCar(), LevelScene.Named("B1"));
        Assert.Equal(0, LevelScene.Manager_.Objectives);
        // The win is not immediate, so the completion panel gets up to 2 s to appear.
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 2));
    }

    [Theory]
    [InlineData(false, CheckPoint.VehicleTag, true)]
    [InlineData(false, CheckPoint.OnFootTag, false)]
    [InlineData(true, CheckPoint.OnFootTag, true)]
    [InlineData(true, CheckPoint.VehicleTag, false)]
    [InlineData(false, "Traffic", false)]
    public void A_point_counts_only_for_its_own_tag(bool onFoot, string tag, bool counts)
    {
        using var game = Level(false, Missions.Checkpoints("P", 2, onFoot));
        game.RunSeconds(0.5);
        // A separate body carries the tag under test, while the level's own car stays away from
        // the point.
        var body = Missions.Body("Visitor", tag);
        Missions.DriveInto(game, body, LevelScene.Named("P1"));

        // The mission starts with 2 points: a visit that counts leaves 1, hides P1 and shows P2,
        // and any other changes none of the three.
        Assert.Equal(counts ? 1 : 2, LevelsScript.Instance!.currentMissionObjectives);
        Assert.Equal(!counts, LevelScene.Named("P1").ActiveSelf);
        Assert.Equal(counts, LevelScene.Named("P2").ActiveSelf);
    }

    [Fact]
    public void A_police_station_point_stays_with_its_collider_and_effect_switched_off()
    {
        using var game = Level(false, Missions.Checkpoints("S", 2, policeStation: true));
        game.RunSeconds(0.5);
        var point = LevelScene.Named("S1");
        // Of the two points in this mission the first is visited, so one objective remains and the
        // mission goes on.
        Missions.DriveInto(game, PlayerCar(), point);
        game.RunFrames(3);

        Assert.True(point.ActiveSelf);
        // The object stays visible, so it is the disabled collider that keeps the point from being
        // triggered again.
        Assert.False(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(point.Transform.Find("Partical")!.SceneObject.ActiveSelf);
        Assert.Equal(1, LevelsScript.Instance!.currentMissionObjectives);
    }

    [Theory]
    [InlineData("Chaser", true)]
    [InlineData("Traffic", false)]
    public void A_car_at_the_escape_point_is_stopped_there_and_loses_the_level(string carTag, bool loses)
    {
        CarController? car = null;
        using var game = new LevelScene
        {
            Design = level =>
            {
                Missions.Sequencer(level, true, mission =>
                {
                    var setup = new SceneObject("Chase", mission);
                    Missions.Checkpoint("Escape", setup.Transform, new System.Numerics.Vector3(40f, 0f, 0f), CheckPoint.EscapeTag);
                });
                // Starts 300 m off and away from the escape point, so nothing happens until the
                // test moves it there.
                car = CarBuilder.Build(CarPresets.PoliceCar, "Getaway", new System.Numerics.Vector3(0f, 0f, -300f), System.Numerics.Quaternion.Identity);
                car.SceneObject.Tag = carTag;
                // Added so the test can see that the driver is switched off along with the car.
                car.SceneObject.AddComponent<AiDriver>();
            },
        }.Start();
        game.RunSeconds(0.5);
        // Puts the car right onto the point; the 1.5 s after it cover the contact and the failure
        // panel.
        car!.Transform.Position = LevelScene.Named("Escape").Transform.Position;
        game.RunSeconds(1.5);

        Assert.Equal(loses, LevelScene.Named("LevelFailed").ActiveSelf);
        Assert.Equal(loses ? LevelManager.Lost : "", GameManager.Instance.GameStatus);
        // A losing car has its controller and driver disabled and its body made kinematic, so
        // neither its own drive nor physics forces carry it on. A car with another tag keeps all
        // three as they were.
        Assert.Equal(!loses, car.Enabled);
        Assert.Equal(!loses, car.GetComponent<AiDriver>()!.Enabled);
        Assert.Equal(loses, car.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
