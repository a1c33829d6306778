using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The world's lists of renderers (batched by mesh and material), lights and cameras, its ambient
/// light, fog and sky, and the particle simulation. The window's renderer culls and draws from here.
/// </summary>
public sealed partial class RenderSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Presentation;

    /// <summary>Point lights the lighting shader takes at once; the nearest ones in view win.</summary>
    public const int MaxPointLights = 8;

    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<LensFlare> flares = new();
    private readonly Dictionary<(Mesh, Material), RenderBatch> batchIndex = new();
    private readonly List<RenderBatch> batches = new();
    private readonly List<RenderBatch> visibleOpaque = new();
    private readonly List<TransparentDraw> visibleTransparent = new();
    private readonly List<Light> visiblePointLights = new();
    private readonly List<(float Reach, Light Light)> lightCandidates = new();
    private readonly List<ParticleHit> particleHits = new();
    private int enableCounter;

    public RenderEnvironment Environment { get; } = new();

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<LineRenderer> LineRenderers => lines;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The lens flares switched on now.</summary>
    public IReadOnlyList<LensFlare> Flares => flares;

    /// <summary>Every mesh-and-material batch, some possibly empty.</summary>
    public IReadOnlyList<RenderBatch> Batches => batches;

    /// <summary>Enabled mesh renderers that have a mesh and a material.</summary>
    public int MeshRendererCount { get; private set; }

    /// <summary>Opaque batches the last <see cref="Cull"/> found something visible in.</summary>
    public IReadOnlyList<RenderBatch> VisibleOpaque => visibleOpaque;

    /// <summary>Transparent meshes the last <see cref="Cull"/> saw, far to near.</summary>
    public IReadOnlyList<TransparentDraw> VisibleTransparent => visibleTransparent;

    /// <summary>The camera that draws the view: highest depth among those not drawing into a target; ties to the latest enabled.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
            {
                if (c.TargetTexture is not null) continue;
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder > best.EnableOrder)) best = c;
            }
            return best;
        }
    }

    /// <summary>The light of the sun: the environment's, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Environment.Sun;
            if (chosen is not null && chosen.IsActiveAndEnabled && chosen.Type == LightType.Directional) return chosen;
            foreach (var l in lights)
            {
                if (l.Type == LightType.Directional) return l;
            }
            return null;
        }
    }

    /// <summary>Cameras that draw into a render target, lowest depth first.</summary>
    public void GetTargetCameras(List<Camera> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var c in cameras)
        {
            if (c.TargetTexture is not null) into.Add(c);
        }
        into.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.EnableOrder.CompareTo(b.EnableOrder));
    }

    /// <summary>
    /// Finds what <paramref name="camera"/> sees at <paramref name="aspect"/>: fills each batch's visible
    /// matrices, <see cref="VisibleOpaque"/> and <see cref="VisibleTransparent"/>. With
    /// <paramref name="markVisibility"/> each renderer's IsVisible is set (the main camera's pass).
    /// Returns the number of mesh renderers culled away. <paramref name="farLimit"/> culls beyond that
    /// distance even when the camera's far plane is further (the renderer's draw distance);
    /// <paramref name="detailSize"/> culls what looks smaller than that from the eye (its bounds'
    /// radius over its distance; 0 keeps everything).
    /// </summary>
    public int Cull(Camera camera, float aspect, bool markVisibility, float farLimit = float.PositiveInfinity, float detailSize = 0f)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var frustum = camera.GetFrustum(aspect, farLimit);
        var eye = camera.Transform.Position;
        var mask = camera.CullingMask;
        var culled = 0;
        // Compared squared, as the radius and distance are: no root per renderer.
        var detail = camera.Orthographic ? 0f : detailSize * detailSize;
        visibleOpaque.Clear();
        visibleTransparent.Clear();
        foreach (var batch in batches)
        {
            batch.ClearVisible();
            var list = batch.Renderers;
            if (list.Count == 0) continue;
            var transparent = batch.Material.IsTransparent;
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                r.Refresh();
                if (!Sees(r, frustum, eye, mask, detail, markVisibility, out var distance))
                {
                    culled++;
                    continue;
                }
                if (transparent) visibleTransparent.Add(new TransparentDraw(r, distance));
                else batch.AddVisible(r.WorldMatrix, distance);
            }
            if (batch.VisibleCount == 0) continue;
            batch.SortVisibleNearFirst();
            visibleOpaque.Add(batch);
        }
        visibleOpaque.Sort(static (a, b) => a.NearestDistance.CompareTo(b.NearestDistance));
        culled += CullSkinned(frustum, eye, mask, markVisibility);
        visibleTransparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        return culled;
    }

    /// <summary>
    /// Whether the view sees <paramref name="r"/>: on one of its layers, in its frustum, and, with a
    /// <paramref name="detailSquared"/> above 0, no smaller than that from the eye. Marks the
    /// renderer's visibility when asked; gives the squared distance of its centre from the eye.
    /// </summary>
    private static bool Sees(Renderer r, in Frustum frustum, Vector3 eye, int mask, float detailSquared, bool markVisibility, out float distanceSquared)
    {
        var bounds = r.Bounds;
        distanceSquared = Vector3.DistanceSquared(bounds.Center, eye);
        var seen = (mask & (1 << r.SceneObject.Layer)) != 0 && frustum.Intersects(bounds)
            && !(detailSquared > 0f && bounds.Extents.LengthSquared() < detailSquared * distanceSquared);
        if (markVisibility) r.IsVisible = seen;
        return seen;
    }

    /// <summary>Up to <paramref name="max"/> enabled point lights that reach into the view, nearest first.</summary>
    public IReadOnlyList<Light> SelectPointLights(in Frustum frustum, Vector3 eye, int max = MaxPointLights)
    {
        lightCandidates.Clear();
        foreach (var l in lights)
        {
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            var p = l.Position;
            if (frustum.Intersects(p, l.Range)) lightCandidates.Add((Vector3.Distance(p, eye) - l.Range, l));
        }
        if (lightCandidates.Count > max) lightCandidates.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        visiblePointLights.Clear();
        for (var i = 0; i < lightCandidates.Count && i < max; i++) visiblePointLights.Add(lightCandidates[i].Light);
        return visiblePointLights;
    }

    protected internal override void LateFrame(float dt, float unscaledDt)
    {
        for (var i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(dt, particleHits);
        if (particleHits.Count > 0) DeliverParticleHits();
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (b.Renderers.Count > 0) continue;
            batches.RemoveAt(i);
            batchIndex.Remove((b.Mesh, b.Material));
        }
    }

    internal int Add(Camera c)
    {
        cameras.Add(c);
        return ++enableCounter;
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(LineRenderer l) => lines.Add(l);

    internal void Remove(LineRenderer l) => lines.Remove(l);

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(LensFlare f) => flares.Add(f);

    internal void Remove(LensFlare f) => flares.Remove(f);

    internal void Add(MeshRenderer r)
    {
        if (r.Batch is not null || r.SharedMesh is not { } mesh || r.SharedMaterial is not { } material) return;
        var key = (mesh, material);
        if (!batchIndex.TryGetValue(key, out var batch))
        {
            batch = new RenderBatch(mesh, material);
            batchIndex.Add(key, batch);
            batches.Add(batch);
        }
        batch.Add(r);
        MeshRendererCount++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.Batch is null) return;
        r.Batch.Remove(r);
        MeshRendererCount--;
    }

    /// <summary>The renderer's mesh or material changed: move it to the batch of the new pair.</summary>
    internal void Rebatch(MeshRenderer r)
    {
        Remove(r);
        Add(r);
    }

    private void DeliverParticleHits()
    {
        // Both sides hear of it: the effect (a projectile dealing damage) and the object struck.
        foreach (var hit in particleHits)
        {
            if (!EngineObject.IsAlive(hit.Target) || !EngineObject.IsAlive(hit.Source)) continue;
            var emitter = hit.Source.SceneObject;
            Deliver(emitter, hit.Target);
            if (EngineObject.IsAlive(hit.Target) && EngineObject.IsAlive(emitter)) Deliver(hit.Target, emitter);
        }
        particleHits.Clear();
    }

    private void Deliver(SceneObject receiver, SceneObject other)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                b.OnParticleCollision(other);
            }
            catch (Exception e)
            {
                World.ReportCallbackFailure(b, "OnParticleCollision", e);
            }
        }
    }
}
