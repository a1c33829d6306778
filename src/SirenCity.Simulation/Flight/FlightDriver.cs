using SirenCity.Engine;

namespace SirenCity.Simulation.Flight;

/// <summary>
/// Runs the flight steps in the game's order for an aircraft that has no components of its own to
/// do it (testbeds, tools): camera, movement and propellers of this object, and a follow camera
/// anywhere in the scene. Several aircraft may share one camera: the one it follows drives it, and
/// any of them lets it pick one while it follows none.
/// </summary>
public sealed class FlightDriver : Behaviour
{
    /// <summary>The follow camera to drive; none drives no camera.</summary>
    public FlightCamera? Camera;

    private FlightMovement? movement;
    private FlightPropellers? propellers;

    protected override void Awake()
    {
        movement = GetComponent<FlightMovement>();
        propellers = GetComponent<FlightPropellers>();
        movement?.InitializeMovement();
        propellers?.InitializePropellers();
    }

    protected override void Start() => Camera?.InitializeCamera();

    protected override void FixedUpdate()
    {
        if (Camera is { } camera && Drives(camera))
        {
            camera.FollowStep();
            camera.ZoomScrollStep();
        }
        if (movement is { IsActiveAndEnabled: true }) FlightSteps.PhysicsStep(movement);
    }

    protected override void Update()
    {
        if (Camera is { } camera && Drives(camera)) camera.PickDroneStep();
        if (movement is { IsActiveAndEnabled: true }) FlightSteps.FrameStep(movement);
        if (propellers is { IsActiveAndEnabled: true })
        {
            propellers.RotationInputStep();
            propellers.RotationDifferentialStep();
        }
    }

    private bool Drives(FlightCamera camera) =>
        camera.IsActiveAndEnabled && (camera.Target == SceneObject || camera.Target is not { IsDestroyed: false, ActiveInHierarchy: true });
}
