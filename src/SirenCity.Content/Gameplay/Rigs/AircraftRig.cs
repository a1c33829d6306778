using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;

namespace SirenCity.Content.Gameplay;

/// <summary>The player's helicopters and the camera drone: model, body, flight model, and the flight camera that follows them.</summary>
public static class AircraftRig
{
    /// <summary>Helicopters 1 to 5: light, patrol, twin-rotor, gunship, heavy lifter (paint and size).</summary>
    public static readonly (string Name, Color32 Paint, float Scale)[] Helicopters =
    [
        ("LightHelicopter", new Color32(40, 110, 200), 0.85f),
        ("PatrolHelicopter", Palette.PoliceBlue, 1f),
        ("TwinRotor", new Color32(236, 238, 242), 1.1f),
        ("Gunship", new Color32(44, 50, 40), 1.15f),
        ("HeavyLifter", Palette.SafetyOrange, 1.3f),
    ];

    public static SceneObject Helicopter(AssetLibrary assets, int index, FlightCamera camera, Transform? parent, SceneObject[] shotTemplates)
    {
        ArgumentNullException.ThrowIfNull(camera);
        // Far enough back to see the rotor and the way ahead over the biggest of them.
        camera.Distance = 16f;
        camera.MaxDistance = 40f;
        var (name, paint, scale) = Helicopters[index];
        var heli = new SceneObject(name, parent) { Tag = GroundVehicleRig.PlayerTag };
        var model = HelicopterModel.Build(assets, heli.Transform, "Model", paint);
        model.Transform.LocalScale = new Vector3(scale);
        heli.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f, 2.2f, 5.2f) * scale;
            c.Center = new Vector3(0f, 1.3f, 0.6f) * scale;
        });
        Combat.HelicopterArms.Fit(assets, heli, scale, shotTemplates);
        return Fly(heli, FlightSettings.Helicopter(), 1800f * scale, null);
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
        });
        settings.Mass = mass;
        body.AddComponent<DroneMovement>(m => m.Settings = settings);
        if (rotors is not null) body.AddComponent<DronePropelers>(p => p.Rotors = rotors);
        body.SetActive(false);
        return body;
    }
}
