using SirenCity.Engine;
using SirenCity.Simulation.Fade;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Touch;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// Hands the controls between the helicopter and the drone on Tab, behind a short fade: the one left
/// behind is parked where it hovers (kinematic, movement off), and the camera and the minimap follow
/// the one taken over. Also lights the fire lamp while "Fire" is held.
/// </summary>
internal sealed class FlightTestbedPilot : Behaviour
{
    public FlightMovement? Helicopter;
    public FlightMovement? Drone;
    public FlightCamera? Camera;
    public Minimap? Map;
    public Image? FireLamp;
    public Text? Status;

    private FlightMovement? flown;

    protected override void Start()
    {
        TouchInput.Of(SceneObject.World);
        Take(Helicopter);
        Park(Drone);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab) && !ScreenFade.Of(SceneObject.World).IsBusy)
        {
            ScreenFade.Queue(0.25f, Swap, 0.25f);
        }
        if (FireLamp is not null) FireLamp.Color = Input.GetButton(KeyBindings.Fire) ? new ColorF(1f, 0.3f, 0.2f) : new ColorF(0.3f, 0.1f, 0.1f, 0.6f);
        // A few times a second is enough for the read-out, and spares a string a frame.
        if (Status is not null && flown is not null && Time.FrameCount % 10 == 0)
        {
            var v = flown.Velocity;
            Status.Value = $"{flown.SceneObject.Name}  {v.Length(),5:0.0} m/s  height {flown.Transform.Position.Y,5:0.0} m";
        }
    }

    private void Swap()
    {
        var next = flown == Helicopter ? Drone : Helicopter;
        Park(flown);
        Take(next);
    }

    private void Take(FlightMovement? aircraft)
    {
        if (aircraft is null) return;
        flown = aircraft;
        aircraft.GetComponent<Rigidbody>()!.IsKinematic = false;
        aircraft.Enabled = true;
        aircraft.Tag = "Player";
        if (Camera is not null)
        {
            Camera.Target = aircraft.SceneObject;
            Camera.Distance = aircraft == Drone ? 3.5f : 16f;
            Camera.Snap();
        }
        Map?.SetTarget(aircraft.SceneObject);
    }

    private static void Park(FlightMovement? aircraft)
    {
        if (aircraft is null) return;
        aircraft.GetComponent<Rigidbody>()!.IsKinematic = true;
        aircraft.Enabled = false;
        aircraft.Tag = "Untagged";
    }
}
