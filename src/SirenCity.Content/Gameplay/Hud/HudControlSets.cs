using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The on-screen controls of the three bodies, each set with its keyboard hint: the ground
/// vehicle's steering, pedals and handbrake; the helicopter's stick and climb/descend pedals; the
/// drone's stick, climb/descend and flip. The switch to the drone sits with the vehicle's controls
/// and the switch back with the drone's, so each shows only on the body it leaves.
/// </summary>
public sealed class HudControlSets
{
    public const float PedalWidth = 110f;
    private const float HintWidth = 740f;
    private const float HintHeight = 40f;

    /// <summary>The helicopter's strafe buttons: above the hint bar, right of the stick and clear of the air gauges.</summary>
    private const float StrafeSize = 76f;
    private const float StrafeX = HudStyle.Margin + 212f;
    private const float StrafeY = HudStyle.Margin + 176f;

    /// <summary>The group of all control sets, hidden while a panel is up.</summary>
    public required CanvasGroup Group { get; init; }

    public required SceneObject truckControlls { get; init; }

    public required SceneObject helicopterControlls { get; init; }

    public required SceneObject droneControlls { get; init; }

    /// <summary>Switches from the drone to the ground vehicle; shown while the drone rests on the ground.</summary>
    public required SceneObject truckBtn { get; init; }

    /// <summary>Switches from the ground vehicle to the drone; shown by a drone spot.</summary>
    public required SceneObject droneBtn { get; init; }

    /// <summary>Shows the car's or the helicopter's pedals and hint by mode.</summary>
    public required changeControls Layout { get; init; }

    internal static HudControlSets Build(UiBuilder canvas)
    {
        var group = canvas.Child("HudControls").Stretch().Group();

        var truck = group.Child("truckControlls").Stretch();
        // The steering and the hint make one group, so the mode's layout shows or hides them with the pedals.
        var carHint = truck.Child("instructionCar").Stretch();
        HudWidgets.TouchDisc(carHint, "SteerLeft", VehicleActions.Left, HudIcon.ArrowLeft, 116f).Anchor(0f, 0f).Pos(HudStyle.Margin, HudStyle.Margin);
        HudWidgets.TouchDisc(carHint, "SteerRight", VehicleActions.Right, HudIcon.ArrowRight, 116f).Anchor(0f, 0f).Pos(HudStyle.Margin + 132f, HudStyle.Margin);
        HudWidgets.TouchDisc(carHint, "Handbrake", VehicleActions.Handbrake, HudIcon.Brake, 84f)
            .Anchor(1f, 0f).Pos(-HudStyle.Margin - PedalWidth - 29f, HudStyle.Margin + 132f);
        HudWidgets.TouchDisc(carHint, "SirenBtn", VehicleActions.Siren, HudIcon.Siren, 76f).Anchor(0f, 0f).Pos(HudStyle.Margin + 20f, HudStyle.Margin + 132f);
        // At sea the ground body is the boat.
        var carKeys = Hint(carHint, "KeyHint", HudHints.Car, HudPadHints.Car);
        var carKeysHint = carKeys.GetComponentInChildren<HintByInput>(includeInactive: true)!;
        carKeysHint.SceneObject.AddComponent(new SeaKeyHint { Hint = carKeysHint });
        var carUp = HudWidgets.TouchPedal(truck, "carUp", VehicleActions.Accelerate, HudIcon.ArrowUp, PedalWidth, 160f, Tint(HudStyle.Success))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin);
        var carDown = HudWidgets.TouchPedal(truck, "carDown", VehicleActions.Brake, HudIcon.ArrowDown, PedalWidth, 116f, Tint(HudStyle.Danger))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin - PedalWidth - 16f, HudStyle.Margin);
        var droneBtn = HudWidgets.ClickDisc(truck, "droneBtn", HudIcon.Drone, 76f, () => ChangePlayerMode.instance?.changeController(true), Tint(HudStyle.Action))
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin, 10f).Inactive().Object;

        // Authored for the ground vehicle: the helicopter's stick, hint and pedals start hidden and
        // show in the helicopter mode, whatever switches the set itself on.
        var heli = group.Child("helicopterControlls").Stretch().Inactive();
        var heliHint = heli.Child("instructionBike").Stretch().Inactive();
        Stick(heliHint);
        // Beside the stick, which turns: sliding sideways over a pad or along a street.
        HudWidgets.TouchDisc(heliHint, "StrafeLeft", VehicleActions.StrafeLeft, HudIcon.ArrowLeft, StrafeSize).Anchor(0f, 0f).Pos(StrafeX, StrafeY);
        HudWidgets.TouchDisc(heliHint, "StrafeRight", VehicleActions.StrafeRight, HudIcon.ArrowRight, StrafeSize).Anchor(0f, 0f).Pos(StrafeX + StrafeSize + 10f, StrafeY);
        Hint(heliHint, "KeyHint", k => HudHints.Flight(k, FlightSettings.Helicopter(), LevelHasGun()), () => HudPadHints.Flight(FlightSettings.Helicopter(), LevelHasGun()));
        var bikeUp = HudWidgets.TouchPedal(heli, "bikeUp", VehicleActions.Up, HudIcon.ArrowUp, PedalWidth, 116f, Tint(HudStyle.Success))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin + 132f).Inactive();
        var bikeDown = HudWidgets.TouchPedal(heli, "bikeDown", VehicleActions.Down, HudIcon.ArrowDown, PedalWidth, 116f, Tint(HudStyle.Danger))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin).Inactive();

        var drone = group.Child("droneControlls").Stretch().Inactive();
        Stick(drone);
        HudWidgets.TouchPedal(drone, "DroneUp", VehicleActions.Up, HudIcon.ArrowUp, PedalWidth, 116f, Tint(HudStyle.Success))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin + 132f);
        HudWidgets.TouchPedal(drone, "DroneDown", VehicleActions.Down, HudIcon.ArrowDown, PedalWidth, 116f, Tint(HudStyle.Danger))
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin);
        HudWidgets.TouchDisc(drone, "Trick", VehicleActions.Trick, HudIcon.Flip, 84f)
            .Anchor(1f, 0f).Pos(-HudStyle.Margin - PedalWidth - 24f, HudStyle.Margin + 16f);
        var truckBtn = HudWidgets.ClickDisc(drone, "truckBtn", HudIcon.Car, 76f, () => ChangePlayerMode.instance?.changeController(false), Tint(HudStyle.Action))
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin, 10f).Inactive().Object;
        Hint(drone, "KeyHint", k => HudHints.Flight(k, FlightSettings.Drone()), () => HudPadHints.Flight(FlightSettings.Drone()));

        var layout = group.Object.AddComponent<changeControls>();
        layout.instructionCar = carHint.Object;
        layout.carUp = carUp.Object;
        layout.carDown = carDown.Object;
        layout.instructionBike = heliHint.Object;
        layout.bikeUp = bikeUp.Object;
        layout.bikeDown = bikeDown.Object;
        return new HudControlSets
        {
            Group = group.Get<CanvasGroup>(),
            truckControlls = truck.Object,
            helicopterControlls = heli.Object,
            droneControlls = drone.Object,
            truckBtn = truckBtn,
            droneBtn = droneBtn,
            Layout = layout,
        };
    }

    /// <summary>The flight stick at the bottom left: forward/back and sideways.</summary>
    private static void Stick(UiBuilder set)
    {
        const float pad = 190f;
        var stick = set.Image("TouchJoystick", HudStyle.Control, HudSprites.Disc(pad)).Anchor(0f, 0f).Pos(HudStyle.Margin, HudStyle.Margin).Size(pad, pad);
        stick.Image("Ring", HudStyle.PlateEdge, HudSprites.Outline(pad, pad, pad * 0.5f, 2f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        var knob = stick.Image("Knob", new ColorF(1f, 1f, 1f, 0.75f), HudSprites.Disc(76f)).Anchor(0.5f, 0.5f).Size(76f, 76f).With<Image>(i => i.RaycastTarget = false);
        stick.Add<TouchJoystick>(j =>
        {
            j.Knob = knob.Rect;
            j.Radius = pad * 0.5f - 20f;
            j.TargetGraphic = stick.Get<Image>();
        });
    }

    /// <summary>
    /// The keyboard hint along the bottom edge, between the left and right controls, written from the
    /// player's keys (and rewritten when they are rebound), so it names the key that really does it.
    /// </summary>
    internal static SceneObject Hint(UiBuilder set, string name, Func<KeyBindings, string> keysOf, Func<string> padOf)
    {
        var text = keysOf(TouchInput.Current.Bindings);
        var padText = padOf();
        var plate = set.Image(name, HudStyle.Plate, HudSprites.Plate(HintWidth, HintHeight, 12f)).Anchor(0.5f, 0f).Pos(0f, HudStyle.Margin - 6f).Size(HintWidth, HintHeight)
            .With<Image>(i => i.RaycastTarget = false);
        var label = HudWidgets.Label(plate, "Keys", text, HudStyle.SmallSize - 2, HudStyle.Text).Stretch(12f, 0f, 12f, 0f).With<Text>(t => t.RichText = true);
        label.Add<HintByInput>(h =>
        {
            h.Hint = label.Get<Text>();
            h.Keys = text;
            h.Pad = padText;
            h.KeysOf = keysOf;
            h.PadOf = padOf;
        });
        return plate.Object;
    }

    /// <summary>A level played with a gun: the helicopter's door gun fires (read when the hint is written, once the level is known).</summary>
    private static bool LevelHasGun()
    {
        var game = GameManager.Instance;
        return !GunSelectionHandler.SkipsGunChoice(game.currentMode, game.CurrentLevel);
    }

    private static ColorF Tint(ColorF c) => new(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, 0.72f);

}
