using System.Numerics;

namespace SirenCity.Simulation.Vehicles;

/// <summary>Ground-plane measures the AI driver plans with: heights are ignored.</summary>
internal static class DriveGeometry
{
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The angle between two directions, radians; 0 when either is too short to say.</summary>
    public static float TurnAngle(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-3f || lb < 1e-3f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f));
    }

    /// <summary>The unit vector a quarter turn right of <paramref name="direction"/> on the ground.</summary>
    public static Vector3 RightOf(Vector3 direction)
    {
        var d = Flat(direction);
        var length = d.Length();
        return length < 1e-4f ? Vector3.Zero : new Vector3(-d.Z, 0f, d.X) / length;
    }
}
