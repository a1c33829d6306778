using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Sounds;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// One of the player's boats as the scene holds it: the floating hull with its kind's push, speed
/// and turning, riding the swell; the model, the officer at the helm, the outboard's sound, the wake,
/// the seat gun, and the route planner on the sea lanes. Tagged "Player" on the body, with a "Bike"
/// box the checkpoints read and a "Ship" box the buoys and other smashable props read.
/// </summary>
public static class BoatRig
{
    public const string ShipTag = "Ship";
    public const string ShipSensorName = "ShipSensor";

    /// <summary>Height of the swell the player's boats ride, metres.</summary>
    public const float Swell = SeaMap.Swell;

    /// <summary>Builds the boat, inactive, at the origin on the water; the level start puts it on the spawn point.</summary>
    public static SceneObject Build(AssetLibrary assets, BoatKind kind, Transform? parent, LineRenderer routeLine, Transform routeTarget, SceneObject[]? shotTemplates = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(kind);
        var boat = kind.BuildHull(kind.Name, Vector3.Zero, Quaternion.Identity, parent);
        boat.UseInput = true;
        var root = boat.SceneObject;
        root.Tag = GroundVehicleRig.PlayerTag;
        kind.Model(assets, root.Transform);
        CrashFeedbackFit.Fit(assets, root);
        var size = new Vector3(kind.Hull.X, 1f, kind.Hull.Y);
        Sensor(root, GroundVehicleRig.SensorName, GroundVehicleRig.CheckpointTag, size);
        Sensor(root, ShipSensorName, ShipTag, size);

        var seat = new SceneObject("Seat", root.Transform).Transform;
        seat.LocalPosition = kind.Seat;
        var riders = PoliceOfficers.Seated(assets, seat, 80f, 55f);
        root.AddComponent(new SetBiker { Biker = riders });
        var eye = new SceneObject(GroundVehicleRig.CameraEyeName, root.Transform);
        eye.Transform.LocalPosition = kind.Seat + PoliceOfficers.EyeAboveSeat;
        root.AddComponent(new RiderFade { Riders = riders, Eye = eye.Transform });
        EngineSound(root, boat);

        if (shotTemplates is not null) VehicleArms.Fit(assets, root, size, shotTemplates);

        var agent = root.AddComponent<RouteAgent>(a =>
        {
            a.Lanes = LaneKinds.SeaLane;
            a.SnapDistance = 400f;
        });
        root.AddComponent(new PathDisplay { line = routeLine, target = routeTarget, agent = agent, heightOffset = Swell + 0.15f });
        root.SetActive(false);
        return root;
    }

    /// <summary>A box inside the hull, changing nothing in the physics: only its tag matters.</summary>
    private static void Sensor(SceneObject boat, string name, string tag, Vector3 size)
    {
        var sensor = new SceneObject(name, boat.Transform) { Tag = tag };
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = size * 0.9f;
            c.Center = new Vector3(0f, 0.3f, 0f);
        });
    }

    private static void EngineSound(SceneObject root, BoatController boat)
    {
        if (!SoundLibrary.Shared.TryGet(SoundNames.BoatMotor, out var clip)) return;
        var source = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = true;
        });
        root.AddComponent(new EngineAudio { Vehicle = boat, Source = source });
    }
}
