using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Flight;

/// <summary>
/// Spins an aircraft's rotors with its throttle. Lift rotors turn about their own up axis, tail rotors
/// about their own right axis; the rotors on the side the aircraft tilts toward spin a little slower
/// and the others faster, as real multirotors steer.
/// </summary>
public class FlightPropellers : Behaviour
{
    /// <summary>Rotors that lift: they spin about their local Y axis. Found by name ("Rotor", "Propeller") when empty.</summary>
    public List<Transform> Rotors = new();

    /// <summary>Tail rotors: they spin about their local X axis. Found by name ("TailRotor") when empty.</summary>
    public List<Transform> TailRotors = new();

    /// <summary>Share of the speed that the tilt moves between rotors.</summary>
    public float Differential = 0.25f;

    private FlightMovement? movement;
    private float speed;
    private bool initialized;

    /// <summary>The rotors' common speed, turns per second.</summary>
    public float Speed => speed;

    /// <summary>Takes the movement of this object and finds the rotors by name when none were given.</summary>
    public void InitializePropellers()
    {
        movement = GetComponent<FlightMovement>();
        if (Rotors.Count == 0 && TailRotors.Count == 0) FindRotors(Transform);
        initialized = true;
    }

    /// <summary>Frame step: the rotor speed follows the throttle.</summary>
    public void RotationInputStep()
    {
        if (!initialized) InitializePropellers();
        var s = movement?.Settings;
        if (s is null) return;
        var parked = movement is null || !movement.IsActiveAndEnabled;
        var target = parked ? 0f : MathUtil.Lerp(s.IdleRotorSpeed, s.FullRotorSpeed, movement!.Throttle);
        speed = MathUtil.MoveTowards(speed, target, Time.DeltaTime * MathF.Max(1f, s.FullRotorSpeed));
    }

    /// <summary>Frame step: turns every rotor, faster on the side away from the tilt.</summary>
    public void RotationDifferentialStep()
    {
        if (speed == 0f) return;
        var degrees = speed * 360f * Time.DeltaTime;
        var up = Transform.Up;
        var tilt = new Vector3(up.X, 0f, up.Z);
        var centre = Transform.Position;
        foreach (var rotor in Rotors)
        {
            if (!EngineObject.IsAlive(rotor)) continue;
            var offset = rotor.Position - centre;
            offset.Y = 0f;
            var share = offset.LengthSquared() > 1e-6f && tilt.LengthSquared() > 1e-8f
                ? Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(tilt)) * MathF.Min(1f, tilt.Length() * 4f)
                : 0f;
            rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f - Differential * share) * degrees * MathUtil.Deg2Rad);
        }
        foreach (var rotor in TailRotors)
        {
            if (EngineObject.IsAlive(rotor)) rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * 2f * MathUtil.Deg2Rad);
        }
    }

    private void FindRotors(Transform t)
    {
        foreach (var child in t.Children)
        {
            var name = child.SceneObject.Name;
            if (name.Contains("TailRotor", StringComparison.OrdinalIgnoreCase)) TailRotors.Add(child);
            else if (name.Contains("Rotor", StringComparison.OrdinalIgnoreCase) || name.Contains("Propeller", StringComparison.OrdinalIgnoreCase)) Rotors.Add(child);
            else FindRotors(child);
        }
    }
}
