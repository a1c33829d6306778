/*
 * Converts engine colours to raylib's byte colour through Color32, or to a float vector without
 * alpha.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>Engine colours and vectors in raylib's terms.</summary>
internal static class RaylibConvert
{
    public static Color ToRaylib(this ColorF c)
    {
        var b = c.ToColor32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    public static Vector3 ToVector3(this ColorF c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Nothing is clamped, so bright lights can exceed 1: 0.5 at scale 3 gives 1.5.
    /// </summary>
    public static Vector3 ToVector3(this ColorF c, float scale) => new(c.R * scale, c.G * scale, c.B * scale);
}
