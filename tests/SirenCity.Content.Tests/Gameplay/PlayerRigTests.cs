/*
 * Checks the player rigs of the HUD testbed: which body, officer and camera a choice brings up,
 * how the vehicle drives and is seen by triggers, the switch to the drone and back, and the route
 * line. HudScene sets the choices before the scene starts, and LevelManager.PlayerMain is then the
 * body being played, which changes when the player switches. TagRecorder is the probe that the
 * trigger test places on the road.
 */
using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Vehicles;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Content.Tests.Gameplay;

public class PlayerRigTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 3)]
    public void The_chosen_ground_vehicle_starts_with_the_chosen_officer_and_its_camera(int bike, int character)
    {
        using var scene = new HudScene(mode: 1, bike: bike, character: character);

        var body = scene.Level.PlayerMain;
        // Choices count from 1 and the arrays from 0, so bike 4 is Truck[3] and character 5 is
        // riders[4].
        Assert.Same(scene.Modes.Truck[bike - 1], body);
        Assert.Equal(GroundVehicleKind.All[bike - 1].Name, body.Name);
        Assert.True(body.CompareTag(GroundVehicleRig.PlayerTag));
        // The checkpoint tag belongs to a collider on the body or below it, apart from the player
        // tag on the body itself.
        Assert.Contains(body.GetComponentsInChildren<Collider>(), c => c.CompareTag(GroundVehicleRig.CheckpointTag));
        var riders = body.GetComponent<Game.SetBiker>()!.Biker;
        // Checks the whole array, so a second officer left active fails as well as a missing one.
        for (var i = 0; i < riders.Length; i++) Assert.Equal(i == character - 1, riders[i].ActiveSelf);
        Assert.Same(body.GetComponent<CarController>(), scene.Modes.truckCam.GetComponent<VehicleFollowCamera>()!.Target);
        Assert.Same(body.Transform, scene.Modes.miniMap.Target);
        Assert.All(scene.Modes.Truck.Where(t => t != body), t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void The_helicopter_mode_flies_the_chosen_helicopter_with_its_camera_and_controls()
    {
        using var scene = new HudScene(mode: 2, bike: 4);

        var heli = scene.Level.PlayerMain;
        Assert.Same(scene.Modes.Helicopter[3], heli);
        Assert.True(heli.ActiveSelf);
        Assert.Same(heli, scene.Modes.helicopterCam.GetComponentInChildren<FlightCamera>()!.Target);
        Assert.True(scene.Find(HudScene.Canvas("HudControls/helicopterControlls/bikeUp")).ActiveInHierarchy);
        // The ground vehicle's camera switched on by a level intro does not take the view.
        scene.Modes.truckCam.SetActive(false);
        // Switching off and on again makes this the camera enabled last, which must not be enough
        // to become the main one.
        scene.Modes.truckCam.SetActive(true);
        Assert.Same(scene.Modes.helicopterCam.GetComponentInChildren<Camera>(), Camera.Main);
    }

    [Fact]
    public void The_vehicle_settles_on_the_road_and_drives_off_when_the_accelerator_is_held()
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        var car = scene.Level.PlayerMain.GetComponent<CarController>()!;
        scene.Game.RunSeconds(1.5);
        var start = car.Transform.Position;
        // A height in this range shows that the vehicle neither fell through the road nor was left
        // hanging above it.
        Assert.InRange(start.Y, 0f, 1.2f);

        scene.Game.World.Input.SetKey(Key.W, true);
        scene.Game.RunSeconds(3);

        Assert.True(car.CurrentSpeedKmh > 15f, $"{car.CurrentSpeedKmh} km/h");
        // The distance shows that the body really moved, which a speed reading alone would not.
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 8f);
    }

    [Fact]
    public void A_trigger_on_the_road_sees_the_vehicle_by_its_checkpoint_tag()
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        var gate = scene.Game.Build(() =>
        {
            var volume = new SceneObject("Gate");
            // The gate has to lie on the path the vehicle takes from its start with only the
            // accelerator held. Being 4 high around Y 1, it reaches from -1 to 3.
            volume.Transform.Position = new Vector3(-60f, 1f, 115f);
            volume.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(14f, 4f, 3f);
                c.IsTrigger = true;
            });
            return volume.AddComponent<TagRecorder>();
        });
        scene.Game.RunSeconds(1);

        scene.Game.World.Input.SetKey(Key.W, true);
        // Stops as soon as the tag is seen or the limit of 8 runs out; the assertion below tells
        // the two apart.
        scene.Game.RunUntil(() => gate.Tags.Contains(GroundVehicleRig.CheckpointTag), 8);

        Assert.Contains(GroundVehicleRig.CheckpointTag, gate.Tags);
    }

    [Fact]
    public void The_switch_buttons_take_the_player_to_the_drone_and_back_to_the_vehicle_under_it()
    {
        using var scene = new HudScene(mode: 1, bike: 2);
        var quad = scene.Level.PlayerMain;
        // The button is switched on by hand and given a frame, since HudScene.Click fails on one
        // that cannot be clicked.
        scene.Modes.droneBtn.SetActive(true);
        scene.Game.RunFrame();

        scene.Click(HudScene.Canvas("HudControls/truckControlls/droneBtn"));
        scene.Game.RunFrame();

        var drone = scene.Modes.drone;
        Assert.Same(drone, scene.Level.PlayerMain);
        // The quad stays parked where it was while the drone flies.
        Assert.True(drone.ActiveSelf && quad.ActiveSelf);
        Assert.True(scene.Find(HudScene.Canvas("HudControls/droneControlls")).ActiveSelf);
        Assert.False(scene.Find(HudScene.Canvas("HudControls/truckControlls")).ActiveSelf);

        // Takes the drone well away from the parked quad, so the last check can tell whether the
        // quad came to the drone or stayed where it was.
        drone.Transform.Position = new Vector3(60f, 0.3f, 40f);
        scene.Modes.truckBtn.SetActive(true);
        scene.Game.RunFrame();
        scene.Click(HudScene.Canvas("HudControls/droneControlls/truckBtn"));

        // No frame runs after the click, so the switch has to be complete when the click returns.
        Assert.Same(quad, scene.Level.PlayerMain);
        Assert.True(quad.ActiveSelf && !drone.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(60f, 0.3f, 40f), quad.Transform.Position) < 0.5f);
    }

    [Fact]
    public void The_route_line_runs_from_the_vehicle_to_the_objective_and_the_arrow_points_there()
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        scene.Game.RunFrames(5);

        var body = scene.Level.PlayerMain.Transform;
        var line = scene.Modes.truckDrone[0].GetComponent<LineRenderer>()!;
        var points = line.Positions.ToArray();
        var objective = HudTestbed.ObjectivePoints[0];
        Assert.True(points.Length >= 2);
        Assert.True(Vector3.Distance(body.Position, points[0]) < 0.5f);
        // The end of the line must equal the objective exactly, while the start may be up to half
        // a unit from the body.
        Assert.Equal(objective, points[^1]);
        var arrow = scene.Level.lookArrow.Transform;
        Assert.True(scene.Level.lookArrow.ActiveSelf);
        // For unit vectors the dot product is the cosine of the angle between them, so 0.999
        // allows about 2.6 degrees.
        Assert.True(Vector3.Dot(arrow.Forward, Vector3.Normalize(objective - arrow.Position)) > 0.999f);
    }

    /// <summary>Keeps the tags of the colliders that enter its trigger.</summary>
    private sealed class TagRecorder : Behaviour
    {
        /// <summary>
        /// A set, because several colliders of one vehicle can enter with the same tag.
        /// </summary>
        public HashSet<string> Tags { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Takes the tag of the collider's own object, not of the vehicle's root, which is how the
        /// checkpoint tag gets recorded.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Tags.Add(other.SceneObject.Tag);
    }
}
