using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Keeps the city's pedestrians round the player: a walker left far behind the main camera (or run
/// down and left behind) is sent to a pavement stretch near the camera, out of its sight, a few at a
/// time. The walkers are a fixed pool and the stretches a fixed table, so nothing is made in play.
/// Without a main camera (headless tests) the walkers stay where they are.
/// </summary>
public sealed class PedestrianRecycler : Behaviour
{
    /// <summary>Every pavement stretch a walker may pace: the middle line of each, from one end to the other.</summary>
    public (Vector3 From, Vector3 To)[] Stretches = [];

    public List<PedestrianWalker> Walkers = new();

    /// <summary>A walker farther than this from the camera is recycled.</summary>
    public float RecycleBeyond = 130f;

    /// <summary>A recycled walker's new stretch has its middle between these distances from the camera.</summary>
    public float SpawnNearest = 35f;

    public float SpawnFarthest = 110f;

    /// <summary>Within this distance a new place must also be out of the camera's sight.</summary>
    public float HiddenWithin = 70f;

    /// <summary>How often one walker is recycled at most.</summary>
    public float IntervalSeconds = 0.25f;

    public int Seed = 7;

    private Random random = new(7);
    private float clock;
    private int next;

    /// <summary>Walkers recycled so far.</summary>
    public int Recycled { get; private set; }

    protected override void Awake() => random = new Random(Seed);

    protected override void Update()
    {
        clock -= Time.DeltaTime;
        if (clock > 0f || Walkers.Count == 0 || Stretches.Length == 0) return;
        clock += IntervalSeconds;
        if (clock < 0f) clock = 0f;
        var cam = Camera.Main;
        if (cam is null) return;
        var eye = cam.Transform.Position;
        // Look through the walkers in turn for the first one to recycle; one move per interval.
        for (var n = 0; n < Walkers.Count; n++)
        {
            next = (next + 1) % Walkers.Count;
            var w = Walkers[next];
            if (w.IsDestroyed || Flat(w.Transform.Position - eye).LengthSquared() < RecycleBeyond * RecycleBeyond) continue;
            if (TryPlace(w, eye, cam.Transform.Forward)) Recycled++;
            return;
        }
    }

    private bool TryPlace(PedestrianWalker walker, Vector3 eye, Vector3 forward)
    {
        var look = Flat(forward);
        look = look.LengthSquared() > 1e-4f ? Vector3.Normalize(look) : Vector3.Zero;
        var start = random.Next(Stretches.Length);
        for (var i = 0; i < Stretches.Length; i++)
        {
            var (from, to) = Stretches[(start + i) % Stretches.Length];
            var at = (float)random.NextDouble();
            var p = Vector3.Lerp(from, to, at);
            var d = Flat(p - eye);
            var distance = d.Length();
            if (distance < SpawnNearest || distance > SpawnFarthest) continue;
            // Near ones only behind or beside the camera, so nobody appears in plain view.
            if (distance < HiddenWithin && Vector3.Dot(d / distance, look) > 0.3f) continue;
            walker.Restart(from, to, at, random.Next(2) == 0);
            return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
