/*
 * Renders one camera's view from culling to lens flares. DrawView culls, draws or disables the
 * shadow map, picks the shader variants, fills the shared lighting object and then runs the draw
 * steps inside one 3D mode. The order matters: shadows decide the shader variant, lighting is
 * uploaded before any mesh, and blended geometry follows everything that writes depth. Helpers
 * that change culling, blending or depth writes restore them before returning, so each step can
 * rely on the defaults.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

internal sealed partial class ScenePass
{
    /// <summary>
    /// Scratch space for transposed matrices, shared by the shadow pass and the opaque pass. Each
    /// batch overwrites it from the start, so nothing in it may be relied on after that batch is
    /// drawn.
    /// </summary>
    private Matrix4x4[] instances = new Matrix4x4[256];
    private long triangles;

    /// <summary>
    /// One camera's picture into the current target (<paramref name="targetFramebuffer"/>, 0 the
    /// window): the sun's shadow map (main view), clear, sky, opaque batches, lines, transparent
    /// meshes, particles. The graphics quality sets the shadows, the draw distance and the effects.
    /// </summary>
    private void DrawView(RenderSystem system, SirenCity.Engine.Camera cam, int width, int height, bool isMain, uint targetFramebuffer)
    {
        var quality = RenderQuality.For(world?.Device.QualityLevel ?? 2);
        // A zero height would make the division give infinity or NaN, so the aspect falls back to
        // 1.
        var aspect = height > 0 ? (float)width / height : 1f;
        // A far plane of 1000 at a scale of 0.5 gives 500. Other views get infinity, which leaves
        // their far plane unchanged in the Min below.
        var drawDistance = isMain && !cam.Orthographic ? cam.ClipRange.Far * quality.DrawDistanceScale : float.PositiveInfinity;
        var culled = system.Cull(cam, aspect, markVisibility: isMain, drawDistance, isMain ? quality.DetailSize : 0f);
        var frustum = cam.GetFrustum(aspect, drawDistance);
        var t = cam.Transform;
        var eye = t.Position;
        if (isMain) DrawShadowMap(system, cam, quality, targetFramebuffer, width, height);
        else lighting.UseShadows(null, 0);
        // Has to follow the shadow step, which sets ShadowSamples, and precede GatherLighting,
        // which uploads to the chosen shaders.
        UseShaders(lighting.ShadowSamples > 0);
        GatherLighting(system, frustum, eye, drawDistance);
        var env = system.Environment;
        // A skybox camera without a sky material falls through to its background colour. For clear
        // flags other than these two, no clear is done here.
        var skyMaterial = cam.ClearFlags == CameraClearFlags.Skybox ? env.Skybox : null;
        if (skyMaterial is not null) Raylib.ClearBackground(SkyDome.HorizonOf(skyMaterial).ToRaylib());
        else if (cam.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) Raylib.ClearBackground(cam.BackgroundColor.ToRaylib());
        var (near, far) = cam.ClipRange;
        far = MathF.Min(far, drawDistance);
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(near, far);
        // For an orthographic camera raylib reads FovY as the full height of the view, while
        // OrthographicSize is half of it: a size of 50 becomes 100.
        Raylib.BeginMode3D(new Camera3D
        {
            Position = eye,
            Target = eye + t.Forward,
            Up = t.Up,
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        });
        if (skyMaterial is not null) sky!.Draw(skyMaterial, lighting, far, clouds: quality.Particles);
        // Restarts for each view, and only the main view publishes it below, so a minimap does not
        // change the reported figure.
        triangles = 0;
        var drawn = DrawOpaque(system, quality.LowDetailMeshes) + DrawSkinned(system);
        DrawLines(system, frustum, cam.CullingMask, eye);
        // Transparent meshes write no depth, so anything solid drawn later would paint over them
        // even from behind.
        drawn += DrawTransparent(system);
        if (quality.Particles) DrawParticles(system, frustum, cam.CullingMask, eye, t.Right, t.Up);
        if (quality.LensFlares) FlareDrawer.Draw(system.Flares, particles!.SoftDot, frustum, cam.CullingMask, eye, t.Right, t.Up);
        Raylib.EndMode3D();
        if (!isMain) return;
        DrawnObjects = drawn;
        CulledObjects = culled;
        Triangles = triangles;
    }

    /// <summary>
    /// Fills the shared lighting object and uploads it to the three shader variants, each of which
    /// keeps its own uniforms. The shadow fields must already be set through UseShadows, because
    /// SetLighting sends them too.
    /// </summary>
    private void GatherLighting(RenderSystem system, in Frustum frustum, Vector3 eye, float drawDistance)
    {
        var env = system.Environment;
        lighting.ViewPosition = eye;
        var sun = system.Sun;
        if (sun is not null)
        {
            var d = sun.Direction;
            // Normalizing a zero vector would give NaN, so a sun without a direction shines
            // straight down.
            lighting.SunDirection = d.LengthSquared() > 0f ? Vector3.Normalize(d) : -Vector3.UnitY;
            lighting.SunColor = sun.Color.ToVector3(sun.Intensity);
        }
        else
        {
            lighting.SunColor = Vector3.Zero;
        }
        lighting.Ambient = env.AmbientColor.ToVector3();
        // The cap matches the size of the lighting arrays, which the loop below fills without a
        // check of its own.
        var points = system.SelectPointLights(frustum, eye, SceneShaderSources.MaxPointLights);
        lighting.PointCount = points.Count;
        for (var i = 0; i < points.Count; i++)
        {
            var l = points[i];
            var p = l.Position;
            var c = l.Color.ToVector3(l.Intensity);
            // Light i takes floats 3i to 3i + 2, so light 2 fills slots 6, 7 and 8.
            lighting.PointPositions[i * 3] = p.X;
            lighting.PointPositions[i * 3 + 1] = p.Y;
            lighting.PointPositions[i * 3 + 2] = p.Z;
            lighting.PointColors[i * 3] = c.X;
            lighting.PointColors[i * 3 + 1] = c.Y;
            lighting.PointColors[i * 3 + 2] = c.Z;
            lighting.PointRanges[i] = l.Range;
        }
        // The shader receives 0 for no fog, 1 for linear, 2 for exponential and 3 for any other
        // mode.
        lighting.FogMode = !env.Fog ? 0 : env.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        lighting.FogColor = env.FogColor.ToVector3();
        // Only linear fog has its start and end fitted to the draw distance; the other modes pass
        // the scene's values unchanged.
        var (fogStart, fogEnd) = env.FogMode == FogMode.Linear ? RenderQuality.FogWithin(env.FogStartDistance, env.FogEndDistance, drawDistance) : (env.FogStartDistance, env.FogEndDistance);
        lighting.FogParams = new Vector3(env.FogDensity, fogStart, fogEnd);
        lit!.SetLighting(lighting);
        litInstanced!.SetLighting(lighting);
        litSkinned!.SetLighting(lighting);
    }

    /// <summary>
    /// Returns the number of objects drawn, not of batches: a batch with 40 visible instances adds
    /// 40 here and one to DrawCalls.
    /// </summary>
    private int DrawOpaque(RenderSystem system, bool lowDetail)
    {
        var drawn = 0;
        // Index loops: these lists are interfaces here, and a foreach would box an enumerator each frame.
        var batches = system.VisibleOpaque;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // The upload and the triangle count both use the mesh chosen here, so the statistics
            // match what is drawn.
            var mesh = lowDetail && batch.Mesh.LowDetail is { } stand ? stand : batch.Mesh;
            if (!meshes.TryGet(mesh, frame, out var gpu)) continue;
            // The cast comes before the multiplication so that it runs in 64 bits: 50,000
            // triangles times 50,000 instances is 2.5 billion, too much for an int.
            triangles += (long)mesh.TriangleCount * batch.Visible.Length;
            var m = batch.Material;
            var texture = TextureOf(m.MainTexture);
            var unlit = m.Kind != MaterialKind.Lit;
            var visible = batch.Visible;
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            // A single object takes the plain shader with its matrix passed directly, which avoids
            // the instance buffer.
            if (visible.Length == 1)
            {
                lit!.SetSurface(m, texture, unlit);
                Raylib.DrawMesh(gpu, lit.Material, Matrix4x4.Transpose(visible[0]));
            }
            else
            {
                // Replaced rather than resized, since the loop below rewrites all the entries that
                // are drawn.
                if (instances.Length < visible.Length) instances = new Matrix4x4[visible.Length * 2];
                for (var i = 0; i < visible.Length; i++) instances[i] = Matrix4x4.Transpose(visible[i]);
                litInstanced!.SetSurface(m, texture, unlit);
                Raylib.DrawMeshInstanced(gpu, litInstanced.Material, instances, visible.Length);
            }
            if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
            drawn += visible.Length;
            DrawCalls++;
        }
        return drawn;
    }

    private int DrawTransparent(RenderSystem system)
    {
        var list = system.VisibleTransparent;
        // Returns before any render state is changed, so there is nothing to restore.
        if (list.Count == 0) return 0;
        Rlgl.DisableDepthMask();
        var drawn = 0;
        // Draws in the order the list arrives, without sorting here. Overlapping alpha surfaces
        // depend on that order.
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i].Renderer;
            if (r.SharedMesh is not { } mesh || r.SharedMaterial is not { } m || !meshes.TryGet(mesh, frame, out var gpu)) continue;
            Rlgl.SetBlendMode(m.Kind == MaterialKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            // Unlike in the opaque pass, only additive materials are unlit here; other blended
            // kinds still receive light.
            lit!.SetSurface(m, TextureOf(m.MainTexture), unlit: m.Kind == MaterialKind.Additive);
            Raylib.DrawMesh(gpu, lit.Material, Matrix4x4.Transpose(r.WorldMatrix));
            if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
            triangles += mesh.TriangleCount;
            drawn++;
            DrawCalls++;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private void DrawLines(RenderSystem system, in Frustum frustum, int mask, Vector3 eye)
    {
        var all = system.LineRenderers;
        for (var i = 0; i < all.Count; i++)
        {
            if (Seen(all[i], frustum, mask)) lines.Draw(all[i], eye);
        }
    }

    private void DrawParticles(RenderSystem system, in Frustum frustum, int mask, Vector3 eye, Vector3 right, Vector3 up)
    {
        var all = system.ParticleSystems;
        for (var i = 0; i < all.Count; i++)
        {
            var ps = all[i];
            if (ps.ParticleCount == 0 || !Seen(ps, frustum, mask)) continue;
            // Null makes the drawer use its soft dot. Particles are sorted only within one system,
            // and the systems themselves follow list order.
            var texture = ps.SharedMaterial?.MainTexture is { } tex ? TextureOf(tex) : (Texture2D?)null;
            particles!.Draw(ps, texture, eye, right, up);
        }
    }

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 is bit value 8, so a mask of 8 shows only that
    /// layer. The cheap bit test runs first and spares hidden layers the frustum test.
    /// </summary>
    private static bool Seen(Renderer r, in Frustum frustum, int mask) =>
        (mask & (1 << r.SceneObject.Layer)) != 0 && frustum.Intersects(r.Bounds);
}
