using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Autopilot;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The autopilot's fighting and walking, with the player's controls only: it gets out of the vehicle
/// when the mission is played on foot (and back in when it is not), walks to on-foot points round
/// what is in the way, turns the view with the look axes toward the nearest enemy in range, holds the
/// fire button while the crosshair is on it, keeps stepping sideways so enemy rays miss, and backs
/// off out of range when its health is low. From the seat it fires whenever an enemy is ahead.
/// </summary>
public sealed class AutopilotFight
{
    /// <summary>Below this health it backs off; above <see cref="ResumeHealth"/> it goes back in.</summary>
    public float LowHealth = 40f;

    public float ResumeHealth = 75f;

    /// <summary>Degrees of aim error at which the look axis is at full turn.</summary>
    public float FullTurnDegrees = 35f;

    /// <summary>Seconds between changes of the sidestep direction.</summary>
    public float SidestepSeconds = 1.3f;

    /// <summary>An on-foot point this close counts as reached by walking on.</summary>
    public float FeelerLength = 2.2f;

    public float ReportSeconds = 10f;

    /// <summary>An enemy this close is backed away from before it is shot.</summary>
    public float CloseQuarters = 4.5f;

    /// <summary>An enemy this far above the officer is up on a post, shot at from <see cref="RaisedStandoff"/> metres off.</summary>
    public float RaisedHeight = 4f;

    public float RaisedStandoff = 18f;
    /// <summary>Speed a boat creeps toward the shore at, looking for somewhere to land.</summary>
    public const float LandingSpeedKmh = 10f;

    private readonly TouchInput input;
    private float sinceReport;
    private CheckEnemy? detector;
    private VehicleExit? cachedExit;
    private bool pressedGetInOut;
    private bool backingOff;
    private float sidestepClock;
    private float sidestep = 1f;
    private Vector3 stuckFrom;
    private float stuckFor;
    private float unstickFor;
    private float unstickTurn;

    public AutopilotFight(TouchInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    /// <summary>
    /// Where a gang mission leads: the standing enemy the objective pointer shows (so the route and the
    /// arrow agree with where it goes), else the one nearest to the player's body.
    /// </summary>
    public static Objective? GangObjective(SceneObject mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var pointed = LookTargetScript.LookPoint;
        if (pointed is not null && EngineObject.IsAlive(pointed) && ReferenceEquals(pointed.Parent, mission.Transform)
            && pointed.SceneObject.GetComponent<EnemyAi>() is { isDie: false })
            return new Objective(pointed.SceneObject, ObjectiveKind.Enemy);
        var body = LevelManager.Instance?.PlayerMain;
        var from = EngineObject.IsAlive(body) ? body!.Transform.Position : Vector3.Zero;
        return Nearest(mission, from, float.PositiveInfinity) is { } enemy ? new Objective(enemy.SceneObject, ObjectiveKind.Enemy) : null;
    }

    /// <summary>The standing enemy of <paramref name="mission"/> nearest to <paramref name="from"/> within <paramref name="reach"/>.</summary>
    private static EnemyAi? Nearest(SceneObject mission, Vector3 from, float reach, Func<EnemyAi, bool>? usable = null)
    {
        EnemyAi? best = null;
        var bestDistance = reach * reach;
        var children = mission.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<EnemyAi>() is not { isDie: false } enemy || !enemy.SceneObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(from, enemy.Transform.Position);
            if (d < bestDistance && (usable is null || usable(enemy))) (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    /// <summary>True while the boat is on its way to the shore to land the officer.</summary>
    public bool Landing { get; private set; }

    /// <summary>Lets go of every control it holds.</summary>
    public void Release() => input.ReleaseAll(this);

    /// <summary>
    /// One frame of fighting and walking. True when it has the controls this frame (on foot, or
    /// stopping to get out), so the driver does nothing; false leaves the driving to the driver.
    /// </summary>
    public bool Update(SceneObject? body, AiDriver? driver, Objective? goal)
    {
        if (pressedGetInOut)
        {
            input.Release(KeyBindings.GetInOut, this);
            pressedGetInOut = false;
        }
        var exit = VehicleExit();
        var onFoot = exit is not null && exit.OnFoot && ReferenceEquals(body, exit.officer);
        var wantsFoot = WantsOnFoot(goal);
        if (!onFoot)
        {
            SetLook(0f, 0f);
            var seatFire = goal is { Kind: ObjectiveKind.Enemy } && OnEnemy();
            input.Set(KeyBindings.Fire, this, seatFire);
            Landing = false;
            if (!wantsFoot || exit is null || driver is null) return false;
            // A boat that has slowed down with no ground beside it creeps on toward the goal until it reaches the shore.
            if (!exit.CanGetOut && driver.SceneObject.GetComponent<BoatController>() is { } boat && Math.Abs(boat.CurrentSpeedKmh) <= exit.MaxExitSpeedKmh)
            {
                Landing = true;
                return false;
            }
            // Stop, then step out.
            driver.TargetSpeedKmh = 0f;
            if (exit.CanGetOut) Press();
            return true;
        }
        if (!wantsFoot && goal is not null)
        {
            // Back to the vehicle for a mission that is driven.
            var truck = ChangePlayerMode.instance?.truck;
            if (truck is not null && EngineObject.IsAlive(truck))
            {
                input.Set(KeyBindings.Fire, this, false);
                if (exit!.CanGetIn) Press();
                else Walk(body!, truck.Transform.Position, run: true);
            }
            return true;
        }
        var officer = body!.GetComponent<OnFootController>();
        if (officer is null) return true;
        Report(officer, goal);
        if (goal is { Kind: ObjectiveKind.Enemy } enemy) Fight(officer, enemy);
        else if (goal is Objective point) Walk(body, point.Position, run: true);
        else Stand();
        return true;
    }

    /// <summary>A progress line on foot every <see cref="ReportSeconds"/>, as the driver writes one on the road.</summary>
    private void Report(OnFootController officer, Objective? goal)
    {
        sinceReport += Time.DeltaTime;
        if (sinceReport < ReportSeconds || goal is not Objective g) return;
        sinceReport = 0f;
        var at = officer.Transform.Position;
        var health = officer.GetComponent<PlayerHealth>()?.currentHealth ?? 0f;
        Log.Info($"Autopilot: on foot, {g.Kind} {g.Target.Name} {Vector3.Distance(at, g.Position):0} m away at ({at.X:0}, {at.Z:0}), health {health:0}{(backingOff ? ", backing off" : "")}");
    }

    /// <summary>Looked up once, and again only when the scene that held it is gone.</summary>
    private VehicleExit? VehicleExit()
    {
        if (cachedExit is null || !EngineObject.IsAlive(cachedExit)) cachedExit = GameWorld.FindFirstObjectOfType<VehicleExit>();
        return cachedExit;
    }

    private static bool WantsOnFoot(Objective? goal)
    {
        if (goal is not Objective g) return false;
        if (g.Kind == ObjectiveKind.OnFootPoint) return true;
        if (g.Kind != ObjectiveKind.Enemy) return false;
        var mission = g.Target.Transform.Parent;
        return mission is not null && mission.SceneObject.GetComponent<FightOnFoot>() is not null;
    }

    private void Press()
    {
        input.Hold(KeyBindings.GetInOut, this);
        pressedGetInOut = true;
    }

    private bool OnEnemy()
    {
        if (detector is null || !EngineObject.IsAlive(detector)) detector = GameWorld.FindFirstObjectOfType<CheckEnemy>();
        return detector is not null && detector.IsActiveAndEnabled && detector.OnEnemy;
    }

    private void Fight(OnFootController officer, Objective enemy)
    {
        var health = officer.GetComponent<PlayerHealth>();
        var hp = health?.currentHealth ?? 100f;
        if (hp < LowHealth) backingOff = true;
        else if (hp > ResumeHealth) backingOff = false;
        var body = officer.Transform.Position;
        var chest = enemy.Position;
        var weapon = officer.GetComponentInChildren<WeaponScript>();
        var reach = weapon?.Range ?? 50f;
        if (backingOff)
        {
            input.Set(KeyBindings.Fire, this, false);
            var away = body + Flat(body - chest) * 20f;
            Walk(officer.SceneObject, away, run: true);
            return;
        }
        var aimFrom = weapon is not null && EngineObject.IsAlive(weapon.AimFrom) ? weapon.AimFrom.Position : body + Vector3.UnitY * 1.6f;
        // The nearest one in range and in sight is the one to shoot; else on toward the one the mission points at.
        var mission = enemy.Target.Transform.Parent!.SceneObject;
        var shoot = Nearest(mission, body, reach, e => Clear(officer.SceneObject, aimFrom, e.Transform.Position, e.SceneObject));
        // One on top of the officer (a walker that ran up): back away from it, gun on it, to get a clear shot.
        var close = Nearest(mission, body, CloseQuarters);
        if (close is not null)
        {
            Aim(officer, close.Transform.Position - aimFrom);
            input.Set(KeyBindings.Fire, this, OnEnemy());
            input.Set(VehicleActions.Accelerate, this, false);
            input.Set(VehicleActions.Brake, this, true);
            input.Set(VehicleActions.StrafeLeft, this, false);
            input.Set(VehicleActions.StrafeRight, this, false);
            input.Set(VehicleActions.Handbrake, this, true);
            return;
        }
        if (shoot is null)
        {
            input.Set(KeyBindings.Fire, this, false);
            Walk(officer.SceneObject, Approach(body, chest), run: true);
            return;
        }
        var toEnemy = shoot.Transform.Position - aimFrom;
        var distance = toEnemy.Length();
        Aim(officer, toEnemy);
        input.Set(KeyBindings.Fire, this, OnEnemy());
        // Never a still target: step left and right while shooting.
        sidestepClock += Time.DeltaTime;
        if (sidestepClock >= SidestepSeconds)
        {
            sidestepClock = 0f;
            sidestep = -sidestep;
        }
        input.Set(VehicleActions.StrafeLeft, this, sidestep < 0f);
        input.Set(VehicleActions.StrafeRight, this, sidestep > 0f);
        input.Set(VehicleActions.Accelerate, this, distance > reach * 0.7f);
        input.Set(VehicleActions.Brake, this, distance < 8f);
        input.Set(VehicleActions.Handbrake, this, false);
    }

    /// <summary>
    /// Where to walk to get a shot at an enemy: the enemy itself, or for one up high (a guard in a
    /// watch tower) a spot <see cref="RaisedStandoff"/> metres short of the foot of his post, from
    /// where he shows over its floor.
    /// </summary>
    private Vector3 Approach(Vector3 body, Vector3 chest)
    {
        if (chest.Y - body.Y < RaisedHeight) return chest;
        var away = Flat(body - chest);
        if (away == Vector3.Zero) away = Vector3.UnitX;
        return new Vector3(chest.X, body.Y, chest.Z) + away * RaisedStandoff;
    }

    /// <summary>Turns the view toward <paramref name="direction"/> with the look axes.</summary>
    private void Aim(OnFootController officer, Vector3 direction)
    {
        var look = officer.LookDirection;
        var yawError = SignedYaw(Flat(look), Flat(direction));
        var pitchWanted = MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()) * 180f / MathF.PI;
        var pitchNow = MathF.Asin(Math.Clamp(look.Y, -1f, 1f)) * 180f / MathF.PI;
        SetLook(Math.Clamp(yawError / FullTurnDegrees, -1f, 1f), Math.Clamp((pitchWanted - pitchNow) / FullTurnDegrees, -1f, 1f));
    }

    /// <summary>Walks toward <paramref name="target"/>, steering round whatever stands in the way.</summary>
    private void Walk(SceneObject body, Vector3 target, bool run)
    {
        var officer = body.GetComponent<OnFootController>();
        if (officer is null) return;
        var at = body.Transform.Position;
        var wanted = Flat(target - at);
        var chest = at + Vector3.UnitY * 1.0f;
        var heading = wanted;
        if (Blocked(body, chest, wanted))
        {
            foreach (var turn in new[] { 35f, -35f, 70f, -70f, 110f, -110f })
            {
                var candidate = Turn(wanted, turn);
                if (Blocked(body, chest, candidate)) continue;
                heading = candidate;
                break;
            }
        }
        Unstick(at, ref heading);
        SetLook(Math.Clamp(SignedYaw(Flat(officer.LookDirection), heading) / FullTurnDegrees, -1f, 1f), -officer.Pitch / FullTurnDegrees);
        var facing = MathF.Abs(SignedYaw(Flat(officer.LookDirection), heading)) < 40f;
        input.Set(VehicleActions.Accelerate, this, facing);
        input.Set(VehicleActions.Brake, this, false);
        input.Set(VehicleActions.StrafeLeft, this, false);
        input.Set(VehicleActions.StrafeRight, this, false);
        input.Set(VehicleActions.Handbrake, this, run);
    }

    /// <summary>No headway for a while: walk off at an angle for a moment, as a player would.</summary>
    private void Unstick(Vector3 at, ref Vector3 heading)
    {
        var dt = Time.DeltaTime;
        if (unstickFor > 0f)
        {
            unstickFor -= dt;
            heading = Turn(heading, unstickTurn);
            return;
        }
        if (Vector3.Distance(at, stuckFrom) > 1.5f)
        {
            stuckFrom = at;
            stuckFor = 0f;
            return;
        }
        stuckFor += dt;
        if (stuckFor < 2f) return;
        stuckFor = 0f;
        unstickFor = 1.2f;
        unstickTurn = unstickTurn > 0f ? -100f : 100f;
    }

    private void Stand()
    {
        input.Set(KeyBindings.Fire, this, false);
        input.Set(VehicleActions.Accelerate, this, false);
        input.Set(VehicleActions.Brake, this, false);
        input.Set(VehicleActions.StrafeLeft, this, false);
        input.Set(VehicleActions.StrafeRight, this, false);
        SetLook(0f, 0f);
    }

    private void SetLook(float x, float y)
    {
        input.SetAxis(KeyBindings.LookX, this, x);
        input.SetAxis(KeyBindings.LookY, this, y);
    }

    private bool Blocked(SceneObject body, Vector3 from, Vector3 heading) =>
        Physics.Raycast(from, heading, FeelerLength, out _, ignore: body, queryTriggers: QueryTriggerInteraction.Ignore);

    /// <summary>Whether the line from the gun to the enemy's chest meets the enemy first.</summary>
    private static bool Clear(SceneObject body, Vector3 from, Vector3 to, SceneObject enemy)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 0.01f) return true;
        if (!Physics.Raycast(from, d / length, length + 0.5f, out var hit, ignore: body, queryTriggers: QueryTriggerInteraction.Ignore)) return true;
        return hit.SceneObject.GetComponentInParent<EnemyAi>() is { } met && ReferenceEquals(met.SceneObject, enemy);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the vertical, positive to the right.</summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        var angle = MathF.Atan2(from.X * to.Z - from.Z * to.X, Vector3.Dot(from, to)) * 180f / MathF.PI;
        return angle;
    }

    private static Vector3 Turn(Vector3 v, float degrees) => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f));

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
