using System.Numerics;

namespace SirenCity.Content.World;

/// <summary>
/// A place where the city parks: its name (the name of its scene object), its middle (its vehicles are
/// brought in when the player comes within reach of it), its bays, the trigger box across its way in
/// (centre and size, world axes) and the lamp posts that light it (foot and the way each arm reaches).
/// </summary>
public sealed record ParkingLot(string Name, Vector3 Centre, IReadOnlyList<ParkingBay> Bays, Vector3 EntryCentre, Vector3 EntrySize, IReadOnlyList<(Vector3 Foot, float Yaw)> Lamps);
