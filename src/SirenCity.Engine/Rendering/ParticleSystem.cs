using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Fire, water, smoke and muzzle flashes: particles emitted at a rate and in bursts, moved by their
/// speed and gravity, sized and coloured over their life, drawn as camera-facing quads with the
/// material. With <see cref="Collides"/> a particle that strikes a collider tells the behaviours of
/// both objects (OnParticleCollision), once per particle. Simulated on scaled time after LateUpdate.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] particles = [];
    private int count;
    private Random? random;
    private double playTime;
    private double emitDebt;
    private bool emitting;
    private Bounds bounds;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Starts the cycle again at its end; otherwise emission stops after one cycle.</summary>
    public bool Loop = true;

    /// <summary>Plays each time the object becomes active.</summary>
    public bool PlayOnAwake = true;

    public int MaxParticles = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;

    public List<ParticleBurst> Bursts = new();

    public FloatRange StartLifetime = new(2f);

    public FloatRange StartSpeed = new(5f);

    public FloatRange StartSize = new(1f);

    public ColorF StartColor = ColorF.White;

    /// <summary>Multiplies the start colour over a particle's life; null keeps it.</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Multiplies the start size over a particle's life.</summary>
    public LinearCurve SizeOverLifetime = LinearCurve.One;

    /// <summary>Share of the world's gravity (9.81 m/s² down) the particles feel; negative rises.</summary>
    public float GravityModifier;

    /// <summary>Share of its speed a particle loses each second (smoke slowing down).</summary>
    public float Damping;

    public ParticleShape Shape = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle = 25f;

    public float ShapeRadius = 0.5f;

    public Vector3 ShapeBoxSize = Vector3.One;

    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Particles strike colliders (ray casts between their positions of two frames).</summary>
    public bool Collides;

    /// <summary>Layers particles collide with.</summary>
    public int CollisionLayerMask = Physics.DefaultRaycastLayers;

    /// <summary>Colliders on this object and below it are passed through; null takes the emitter's own object.</summary>
    public SceneObject? CollisionIgnore;

    /// <summary>A struck particle dies; otherwise it bounces off keeping this share of its speed.</summary>
    public bool KillOnCollision = true;

    public float Bounce = 0.3f;

    /// <summary>A fixed seed for the same particles every run; 0 takes one from the world's random source.</summary>
    public int RandomSeed;

    public const float Gravity = 9.81f;

    /// <summary>Playing: emitting or waiting to emit, until stopped or a one-shot cycle is over and its particles are gone.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)playTime;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>World-space box around the live particles, from the last step.</summary>
    public override Bounds Bounds => bounds;

    /// <summary>Starts emitting from the beginning of the cycle (keeps live particles).</summary>
    public void Play()
    {
        IsPlaying = true;
        emitting = true;
        playTime = 0;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        EnsureReady();
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (var i = 0; i < n && count < MaxParticles; i++) Spawn(local, m, rotation);
    }

    /// <summary>Position of a particle in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorldMatrix);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // The copy simulates its own particles with its own random sequence.
        particles = [];
        count = 0;
        random = null;
        IsPlaying = false;
        emitting = false;
        Bursts = new List<ParticleBurst>(Bursts);
    }

    private protected override void Register(RenderSystem system) => system.Add(this);

    private protected override void Unregister(RenderSystem system) => system.Remove(this);

    private void EnsureReady()
    {
        random ??= new Random(RandomSeed != 0 ? RandomSeed : SceneObject.World.Random.Next(1, int.MaxValue));
        if (count > MaxParticles) count = Math.Max(MaxParticles, 0);
    }
}
