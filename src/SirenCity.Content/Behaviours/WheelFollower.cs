using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Turns a model's wheel as one of the physics wheels turns (roll and steer), for models whose wheels
/// stand somewhere else than the physics wheels: the motorbike's two wheels on its centre line.
/// </summary>
public sealed class WheelFollower : Behaviour
{
    /// <summary>The physics wheel whose turn is copied.</summary>
    public WheelCollider? Source;

    protected override void LateUpdate()
    {
        if (Source is not { } source || source.Transform.Parent is not { } vehicle) return;
        source.GetWorldPose(out _, out var turn);
        // The turn relative to the vehicle, so a leaning bike leans its wheels with it.
        Transform.LocalRotation = System.Numerics.Quaternion.Inverse(vehicle.Rotation) * turn;
    }
}
