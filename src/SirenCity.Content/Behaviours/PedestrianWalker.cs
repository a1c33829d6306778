using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// A pedestrian pacing a stretch of pavement: walks from <see cref="From"/> to <see cref="To"/>, turns
/// round on the spot and walks back, for ever, until a vehicle runs it down (its
/// <see cref="CollisionScript"/>): then it falls and lies there.
/// </summary>
public sealed class PedestrianWalker : Behaviour
{
    public Vector3 From;

    public Vector3 To;

    /// <summary>Walking speed in m/s; the walk clip's stride matches 1.3 m/s at animator speed 1.</summary>
    public float Speed = 1.3f;

    /// <summary>How far along the stretch (0 to 1) the walker starts, and whether it starts walking back.</summary>
    public float StartAt;

    public bool StartReturning;

    /// <summary>Degrees per second while turning round at the end of the stretch.</summary>
    public float TurnSpeed = 240f;

    /// <summary>Beyond this distance from the main camera the walker still walks but its limbs rest: nobody sees them there.</summary>
    public float AnimateWithin = 120f;

    private const float DetailCheckSeconds = 0.5f;

    private const float NominalSpeed = 1.3f;

    private bool returning;
    private bool turning;
    private float detailClock;
    private Animator? animator;
    private CollisionScript? knock;
    private bool down;

    public bool IsTurning => turning;

    protected override void Start()
    {
        returning = StartReturning;
        Transform.Position = Vector3.Lerp(From, To, Math.Clamp(StartAt, 0f, 1f));
        Transform.Rotation = MathUtil.LookRotation(Heading, Vector3.UnitY);
        animator = SceneObject.GetComponent<Animator>();
        knock = SceneObject.GetComponent<CollisionScript>();
        if (animator is not null)
        {
            animator.Speed = Speed / NominalSpeed;
            animator.Play("Walk", 0, StartAt * 7f % 1f);
        }
        // Spread the walkers' distance checks over the interval.
        detailClock = StartAt * DetailCheckSeconds;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || KnockedDown()) return;
        var t = Transform;
        detailClock -= dt;
        if (detailClock <= 0f)
        {
            detailClock += DetailCheckSeconds;
            ChooseDetail(t.Position);
        }
        if (turning)
        {
            var want = MathUtil.LookRotation(Heading, Vector3.UnitY);
            var angle = MathUtil.Angle(t.Rotation, want);
            if (angle <= TurnSpeed * dt)
            {
                t.Rotation = want;
                turning = false;
            }
            else
            {
                t.Rotation = MathUtil.Slerp(t.Rotation, want, TurnSpeed * dt / angle);
            }
            return;
        }
        var target = returning ? From : To;
        var p = t.Position;
        var step = Speed * dt;
        var left = Vector3.Distance(p, target);
        if (left <= step)
        {
            t.Position = target;
            returning = !returning;
            turning = true;
            return;
        }
        t.Position = p + (target - p) * (step / left);
    }

    /// <summary>Whether a vehicle has run the walker down.</summary>
    public bool IsDown => down;

    /// <summary>
    /// Sends the walker to pace another stretch, standing again if it was down: how the city keeps its
    /// pedestrians round the player.
    /// </summary>
    public void Restart(Vector3 from, Vector3 to, float startAt, bool startReturning)
    {
        From = from;
        To = to;
        StartAt = Math.Clamp(startAt, 0f, 1f);
        StartReturning = startReturning;
        returning = startReturning;
        turning = false;
        var t = Transform;
        t.Position = Vector3.Lerp(From, To, StartAt);
        t.Rotation = MathUtil.LookRotation(Heading, Vector3.UnitY);
        if (down)
        {
            down = false;
            if (knock is not null) knock.once = false;
            if (GetComponent<Collider>() is { } body) body.Enabled = true;
        }
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play("Walk", 0, StartAt * 7f % 1f);
        }
    }

    /// <summary>Run down by a vehicle: the walker lies where it fell, and the traffic drives over it.</summary>
    private bool KnockedDown()
    {
        if (knock is null || !knock.once) return false;
        if (!down)
        {
            down = true;
            if (animator is not null) animator.Enabled = true;
            if (GetComponent<Collider>() is { } body) body.Enabled = false;
        }
        return true;
    }

    /// <summary>Animates the limbs only near the camera; with no camera (headless) always.</summary>
    private void ChooseDetail(Vector3 position)
    {
        if (animator is null) return;
        var cam = Camera.Main;
        var near = cam is null || Vector3.DistanceSquared(cam.Transform.Position, position) < AnimateWithin * AnimateWithin;
        if (animator.Enabled != near) animator.Enabled = near;
    }

    private Vector3 Heading
    {
        get
        {
            var d = returning ? From - To : To - From;
            return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Transform.ForwardAxis;
        }
    }
}
