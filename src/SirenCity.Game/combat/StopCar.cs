using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Halts a vehicle once it comes within <see cref="Dis"/> of its target: a car is frozen where it is;
/// a helicopter is frozen facing the target and opens fire on it every 2 s, each shot a gun flash and
/// the named "Damage" sent to the target (whoever there takes damage; nobody need). It acts once.
/// </summary>
public sealed class StopCar : Behaviour
{
    public const float ShotPeriod = 2f;

    /// <summary>Damage of one burst from the helicopter's gun.</summary>
    public const float ShotDamage = 20f;

    public SceneObject target;

    /// <summary>Stopping distance, metres.</summary>
    public float Dis = 20f;

    /// <summary>The vehicle to stop.</summary>
    public SceneObject Player;

    public bool isStop;

    public bool IsCar;

    public bool isHelicopter;

    /// <summary>The gun flash, shown with every shot.</summary>
    public SceneObject flush;

    protected override void Update()
    {
        if (isStop || !IsAlive(target) || System.Numerics.Vector3.Distance(Transform.Position, target.Transform.Position) >= Dis) return;
        isStop = true;
        if (IsCar)
        {
            Freeze();
            return;
        }
        if (!isHelicopter) return;
        Freeze();
        if (IsAlive(Player)) Player.Transform.LookAt(target.Transform.Position);
        InvokeRepeating(nameof(ShootGunHelicopter), 0f, ShotPeriod);
    }

    public void ShootGunHelicopter()
    {
        if (IsAlive(flush))
        {
            // Shown again for every shot, so its burst plays each time.
            flush.SetActive(false);
            flush.SetActive(true);
        }
        if (IsAlive(target)) target.SendMessageUpwards("Damage", ShotDamage);
    }

    private void Freeze()
    {
        if (!IsAlive(Player)) return;
        var body = Player.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        var car = Player.GetComponent<CarController>();
        if (car is not null) car.Enabled = false;
        var driver = Player.GetComponent<AiDriver>();
        if (driver is not null) driver.Enabled = false;
    }
}
