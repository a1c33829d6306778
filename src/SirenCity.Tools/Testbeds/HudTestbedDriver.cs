/*
 * Turns key presses into the changes of body, panel and objective that the game would otherwise
 * make itself. Ride and Fly both go through Take, which uses Level.PlayerMain as the record of the
 * current body: it reads the old position from there and stores the new body at the end. Each of
 * them leaves the drone first, so that onDrone and the mode's controller state stay in step with
 * the body shown.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Tools.Testbeds;

/// <summary>The HUD testbed's keys: swap bodies, open each panel, step through the objective points.</summary>
public sealed class HudTestbedDriver : Behaviour
{
    public required LevelManager Level;

    public required GameplayHud Hud;

    public required PlayerRigs Rigs;

    public SceneObject[] Points = [];

    /// <summary>
    /// Counts up without wrapping and is reduced modulo the number of points on use; -1 means that
    /// none has been shown yet.
    /// </summary>
    private int nextPoint = -1;
    private bool onDrone;
    private int helicopter;

    private static readonly Instructions[] Briefing =
    [
        new() { name = "PATROL", discription = "A car was stolen near the market. Follow the route line to the first checkpoint." },
        new() { name = "PURSUIT", discription = "Catch the suspect before the timer runs out. Use the handbrake in tight corners." },
    ];

    protected override void Start()
    {
        // The level manager hides the HUD groups until its first instruction closes; the testbed has none.
        Level.HideOrActiveCanvas(false);
        NextPoint();
    }

    protected override void Update()
    {
        // Digit n picks index n - 1, so key 1 rides vehicle 0. The key is found by adding n to
        // Digit0, which works for at most nine bodies.
        for (var n = 1; n <= PlayerRigs.BodyCount; n++)
        {
            if (Input.GetKeyDown(Key.Digit0 + n)) Ride(n - 1);
        }
        // The counter moves on after use, so the first press takes helicopter 0 and later ones
        // cycle through the rest.
        if (Input.GetKeyDown(Key.H)) Fly(helicopter++ % PlayerRigs.BodyCount);
        if (Input.GetKeyDown(Key.T) && !IsFlying) SwapDrone();
        if (Input.GetKeyDown(Key.F1)) Level.ShowInGameInstruction(Briefing);
        if (Input.GetKeyDown(Key.F2)) Toggle(Level.Game_Elements.LevelComplete);
        if (Input.GetKeyDown(Key.F5)) Toggle(Level.Game_Elements.LevelFailed);
        if (Input.GetKeyDown(Key.F6)) Level.PauseGame();
        if (Input.GetKeyDown(Key.F7)) Toggle(Level.Game_Elements.LoadingScreen);
        if (Input.GetKeyDown(Key.F8))
        {
            // Each button flips by itself: if one is showing and the other is not, they trade
            // places, but two in the same state change together.
            Toggle(Hud.Controls.droneBtn);
            Toggle(Hud.Controls.truckBtn);
        }
        if (Input.GetKeyDown(Key.F9)) NextPoint();
    }

    /// <summary>
    /// Read from the scene rather than from a flag, so it stays right however a helicopter was
    /// switched on or off.
    /// </summary>
    private bool IsFlying => Rigs.Helicopters.Any(h => h.ActiveSelf);

    /// <summary>Takes ground vehicle <paramref name="index"/> where the current body is, as the level start would have.</summary>
    private void Ride(int index)
    {
        if (onDrone) SwapDrone();
        var modes = Rigs.Modes;
        var next = modes.Truck[index];
        Take(next, Rigs.TruckCam, modes.truckControlls);
        modes.truck = next;
        Rigs.TruckCam.GetComponent<VehicleFollowCamera>()!.Target = next.GetComponent<CarController>();
        ShowLayout(car: true);
    }

    private void Fly(int index)
    {
        if (onDrone) SwapDrone();
        var next = Rigs.Modes.Helicopter[index];
        Take(next, Rigs.HelicopterCam, Rigs.Modes.helicopterControlls);
        Rigs.Modes.helicopter = next;
        // Searched for in the children too, unlike the truck's camera, which must sit on the rig
        // object itself.
        Rigs.HelicopterCam.GetComponentInChildren<FlightCamera>()!.Target = next;
        ShowLayout(car: false);
    }

    private void SwapDrone()
    {
        onDrone = !onDrone;
        Rigs.Modes.changeController(onDrone);
    }

    /// <summary>Hides every body, rig and control set, then puts <paramref name="body"/> where the player was with its own.</summary>
    private void Take(SceneObject body, SceneObject rig, SceneObject controls)
    {
        var from = Level.PlayerMain.Transform;
        // Copied out before anything is hidden or moved, since the new body may be the current
        // one.
        var (position, rotation) = (from.Position, from.Rotation);
        foreach (var other in Rigs.Trucks.Concat(Rigs.Helicopters)) other.SetActive(false);
        foreach (var other in new[] { Rigs.TruckCam, Rigs.HelicopterCam, Rigs.Modes.truckControlls, Rigs.Modes.helicopterControlls }) other.SetActive(false);
        // The 0.5 m lift keeps the new body from starting inside the ground. Height carries over:
        // a car taken from a helicopter at 20 m starts at 20.5 m and drops.
        body.Transform.SetPositionAndRotation(position + new System.Numerics.Vector3(0f, 0.5f, 0f), rotation);
        body.SetActive(true);
        rig.SetActive(true);
        controls.SetActive(true);
        Level.PlayerMain = body;
    }

    /// <summary>The car's or the helicopter's pedals and hints, as the mode's layout shows them.</summary>
    private void ShowLayout(bool car)
    {
        var layout = Hud.Controls.Layout;
        foreach (var o in new[] { layout.instructionCar, layout.carUp, layout.carDown }) o.SetActive(car);
        // The helicopter uses the layout's bike set, so exactly one of the two sets is on.
        foreach (var o in new[] { layout.instructionBike, layout.bikeUp, layout.bikeDown }) o.SetActive(!car);
    }

    private void NextPoint()
    {
        if (Points.Length == 0) return;
        // With three points, the fourth call hides point 2 and shows point 0 again, as 3 % 3 = 0.
        // On the first call there is nothing to hide.
        if (nextPoint >= 0) Points[nextPoint % Points.Length].SetActive(false);
        nextPoint++;
        Points[nextPoint % Points.Length].SetActive(true);
    }

    private static void Toggle(SceneObject panel) => panel.SetActive(!panel.ActiveSelf);
}
