using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Levels;

/// <summary>
/// A fire mission as the scene holds it: the truck's arrival point (<see cref="truckTrigger"/>) with
/// the drone's launch point beside it, the drone's parking pose by the fire and the volume around it
/// (<see cref="DroneTrigger"/>), the fire itself (the sequencer's <see cref="LevelsScript.Fire"/>) and
/// the closing camera that watches it go out (<see cref="LevelsScript.endCam"/>).
/// </summary>
public static class FireBuilder
{
    public static readonly Color32 ArrivalColour = new(255, 120, 30, 150);

    public static readonly Vector3 ArrivalSize = new(12f, 6f, 12f);

    /// <summary>The drone is parked when it flies into this box round its pose.</summary>
    public static readonly Vector3 DroneSpotSize = new(9f, 8f, 9f);

    public const float GlowRange = 16f;
    public const float GlowIntensity = 1.3f;

    public const string TruckGoal = "Drive the fire truck to the depot gate";
    public const string DroneGoal = "Fly the drone to the fire, then press WATER";
    public const string TruckLabel = "depot";
    public const string DroneLabel = "fire";

    public const string HelicopterGoal = "Fly to the fire, hover there and press WATER";

    public static void Build(AssetLibrary assets, Transform mission, FireEntry entry, LevelsScript script)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(script);
        var firePosition = LevelPlaces.Resolve(entry.At!).Position + Vector3.UnitY * entry.FireHeight;
        var droneAt = LevelPlaces.Resolve(entry.DronePoint!).Position + Vector3.UnitY * entry.DroneHeight;
        if (entry.TruckArrival is null)
        {
            FromTheAir(assets, mission, entry, script, firePosition, droneAt);
            return;
        }
        var (arrivalAt, arrivalFacing) = LevelPlaces.Resolve(entry.TruckArrival);

        // The truck's leg and the drone's leg: two objectives, each with its pointer.
        var drone = new SceneObject("DroneLeg", mission).Transform;
        var pose = new SceneObject("DronePoint", drone);
        pose.Transform.SetPositionAndRotation(droneAt, Facing(droneAt, firePosition));
        pose.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Put(pose, DroneGoal, DroneLabel);
        pose.SetActive(false);

        var arrival = new SceneObject("TruckArrival", mission);
        arrival.Transform.SetPositionAndRotation(arrivalAt, arrivalFacing);
        Volume(arrival, ArrivalSize, ArrivalSize.Y * 0.5f);
        LevelMarkers.Effect(assets, arrival.Transform, ArrivalColour);
        arrival.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Put(arrival, TruckGoal, TruckLabel);
        arrival.AddComponent<truckTrigger>(t => t.endPoint2 = pose);

        // The drone takes off above the truck, facing the fire.
        var launch = new SceneObject("LaunchPoint", drone);
        launch.Transform.SetPositionAndRotation(arrivalAt, Facing(arrivalAt, firePosition));
        var spot = new SceneObject("DroneSpot", drone);
        spot.Transform.Position = droneAt;
        Volume(spot, DroneSpotSize, 0f);
        spot.AddComponent<DroneTrigger>(d => d.endPoint = launch);
        var back = Flat(droneAt - firePosition);
        Blaze(assets, drone, entry, script, firePosition, droneAt + back * 14f + Vector3.UnitY * 6f, firePosition + Vector3.UnitY * entry.Size);
    }

    /// <summary>
    /// A fire fought from the helicopter: it flies into the volume round its hover pose by the fire,
    /// which parks it there facing the flames (the pose is <see cref="DroneTrigger.endPoint"/>), and WATER sprays.
    /// </summary>
    private static void FromTheAir(AssetLibrary assets, Transform mission, FireEntry entry, LevelsScript script, Vector3 firePosition, Vector3 hoverAt)
    {
        var leg = new SceneObject("HelicopterLeg", mission).Transform;
        var pose = new SceneObject("HoverPoint", leg);
        pose.Transform.SetPositionAndRotation(hoverAt, Facing(hoverAt, firePosition));
        pose.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        LevelMarkers.Effect(assets, pose.Transform, ArrivalColour);
        ObjectivePointers.Put(pose, HelicopterGoal, DroneLabel);
        var spot = new SceneObject("HelicopterSpot", leg);
        spot.Transform.Position = hoverAt;
        Volume(spot, HelicopterSpotSize, 0f);
        spot.AddComponent<DroneTrigger>(d => d.endPoint = pose);
        // From the side: the helicopter itself would hide the flames from behind it.
        var across = Vector3.Cross(Vector3.UnitY, Flat(firePosition - hoverAt));
        var middle = (firePosition + hoverAt) * 0.5f;
        Blaze(assets, leg, entry, script, firePosition, middle + across * AirCameraOff + Vector3.UnitY * 12f, middle);
    }

    /// <summary>Metres to the side of the helicopter and the fire the closing camera watches from.</summary>
    public const float AirCameraOff = 34f;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-4f ? Vector3.Normalize(v) : -Vector3.UnitZ;
    }

    /// <summary>The helicopter is parked when it flies into this box round its hover pose.</summary>
    public static readonly Vector3 HelicopterSpotSize = new(16f, 12f, 16f);

    /// <summary>The fire itself (the sequencer's <see cref="LevelsScript.Fire"/>) and the closing camera that watches it go out.</summary>
    private static void Blaze(AssetLibrary assets, Transform parent, FireEntry entry, LevelsScript script, Vector3 firePosition, Vector3 cameraAt, Vector3 lookAt)
    {
        var fire = new SceneObject("DepotFire", parent);
        fire.Transform.Position = firePosition;
        Effects.Fire(assets, fire.Transform, Vector3.Zero, entry.Size);
        // A tank fire's glow lights the yard, not the whole district.
        foreach (var glow in fire.GetComponentsInChildren<Light>(includeInactive: true))
        {
            glow.Range = MathF.Min(glow.Range, GlowRange);
            glow.Intensity = MathF.Min(glow.Intensity, GlowIntensity);
        }
        // What the water strikes: the flames' own volume, so the jets douse them.
        fire.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.4f, 2.4f, 2.4f) * entry.Size;
            c.Center = new Vector3(0f, 1.2f * entry.Size, 0f);
        });
        fire.AddComponent<FireHeat>();
        script.Fire = fire;

        var endCam = new SceneObject("endCam", parent);
        endCam.Transform.Position = cameraAt;
        endCam.Transform.LookAt(lookAt);
        endCam.AddComponent<Camera>(c =>
        {
            c.Depth = 10f;
            c.FieldOfView = 55f;
        });
        endCam.SetActive(false);
        script.endCam = endCam;
    }

    private static void Volume(SceneObject owner, Vector3 size, float lift) => owner.AddComponent<BoxCollider>(c =>
    {
        c.IsTrigger = true;
        c.Size = size;
        c.Center = new Vector3(0f, lift, 0f);
    });

    /// <summary>Level, turned toward <paramref name="target"/>.</summary>
    private static Quaternion Facing(Vector3 from, Vector3 target)
    {
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        if (flat.LengthSquared() < 1e-4f) return Quaternion.Identity;
        // Forward is -Z: the yaw that turns -Z onto the flat direction.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Z));
    }
}
