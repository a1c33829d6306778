using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Testbeds;

/// <summary>
/// Drops crates and balls onto the showcase floor from a height: a handful at the start, a crate and a
/// ball every <see cref="DropPeriod"/> seconds, and one more whenever asked. The oldest are cleared
/// away beyond <see cref="MaxBodies"/>, so the floor never fills up. Shows how many are down and how
/// many have come to rest.
/// </summary>
public sealed class ShowcaseDropper : Behaviour
{
    /// <summary>Below this speed (m/s) and turn rate (rad/s) a body counts as at rest.</summary>
    public const float RestSpeed = 0.05f;

    public Vector3 AreaCentre;

    /// <summary>Half the width (X) and depth (Z) of the area the periodic drops fall into.</summary>
    public Vector2 AreaHalfSize = new(6f, 5f);

    public float DropHeight = 7f;

    public float DropPeriod = 3f;

    public int StartBoxes = 3;

    public int StartBalls = 2;

    public int MaxBodies = 18;

    /// <summary>Where the bodies go in the hierarchy.</summary>
    public Transform? Holder;

    public Text? txtBodies;

    private readonly List<Rigidbody> bodies = new();
    private int boxesDropped;
    private int ballsDropped;
    private (int Count, int AtRest) shown = (-1, -1);

    /// <summary>The bodies on the floor or on their way down, oldest first.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public int AtRest { get; private set; }

    public static bool IsAtRest(Rigidbody body) =>
        body.IsSleeping || (body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed);

    /// <summary>Drops a crate from <paramref name="position"/>, tipped a little so it lands on an edge and tumbles.</summary>
    public Rigidbody DropBoxAt(Vector3 position)
    {
        boxesDropped++;
        var body = ShowcaseBodies.Box(AssetLibrary.Of(GameWorld.Current), $"Box {boxesDropped}", position, RandomTilt(), boxesDropped, Holder);
        return Track(body, "box");
    }

    public Rigidbody DropBallAt(Vector3 position)
    {
        ballsDropped++;
        var body = ShowcaseBodies.Ball(AssetLibrary.Of(GameWorld.Current), $"Ball {ballsDropped}", position, Quaternion.Identity, ballsDropped + 2, Holder);
        return Track(body, "ball");
    }

    protected override void Start()
    {
        // Staggered heights, so the first ones are down before the next arrive and some land on others.
        for (var i = 0; i < StartBoxes; i++) DropBoxAt(RandomSpot(DropHeight + i * 1.5f));
        for (var i = 0; i < StartBalls; i++) DropBallAt(RandomSpot(DropHeight + 1f + i * 1.5f));
        InvokeRepeating(nameof(DropRound), DropPeriod, DropPeriod);
    }

    protected override void LateUpdate()
    {
        var atRest = 0;
        foreach (var b in bodies)
        {
            if (IsAtRest(b)) atRest++;
        }
        AtRest = atRest;
        if (shown == (bodies.Count, atRest)) return;
        shown = (bodies.Count, atRest);
        if (txtBodies is not null) txtBodies.Value = $"{bodies.Count} dropped, {atRest} at rest";
    }

    private void DropRound()
    {
        DropBoxAt(RandomSpot(DropHeight));
        DropBallAt(RandomSpot(DropHeight + 1.5f));
    }

    private Rigidbody Track(Rigidbody body, string kind)
    {
        bodies.Add(body);
        Log.Info($"Showcase: {kind} dropped ({body.SceneObject.Name})");
        while (bodies.Count > MaxBodies)
        {
            var oldest = bodies[0];
            bodies.RemoveAt(0);
            Log.Info($"Showcase: {oldest.SceneObject.Name} cleared away");
            Destroy(oldest.SceneObject);
        }
        return body;
    }

    private Vector3 RandomSpot(float height) => AreaCentre + new Vector3(
        Rng.Range(-AreaHalfSize.X, AreaHalfSize.X), height, Rng.Range(-AreaHalfSize.Y, AreaHalfSize.Y));

    private static Quaternion RandomTilt() =>
        ModelParts.Turn(Vector3.UnitY, Rng.Range(0f, 90f)) * ModelParts.Turn(Vector3.UnitX, Rng.Range(-25f, 25f)) * ModelParts.Turn(Vector3.UnitZ, Rng.Range(-25f, 25f));
}
