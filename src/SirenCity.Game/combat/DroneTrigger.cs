using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>
/// A drone spot: where the drone takes off from (3 m above <see cref="endPoint"/>), and the arrival
/// point of a firefighting approach. The mode alone says which aircraft arriving here is parked: in
/// mode 1 the drone, at the drone's pose by the fire; in modes 2 and 6 the helicopter, at
/// <see cref="endPoint"/>. Either way the matching water button shows. A truck arriving is frozen
/// where it is and offered its own water.
/// </summary>
public sealed class DroneTrigger : Behaviour
{
    /// <summary>The helicopter's parking pose and destination marker; the drone takes off 3 m above it.</summary>
    public SceneObject endPoint;

    /// <summary>The drone spot created last in this run.</summary>
    public static DroneTrigger? instance
    {
        get => PerHost<DroneTrigger>.Value;
        set => PerHost<DroneTrigger>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var modes = ChangePlayerMode.instance;
        var sprays = water.instance;
        if (LevelWin.Tagged(other, LevelWin.PlayerTag))
        {
            switch (GameManager.Instance.currentMode)
            {
                case 1:
                // Free roam drives mode 1's ground vehicles and launches the same drone at a fire.
                case 4:
                    SceneLinks.SetActive(sprays?.waterBtnDrone, true);
                    var pose = truckTrigger.instance?.endPoint2;
                    Park(modes?.drone, IsAlive(pose) ? pose!.Transform : null);
                    SceneLinks.SetActive(pose, false);
                    SceneLinks.SetActive(LevelManager.Instance?.lookArrow, false);
                    break;
                // Mode 6 flies the helicopter too: it is parked like mode 2's.
                case 2:
                case 6:
                    SceneLinks.SetActive(sprays?.waterBtnHeli, true);
                    Park(modes?.helicopter, IsAlive(endPoint) ? endPoint.Transform : null);
                    var arrows = LevelManager.Instance?.lookArrows ?? [];
                    var bike = GameManager.Instance.CurrentBike - 1;
                    if (bike >= 0 && bike < arrows.Length) SceneLinks.SetActive(arrows[bike], false);
                    SceneLinks.SetActive(endPoint, false);
                    break;
            }
        }
        if (LevelWin.Tagged(other, LevelWin.TruckTag))
        {
            Kinematic(modes?.truck);
            SceneLinks.SetActive(sprays?.waterBtnTruck, true);
            SceneLinks.SetActive(endPoint, false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (LevelWin.Tagged(other, LevelWin.PlayerTag)) SceneLinks.SetActive(water.instance?.waterBtnDrone, false);
    }

    /// <summary>Frozen and switched off, at <paramref name="pose"/> when there is one.</summary>
    private static void Park(SceneObject? aircraft, Transform? pose)
    {
        if (!IsAlive(aircraft)) return;
        Kinematic(aircraft);
        var movement = aircraft!.GetComponent<FlightMovement>();
        if (movement is not null) movement.Enabled = false;
        if (pose is not null) aircraft.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    internal static void Kinematic(SceneObject? body)
    {
        if (!IsAlive(body)) return;
        var rigidbody = body!.GetComponent<Rigidbody>();
        if (rigidbody is null) return;
        rigidbody.Velocity = System.Numerics.Vector3.Zero;
        rigidbody.IsKinematic = true;
    }
}
