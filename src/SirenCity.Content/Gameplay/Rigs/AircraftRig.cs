using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;

namespace SirenCity.Content.Gameplay;

/// <summary>The player's helicopters and the camera drone: model, body, flight model, and the flight camera that follows them.</summary>
public static class AircraftRig
{
    /// <summary>Helicopters 1 to 5: light, patrol, twin-rotor, gunship, heavy lifter.</summary>
    public static HelicopterKind[] Helicopters => HelicopterKind.All;

    /// <summary>The collider the checkpoints read (tag "Bike"), inside the body's box.</summary>
    public const string SensorName = GroundVehicleRig.SensorName;

    public static SceneObject Helicopter(AssetLibrary assets, int index, FlightCamera camera, Transform? parent, SceneObject[] shotTemplates)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(camera);
        // Far enough back to see the rotor and the way ahead over the biggest of them.
        camera.Distance = 16f;
        camera.MaxDistance = 40f;
        var kind = HelicopterKind.All[index];
        var scale = kind.Scale;
        var heli = new SceneObject(kind.Name, parent) { Tag = GroundVehicleRig.PlayerTag };
        var model = kind.BuildModel(assets, heli.Transform, GroundVehicleRig.ModelName);
        // The propellers spin the rotors with the throttle, not at the model's steady rate.
        foreach (var spinner in model.GetComponentsInChildren<Spinner>()) spinner.Enabled = false;
        var size = new Vector3(2f, 2.2f, 5.2f) * scale;
        var centre = new Vector3(0f, 1.3f, 0.6f) * scale;
        heli.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
        // Inside the body's box, so it changes nothing in the physics; only its tag matters.
        var sensor = new SceneObject(SensorName, heli.Transform) { Tag = GroundVehicleRig.CheckpointTag };
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = size * 0.9f;
            c.Center = centre;
        });
        Combat.HelicopterArms.Fit(assets, heli, scale, shotTemplates);
        RotorSound(heli);
        var body = Fly(heli, kind.Settings(), kind.MassKg, null);
        body.AddComponent<DronePropelers>();
        heli.AddComponent(new RotorDownwash { Dust = RotorDownwash.Emitter(assets.SmokeParticles, heli.Transform) });
        return body;
    }

    /// <summary>The rotor's beat, looping; the flight model pitches it with the throttle.</summary>
    private static void RotorSound(SceneObject heli)
    {
        if (!SoundLibrary.Shared.TryGet(SoundNames.HelicopterRotor, out var clip)) return;
        heli.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = true;
        });
    }

    public static SceneObject Drone(AssetLibrary assets, FlightCamera camera, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var drone = new SceneObject("Drone", parent) { Tag = GroundVehicleRig.PlayerTag };
        var model = DroneModel.Build(assets, drone.Transform, "Model");
        drone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.9f, 0.34f, 0.9f);
            c.Center = new Vector3(0f, 0.17f, 0f);
        });
        // Close behind: the drone is small.
        camera.Distance = 3.5f;
        camera.MinDistance = 2f;
        return Fly(drone, FlightSettings.Drone(), 1.5f, DroneModel.Rotors(model).ToList());
    }

    /// <summary>
    /// The flight camera's rig: an object with the camera, disabled until its body is flown. Its
    /// <paramref name="depth"/> puts it above the ground vehicle's camera should both be on.
    /// </summary>
    public static FlightCamera CameraRig(string name, float depth, Transform? parent, out SceneObject rig)
    {
        rig = new SceneObject(name, parent);
        var follow = new SceneObject(FlightCamera.RigName, rig.Transform) { Tag = CameraRigs.MainCameraTag };
        follow.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Depth = depth;
        });
        FlightCamera camera = follow.AddComponent<DroneCamera>();
        rig.SetActive(false);
        return camera;
    }

    private static SceneObject Fly(SceneObject body, FlightSettings settings, float mass, List<Transform>? rotors)
    {
        body.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.NeverSleep = true;
            r.AngularDrag = 2f;
            // Drawn between physics steps, as the cars and boats are: smooth at any frame rate.
            r.Interpolate = true;
        });
        settings.Mass = mass;
        body.AddComponent<DroneMovement>(m => m.Settings = settings);
        if (rotors is not null) body.AddComponent<DronePropelers>(p => p.Rotors = rotors);
        body.SetActive(false);
        return body;
    }
}
