using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Lens flares as additive camera-facing glows: a wide soft halo and a small hot core, pulled a little
/// toward the eye so the bulb they sit on does not hide them. Buildings in front still do (depth test on).
/// </summary>
internal static class FlareDrawer
{
    /// <summary>How far toward the eye a glow is drawn, in metres.</summary>
    private const float PullToEye = 0.35f;

    public static void Draw(IReadOnlyList<LensFlare> flares, Texture2D glow, in Frustum frustum, int mask, Vector3 eye, Vector3 right, Vector3 up)
    {
        if (flares.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < flares.Count; i++)
        {
            var f = flares[i];
            if ((mask & (1 << f.SceneObject.Layer)) == 0) continue;
            var p = f.Transform.Position;
            var toEye = eye - p;
            var distance = toEye.Length();
            if (distance > f.FadeDistance || distance < 0.01f) continue;
            if (!frustum.Intersects(new Bounds(p, new Vector3(f.Size)))) continue;
            var centre = p + toEye / distance * MathF.Min(PullToEye, distance * 0.5f);
            // Far glows fade out instead of popping off at the fade distance.
            var fade = MathUtil.Clamp01((f.FadeDistance - distance) / (f.FadeDistance * 0.3f)) * f.Brightness;
            Quad(centre, right, up, f.Size, Tint(f.Color, fade * 0.55f));
            Quad(centre, right, up, f.Size * 0.3f, Tint(ColorF.Lerp(f.Color, ColorF.White, 0.6f), fade));
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Color Tint(ColorF c, float strength) =>
        new ColorF(c.R * strength, c.G * strength, c.B * strength, MathUtil.Clamp01(strength)).ToRaylib();

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, float size, Color c)
    {
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - r + u, 0f, 0f);
        Corner(centre - r - u, 0f, 1f);
        Corner(centre + r - u, 1f, 1f);
        Corner(centre + r + u, 1f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
