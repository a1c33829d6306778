/*
 * Builds one screen of user interface in code: a header and three cards, each filled by its own
 * method. Build puts a UiTestbedDriver on the screen panel first, because the fill and control
 * methods hand it the images and texts it animates and hook its methods to the button, slider and
 * toggle. The driver's Start then runs the bar, the sweeps and the countdown, so the values set
 * here are only the first picture. Positions count from the anchored corner or edge, so going down
 * from the top is a negative y.
 */
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The UI testbed (--testbed ui): three cards of texts, fills and controls on one canvas, laid out
/// with the same builder the menus use, so each piece can be looked at on its own.
/// </summary>
public static class UiTestbed
{
    public const string Name = "ui";

    private static readonly ColorF Backdrop = new(0.07f, 0.08f, 0.11f);
    private static readonly ColorF Header = new(0.1f, 0.13f, 0.19f);
    private static readonly ColorF Card = new(0.14f, 0.16f, 0.22f);
    private static readonly ColorF Muted = new(0.7f, 0.74f, 0.8f);
    private static readonly ColorF Amber = new(1f, 0.8f, 0.2f);
    private static readonly ColorF Mint = new(0.35f, 0.82f, 0.48f);
    private static readonly ColorF Track = new(0.22f, 0.25f, 0.32f);

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UiBuilder.Canvas("Canvas");
        var screen = canvas.Panel("UiTestbed", Backdrop).Add<UiTestbedDriver>();
        // Add hands back the builder, so the component is fetched from it. The driver checks each
        // field for null before writing, so a field left unset here shows as a still picture and
        // not as an error.
        var driver = screen.Get<UiTestbedDriver>();

        var header = screen.Image("Header", Header).Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 88);
        // Right-aligned: the developer overlay sits in the top left corner.
        header.Text("Title", "SirenCity UI testbed", 36, alignment: TextAnchor.MiddleRight).Anchor(1f, 1f).Pos(-32, -8).Size(560, 44).With<Text>(t => t.Bold = true);
        header.Text("Subtitle", "texts · fills · controls", 20, Muted, TextAnchor.MiddleRight).Anchor(1f, 0f).Pos(-32, 8).Size(420, 28);

        // Cards are 392 wide and their centres 416 apart, which leaves 24 between them; the three
        // together span 1224, from -612 to 612.
        BuildTexts(CardAt(screen, "Texts", -416f));
        BuildFills(CardAt(screen, "Fills", 0f), driver);
        BuildControls(CardAt(screen, "Controls", 416f), driver);
    }

    /// <summary>A card below the header, its centre <paramref name="x"/> from the screen's centre, with a heading.</summary>
    private static UiBuilder CardAt(UiBuilder screen, string title, float x)
    {
        // 112 down is the header's 88 plus a gap of 24, so a change of the header's height has to
        // be made here as well.
        var card = screen.Image(title + "Card", Card).Anchor(0.5f, 1f).Pos(x, -112).Size(392, 584);
        card.Text("Heading", title, 30, Amber, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24, -16).Size(344, 44).With<Text>(t => t.Bold = true);
        return card;
    }

    private static void BuildTexts(UiBuilder card)
    {
        // Top of the next row, measured down from the card's top edge; the first row starts below
        // the heading, which ends at -60.
        var y = -80f;
        foreach (var (size, color, label) in new[] { (16, Muted, "Size 16: small print"), (24, ColorF.White, "Size 24: body text"), (32, Amber, "Size 32: headings"), (48, Mint, "Size 48") })
        {
            card.Text("Size" + size, label, size, color, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24, y).Size(344, size * 1.4f);
            // Each row is 1.4 times its text size high, with 12 between rows. Size 16 takes 22.4 +
            // 12, so y goes from -80 to -114.4; after all four rows it stands at -296, and the two
            // texts below are placed from there.
            y -= size * 1.4f + 12f;
        }
        // Tries both forms of colour tag, six digits and eight with alpha. The six-digit ffcc33 is
        // the same colour as Amber: 255, 204, 51.
        card.Text("Rich", "<b>Bold</b>, <color=#ffcc33>amber</color> and <color=#ff5a5aff>red</color> runs", 22, alignment: TextAnchor.MiddleLeft)
            .Anchor(0f, 1f).Pos(24, y - 8).Size(344, 32);
        card.Text("Wrapped", "Long lines wrap at word boundaries inside their rectangle and centre as asked.", 20, Muted)
            .Anchor(0f, 1f).Pos(24, y - 56).Size(344, 80);
        // Anchored to the card's bottom, so it keeps its place when rows are added above; the
        // wrapped text ends at -432 and this box starts at -520.
        var clip = card.Image("ClipBox", Track).Anchor(0f, 0f).Pos(24, 24).Size(344, 40).Mask();
        // The rectangle is 700 wide in a box of 344 and wrapping is off, so the text stays on one
        // line and only the mask ends it.
        clip.Text("Clipped", "This line is longer than its box, so the mask cuts it off at the edge", 22, alignment: TextAnchor.MiddleLeft)
            .Anchor(0f, 0.5f).Pos(10, 0).Size(700, 32).With<Text>(t => t.Wrap = false);
    }

    private static void BuildFills(UiBuilder card, UiTestbedDriver driver)
    {
        // Has the same place and size as the bar and is made before it, so it shows as the part
        // not yet filled. The radial and the gauge are paired with their tracks in the same way.
        card.Image("BarTrack", Track).Anchor(0.5f, 1f).Pos(0, -96).Size(344, 28);
        // Starts empty, as the driver's FillBar does, which raises it to 1 over FillSeconds, holds
        // it for half a second and begins again.
        driver.Bar = card.Image("Bar", UiBuilder.FillColor).Anchor(0.5f, 1f).Pos(0, -96).Size(344, 28).Filled(FillMethod.Horizontal, 0f).Get<Image>();
        driver.BarLabel = card.Text("BarLabel", "Loading 0 %", 20, Muted, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24, -132).Size(200, 28).Get<Text>();

        card.Image("RadialTrack", Track).Anchor(0f, 1f).Pos(24, -184).Size(160, 160);
        // The driver's Sweep turns this once in FillSeconds * 1.5, 6 seconds at the default, then
        // drops it back to empty.
        driver.Radial = card.Image("Radial", Amber).Anchor(0f, 1f).Pos(24, -184).Size(160, 160).Filled(FillMethod.Radial360, 0f, origin: 2).Get<Image>();
        card.Text("RadialLabel", "radial 360", 18, Muted).Anchor(0f, 1f).Pos(24, -352).Size(160, 24);

        var sprite = new Sprite(Stripes(), name: "stripes");
        card.Image("GaugeTrack", Track).Anchor(1f, 1f).Pos(-24, -184).Size(160, 160);
        // Half full is where the driver's sine starts: 0.5 + 0.5 * sin(0) = 0.5, so the gauge
        // doesn't jump on the first frame.
        driver.Gauge = card.Image("Gauge", ColorF.White, sprite).Anchor(1f, 1f).Pos(-24, -184).Size(160, 160)
            .Filled(FillMethod.Vertical, 0.5f).Get<Image>();
        card.Text("GaugeLabel", "sprite, vertical", 18, Muted).Anchor(1f, 1f).Pos(-24, -352).Size(160, 24);

        card.Text("CountdownLabel", "timer", 20, Muted, TextAnchor.MiddleLeft).Anchor(0f, 0f).Pos(24, 96).Size(200, 28);
        // Matches the driver's CountdownFrom of 20, which its first Tick writes in the same form.
        driver.Countdown = card.Text("Timer_txt", "00:20", 48).Anchor(0f, 0f).Pos(24, 24).Size(200, 64).With<Text>(t =>
        {
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleLeft;
        }).Get<Text>();
    }

    private static void BuildControls(UiBuilder card, UiTestbedDriver driver)
    {
        // The label is made after the button, which does no harm: CountClick reads ClickLabel when
        // a click comes, not when it is bound.
        card.Button(driver.CountClick, "Click me").Anchor(0f, 1f).Pos(24, -84).Size(200, 56);
        driver.ClickLabel = card.Text("ClickLabel", "Clicks: 0", 24, alignment: TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(240, -84).Size(140, 56).Get<Text>();

        var disabled = card.Button("Disabled", "Disabled").Anchor(0f, 1f).Pos(24, -156).Size(200, 56);
        disabled.Get<Button>().Interactable = false;

        // The text has to agree with the slider's starting value of 50, because ShowVolume is
        // attached only after the slider has been given it.
        driver.SliderLabel = card.Text("SliderLabel", "Volume: 50", 22, Muted, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24, -236).Size(344, 30).Get<Text>();
        card.Slider("Volume", 0f, 100f, 50f, wholeNumbers: true).Anchor(0f, 1f).Pos(24, -272).Size(344, 32)
            .With<Slider>(s => s.OnValueChanged.AddListener(driver.ShowVolume));

        card.Toggle("AutoFire", "Auto fire").Anchor(0f, 1f).Pos(24, -332).Size(344, 40)
            .With<Toggle>(t => t.OnValueChanged.AddListener(driver.ShowAutoFire));
        // Worded as ShowAutoFire writes it for false, so switching on and off again brings back
        // the same text.
        driver.ToggleLabel = card.Text("ToggleLabel", "Auto fire: off", 22, Muted, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24, -384).Size(344, 30).Get<Text>();

        // Alpha and the interactable flag are set once on the group and cover both children; the
        // 45 % in the text repeats the 0.45 by hand.
        var faded = card.Child("Faded").Anchor(0f, 0f).Pos(24, 24).Size(344, 96).Group(alpha: 0.45f, interactable: false);
        faded.Image("FadedBack", Track).Stretch();
        faded.Text("FadedText", "A canvas group at 45 % that cannot be used", 20, alignment: TextAnchor.MiddleCenter).Stretch(12, 8, 12, 8);
    }

    /// <summary>Diagonal stripes, to see a sprite stretched into a fill.</summary>
    private static Texture Stripes()
    {
        var t = new Texture("stripes", 64, 64);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // Whole-number division groups x + y into bands of 8, and even bands are light. On
                // row 0, x = 0 to 7 gives band 0, light; x = 8 gives band 1, dark; x = 16 gives
                // band 2, light again. Each row up shifts the pattern by one pixel, which makes
                // the slant.
                var on = (x + y) / 8 % 2 == 0;
                t.SetPixel(x, y, on ? new Color32(90, 170, 255) : new Color32(40, 90, 170));
            }
        }
        t.MarkChanged();
        return t;
    }
}
