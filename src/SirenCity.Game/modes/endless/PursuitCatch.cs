using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// On a criminal's vehicle of an endless pursuit: once the player's body comes within
/// <see cref="Dis"/> the vehicle is caught and pulled over: the chase task is ticked and the stop
/// counted as one objective. Each time its mission comes round again the vehicle sets off afresh
/// from where it was placed.
/// </summary>
public sealed class PursuitCatch : Behaviour
{
    /// <summary>Catch distance, metres.</summary>
    public float Dis = 20f;

    /// <summary>Caught and standing since its mission opened.</summary>
    public bool caught;

    private Vector3 startPosition;
    private Quaternion startRotation;
    private List<Vector3> startRoute = [];
    private bool placed;

    protected override void Awake()
    {
        startPosition = Transform.Position;
        startRotation = Transform.Rotation;
        if (GetComponent<AiDriver>() is { } driver) startRoute = [.. driver.Waypoints];
        placed = true;
    }

    protected override void OnEnable()
    {
        if (!placed || !caught) return;
        // Back where the mission starts, driving its route again.
        caught = false;
        Transform.SetPositionAndRotation(startPosition, startRotation);
        VehicleFreeze.Release(SceneObject);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        GetComponent<AiDriver>()?.SetWaypoints(startRoute);
        GetComponent<MinimapMarker>()?.Show();
        if (GetComponent<TargetPointScript>() is { } pointer) pointer.Enabled = true;
    }

    protected override void Update()
    {
        if (caught) return;
        var player = LevelManager.Instance?.PlayerMain;
        if (!IsAlive(player) || !player!.ActiveInHierarchy) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) >= Dis) return;
        Catch();
    }

    /// <summary>Pulls the vehicle over and reports the catch; only the first call of a mission counts.</summary>
    public void Catch()
    {
        if (caught) return;
        caught = true;
        VehicleFreeze.Freeze(SceneObject);
        GetComponent<MinimapMarker>()?.Hide();
        TargetPointScript.Done(SceneObject);
        var mode = EndlessMode.instance;
        if (mode is null) return;
        mode.ChaseComplete();
        mode.SetObjective();
    }
}
