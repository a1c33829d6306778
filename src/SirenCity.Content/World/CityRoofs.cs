using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The tops of what is built in the world: where a gunman stands on a roof, or a helicopter lands.</summary>
public static class CityRoofs
{
    /// <summary>How far inside a roof's edge a point must lie to stand on it.</summary>
    public const float EdgeMargin = 0.5f;

    /// <summary>
    /// The height of the highest solid surface at <paramref name="x"/>, <paramref name="z"/> among the
    /// static colliders built so far that are tagged for landing ("Ground": roofs, yards, the
    /// ground itself); null where there is none.
    /// </summary>
    public static float? TopAt(float x, float z)
    {
        float? top = null;
        foreach (var collider in GameWorld.FindObjectsOfType<Collider>())
        {
            if (collider.IsTrigger || !collider.Enabled || !collider.CompareTag(CityParts.GroundTag)) continue;
            if (collider.GetComponentInParent<Rigidbody>() is not null) continue;
            var box = collider.Bounds;
            if (x < box.Min.X + EdgeMargin || x > box.Max.X - EdgeMargin || z < box.Min.Z + EdgeMargin || z > box.Max.Z - EdgeMargin) continue;
            if (top is not float y || box.Max.Y > y) top = box.Max.Y;
        }
        return top;
    }

    /// <summary><paramref name="point"/> lifted (or lowered) onto the highest top there, kept where it is when nothing is built there.</summary>
    public static Vector3 OnTop(Vector3 point) => TopAt(point.X, point.Z) is float y ? point with { Y = y } : point;
}
