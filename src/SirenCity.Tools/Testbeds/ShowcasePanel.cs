using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>The showcase's panel in the top right corner: what each piece is doing, and the button that drops a crate.</summary>
public static class ShowcasePanel
{
    private static readonly ColorF Card = new(0.08f, 0.10f, 0.15f, 0.82f);
    private static readonly ColorF Muted = new(0.74f, 0.78f, 0.84f);
    private static readonly ColorF Amber = new(1f, 0.8f, 0.2f);

    public static void Build(ShowcaseDropper dropper, ShowcaseRay ray, ShowcaseSplashCounter barrel)
    {
        ArgumentNullException.ThrowIfNull(dropper);
        ArgumentNullException.ThrowIfNull(ray);
        ArgumentNullException.ThrowIfNull(barrel);
        var canvas = UiBuilder.Canvas("Canvas");
        // Short and in the top right corner: the developer overlay takes the top left, the floor the middle.
        var card = canvas.Image("Showcase", Card).Anchor(1f, 1f).Pos(-20, -20).Size(470, 172);
        card.Text("Title", "SirenCity showcase", 26, Amber, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(18, -8).Size(280, 36).With<Text>(t => t.Bold = true);
        dropper.txtBodies = Line(card, "Bodies", "0 dropped, 0 at rest", -46);
        dropper.txtByHand = Line(card, "ByHand", "Dropped by hand: 0", -75);
        ray.txtRay = Line(card, "RayHit", "Ray hits nothing", -104);
        barrel.txtHits = Line(card, "WaterHits", "Water on the barrel: 0 drops", -133);
        var button = card.Button(dropper.DropBox, "Drop a box").Anchor(1f, 1f).Pos(-16, -52).Size(150, 52);
        button.Object.GetComponentInChildren<Text>()!.FontSize = 24;
        card.Text("Hint", "one more crate", 16, Muted).Anchor(1f, 1f).Pos(-16, -108).Size(150, 24);
    }

    private static Text Line(UiBuilder card, string name, string value, float y) =>
        card.Text(name, value, 20, ColorF.White, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(18, y).Size(290, 28).Get<Text>();
}
