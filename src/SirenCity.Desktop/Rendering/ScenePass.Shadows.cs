using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

internal sealed partial class ScenePass
{
    private ShadowMap? shadows;

    /// <summary>Shadow-casting meshes drawn into the sun's map in the last frame.</summary>
    public int ShadowCasters { get; private set; }

    /// <summary>
    /// Draws the sun's shadow map for the main view and hands it to the lighting, or switches shadows
    /// off for the view (no sun, a quality without shadows, a map that cannot be drawn). Runs after
    /// the cull, which brought every renderer's bounds up to date.
    /// </summary>
    private void DrawShadowMap(RenderSystem system, SirenCity.Engine.Camera cam, in RenderQuality quality, uint targetFramebuffer, int width, int height)
    {
        ShadowCasters = 0;
        var sun = system.Sun;
        if (!quality.Shadows || sun is null || sun.Intensity <= 0f || cam.Orthographic)
        {
            lighting.UseShadows(null, 0);
            return;
        }
        var focus = ShadowMap.FocusOf(cam.Transform.Position, cam.Transform.Forward, quality.ShadowRadius);
        shadows ??= new ShadowMap(ReportError);
        if (!shadows.Begin(quality.ShadowMapSize, focus, sun.Direction, quality.ShadowRadius))
        {
            lighting.UseShadows(null, 0);
            return;
        }
        var reach = quality.ShadowRadius * 1.5f;
        var mask = cam.CullingMask;
        var batches = system.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var list = batch.Renderers;
            if (list.Count == 0 || batch.Material.Kind != MaterialKind.Lit || !meshes.TryGet(batch.Mesh, frame, out var gpu)) continue;
            var count = 0;
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if ((mask & (1 << r.SceneObject.Layer)) == 0 || !ShadowCasting.Casts(r)) continue;
                var c = r.Bounds.Center;
                var dx = c.X - focus.X;
                var dz = c.Z - focus.Z;
                var room = reach + r.Bounds.Extents.Length();
                if (dx * dx + dz * dz > room * room) continue;
                if (instances.Length <= count) Array.Resize(ref instances, instances.Length * 2);
                instances[count++] = Matrix4x4.Transpose(r.WorldMatrix);
            }
            if (count == 0) continue;
            if (count == 1) shadows.Draw(gpu, instances[0]);
            else DrawShadowBatch(gpu, count);
            ShadowCasters += count;
            DrawCalls++;
        }
        DrawSkinnedShadows(system, mask, focus, reach);
        shadows.End(targetFramebuffer, width, height);
        lighting.UseShadows(shadows, quality.ShadowSamples);
    }

    private unsafe void DrawShadowBatch(Raylib_cs.Mesh gpu, int count)
    {
        fixed (Matrix4x4* m = instances) shadows!.DrawInstanced(gpu, m, count);
    }
}
