/*
 * Advances the particles by one time step and spawns new ones. Simulate first moves, ages and
 * removes the live particles, then emits, then refreshes sizes, colours and the world-space
 * bounds, so newly emitted particles enter the bounds but do not move until the next step. Live
 * particles fill the first count slots of a shared array in no fixed order. EnsureReady must run
 * before Spawn, which relies on the random source it creates.
 */
using System.Numerics;

namespace SirenCity.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One step of <paramref name="dt"/> scaled seconds: age, move, collide, emit, then size and colour.</summary>
    internal void Simulate(float dt, List<ParticleHit> hits)
    {
        if (dt <= 0f || (count == 0 && !emitting))
        {
            if (!emitting && count == 0) IsPlaying = false;
            return;
        }
        // Also cuts count back if MaxParticles was lowered since the last step.
        EnsureReady();
        var t = Transform;
        var m = t.LocalToWorldMatrix;
        var rotation = t.Rotation;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        Advance(dt, local, m, rotation, hits);
        if (emitting) EmitOverStep(dt, local, m, rotation);
        if (!emitting && count == 0) IsPlaying = false;
        UpdateLooksAndBounds(local, m);
    }

    private void Advance(float dt, bool local, in Matrix4x4 m, Quaternion rotation, List<ParticleHit> hits)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        // Local velocities are in the emitter's axes, so world-down is turned by the inverse
        // rotation to keep gravity vertical when the emitter tilts.
        if (local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(rotation));
        // This form stays above zero for any step length, so drag never reverses a velocity:
        // Damping 1 and dt 0.5 keep 1 / 1.5, about 0.67.
        var damp = Damping > 0f ? 1f / (1f + Damping * dt) : 1f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap; i stays put so that the moved one is still
                // processed in this step.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damp;
            var from = p.Position;
            p.Position += p.Velocity * dt;
            // A bouncing particle has already been given its new position and velocity by the
            // call, so it stays in the list.
            if (Collides && StrikesCollider(ref p, from, local, m, hits) && KillOnCollision)
            {
                particles[i] = particles[--count];
                continue;
            }
            i++;
        }
    }

    /// <summary>Rate and bursts over the step, across cycle ends; a one-shot system stops emitting at its end.</summary>
    private void EmitOverStep(float dt, bool local, in Matrix4x4 m, Quaternion rotation)
    {
        var duration = Math.Max(Duration, 1e-3);
        var remaining = (double)dt;
        var burst = 0;
        while (remaining > 0 && emitting)
        {
            // The step is cut at the cycle's end: with a duration of 5, playTime 4.9 and dt 0.2, a
            // looping system runs 0.1 to the end and 0.1 from zero.
            var span = Math.Min(remaining, duration - playTime);
            burst += BurstCountBetween(playTime, playTime + span);
            emitDebt += Math.Max(EmissionRate, 0f) * span;
            playTime += span;
            remaining -= span;
            if (playTime < duration - 1e-9) continue;
            if (Loop) playTime = 0;
            else emitting = false;
        }
        // Fractions carry over between steps: at 10 per second and dt 0.016 the debt grows by
        // 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12. Particles that do not
        // fit under MaxParticles are dropped, not owed.
        var whole = (int)Math.Floor(emitDebt + 1e-6);
        emitDebt -= whole;
        var total = burst + whole;
        for (var i = 0; i < total && count < MaxParticles; i++) Spawn(local, m, rotation);
    }

    private int BurstCountBetween(double from, double to)
    {
        var n = 0;
        foreach (var b in Bursts)
        {
            // The start is included and the end is not, so a burst on the border of two steps
            // fires once.
            if (b.Time >= from && b.Time < to) n += Math.Max(b.Count, 0);
        }
        return n;
    }

    private void Spawn(bool local, in Matrix4x4 m, Quaternion rotation)
    {
        if (count >= MaxParticles) return;
        // Capacity doubles from 16 up to MaxParticles.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        var rng = random!;
        var (position, direction) = PickStart(rng);
        var velocity = direction * StartSpeed.Pick(rng);
        if (!local)
        {
            position = Vector3.Transform(position, m);
            // Only the rotation is applied, so the emitter's scale does not change the speed.
            velocity = Vector3.Transform(velocity, rotation);
        }
        var size = StartSize.Pick(rng);
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(StartLifetime.Pick(rng), 1e-3f),
            StartSize = size,
            Size = size * SizeOverLifetime.Evaluate(0f),
            Color = Tint(0f),
        };
    }

    /// <summary>Start position and direction in the emitter's own space (forward is -Z).</summary>
    private (Vector3 Position, Vector3 Direction) PickStart(Random rng)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var dir = RandomUnitVector(rng);
                // The cube root spreads starts evenly through the volume: a sample of 0.125 gives
                // half the radius, which encloses an eighth of the sphere.
                return (dir * ShapeRadius * MathF.Cbrt(rng.NextSingle()), dir);
            }
            case ParticleShape.Box:
            {
                var s = ShapeBoxSize;
                var p = new Vector3((rng.NextSingle() - 0.5f) * s.X, (rng.NextSingle() - 0.5f) * s.Y, (rng.NextSingle() - 0.5f) * s.Z);
                return (p, Transform.ForwardAxis);
            }
            default:
            {
                // The square root does the same for the disc's area: 0.25 gives half the radius.
                var r = ShapeRadius * MathF.Sqrt(rng.NextSingle());
                var a = rng.NextSingle() * MathF.Tau;
                var cosMax = MathF.Cos(Math.Clamp(ShapeAngle, 0f, 180f) * MathUtil.Deg2Rad);
                // Picking the cosine evenly, not the angle, avoids crowding at the axis: for 60
                // degrees, a sample of 0.5 gives 0.75, about 41 degrees.
                var cos = 1f - rng.NextSingle() * (1f - cosMax);
                var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                var phi = rng.NextSingle() * MathF.Tau;
                return (new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f), new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), -cos));
            }
        }
    }

    private static Vector3 RandomUnitVector(Random rng)
    {
        var z = rng.NextSingle() * 2f - 1f;
        var phi = rng.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private ColorF Tint(float t)
    {
        if (ColorOverLifetime is null) return StartColor;
        var g = ColorOverLifetime.Evaluate(t);
        return new ColorF(StartColor.R * g.R, StartColor.G * g.G, StartColor.B * g.B, StartColor.A * g.A);
    }

    private void UpdateLooksAndBounds(bool local, in Matrix4x4 m)
    {
        if (count == 0)
        {
            bounds = new Bounds(m.Translation, Vector3.Zero);
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var biggest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.NormalizedAge;
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(life);
            p.Color = Tint(life);
            biggest = MathF.Max(biggest, p.Size);
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
        }
        var box = Bounds.FromMinMax(min, max);
        if (local) box = box.Transform(m);
        // Padding comes after the transform because sizes are not scaled by the emitter's matrix
        // here.
        bounds = box with { Extents = box.Extents + new Vector3(biggest * 0.5f) };
    }
}
