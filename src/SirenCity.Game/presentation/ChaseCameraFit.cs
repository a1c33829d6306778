using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Sets the chase camera's distance and height from the size of the car it follows, so the
/// motorbike is seen close and the van from far enough back to see the road past it, and puts its
/// first-person view at the officer's eyes.
/// </summary>
public sealed class ChaseCameraFit : Behaviour
{
    /// <summary>The child of a vehicle at the officer's eyes, where the first-person view sits.</summary>
    public const string EyeName = "CameraEye";

    /// <summary>Metres behind the car's centre per metre of its length, past <see cref="BaseDistance"/>.</summary>
    public float DistancePerLength = 0.9f;

    public float BaseDistance = 4f;

    /// <summary>Metres above the car per metre of its height, past <see cref="BaseHeight"/>.</summary>
    public float HeightPerHeight = 1f;

    public float BaseHeight = 1.6f;

    private VehicleFollowCamera? follow;
    private CarController? fitted;

    protected override void Awake() => follow = GetComponent<VehicleFollowCamera>();

    protected override void LateUpdate()
    {
        var target = follow?.Target;
        if (follow is null || target is null || ReferenceEquals(target, fitted)) return;
        fitted = target;
        var size = target.Preset.BodySize;
        follow.Distance = BaseDistance + size.Z * DistancePerLength;
        follow.Height = BaseHeight + size.Y * HeightPerHeight;
        var eye = target.Transform.Find(EyeName);
        if (eye is not null) follow.EyeOffset = eye.LocalPosition;
    }
}
