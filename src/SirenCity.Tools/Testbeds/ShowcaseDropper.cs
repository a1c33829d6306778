using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// Drops crates and balls onto the showcase floor from a height: a handful at the start, a crate and a
/// ball every <see cref="DropPeriod"/> seconds, and one more whenever asked. The oldest are cleared
/// away beyond <see cref="MaxBodies"/>, so the floor never fills up. Shows how many are down and how
/// many have come to rest, clicks when a crate is dropped by hand and thumps when a body lands.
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

    /// <summary>Impacts slower than this (m/s) make no sound: a body settling, not landing.</summary>
    public float LandingSpeed = 1.5f;

    public Text? txtBodies;

    public Text? txtByHand;

    /// <summary>Plays the click and the landings.</summary>
    public AudioSource? Sounds;

    public AudioClip? ClickSound;

    public AudioClip? LandingSound;

    private readonly List<Rigidbody> bodies = new();
    private int boxesDropped;
    private int ballsDropped;
    private (int Count, int AtRest) shown = (-1, -1);

    /// <summary>The bodies on the floor or on their way down, oldest first.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public int AtRest { get; private set; }

    /// <summary>Crates dropped with the button.</summary>
    public int BoxesByHand { get; private set; }

    /// <summary>Impacts fast enough to be heard.</summary>
    public int Landings { get; private set; }

    /// <summary>Down and still: a body at the top of its fall is slow too, so it must have landed first.</summary>
    public static bool IsAtRest(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.GetComponent<ShowcaseLanding>() is { HasLanded: false }) return false;
        return body.IsSleeping || (body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed);
    }

    /// <summary>Drops a crate from <paramref name="position"/>, tipped a little so it lands on an edge and tumbles.</summary>
    public Rigidbody DropBoxAt(Vector3 position)
    {
        boxesDropped++;
        var body = ShowcaseBodies.Box(AssetLibrary.Of(SceneObject.World), $"Box {boxesDropped}", position, RandomTilt(), boxesDropped, Holder);
        return Track(body, "box");
    }

    public Rigidbody DropBallAt(Vector3 position)
    {
        ballsDropped++;
        var body = ShowcaseBodies.Ball(AssetLibrary.Of(SceneObject.World), $"Ball {ballsDropped}", position, Quaternion.Identity, ballsDropped + 2, Holder);
        return Track(body, "ball");
    }

    /// <summary>The button's operation: one more crate, above the middle of the floor, with a click.</summary>
    public void DropBox()
    {
        BoxesByHand++;
        if (Sounds is not null && ClickSound is not null) Sounds.PlayOneShot(ClickSound);
        if (txtByHand is not null) txtByHand.Value = $"Dropped by hand: {BoxesByHand}";
        DropBoxAt(RandomSpot(DropHeight, 0.5f));
    }

    /// <summary>A body struck something at <paramref name="speed"/> m/s; loud landings are louder.</summary>
    internal void Landed(float speed)
    {
        if (speed < LandingSpeed) return;
        Landings++;
        if (Sounds is not null && LandingSound is not null) Sounds.PlayOneShot(LandingSound, MathUtil.Clamp01(speed / 10f));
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
        body.SceneObject.AddComponent(new ShowcaseLanding { Dropper = this });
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

    /// <summary>A spot at <paramref name="height"/> over the drop area, or over its middle <paramref name="share"/> of it.</summary>
    private Vector3 RandomSpot(float height, float share = 1f) => AreaCentre + new Vector3(
        Rng.Range(-AreaHalfSize.X, AreaHalfSize.X) * share, height, Rng.Range(-AreaHalfSize.Y, AreaHalfSize.Y) * share);

    private static Quaternion RandomTilt() =>
        ModelParts.Turn(Vector3.UnitY, Rng.Range(0f, 90f)) * ModelParts.Turn(Vector3.UnitX, Rng.Range(-25f, 25f)) * ModelParts.Turn(Vector3.UnitZ, Rng.Range(-25f, 25f));
}
