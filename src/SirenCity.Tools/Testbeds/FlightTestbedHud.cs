/*
 * Lays out the HUD on one canvas and returns the three elements that change later: the map's
 * target, the fire lamp's colour and the status text are all driven by FlightTestbedPilot. The
 * stick and buttons need no further wiring here, as each carries its own touch component.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Tools.Testbeds;

/// <summary>The flight testbed's HUD: the minimap in the top right corner, a stick and up, down and fire buttons, a read-out and the key help.</summary>
internal sealed record FlightTestbedHud(Minimap Map, Image FireLamp, Text Status)
{
    private static readonly ColorF Pad = new(1f, 1f, 1f, 0.22f);
    private static readonly ColorF Frame = new(0.05f, 0.06f, 0.08f, 0.85f);

    public static FlightTestbedHud Build(RoadNetwork network)
    {
        var hud = UiBuilder.Canvas("Hud", sortOrder: 10);
        var frame = hud.Image("MiniMapFrame", Frame).Anchor(1f, 1f).Pos(-20f, -20f).Size(236f, 236f);
        // The 8-unit margins leave 220 of the frame's 236 units for the map.
        var map = frame.Child("MiniMap").Stretch(8f, 8f, 8f, 8f).Add<Minimap>(m =>
        {
            m.Network = network;
            m.MetresAcross = 160f;
        }).Get<Minimap>();

        var stick = hud.Image("Stick", Pad).Anchor(0f, 0f).Pos(40f, 40f).Size(200f, 200f);
        var knob = stick.Image("Knob", new ColorF(1f, 1f, 1f, 0.5f)).Anchor(0.5f, 0.5f).Size(70f, 70f);
        // The knob lies on top of the stick, so it must not catch the touch meant for the joystick
        // beneath it.
        knob.Get<Image>().RaycastTarget = false;
        stick.Add<TouchJoystick>(j => j.Knob = knob.Rect);

        // This button's own background serves as the fire lamp: the pilot overwrites its colour
        // every frame, so the Pad tint does not last.
        var fire = TouchButton(hud, "FireBtn", KeyBindings.Fire, "FIRE", -40f, 40f, 130f);
        TouchButton(hud, "UpBtn", VehicleActions.Up, "UP", -200f, 130f, 96f);
        TouchButton(hud, "DownBtn", VehicleActions.Down, "DOWN", -200f, 20f, 96f);

        // Right-aligned beside the map: the developer overlay sits in the top left corner.
        var status = hud.Text("Status", "", 22, alignment: TextAnchor.MiddleRight).Anchor(1f, 1f).Pos(-270f, -24f).Size(480f, 32f);
        hud.Text("Help", "WASD fly · Space/E up · Ctrl/Q down · Z/C strafe · F flip · V view · wheel zoom · Tab switch", 18,
            new ColorF(0.9f, 0.92f, 0.95f, 0.8f)).Anchor(0.5f, 0f).Pos(0f, 16f).Size(1000f, 28f);
        return new FlightTestbedHud(map, fire, status.Get<Text>());
    }

    /// <summary>
    /// Offsets count from the bottom right corner, hence the negative x. The label ignores touches
    /// so that they land on the button, and the image is returned for callers that want to recolour
    /// it.
    /// </summary>
    private static Image TouchButton(UiBuilder hud, string name, string button, string label, float x, float y, float size)
    {
        var b = hud.Image(name, Pad).Anchor(1f, 0f).Pos(x, y).Size(size, size);
        b.Text("Label", label, 22).Stretch().With<Text>(t => t.RaycastTarget = false);
        b.Add<TouchButton>(t => t.ButtonName = button);
        return b.Get<Image>();
    }
}
