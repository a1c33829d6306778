using System.Numerics;

namespace SirenCity.Content.World;

/// <summary>
/// One parked vehicle: where it stands on the ground (<paramref name="Position"/>, y the surface),
/// which way its nose points (<paramref name="Yaw"/>, degrees about up from north, -Z) and what it is.
/// </summary>
public readonly record struct ParkingBay(Vector3 Position, float Yaw, ParkedKind Kind, int Paint);
