/*
 * Builds a small level around a fire and checks what happens when the truck, drone or helicopter
 * reaches its two trigger volumes or uses its water. Level creates the scene and hands back its
 * main components in a Fire. Tests then move a body into a volume with Into or by setting its
 * position, run some frames so the triggers react, and read which objects are active, parked or
 * frozen. Timed tests step the game just short of a delay and then just past it.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.World;

/// <summary>The fire's arrival points and water actions with the player's three bodies, in a small level.</summary>
public class FireFightTests
{
    /// <summary>
    /// Holds the parts of one level that tests reach into. The game in it belongs to the test,
    /// which disposes it.
    /// </summary>
    private sealed class Fire
    {
        public required TestGame Game { get; init; }
        public required ChangePlayerMode Modes { get; init; }
        public required water Water { get; init; }
        public required DroneTrigger Spot { get; init; }
        public required truckTrigger Arrival { get; init; }
        public required LevelsScript Levels { get; init; }
    }

    /// <summary>
    /// The two poses lie on opposite sides of the spot and at different heights, so a parked
    /// aircraft's position tells which pose was used.
    /// </summary>
    private static readonly Vector3 ArrivalAt = new(40f, 0f, 0f);
    private static readonly Vector3 SpotAt = new(40f, 0f, 40f);
    private static readonly Vector3 DronePoseAt = new(42f, 1f, 38f);
    private static readonly Vector3 HeliPoseAt = new(38f, 2f, 42f);

    private static Fire Level(int mode)
    {
        // These are filled in by the Design callback while the scene starts, so they are null
        // until Start returns.
        ChangePlayerMode? modes = null;
        water? sprays = null;
        DroneTrigger? spot = null;
        truckTrigger? arrival = null;
        LevelsScript? levels = null;
        var game = new LevelScene
        {
            Mode = mode,
            Design = design =>
            {
                levels = Missions.Sequencer(design, false, mission =>
                {
                    var pose = new SceneObject("DronePoint", mission);
                    pose.Transform.SetPositionAndRotation(DronePoseAt, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
                    // Starts hidden, so that seeing it active later means the arrival showed it.
                    // The launch point below stays active for the opposite reason: tests watch it
                    // being hidden.
                    pose.SetActive(false);
                    var truckPoint = Missions.Checkpoint("TruckArrival", mission, ArrivalAt);
                    // The helper puts a CheckPoint on the volume; removing it leaves the trigger
                    // under test to answer alone.
                    EngineObject.DestroyImmediate(truckPoint.GetComponent<CheckPoint>()!);
                    arrival = truckPoint.AddComponent<truckTrigger>(t => t.endPoint2 = pose);
                    var launch = new SceneObject("LaunchPoint", mission);
                    launch.Transform.SetPositionAndRotation(HeliPoseAt, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
                    var volume = Missions.Checkpoint("DroneSpot", mission, SpotAt);
                    EngineObject.DestroyImmediate(volume.GetComponent<CheckPoint>()!);
                    spot = volume.AddComponent<DroneTrigger>(d => d.endPoint = launch);
                });
                levels!.Fire = new SceneObject("Fire", design.Transform);
                levels.endCam = new SceneObject("endCam", design.Transform);
                levels.endCam.SetActive(false);
                SceneObject Body(string name, string tag, bool flies)
                {
                    var body = new SceneObject(name) { Tag = tag };
                    // Places bodies far from both volumes, by the length of the name: Helicopter,
                    // with 10 letters, starts at z = -500 and Truck, with 5, at -400.
                    body.Transform.Position = new Vector3(0f, 0f, -300f - name.Length * 20f);
                    body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 1.5f, 3f));
                    body.AddComponent<Rigidbody>(r => r.UseGravity = false);
                    // Only the aircraft get this component; its Enabled flag is how a test sees
                    // whether one is parked.
                    if (flies) body.AddComponent<DroneMovement>();
                    body.SetActive(false);
                    return body;
                }
                // Makes an object that starts switched off, so finding it active later shows that
                // something switched it on.
                SceneObject Off(string name)
                {
                    var o = new SceneObject(name);
                    o.SetActive(false);
                    return o;
                }
                var truck = Body("Truck", "Truck", false);
                modes = new SceneObject("ChangePlayerMode").AddComponent(new ChangePlayerMode
                {
                    Truck = [truck],
                    Helicopter = [Body("Helicopter", "Player", true)],
                    drone = Body("Drone", "Player", true),
                    droneControlls = Off("droneControlls"),
                    truckControlls = Off("truckControlls"),
                    helicopterControlls = Off("helicopterControlls"),
                    droneBtn = Off("droneBtn"),
                });
                sprays = new SceneObject("water").AddComponent(new water
                {
                    waterBtnDrone = Off("waterBtnDrone"),
                    waterBtnTruck = Off("waterBtnTruck"),
                    waterBtnHeli = Off("waterBtnHeli"),
                    waterShoverDrone = Off("waterShoverDrone"),
                    waterShoverTruck = [Off("TruckSpray")],
                    heliShower = [Off("HeliSpray")],
                });
            },
        }.Start();
        // Lets the components run before a test touches them. Tests read truck and helicopter from
        // Modes, which are not set above, where only the arrays are.
        game.RunSeconds(0.3);
        return new Fire { Game = game, Modes = modes!, Water = sprays!, Spot = spot!, Arrival = arrival!, Levels = levels! };
    }

    /// <summary>
    /// The body needs a Rigidbody. It is made kinematic so that physics does not disturb the drive,
    /// which also means its IsKinematic flag says nothing about the trigger afterwards.
    /// </summary>
    private static void Into(TestGame game, SceneObject body, SceneObject volume)
    {
        body.SetActive(true);
        body.GetComponent<Rigidbody>()!.IsKinematic = true;
        Missions.DriveInto(game, body.GetComponent<Rigidbody>()!, volume);
    }

    /// <summary>
    /// Modes 1 and 2 each come with both arrivals, to show that the visitor makes no difference:
    /// mode 1 parks the drone even when the helicopter arrives. Mode 3 parks neither.
    /// </summary>
    [Theory]
    [InlineData(1, "Drone", "Drone")]
    [InlineData(1, "Helicopter", "Drone")]
    [InlineData(2, "Helicopter", "Helicopter")]
    [InlineData(2, "Drone", "Helicopter")]
    [InlineData(3, "Drone", null)]
    public void The_mode_alone_decides_which_aircraft_is_parked_and_where(int mode, string arriving, string? parked)
    {
        var fire = Level(mode);
        using var game = fire.Game;
        var bodies = new Dictionary<string, SceneObject> { ["Drone"] = fire.Modes.drone, ["Helicopter"] = fire.Modes.helicopter };
        var lookArrow = new SceneObject("lookArrow");
        LevelScene.Manager_.lookArrow = lookArrow;
        LevelScene.Manager_.lookArrows = [lookArrow];
        // Switched on by hand because no truck arrives here; left hidden, it would pass the check
        // below for a parked drone without having been touched.
        fire.Arrival.endPoint2.SetActive(true);
        var visitor = bodies[arriving];
        Into(game, visitor, fire.Spot.SceneObject);

        foreach (var (name, body) in bodies)
        {
            // A null parked differs from both names, so in mode 3 both aircraft must keep their
            // movement.
            var movement = body.GetComponent<DroneMovement>()!;
            Assert.Equal(name != parked, movement.Enabled);
        }
        if (parked is null)
        {
            Assert.False(fire.Water.waterBtnDrone.ActiveSelf || fire.Water.waterBtnHeli.ActiveSelf);
            return;
        }
        var aircraft = bodies[parked];
        // This tells most in the crossed rows, where the parked aircraft is not the one that Into
        // made kinematic.
        Assert.True(aircraft.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(parked == "Drone" ? DronePoseAt : HeliPoseAt, aircraft.Transform.Position);
        Assert.Equal(parked == "Drone", fire.Water.waterBtnDrone.ActiveSelf);
        Assert.Equal(parked == "Helicopter", fire.Water.waterBtnHeli.ActiveSelf);
        Assert.False(lookArrow.ActiveSelf);
        // Only the marker of the pose that was used disappears; the other stays as it was.
        Assert.Equal(parked != "Drone", fire.Arrival.endPoint2.ActiveSelf);
        Assert.Equal(parked != "Helicopter", fire.Spot.endPoint.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Leaving_the_spot_hides_only_the_drones_water_button(int mode)
    {
        var fire = Level(mode);
        using var game = fire.Game;
        var helicopter = fire.Modes.helicopter;
        Into(game, helicopter, fire.Spot.SceneObject);
        // All three are forced on after the entry, whatever it did to them, so any that is off at
        // the end was hidden by the exit.
        foreach (var button in new[] { fire.Water.waterBtnDrone, fire.Water.waterBtnTruck, fire.Water.waterBtnHeli }) button.SetActive(true);
        helicopter.Transform.Position = new Vector3(0f, 50f, -300f);
        game.RunFrames(3);
        Assert.False(fire.Water.waterBtnDrone.ActiveSelf);
        Assert.True(fire.Water.waterBtnTruck.ActiveSelf);
        Assert.True(fire.Water.waterBtnHeli.ActiveSelf);
    }

    [Fact]
    public void A_truck_at_the_spot_is_frozen_where_it_is_not_moved_and_offered_its_water()
    {
        var fire = Level(1);
        using var game = fire.Game;
        var truck = fire.Modes.truck;
        // Freed beforehand, so that being kinematic afterwards can be credited to the trigger.
        truck.GetComponent<Rigidbody>()!.IsKinematic = false;
        // One unit off the centre: had the truck been snapped to the middle, it would have moved
        // by 1 and failed the 0.05 limit below.
        var at = fire.Spot.Transform.Position + new Vector3(1f, 0f, 0f);
        truck.Transform.Position = at;
        game.RunFrames(3);
        var body = truck.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.True(Vector3.Distance(at, truck.Transform.Position) < 0.05f);
        Assert.True(fire.Water.waterBtnTruck.ActiveSelf);
        Assert.False(fire.Spot.endPoint.ActiveSelf);
        Assert.False(fire.Water.waterBtnDrone.ActiveSelf);
    }

    [Fact]
    public void The_truck_arriving_stops_offers_the_drone_and_shows_its_destination_then_the_water_puts_the_fire_out_and_wins()
    {
        var fire = Level(1);
        using var game = fire.Game;
        var truck = fire.Modes.truck;
        truck.GetComponent<Rigidbody>()!.IsKinematic = false;
        truck.Transform.Position = fire.Arrival.Transform.Position;
        game.RunFrames(3);
        Assert.True(truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(fire.Modes.droneBtn.ActiveSelf);
        Assert.False(fire.Spot.endPoint.ActiveSelf);
        Assert.True(fire.Arrival.endPoint2.ActiveSelf);

        // Switched on by hand, so that the water action can be seen to switch them off.
        fire.Modes.droneControlls.SetActive(true);
        fire.Water.WaterDrone();
        Assert.True(fire.Water.waterShoverDrone.ActiveSelf);
        Assert.True(fire.Modes.drone.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(fire.Modes.droneControlls.ActiveSelf);
        Assert.True(fire.Levels.endCam.ActiveSelf);
        // The two runs bracket the 2 s delay: still burning at 1.9 s, out by 2.1 s.
        game.RunSeconds(1.9);
        Assert.True(fire.Levels.Fire.ActiveSelf, "the fire burns 2 s under the water");
        game.RunSeconds(0.2);
        Assert.False(fire.Levels.Fire.ActiveSelf);
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 2));
    }

    [Fact]
    public void The_truck_sprays_after_2_s_and_the_fire_is_out_3_s_later()
    {
        var fire = Level(1);
        using var game = fire.Game;
        fire.Modes.truckControlls.SetActive(true);
        fire.Water.WaterTruck();
        Assert.False(fire.Modes.truckControlls.ActiveSelf);
        // Times add up from the call: no spray at 1.9 s, spray by 2.1 s, fire still burning at 4.9
        // s and out by 5.2 s, which is 2 s plus 3 s.
        game.RunSeconds(1.9);
        Assert.False(LevelScene.Named("TruckSpray").ActiveSelf);
        game.RunSeconds(0.2);
        Assert.True(LevelScene.Named("TruckSpray").ActiveSelf);
        Assert.True(fire.Levels.endCam.ActiveSelf);
        game.RunSeconds(2.8);
        Assert.True(fire.Levels.Fire.ActiveSelf);
        game.RunSeconds(0.3);
        Assert.False(fire.Levels.Fire.ActiveSelf);
        // The fire going out uses up the last objective, the state in which a level counts as won.
        Assert.Equal(0, LevelScene.Manager_.Objectives);
    }
}
