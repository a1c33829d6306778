using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Where the officer can step off a boat: dry ground (a jetty, a quay, a beach, tagged "Ground")
/// just off the bow, either side or the stern. Out at sea there is none, and the officer stays aboard.
/// </summary>
public static class BoatLanding
{
    public const string GroundTag = "Ground";

    /// <summary>Metres beyond the hull's side within which the ground is looked for.</summary>
    public static readonly float[] Reach = [1.5f, 3f, 4.5f, 6f];

    /// <summary>A point on dry ground beside <paramref name="boat"/>, if there is one within reach.</summary>
    public static bool Find(BoatController boat, out Vector3 landing)
    {
        ArgumentNullException.ThrowIfNull(boat);
        var t = boat.Transform;
        var forward = Flat(t.Forward);
        var right = new Vector3(-forward.Z, 0f, forward.X);
        Span<(Vector3 Direction, float HalfSize)> sides =
        [
            (forward, boat.HalfHull.Y), (-right, boat.HalfHull.X), (right, boat.HalfHull.X), (-forward, boat.HalfHull.Y),
        ];
        foreach (var (direction, half) in sides)
        {
            foreach (var reach in Reach)
            {
                var at = t.Position + direction * (half + reach);
                // Ground here and a stride further on: the officer lands clear of the edge.
                if (!Dry(at, boat, out _) || !Dry(at + direction * Stride, boat, out var further)) continue;
                landing = further;
                return true;
            }
        }
        landing = default;
        return false;
    }

    /// <summary>How far past the first dry point the officer steps, metres.</summary>
    public const float Stride = 1.5f;

    private static bool Dry(Vector3 at, BoatController boat, out Vector3 ground)
    {
        ground = default;
        if (!Physics.Raycast(at + Vector3.UnitY * 4f, -Vector3.UnitY, 8f, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: boat.SceneObject)) return false;
        if (!hit.SceneObject.CompareTag(GroundTag) || hit.Point.Y < boat.WaterLevel + 0.2f) return false;
        ground = hit.Point;
        return true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : -Vector3.UnitZ;
    }
}
