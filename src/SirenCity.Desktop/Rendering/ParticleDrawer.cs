/*
 * Draws one particle system per call as textured quads spanned by the camera's right and up
 * vectors. Draw computes world positions and sort keys into reusable arrays, sorts unless the
 * material is additive, then sends four corners per particle through raylib's batch. It changes
 * the depth, culling and blend state and sets it back to fixed defaults, so it belongs inside a 3D
 * pass that uses those defaults.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads with their material's texture (a soft dot by default):
/// additive materials glow (fire, flashes) in any order, the others are drawn far to near.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D softDot;
    /// <summary>
    /// Owned here and freed by Dispose, so copies handed out through SoftDot must not be unloaded
    /// or used after that.
    /// </summary>
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private Vector3[] world = new Vector3[256];

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref softDot);
        Raylib.SetTextureFilter(softDot, TextureFilter.Trilinear);
    }

    /// <summary>The soft round dot particles use by default; lens flares glow with it too.</summary>
    public Texture2D SoftDot => softDot;

    public void Draw(SirenCity.Engine.ParticleSystem ps, Texture2D? texture, Vector3 eye, Vector3 right, Vector3 up)
    {
        var particles = ps.Particles;
        var n = particles.Length;
        if (n == 0) return;
        // The three arrays grow together to twice the need, so 300 particles give 600 slots. Old
        // contents can be dropped because the loop below refills the first n.
        if (world.Length < n)
        {
            world = new Vector3[n * 2];
            keys = new float[n * 2];
            order = new int[n * 2];
        }
        var material = ps.SharedMaterial;
        var additive = material?.Kind == MaterialKind.Additive;
        for (var i = 0; i < n; i++)
        {
            world[i] = ps.WorldPosition(particles[i]);
            order[i] = i;
            // Negated so that an ascending sort puts the farthest first: distances 2 and 5 give
            // keys -4 and -25, and -25 sorts ahead.
            keys[i] = -Vector3.DistanceSquared(world[i], eye);
        }
        // Moves the indices along with their keys. The world array keeps particle order and must
        // be read through order.
        if (!additive) keys.AsSpan(0, n).Sort(order.AsSpan(0, n));
        var tint = material?.Color ?? ColorF.White;
        // Flushes geometry batched earlier, which would otherwise be drawn with the state set
        // below. The flush after the loop does the same for the particles before the state is
        // restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture((texture ?? softDot).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var k = 0; k < n; k++)
        {
            var i = order[k];
            ref readonly var p = ref particles[i];
            var c = new ColorF(p.Color.R * tint.R, p.Color.G * tint.G, p.Color.B * tint.B, p.Color.A * tint.A).ToRaylib();
            var h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            var centre = world[i];
            // Makes room for a whole quad, flushing a full batch first, so that no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(centre - r + u, 0f, 0f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, as Vertex3f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
