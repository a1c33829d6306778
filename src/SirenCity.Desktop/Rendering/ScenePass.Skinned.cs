/*
 * Draws skinned meshes for the lit view and for the sun's shadow map, one draw call each, with the
 * bone palette sent before the mesh. DrawSkinned takes the culled list, while DrawSkinnedShadows
 * filters the wider renderer list itself and needs the shadow map to be open between Begin and
 * End. Both add to the frame's counters.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

internal sealed partial class ScenePass
{
    private LitShader? litSkinned;

    /// <summary>The skinned meshes the cull saw (people), one draw each, bent on the GPU by their palettes.</summary>
    private int DrawSkinned(RenderSystem system)
    {
        var list = system.VisibleSkinned;
        if (list.Count == 0) return 0;
        SirenCity.Engine.Material? surface = null;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.SharedMesh is not { } mesh || r.SharedMaterial is not { } m || !meshes.TryGet(mesh, frame, out var gpu)) continue;
            // Neighbours that share a material skip the surface upload, since the program and maps
            // keep their values. The palette differs per renderer and is sent each time.
            if (!ReferenceEquals(m, surface))
            {
                litSkinned!.SetSurface(m, TextureOf(m.MainTexture), unlit: m.Kind != MaterialKind.Lit);
                surface = m;
            }
            litSkinned!.SetPalette(r.Palette);
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            // System.Numerics stores matrices for row vectors and raylib for column vectors, hence
            // the transpose.
            Raylib.DrawMesh(gpu, litSkinned.Material, Matrix4x4.Transpose(r.WorldMatrix));
            if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
            triangles += mesh.TriangleCount;
            DrawCalls++;
        }
        return list.Count;
    }

    /// <summary>The skinned casters within reach of the shadow map's focus, posed as they are drawn.</summary>
    private void DrawSkinnedShadows(RenderSystem system, int mask, Vector3 focus, float reach)
    {
        // Not the visible list, because someone outside the camera's view can still cast a shadow
        // into it.
        var list = system.SkinnedRenderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CanDraw || (mask & (1 << r.SceneObject.Layer)) == 0 || !ShadowCasting.Casts(r)) continue;
            var bounds = r.Bounds;
            var dx = bounds.Center.X - focus.X;
            var dz = bounds.Center.Z - focus.Z;
            // The reach grows by the bounds' half diagonal so that casters straddling the edge are
            // kept. With a reach of 60 and extents of length 1, offsets of 36 and 48 give 3600,
            // within 61 squared, 3721. Height is ignored.
            var room = reach + bounds.Extents.Length();
            if (dx * dx + dz * dz > room * room || !meshes.TryGet(r.SharedMesh!, frame, out var gpu)) continue;
            shadows!.DrawSkinned(gpu, Matrix4x4.Transpose(r.WorldMatrix), r.Palette);
            ShadowCasters++;
            DrawCalls++;
        }
    }
}
