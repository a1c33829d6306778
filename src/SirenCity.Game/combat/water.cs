using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The water actions of the firefighting levels, bound to the water buttons: the parked drone or
/// helicopter, or the truck, sprays, the closing camera shows the fire, and the fire goes out and the
/// level is won.
/// </summary>
#pragma warning disable CS8981 // the component's name is part of the scene data
public sealed class water : Behaviour
{
    public const float DroneSpraySeconds = 2f;
    public const float TruckAimSeconds = 2f;
    public const float TruckSpraySeconds = 3f;

    public SceneObject waterBtnDrone;

    public SceneObject waterBtnTruck;

    public SceneObject waterBtnHeli;

    /// <summary>The drone's water spray.</summary>
    public SceneObject waterShoverDrone;

    /// <summary>One spray per ground vehicle, index = vehicle number - 1, then those of the level vehicles.</summary>
    public SceneObject[] waterShoverTruck = [];

    /// <summary>One spray per helicopter, index = vehicle number - 1.</summary>
    public SceneObject[] heliShower = [];

    /// <summary>The water actions created last in this run.</summary>
    public static water? instance
    {
        get => PerHost<water>.Value;
        set => PerHost<water>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void WaterDrone()
    {
        var modes = ChangePlayerMode.instance;
        SceneLinks.SetActive(waterShoverDrone, true);
        DroneTrigger.Kinematic(modes?.drone);
        SceneLinks.SetActive(modes?.droneControlls, false);
        SceneLinks.SetActive(LevelsScript.Instance?.endCam, true);
        StartRoutine(Fire());
    }

    public void WaterHeli()
    {
        var modes = ChangePlayerMode.instance;
        SceneLinks.SetActive(Pick(heliShower), true);
        DroneTrigger.Kinematic(modes?.helicopter);
        SceneLinks.SetActive(modes?.helicopterControlls, false);
        SceneLinks.SetActive(LevelsScript.Instance?.endCam, true);
        StartRoutine(Fire());
    }

    public void WaterTruck()
    {
        var modes = ChangePlayerMode.instance;
        var animator = IsAlive(modes?.truck) ? modes!.truck.GetComponentInChildren<Animator>(includeInactive: true) : null;
        if (animator is not null) animator.Enabled = true;
        SceneLinks.SetActive(modes?.truckControlls, false);
        StartRoutine(FireDeactive());
    }

    public IEnumerator Fire()
    {
        yield return new WaitSeconds(DroneSpraySeconds);
        SceneLinks.SetActive(LevelsScript.Instance?.Fire, false);
        LevelWin.Report();
    }

    public IEnumerator FireDeactive()
    {
        yield return new WaitSeconds(TruckAimSeconds);
        SceneLinks.SetActive(LevelsScript.Instance?.endCam, true);
        SceneLinks.SetActive(TruckSpray(), true);
        yield return new WaitSeconds(TruckSpraySeconds);
        SceneLinks.SetActive(LevelsScript.Instance?.Fire, false);
        LevelWin.Report();
    }

    /// <summary>The spray the player's ground vehicle carries, or by vehicle number when none is on it.</summary>
    private SceneObject? TruckSpray()
    {
        var truck = ChangePlayerMode.instance?.truck;
        if (IsAlive(truck))
        {
            foreach (var spray in waterShoverTruck)
            {
                if (IsAlive(spray) && spray.Transform.IsChildOf(truck!.Transform)) return spray;
            }
        }
        return Pick(waterShoverTruck);
    }

    private static SceneObject? Pick(SceneObject[] perModel)
    {
        var i = GameManager.Instance.CurrentBike - 1;
        return i >= 0 && i < perModel.Length ? perModel[i] : null;
    }
}
#pragma warning restore CS8981
