/*
 * Builds the card that displays a ClockCounters component. Build creates the component first, then
 * hands it the text objects it writes to and binds its pause method to the button. The counting
 * and the text updates happen in the component; this class only lays things out.
 */
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The clock testbed (--testbed clock): the engine's clocks counting side by side on a card, with a
/// button that pauses scaled time.
/// </summary>
public static class ClockTestbed
{
    public const string Name = "clock";

    private static readonly ColorF Card = new(0.14f, 0.16f, 0.22f);
    private static readonly ColorF Amber = new(1f, 0.8f, 0.2f);
    private static readonly ColorF Muted = new(0.7f, 0.74f, 0.8f);

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var counters = new SceneObject("Clocks").AddComponent<ClockCounters>();
        var card = UiBuilder.Canvas("Canvas").Image("ClockCard", Card).Anchor(0.5f, 0.5f).Size(520, 400);
        card.Text("Heading", "Clock testbed", 36, Amber).Anchor(0.5f, 1f).Pos(0, -24).Size(460, 48).With<Text>(t => t.Bold = true);
        Text Line(string name, float y) => card.Text(name, "", 28, alignment: TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(40, y).Size(440, 40).Get<Text>();
        counters.txtScaled = Line("txtScaled", -96);
        counters.txtReal = Line("txtReal", -140);
        counters.txtBeats = Line("txtBeats", -184);
        counters.txtTimeScale = Line("txtTimeScale", -228);
        counters.txtTimeScale.Color = Muted;
        var toggle = card.Button(counters.ToggleTimeScale, "Pause").Anchor(0.5f, 0f).Pos(0, 32);
        // Takes the button's first child as its label, so that child must carry the Text for the
        // caption to switch between pause and resume.
        counters.ToggleLabel = toggle.Object.Transform.GetChild(0).SceneObject.GetComponent<Text>();
    }
}
