using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Rubber on the road: while a wheel of the vehicle slides (braking hard, a handbrake turn, a drift)
/// it lays a dark strip behind it on the ground and puffs tyre smoke. The strips come from a fixed
/// ring of marks laid down in the world, the oldest taken again when all are used, and the smoke
/// from one emitter moved to each sliding wheel, so a skid makes nothing new.
/// </summary>
public sealed class SkidMarks : Behaviour
{
    /// <summary>A wheel sliding forward (locked) or sideways faster than this, in m/s, leaves a mark.</summary>
    public float MinSlip = 2.5f;

    /// <summary>Length of one strip of a mark; the strips of a skid join end to end.</summary>
    public float SegmentLength = 0.5f;

    public float TyreWidth = 0.22f;

    /// <summary>Height of a mark over the ground it lies on, so the road does not hide it.</summary>
    public float Lift = 0.025f;

    /// <summary>Puffs of smoke a sliding wheel gives per second.</summary>
    public float SmokePerSecond = 24f;

    /// <summary>The vehicle whose wheels are watched; its wheels are taken once it has made them.</summary>
    public CarController? Car;

    public List<WheelCollider> Wheels = new();

    /// <summary>The marks, inactive until first laid; a skid takes them in turn.</summary>
    public List<SceneObject> Marks = new();

    public ParticleSystem? Smoke;

    private Vector3[] last = [];
    private bool[] sliding = [];
    private float[] smokeDue = [];
    private int nextMark;

    /// <summary>Strips laid since the start (for tests and the HUD).</summary>
    public int Laid { get; private set; }

    /// <summary>Whether any wheel slid in the last frame.</summary>
    public bool Skidding { get; private set; }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Car is not null && Car.Wheels.Count != Wheels.Count)
        {
            Wheels.Clear();
            Wheels.AddRange(Car.Wheels);
        }
        if (last.Length != Wheels.Count)
        {
            // Once, when the wheels are first known.
            last = new Vector3[Wheels.Count];
            sliding = new bool[Wheels.Count];
            smokeDue = new float[Wheels.Count];
        }
        Skidding = false;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            if (wheel is null || !wheel.GetGroundHit(out var hit) || MathF.Max(MathF.Abs(hit.ForwardSlip), MathF.Abs(hit.SidewaysSlip)) < MinSlip)
            {
                sliding[i] = false;
                continue;
            }
            Skidding = true;
            var p = hit.Point + hit.Normal * Lift;
            if (!sliding[i])
            {
                sliding[i] = true;
                last[i] = p;
                smokeDue[i] = 0f;
            }
            else if (Vector3.DistanceSquared(p, last[i]) >= SegmentLength * SegmentLength)
            {
                Lay(last[i], p, hit.Normal);
                last[i] = p;
            }
            smokeDue[i] -= dt;
            if (Smoke is not null && smokeDue[i] <= 0f)
            {
                smokeDue[i] += 1f / SmokePerSecond;
                Smoke.Transform.Position = p;
                Smoke.Emit(1);
                if (!Smoke.IsPlaying) Smoke.Play();
            }
        }
    }

    private void Lay(Vector3 from, Vector3 to, Vector3 normal)
    {
        if (Marks.Count == 0) return;
        var mark = Marks[nextMark];
        nextMark = (nextMark + 1) % Marks.Count;
        var along = to - from;
        var length = along.Length();
        var t = mark.Transform;
        t.Position = (from + to) * 0.5f;
        t.Rotation = MathUtil.LookRotation(along / length, normal);
        t.LocalScale = new Vector3(TyreWidth, 1f, length + 0.05f);
        if (!mark.ActiveSelf) mark.SetActive(true);
        Laid++;
    }
}
