using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The fire truck's arrival point: the truck stops here, the drone button shows, and the drone's
/// destination (<see cref="endPoint2"/>, its parking pose by the fire) replaces the launch marker.
/// </summary>
public sealed class truckTrigger : Behaviour
{
    /// <summary>The drone's parking pose and destination marker.</summary>
    public SceneObject endPoint2;

    /// <summary>The arrival point created last in this run.</summary>
    public static truckTrigger? instance
    {
        get => PerHost<truckTrigger>.Value;
        set => PerHost<truckTrigger>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>In mode 6 the helicopter is the body the drone is launched from: it is held here as the truck is.</summary>
    private static bool IsHelicopterHome(Collider other, ChangePlayerMode? modes) =>
        GameManager.Instance.currentMode == ChangePlayerMode.DroneHelicopterMode && modes is not null && IsAlive(modes.truck)
        && other.Transform.IsChildOf(modes.truck.Transform) && ReferenceEquals(LevelManager.Instance?.PlayerMain, modes.truck);

    protected override void OnTriggerEnter(Collider other)
    {
        var modes = ChangePlayerMode.instance;
        if (!LevelWin.Tagged(other, LevelWin.TruckTag) && !IsHelicopterHome(other, modes)) return;
        DroneTrigger.Kinematic(modes?.truck);
        SceneLinks.SetActive(modes?.droneBtn, true);
        SceneLinks.SetActive(DroneTrigger.instance?.endPoint, false);
        SceneLinks.SetActive(endPoint2, true);
    }
}
