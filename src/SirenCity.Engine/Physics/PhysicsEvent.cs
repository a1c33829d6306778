using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// One contact callback to deliver to both sides. For triggers <see cref="First"/> is the trigger;
/// for collisions the first collider is the one registered first. <see cref="Normal"/> points toward
/// the first side and <see cref="RelativeVelocity"/> is the second side's velocity relative to the first.
/// The rigidbodies are those the colliders had when the event was found.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider First,
    Rigidbody? FirstBody,
    Collider Second,
    Rigidbody? SecondBody,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity);
