using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Getting out of the ground vehicle and back in (the "GetInOut" button, F, or the on-screen
/// buttons, each shown when it can be used): the officer steps out beside the vehicle with the
/// over-the-shoulder camera and the on-foot controls, and gets back in when close to it. Health goes
/// with the player from one body to the other.
/// </summary>
public sealed class VehicleExit : Behaviour
{
    public const string Button = KeyBindings.GetInOut;

    /// <summary>The officer on foot, inactive while in the vehicle.</summary>
    public SceneObject officer;

    public SceneObject onFootCam;

    public SceneObject onFootControlls;

    /// <summary>Shown in the vehicle when it is slow enough to get out.</summary>
    public SceneObject getOutBtn;

    /// <summary>Shown on foot near the vehicle.</summary>
    public SceneObject getInBtn;

    /// <summary>Metres from the vehicle within which the officer can get in.</summary>
    public float GetInDistance = 7f;

    /// <summary>Faster than this the officer stays in the seat.</summary>
    public float MaxExitSpeedKmh = 15f;

    /// <summary>Metres to the left of the vehicle's centre where the officer steps out.</summary>
    public float StepOut = 2.4f;

    public bool OnFoot => IsAlive(officer) && officer.ActiveSelf;

    public bool CanGetOut
    {
        get
        {
            var modes = ChangePlayerMode.instance;
            var level = LevelManager.Instance;
            if (modes is null || level is null || !IsAlive(officer) || OnFoot) return false;
            if (GameManager.Instance.currentMode is 2 or 6) return false;
            var truck = modes.truck;
            if (!IsAlive(truck) || !ReferenceEquals(level.PlayerMain, truck) || !truck.ActiveInHierarchy) return false;
            if (!IsAlive(modes.truckControlls) || !modes.truckControlls.ActiveInHierarchy) return false;
            if (PlayerHealth.instance is { } health && health.IsDown) return false;
            var car = truck.GetComponent<VehicleController>();
            if (car is null || Math.Abs(car.CurrentSpeedKmh) > MaxExitSpeedKmh) return false;
            // A boat is left only where there is dry ground to step onto.
            return car is not BoatController boat || BoatLanding.Find(boat, out _);
        }
    }

    public bool CanGetIn
    {
        get
        {
            var truck = ChangePlayerMode.instance?.truck;
            if (!OnFoot || !IsAlive(truck)) return false;
            if (officer.GetComponent<PlayerHealth>() is { } health && health.IsDown) return false;
            // A boat is boarded from the jetty beside its bow or stern, as far off as it was left from.
            var reach = GetInDistance + (truck!.GetComponent<BoatController>() is { } boat ? boat.HalfHull.Y + BoatLanding.Reach[^1] : 0f);
            return Vector3.Distance(officer.Transform.Position, truck.Transform.Position) <= reach;
        }
    }

    protected override void Update()
    {
        var canOut = CanGetOut;
        var canIn = CanGetIn;
        SceneLinks.SetActive(getOutBtn, canOut);
        SceneLinks.SetActive(getInBtn, canIn);
        if (!Input.GetButtonDown(Button)) return;
        if (canOut) GetOut();
        else if (canIn) GetIn();
    }

    /// <summary>Out of the vehicle, beside it, facing the way it faces.</summary>
    public void GetOut()
    {
        if (!CanGetOut) return;
        var modes = ChangePlayerMode.instance!;
        var truck = modes.truck;
        var t = truck.Transform;
        var side = Flat(-t.Right);
        officer.Transform.Position = truck.GetComponent<BoatController>() is { } boat && BoatLanding.Find(boat, out var landing)
            ? landing
            : new Vector3(t.Position.X, GroundBelow(t.Position), t.Position.Z) + side * StepOut;
        ChangePlayerMode.Park(truck, parked: true);
        SceneLinks.SetActive(modes.truckControlls, false);
        SceneLinks.SetActive(modes.truckCam, false);
        officer.SetActive(true);
        officer.GetComponent<OnFootController>()?.Face(t.Forward);
        if (officer.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        SceneLinks.SetActive(onFootCam, true);
        SceneLinks.SetActive(onFootControlls, true);
        CarryHealth(truck, officer);
        DrawRouteFrom(officer, truck);
        ShowRider(truck, false);
        modes.Become(officer);
        Log.Info("Player got out of the vehicle");
    }

    /// <summary>Back into the vehicle where it was left.</summary>
    public void GetIn()
    {
        if (!CanGetIn) return;
        var modes = ChangePlayerMode.instance!;
        var truck = modes.truck;
        officer.SetActive(false);
        SceneLinks.SetActive(onFootCam, false);
        SceneLinks.SetActive(onFootControlls, false);
        ChangePlayerMode.Park(truck, parked: false);
        SceneLinks.SetActive(modes.truckControlls, true);
        SceneLinks.SetActive(modes.truckCam, true);
        CarryHealth(officer, truck);
        DrawRouteFrom(truck, officer);
        ShowRider(truck, true);
        modes.Become(truck);
        Log.Info("Player got into the vehicle");
    }

    /// <summary>The officer on the seat is the one who got out: the seat is empty meanwhile.</summary>
    private static void ShowRider(SceneObject vehicle, bool shown)
    {
        var riders = vehicle.GetComponentInChildren<SetBiker>(includeInactive: true)?.Biker;
        if (riders is null) return;
        var chosen = GameManager.Instance.CurrentChracter - 1;
        if (chosen >= 0 && chosen < riders.Length) SceneLinks.SetActive(riders[chosen], shown);
    }

    /// <summary>One route line: drawn from the body the player is in.</summary>
    private static void DrawRouteFrom(SceneObject body, SceneObject other)
    {
        if (other.GetComponent<PathDisplay>() is { } off) off.Enabled = false;
        if (body.GetComponent<PathDisplay>() is { } on) on.Enabled = true;
    }

    private static void CarryHealth(SceneObject from, SceneObject to)
    {
        var next = to.GetComponent<PlayerHealth>();
        if (next is null) return;
        if (from.GetComponent<PlayerHealth>() is { } before) next.currentHealth = before.currentHealth;
        PlayerHealth.instance = next;
    }

    private float GroundBelow(Vector3 at) =>
        Physics.Raycast(at + Vector3.UnitY * 2f, -Vector3.UnitY, 10f, out var hit, ignore: ChangePlayerMode.instance!.truck) ? hit.Point.Y : at.Y - 0.5f;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
