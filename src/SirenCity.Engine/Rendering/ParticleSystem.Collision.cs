using System.Numerics;

namespace SirenCity.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// A line test along the particle's path of this step (solid colliders only, never the emitter's own).
    /// A bouncing particle keeps striking surfaces, but only its first strike is reported.
    /// </summary>
    private bool StrikesCollider(ref Particle p, Vector3 from, bool local, in Matrix4x4 m, List<ParticleHit> hits)
    {
        var start = local ? Vector3.Transform(from, m) : from;
        var end = local ? Vector3.Transform(p.Position, m) : p.Position;
        var ignore = CollisionIgnore ?? SceneObject;
        if (!Physics.Linecast(start, end, out var hit, CollisionLayerMask, QueryTriggerInteraction.Ignore, ignore)) return false;
        if (!p.Collided) hits.Add(new ParticleHit(this, hit.Collider.SceneObject));
        p.Collided = true;
        if (KillOnCollision) return true;
        // Bounce: mirror the velocity in the surface and lose speed.
        var velocity = local ? Vector3.TransformNormal(p.Velocity, m) : p.Velocity;
        velocity = Vector3.Reflect(velocity, hit.Normal) * Math.Clamp(Bounce, 0f, 1f);
        var rest = hit.Point + hit.Normal * 0.01f;
        if (local)
        {
            Matrix4x4.Invert(m, out var inverse);
            p.Position = Vector3.Transform(rest, inverse);
            p.Velocity = Vector3.TransformNormal(velocity, inverse);
        }
        else
        {
            p.Position = rest;
            p.Velocity = velocity;
        }
        return true;
    }
}
